/*
 * Checks how objects, components and loaded assets are found by type, name, tag, instance id or
 * position in the family, and in what order they come back. The query tests build small
 * hierarchies and compare the results with the instances they kept. The companion tests cover both
 * forms of RequiresComponent: one warns about a missing component, the other adds it. The asset
 * test follows an asset until it is unloaded or destroyed and drops out of the queries.
 */
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Tests.Core;

/// <summary>
/// Lets the tests query by an interface; a search for it must return the same components as a
/// search for Marked.
/// </summary>
public interface IMarker
{
}

public sealed class Marked : Component, IMarker
{
}

public class QueryTests : EngineTestBase
{
    [Fact]
    public void Results_follow_scene_order_then_hierarchy_order_then_add_order()
    {
        Host.AddScene("First", _ =>
        {
            var root = new EngineObject("r1");
            var c1 = new EngineObject("c1", root.Transform);
            new EngineObject("g1", c1.Transform).AddComponent<Marked>();
            // Added after the one on g1 but expected before it: the hierarchy, parent first,
            // decides the order between objects, and the order of adding counts only within one
            // object.
            c1.AddComponent<Marked>();
            c1.AddComponent<Marked>();
            new EngineObject("c2", root.Transform).AddComponent<Marked>();
            new EngineObject("r2").AddComponent<Marked>();
        });
        Host.AddScene("Second", _ => new EngineObject("s2").AddComponent<Marked>());
        var kept = new EngineObject("kept");
        kept.AddComponent<Marked>();
        // Must come before the load below, because a single load destroys the objects of the scene
        // it replaces.
        EngineObject.KeepAcrossScenes(kept);
        // No step follows, so the load has to be complete when this call returns.
        Host.LoadScene("First");
        Host.LoadScene("Second", LoadSceneMode.Additive);

        // Names a component by its owner and its index there, which tells the two on c1 apart as
        // "c1#0" and "c1#1".
        string Owner(Marked m) => m.EngineObject.Name + "#" + m.EngineObject.GetComponents<Marked>().IndexOf(m);
        Assert.Equal(new[] { "kept#0", "c1#0", "c1#1", "g1#0", "c2#0", "r2#0", "s2#0" }, EngineObject.FindAllOfType<Marked>().Select(Owner));
        Assert.Equal(7, EngineObject.FindAllOfType<IMarker>().Count);
        Assert.Same(kept.GetComponent<Marked>(), EngineObject.FindFirstOfType<IMarker>());
    }

    [Fact]
    public void Active_only_queries_skip_inactive_objects_and_disabled_components()
    {
        var off = new EngineObject("off");
        off.AddComponent<Marked>();
        // Each of the two ways to be skipped gets its own object: an inactive owner here, a
        // disabled component below.
        off.SetActive(false);
        var disabled = new EngineObject("disabled");
        disabled.AddComponent<Marked>().Enabled = false;
        var on = new EngineObject("on");
        Marked live = on.AddComponent<Marked>();

        Assert.Same(live, EngineObject.FindFirstOfType<Marked>());
        Assert.Single(EngineObject.FindAllOfType<Marked>());
        Assert.Equal(3, EngineObject.FindAllOfType<Marked>(includeInactive: true).Count);
        // The search by name passes over inactive objects as well.
        Assert.Null(EngineObject.Find("off"));
        Assert.Same(on, EngineObject.Find("on"));
    }

    [Fact]
    public void Tags_and_names()
    {
        var a = new EngineObject("a") { Tag = "SceneController" };
        var b = new EngineObject("b") { Tag = "SceneController" };
        var child = new EngineObject("fruit", a.Transform);
        // Carries the same tag but is inactive, so the tag search returns two objects, not three.
        new EngineObject("hidden") { Tag = "SceneController" }.SetActive(false);
        Assert.Equal(new[] { a, b }, EngineObject.FindAllWithTag("SceneController"));
        Assert.Same(a, EngineObject.FindWithTag("SceneController"));
        Assert.Equal(EngineObject.UNTAGGED, child.Tag);
        // The child has no tag of its own, so the match has to come from its parent.
        Assert.True(child.HasTagInAncestors("SceneController"));
        Assert.Same(child.Transform, a.Transform.Find("fruit"));
        Assert.Same(child, EngineObject.FindByInstanceId(child.InstanceId));
    }

