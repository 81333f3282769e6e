using System.Collections;

namespace Wilkaverse.Engine;

/// <summary>
/// Behaviour attached to a scene object. Subclasses override the hooks they need and call the base first.
/// </summary>
/// <remarks>
/// <para>Life cycle of one component: <see cref="OnCreate"/> → <see cref="OnEnabled"/> → <see cref="OnFirstFrame"/>
/// → (<see cref="OnFrame"/> → <see cref="OnLateFrame"/>) each frame → <see cref="OnDisabled"/> → <see cref="OnDestroyed"/>.</para>
/// <para><see cref="OnCreate"/> runs exactly once: inside the add or instantiate call when the object is active,
/// otherwise at the object's first activation. While a scene is built, every object's create and enable hooks run
/// after the builder has finished, and all of them before any of that scene's first-frame hooks.</para>
/// <para>The hooks run on the main thread, in the frame phase their comment names (see <see cref="FrameLoop"/>).
/// Within a phase, components run by <see cref="ExecutionOrderAttribute"/> (lower first), then in the order they
/// became active and enabled. An exception from a hook is logged with the component as context; the frame goes on.</para>
/// </remarks>
public abstract class Component : EngineEntity
{
    private bool _enabled = true;

    // Life-cycle state, owned by the engine.
    internal bool Created;
    internal bool EnabledCalled;
    internal bool FirstFrameDone;
    internal bool FirstFramePending;
    internal bool Destroyed;
    internal bool DestroyQueued;
    internal int ActivationSequence;
    // Index in each per-frame hook list (frame, late frame, physics step, overlay draw, animate); -1 when not listed.
    private int _frameSlot = -1;
    private int _lateFrameSlot = -1;
    private int _physicsSlot = -1;
    private int _overlaySlot = -1;
    private int _animateSlot = -1;

    internal int GetUpdateSlot(int kind) => kind switch
    {
        0 => _frameSlot,
        1 => _lateFrameSlot,
        2 => _physicsSlot,
        3 => _overlaySlot,
        _ => _animateSlot,
    };

    internal void SetUpdateSlot(int kind, int slot)
    {
        switch (kind)
        {
            case 0:
                _frameSlot = slot;
                break;
            case 1:
                _lateFrameSlot = slot;
                break;
            case 2:
                _physicsSlot = slot;
                break;
            case 3:
                _overlaySlot = slot;
                break;
            default:
                _animateSlot = slot;
                break;
        }
    }
    internal List<Routine>? Routines;
    private EngineObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public EngineObject EngineObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object; add components with AddComponent.");

    internal EngineObject? OwnerOrNull => _owner;

