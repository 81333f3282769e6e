using System.Numerics;

namespace Wilkaverse.Engine.Physics;

/// <summary>
/// Physics in the frame loop. In each fixed step, after every component's <c>OnPhysicsStep</c>: colliders, bodies
/// and joints take their transforms' changes, the 2D world steps, transforms follow the bodies, and then the
/// contact and overlap hooks run on the main thread (began, continued every step while touching, ended), followed
/// by the 3D box-overlap hooks. A hook that throws is logged with its component and the step goes on.
/// </summary>
public sealed class PhysicsSystem : IEngineSubsystem
{
    /// <summary>The default gravity: 9.81 world units per second squared, downwards.</summary>
    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);

    private readonly List<PhysicsBody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Joint2D> _joints = [];
    private readonly List<BoxCollider3D> _boxes = [];
    private readonly List<PairEvent> _events = [];
    private readonly List<Component> _receivers = [];
    private readonly List<PhysicsBody2D> _bodySnapshot = [];
    private readonly List<Collider2D> _colliderSnapshot = [];
    private readonly List<Joint2D> _jointSnapshot = [];
    private readonly List<BoxCollider3D> _boxSnapshot = [];
    private HashSet<(BoxCollider3D, BoxCollider3D)> _boxPairs = [];
    private HashSet<(BoxCollider3D, BoxCollider3D)> _nextBoxPairs = [];
    private bool _stepping;
    private GameEngine? _engine;

    /// <summary>
    /// Asked for each pointer in every pointer phase before colliders hear of it; a pointer it answers true for
    /// neither presses nor is over any collider. It starts as the UI event system's pointer-over-UI query.
    /// </summary>
    public Func<int, bool>? IsPointerOverUi { get; set; }

    internal PhysicsWorld2D World { get; } = new(DEFAULT_GRAVITY);

    /// <summary>Steps taken so far; a hook can tell which step it runs in.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// The physics of <paramref name="engine"/>, created and plugged in on first use, together with the UI event
    /// system, which then delivers pointer events to colliders behind the UI.
    /// </summary>
    public static PhysicsSystem For(GameEngine engine) => engine.GetOrAddSubsystem<PhysicsSystem>();

    internal static PhysicsSystem Current => For(GameEngine.Current ?? throw new InvalidOperationException("No engine is running: create a host first."));

    public int SubsystemOrder => EngineSubsystemOrder.PHYSICS;

    public void Attach(GameEngine engine)
    {
        _engine = engine;
        Physics2DRaycaster.Connect(engine, this);
    }

    /// <summary>
    /// Pointer phase: each pointer (every touch; with no touches, the mouse as pointer 0) picks the front collider
    /// under it through the main camera. Pointers that came over a collider or left one raise
    /// <see cref="IPointerOverReceiver"/>'s hooks on its object (exits first), then every pointer that went down this
    /// frame presses its front collider, whose object hears <c>OnPointerPressed</c>. A pointer over UI is over no collider.
    /// </summary>
    public void OnPointerEventsPhase()
    {
        if (_engine == null || (_colliders.Count == 0 && _pointers.IsIdle))
            return;
        CollectPointers(_engine.Input);
        var camera = Rendering.Camera.Main;
        _pressed.Clear();
        if (camera != null && _colliders.Count > 0)
            SyncShapes();
        foreach (var pointer in _pointerSamples)
        {
            if (!pointer.IsDown || camera == null || _colliders.Count == 0 || IsPointerOverUi?.Invoke(pointer.Id) == true)
                continue;
            var world = camera.ScreenToWorldPoint(pointer.Position);
            World.OverlapPointAll(new Vector2(world.X, world.Y), Physics2D.ALL_LAYERS, _pickHits);
            if (_pickHits.Count == 0 || _pickHits[0].Owner is not Collider2D front || !front.IsAlive)
                continue;
            _pointers.See(pointer.Id, front);
            if (pointer.WentDown)
                _pressed.Add(front);
        }
        _pointers.Deliver();
        foreach (var front in _pressed)
            Press(front);
    }

    /// <summary>A pointer this frame: where it is, whether it is on the screen and whether it went down this frame.</summary>
    private readonly record struct PointerSample(int Id, Vector2 Position, bool IsDown, bool WentDown);

    private readonly List<PointerSample> _pointerSamples = [];
    private readonly List<PhysicsShape> _pickHits = [];
    private readonly List<Collider2D> _pressed = [];
    private readonly ColliderPointerTracker _pointers = new();

    private void CollectPointers(InputState input)
    {
        _pointerSamples.Clear();
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
            _pointerSamples.Add(new PointerSample(touch.FingerId, touch.Position, !ended, touch.Phase == TouchPhase.Began));
        }
        // The desktop mouse is pointer 0, always over the screen; it stands aside while fingers report (they may be
        // driving it, and one hand must not press twice).
        if (touches.Count == 0)
            _pointerSamples.Add(new PointerSample(0, input.MousePosition, true, input.GetMouseButtonDown(0)));
    }

    private void Press(Collider2D front)
    {
        if (!front.IsAlive || !front.EngineObject.ActiveInHierarchy)
            return;
        _receivers.Clear();
        front.EngineObject.GetComponents(_receivers);
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                c.OnPointerPressed();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, c);
            }
        }
    }

    /// <summary>A collider going off or away: the pointers over it leave it.</summary>
    internal void ForgetPointers(Collider2D collider) => _pointers.Forget(collider);

    internal void Register(PhysicsBody2D body) => AddOnce(_bodies, body);
    internal void Unregister(PhysicsBody2D body) => Remove(_bodies, body);
    internal void Register(Collider2D collider) => AddOnce(_colliders, collider);
    internal void Unregister(Collider2D collider) => Remove(_colliders, collider);
    internal void Register(Joint2D joint) => AddOnce(_joints, joint);
    internal void Unregister(Joint2D joint) => Remove(_joints, joint);
    internal void Register(BoxCollider3D box) => AddOnce(_boxes, box);
    internal void Unregister(BoxCollider3D box) => Remove(_boxes, box);
    internal IReadOnlyList<BoxCollider3D> Boxes => _boxes;

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    private static void Remove<T>(List<T> list, T item) => list.Remove(item);

    private static List<T> Snapshot<T>(List<T> source, List<T> buffer)
    {
        buffer.Clear();
        buffer.AddRange(source);
        return buffer;
    }

    /// <summary>Brings every shape up to date with its transform (used before queries between steps too).</summary>
    internal void SyncShapes()
    {
        for (int i = 0; i < _colliders.Count; i++)
            _colliders[i].SyncToPhysics();
    }

    public void OnFixedStep(float fixedDeltaTime)
    {
        if (_stepping)
            throw new InvalidOperationException("The physics step was re-entered from one of its own hooks.");
        _stepping = true;
        try
        {
            // Snapshots: a sync may add or remove components (a collider moving to a new body).
            foreach (var body in Snapshot(_bodies, _bodySnapshot))
                body.SyncToPhysics();
            foreach (var collider in Snapshot(_colliders, _colliderSnapshot))
                collider.SyncToPhysics();
            foreach (var joint in Snapshot(_joints, _jointSnapshot))
                joint.SyncToPhysics();

            _events.Clear();
            World.Step(fixedDeltaTime, _events);
            StepCount++;

            foreach (var body in Snapshot(_bodies, _bodySnapshot))
                body.SyncFromPhysics();
        }
        finally
        {
            _stepping = false;
        }

        foreach (var e in _events)
            Dispatch(e);
        _events.Clear();
        StepBoxes();
    }

    private void Dispatch(PairEvent e)
    {
        var a = (Collider2D)e.A.Owner;
        var b = (Collider2D)e.B.Owner;
        if (e.IsOverlap)
        {
            Deliver(a, b, e.Phase, null);
            Deliver(b, a, e.Phase, null);
        }
        else
        {
            Deliver(a, b, e.Phase, new Contact2D(a, b, -e.RelativeVelocity));
            Deliver(b, a, e.Phase, new Contact2D(b, a, e.RelativeVelocity));
        }
    }

    /// <summary>Calls the hook on every active, enabled component of <paramref name="self"/>'s object.</summary>
    private void Deliver(Collider2D self, Collider2D other, PairPhase phase, Contact2D? contact)
    {
        if (!self.IsAlive || !self.EngineObject.ActiveInHierarchy)
            return;
        _receivers.Clear();
        self.EngineObject.GetComponents(_receivers);
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                if (contact is null)
                {
                    switch (phase)
                    {
                        case PairPhase.Began: c.OnOverlapBegan(other); break;
                        case PairPhase.Continued: c.OnOverlapContinued(other); break;
                        default: c.OnOverlapEnded(other); break;
                    }
                }
                else
                {
                    switch (phase)
                    {
                        case PairPhase.Began: c.OnContactBegan(contact); break;
                        case PairPhase.Continued: c.OnContactContinued(contact); break;
                        default: c.OnContactEnded(contact); break;
                    }
                }
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, c);
            }
        }
    }

    /// <summary>Box-versus-box overlaps of the 3D colliders: a begin hook for each new pair.</summary>
    private void StepBoxes()
    {
        _nextBoxPairs.Clear();
        var boxes = Snapshot(_boxes, _boxSnapshot);
        for (int i = 0; i < boxes.Count; i++)
        {
            var a = boxes[i];
            if (!a.IsActiveAndEnabled)
                continue;
            var boundsA = a.WorldBox;
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var b = boxes[j];
                if (!b.IsActiveAndEnabled || a.EngineObject == b.EngineObject || !boundsA.Overlaps(b.WorldBox))
                    continue;
                var pair = (a, b);
                _nextBoxPairs.Add(pair);
                if (!_boxPairs.Contains(pair))
                {
                    DeliverBox(a, b);
                    DeliverBox(b, a);
                }
            }
        }
        (_boxPairs, _nextBoxPairs) = (_nextBoxPairs, _boxPairs);
    }

    private void DeliverBox(BoxCollider3D self, BoxCollider3D other)
    {
        if (!self.IsAlive || !other.IsAlive)
            return;
        _receivers.Clear();
        self.EngineObject.GetComponents(_receivers);
        foreach (var c in _receivers)
        {
            if (c is not IContact3DReceiver receiver || !c.IsActiveAndEnabled)
                continue;
            try
            {
                receiver.OnContact3DBegan(other);
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, c);
            }
        }
    }

    /// <summary>The transform's rotation about the depth axis, in radians.</summary>
    internal static float AngleOf(Transform t) => t.EulerAngles.Z * (MathF.PI / 180f);

    /// <summary>Sets the rotation about the depth axis, keeping the other two axes at zero (2D objects do not tilt).</summary>
    internal static void SetAngle(Transform t, float radians) => t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}

/// <summary>A 2D contact as the contact hooks receive it.</summary>
public sealed class Contact2D(Component collider, Component otherCollider, Vector2 relativeVelocity) : ContactInfo(collider, otherCollider)
{
    /// <summary>The other body's velocity relative to this one's, just before the step that reported the contact.</summary>
    public Vector2 RelativeVelocity { get; } = relativeVelocity;
}

/// <summary>Components that want to hear when their object's 3D box starts overlapping another.</summary>
public interface IContact3DReceiver
{
    void OnContact3DBegan(BoxCollider3D other);
}
