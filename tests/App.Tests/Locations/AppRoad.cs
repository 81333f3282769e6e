using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The start-up road as script steps, shared by the tests that begin on the map.</summary>
internal static class AppRoad
{
    public const string MAP = Wilkaverse.App.Map.MapScene.NAME;

    /// <summary>Online the waits cover real downloads from the local service while frames step at CPU speed.</summary>
    public static float NetworkTimeout(bool offline) => offline ? 30f : 3600f;

    public static TestScript ToTheMap(this TestScript script, bool offline) => script
        .Until("the splash hands over to the start scene", () => SceneManager.ActiveScene.Name == StartScene.NAME, 10)
        .Until("the app's controller runs the framework", () => AppController.Instance is WilkaAppController)
        .Until("the catalogue is parsed and preloaded",
            () => AppController.Instance is WilkaAppController { LastPreloadStatus: PreLoadingStatus.Complete }, NetworkTimeout(offline))
        .Until("the first scene is the map", () => SceneManager.ActiveScene.Name == MAP && !AppController.sceneTransitionInProgress, NetworkTimeout(offline))
        .Until("the menu is there", () => Quorro.Bridge.Extracted.MenuController.instance is not null, 5);

    public static WilkaAppController App => (WilkaAppController)AppController.Instance!;
}
