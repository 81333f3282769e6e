using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>
/// The house hill's games from the map, pressing by screen position: scroll to the hill, tap its label, tap the
/// game's thumbnail in the gallery, play a moment and leave with back to the map.
/// </summary>
public sealed class HouseGalleryRoadTests
{
    private const string HILL = "house";
    private const int MOST_DRAGS = 12;
    private const float CENTRED_PIXELS = 300f;

    public static TheoryData<string, string> Games => new()
    {
        { "laundry_day", LaundryGameScene.NAME },
        { "dress_up_wilka", DressUpGameScene.NAME },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_child_opens_the_game_from_its_thumbnail_and_goes_back_to_the_map(string record, string scene)
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the map is scrolled to the house hill", () => ScrollToHill(game))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(HillLabel())))
            .Until("the hill's gallery lists the game", () => Thumbnail(record) is not null, 30f)
            .Step("the game's thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Thumbnail(record)!.EngineObject)))
            .Until("the map asks for the game", () => HomeMapShell.LastNavigatedActivity?.Id == record)
            .Step("the app routes the request", () =>
                ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
            .Until("the game is open with its record", () => SceneManager.ActiveScene.Name == scene && Started(record), 30f)
            .Step("back", () => game.Host.PressKey(AndroidBackButtonController.BACK_KEY))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }

    // The game reads the record the gallery handed over, not the scene's own.
    private static bool Started(string record) => record switch
    {
        "laundry_day" => LaundryGameController.Instance is { State: LaundryGameState.Washing } laundry && laundry.activityData?.Id == record,
        _ => EngineObject.FindFirstOfType<DressUpGameController>() is { dressUpCharacters.Count: > 0 } dressUp && dressUp.activityData?.Id == record,
    };

    private static EngineObject HillLabel()
    {
        MapViewPanel view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        EngineObject hill = view.Entries.First(entry => entry.GetComponent<MapItemController>()!.Id == HILL);
        return hill.GetComponentInChildren<HillButtonController>()!.EngineObject;
    }

    private static void ScrollToHill(TestGame game)
    {
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS; drag++)
        {
            float offset = ScreenTargets.ScreenPositionOf(HillLabel()).X - centre.X;
            if (MathF.Abs(offset) < CENTRED_PIXELS)
            {
                return;
            }
            game.Host.Drag(0, centre, centre - new Vector2(Math.Clamp(offset, -500f, 500f), 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
    }

    private static GalleryItemController? Thumbnail(string record) =>
        EngineObject.FindAllOfType<GalleryItemController>().FirstOrDefault(item => item.data?.Id == record && item.EngineObject.ActiveInHierarchy);
}
