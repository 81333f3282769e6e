using Quorro.Bridge.Extracted.Video;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Video;

/// <summary>
/// The video activity's scene: a dark room, the scene's streaming choice (<see cref="VideoStreamSetup"/>), one player
/// template for streams and downloaded files, the poster over everything until the picture starts, and the activity
/// frame's end screen.
/// </summary>
public sealed class VideoPlayerScene : ISceneBuilder
{
    public const string NAME = "VideoPlayer";
    public const int POSTER_CANVAS_ORDER = 40;
    public const string POSTER_ART = "video/poster.svg";

    private static readonly Color ROOM = new(0.05f, 0.04f, 0.06f);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = ROOM;

        // Templates live under an inactive holder, so only the copy the activity makes runs.
        var templates = new EngineObject("Video Templates");
        templates.SetActive(false);
        VideoPlayerController player = VideoPlayerTemplate.Build("Video Player", templates.Transform);

        VideoStreamSetup.Build(player);

        EngineObject posterCanvas = ActivityUi.Canvas("Poster Canvas", POSTER_CANVAS_ORDER);
        var poster = posterCanvas.AddComponent<CanvasGroup>();
        // The poster covers the picture, never the controls' presses or the menu's back.
        poster.BlocksRaycasts = false;
        Image posterImage = ActivityUi.Panel("Poster", posterCanvas.Transform, Color.White);
        posterImage.RaycastTarget = false;
        string art = Path.Combine(AppFolders.Current.ContentPath, "art", POSTER_ART);
        if (File.Exists(art))
        {
            posterImage.Sprite = Sprite.Create(TextureLoader.Load(art));
        }

        var ui = new ActivityUi();
        ActivityFrameBuilder.Build(ui);
        ActivityFrameBuilder.BuildScenePlayers();
        new EngineObject("Scene Controller").AddComponent<VideoSceneController>();

        var activity = new EngineObject("Video Activity");
        var controller = new EngineObject("VideoGameController", activity.Transform).AddComponent<VideoGameController>();
        controller.posterCanvasGroup = poster;
        controller.posterImage = posterImage;
    }
}
