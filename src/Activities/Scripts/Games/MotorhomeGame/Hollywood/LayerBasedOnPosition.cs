using Kivo.Activities.Motorhome;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

/// <summary>
/// Draws the film set's pieces in depth order: the lower a piece's bottom edge on the screen, the further in front.
/// The first piece to start orders the whole set; a dropped piece then takes its own place among the others.
/// </summary>
public class LayerBasedOnPosition : Component, IEndDragHandler
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => itemsToLayer = []);

    /// <summary>The pieces ordered last, at the back first.</summary>
    public static LayerBasedOnPosition[] itemsToLayer { get; private set; } = [];

    public float halfOfheightY { get; private set; }

    public float HalfOfHeightY => halfOfheightY;

    /// <summary>The bottom edge in the parent's space: the key of the depth order.</summary>
    public float BottomEdge => Transform.LocalPosition.Y - halfOfheightY;

    protected override void OnCreate()
    {
        base.OnCreate();
        float height = EngineObject.RectTransform?.Rect.Height ?? 0f;
        halfOfheightY = height * 0.5f * Transform.LocalScale.Y;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (itemsToLayer.Length == 0)
        {
            LayerItems(false);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => LayerItems(true);

    protected override void OnDestroyed()
    {
        itemsToLayer = [];
        base.OnDestroyed();
    }

    public void LayerItems(bool newPos)
    {
        Transform? parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }
        List<LayerBasedOnPosition> pieces = parent.EngineObject.GetComponentsInChildren<LayerBasedOnPosition>();
        pieces.RemoveAll(piece => !piece.IsActiveAndEnabled);
        int[] order = HollywoodRules.DepthOrder([.. pieces.Select(piece => piece.BottomEdge)]);
        itemsToLayer = [.. order.Select(index => pieces[index])];
        if (!newPos)
        {
            for (int place = 0; place < itemsToLayer.Length; place++)
            {
                itemsToLayer[place].Transform.SetSiblingIndex(place);
            }
            return;
        }
        int mine = Array.IndexOf(itemsToLayer, this);
        int? index = HollywoodRules.DroppedSiblingIndex(mine, [.. itemsToLayer.Select(piece => piece.Transform.GetSiblingIndex())]);
        if (index is not { } sibling)
        {
            return;
        }
        if (mine == 0)
        {
            EngineLog.LogWarning("Index shoould be highest " + itemsToLayer[1].EngineObject.Name, this);
        }
        else
        {
            EngineLog.LogWarning("Index is inbetween", this);
        }
        Transform.SetSiblingIndex(sibling);
    }
}
