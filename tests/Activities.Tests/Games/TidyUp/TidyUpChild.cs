using System.Numerics;
using Wilkaverse.Activities.Games.TidyUp;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TidyUp;

/// <summary>A child in the tidy-up room: taps the basket and drags the toys it sees, by screen position.</summary>
internal sealed class TidyUpChild(TestGame game)
{
    public static TidyUpGameController Controller() => TidyUpGameController.Instance ?? throw new InvalidOperationException("No tidy-up room is open.");

    public static TidyUpBasketZone Basket() => (TidyUpBasketZone)Controller()._Basket!;

    public Vector2 BasketCentre => ScreenTargets.ScreenPositionOf(Basket().EngineObject);

    /// <summary>The basket's rectangle on the screen: its lower-left and upper-right corners.</summary>
    public (Vector2 Min, Vector2 Max) BasketOnScreen()
    {
        RectTransform rect = Basket().EngineObject.RectTransform!;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 a = UIConversions.WorldToScreenPoint(Wilkaverse.Engine.Rendering.Camera.Main, corners[0]);
        Vector2 b = UIConversions.WorldToScreenPoint(Wilkaverse.Engine.Rendering.Camera.Main, corners[2]);
        return (a, b);
    }

    public void WaitUntilPrepared() => game.Host.StepUntil(() => TidyUpGameController.Instance is { Prepared: true }, 600);

    public void TapBasket() => game.Host.Tap(0, BasketCentre);

    /// <summary>Taps the basket <paramref name="taps"/> times, a tenth of a second apart, and waits until the toys have landed.</summary>
    public void Burst(int taps = 1)
    {
        for (int i = 0; i < taps; i++)
        {
            TapBasket();
            game.Host.StepSeconds(0.1f);
        }
        game.Host.StepSeconds(2f);
    }

    /// <summary>The toys out of the basket that take drags.</summary>
    public static List<TidyUpSortingItem> ToysOut() => [.. Controller()._RemainingItemsThisRound];

    public Vector2 ScreenOf(TidyUpSortingItem toy) => ScreenTargets.ScreenPositionOf(toy.itemImage!.EngineObject);

    /// <summary>Drags a toy by its picture and lets go at <paramref name="to"/>, then lets the flight settle.</summary>
    public void DragTo(TidyUpSortingItem toy, Vector2 to)
    {
        game.Host.Drag(0, ScreenOf(toy), to, 12);
        game.Host.StepSeconds(1f);
    }

    public void PutAway(TidyUpSortingItem toy) => DragTo(toy, BasketCentre);
}
