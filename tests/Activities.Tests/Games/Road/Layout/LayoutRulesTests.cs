using System.Numerics;
using Wilkaverse.Activities.Games.FuzzyFelt;
using Wilkaverse.Activities.Games.MatchingGame;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road.Layout;

/// <summary>
/// The layout rules find the slips they are for: each row plants one in a real scene that is laid out well (a
/// character pushed past the screen's edge, one walked into another, a target slid under the back or the hint button,
/// a strip's mask taken off) and the rules must name it, where the same scene untouched shows none. A scene opened by itself
/// has no menu; a row that needs the menu's back button opens its game by the record's link, as the layout check does.
/// </summary>
public sealed class LayoutRulesTests
{
    public static TheoryData<string, bool, string, string> Plants => new()
    {
        { SortingGameScene.NAME, false, "Wilka half past the right edge", "of the character on the" },
        { SortingGameScene.NAME, false, "Tobbo walked into Wilka", "overlap by" },
        { FuzzyFeltScene.NAME, false, "the drawer's mask taken off", "in the strip \"Drawer Viewport\"" },
        { FuzzyFeltScene.NAME, true, "the background button slid under the back button", "\"Menu/Header/BackButton\" at" },
        { MatchingGameScene.NAME, false, "the flip button slid under the hint button", "\"Game Canvas/Hint Button\" at" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_slip_is_found_in_a_scene_that_shows_none_without_it(string scene, bool withTheMenu, string plant, string found)
    {
        using TestGame game = withTheMenu ? EveryGameLayoutTests.OpenByLink(GameRoads.All.First(road => road.Scene == scene), 1280, 720)
            : TestGame.Boot(scene: scene, prepareHost: host => host.Screen.SetSize(1280, 720));
        game.Host.StepSeconds(6f);
        Assert.Empty(Look(game));

        Plant(plant);
        game.Host.StepSeconds(1f);
        List<string> slips = Look(game);
        Assert.True(slips.Any(slip => slip.Contains(found, StringComparison.Ordinal)),
            $"With {plant}, the rules found: {string.Join(" | ", slips)}");
    }

    /// <summary>Two looks a quarter of a second apart, as the watch takes them.</summary>
    private static List<string> Look(TestGame game)
    {
        DrawnFrame before = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        game.Host.StepFrames(LayoutWatch.FRAMES_BETWEEN_LOOKS);
        return LayoutRules.Check(DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList), before);
    }

    private static void Plant(string plant)
    {
        switch (plant)
        {
            case "Wilka half past the right edge":
                MoveTo(Find("Wilka"), new Vector2(1280f, 200f));
                break;
            case "Tobbo walked into Wilka":
                EngineObject tobbo = EngineObject.FindAllOfType<SkeletonGraphic>(includeInactive: true).Single(figure => figure.EngineObject.Name == "Tobbo").EngineObject;
                tobbo.SetActive(true);
                tobbo.Transform.Position = Find("Wilka").Transform.Position;
                break;
            case "the drawer's mask taken off":
                EngineObject.Destroy(Find("Drawer Viewport").GetComponent<Mask>()!);
                break;
            case "the flip button slid under the hint button":
                MoveTo(Find("Flip Button"), ScreenTargets.ScreenPositionOf(Find("Hint Button")));
                break;
            case "the background button slid under the back button":
                MoveTo(Find("Background Button"), ScreenTargets.ScreenPositionOf(Find("BackButton")));
                break;
        }
    }

    /// <summary>Moves the object so its middle stands at the screen point.</summary>
    private static void MoveTo(EngineObject target, Vector2 screen)
    {
        Vector2 now = ScreenTargets.ScreenPositionOf(target);
        Camera? camera = target.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        RectTransform plane = target.RectTransform!;
        UIConversions.ScreenPointToWorldPointInRectangle(plane, now, camera, out Vector3 from);
        UIConversions.ScreenPointToWorldPointInRectangle(plane, screen, camera, out Vector3 to);
        target.Transform.Position += to - from;
    }

    private static EngineObject Find(string name) => ScreenTargets.Find(name);
}
