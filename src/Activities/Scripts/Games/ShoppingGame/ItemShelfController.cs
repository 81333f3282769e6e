using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>One shelf box: a drag that starts on it takes out a new item of its kind, and letting go reports the drop.</summary>
public class ItemShelfController : DragToCreate
{
    public delegate void ShelfEvent(Sprite? picture, Vector2 point, ItemShelfController shelf);

    /// <summary>Raised after every pick; a designer's hook.</summary>
    public static event Action? selected;
    private static readonly StaticEvent s_selectedEvent = ProcessState.Event(() => selected, () => selected = null);

    public Image? sectionImage { get; set; }

    public int id { get; set; }

    public Sprite? itemSprite { get; set; }

    public ShelfEvent? Selected { get; set; }

    public ShelfEvent? OnDropped { get; set; }

    public void InitWithItem(ShoppingItem item)
    {
        id = item.id;
        itemSprite = item.Item;
        if (sectionImage is not null)
        {
            sectionImage.Sprite = item.Box ?? item.Item;
        }
    }

    public override void OnSelecteded(Vector2 position)
    {
        Selected?.Invoke(itemSprite, position, this);
        base.OnSelecteded(position);
        selected?.Invoke();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        OnDropped?.Invoke(itemSprite, eventData.Position, this);
        base.OnEndDrag(eventData);
    }
}
