/*
 * Builds the billboard street in code when the engine calls Build. The designs are loaded into the
 * controller's three pools first, then the boards are made and registered, but they stay without a
 * design until the controller starts and draws one for each. The street, windows, boards,
 * passers-by, Miss Loppet and the motorhome hang under one view that BillboardZoom scales and
 * moves, while the map button hangs on the canvas and stays put. The private helpers each make one
 * kind of set piece and attach the component that drives it.
 */
using System.Numerics;
using Kivo.Framework.Interactions;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>
/// The billboard street: the zoomable view (the street, four boards of three shapes on posts, two windows, the
/// passers-by on foot, on wheels and in the air, Miss Loppet and the motorhome) and, outside the zoom, the map button
/// back to the trip. Layout in 1920 x 1080 reference pixels about the screen's centre.
/// </summary>
public sealed class BillboardScene : ISceneBuilder
{
    public const string NAME = "MotorhomeBillboards";
    public const string MAP_BUTTON = "Map Button";
    /// <summary>
    /// The ground line that the street's figures are offset from: Miss Loppet stands on it, the
    /// walker 20 above it, the car 50 below it and the motorhome 100 above it.
    /// </summary>
    public const float STREET_Y = -420f;
    public const float DESIGN_INTERVAL = 0.5f;
    /// <summary>
    /// Position and scale are tuned for 4:3, and BillboardZoom multiplies both by the screen's
    /// factor. At 16:9 the factor is 0.75, so the view goes to (-150, 255) at 1.5 times its size.
    /// </summary>
    public static readonly Vector2 ZOOMED_POSITION = new(-200f, 340f);
    public static readonly Vector3 ZOOMED_SCALE = new(2f, 2f, 1f);

    /// <summary>
    /// A board's type picks the pool it draws from, so the two square boards share one and may show
    /// the same design.
    /// </summary>
    private static readonly (string Name, BillboardType Type, Vector2 Size, Vector2 Position)[] s_boards =
    [
        ("Board Square", BillboardType.Square, new(300f, 300f), new(-700f, 130f)),
        ("Board Vertical", BillboardType.Vertical, new(220f, 420f), new(-250f, 170f)),
        ("Board Horizontal", BillboardType.Horizontal, new(600f, 260f), new(290f, 280f)),
        ("Board Square Right", BillboardType.Square, new(300f, 300f), new(760f, 90f)),
    ];

    /// <summary>
    /// Frames is the number of pictures, and their names count from 0: "board_square_sun" with 3
    /// frames loads board_square_sun_0 to board_square_sun_2. The type decides the pool and should
    /// fit the shape that the art was drawn for.
    /// </summary>
    private static readonly (string Name, string Design, int Frames, BillboardType Type)[] s_designs =
    [
        ("sun", "board_square_sun", 3, BillboardType.Square),
        ("fish", "board_square_fish", 3, BillboardType.Square),
        ("rocket", "board_vertical_rocket", 3, BillboardType.Vertical),
        ("ice cream", "board_vertical_icecream", 2, BillboardType.Vertical),
        ("race", "board_horizontal_race", 3, BillboardType.Horizontal),
        ("dino", "board_horizontal_dino", 2, BillboardType.Horizontal),
    ];

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        EngineObject canvas = MotorhomeStopKit.StopCanvas("Billboard Canvas");
        var game = new EngineObject("Billboard Game").AddComponent<BillboardMinigameController>();
        foreach ((string name, string design, int frames, BillboardType type) in s_designs)
        {
            var data = new BillboardData { ID = name, Type = type, Interval = DESIGN_INTERVAL, Sprites = [] };
            for (int frame = 0; frame < frames; frame++)
            {
                // A picture that is not found is left out and the loop closes up around it; the
                // design still joins its pool.
                if (MotorhomeGameScene.Content.Picture($"{design}_{frame}") is { } picture)
                {
                    data.Sprites.Add(picture);
                }
            }
            PoolOf(game, type).Add(data);
        }

        RectTransform view = ActivityUi.Rect("Street View", canvas.Transform, ActivityUi.CENTRE, new Vector2(1920f, 1080f), Vector2.Zero);
        var zoom = view.EngineObject.AddComponent<BillboardZoom>();
        zoom.ZoomedPosition = ZOOMED_POSITION;
        zoom.ZoomedScale = ZOOMED_SCALE;
        MotorhomeStopKit.Picture(ActivityUi.Stretched("Street", view), "billboard_street");
        Window(view, "Window Left", new Vector2(-850f, -200f));
        Window(view, "Window Right", new Vector2(380f, -60f));
        foreach ((string name, BillboardType type, Vector2 size, Vector2 position) in s_boards)
        {
            // Only registered here: PopulateAllBillboards gives the board its design when the
            // mini-game starts.
            game.billboards!.Add(Board(view, name, type, size, position));
        }

