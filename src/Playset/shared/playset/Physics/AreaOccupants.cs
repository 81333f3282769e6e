using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// The objects on an event area and the eight events it plays as they come and go: the first on an empty area, each
/// arrival, each departure and the last to leave. Each playset event is played on the area, and the event of the
/// same name is raised with the object.
/// </summary>
public sealed class AreaOccupants
{
    private readonly List<EngineObject> m_heldObjects = [];

    public PlaysetEvent OnNewObjectStand { get; set; } = new();

    public PlaysetEvent OnObjectRemove { get; set; } = new();

    public PlaysetEvent OnFirstOnArea { get; set; } = new();

    public PlaysetEvent OnEmptiedArea { get; set; } = new();

    public PlaysetObjectEventWrapper OnNewObjectStandSpecific { get; set; } = new();

    public PlaysetObjectEventWrapper OnObjectRemoveSpecific { get; set; } = new();

    public PlaysetObjectEventWrapper OnFirstOnAreaSpecific { get; set; } = new();

    public PlaysetObjectEventWrapper OnEmptiedAreaSpecific { get; set; } = new();

    public IReadOnlyList<EngineObject> HeldObjects => m_heldObjects;

    public bool Contains(TransformMovable movable) => m_heldObjects.Contains(movable.EngineObject);

    /// <summary>Adds the movable's object; false when it was there already. With events off the list still changes.</summary>
    public bool Arrive(Component area, TransformMovable movable, bool playEvents)
    {
        if (Contains(movable))
        {
            return false;
        }
        if (playEvents && m_heldObjects.Count == 0)
        {
            Log.Msg(PlaysetMessages.Format("Calling FirstOnArea for {0}", area.EngineObject), area);
            Play(area, OnFirstOnArea, OnFirstOnAreaSpecific, movable);
        }
        m_heldObjects.Add(movable.EngineObject);
        if (playEvents)
        {
            Play(area, OnNewObjectStand, OnNewObjectStandSpecific, movable);
        }
        return true;
    }

    /// <summary>Removes the movable's object; false when it was not there.</summary>
    public bool Leave(Component area, TransformMovable movable, bool playEvents)
    {
        if (!Contains(movable))
        {
            return false;
        }
        if (playEvents)
        {
            Play(area, OnObjectRemove, OnObjectRemoveSpecific, movable);
            if (m_heldObjects.Count == 1)
            {
                Log.Msg(PlaysetMessages.Format("Calling OnEmptiedArea for {0}", area.EngineObject), area);
                Play(area, OnEmptiedArea, OnEmptiedAreaSpecific, movable);
            }
        }
        m_heldObjects.Remove(movable.EngineObject);
        return true;
    }

    private static void Play(Component area, PlaysetEvent playsetEvent, PlaysetObjectEventWrapper specific, TransformMovable movable)
    {
        area.StartRoutine(playsetEvent.Invoke());
        specific.Invoke(movable.GetOwner());
    }
}
