using System.Globalization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>One row of a written shopping list: the item's picture, how many, and a tick once it is done.</summary>
public class ShoppingListItem : Component
{
    public Toggle? toggle { get; set; }

    public Text? amountLabel { get; set; }

    public Image? itemImage { get; set; }

    public void InitWithItem(ShoppingGameChallenge challenge)
    {
        ArgumentNullException.ThrowIfNull(challenge);
        if (itemImage is not null)
        {
            itemImage.Sprite = challenge.item?.Item;
        }
        if (amountLabel is not null)
        {
            amountLabel.Value = challenge.amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Check()
    {
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }
    }
}
