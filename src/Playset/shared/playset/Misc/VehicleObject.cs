using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// A playset object whose body is split into back and front sprite sections, so that riders sorted between them
/// appear inside it.
/// </summary>
public class VehicleObject : PlaysetObject
{
    private readonly List<SpriteRenderer> m_frontSections = [];
    private readonly List<SpriteRenderer> m_backSections = [];
    private readonly List<CharacterAttachPoint> m_characterAttachPoints = [];
    private int m_sortingLayer;

    /// <summary>Characters seated in the vehicle hide their legs.</summary>
    public bool HideLegs { get; set; } = true;

    public bool UseFrontForSortingOrder { get; set; }

    /// <summary>The seats among the vehicle's attach points, collected at its first frame.</summary>
    public IReadOnlyList<CharacterAttachPoint> CharacterAttachPoints => m_characterAttachPoints;

    public List<SpriteRenderer> FrontSections => m_frontSections;

    public List<SpriteRenderer> BackSections => m_backSections;

    /// <summary>The order of the last front section when asked, else of the last back section, else of the renderer.</summary>
    public override int SortOrder
    {
        get
        {
            if (UseFrontForSortingOrder && m_frontSections.Count > 0)
            {
                return m_frontSections[^1].SortingOrder;
            }
            return m_backSections.Count > 0 ? m_backSections[^1].SortingOrder : SpriteRenderer?.SortingOrder ?? 0;
        }
    }

    public void AddFrontSprite(SpriteRenderer renderer) => m_frontSections.Add(renderer);

    public void AddBackSprite(SpriteRenderer renderer)
    {
        m_backSections.Add(renderer);
        SpriteRenderer = renderer;
    }

    /// <summary>A character put into <paramref name="seat"/> hides its legs, when the vehicle says so; the seat's attach event calls it.</summary>
    public void AttachCharacter(ObjectAttachPoint seat) => SetRiderLegsVisible(seat, false);

    /// <summary>A character leaving <paramref name="seat"/> shows its legs again; the seat's detach event calls it while the rider is still seated.</summary>
    public void RemoveCharacter(ObjectAttachPoint seat) => SetRiderLegsVisible(seat, true);

    private void SetRiderLegsVisible(ObjectAttachPoint seat, bool visible)
    {
        ArgumentNullException.ThrowIfNull(seat);
        if (!HideLegs || seat.GetAttachedObject() is not Character rider || rider.GetComponent<CharacterPartVisibility>() is not { } legs)
        {
            return;
        }
        if (visible)
        {
            legs.ShowLegs();
        }
        else
        {
            legs.HideLegs();
        }
    }

    protected override void OnFirstFrame()
    {
        m_characterAttachPoints.Clear();
        foreach (ObjectAttachPoint point in AttachPoints)
        {
            if (point is CharacterAttachPoint seat)
            {
                seat.AttachPointOwner = this;
                m_characterAttachPoints.Add(seat);
            }
        }
        if (m_backSections.Count > 0)
        {
            SpriteRenderer = m_backSections[^1];
        }
        base.OnFirstFrame();
        m_sortingLayer = PropData is { IsBackground: true } ? SortingOrderUtility.BACKGROUND_LAYER_ID : SortingOrderUtility.MIDGROUND_LAYER_ID;
    }

    /// <summary>Back sections, then the riders (above the last back section), then the front sections, from the sorter's counter.</summary>
    internal void HandleSpriteSorting(LevelObjectSorter sorter)
    {
        int layer = LevelObjectSorter.FreeLayerOf(this, m_sortingLayer);
        if (LevelObjectSorter.HolderOf(this) is { } holder)
        {
            layer = SortingOrderUtility.GetObjectSortingLayer(holder);
        }
        foreach (SpriteRenderer section in m_backSections)
        {
            SortingOrderUtility.SetSpriteOrder(SortingOverideIncrement + LevelObjectSorter.SortingDepth, section, true, layer);
        }
        sorter.HandleAttachedObjectsSpriteSorting(this);
        foreach (SpriteRenderer section in m_frontSections)
        {
            SortingOrderUtility.SetSpriteOrder(SortingOverideIncrement + LevelObjectSorter.SortingDepth, section, true, layer);
        }
    }

    internal void HandleSortingPickup(int increment)
    {
        int layer = SortingOrderUtility.FOREGROUND_LAYER_ID;
        int baseOrder = SortingOrderUtility.FOREGROUND_PROP_ORDER;
        if (LevelObjectSorter.HolderOf(this) is { } holder)
        {
            baseOrder = SortingOrderUtility.GetObjectSortOrder(holder);
            if (SortingOrderUtility.GetObjectSortingLayer(holder) == SortingOrderUtility.UI_LAYER_ID)
            {
                layer = SortingOrderUtility.UI_LAYER_ID;
            }
        }
        int running = increment;
        BringToFront(this, baseOrder, ref running, layer);
    }

    private static void BringToFront(PlaysetObject parent, int baseOrder, ref int increment, int layer)
    {
        if (parent is VehicleObject vehicle)
        {
            foreach (SpriteRenderer section in vehicle.m_backSections)
            {
                SortingOrderUtility.SetSpriteOrder(baseOrder + parent.SortingOverideIncrement + increment++, section, true, layer);
            }
        }
        foreach (IDropTarget target in parent.DropTargetScripts)
        {
            foreach (PlaysetObject attached in target.GetAttachedObjects())
            {
                SortingOrderUtility.SetObjectOrder(attached, baseOrder + attached.SortingOverideIncrement + increment++, true, layer);
                BringToFront(attached, baseOrder, ref increment, layer);
            }
        }
        if (parent is VehicleObject front)
        {
            foreach (SpriteRenderer section in front.m_frontSections)
            {
                SortingOrderUtility.SetSpriteOrder(baseOrder + parent.SortingOverideIncrement + increment++, section, true, layer);
            }
        }
    }
}
