namespace Wilkaverse.Engine.Physics;

/// <summary>
/// Components that want to hear pointers coming over and leaving their object's 2D colliders. Each pointer (a finger,
/// or the desktop mouse as pointer 0) enters and exits on its own, so with two fingers on a collider its object hears
/// two entries; <see cref="Collider2D.PointerCount"/> says how many are over it now. Both hooks run in the pointer
/// phase, exits before entries.
/// </summary>
public interface IPointerOverReceiver
{
    /// <summary>A pointer came over this object's collider: it is now the front collider under the pointer.</summary>
    void OnPointerEntered();

    /// <summary>
    /// A pointer left this object's collider: it moved off, something else came in front, the pointer ended, or
    /// the collider was disabled or destroyed.
    /// </summary>
    void OnPointerExited();
}

/// <summary>Which collider each pointer is over, from one pointer phase to the next, and the hooks that follow.</summary>
internal sealed class ColliderPointerTracker
{
    private readonly record struct Over(Collider2D Collider, EngineObject Owner);

    private readonly Dictionary<int, Over> _over = [];
    private readonly Dictionary<int, Collider2D> _next = [];
    private readonly List<EngineObject> _pendingExits = [];
    private readonly List<EngineObject> _exitsNow = [];
    private readonly List<int> _left = [];
    private readonly List<int> _forgotten = [];
    private readonly List<Component> _receivers = [];

    public bool IsIdle => _over.Count == 0 && _pendingExits.Count == 0;

    /// <summary>Records that <paramref name="pointerId"/> is over <paramref name="front"/> (or nothing) this phase.</summary>
    public void See(int pointerId, Collider2D? front)
    {
        if (front != null)
            _next[pointerId] = front;
    }

    /// <summary>A collider going away: every pointer over it leaves now; its object hears the exits in the next phase.</summary>
    public void Forget(Collider2D collider)
    {
        _forgotten.Clear();
        foreach (var (id, over) in _over)
            if (ReferenceEquals(over.Collider, collider))
                _forgotten.Add(id);
        foreach (int id in _forgotten)
        {
            _pendingExits.Add(_over[id].Owner);
            _over.Remove(id);
        }
        collider.PointerCount = 0;
    }

    /// <summary>
    /// Ends the phase: pointers that moved to another collider or to none exit (by pointer id), then new arrivals
    /// enter (in the order they were seen).
    /// </summary>
    public void Deliver()
    {
        // A hook may switch a collider off, which queues more exits: those wait for the next phase.
        _exitsNow.Clear();
        _exitsNow.AddRange(_pendingExits);
        _pendingExits.Clear();
        foreach (var owner in _exitsNow)
            Notify(owner, entered: false);

        _left.Clear();
        foreach (var (id, over) in _over)
            if (!_next.TryGetValue(id, out var now) || !ReferenceEquals(now, over.Collider))
                _left.Add(id);
        _left.Sort();
        foreach (int id in _left)
        {
            if (!_over.Remove(id, out var over))
                continue;
            over.Collider.PointerCount = Math.Max(0, over.Collider.PointerCount - 1);
            Notify(over.Owner, entered: false);
        }

        foreach (var (id, collider) in _next)
        {
            if (_over.ContainsKey(id) || !collider.IsActiveAndEnabled)
                continue;
            _over[id] = new Over(collider, collider.EngineObject);
            collider.PointerCount++;
            Notify(collider.EngineObject, entered: true);
        }
        _next.Clear();
    }

    private void Notify(EngineObject owner, bool entered)
    {
        if (!owner.IsAlive || !owner.ActiveInHierarchy)
            return;
        _receivers.Clear();
        owner.GetComponents(_receivers);
        foreach (var c in _receivers)
        {
            if (c is not IPointerOverReceiver receiver || !c.IsActiveAndEnabled)
                continue;
            try
            {
                if (entered)
                    receiver.OnPointerEntered();
                else
                    receiver.OnPointerExited();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, c);
            }
        }
    }
}
