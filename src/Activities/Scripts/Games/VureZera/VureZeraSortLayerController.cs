using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// A character's drawing order among the park's characters: 26 on the leftward lane, 28 on the rightward lane and
/// just after a drop, 30 while dragged. Characters of a higher order draw over those of a lower; on a canvas that
/// is their order among their siblings, kept stable for equal orders.
/// </summary>
public class VureZeraSortLayerController : Component
{
    /// <summary>The order the character draws in.</summary>
    public int _bodyParent { get; private set; } = VureZeraCharacterManager.RIGHT_LANE_ORDER;

    public void ChangeLayer(int layerOrder)
    {
        _bodyParent = layerOrder;
        if (Transform.Parent is not { } parent)
        {
            return;
        }
        var ordered = parent.GetChildren()
            .Select((child, index) => (child, index, order: child.EngineObject.GetComponent<VureZeraSortLayerController>()?._bodyParent ?? int.MinValue))
            .OrderBy(entry => entry.order)
            .ThenBy(entry => entry.index)
            .ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            if (ordered[i].child.GetSiblingIndex() != i)
            {
                ordered[i].child.SetSiblingIndex(i);
            }
        }
    }
}
