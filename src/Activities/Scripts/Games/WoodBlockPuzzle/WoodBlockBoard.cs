/*
 * Assembles the visible parts of a wood-block scene and wires them into its controller. Build
 * creates the camera, canvas and pictures and returns them in one object; BuildActivity then adds
 * the activity frame and copies the parts to the new controller through Apply before the caller's
 * own set-up runs. Build therefore comes first, and both calls take the same ActivityUi. The order
 * in which Build creates children is their order under the canvas, so moving a step can change
 * what covers what.
 */
using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// The parts both wood-block scenes are built from: a camera canvas (so a world unit is 100 reference pixels, as the
/// pieces' snapping distance expects), the board image, trays for the three screen shapes, the piece template, the
/// hint ring, the end sparkles, the hint button and the activity frame with its players and sound bank.
/// </summary>
public sealed class WoodBlockBoard
{
    public const string ART = "WoodBlockPuzzle";
    public const int GAME_CANVAS_ORDER = 10;
    private static readonly GameContent s_pictures = new(ART);
    private static readonly Color GRASS = new(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f, 0.55f);
    private static readonly Color TRAY = new(1f, 1f, 1f, 0.35f);

    // Trays: (x, y, side) for 16:9, 16:10 and 4:3 screens.
    private static readonly Vector3[] s_wide = [new(-740f, 250f, 260f), new(740f, 250f, 260f), new(-740f, -40f, 260f), new(740f, -40f, 260f), new(-740f, -330f, 260f), new(740f, -330f, 260f)];
    private static readonly Vector3[] s_sixteenTen = [new(-680f, 250f, 240f), new(680f, 250f, 240f), new(-680f, -40f, 240f), new(680f, -40f, 240f), new(-680f, -330f, 240f), new(680f, -330f, 240f)];
    /// <summary>
    /// A narrower screen has less room beside the board, so the first four trays form a row below
    /// it and the last two, slightly smaller, sit at the upper corners.
    /// </summary>
    private static readonly Vector3[] s_fourThree = [new(-540f, -410f, 220f), new(-180f, -410f, 220f), new(180f, -410f, 220f), new(540f, -410f, 220f), new(-600f, 300f, 200f), new(600f, 300f, 200f)];

    private WoodBlockBoard(EngineObject canvas, Image background, WoodBlockPuzzlePiece template, RectTransform hint,
        List<UIParticleSystem> particles, RectTransform playable, Button? hintButton, List<RectTransform>[] trays)
    {
        Canvas = canvas;
        Background = background;
        Template = template;
        Hint = hint;
        Particles = particles;
        Playable = playable;
        HintButton = hintButton;
        Trays = trays;
    }

    public EngineObject Canvas { get; }
    public Image Background { get; }
    public WoodBlockPuzzlePiece Template { get; }
    public RectTransform Hint { get; }
    public List<UIParticleSystem> Particles { get; }
    public RectTransform Playable { get; }
    public Button? HintButton { get; }
    /// <summary>
    /// Indexed by screen shape: 0 for 16:9, 1 for 16:10, 2 for 4:3. Apply relies on this order,
    /// which is set where Build creates the array.
    /// </summary>
    public List<RectTransform>[] Trays { get; }

    /// <summary>The board's parts; <paramref name="withHintButton"/> adds the button that asks for the hint.</summary>
    public static WoodBlockBoard Build(ActivityUi ui, Vector2 boardPosition, Vector2 boardSize, bool withHintButton)
    {
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvas = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        ActivityUi.Panel("Grass", canvas.Transform, GRASS).RaycastTarget = false;
        RectTransform playable = ActivityUi.Stretched("Playable Area", canvas.Transform);
        // On a stretched rectangle a negative size delta shrinks it: 60 less in width and height.
        // A piece dropped with its centre outside this area is sent back to its tray.
        playable.SizeDelta = new Vector2(-60f, -60f);
        Image background = ActivityUi.Rect("Board", canvas.Transform, ActivityUi.CENTRE, boardSize, boardPosition).EngineObject.AddComponent<Image>();
        // Pictures that are only looked at are kept out of pointer hits, so they do not take the
        // drag meant for a piece.
        background.RaycastTarget = false;
        // The three tray sets are all created here; the controller later shows the set that
        // matches the screen and hides the others.
        var trays = new[] { MakeTrays(canvas.Transform, "Trays 16x9", s_wide), MakeTrays(canvas.Transform, "Trays 16x10", s_sixteenTen), MakeTrays(canvas.Transform, "Trays 4x3", s_fourThree) };
        Image hint = ActivityUi.ResourcePicture("Tutorial Hint", canvas.Transform, TutorialHintUI.HINT_RESOURCE, ActivityUi.CENTRE, new Vector2(260f, 260f), Vector2.Zero, Color.White);
        hint.RaycastTarget = false;
        // Stays hidden until the controller moves it to the place of a piece being dragged.
        hint.EngineObject.SetActive(false);
        // Holder for the template and its copies, stretched like the playable area. Both share the
        // canvas centre, which lets a piece compare its anchored position directly with the
        // playable rectangle.
        RectTransform pieces = ActivityUi.Stretched("Pieces", canvas.Transform);
        WoodBlockPuzzlePiece template = PieceTemplate(pieces, camera);
        // One burst a third of the board's width to each side of its centre: a board 960 wide at
        // (0, 80) gets them at (-320, 80) and (320, 80).
        var particles = new List<UIParticleSystem> { Sparkles(canvas.Transform, boardPosition + new Vector2(-boardSize.X / 3f, 0f)), Sparkles(canvas.Transform, boardPosition + new Vector2(boardSize.X / 3f, 0f)) };
        Button? hintButton = null;
        if (withHintButton)
        {
            hintButton = ActivityFrameBuilder.BuildHintButton(ui, canvas.Transform);
        }
        return new WoodBlockBoard(canvas, background, template, hint.RectTransform, particles, playable, hintButton, trays);
    }

