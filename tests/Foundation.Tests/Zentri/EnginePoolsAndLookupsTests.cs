/*
 * Checks component and object pools, hierarchy lookups, registered references, preference loading
 * and small value helpers on a headless engine. Each test case gets its own HeadlessEngine through
 * the field initialiser and disposes it afterwards. Error paths are observed through LogCapture,
 * which a test opens after the engine exists because a new engine resets the log's listeners.
 * Bubble and Marker are the components that the pools and lookups are tried on.
 */
using Wilkaverse.Testing;
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Zentri.Common.LocalFiles;
using Zentri.Common.LocalPrefs;
using Zentri.Common.Maths;
using Zentri.Common.Pooling;
using Zentri.Common.Registrys;
using Zentri.Common.Utils;
using Zentri.Common.Utils.Tweening;

namespace Foundation.Tests.Zentri;

/// <summary>
/// Counts its OnReturned calls, so a test can see that a return reached the instance.
/// </summary>
public sealed class Bubble : PooledComponent<Bubble>
{
    public int Returned;

    protected override void OnReturned() => Returned++;
}

public sealed class Marker : Component
{
}

[Collection(EngineCollection.NAME)]
public sealed class EnginePoolsAndLookupsTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Component_pool_numbers_its_clones_in_development_builds(bool development)
    {
        // The flag is static and outlives both pool and engine, so it is saved here and restored
        // in the finally block; otherwise the forced value would leak into other tests of this
        // pool type.
        bool before = ComponentPool<Bubble>.s_developmentBuild;
        ComponentPool<Bubble>.s_developmentBuild = development;
        try
        {
            var template = new EngineObject("Bubble").AddComponent<Bubble>();
            var pool = new ComponentPool<Bubble>(template);
            // Building the pool deactivates the template. The clones come out inactive as well,
            // which leaves activation to the caller.
            Assert.False(template.EngineObject.ActiveSelf);

            Bubble[] clones = { pool.Get(), pool.Get(), pool.Get() };
            // Ids start at 1 and follow the order of creation whatever the flag says; it decides
            // just whether the id also appears in the name.
            Assert.Equal(new[] { 1, 2, 3 }, clones.Select(c => c.PoolId));
            Assert.All(clones, c => Assert.False(c.EngineObject.ActiveSelf));
            if (development)
            {
                Assert.Equal(new[] { "Bubble [001]", "Bubble [002]", "Bubble [003]" }, clones.Select(c => c.Name));
            }
            else
            {
                Assert.All(clones, c => Assert.DoesNotContain("[00", c.Name));
            }
        }
        finally
        {
            ComponentPool<Bubble>.s_developmentBuild = before;
        }
    }

    [Fact]
    public void Returned_instances_come_back_and_a_double_return_is_logged_once()
    {
        var template = new EngineObject("Bubble").AddComponent<Bubble>();
        var pool = new ComponentPool<Bubble>(template);
        Bubble first = pool.Get();
        first.EngineObject.SetActive(true);
        using var log = new LogCapture();

        first.Return();
        Assert.False(first.EngineObject.ActiveSelf);
        Assert.Equal(1, first.Returned);
        // The second return must not store the instance again, or the two Gets below would hand
        // out the same object twice.
        first.Return();

        Assert.Single(log.Errors, "Returning PooledComponent multiple times - Type: [Bubble]  Id: [1]");
        Bubble again = pool.Get();
        Assert.Same(first, again);
        Assert.NotSame(again, pool.Get());
    }

    [Fact]
    public void Clearing_destroys_the_clones_but_keeps_the_template()
    {
        var template = new EngineObject("Bubble").AddComponent<Bubble>();
        var serialized = new SerializedPool<Bubble> { m_template = template };
        Bubble clone = serialized.Get();
        serialized.Clear();
        // Steps a frame first, so the check also holds when destruction is deferred to the end of
        // the frame.
        m_engine.Step(0.1f);
        Assert.False(clone.EngineObject.Exists());
        Assert.True(template.EngineObject.Exists());
        // The pool stays usable after Clear, building a new clone from the template it kept.
        Assert.NotSame(clone, serialized.Get());
    }

    [Fact]
    public void Bounded_object_pool_hands_out_the_oldest_again()
    {
        var parent = new EngineObject("parent");
        var prefab = new EngineObject("item");
        // The prefab is rotated on purpose: the identity check below then proves that Get resets
        // the rotation instead of leaving the copied one.
        prefab.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        var pool = new EngineObjectPool { m_prefab = prefab, m_maxCount = 2, ObjectParent = parent.Transform };
        EngineObject? a = pool.Get();
        EngineObject? b = pool.Get();
        Assert.NotNull(a);
        Assert.NotNull(b);
        // With both permitted objects active, Get returns null and doesn't grow the pool. Since a
        // was taken first, it is the one that TryReleaseOldestAndGet recycles, and it comes back
        // active.
        Assert.Null(pool.Get());
        Assert.Equal(2, pool.ActiveObjectCount);
        Assert.Same(parent.Transform, a!.Transform.Parent);
        Assert.Equal(Quaternion.Identity, a.Transform.LocalRotation);
        Assert.Same(a, pool.TryReleaseOldestAndGet());
        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void Object_pool_without_a_template_logs_and_foreign_objects_are_ignored()
    {
        using var log = new LogCapture();
        var pool = new EngineObjectPool();
        pool.Prewarm();
        Assert.Contains("Prefab is null", log.Errors);

        var prefab = new EngineObject("item");
        var filled = new EngineObjectPool { m_prefab = prefab, m_initialCount = 3 };
        filled.Prewarm();
        filled.Release(new EngineObject("stranger"));
        filled.Release(null);
        Assert.Equal(0, filled.ActiveObjectCount);
        // The capture spans both pools, so this total includes the missing-prefab error asserted
        // above.
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void Ancestor_lookups_never_search_the_object_itself()
    {
        var root = new EngineObject("root");
        root.AddComponent<Marker>();
        var child = new EngineObject("child", root.Transform);
        var grandchild = new EngineObject("grandchild", child.Transform);
        Marker childMarker = child.AddComponent<Marker>();
        Marker leaf = grandchild.AddComponent<Marker>();

        // The root carries a Marker itself, so null shows that the search begins at the parent.
        Assert.Null(root.Transform.GetComponentInAncestor<Marker>());
        // Both child and root lie above the leaf with a Marker, and the nearest one wins.
        Assert.Same(childMarker, leaf.GetComponentInAncestor<Marker>());
        Assert.Same(childMarker, leaf.GetComponentInDirectParent<Marker>());
        Assert.Null(childMarker.GetComponentInDirectParent<Bubble>());

        var found = new List<Marker>();
        root.GetComponent<Marker>()!.GetComponentsInDescendents(found);
        // The descendants arrive parent before child, without the Marker the search started from.
        // The scene-wide lookup below does include that one and so finds 3.
        Assert.Equal(new[] { childMarker, leaf }, found);
        Assert.Equal(3, EngineExtensions.GetInScene<Marker>().Length);
    }

    [Fact]
    public void Registerable_ref_errors_go_to_the_engine_log()
    {
        using var log = new LogCapture();
        // Refs with the same name share one registration, which is why initializing the second ref
        // logs the "twice" error. A unique name keeps this one apart from other tests.
        string name = "logged-" + Guid.NewGuid();
        var first = new ThingRef { Name = name };
        Assert.Null(first.Value);
        first.Initialize(new object());
        new ThingRef { Name = name }.Initialize(new object());
        // Clearing makes the ref count as uninitialized again, so the third message repeats the
        // first.
        first.Clear();
        Assert.Null(first.Value);
        Assert.Equal(
            new[]
            {
                "Accessing RegisterableRef before it is initialized [" + name + "]",
                "Initializing RegisterableRef twice [" + name + "]",
                "Accessing RegisterableRef before it is initialized [" + name + "]",
            },
            log.Errors);
    }

    [Fact]
    public void Array_of_an_unknown_length_is_logged_and_dropped()
    {
        using var log = new LogCapture();
        // The pool is new and has handed out nothing, so this array is foreign to it. That is
        // logged, not thrown.
        new ArraysPool<int>().Return(new int[5]);
        Assert.Equal(new[] { "Trying to return Array that wasn't in ArrayPool" }, log.Errors);
    }

    [Fact]
    public void Corrupt_preferences_are_reported()
    {
        using var root = new TempLocalRoot();
        using var log = new LogCapture();
        // A lone brace is invalid JSON. The constructor reports it through the log and doesn't
        // throw, so a damaged file can't stop the start-up.
        LocalFile.WriteAllText("p.json", "{");
        _ = new PrefsContainer("p.json");
        Assert.Contains(log.Errors, e => e.StartsWith("[PrefsContainer][Load]", StringComparison.Ordinal));
    }

    [Fact]
    public void Ease_data_with_a_curve_ignores_the_named_ease()
    {
        var data = new EaseData(Ease.OutBounce) { UseCurve = true, Curve = Curve.Linear(0f, 0f, 1f, 2f) };
        // The curve climbs from (0, 0) to (1, 2), so halfway it gives 1, which the bounce doesn't
        // give at that point.
        Assert.Equal(1f, data.Evaluate(0.5f), 1e-4f);
        data.UseCurve = false;
        Assert.Equal(Easing.OutBounce(0.5f), data.Evaluate(0.5f));
    }

    [Fact]
    public void Colour_and_rectangle_helpers()
    {
        var colour = new Color(0.5f, 0.4f, 0.2f, 0.8f);
        // Multiplying the colour leaves alpha at 0.8, and multiplying alpha goes to 1.6 without
        // clamping.
        Assert.Equal(new Color(1f, 0.8f, 0.4f, 0.8f), colour.RGBMultiplied(2f));
        Assert.Equal(new Color(0.5f, 0.4f, 0.2f, 1.6f), colour.AlphaMultiplied(2f));
        // The target is twice as wide as high, so the largest fit in 200 x 200 is 200 x 100,
        // centred at y = (200 - 100) / 2 = 50. Its own position of (30, 30) has no effect.
        Assert.Equal(new Rect(0, 50, 200, 100), new Rect(30, 30, 100, 50).FitTargetIntoContainer(new Rect(0, 0, 200, 200)));
        // Takes 2 off each side: the corner moves from (0, 1) to (2, 3) and the size falls by 4,
        // from 10 x 20 to 6 x 16.
        Assert.Equal(new Rect(2, 3, 6, 16), new Rect(0, 1, 10, 20).Shrink(2f));
    }
}
