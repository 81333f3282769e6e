using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The yard's table: a guinea pig dropped on it sits at its place and the play table follows.</summary>
public class Table : Component
{
    public event Action<GuineaPigInYard>? GuineaPigPlacedOnTable;

    public Transform? placement { get; set; }

    public bool guineaPigOnTable { get; set; }

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag is not { } dragged)
        {
            return;
        }
        dragged.Transform.Position = placement?.Position ?? Transform.Position;
        if (dragged.GetComponent<GuineaPigInYard>() is { } guineaPig)
        {
            GuineaPigPlacedOnTable?.Invoke(guineaPig);
        }
    }
}
