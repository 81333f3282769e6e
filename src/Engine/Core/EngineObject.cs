using System.Numerics;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine;

/// <summary>
/// A scene object: a name, tag, layer, active flag, a <see cref="Transform"/> and an ordered list of components.
/// </summary>
/// <remarks>
/// A new object is active and is placed at the root of the scene being built, or else of the active scene.
/// Inactive objects get no per-frame hooks; the create hooks of their components wait for the first activation.
/// </remarks>
public sealed class EngineObject : EngineEntity
{
    public const string UNTAGGED = "Untagged";

    private string _name;
    private bool _activeSelf = true;
    private Transform _transform;
    internal readonly List<Component> Components = new();
    internal bool ActiveInHierarchyCache;
    internal bool Destroyed;
    internal bool DestroyQueued;
    internal Scene? SceneRef;

    /// <summary>Creates an active object with a plain transform (or a layout rectangle for UI).</summary>
    public EngineObject(string name = "New Object", bool withRectTransform = false)
        : this(GameEngine.RequireCurrent(), name, withRectTransform, null, true)
    {
    }

    /// <summary>Creates an object under a parent, keeping local placement at zero, identity and one.</summary>
    public EngineObject(string name, Transform parent, bool withRectTransform = false)
        : this(parent.EngineObject.Engine, name, withRectTransform, parent, true)
    {
    }

    internal EngineObject(GameEngine engine, string name, bool withRectTransform, Transform? parent, bool activeSelf)
    {
        Engine = engine;
        _name = name;
        _activeSelf = activeSelf;
        _transform = withRectTransform ? new RectTransform(this) : new Transform(this);
        engine.Hierarchy.AddNew(this, parent);
    }

    internal GameEngine Engine { get; }

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public override bool IsAlive => !Destroyed;

