using Com.Tambrel.Shared;
using Ombrix.Configuration;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;

namespace Quorro.Bridge.Scenes;

/// <summary>
/// The start scene: the game configuration loader and the app controller that boots the framework and then loads the
/// first scene. The content addresses are deployment settings: the catalogue comes from the configured "base_url".
/// </summary>
public sealed class StartScene : ISceneBuilder
{
    public const string NAME = "Start";

    private static readonly Color BACKGROUND = new(0x9E / 255f, 0xD8 / 255f, 0xF5 / 255f);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = BACKGROUND;

        new EngineObject("GameConfigManager").AddComponent<GameConfigManager>();

        var app = new EngineObject("AppController").AddComponent<StartAppController>();
        FrameworkTemplates.Attach(app);
        // The framework's own controller is the only one to initialise the data manager until the app brings its own.
        app.AutoDownloadData = true;
        app.BaseProdUrl = Configuration.Instance.Get(GameConfigManager.BASE_URL_KEY, "");
        app.sceneToLoadOnStart = MapPlaceholderScene.NAME;
        app.baseScene = MapPlaceholderScene.NAME;
    }
}
