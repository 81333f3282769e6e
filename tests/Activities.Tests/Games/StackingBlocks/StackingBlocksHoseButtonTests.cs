/*
 * Walks from the map to the stacking room at three screen sizes and compares the screen rectangles
 * of the back button and the destruction hose button. The corners are read only after the fade has
 * ended, when the room is shown as the child sees it.
 */
using System.Numerics;
using Activities.Tests.Games.Road;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.StackingBlocks;

/// <summary>The stacking room opened from its thumbnail: the hose buttons in the top corners keep clear of the back button.</summary>
public sealed class StackingBlocksHoseButtonTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void The_destruction_hose_button_is_not_under_the_back_button(int width, int height)
    {
        GameRoad road = GameRoads.Of("stacking_blocks_room");
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(width, height);
        game.Script()
            .ToActivity(game, road.Hill, road.Record, road.Scene)
            .Until("the game has faded in", () => !AppController.Instance!.IsFading(), 5f)
            .Run();

        (Vector2 backMin, Vector2 backMax) = ScreenTargets.ScreenCornersOf(ScreenTargets.Find(RoadSteps.ShownBackButton()).RectTransform!);
        (Vector2 hoseMin, Vector2 hoseMax) = ScreenTargets.ScreenCornersOf(ScreenTargets.Find("Destruction Hose Button").RectTransform!);

        // Two rectangles are apart when, on at least one axis, one ends before the other begins.
        // Touching edges pass: a back button ending at X 120 and a hose button starting at X 120
        // are apart.
        bool apart = backMax.X <= hoseMin.X || hoseMax.X <= backMin.X || backMax.Y <= hoseMin.Y || hoseMax.Y <= backMin.Y;
        Assert.True(apart, $"the back button lies from {backMin} to {backMax}, the hose button from {hoseMin} to {hoseMax}.");
    }
}