        // Once play begins, the balloon needs 2300 / 40 = 57.5 seconds from -900 to the wrap edge
        // at 1400, and then starts again from -1400.
        Passer(view, "Balloon", NPCType.Airborne, NPCDirection.West, 40f, "balloon_npc", new Vector2(160f, 240f), new Vector2(-900f, 360f));
        Passer(view, "Car", NPCType.Vehicle, NPCDirection.East, 160f, "car_npc", new Vector2(260f, 130f), new Vector2(700f, STREET_Y - 50f));
        (RectTransform walker, AnimatedSkeletonUI walk) = MotorhomeStopKit.Figure("Walker", view, MotorhomeStopKit.Family(SnubbFamily.Wilka), ActivityUi.CENTRE,
            new Vector2(-400f, STREET_Y + 20f), 0.35f);
        // The walker is a skeleton figure, not a flat picture, so it cannot go through Passer and
        // gets its walk loop and its BillboardNPC here.
        walk.skeletonGraphic!.AnimationName = "Walk";
        var walking = walker.EngineObject.AddComponent<BillboardNPC>();
        walking.Type = NPCType.Pedestrian;
        walking.Direction = NPCDirection.West;
        walking.speed = 60f;

        // The intro gets the zoom and both arrivals. They start left of the view's edge at -960:
        // Miss Loppet at -1100 and the motorhome at -1500.
        var intro = view.EngineObject.AddComponent<BillboardIntro>();
        intro.zoom = zoom;
        intro.missLoppet = MotorhomeStopKit.Figure("Miss Loppet", view, MotorhomeStopKit.Family(MotorhomeStopKit.MISS_LOPPET), ActivityUi.CENTRE,
            new Vector2(-1100f, STREET_Y), 0.4f).Rect;
        intro.motorhome = MotorhomeStopKit.Picture("Motorhome", view, "van", ActivityUi.CENTRE, new Vector2(340f, 200f), new Vector2(-1500f, STREET_Y + 100f))
            .EngineObject.RectTransform;
        game.Intro = intro;

        // Anchored to the top left corner, 130 in and 130 down, and parented to the canvas so the
        // zoom cannot carry it off the screen.
        Button map = ui.RoundButton(MAP_BUTTON, canvas.Transform, ActivityUi.PURPLE, "glyph_back", new Vector2(0f, 1f), 170f, new Vector2(130f, -130f));
        var back = map.EngineObject.AddComponent<MinigameSceneButton>();
        back.tapMode = TapInteraction.TapRegisterMode.Button;
        back.targetScene = MinigameCelebration.HUB_SCENE;
    }

    /// <summary>
    /// Has to agree with GetRandomDataForBoard in the controller. A new board type would land in
    /// the square pool here but draw nothing there, so add it in both.
    /// </summary>
    private static List<BillboardData> PoolOf(BillboardMinigameController game, BillboardType type) => type switch
    {
        BillboardType.Vertical => game.verticalBoards,
        BillboardType.Horizontal => game.horizontalBoards,
        _ => game.squareBoards,
    };

    private static Billboard Board(RectTransform view, string name, BillboardType type, Vector2 size, Vector2 position)
    {
        // The post's centre lies half the board's height plus 120 below the board's centre, so the
        // 300 tall post reaches 30 up behind the board's lower edge. For a 300 high board at y 130
        // that edge is at -20, and the post runs from -290 to 10.
        MotorhomeStopKit.Picture($"{name} Post", view, "billboard_post", ActivityUi.CENTRE, new Vector2(40f, 300f), position - new Vector2(0f, size.Y * 0.5f + 120f));
        RectTransform rect = ActivityUi.Rect(name, view, ActivityUi.CENTRE, size, position);
        Image image = rect.EngineObject.AddComponent<Image>();
        // Without this the image would let presses through and a tap could not reach the board.
        image.RaycastTarget = true;
        var board = rect.EngineObject.AddComponent<Billboard>();
        board.Type = type;
        board.image = image;
        return board;
    }

    private static void Window(RectTransform view, string name, Vector2 position)
    {
        Image pane = MotorhomeStopKit.Picture(name, view, "window_pane", ActivityUi.CENTRE, new Vector2(120f, 140f), position, takesPresses: true);
        pane.EngineObject.AddComponent<BillboardWindow>();
    }

    private static void Passer(RectTransform view, string name, NPCType type, NPCDirection direction, float speed, string art, Vector2 size, Vector2 position)
    {
        Image picture = MotorhomeStopKit.Picture(name, view, art, ActivityUi.CENTRE, size, position);
        var npc = picture.EngineObject.AddComponent<BillboardNPC>();
        npc.Type = type;
        npc.Direction = direction;
        npc.speed = speed;
        // East means towards negative x, so the picture is mirrored to face the way it travels.
        if (direction == NPCDirection.East)
        {
            picture.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
    }
}
