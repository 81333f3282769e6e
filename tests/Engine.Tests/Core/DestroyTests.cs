/*
 * Checks what happens when engine objects and components are destroyed: at the end of the frame,
 * immediately, or after a delay. The tests build small object trees, destroy a part, advance the
 * host where the destroy is deferred, and then ask whether the entities are alive and can be
 * found. Nested components whose destroy hooks queue further destroys or create new objects probe
 * what happens when the tree changes while it is being torn down. Refused operations are checked
 * through the error list of the base class.
 */
namespace Wilkaverse.Engine.Tests.Core;

public class DestroyTests : EngineTestBase
{
    [Fact]
    public void A_deferred_destroy_stays_usable_until_the_end_of_the_frame_then_reads_as_missing()
    {
        var obj = new EngineObject("A");
        Recorder r = obj.AddComponent<Recorder>();
        EngineObject.Destroy(obj);
        // The destroy is only queued at this point, so the object, its component and lookup by
        // name must still work.
        Assert.True(obj.IsAlive);
        Assert.True(r.IsAlive);
        Assert.Same(obj, EngineObject.Find("A"));
        Host.Step();
        Assert.False(obj.IsAlive);
        Assert.False(r.IsAlive);
        Assert.False(obj.Transform.IsAlive);
        // The reference itself is not null; the comparison and the conversion to bool below answer
        // for the destroyed entity instead.
        Assert.True(obj == null);
        Assert.True(r == null);
        Assert.False(obj);
        Assert.False(((EngineEntity?)obj).Exists());
        Assert.Null(EngineObject.Find("A"));
        Assert.Null(EngineObject.FindFirstOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void An_immediate_destroy_reads_as_missing_when_the_call_returns()
    {
        var parent = new EngineObject("P");
        var child = new EngineObject("C", parent.Transform);
        // No frame is stepped here: the child must already be gone from its parent's list when the
        // call returns.
        EngineObject.DestroyImmediate(child);
        Assert.False(child.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        var obj = new EngineObject("A");
        EngineObject.Destroy(obj, 1f);
        // Three frames of 0.25 make 0.75 seconds, short of the 1 second delay; the fourth reaches
        // it exactly, as 0.25 has no rounding error in binary.
        Host.StepFrames(3, 0.25f);
        Assert.True(obj.IsAlive);
        Host.Step(0.25f);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        var obj = new EngineObject("A");
        Recorder first = obj.AddComponent<Recorder>();
        Recorder second = obj.AddComponent<Recorder>();
        EngineObject.Destroy(first);
        // Until the frame ends the component awaiting destruction is still the first match;
        // afterwards the lookup moves on to the second.
        Assert.Same(first, obj.GetComponent<Recorder>());
        Host.Step();
        Assert.True(obj.IsAlive);
        Assert.False(first.IsAlive);
        Assert.Same(second, obj.GetComponent<Recorder>());
        Assert.Single(obj.GetComponents<Recorder>());
    }

    [Fact]
    public void Destroying_all_children_keeps_the_parent()
    {
        var parent = new EngineObject("P");
        var a = new EngineObject("a", parent.Transform);
        var b = new EngineObject("b", parent.Transform);
        parent.DestroyAllChildren();
        Host.Step();
        Assert.True(parent.IsAlive);
        Assert.False(a.IsAlive || b.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Destroying_cancels_delayed_calls_and_a_destroy_queued_by_a_destroy_hook_runs_in_the_same_frame()
    {
        var a = new EngineObject("A");
        var b = new EngineObject("B");
        Recorder ra = a.AddComponent<Recorder>();
        // Ten seconds is far beyond the single frame stepped, so the call is still pending when
        // its component is destroyed.
        ra.InvokeDelayed(nameof(Recorder.OnFirstFrame), 10f);
        ra.WhenCreate = null;
        var chain = a.AddComponent<DestroyOther>();
        chain.Other = b;
        EngineObject.Destroy(a);
        // One step must handle both: A's destroy hook queues B during the end-of-frame work, and B
        // may not wait for the next frame.
        Host.Step();
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.False(ra.IsInvoking());
    }

    private sealed class DestroyOther : Component
    {
        public EngineObject? Other;

        protected internal override void OnDestroyed() => EngineObject.Destroy(Other);
    }

    [Fact]
    public void Destroying_a_transform_is_refused()
    {
        var obj = new EngineObject("A");
        // The refusal is one logged error rather than an exception, and the owning object lives
        // on.
        EngineObject.Destroy(obj.Transform);
        Host.Step();
        Assert.True(obj.IsAlive);
        Assert.Single(Errors);
    }

    private sealed class LeavesDebris : Component
    {
        public EngineObject? Debris;
        public int DebrisFrames;

        protected internal override void OnDestroyed()
        {
            // Debris goes beside this object, under its parent, or under the object itself when it
            // has no parent. In the test below the parent is the root being destroyed.
            Transform root = Transform.Parent ?? Transform;
            Debris = new EngineObject("debris", root);
            var counter = Debris.AddComponent<Recorder>();
            counter.LogFrames = false;
            // Counts frames the debris lives through; the test needs this to stay 0.
            counter.WhenFrame = _ => DebrisFrames++;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Objects_that_hooks_add_under_a_dying_subtree_die_with_it(bool immediate)
    {
        Recorder.Log.Clear();
        var root = new EngineObject("root");
        var child = new EngineObject("child", root.Transform);
        LeavesDebris leaves = child.AddComponent<LeavesDebris>();
        if (immediate)
        {
            EngineObject.DestroyImmediate(root);
        }
        else
        {
            EngineObject.Destroy(root);
        }
        // Stepped in both variants, so debris that outlived the destroy would get frames and raise
        // the count.
        Host.StepFrames(3);

        Assert.NotNull(leaves.Debris);
        Assert.False(leaves.Debris!.IsAlive);
        Assert.Equal(0, leaves.DebrisFrames);
        // Debris goes through create, enable, disable and destroy in full, without a first frame
        // in between.
        Assert.Equal(new[] { "debris.create", "debris.enable", "debris.disable", "debris.destroy" }, Recorder.Log);
        Assert.Null(EngineObject.FindFirstOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Nothing_can_be_placed_under_or_moved_out_of_a_destroyed_object()
    {
        var gone = new EngineObject("gone");
        var kept = new EngineObject("kept");
        var child = new EngineObject("child", gone.Transform);
        EngineObject.DestroyImmediate(gone);

        // The constructor has no object to give back, so it throws, while the two SetParent calls
        // below log an error each and change nothing. That is why exactly two errors are expected.
        var failure = Assert.Throws<InvalidOperationException>(() => new EngineObject("late", gone.Transform));
        Assert.Contains("destroyed object \"gone\"", failure.Message);

        kept.Transform.SetParent(gone.Transform);
        Assert.Null(kept.Transform.Parent);
        child.Transform.SetParent(kept.Transform);
        Assert.Equal(0, kept.Transform.ChildCount);
        Assert.Equal(2, Errors.Count());
        Assert.All(Errors, m => Assert.Contains("destroyed object", m.Text));
        // Neither "late" nor "child" may have ended up as a root of the scene.
        Assert.Equal(new[] { "kept" }, kept.Scene!.GetRootObjects().Select(o => o.Name));
    }

    private sealed class BreedsOnDestroy : Component
    {
        /// <summary>
        /// Static because every offspring is a new instance; the test must set it to 0 before use.
        /// </summary>
        public static int Made;

        protected internal override void OnDestroyed()
        {
            Made++;
            // Adds the offspring at the root of the dying tree, so its own destroy hook runs too
            // and breeds again, without end unless the engine stops it.
            new EngineObject("offspring", Transform.Root).AddComponent<BreedsOnDestroy>();
        }
    }

    [Fact]
    public void Destroy_hooks_that_breed_on_every_destroy_cannot_stall_a_destroy()
    {
        BreedsOnDestroy.Made = 0;
        var root = new EngineObject("root");
        new EngineObject("first", root.Transform).AddComponent<BreedsOnDestroy>();

        EngineObject.DestroyImmediate(root);

        Assert.False(root.IsAlive);
        // At least 2 shows that an offspring's hook ran after the first one's; the upper bound
        // shows that the chain was cut off.
        Assert.InRange(BreedsOnDestroy.Made, 2, 100);
        Assert.Single(Errors, m => m.Text.Contains("keep creating objects", StringComparison.Ordinal));
        Assert.Null(EngineObject.FindFirstOfType<BreedsOnDestroy>(includeInactive: true));
        // A later frame must still run after the cut-off.
        Host.Step();
    }
}
