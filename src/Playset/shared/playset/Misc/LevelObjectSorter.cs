using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Playset;

/// <summary>
/// Draws nearer objects in front: every late frame it sorts the free-standing playset objects by layer and bottom
/// edge and hands out sorting orders from one running counter in list order, so every object, and everything attached
/// to it, gets its own order. Attached objects are drawn just above their holder; a held object leaves the list and
/// is drawn in front of everything until it lands.
/// </summary>
public sealed class LevelObjectSorter : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { s_instance = null; SortingDepth = 0; });
    private static LevelObjectSorter? s_instance;

    private readonly List<PlaysetObject> m_sceneObjects = [];
    private readonly HashSet<PlaysetObject> m_listed = [];
    private readonly Dictionary<PlaysetObject, int> m_dontsortObjects = [];
    private readonly List<KeyValuePair<PlaysetObject, int>> m_pinnedScratch = [];
    private SortKey[] m_keys = [];

    public static LevelObjectSorter? Instance => SceneInstance.Live(s_instance);

    /// <summary>The running order counter: 0 at the start of each ordering pass, raised by every order the setters write.</summary>
    public static int SortingDepth { get; set; }

    /// <summary>The free-standing objects, in sorted order.</summary>
    public IReadOnlyList<PlaysetObject> SceneObjects => m_sceneObjects;

    protected override void OnCreate() => SceneInstance.Claim(ref s_instance, this);

    protected override void OnDestroyed() => SceneInstance.Release(ref s_instance, this);

    protected override void OnLateFrame()
    {
        SortSceneObjects();
        UpdateRenderOrdering();
    }

    public bool TryRegisterUnHeldObject(PlaysetObject playsetObject, bool sortAfterAdd)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (m_listed.Contains(playsetObject) || playsetObject.IsThisObjectAttachedToObject)
        {
            return false;
        }
        m_sceneObjects.Add(playsetObject);
        m_listed.Add(playsetObject);
        if (sortAfterAdd)
        {
            SortSceneObjects();
        }
        m_dontsortObjects.Remove(playsetObject);
        return true;
    }

    public bool TryDeregisterHeldObject(PlaysetObject playsetObject, bool sortAfterRemove)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (!m_listed.Remove(playsetObject))
        {
            return false;
        }
        m_sceneObjects.Remove(playsetObject);
        if (sortAfterRemove)
        {
            SortSceneObjects();
        }
        return true;
    }

    /// <summary>Pins a listed object at its current index: the others re-sort around it.</summary>
    public bool TryRegisterDontSortObject(PlaysetObject playsetObject)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (m_dontsortObjects.ContainsKey(playsetObject) || !m_listed.Contains(playsetObject))
        {
            return false;
        }
        m_dontsortObjects[playsetObject] = m_sceneObjects.IndexOf(playsetObject);
        return true;
    }

    public bool TryDeregisterDontSortObject(PlaysetObject playsetObject)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        return m_dontsortObjects.Remove(playsetObject);
    }

    /// <summary>
    /// Sorts by layer rank (lower first), then by bottom edge (lower bottoms later, so in front), then by a key
    /// fixed for each object, so equal bottoms keep the same order every frame. Each object's key values are read
    /// once before the sort; nothing is moved. Pinned objects then go back to their indices.
    /// </summary>
    public void SortSceneObjects()
    {
        m_sceneObjects.RemoveAll(DropIfGone);
        int count = m_sceneObjects.Count;
        if (m_keys.Length < count)
        {
            m_keys = new SortKey[Math.Max(count, m_keys.Length * 2)];
        }
        for (int i = 0; i < count; i++)
        {
            PlaysetObject playsetObject = m_sceneObjects[i];
            m_keys[i] = new SortKey(
                SortingOrderUtility.LayerRank(SortingOrderUtility.GetObjectSortingLayer(playsetObject)),
                playsetObject.ObjectBounds.Min.Y,
                playsetObject.InstanceId,
                playsetObject);
        }
        Array.Sort(m_keys, 0, count, SortKeyComparer.Instance);
        for (int i = 0; i < count; i++)
        {
            m_sceneObjects[i] = m_keys[i].Object;
            m_keys[i] = default;
        }
        RestorePinnedObjects();
    }

    /// <summary>Hands out the orders in list order from a counter that starts at 0.</summary>
    public void UpdateRenderOrdering()
    {
        SortingDepth = 0;
        foreach (PlaysetObject playsetObject in m_sceneObjects)
        {
            HandleSpriteSorting(playsetObject, 1);
        }
    }

    /// <summary>The per-frame layer and order of one object and of what it holds; a held object keeps its pick-up order.</summary>
    public void HandleSpriteSorting(PlaysetObject playsetObject, int increment)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (playsetObject.SelectedFinger is not null)
        {
            return;
        }
        if (playsetObject is VehicleObject vehicle)
        {
            vehicle.HandleSpriteSorting(this);
            return;
        }
        int layer = FreeLayerOf(playsetObject);
        if (HolderOf(playsetObject) is { } holder)
        {
            SortingOrderUtility.SetObjectOrder(playsetObject, SortingOrderUtility.GetObjectSortOrder(holder) + increment, true,
                SortingOrderUtility.GetObjectSortingLayer(holder));
        }
        else
        {
            SortingOrderUtility.SetObjectOrder(playsetObject, playsetObject.SortingOverideIncrement + SortingDepth, true, layer);
        }
        HandleAttachedObjectsSpriteSorting(playsetObject);
    }

    public void HandleAttachedObjectsSpriteSorting(PlaysetObject playsetObject) => ForEachAttached(playsetObject, HandleSpriteSorting);

    /// <summary>Brings a picked-up object in front: Foreground (a character UI) at order 2, with what it holds above it.</summary>
    public void HandleSortingPickup(PlaysetObject playsetObject, int increment)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (playsetObject is VehicleObject vehicle)
        {
            vehicle.HandleSortingPickup(increment);
            return;
        }
        if (HolderOf(playsetObject) is { } holder)
        {
            int holderLayer = SortingOrderUtility.GetObjectSortingLayer(holder);
            int layer = holderLayer == SortingOrderUtility.UI_LAYER_ID ? SortingOrderUtility.UI_LAYER_ID : SortingOrderUtility.FOREGROUND_LAYER_ID;
            SortingOrderUtility.SetObjectOrder(playsetObject, SortingOrderUtility.GetObjectSortOrder(holder) + increment, true, layer);
        }
        else if (!playsetObject.UsingSortingGroup || playsetObject.SortingGroup is null)
        {
            SortingOrderUtility.BringToFront(playsetObject.SpriteRenderer, SortingOrderUtility.FOREGROUND_PROP_ORDER);
        }
        else if (playsetObject.IsCharacter)
        {
            SortingOrderUtility.BringCharacterToFront(playsetObject.SortingGroup, SortingOrderUtility.FOREGROUND_PROP_ORDER);
        }
        else
        {
            SortingOrderUtility.BringToFront(playsetObject.SortingGroup, SortingOrderUtility.FOREGROUND_PROP_ORDER);
        }
        HandleAttachedObjectsSortingPickup(playsetObject);
    }

    public void HandleAttachedObjectsSortingPickup(PlaysetObject playsetObject) => ForEachAttached(playsetObject, HandleSortingPickup);

    /// <summary>Every object attached to the object's drop targets, in order, with increments 1, 2, 3 … counting on across the targets.</summary>
    private static void ForEachAttached(PlaysetObject playsetObject, Action<PlaysetObject, int> order)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        int k = 1;
        foreach (IDropTarget target in playsetObject.DropTargetScripts)
        {
            foreach (PlaysetObject attached in target.GetAttachedObjects())
            {
                order(attached, k++);
            }
        }
    }

    /// <summary>Background for background props and areas that force it, Foreground while jumping, else Midground.</summary>
    internal static int FreeLayerOf(PlaysetObject playsetObject, int baseLayer)
    {
        int layer = baseLayer;
        if (playsetObject.MovableScript is TransformMovable movable)
        {
            if (movable.GetStandableArea() is { ForceToBackground: true })
            {
                layer = SortingOrderUtility.BACKGROUND_LAYER_ID;
            }
            if (movable.JumpingInForeground)
            {
                layer = SortingOrderUtility.FOREGROUND_LAYER_ID;
            }
        }
        return layer;
    }

    /// <summary>The playset object whose drop target holds this one, or none.</summary>
    internal static PlaysetObject? HolderOf(PlaysetObject playsetObject) =>
        playsetObject.IsThisObjectAttachedToObject ? playsetObject.MovableScript?.AttachPoint?.GetAttachedOwner() : null;

    private static int FreeLayerOf(PlaysetObject playsetObject) =>
        FreeLayerOf(playsetObject, playsetObject.PropData is { IsBackground: true } ? SortingOrderUtility.BACKGROUND_LAYER_ID : SortingOrderUtility.MIDGROUND_LAYER_ID);

    private bool DropIfGone(PlaysetObject playsetObject)
    {
        if (playsetObject.IsAlive)
        {
            return false;
        }
        m_listed.Remove(playsetObject);
        m_dontsortObjects.Remove(playsetObject);
        return true;
    }

    private void RestorePinnedObjects()
    {
        if (m_dontsortObjects.Count == 0)
        {
            return;
        }
        m_pinnedScratch.Clear();
        m_pinnedScratch.AddRange(m_dontsortObjects);
        foreach (KeyValuePair<PlaysetObject, int> pinned in m_pinnedScratch)
        {
            if (!m_sceneObjects.Remove(pinned.Key))
            {
                continue;
            }
            m_sceneObjects.Insert(Math.Min(pinned.Value, m_sceneObjects.Count), pinned.Key);
        }
        m_pinnedScratch.Clear();
    }

    private readonly record struct SortKey(int LayerRank, float Bottom, int Tiebreak, PlaysetObject Object);

    private sealed class SortKeyComparer : IComparer<SortKey>
    {
        public static readonly SortKeyComparer Instance = new();

        public int Compare(SortKey a, SortKey b)
        {
            int layer = a.LayerRank.CompareTo(b.LayerRank);
            if (layer != 0)
            {
                return layer;
            }
            int bottom = b.Bottom.CompareTo(a.Bottom);
            return bottom != 0 ? bottom : a.Tiebreak.CompareTo(b.Tiebreak);
        }
    }
}
