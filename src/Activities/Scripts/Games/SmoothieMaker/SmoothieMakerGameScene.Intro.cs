/*
 * Builds the intro video's canvas and hands its parts to one SmoothieMakerVideoPlayer component.
 * The layers are created from back to front: black backdrop, video picture, black fade, skip
 * button. The fade can therefore cover the picture while the button stays visible above it. The
 * VideoPlayer sits on a child object and takes its file from the folder that holds the background
 * picture.
 */
using System.Numerics;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The intro video over the whole stall, with its black fade and a skip button.</summary>
public sealed partial class SmoothieMakerGameScene
{
    public const int INTRO_CANVAS_ORDER = 40;
    public const string INTRO_VIDEO = "intro.mp4";
    /// <summary>
    /// Counted from the bottom right corner, because the button is anchored at Vector2.UnitX, which
    /// is (1, 0): 110 to the left and 110 up.
    /// </summary>
    public static readonly Vector2 SKIP_AT = new(-110f, 110f);

    /// <summary>The packaged intro video (it may be missing; the game then starts without it).</summary>
    public static string IntroVideoPath => Path.Combine(Path.GetDirectoryName(Content.PicturePath("main_bg"))!, INTRO_VIDEO);

    private SmoothieMakerVideoPlayer BuildIntroVideo()
    {
        EngineObject canvas = ActivityUi.Canvas("Intro Video", INTRO_CANVAS_ORDER);
        var intro = canvas.AddComponent<SmoothieMakerVideoPlayer>();
        // The backdrop takes the presses meant for the stall while the video plays.
        ActivityUi.Panel("Video Backdrop", canvas.Transform, Color.Black);
        RawImage screen = Rect("Video Picture", canvas.Transform, Vector2.Zero, new Vector2(1920f, 1080f)).EngineObject.AddComponent<RawImage>();
        screen.RaycastTarget = false;
        screen.Enabled = false;
        Image fade = ActivityUi.Panel("Black Fade", canvas.Transform, Color.Black);
        fade.RaycastTarget = false;

        RectTransform skip = ActivityUi.Rect("Skip Video", canvas.Transform, Vector2.UnitX, new Vector2(150f, 150f), SKIP_AT);
        Image face = skip.EngineObject.AddComponent<Image>();
        face.Sprite = Load(GameContent.SharedPicturePath(ActivityUi.ART_FOLDER, "button_circle"));
        face.Color = ActivityUi.YELLOW;
        var button = skip.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(intro.SkipVideoButtonPushed);
        Picture("Skip Arrow", skip, Load(GameContent.SharedPicturePath(ActivityUi.ART_FOLDER, "glyph_forward")),
            new Vector2(80f, 80f), Vector2.Zero);

        var player = new EngineObject("Intro Video Player", canvas.Transform).AddComponent<VideoPlayer>();
        // Activating the canvas does not start the video by itself; playback has to be asked for.
        player.PlayOnEnable = false;
        player.RenderMode = VideoRenderMode.None;
        player.Url = IntroVideoPath;
        intro.videoPlayer = player;
        intro.blackFade = fade;
        intro.screen = screen;
        // Hidden last, once the component has its player, fade and picture, so the caller gets a
        // complete but inactive canvas.
        canvas.SetActive(false);
        return intro;
    }
}
