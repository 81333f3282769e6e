using Ombrix.Configuration;
using Quorro.Bridge.Extracted.Video;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;

namespace Quorro.Bridge.Scenes;

/// <summary>
/// A look at the video player on its own (open it with --scene): a placeholder video streamed from the content service
/// when one runs ("base_url"), else played from the app package's file, with the loading indicator and the controls.
/// </summary>
public sealed class VideoPreviewScene : ISceneBuilder
{
    public const string NAME = "VideoPreview";
    public const string VIDEO_PATH = "videos/wilka_song/640x360.mp4";

    private static readonly Color SKY = FrameworkTheme.SKY;

    public string SceneName => NAME;

    /// <summary>The stream on the content service, or the packaged file when the game runs without it.</summary>
    public static string VideoUrl()
    {
        var baseUrl = Configuration.Instance.Get("base_url", "");
        if (Uri.TryCreate(baseUrl, UriKind.Absolute, out var service) && service.Scheme is "http" or "https")
        {
            return new Uri(service, VIDEO_PATH).AbsoluteUri;
        }
        return Path.Combine(AppFolders.Current.ContentPath, "catalogue", VIDEO_PATH);
    }

    public void Build(Scene scene)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.AddComponent<Camera>().BackgroundColor = SKY;
        VideoPlayerTemplate.Build("Video Player").EngineObject.AddComponent<VideoPreviewStarter>();
    }

    /// <summary>Starts the video once the player has set itself up.</summary>
    private sealed class VideoPreviewStarter : Component
    {
        protected override void OnFirstFrame()
        {
            var player = GetComponent<VideoPlayerController>()!;
            player.VideoError += message => EngineLog.LogWarning("[VideoPreviewScene] " + message, this);
            player.SetUrlPath(VideoUrl());
            player.StartVideo();
        }
    }
}
