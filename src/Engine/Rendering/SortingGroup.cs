namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Gives a whole multi-sprite object one sorting layer and order: every renderer at or below it
/// sorts as one block at the group's place, and among the block by its own layer and order.
/// The nearest enabled group above a renderer counts.
/// </summary>
public sealed class SortingGroup : Component
{
    private int _sortingLayerId = SortingLayers.DEFAULT_ID;

    /// <summary>Depth-first position of the group's object, set by the render system each frame.</summary>
    internal int HierarchyOrder;

    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = value;
    }

    /// <summary>Name of the sorting layer; an unknown name logs an error and keeps the layer.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_sortingLayerId);
        set
        {
            int id = SortingLayers.NameToId(value);
            if (id < 0)
            {
                EngineLog.LogError($"[SortingGroup][SortingLayerName] No sorting layer named \"{value}\".", this);
                return;
            }
            _sortingLayerId = id;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>The nearest active and enabled group at or above the component's object, or null.</summary>
    internal static SortingGroup? Find(Component component)
    {
        for (var transform = component.Transform; transform is not null; transform = transform.Parent)
        {
            var group = transform.EngineObject.GetComponent<SortingGroup>();
            if (group is not null && group.IsActiveAndEnabled)
                return group;
        }
        return null;
    }
}
