/*
 * Builds the scene entirely in code. Build creates the world objects first (backdrop, picture, two
 * lines), then the camera canvas with the drag area, the dot template and the title, and at the
 * end passes them all to the controller in one callback. Line and DotTemplate make the repeated or
 * composite pieces, and Load fetches the art through Content. Nothing here plays the game: the
 * picture, title and template are left invisible or inactive for the controller to bring out.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ConnectTheDots;

/// <summary>
/// The connect-the-dots scene: a night sky, the puzzle's picture (hidden until it is joined up) and the two lines in
/// the world, and above them a camera canvas with the area that takes drags anywhere, the dots and the title.
/// </summary>
public sealed class ConnectTheDotsGameScene : ISceneBuilder
{
    public const string NAME = "ConnectTheDotsGame";
    public const string RECORD_ID = "connect_stars";
    public const string ART = "ConnectTheDots";
    /// <summary>
    /// Above the world sorting orders used in Build, which run up to 3, so the dots and title are
    /// drawn over the picture and the lines.
    /// </summary>
    public const int GAME_CANVAS_ORDER = 10;
    public const float LINE_WIDTH = 0.14f;
    public const float BACKDROP_SCALE = 1.25f;
    public const float GUIDE_WIDTH = 0.08f;
    /// <summary>
    /// In world units, replacing the controller's default of 8 by 8. Centred on PICTURE_POSITION,
    /// the frame reaches from y = -4.5 to y = 4.1.
    /// </summary>
    public static readonly Vector2 PICTURE_FRAME = new(8.6f, 8.6f);
    public static readonly Vector3 PICTURE_POSITION = new(0f, -0.2f, 0f);
    public static readonly Vector2 DOT_SIZE = new(120f, 120f);
    /// <summary>
    /// Colour channels run from 0 to 1, so the byte values are divided by 255: 0x23 is 35, which
    /// gives about 0.137.
    /// </summary>
    private static readonly Color NIGHT = new(0x23 / 255f, 0x30 / 255f, 0x63 / 255f);
    private static readonly Color LINE = new(1f, 0.96f, 0.8f);
    private static readonly Color GUIDE = new(1f, 1f, 1f, 0.45f);

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateConnectTheDotsObject>(ART, RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(NIGHT);

        SpriteRenderer backdrop = new EngineObject("Backdrop").AddComponent<SpriteRenderer>();
        // Centred makes the enlargement below spread evenly to all sides.
        backdrop.Sprite = ConnectTheDotsGameController.Centred(Sprite.Create(Load("backdrop")));
        // A little larger than the reference view, so wider screens show no edge.
        backdrop.Transform.LocalScale = new Vector3(BACKDROP_SCALE, BACKDROP_SCALE, 1f);
        SpriteRenderer picture = new EngineObject("Puzzle Picture").AddComponent<SpriteRenderer>();
        picture.Transform.Position = PICTURE_POSITION;
        picture.SortingOrder = 1;
        picture.Color = new Color(1f, 1f, 1f, 0f);
        LineRenderer guide = Line("Dotted Line", GUIDE_WIDTH, GUIDE, 2);
        LineRenderer line = Line("Line", LINE_WIDTH, LINE, 3);

        EngineObject canvas = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        // Fully transparent, as it serves only to catch drags. It is created before the dots under
        // the same canvas, so the dots come after it and lie in front.
        Image backing = ActivityUi.Panel("Backing Area", canvas.Transform, new Color(1f, 1f, 1f, 0f));
        var backingTrigger = backing.EngineObject.AddComponent<EventTrigger>();
        RectTransform dots = ActivityUi.Stretched("Dots", canvas.Transform);
        ConnectTheDotsDot template = DotTemplate(dots);
        Text title = ActivityUi.Label("Puzzle Title", canvas.Transform, string.Empty, 110f, new Vector2(0.5f, 1f), new Vector2(1000f, 160f), new Vector2(0f, -110f), Color.White);
        var titleGroup = title.EngineObject.AddComponent<CanvasGroup>();
        // Hidden through the group, which ShowTitle fades in and out again; the text itself stays
        // active.
        titleGroup.Alpha = 0f;
        var voice = new EngineObject("Title Voice").AddComponent<AudioSource>();
        // The voice must wait for the reveal, where RevealImage gives it a clip and starts it.
        voice.PlayOnEnable = false;

        // Connect-the-dots starts at once and has no hint button.
        ActivityFrameBuilder.BuildActivity<ConnectTheDotsGameController, ConnectTheDotsSoundBank, ConnectTheDotsGameSceneController>(ui, canvas, controller =>
        {
            // A controller property left out here stays null or at its default, and the controller
            // mostly skips what is null without an error, so a forgotten line shows up only as a
            // missing effect.
            controller.connectTheDotsBackground = backdrop;
            controller.connectTheDotsForeground = picture;
            controller.foregroundFrame = PICTURE_FRAME;
            controller.dotPrefab = template;
            controller.lineRenderer = line;
            controller.dottedLineRenderer = guide;
            controller.puzzleTitleText = title;
            controller.puzzleTitleGroup = titleGroup;
            controller.puzzleTitleVoiceOverSource = voice;
            controller.backingEventTrigger = backingTrigger;
            controller.Content = Content;
        }, new ActivitySceneOptions { HintButton = false, StartHud = false });
    }

    private static Texture Load(string name) => TextureLoader.Load(Content.PicturePath(name));

    private static LineRenderer Line(string name, float width, Color colour, int order)
    {
        LineRenderer line = new EngineObject(name).AddComponent<LineRenderer>();
        // The controller sets the points from the dots' world positions, so the line must not read
        // them relative to its own object.
        line.UseWorldSpace = true;
        line.StartWidth = width;
        line.EndWidth = width;
        // Colour and opacity go into separate keys; equal keys at both ends give an even line and
        // carry over the guide's alpha of 0.45.
        line.ColorGradient = new Gradient([new GradientColorKey(colour, 0f), new GradientColorKey(colour, 1f)], [new GradientAlphaKey(colour.A, 0f), new GradientAlphaKey(colour.A, 1f)]);
        line.SortingOrder = order;
        line.PositionCount = 2;
        return line;
    }

    /// <summary>
    /// Builds the one dot that SetUp copies for each point. The root takes the pointer, and glow,
    /// dot and label are its children, so a copy moves as one piece.
    /// </summary>
    private static ConnectTheDotsDot DotTemplate(RectTransform parent)
    {
        RectTransform root = ActivityUi.Rect("Dot Template", parent, ActivityUi.CENTRE, DOT_SIZE, Vector2.Zero);
        // An invisible image the size of the whole root widens the touch area: 120 units across,
        // against 72 for the visible dot (120 × 0.6). The glow spans 192.
        Image hit = root.EngineObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var trigger = root.EngineObject.AddComponent<EventTrigger>();
        Image glow = ActivityUi.Rect("Glow", root, ActivityUi.CENTRE, DOT_SIZE * 1.6f, Vector2.Zero).EngineObject.AddComponent<Image>();
        glow.Sprite = Sprite.Create(Load("dot_glow"));
        glow.Color = new Color(1f, 1f, 1f, 0f);
        // Glow and dot ignore the pointer, so drags reach the trigger on the root, and the wide
        // glow can't catch touches meant for a neighbouring dot.
        glow.RaycastTarget = false;
        Image dot = ActivityUi.Rect("Dot", root, ActivityUi.CENTRE, DOT_SIZE * 0.6f, Vector2.Zero).EngineObject.AddComponent<Image>();
        dot.Sprite = Sprite.Create(Load("dot"));
        dot.RaycastTarget = false;
        Text label = ActivityUi.Label("Count", root, string.Empty, 42f, ActivityUi.CENTRE, new Vector2(160f, 60f), Vector2.Zero, Color.White);
        label.EngineObject.SetActive(false);
        var component = root.EngineObject.AddComponent<ConnectTheDotsDot>();
        component.dotImage = dot;
        component.dotGlow = glow;
        component.dotCountText = label;
        component.eventTrigger = trigger;
        // Kept inactive so that the template itself never appears among the dots; SetUp switches
        // on each copy.
        root.EngineObject.SetActive(false);
        return component;
    }
}