    internal void Attach(EngineObject owner)
    {
        _owner = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>Facts about this component's type (execution order, which per-frame hooks it has), read once at attach.</summary>
    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    public Transform Transform => EngineObject.Transform;

    public override string Name
    {
        get => _owner?.Name ?? GetType().Name;
        set => EngineObject.Name = value;
    }

    public string Tag
    {
        get => EngineObject.Tag;
        set => EngineObject.Tag = value;
    }

    public bool CompareTag(string tag) => EngineObject.CompareTag(tag);

    public override bool IsAlive => !Destroyed && _owner is not null && _owner.IsAlive;

    /// <summary>
    /// The component's own switch. Turning it off runs <see cref="OnDisabled"/> (when it was enabled and its object
    /// active); turning it on runs <see cref="OnEnabled"/>. Routines keep running: only deactivating or destroying the
    /// object stops them.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            _owner?.Engine.LifeCycle.OnComponentEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is not null && _owner.ActiveInHierarchy && IsAlive;

    // ---- component queries (forwarded to the object) ----

    public T? GetComponent<T>() where T : class => EngineObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => EngineObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => EngineObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => EngineObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParents<T>(bool includeSelf = true) where T : class => EngineObject.GetComponentInParents<T>(includeSelf);

    // ---- routines ----

    /// <summary>
    /// Starts a frame-stepped routine hosted on this component. The first step runs inside this call.
    /// Fails (logs an error, returns null) when this component's object is inactive. The routine stops,
    /// silently, when the object is deactivated or destroyed.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine) => EngineObject.Engine.Routines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the named method (no parameters, returning IEnumerator) so that it can be stopped by name.</summary>
    public Routine? StartRoutine(string methodName) => EngineObject.Engine.Routines.StartByName(this, methodName);

    /// <summary>Stops a routine started on this component. Its iterator is disposed, so its finally blocks run.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Host, this))
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine on this component that was started by this method name.</summary>
    public void StopRoutine(string methodName) => EngineObject.Engine.Routines.StopByName(this, methodName);

    /// <summary>Stops every routine hosted on this component.</summary>
    public void StopAllRoutines() => EngineObject.Engine.Routines.StopAll(this);

    // ---- delayed invocations ----

    /// <summary>
    /// Calls the named method (no parameters) after <paramref name="delaySeconds"/> of scaled time. A method that
    /// returns IEnumerator is started as a routine. Pending calls are cancelled when the component is destroyed and
    /// still fire while it is disabled or its object inactive. An unknown name logs an error.
    /// </summary>
    public void InvokeDelayed(string methodName, float delaySeconds) => EngineObject.Engine.Invocations.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the named method after <paramref name="firstDelaySeconds"/>, then every <paramref name="intervalSeconds"/> (scaled time).</summary>
    public void InvokeRepeating(string methodName, float firstDelaySeconds, float intervalSeconds)
    {
        if (intervalSeconds <= 0f)
        {
            EngineLog.LogError($"[Component][InvokeRepeating] Interval must be above zero for \"{methodName}\".", this);
            return;
        }
        EngineObject.Engine.Invocations.Schedule(this, methodName, firstDelaySeconds, intervalSeconds);
    }

    /// <summary>Cancels the pending calls of one method name.</summary>
    public void CancelInvoke(string methodName) => _owner?.Engine.Invocations.Cancel(this, methodName);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => _owner?.Engine.Invocations.Cancel(this, null);

    /// <summary>True when a call of the named method is pending.</summary>
    public bool IsInvoking(string methodName) => _owner is not null && _owner.Engine.Invocations.IsPending(this, methodName);

    /// <summary>True when any call of this component is pending.</summary>
    public bool IsInvoking() => _owner is not null && _owner.Engine.Invocations.IsPending(this, null);

    // ---- hooks ----

    /// <summary>Once per component: at add/instantiate time for an active object, else at its first activation.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object; always after <see cref="OnCreate"/>.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>
    /// Once, in the first-frame phase of the frame after the component first became active and enabled, before its
    /// first <see cref="OnFrame"/>.
    /// </summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>
    /// Optional routine form of the first-frame hook: when it returns an iterator, the engine starts it as a routine
    /// on this component right after <see cref="OnFirstFrame"/>.
    /// </summary>
    protected internal virtual IEnumerator? OnFirstFrameRoutine() => null;

    /// <summary>Every frame while active and enabled, in the frame phase after UI pointer events.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Every frame while active and enabled, after every <see cref="OnFrame"/>, routine and tween of the frame.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>
    /// The engine's self-animating components (animators, skeletons, particles, timelines) advance here: routines phase,
    /// after the subsystems' motion (tweens), by the frame's scaled delta. Unlike <see cref="OnFrame"/> it needs no
    /// first frame: it runs from the frame the component is enabled in, in the order components were enabled, so what a
    /// scene sets right after adding one is already in motion in that frame. Overriding it is all it takes.
    /// </summary>
    internal virtual void OnAnimate(float deltaTime)
    {
    }

    /// <summary>On every fixed step while active and enabled; <see cref="Time.DeltaTime"/> is the fixed step then.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>When the component stops being enabled on an active object (disable, deactivate or destroy).</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>When the component is destroyed, also when its scene unloads. Runs only for components that were created.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>App paused (true) or resumed (false); input phase.</summary>
    protected internal virtual void OnAppPause(bool paused)
    {
    }

    /// <summary>App gained (true) or lost (false) focus; input phase.</summary>
    protected internal virtual void OnAppFocus(bool focused)
    {
    }

    /// <summary>The app is about to quit.</summary>
    protected internal virtual void OnAppQuit()
    {
    }

    /// <summary>The object's parent changed (also when an ancestor was re-parented).</summary>
    protected internal virtual void OnTransformParentChanged()
    {
    }

    /// <summary>A canvas group above this object changed (raised by the UI).</summary>
    protected internal virtual void OnCanvasGroupChanged()
    {
    }

    /// <summary>Became visible to a camera (raised by rendering).</summary>
    protected internal virtual void OnVisible()
    {
    }

    /// <summary>No longer visible to any camera (raised by rendering).</summary>
    protected internal virtual void OnInvisible()
    {
    }

    /// <summary>
    /// Immediate-mode overlay drawing with <c>OverlayGUI</c>; render phase, before the draw list is built, every frame
    /// while active and enabled (from the frame of its first frame hook). Overriding it is all it takes.
    /// </summary>
    protected internal virtual void OnOverlayDraw()
    {
    }

    /// <summary>A trigger overlap with another collider began (raised by physics after a fixed step).</summary>
    protected internal virtual void OnOverlapBegan(Component otherCollider)
    {
    }

    /// <summary>A trigger overlap continued this fixed step.</summary>
    protected internal virtual void OnOverlapContinued(Component otherCollider)
    {
    }

    /// <summary>A trigger overlap ended.</summary>
    protected internal virtual void OnOverlapEnded(Component otherCollider)
    {
    }

    /// <summary>A solid contact began (raised by physics after a fixed step).</summary>
    protected internal virtual void OnContactBegan(ContactInfo contact)
    {
    }

    /// <summary>A solid contact continued this fixed step.</summary>
    protected internal virtual void OnContactContinued(ContactInfo contact)
    {
    }

    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnContactEnded(ContactInfo contact)
    {
    }

    /// <summary>A pointer pressed on this object's collider (raised by pointer dispatch).</summary>
    protected internal virtual void OnPointerPressed()
    {
    }

    /// <summary>Editor-time validation; there is no editor, so the engine never calls it.</summary>
    protected internal virtual void OnEditorValidate()
    {
    }

    /// <summary>Editor guide drawing; never called at run time.</summary>
    protected internal virtual void OnDrawGuides()
    {
    }

    /// <summary>Editor guide drawing for the selection; never called at run time.</summary>
    protected internal virtual void OnDrawSelectedGuides()
    {
    }
}

/// <summary>
/// What a contact hook receives: the two colliders. The physics package derives from it to add points,
/// normals and velocities.
/// </summary>
public class ContactInfo
{
    public ContactInfo(Component collider, Component otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The collider of the component receiving the hook.</summary>
    public Component Collider { get; }

    /// <summary>The collider it touched.</summary>
    public Component OtherCollider { get; }
}
