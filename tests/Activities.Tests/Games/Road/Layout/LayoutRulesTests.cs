using System.Numerics;
using Wilkaverse.Activities.Games.FuzzyFelt;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road.Layout;

/// <summary>
/// The layout rules find the slips they are for: each row plants one in a real scene that is laid out well (a
/// character pushed past the screen's edge, one walked into another, a target slid under the hint button, a belt's
/// mask taken off) and the rules must name it, where the same scene untouched shows none.
/// </summary>
public sealed class LayoutRulesTests
{
    public static TheoryData<string, string, string> Plants => new()
    {
        { SortingGameScene.NAME, "Wilka half past the right edge", "of the character on the" },
        { SortingGameScene.NAME, "Tobbo walked into Wilka", "overlap by" },
        { FuzzyFeltScene.NAME, "the drawer's mask taken off", "in the strip \"Drawer Viewport\"" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_slip_is_found_in_a_scene_that_shows_none_without_it(string scene, string plant, string found)
    {
        using TestGame game = TestGame.Boot(scene: scene, prepareHost: host => host.Screen.SetSize(1280, 720));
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
