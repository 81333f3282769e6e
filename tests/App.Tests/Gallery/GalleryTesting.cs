using System.Text.Json.Nodes;
using App.Tests.Locations;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Gallery;

/// <summary>Steps the gallery tests share: the booted game on its map, a hill's gallery open, the telemetry read back.</summary>
internal static class GalleryTesting
{
    public static TestGame BootToMap(bool offline = true)
    {
        TestGame game = TestGame.Boot(offline);
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToTheMap(offline)
            .Until("the map's intro is over", () => HomeMapShell.HasSeenIntro, 60f)
            .Run();
        return game;
    }

    public static VuriRuduzorListController? Grid() =>
        SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is { IsLoaded: true }
            ? EngineObject.FindFirstOfType<VuriRuduzorListController>()
            : null;

    public static VuriRuduzorSceneController Controller() => EngineObject.FindFirstOfType<VuriRuduzorSceneController>()!;

    /// <summary>Taps the label of the hill of <paramref name="category"/> once the map has turned it to the middle.</summary>
    public static VuriRuduzorListController OpenGallery(TestGame game, string category)
    {
        game.Script()
            .Step("open the gallery of " + category, () => HomeMapShell.OpenSelectedGallery(category))
            .Until("the gallery's grid is built", () => Grid()?.IsBuilt == true, 30f)
            .Run();
        return Grid()!;
    }

    /// <summary>Every telemetry event of one type written so far, as the platform's file holds them.</summary>
    public static List<JsonObject> Events(TestGame game, string type) => TelemetryFile.Payloads(game, type);

    public static List<JsonObject> Taps(TestGame game, string element) =>
        Events(game, "ScreenTap").Where(e => (string?)e["ElementName"] == element).ToList();
}
