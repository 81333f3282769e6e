/*
 * Builds the preloader scene in code and wires it up. Build makes the camera, then a canvas
 * holding the bar, the status label and the time-out button, and last the PreloaderSceneController
 * that drives them. The visual parts come first because the controller is handed references to
 * them. The builder itself keeps no state between calls.
 */
using System.Numerics;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Preloader;

/// <summary>The scene "Preloader": a sky, the download bar with its status line, and the time-out panel's way back.</summary>
public sealed class PreloaderScene : ISceneBuilder
{
    public const string NAME = "Preloader";

    private static readonly Color SKY = FrameworkTheme.SKY;
    private static readonly Color BACK_BUTTON = new(0x4D / 255f, 0xB6 / 255f, 0xAC / 255f);
    private const float BAR_WIDTH = 900f;
    private const float BAR_HEIGHT = 48f;
    private const float BACK_BUTTON_SIZE = 160f;

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.AddComponent<Camera>().BackgroundColor = SKY;
        Wilkaverse.App.Games.Global.ActivityFrameBuilder.BuildScenePlayers();

        var canvasObject = new EngineObject("Preloader Canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        Image fill = LoadingBar.Build(canvasObject.Transform, 0.4f, new Vector2(BAR_WIDTH, BAR_HEIGHT));

        var statusObject = new EngineObject("Status", canvasObject.Transform, withRectTransform: true);
        // With SizeDelta zero the label fills its anchor band exactly: the full width, from 45 %
        // to 60 % of the canvas height.
        statusObject.RectTransform!.SetAnchors(new Vector2(0f, 0.45f), new Vector2(1f, 0.6f));
        statusObject.RectTransform.SizeDelta = Vector2.Zero;
        var status = statusObject.AddComponent<Text>();
        status.FontSize = 48f;
        status.Alignment = TextAnchor.MiddleCenter;

        var timeOutObject = new EngineObject("Time-out Panel", canvasObject.Transform, withRectTransform: true);
        var timeOutRect = timeOutObject.RectTransform!;
        // Both anchors are the same point, so SizeDelta is the button's real size, 160 by 160, not
        // a margin round a band.
        timeOutRect.SetAnchors(new Vector2(0.5f, 0.15f), new Vector2(0.5f, 0.15f));
        timeOutRect.SizeDelta = new Vector2(BACK_BUTTON_SIZE, BACK_BUTTON_SIZE);
        var timeOut = timeOutObject.AddComponent<CanvasGroup>();
        // Invisible and closed to input until the controller's timer runs out; StepBar also reads
        // Interactable to tell whether the panel is open.
        timeOut.Alpha = 0f;
        timeOut.Interactable = false;
        timeOut.BlocksRaycasts = false;
        timeOutObject.AddComponent<Image>().Color = BACK_BUTTON;
        var back = timeOutObject.AddComponent<Button>();

        var controller = new EngineObject("PreloaderSceneController").AddComponent<PreloaderSceneController>();
        controller.statusText = status;
        controller.barFill = fill;
        controller.timeOutUI = timeOut;
        back.OnClick.AddListener(controller.AbandonLoadingScreen);
    }
}
