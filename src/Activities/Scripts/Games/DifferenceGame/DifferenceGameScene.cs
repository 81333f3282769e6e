/*
 * Builds the scene in code: camera, canvas, the two framed pictures, the progress column, and one
 * inactive template each for an answer spot and a tick. ClickImage and the controller copy these
 * templates during play, so the anchor and child name set here are things their code depends on.
 * Build makes the parts first and passes them to the controller in a callback, which has to run
 * before the controller is created.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>
/// The spot-the-difference scene: the two pictures side by side in white frames, the numbered progress column on the
/// left, the hint button, and the activity frame (difficulty chooser, congratulations, end screen).
/// </summary>
public sealed class DifferenceGameScene : ISceneBuilder
{
    public const string NAME = "DifferenceGame";
    public const string ART = "DifferenceGame";
    public const string SCENE_RECORD_ID = "difference_park";
    public const int GAME_CANVAS_ORDER = 10;
    public const string LEFT_PICTURE = "Left Picture";
    public const string RIGHT_PICTURE = "Right Picture";
    /// <summary>
    /// A 4:3 rectangle. A texture of 1400 by 1050 fills it exactly, and HotspotPosition puts its
    /// point (700, 525) at (350, -262.5), the middle.
    /// </summary>
    public static readonly Vector2 PICTURE_SIZE = new(700f, 525f);
    /// <summary>
    /// Distance of each picture's centre from the middle. The inner edges lie at 385 - 350 = 35,
    /// leaving 70 between the pictures, or 30 between their wider frames.
    /// </summary>
    public const float PICTURE_X = 385f;
    public const float PICTURE_Y = -20f;
    public static readonly Vector2 HOTSPOT_SIZE = new(120f, 120f);
    public static readonly Vector2 TICK_SIZE = new(96f, 96f);
    public const float TICK_SPACING = 14f;

    private static readonly Color GROUND = new(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f, 0.45f);

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateDifferenceObject>(ART, SCENE_RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        RectTransform ground = ActivityUi.Rect("Ground", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(4000f, 420f), new Vector2(0f, 210f));
        ground.EngineObject.AddComponent<Image>().Color = GROUND;
        // Decoration only, so it must not catch presses.
        ground.EngineObject.GetComponent<Image>()!.RaycastTarget = false;

        ClickImage left = Picture(LEFT_PICTURE, canvas.Transform, -PICTURE_X);
        ClickImage right = Picture(RIGHT_PICTURE, canvas.Transform, PICTURE_X);
        AnswerButton hotspot = Hotspot(canvas.Transform);
        // Both pictures share one template; each lays its own copies, so the template itself is
        // never pressed.
        left.clickPrefab = hotspot;
        right.clickPrefab = hotspot;

        // Eight ticks need 8 * 96 + 7 * 14 = 866 of the 900 height; a ninth would bring it to 976.
        RectTransform columnRect = ActivityUi.Rect("Progress", canvas.Transform, new Vector2(0f, 0.5f), new Vector2(TICK_SIZE.X, 900f), new Vector2(90f, PICTURE_Y));
        var column = columnRect.EngineObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = TICK_SPACING;
        column.ChildAlignment = TextAnchor.MiddleCenter;

        // Set up before it wakes: it decides on the difficulty chooser as it is created.
        ActivityFrameBuilder.BuildActivity<DifferenceGameController, DifferenceGameSoundBank, DifferenceGameSceneController>(ui, canvas, controller =>
        {
            // Without a chosen activity, the controller takes its record from here in OnCreate,
            // which then decides on the chooser.
            controller.Content = Content;
            // StartListening attaches the find handler to these two pictures, so they must be set
            // before it runs.
            controller.mLeftImage = left;
            controller.mRightImage = right;
            controller.mProgressLayoutGroup = column;
            controller.progressTogglePrefab = Tick(canvas.Transform);
        });
    }

    private static ClickImage Picture(string name, Transform parent, float x)
    {
        // The frame is 40 larger each way, which shows as a border of 20 on every side. It is made
        // before the picture so that it lies behind it.
        ActivityUi.ResourcePicture(name + " Frame", parent, Content.Resource("frame"), ActivityUi.CENTRE, PICTURE_SIZE + new Vector2(40f, 40f), new Vector2(x, PICTURE_Y), Color.White)
            .RaycastTarget = false;
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, PICTURE_SIZE, new Vector2(x, PICTURE_Y));
        var image = rect.EngineObject.AddComponent<Image>();
        // HotspotPosition assumes the picture fills the width and leaves any empty band above and
        // below. That holds for textures of 4:3 or wider; a taller one would be fitted by height
        // and its spots would miss.
        image.PreserveAspect = true;
        var picture = rect.EngineObject.AddComponent<ClickImage>();
        picture.image = image;
        // ClickImage listens for presses through this trigger; without it no wrong guess would be
        // reported.
        picture.eventTrigger = rect.EngineObject.AddComponent<EventTrigger>();
        return picture;
    }

    /// <summary>An invisible button anchored at its picture's top-left corner, with a ring shown once it is found.</summary>
    private static AnswerButton Hotspot(Transform parent)
    {
        // The anchor at the top left matches HotspotPosition, which measures x to the right and
        // gives y as a negative distance downwards. Copies go under the picture, so the anchor is
        // then that picture's corner.
        RectTransform rect = ActivityUi.Rect("Hotspot Template", parent, new Vector2(0f, 1f), HOTSPOT_SIZE, Vector2.Zero);
        var face = rect.EngineObject.AddComponent<Image>();
        // Fully transparent, yet still the surface that takes the presses.
        face.Color = new Color(1f, 1f, 1f, 0f);
        var button = rect.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.None;
        rect.EngineObject.AddComponent<EventTrigger>();
        // The name matters: each copy looks up its ring by CHECK_MARK_NAME, because the template
        // leaves AnswerButton's own references unset.
        Image ring = ActivityUi.ResourcePicture(AnswerButton.CHECK_MARK_NAME, rect, Content.Resource("check"), ActivityUi.CENTRE, HOTSPOT_SIZE, Vector2.Zero, Color.White);
        ring.RaycastTarget = false;
        ring.EngineObject.SetActive(false);
        var answer = rect.EngineObject.AddComponent<AnswerButton>();
        // Stays inactive as a template; AddAClickPoint activates each copy.
        rect.EngineObject.SetActive(false);
        return answer;
    }

    private static ProgressToggle Tick(Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Tick Template", parent, ActivityUi.CENTRE, TICK_SIZE, Vector2.Zero);
        var toggle = rect.EngineObject.AddComponent<Toggle>();
        // The child cannot tick it by hand; a find checks it through the controller.
        toggle.Interactable = false;
        Image done = ActivityUi.ResourcePicture("Done", rect, Content.Resource("tick_done"), ActivityUi.CENTRE, TICK_SIZE, Vector2.Zero, Color.White);
        done.RaycastTarget = false;
        toggle.Graphic = done;
        Image background = ActivityUi.ResourcePicture("Background", rect, Content.Resource("tick"), ActivityUi.CENTRE, TICK_SIZE, Vector2.Zero, Color.White);
        background.RaycastTarget = false;
        // Left empty here, since AddProgressToggles numbers each copy from 1.
        Text number = ActivityUi.Label("Number", rect, "", 52f, ActivityUi.CENTRE, TICK_SIZE, Vector2.Zero, ActivityUi.INK);
        var tick = rect.EngineObject.AddComponent<ProgressToggle>();
        tick.toggle = toggle;
        tick.background = background;
        tick.Number = number;
        // Inactive for the same reason as the spot template, so it takes no place on the canvas
        // itself.
        rect.EngineObject.SetActive(false);
        return tick;
    }
}