    [Fact]
    public void Component_queries_on_an_object_and_its_family()
    {
        var root = new EngineObject("root");
        Marked onRoot = root.AddComponent<Marked>();
        var mid = new EngineObject("mid", root.Transform);
        var leaf = new EngineObject("leaf", mid.Transform);
        Marked onLeaf = leaf.AddComponent<Marked>();
        var off = new EngineObject("off", root.Transform);
        Marked onOff = off.AddComponent<Marked>();
        off.SetActive(false);

        // Without itself, leaf passes mid, which has no Marked, and reaches root; with itself, the
        // default, it stops at its own component.
        Assert.Same(onRoot, leaf.GetComponentInParents<Marked>(includeSelf: false));
        Assert.Same(onLeaf, leaf.GetComponentInParents<Marked>());
        Assert.Null(mid.GetComponent<Marked>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Marked>());
        // The search in children starts with the object itself, hence onRoot. An inactive branch
        // is left out unless asked for, and that holds for "off" even when the search starts
        // there.
        Assert.Equal(new[] { onRoot, onLeaf }, root.GetComponentsInChildren<Marked>());
        Assert.Equal(new[] { onRoot, onLeaf, onOff }, root.GetComponentsInChildren<Marked>(includeInactive: true));
        Assert.Same(onOff, off.GetComponentInChildren<Marked>(includeInactive: true));
        Assert.Null(off.GetComponentInChildren<Marked>());
    }
}

/// <summary>
/// Without AddWhenMissing a missing companion leads to a warning, and nothing is added.
/// </summary>
[RequiresComponent(typeof(Marked))]
public sealed class NeedsMarked : Component
{
}

[RequiresComponent(typeof(Marked), AddWhenMissing = true)]
public sealed class BringsMarked : Component
{
    /// <summary>
    /// Keeps what OnCreate found, so a test can tell whether the companion was already there at
    /// that moment.
    /// </summary>
    public Marked? SeenAtCreate;

    protected internal override void OnCreate() => SeenAtCreate = GetComponent<Marked>();
}

public class CompanionTests : EngineTestBase
{
    [Fact]
    public void An_added_companion_comes_first_and_only_when_missing()
    {
        var obj = new EngineObject("interaction");
        BringsMarked first = obj.AddComponent<BringsMarked>();
        Assert.NotNull(first.SeenAtCreate);
        // The companion stands ahead of the component that asked for it.
        Assert.Same(first.SeenAtCreate, obj.GetAllComponents()[0]);

        // The second BringsMarked finds a Marked in place, so none is added.
        obj.AddComponent(typeof(BringsMarked));
        Assert.Single(obj.GetComponents<Marked>());

        // The copy keeps one Marked and two BringsMarked, so copying must not bring in further
        // companions.
        EngineObject copy = EngineObject.Instantiate(obj);
        Assert.Single(copy.GetComponents<Marked>());
        Assert.Equal(2, copy.GetComponents<BringsMarked>().Count);
        Assert.DoesNotContain(Logged, m => m.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_missing_companion_is_logged_when_created_and_nothing_is_added()
    {
        var lonely = new EngineObject("lonely");
        lonely.AddComponent<NeedsMarked>();
        Assert.Single(Logged, m => m.Level == LogLevel.Warning && m.Text.Contains("Marked"));
        Assert.Null(lonely.GetComponent<Marked>());

        // Removes the expected warning, so the last assertion judges the builder alone.
        Logged.Clear();
        Host.AddScene("Paired", _ =>
        {
            var paired = new EngineObject("paired");
            // Added before its companion, yet no warning is due: the check belongs to creation,
            // which waits until the builder has finished.
            paired.AddComponent<NeedsMarked>();
            paired.AddComponent<Marked>();
        });
        Host.LoadScene("Paired");
        Assert.DoesNotContain(Logged, m => m.Level == LogLevel.Warning);
    }
}

public class AssetQueryTests : EngineTestBase
{
    /// <summary>
    /// Shows through Freed that the asset's clean-up hook has run.
    /// </summary>
    private sealed class Picture : EngineAsset
    {
        public bool Freed;

        public Picture(string name) : base(name)
        {
        }

        protected override void OnAssetDestroyed() => Freed = true;
    }

    [Fact]
    public void Loaded_assets_are_found_with_components_and_read_as_missing_once_unloaded()
    {
        var first = new Picture("sky");
        var second = new Picture("sea");
        Assert.Equal(new[] { first, second }, EngineObject.FindAllLoaded<Picture>());
        Assert.Same(second, EngineObject.FindByInstanceId(second.InstanceId));

        // Takes effect within the call: the clean-up has run and the asset has left the queries
        // without a step.
        first.Unload();
        Assert.True(first.Freed);
        Assert.False(first.IsAlive);
        // The variable still holds the object; the engine's own equality makes a dead asset
        // compare equal to null.
        Assert.True(first == null);
        Assert.Equal(new[] { second }, EngineObject.FindAllLoaded<Picture>());

        // Unlike Unload, Destroy waits: the asset stays alive until the next step.
        EngineObject.Destroy(second);
        Assert.True(second.IsAlive);
        Host.Step();
        Assert.False(second.IsAlive);
        Assert.Empty(EngineObject.FindAllLoaded<Picture>());
    }
}
