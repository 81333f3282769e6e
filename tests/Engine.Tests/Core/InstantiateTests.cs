/*
 * Checks EngineObject.Instantiate: which fields a copy takes over, which references are redirected
 * into it, and where it is placed. Linker carries one field for each kind of value, and
 * BuildTemplate fills it with references both inside and outside the copied tree. Other tests
 * cover copying code that is prepared ahead of time, on other threads or when a scene loads, and
 * look at Cloner's shared record of compiled types. Small private components cover private fields,
 * base fields and read-only events.
 */
using System.Numerics;

namespace Wilkaverse.Engine.Tests.Core;

public class InstantiateTests : EngineTestBase
{
    /// <summary>
    /// A plain class, not an entity: the copy must get its own instance, with Target inside it
    /// redirected as well.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int Count;
        public EngineObject? Target;
    }

    /// <summary>
    /// Its fields differ in how they are copied: entity references are redirected when they point
    /// inside the tree, collections and Settings are duplicated, plain values are carried over, and
    /// the read-only list and the non-serialized number are left at their defaults.
    /// </summary>
    public sealed class Linker : Component
    {
        public EngineObject? Inside;
        public Component? InsideComponent;
        public Transform? InsideTransform;
        public EngineObject? Outside;
        public List<EngineObject> Items = new();
        public EngineObject[] Array = System.Array.Empty<EngineObject>();
        public Settings Data = new();
        public float Speed;
        public string Label = "";
        public Vector3 Offset;
        /// <summary>
        /// The field is public despite its name; being read-only is what sets it apart from Items,
        /// which is copied.
        /// </summary>
        public readonly List<int> PrivateCache = new();
        [NonSerialized]
        public int RuntimeOnly;
        public EngineEvent Clicked = new();

        public void OnClickedHandler() => Clicks++;

        public int Clicks;
    }

    /// <summary>
    /// Builds the "Item" object with one child, plus a separate "Outside" object that a copy must
    /// share rather than duplicate. Every field gets a value different from its default, so a field
    /// that is not copied can be told apart.
    /// </summary>
    private static (EngineObject Template, Linker Linker, EngineObject Child, EngineObject Outside) BuildTemplate()
    {
        var outside = new EngineObject("Outside");
        var template = new EngineObject("Item") { Tag = "Pickup", Layer = 5 };
        var child = new EngineObject("Child", template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        Linker linker = template.AddComponent<Linker>();
        linker.Inside = child;
        linker.InsideComponent = linker;
        linker.InsideTransform = child.Transform;
        linker.Outside = outside;
        // Holds one reference inside the tree and one outside, so a copy must treat the elements
        // one by one.
        linker.Items = new List<EngineObject> { child, outside };
        linker.Array = new[] { child };
        linker.Data = new Settings { Count = 7, Target = child };
        linker.Speed = 2.5f;
        linker.Label = "hello";
        linker.Offset = new Vector3(4, 5, 6);
        linker.PrivateCache.Add(99);
        linker.RuntimeOnly = 42;
        // One listener of each kind: the persistent one should follow into a copy, the one added
        // from code should not.
        linker.Clicked.AddPersistentListener(linker.OnClickedHandler);
        linker.Clicked.AddListener(() => { });
        return (template, linker, child, outside);
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_subtree_and_keeps_outside_ones()
    {
        (EngineObject template, Linker source, EngineObject child, EngineObject outside) = BuildTemplate();
        EngineObject copy = EngineObject.Instantiate(template);
        Linker linker = copy.GetComponent<Linker>()!;
        EngineObject copiedChild = copy.Transform.GetChild(0).EngineObject;

        Assert.Equal("Item(Clone)", copy.Name);
        Assert.Equal("Child", copiedChild.Name);
        Assert.Equal("Pickup", copy.Tag);
        Assert.Equal(5, copy.Layer);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.Transform.LocalPosition);
        Assert.Same(copiedChild, linker.Inside);
        Assert.Same(linker, linker.InsideComponent);
        Assert.Same(copiedChild.Transform, linker.InsideTransform);
        Assert.Same(outside, linker.Outside);
        Assert.NotSame(source.Items, linker.Items);
        // The list is new, but only its first element is redirected; the second is still the
        // original outside object.
        Assert.Equal(new[] { copiedChild, outside }, linker.Items);
        Assert.Same(copiedChild, linker.Array[0]);
        Assert.NotSame(source.Data, linker.Data);
        Assert.Equal(7, linker.Data.Count);
        Assert.Same(copiedChild, linker.Data.Target);
        Assert.Equal(2.5f, linker.Speed);
        Assert.Equal("hello", linker.Label);
        Assert.Equal(new Vector3(4, 5, 6), linker.Offset);
        // The source's 99 and 42 are not carried over; the copy has what its own field
        // initialisers gave it.
        Assert.Empty(linker.PrivateCache);
        Assert.Equal(0, linker.RuntimeOnly);
        // Redirecting must write to the copy only, so the source still points at its own child.
        Assert.Same(child, source.Inside);
    }

    /// <summary>Copied by no other test, so its copy is compiled by the preparation below.</summary>
    public sealed class PreparedAhead : Component
    {
        public EngineObject? Inside;
        public List<int> Values = new();
        public readonly List<int> PrivateCache = new();
        public string Label = "";
    }

    [Fact]
    public void A_component_type_prepared_on_other_threads_copies_as_one_compiled_on_first_use()
    {
        // The string and the component base class are mixed in to show that preparation tolerates
        // types that are no concrete component.
        Type[] types = [typeof(PreparedAhead), typeof(Linker), typeof(string), typeof(Component)];
        // Two threads prepare the same types, so they can collide on one type. An exception on
        // either thread would be unhandled and end the test process.
        Thread[] preparers = [new(() => EngineObject.PrepareInstantiate(types)), new(() => EngineObject.PrepareInstantiate(types))];
        // Both are started before either is joined; joining inside this loop would run them one
        // after the other.
        foreach (Thread preparer in preparers)
        {
            preparer.Start();
        }
        foreach (Thread preparer in preparers)
        {
            preparer.Join();
        }
        var template = new EngineObject("Template");
        var child = new EngineObject("Child", template.Transform);
        PreparedAhead source = template.AddComponent<PreparedAhead>();
        source.Inside = child;
        source.Values.Add(3);
        source.PrivateCache.Add(4);
        source.Label = "ahead";

        // The copy is made after both threads have ended, so it meets the prepared code and must
        // follow the same rules as Linker: references redirected, the list duplicated, the
        // read-only list left empty.
        PreparedAhead copy = EngineObject.Instantiate(template).GetComponent<PreparedAhead>()!;

        Assert.Same(copy.EngineObject.Transform.GetChild(0).EngineObject, copy.Inside);
        Assert.NotSame(source.Values, copy.Values);
        Assert.Equal([3], copy.Values);
        Assert.Empty(copy.PrivateCache);
        Assert.Equal("ahead", copy.Label);
    }

    /// <summary>Held only by a template of the scene below, and never copied: no other test compiles its copy.</summary>
    public sealed class SceneTemplatePart : Component
    {
        public EngineObject? Spawned;
        public List<float> Sizes = new();
    }

    [Fact]
    public void A_loaded_scene_has_the_copies_of_its_templates_compiled_ahead_without_copying_them()
    {
        Host.AddScene("Shed", _ =>
        {
            var template = new EngineObject("Block template");
            // The part sits on a child of the inactive template, so preparation has to look below
            // the template's top object.
            new EngineObject("Face", template.Transform).AddComponent<SceneTemplatePart>();
            template.SetActive(false);
        });
        // Compiled types are remembered across tests, so this holds only while no other test
        // copies this component type.
        Assert.False(Cloner.IsCompiled(typeof(SceneTemplatePart)));

        Host.LoadScene("Shed");

        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Compilation may still be running when LoadScene returns, so this polls every 5
        // milliseconds for at most 10 seconds. The loop also ends on timeout, which is why the
        // result is asked for once more below.
        while (!Cloner.IsCompiled(typeof(SceneTemplatePart)) && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
        }
        Assert.True(Cloner.IsCompiled(typeof(SceneTemplatePart)), "the scene's template part was not compiled ahead");
        Assert.Empty(Errors);
    }

    [Fact]
    public void Copies_of_copies_and_repeated_copies_each_map_to_themselves()
    {
        (EngineObject template, Linker source, EngineObject child, _) = BuildTemplate();
        EngineObject first = EngineObject.Instantiate(template);
        EngineObject second = EngineObject.Instantiate(template);
        // Here the source is itself a copy, so its references point at the first copy's child and
        // must be redirected a second time.
        EngineObject ofCopy = EngineObject.Instantiate(first);
        foreach (EngineObject copy in new[] { first, second, ofCopy })
        {
            Linker linker = copy.GetComponent<Linker>()!;
            // Each copy has to refer to its own child, not to the template's or to that of another
            // copy.
            Assert.Same(copy.Transform.GetChild(0).EngineObject, linker.Inside);
            Assert.Same(copy.Transform.GetChild(0).EngineObject, linker.Data.Target);
        }
        Assert.Equal("Item(Clone)(Clone)", ofCopy.Name);
        Assert.Same(child, source.Inside);
    }

    [Fact]
    public void Scene_set_listeners_are_copied_and_bound_to_the_copy_but_code_added_ones_are_not()
    {
        (EngineObject template, Linker source, _, _) = BuildTemplate();
        // Given a component, Instantiate copies the whole object it sits on and returns the
        // matching component of the copy, hence the name "Item(Clone)" below.
        Linker copy = EngineObject.Instantiate(source);
        Assert.Equal(1, copy.Clicked.PersistentListenerCount);
        Assert.Equal(0, copy.Clicked.ListenerCount);
        Assert.Same(copy, copy.Clicked.GetPersistentTarget(0));
        // The listener was bound to the source's method. Only the copy's counter may rise, which
        // shows that the target was redirected.
        copy.Clicked.Invoke();
        Assert.Equal(1, copy.Clicks);
        Assert.Equal(0, source.Clicks);
        Assert.Equal("Item(Clone)", copy.Name);
        _ = template;
    }

    [Fact]
    public void Placement_options()
    {
        var parent = new EngineObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = new EngineObject("T");
        template.Transform.Position = new Vector3(1, 1, 0);

        // By default the local position is kept, so under a parent at (10, 0, 0) with scale 2 the
        // copy stands at (12, 2, 0) in the world.
        EngineObject keepLocal = EngineObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, keepLocal.Transform.Parent);
        Assert.Equal(new Vector3(1, 1, 0), keepLocal.Transform.LocalPosition);

        // Keeping the world placement changes the local values instead: under a parent of scale 2,
        // a world scale of 1 needs a local scale of 0.5.
        EngineObject keepWorld = EngineObject.Instantiate(template, parent.Transform, keepWorldPosition: true);
        Assert.Equal(new Vector3(1, 1, 0), keepWorld.Transform.Position);
        Assert.Equal(new Vector3(0.5f), keepWorld.Transform.LocalScale);

        // An explicit name replaces the usual "(Clone)" ending, and without a parent the copy is a
        // root.
        EngineObject placed = EngineObject.Instantiate(template, new Vector3(5, 6, 0), Quaternion.Identity, name: "Named");
        Assert.Equal("Named", placed.Name);
        Assert.Equal(new Vector3(5, 6, 0), placed.Transform.Position);
        Assert.Null(placed.Transform.Parent);
    }

    [Fact]
    public void A_live_object_can_be_cloned_and_the_copy_starts_inactive_when_the_source_is()
    {
        var source = new EngineObject("Live");
        source.AddComponent<Recorder>().Label = "x";
        // Deactivated after the component was added, so the source has been live before it is
        // copied.
        source.SetActive(false);
        EngineObject copy = EngineObject.Instantiate(source);
        Assert.False(copy.ActiveSelf);
        Assert.Equal("x", copy.GetComponent<Recorder>()!.Label);
    }

    [Fact]
    public void A_disabled_component_is_copied_disabled()
    {
        var source = new EngineObject("S");
        source.AddComponent<Recorder>().Enabled = false;
        // Drops the source's own entries, so the log holds the copy's alone: create without
        // enable, since the copy starts disabled.
        Recorder.Log.Clear();
        EngineObject copy = EngineObject.Instantiate(source);
        Assert.False(copy.GetComponent<Recorder>()!.Enabled);
        Assert.Equal(new[] { "S(Clone).create" }, Recorder.Log);
    }

    /// <summary>
    /// Its state can be reached only through Set and Read. Uncopied fields would read 1 and null,
    /// so 5 and a redirected reference prove the copy.
    /// </summary>
    private sealed class Hidden : Component
    {
        private int _secret = 1;
        private EngineObject? _self;

        public void Set(int secret, EngineObject self)
        {
            _secret = secret;
            _self = self;
        }

        public (int Secret, EngineObject? Self) Read() => (_secret, _self);
    }

    private sealed class Button : Component
    {
        /// <summary>
        /// Read-only like Linker's PrivateCache, but an event's persistent listeners are copied
        /// where that list's contents are not.
        /// </summary>
        public readonly EngineEvent<int> Pressed = new();
        public int Last;

        public void OnPressed(int value) => Last = value;
    }

    [Fact]
    public void Scene_set_listeners_on_a_read_only_event_field_are_copied_too()
    {
        var source = new EngineObject("B");
        Button button = source.AddComponent<Button>();
        button.Pressed.AddPersistentListener(button.OnPressed);
        // This listener carries a fixed argument of 9, whereas the one before it passes on
        // whatever value the event is invoked with.
        button.Pressed.AddPersistentListener<int>(button.OnPressed, 9);
        Button copy = EngineObject.Instantiate(button);
        Assert.NotSame(button.Pressed, copy.Pressed);
        Assert.Equal(2, copy.Pressed.PersistentListenerCount);
        copy.Pressed.Invoke(4);
        // Invoking with 4 sets Last to 4 through the first listener and then to 9 through the
        // second, so 9 shows that the fixed argument and the order both survived.
        Assert.Equal(9, copy.Last);
        Assert.Equal(0, button.Last);
    }

    /// <summary>
    /// Adds a field of its own to Recorder's, so a copy must gather fields from the base class as
    /// well.
    /// </summary>
    private sealed class Derived : Recorder
    {
        public int Extra;
    }

    [Fact]
    public void Private_types_private_fields_and_base_fields_are_copied()
    {
        var source = new EngineObject("S");
        source.AddComponent<Hidden>().Set(5, source);
        Derived derived = source.AddComponent<Derived>();
        derived.Extra = 3;
        derived.Label = "base field";
        EngineObject copy = EngineObject.Instantiate(source);
        // The second value is the copy, not the source: a reference to the copied object itself
        // counts as inside the tree.
        Assert.Equal((5, copy), copy.GetComponent<Hidden>()!.Read());
        Assert.Equal(3, copy.GetComponent<Derived>()!.Extra);
        Assert.Equal("base field", copy.GetComponent<Derived>()!.Label);
    }
}
