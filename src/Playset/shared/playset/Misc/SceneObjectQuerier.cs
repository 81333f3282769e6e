/*
 * Answers position queries for the scene from plain lists that participants add themselves to and
 * remove themselves from. OnCreate claims the static instance and OnDestroyed releases it, so
 * callers reach the lists through Instance and must expect null. Most queries run one shared
 * filter over a list and leave the geometry to the entry or to ObjectHelper. Attach point and
 * character queries both walk the object holders instead, and the attach point query also drops
 * destroyed holders as it goes.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Playset;

/// <summary>
/// The scene's registry of what lies where: standing and repulsor areas, objects with attach points, characters,
/// drop and hover targets. Participants register at their first frame; queries walk the lists in registration order
/// (nothing is indexed) and return new lists in that order, which the callers' first-found tie rules rest on.
/// </summary>
public sealed class SceneObjectQuerier : Component
{
    /// <summary>
    /// The static reference can outlive the scene's objects, so a reset action that clears it is
    /// registered with ProcessState.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    private static SceneObjectQuerier? s_instance;

    private List<StandableArea>? m_standableAreas;
    private List<RepulsorArea>? m_repulsorAreas;
    private List<PlaysetObject>? m_objectHolders;
    private List<Character>? m_characters;
    private List<IDropTarget>? m_dropTargets;
    private List<IHoverTarget>? m_hoverTarget;

    public static SceneObjectQuerier? Instance => SceneInstance.Live(s_instance);

    /// <summary>
    /// Created on first read, so registration and queries work on a scene where nothing has
    /// registered yet. The other list properties follow the same pattern.
    /// </summary>
    public List<StandableArea> StandableAreas { get => m_standableAreas ??= []; set => m_standableAreas = value; }

    public List<RepulsorArea> RepulsorAreas { get => m_repulsorAreas ??= []; set => m_repulsorAreas = value; }

    public List<PlaysetObject> ObjectHolders { get => m_objectHolders ??= []; set => m_objectHolders = value; }

    public List<Character> Characters { get => m_characters ??= []; set => m_characters = value; }

    public List<IDropTarget> DropTargets { get => m_dropTargets ??= []; set => m_dropTargets = value; }

    public List<IHoverTarget> HoverTargets { get => m_hoverTarget ??= []; set => m_hoverTarget = value; }

    protected override void OnCreate() => SceneInstance.Claim(ref s_instance, this);

    protected override void OnDestroyed() => SceneInstance.Release(ref s_instance, this);

    /// <summary>
    /// Registration does not check for duplicates: an area added twice comes back twice from
    /// queries.
    /// </summary>
    public void RegisterStandableArea(StandableArea area) => StandableAreas.Add(area);

    public void RegisterRepulsorArea(RepulsorArea area) => RepulsorAreas.Add(area);

    public void UnregisterRepulsorArea(RepulsorArea area) => RepulsorAreas.Remove(area);

    public void RegisterObjectHolder(PlaysetObject holder) => ObjectHolders.Add(holder);

    /// <summary>
    /// Takes out the first matching entry and ignores a holder that is not listed, so objects
    /// without attach points may call it on destruction.
    /// </summary>
    public void UnregisterObjectHolder(PlaysetObject holder) => ObjectHolders.Remove(holder);

    public void RegisterCharacter(Character character) => Characters.Add(character);

    public void UnregisterCharacter(Character character) => Characters.Remove(character);

    public void RegisterDropTarget(IDropTarget target) => DropTargets.Add(target);

    public void UnRegisterDropTarget(IDropTarget target) => DropTargets.Remove(target);

    public void RegisterHoverTarget(IHoverTarget target) => HoverTargets.Add(target);

    public void UnRegisterHoverTarget(IHoverTarget target) => HoverTargets.Remove(target);

    /// <summary>
    /// Each target decides by its own collider test; the result is a fresh list the caller may
    /// change.
    /// </summary>
    public List<IDropTarget> GetDropTargetsOverlappingPosition(Vector2 pos) => Where(DropTargets, target => target.IsPointOverlappingCollider(pos));

    public List<IHoverTarget> GetHoverTargetsOverlappingPosition(Vector2 pos) => Where(HoverTargets, target => target.IsPointOverlappingCollider(pos));

    /// <summary>The attach points over the point, holder by holder; destroyed holders are cleaned out on the way.</summary>
    public List<IDropTarget> GetObjectAttachmentPoints(Vector2 pos)
    {
        var found = new List<IDropTarget>();
        List<PlaysetObject> holders = ObjectHolders;
        int i = 0;
        while (i < holders.Count)
        {
            PlaysetObject holder = holders[i];
            if (holder is null || !holder.IsAlive)
            {
                holders.RemoveAt(i);
                Log.Warning("Detected null Object Holder reference, cleaning... Please make sure to clean up after destruction!", this);
                // The index stays put after a removal because the next holder has moved into this
                // slot. With [A, dead, C], index 1 is removed and then read again as C.
                continue;
            }
            holder.GetAttachmentPointsOverlappingPosition(pos, found);
            i++;
        }
        return found;
    }

    public List<StandableArea> GetStandableAreas(Vector2 pos) => Where(StandableAreas, area => area.InBounds(pos));

    /// <summary>
    /// AllowRepulse is tested first, so a switched-off area is left out without a bounds check.
    /// </summary>
    public List<RepulsorArea> GetRepulsorAreasOverlappingPosition(Vector2 pos) => Where(RepulsorAreas, area => area.AllowRepulse && ObjectHelper.IsInBounds(area.TriggerCollider, pos));

    /// <summary>One test point per registered repulsor area, in order; a count that does not match gives nothing.</summary>
    public List<RepulsorArea> GetRepulsorAreasOverlappingExtents(IReadOnlyList<Vector2> positions)
    {
        var found = new List<RepulsorArea>();
        List<RepulsorArea> areas = RepulsorAreas;
        if (positions.Count != areas.Count)
        {
            return found;
        }
        for (int i = 0; i < areas.Count; i++)
        {
            if (areas[i].AllowRepulse && ObjectHelper.IsInBounds(areas[i].TriggerCollider, positions[i]))
            {
                found.Add(areas[i]);
            }
        }
        return found;
    }

    /// <summary>
    /// Walks ObjectHolders, not Characters, so a character is found here when it is registered as a
    /// holder, which PlaysetObject does at the first frame if it has attach points.
    /// </summary>
    public List<Character> GetCharactersOverlappingPosition(Vector2 pos)
    {
        var found = new List<Character>();
        foreach (PlaysetObject holder in ObjectHolders)
        {
            // Destroyed characters are skipped but left in the list; GetObjectAttachmentPoints is
            // what removes them.
            if (holder is Character character && character.IsAlive && ObjectHelper.IsInBounds(character.TriggerCollider, pos))
            {
                found.Add(character);
            }
        }
        return found;
    }

    /// <summary>The same walk into <paramref name="results"/> from index 0, stopping when it is full; allocates nothing.</summary>
    public int GetCharactersOverlappingPositionNoAlloc(Vector2 pos, Character?[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int written = 0;
        foreach (PlaysetObject holder in ObjectHolders)
        {
            // Checked before the write, so further matches are dropped once the array is full:
            // with two slots and three matches, the first two registered are kept.
            if (written >= results.Length)
            {
                break;
            }
            if (holder is Character character && character.IsAlive && ObjectHelper.IsInBounds(character.TriggerCollider, pos))
            {
                results[written++] = character;
            }
        }
        return written;
    }

    /// <summary>A new list of the entries that pass, in registration order.</summary>
    private static List<T> Where<T>(List<T> entries, Func<T, bool> test)
    {
        var found = new List<T>();
        foreach (T entry in entries)
        {
            if (test(entry))
            {
                found.Add(entry);
            }
        }
        return found;
    }
}
