using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>
/// Builds a full-screen player with everything it shows under one object: its canvas with the loading indicator and the
/// controls (play and pause in one place, the progress bar with its scrubber), so a copy of it is a whole player.
/// </summary>
public static class VideoPlayerTemplate
{
    public const int CANVAS_ORDER = 20;

    private static readonly Color BAR = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f, 0.6f);
    private static readonly Color PLAYED = new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f);
    private static readonly Color HANDLE = new(0xFF / 255f, 0xD5 / 255f, 0x4F / 255f);
    private static readonly Color BUTTON = new(0x4D / 255f, 0xB6 / 255f, 0xAC / 255f);

    /// <summary>A player named <paramref name="name"/> under <paramref name="parent"/> (a root object when none).</summary>
    private const float GLYPH_PIXELS = 160f;

    public static VideoPlayerController Build(string name, Transform? parent = null)
    {
        var playerObject = parent is null ? new EngineObject(name) : new EngineObject(name, parent);
        var canvas = new EngineObject("Video Canvas", playerObject.Transform, withRectTransform: true);
        canvas.AddComponent<Canvas>().SortingOrder = CANVAS_ORDER;
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var distractor = Stretched("Distractor", canvas.Transform, new Vector2(0.45f, 0.42f), new Vector2(0.55f, 0.58f));
        var spinner = distractor.AddComponent<Image>();
        spinner.Color = HANDLE;
        spinner.RaycastTarget = false;
        distractor.AddComponent<CanvasGroup>().Alpha = 0f;

        var controls = Stretched("Controls", canvas.Transform, new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.14f));
        controls.AddComponent<CanvasGroup>();
        var ui = controls.AddComponent<VideoPlayerUI>();

        var playButton = Stretched("Play", controls.Transform, new Vector2(0f, 0f), new Vector2(0.08f, 1f));
        Glyph(playButton, "video/button_play.svg", BUTTON);
        // Scene-set listeners, so a copy of the player answers its own buttons: a code-added one would stay bound to the
        // template's controls, which never run.
        playButton.AddComponent<Button>().OnClick.AddPersistentListener(ui.OnPlayButtonPressed);
        var pauseButton = Stretched("Pause", controls.Transform, new Vector2(0f, 0f), new Vector2(0.08f, 1f));
        Glyph(pauseButton, "video/button_pause.svg", PLAYED);
        pauseButton.AddComponent<Button>().OnClick.AddPersistentListener(ui.OnPauseButtonPressed);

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
        Glyph(handle, "video/scrub_handle.svg", HANDLE);
        var scrubber = handle.AddComponent<VideoScrubberController>();
        scrubber.parentCanvas = canvas.GetComponent<Canvas>();
        var progress = bar.AddComponent<VideoProgressController>();
        progress.progressCurrent = played.RectTransform;
        progress.scrubber = handle.Transform;
        progress.ui = ui;

        var player = playerObject.AddComponent<VideoPlayerController>();
        player.distractor = distractor.AddComponent<Distractor>();
        player.ui = ui;
        ui.VideoController = player;
        var toggle = playerObject.AddComponent<PlayPauseToggle>();
        toggle.videoPlayerController = player;
        toggle.play = playButton;
        toggle.pause = pauseButton;
        return player;
    }

    private static EngineObject Stretched(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var child = new EngineObject(name, parent, withRectTransform: true);
        child.RectTransform!.SetAnchors(anchorMin, anchorMax);
        child.RectTransform.SizeDelta = Vector2.Zero;
        return child;
    }

    /// <summary>A round button's picture (play, pause, the scrubber's knob), kept round whatever its rectangle; a plain colour without its art.</summary>
    private static void Glyph(EngineObject holder, string art, Color fallback)
    {
        var image = holder.AddComponent<Image>();
        image.Sprite = UiArt.Load(art, GLYPH_PIXELS, GLYPH_PIXELS);
        image.PreserveAspect = true;
        image.Color = image.Sprite is null ? fallback : Color.White;
    }
}