    /// <summary>One tag per object, "Untagged" unless set.</summary>
    public string Tag { get; set; } = UNTAGGED;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Layer index 0..31 (named in <see cref="Layers"/>), used by pick and physics masks.</summary>
    public int Layer
    {
        get;
        set
        {
            if (value < 0 || value >= Layers.COUNT)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is between 0 and 31.");
            }
            field = value;
        }
    }

    /// <summary>Hidden, never-saved objects (engine helpers); a plain flag with no effect on the frame.</summary>
    public bool IsHidden { get; set; }

    public Transform Transform => _transform;

    /// <summary>The layout rectangle when this object has one, else null.</summary>
    public RectTransform? RectTransform => _transform as RectTransform;

    /// <summary>The scene the object belongs to (null once destroyed).</summary>
    public Scene? Scene => SceneRef;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCache;

    /// <summary>
    /// Activates or deactivates the object. Activation runs the pending create hooks and the enable hooks of the
    /// subtree's enabled components; deactivation runs their disable hooks and stops their routines.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || Destroyed)
        {
            return;
        }
        _activeSelf = active;
        Engine.LifeCycle.RefreshActivation(this);
    }

    /// <summary>
    /// Gives the object a layout rectangle (for UI) when it has a plain transform, keeping placement, parent and
    /// children. Returns the rectangle.
    /// </summary>
    public RectTransform EnsureRectTransform()
    {
        if (_transform is RectTransform rect)
        {
            return rect;
        }
        var replacement = new RectTransform(this);
        Engine.Hierarchy.ReplaceTransform(_transform, replacement);
        _transform = replacement;
        return replacement;
    }

    // ---- components ----

    /// <summary>Adds a component. Its create (and, on an active object, enable) hooks run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        AddMissingCompanions(typeof(T));
        var component = new T();
        Engine.LifeCycle.AttachComponent(this, component);
        return component;
    }

    /// <summary>Adds a component by type (it needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }
        AddMissingCompanions(type);
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Engine.LifeCycle.AttachComponent(this, component);
        return component;
    }

    private void AddMissingCompanions(Type type)
    {
        foreach (Type companion in ComponentTypeInfo.Of(type).AddedCompanions)
        {
            if (GetComponent(companion) is null)
            {
                AddComponent(companion);
            }
        }
    }

    /// <summary>The first live component that is a <typeparamref name="T"/> (class or interface), in add order.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in Components)
        {
            if (c is T match && !c.Destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in Components)
        {
            if (type.IsInstanceOfType(c) && !c.Destroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live component that is a <typeparamref name="T"/>, in add order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    /// <summary>Appends every live component that is a <typeparamref name="T"/> to <paramref name="into"/>, in add order.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (Component c in Components)
        {
            if (c is T match && !c.Destroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>Every live component, in add order (a snapshot).</summary>
    public Component[] GetAllComponents() => Components.Where(c => !c.Destroyed).ToArray();

    /// <summary>
    /// The first match on this object or below it, in hierarchy order. Without <paramref name="includeInactive"/>
    /// inactive objects are skipped (and so are their subtrees).
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (Transform child in _transform.ChildList)
        {
            T? found = child.EngineObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every match on this object and below it, in hierarchy order, then add order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(into);
        foreach (Transform child in _transform.ChildList)
        {
            child.EngineObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>The nearest match up the parent chain, starting at this object when <paramref name="includeSelf"/>.</summary>
    public T? GetComponentInParents<T>(bool includeSelf = true) where T : class
    {
        for (Transform? t = includeSelf ? _transform : _transform.Parent; t is not null; t = t.Parent)
        {
            T? found = t.EngineObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>True when this object or one of its ancestors has the tag.</summary>
    public bool HasTagInAncestors(string tag)
    {
        for (Transform? t = _transform; t is not null; t = t.Parent)
        {
            if (t.EngineObject.CompareTag(tag))
            {
                return true;
            }
        }
        return false;
    }

    // ---- creation and destruction ----

    /// <summary>
    /// Readies, on any thread, what instantiating objects with these component types compiles on first use, so a
    /// start can do it ahead; types that are not components, or cannot be copied, are skipped.
    /// </summary>
    public static void PrepareInstantiate(IEnumerable<Type> componentTypes)
    {
        ArgumentNullException.ThrowIfNull(componentTypes);
        Cloner.Prepare(componentTypes);
    }

    /// <summary>
    /// Deep-copies <paramref name="template"/> and its subtree with their component values. References inside the
    /// copied subtree point at the copies; references outside stay. The copy is named after the template with
    /// "(Clone)" appended (or <paramref name="name"/>), placed at the root of the active scene or under
    /// <paramref name="parent"/> keeping the template's local placement, or its world placement with
    /// <paramref name="keepWorldPosition"/>. An active copy has run every create and enable hook when this returns;
    /// the copy of an inactive template starts inactive.
    /// </summary>
    public static EngineObject Instantiate(EngineObject template, Transform? parent = null, bool keepWorldPosition = false, string? name = null)
    {
        return template.Engine.Cloner.Clone(template, parent, keepWorldPosition, null, null, name);
    }

    /// <summary>Copies <paramref name="template"/> to a world position and rotation, at the root or under <paramref name="parent"/>.</summary>
    public static EngineObject Instantiate(EngineObject template, Vector3 position, Quaternion rotation, Transform? parent = null, string? name = null)
    {
        return template.Engine.Cloner.Clone(template, parent, false, position, rotation, name);
    }

    /// <summary>Copies the component's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool keepWorldPosition = false, string? name = null) where T : Component
    {
        EngineObject copy = Instantiate(template.EngineObject, parent, keepWorldPosition, name);
        return (T)Cloner.MatchingComponent(template, copy);
    }

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null, string? name = null) where T : Component
    {
        EngineObject copy = Instantiate(template.EngineObject, position, rotation, parent, name);
        return (T)Cloner.MatchingComponent(template, copy);
    }

    /// <summary>
    /// Destroys an object (with its subtree) or one component at the end of the current frame. Until then it stays
    /// alive and usable; afterwards it reads as missing everywhere.
    /// </summary>
    public static void Destroy(EngineEntity? target)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }
        EngineOf(target)?.Destroyer.Queue(target);
    }

    /// <summary>Destroys after <paramref name="delaySeconds"/> of scaled time (at the end of that frame).</summary>
    public static void Destroy(EngineEntity? target, float delaySeconds)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }
        EngineOf(target)?.Destroyer.QueueDelayed(target, delaySeconds);
    }

    /// <summary>Destroys at once: every hook runs inside this call and the target reads as missing when it returns.</summary>
    public static void DestroyImmediate(EngineEntity? target)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }
        EngineOf(target)?.Destroyer.DestroyNow(target);
    }

    /// <summary>Destroys every child of this object at the end of the frame.</summary>
    public void DestroyAllChildren()
    {
        foreach (Transform child in _transform.ChildList)
        {
            Destroy(child.EngineObject);
        }
    }

    /// <summary>
    /// Keeps the object's hierarchy across single scene loads by moving its root into the kept-across holder scene.
    /// Routines and tweens hosted there keep running.
    /// </summary>
    public static void KeepAcrossScenes(EngineObject target)
    {
        target.Engine.Scenes.KeepAcrossScenes(target);
    }

    private static GameEngine? EngineOf(EngineEntity target) => target switch
    {
        EngineObject o => o.Engine,
        Component c => c.OwnerOrNull?.Engine,
        Transform t => t.EngineObject.Engine,
        _ => GameEngine.Current,
    };

    // ---- queries over the loaded scenes ----

    /// <summary>The first active object with this exact name, in query order (see <see cref="SceneManager"/>).</summary>
    public static EngineObject? Find(string name) => GameEngine.RequireCurrent().Queries.FindByName(name);

    /// <summary>The first active object with the tag.</summary>
    public static EngineObject? FindWithTag(string tag) => GameEngine.RequireCurrent().Queries.FindWithTag(tag);

    /// <summary>Every active object with the tag, in query order.</summary>
    public static List<EngineObject> FindAllWithTag(string tag) => GameEngine.RequireCurrent().Queries.FindAllWithTag(tag);

    /// <summary>The first active and enabled component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T? FindFirstOfType<T>(bool includeInactive = false) where T : class => GameEngine.RequireCurrent().Queries.FindFirstOfType<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in query order.</summary>
    public static List<T> FindAllOfType<T>(bool includeInactive = false) where T : class => GameEngine.RequireCurrent().Queries.FindAllOfType<T>(includeInactive);

    /// <summary>
    /// Everything loaded that is a <typeparamref name="T"/>: components of the loaded scenes (inactive ones included,
    /// in query order), then live assets in creation order.
    /// </summary>
    public static List<T> FindAllLoaded<T>() where T : class
    {
        GameEngine engine = GameEngine.RequireCurrent();
        List<T> result = engine.Queries.FindAllOfType<T>(includeInactive: true);
        result.AddRange(engine.Assets.FindAll<T>());
        return result;
    }

    /// <summary>Any live engine entity (object, component, transform or asset) by instance id.</summary>
    public static EngineEntity? FindByInstanceId(int instanceId) => GameEngine.RequireCurrent().Queries.FindByInstanceId(instanceId);
}
