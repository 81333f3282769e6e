using System.Numerics;
using Ombrix.Configuration;
using Quorro.Bridge.Extracted.Video;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Scenes;

/// <summary>
/// A look at the video player on its own (open it with --scene): a placeholder video streamed from the content service
/// when one runs ("base_url"), else played from the app package's file, with the loading indicator and the controls.
/// </summary>
public sealed class VideoPreviewScene : ISceneBuilder
{
    public const string NAME = "VideoPreview";
    public const string VIDEO_PATH = "videos/wilka_song/640x360.mp4";

    private static readonly Color SKY = new(0x9E / 255f, 0xD8 / 255f, 0xF5 / 255f);
    private static readonly Color BAR = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f, 0.6f);
    private static readonly Color PLAYED = new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f);
    private static readonly Color HANDLE = new(0xFF / 255f, 0xD5 / 255f, 0x4F / 255f);
    private static readonly Color BUTTON = new(0x4D / 255f, 0xB6 / 255f, 0xAC / 255f);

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

        var canvas = new EngineObject("Video Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var distractor = Stretched("Distractor", canvas.Transform, new Vector2(0.45f, 0.42f), new Vector2(0.55f, 0.58f));
        distractor.AddComponent<Image>().Color = HANDLE;
        distractor.AddComponent<CanvasGroup>().Alpha = 0f;

        var controls = Stretched("Controls", canvas.Transform, new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.14f));
        controls.AddComponent<CanvasGroup>();
        var ui = controls.AddComponent<VideoPlayerUI>();

        var playButton = Stretched("Play", controls.Transform, new Vector2(0f, 0f), new Vector2(0.08f, 1f));
        playButton.AddComponent<Image>().Color = BUTTON;
        playButton.AddComponent<Button>().OnClick.AddListener(ui.OnPlayButtonPressed);
        var pauseButton = Stretched("Pause", controls.Transform, new Vector2(0f, 0f), new Vector2(0.08f, 1f));
        pauseButton.AddComponent<Image>().Color = PLAYED;
        pauseButton.AddComponent<Button>().OnClick.AddListener(ui.OnPauseButtonPressed);

        var bar = Stretched("Bar", controls.Transform, new Vector2(0.12f, 0.35f), new Vector2(1f, 0.65f));
        bar.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        bar.AddComponent<Image>().Color = BAR;
        var played = Stretched("Played", bar.Transform, Vector2.Zero, Vector2.One);
        played.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        played.AddComponent<Image>().Color = PLAYED;
        var handle = new EngineObject("Handle", bar.Transform, withRectTransform: true);
        var handleRect = handle.RectTransform!;
        handleRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        handleRect.SizeDelta = new Vector2(48f, 48f);
        handle.AddComponent<Image>().Color = HANDLE;
        var scrubber = handle.AddComponent<VideoScrubberController>();
        scrubber.parentCanvas = canvas.GetComponent<Canvas>();
        var progress = bar.AddComponent<VideoProgressController>();
        progress.progressCurrent = played.RectTransform;
        progress.scrubber = handle.Transform;
        progress.ui = ui;

        var playerObject = new EngineObject("Video Player");
        var player = playerObject.AddComponent<VideoPlayerController>();
        player.distractor = distractor.AddComponent<Distractor>();
        player.ui = ui;
        ui.VideoController = player;
        var toggle = playerObject.AddComponent<PlayPauseToggle>();
        toggle.videoPlayerController = player;
        toggle.play = playButton;
        toggle.pause = pauseButton;
        playerObject.AddComponent<VideoPreviewStarter>();
    }

    private static EngineObject Stretched(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var child = new EngineObject(name, parent, withRectTransform: true);
        child.RectTransform!.SetAnchors(anchorMin, anchorMax);
        child.RectTransform.SizeDelta = Vector2.Zero;
        return child;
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