    /// <summary>Hands the board's parts to a controller.</summary>
    private void Apply(WoodBlockPuzzleControllerBase controller)
    {
        controller.backgroundImage = Background;
        controller.pieceTemplate = Template;
        controller.tutorialHint = Hint;
        controller.endGameParticles = Particles;
        controller.PlayableArea = Playable;
        controller.pieceAreaSixteenNine = Trays[0];
        controller.pieceAreaSixteenTen = Trays[1];
        controller.pieceAreaFourThree = Trays[2];
    }

    /// <summary>
    /// The scene's tail in the one call: the frame, the players, the sound bank, the scene controller and the
    /// controller <typeparamref name="TGame"/> with the board's parts; the puzzles hear their hint button's own event
    /// and start at once.
    /// </summary>
    public TGame BuildActivity<TGame>(ActivityUi ui, Action<TGame> setUp) where TGame : WoodBlockPuzzleControllerBase, new() =>
        ActivityFrameBuilder.BuildActivity<TGame, WoodBlockPuzzleSoundBank, WoodBlockPuzzleSceneController>(ui, Canvas, controller =>
        {
            // Shared parts go in first, so setUp can read them or replace one of them.
            Apply(controller);
            setUp(controller);
        }, new ActivitySceneOptions { Hint = HintButton, HintButton = false, HintShowsHint = false, StartHud = false }).Game;

    /// <summary>
    /// Loads one of the puzzle's own pictures by name; the path comes from the ART content folder.
    /// </summary>
    public static Sprite Picture(string name) => Sprite.Create(TextureLoader.Load(s_pictures.PicturePath(name)));

    private static List<RectTransform> MakeTrays(Transform canvas, string name, Vector3[] places)
    {
        RectTransform holder = ActivityUi.Stretched(name, canvas);
        var trays = new List<RectTransform>();
        for (int i = 0; i < places.Length; i++)
        {
            Vector3 place = places[i];
            // The place is measured from the canvas centre, and Z serves as both width and height,
            // which makes the tray square.
            Image tray = ActivityUi.Rect($"Tray {i}", holder, ActivityUi.CENTRE, new Vector2(place.Z, place.Z), new Vector2(place.X, place.Y)).EngineObject.AddComponent<Image>();
            tray.Sprite = Sprite.Create(TextureLoader.Load(GameContent.SharedPicturePath(ActivityUi.ART_FOLDER, "button_rounded")));
            tray.Color = TRAY;
            tray.RaycastTarget = false;
            trays.Add(tray.RectTransform);
        }
        return trays;
    }

    /// <summary>
    /// Builds the piece that NewPiece copies. Its image keeps its pointer hits, unlike the other
    /// pictures, because the EventTrigger on the same object has to receive the drags. It is left
    /// active here; the controller hides it with HideTemplate once the copies exist.
    /// </summary>
    private static WoodBlockPuzzlePiece PieceTemplate(RectTransform parent, Camera camera)
    {
        RectTransform rect = ActivityUi.Rect("Piece Template", parent, ActivityUi.CENTRE, new Vector2(200f, 200f), Vector2.Zero);
        var image = rect.EngineObject.AddComponent<Image>();
        var trigger = rect.EngineObject.AddComponent<EventTrigger>();
        var piece = rect.EngineObject.AddComponent<WoodBlockPuzzlePiece>();
        piece.image = image;
        piece.trigger = trigger;
        // The piece uses this camera to test whether a drop landed on the board, so it must be the
        // one the game canvas is drawn with.
        piece.sceneCamera = camera;
        return piece;
    }

    private static UIParticleSystem Sparkles(Transform canvas, Vector2 at)
    {
        var sparkles = ActivityUi.Rect("Sparkles", canvas, ActivityUi.CENTRE, new Vector2(10f, 10f), at).EngineObject.AddComponent<UIParticleSystem>();
        sparkles.Sprite = Picture("sparkle");
        sparkles.RaycastTarget = false;
        // Nothing plays when the scene opens; the controller calls Play after the last piece is
        // placed.
        sparkles.Main.PlayOnAwake = false;
        sparkles.Main.Looping = false;
        sparkles.Main.Duration = 1f;
        sparkles.Main.StartLifetimeMin = 1f;
        sparkles.Main.StartLifetimeMax = 1.6f;
        sparkles.Main.StartSpeedMin = 300f;
        sparkles.Main.StartSpeedMax = 700f;
        sparkles.Main.StartSizeMin = 30f;
        sparkles.Main.StartSizeMax = 60f;
        sparkles.Emission.RateOverTime = 0f;
        // With a steady rate of zero, the whole effect is this single burst of 40 at time 0.
        // Particles live at most 1.6 seconds, so they are gone before the controller's 2-second
        // end delay runs out.
        sparkles.Emission.Bursts.Add(new ParticleBurst(0f, 40));
        sparkles.Simulation.SpreadAngle = 60f;
        return sparkles;
    }
}
