using System.Globalization;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>What a child does in the shop, by screen position: fill the trolley from the shelves, count at the till, bag the shopping.</summary>
internal sealed class ShoppingChild(TestGame game)
{
    public static ShoppingGameController Controller() =>
        EngineObject.FindFirstOfType<ShoppingGameController>() ?? throw new InvalidOperationException("The scene has no shop.");

    /// <summary>Waits until the banner shows a challenge and the shelves take presses.</summary>
    public void WaitForShelves(float seconds = 20f)
    {
        ShoppingGameController controller = Controller();
        game.Host.StepUntil(() => controller.activePhase is ShoppingCollectPhase && controller.banner is { Animating: false, revealed: true }
            && ShopOpen(controller), (int)(seconds * 60f));
        Assert.True(controller.banner is { revealed: true } && ShopOpen(controller), "The shop never opened.");
    }

    /// <summary>Drags one item out of the shelf box of <paramref name="itemName"/> and lets go over the trolley.</summary>
    public void Fetch(string itemName)
    {
        game.Finger.DropOnto("Shelf " + itemName, "Trolley");
        game.Host.StepSeconds(0.3f);
    }

    /// <summary>Reads the banner's wanted item and fetches as many as it shows pictures, challenge after challenge, until the list is done.</summary>
    public void FillTheTrolley(float seconds = 60f)
    {
        ShoppingGameController controller = Controller();
        int frames = (int)(seconds * 60f);
        while (!controller.exitingPhase && frames > 0)
        {
            if (controller.banner is { Animating: true } || controller.CurrentChallenge?.item is not { } wanted)
            {
                game.Host.Step();
                frames--;
                continue;
            }
            Fetch(wanted.Name);
            frames -= 20;
        }
        Assert.True(controller.exitingPhase, "The shopping list was never finished.");
    }

    /// <summary>Waits for a row to stand at the till, counts the items shown on the conveyor and presses that key.</summary>
    public int CountRow(float seconds = 20f)
    {
        ShoppingGameController controller = Controller();
        game.Host.StepUntil(() => controller.checkoutAcceptingAnswers && controller.checkoutTable is { Moving: false }, (int)(seconds * 60f));
        Assert.True(controller.checkoutAcceptingAnswers, "The till never took an answer.");
        int shown = controller.checkoutTable!.listOfItems.Count(item => item.EngineObject.ActiveInHierarchy);
        PressKey(shown);
        return shown;
    }

    public void PressKey(int number)
    {
        game.Finger.Tap("Key " + number.ToString(CultureInfo.InvariantCulture));
        game.Host.Step();
    }

    /// <summary>Waits until the group on the bag conveyor has stopped, then drags it by its first item into the bag.</summary>
    public void BagGroup(float seconds = 20f)
    {
        ShoppingBagPhase bag = BagPhase();
        game.Host.StepUntil(() => !bag.animating && bag.currentItemGroup is not null, (int)(seconds * 60f));
        Assert.False(bag.animating, "No group stopped on the bag conveyor.");
        game.Finger.DropOnto("Item Group/item0", "Bag", 20);
        game.Host.Step();
    }

    public static ShoppingBagPhase BagPhase() => Controller().phases.OfType<ShoppingBagPhase>().Single();

    private static bool ShopOpen(ShoppingGameController controller) =>
        controller.phases[0].GetComponent<Wilkaverse.Engine.UI.CanvasGroup>() is not { BlocksRaycasts: false };
}
