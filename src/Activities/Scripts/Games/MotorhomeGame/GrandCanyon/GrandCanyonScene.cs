/*
 * Builds the whole stop in code and wires its parts together through their properties. Build makes
 * the sound bank first, because the arrival needs it for its voice-over, then the flight and the
 * arrival under one canvas, and hands both phases to the game controller. The flight starts
 * switched off and is shown when the arrival ends. Several numbers here depend on others: layer
 * lengths on the scroll shares, spot positions on the foreground's length, and the order of the
 * family on the order in which the arrival's walkers come in.
 */
using System.Numerics;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>
/// The grand canyon stop: the arrival view (the canyon, the motorhome with the family inside, the family walking
/// in) and the flight view (four scrolling layers with the hiding spots riding in the foreground, the two
/// markers, the helicopter with its three points, the objective panel and the object templates), the hint hand
/// and the sound bank. Layout in 1920 x 1080 reference pixels from the bottom left.
/// </summary>
public sealed class GrandCanyonScene : ISceneBuilder
{
    public const string NAME = "MotorhomeGrandCanyon";
    public const string HELICOPTER = "Helicopter";
    /// <summary>
    /// Seven tiles of 2048. It has to hold the farthest spots: the last cliff spot is at 700 + 320
    /// * 39 = 13180 and the last river spot at 13340.
    /// </summary>
    public const float LAYER_LENGTH = 14336f;
    public const float TILE = 2048f;
    public const float TILE_OVERLAP = 4f;
    public const float SPOT_SIZE = 130f;
    /// <summary>
    /// Between two spots of the same kind; the two rows are shifted by 160, so cliff and river
    /// spots alternate along the way.
    /// </summary>
    public const float SPOT_GAP = 320f;
    public const int SPOTS_PER_KIND = 40;
    /// <summary>
    /// Both markers stand still while the spots ride left, so a spot meets the slower at 1620 first
    /// and the stopper 120 units later.
    /// </summary>
    public const float STOPPER_X = 1500f;
    public const float SLOWER_X = 1620f;

    /// <summary>
    /// The kind decides where an object may hide, since GrandCanyonHiddenSpot.CanHideObject takes
    /// only an object of its own kind. The art name forms the picture's key, so "goat" is drawn
    /// from "canyon_goat".
    /// </summary>
    private static readonly (string Art, GrandCanyonHiddenSpot.SpotType Kind)[] s_objects =
    [
        ("goat", GrandCanyonHiddenSpot.SpotType.Cliff), ("owl", GrandCanyonHiddenSpot.SpotType.Cliff), ("lizard", GrandCanyonHiddenSpot.SpotType.Cliff),
        ("flower", GrandCanyonHiddenSpot.SpotType.Cliff), ("hat", GrandCanyonHiddenSpot.SpotType.Cliff),
        ("fish", GrandCanyonHiddenSpot.SpotType.River), ("duck", GrandCanyonHiddenSpot.SpotType.River), ("boat", GrandCanyonHiddenSpot.SpotType.River),
        ("frog", GrandCanyonHiddenSpot.SpotType.River), ("ball", GrandCanyonHiddenSpot.SpotType.River),
    ];

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        EngineObject canvas = MotorhomeStopKit.StopCanvas("Canyon Canvas");
        var game = new EngineObject("Grand Canyon Game").AddComponent<GrandCanyonGameController>();
        GrandCanyonSoundBank bank = new EngineObject("Sound Bank").AddComponent<GrandCanyonSoundBank>();
        // The bank's handlers read these properties when they play, so they can be filled after
        // the component has been added, but must be in place before the arrival starts.
        bank._music = PlaceholderAssets.Music();
        bank._introVO = PlaceholderAssets.Voice("canyon_intro", 4f);
        bank._onboardingVO = PlaceholderAssets.Voice("canyon_fly_and_find", 2f);
        bank._lookForMoreVO = PlaceholderAssets.Voice("canyon_look_for_more", 1.5f);
        bank._greatJobVO = PlaceholderAssets.Voice("canyon_great_job", 1.2f);
        bank._motorhomeDriving = PlaceholderAssets.Effect("whoosh");
        bank._motorhomeStopping = PlaceholderAssets.Effect("tap");
        bank._motorhomeDoorOpening = PlaceholderAssets.Effect("pop");
        bank._helicopterFlying = PlaceholderAssets.Effect("whoosh");
        bank._itemFound = PlaceholderAssets.Effect("success");

        GrandCanyonFlyPhase fly = BuildFlight(canvas.Transform);
        GrandCanyonIntroPhase arrival = BuildArrival(canvas.Transform, bank);
        Onboarding hand = ActivityFrameBuilder.BuildOnboarding(ui);
        fly.onboarding = hand;
        game.introPhase = arrival;
        game.flyPhase = fly;
        game.celebration = MotorhomeStopKit.Celebration(canvas.Transform);
        // The parallax controller sits on this object and has isScrolling true from the start, so
        // an active flight would scroll away behind the arrival.
        fly.EngineObject.SetActive(false);
    }

    private static RectTransform Layer(Transform parent, string name, string art, float y, float height, float length)
    {
        RectTransform layer = ActivityUi.Rect(name, parent, Vector2.Zero, new Vector2(length, height), new Vector2(0f, y));
        // With the pivot in the bottom left corner, the position given is that corner and the
        // tiles count from x = 0.
        layer.Pivot = Vector2.Zero;
        // Tiles are laid until their start passes the length, so a part tile is rounded up: 7168 /
        // 2048 = 3.5 gives four tiles, the last starting at 6144.
        for (float x = 0f; x < length; x += TILE)
        {
            // Each tile reaches a little under the next, so no sky shows through where two meet on a fractional pixel.
            RectTransform tile = ActivityUi.Rect($"{name} {x / TILE:0}", layer, Vector2.Zero, new Vector2(TILE + TILE_OVERLAP, height), new Vector2(x, 0f));
            tile.Pivot = Vector2.Zero;
            MotorhomeStopKit.Picture(tile, art);
        }
        return layer;
    }

    private static GrandCanyonFlyPhase BuildFlight(Transform canvas)
    {
        RectTransform flight = ActivityUi.Stretched("Flight", canvas);
        var fly = flight.EngineObject.AddComponent<GrandCanyonFlyPhase>();
        var parallax = flight.EngineObject.AddComponent<GrandCanyonParallaxController>();
        parallax.bgGroup = Layer(flight, "Background", "canyon_sky", 0f, 1080f, LAYER_LENGTH / 4f);
        // A slower layer can be shorter. While the foreground runs 14336 - 1920 = 12416 units,
        // this one moves 0.4 of that, about 4966, and with the screen's width needs 6886 of its
        // 7168.
        parallax.mgGroup = Layer(flight, "Middle Ground", "canyon_mid", 120f, 700f, LAYER_LENGTH / 2f);
        parallax.fgExtraGroup = Layer(flight, "Clouds", "canyon_clouds", 760f, 300f, LAYER_LENGTH / 2f);
        RectTransform front = Layer(flight, "Foreground", "canyon_front", 0f, 620f, LAYER_LENGTH);
        parallax.fgGroup = front;
        fly.parallaxController = parallax;
        for (int i = 0; i < SPOTS_PER_KIND; i++)
        {
            // Spots are children of the foreground, so moving that layer carries them along
            // without any code of their own; cliff spots sit high at y = 470, river spots low at y
            // = 90.
            fly.hiddenCliffSpots.Add(Spot(front, $"Cliff Spot {i}", GrandCanyonHiddenSpot.SpotType.Cliff, new Vector2(700f + SPOT_GAP * i, 470f)));
            fly.hiddenRiverSpots.Add(Spot(front, $"River Spot {i}", GrandCanyonHiddenSpot.SpotType.River, new Vector2(860f + SPOT_GAP * i, 90f)));
        }
        // Children of the flight view and not of a layer, otherwise they would scroll away with
        // the spots they are compared with. They have no picture and only mark a position.
        fly.scrollStopper = ActivityUi.Rect("Scroll Stopper", flight, Vector2.Zero, Vector2.One, new Vector2(STOPPER_X, 540f));
        fly.scrollSlower = ActivityUi.Rect("Scroll Slower", flight, Vector2.Zero, Vector2.One, new Vector2(SLOWER_X, 540f));

        RectTransform templates = ActivityUi.Stretched("Templates", flight);
        foreach ((string art, GrandCanyonHiddenSpot.SpotType kind) in s_objects)
        {
            Image picture = MotorhomeStopKit.Picture($"Hidden {art}", templates, $"canyon_{art}", Vector2.Zero, new Vector2(SPOT_SIZE, SPOT_SIZE), Vector2.Zero, takesPresses: true);
            var hidden = picture.EngineObject.AddComponent<GrandCanyonHiddenObject>();
            hidden.SpotTypeToHide = kind;
            // The same sprite goes to the objective panel's slot, and SetAsCollected finds the
            // slot by comparing the two.
            hidden.BannerSprite = picture.Sprite;
            picture.EngineObject.AddComponent<CanvasGroup>();
            // The template itself stays hidden; it only serves the list below.
            picture.EngineObject.SetActive(false);
            fly.hiddenObjectsPrefabList.Add(hidden);
        }

        fly.helicopter = Helicopter(flight);
        // The panel gets one slot for each object the flight is set to spawn, so objectsToSpawn
        // has to have its value by now.
        fly.objectivePanel = Panel(flight, fly.objectsToSpawn);
        return fly;
    }

    private static GrandCanyonHiddenSpot Spot(RectTransform front, string name, GrandCanyonHiddenSpot.SpotType kind, Vector2 at)
    {
        RectTransform rect = ActivityUi.Rect(name, front, Vector2.Zero, new Vector2(SPOT_SIZE, SPOT_SIZE), at);
        var spot = rect.EngineObject.AddComponent<GrandCanyonHiddenSpot>();
        spot.HiddenSpotType = kind;
        return spot;
    }

    private static GrandCanyonHelicopter Helicopter(RectTransform flight)
    {
        // Low enough that the rotor flies under the objective panel hanging from the top.
        RectTransform start = ActivityUi.Rect("Helicopter Start", flight, Vector2.Zero, Vector2.One, new Vector2(-300f, 680f));
        RectTransform middle = ActivityUi.Rect("Helicopter Loop", flight, Vector2.Zero, Vector2.One, new Vector2(960f, 640f));
        RectTransform rest = ActivityUi.Rect("Helicopter Rest", flight, Vector2.Zero, Vector2.One, new Vector2(520f, 680f));
        // Shares parent and anchor with the three points, so their anchored positions can be used
        // for it directly. It is placed at the resting point, while the start point lies out of
        // view at x = -300.
        RectTransform rect = ActivityUi.Rect(HELICOPTER, flight, Vector2.Zero, new Vector2(360f, 220f), rest.AnchoredPosition);
        Image hit = rect.EngineObject.AddComponent<Image>();
        // Fully transparent: this image gives the root its area, and the visible picture is on the
        // body below. The body is handed over as the animator, so it can move without shifting the
        // root.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        RectTransform body = ActivityUi.Rect("Helicopter Body", rect, ActivityUi.CENTRE, new Vector2(360f, 220f), Vector2.Zero);
        MotorhomeStopKit.Picture(body, "helicopter");
        var helicopter = rect.EngineObject.AddComponent<GrandCanyonHelicopter>();
        helicopter.startPoint = start;
        helicopter.middlePoint = middle;
        helicopter.endPoint = rest;
        helicopter.animator = body;
        return helicopter;
    }

    private static GrandCanyonObjectivePanel Panel(RectTransform flight, int slots)
    {
        // Each slot takes 140 units, a 120 wide picture and a gap of 20, and 40 are added for the
        // ends: six slots give 880, with centres from 90 to 790, equally far from both sides.
        RectTransform rect = ActivityUi.Rect("Objective Panel", flight, new Vector2(0.5f, 1f), new Vector2(140f * slots + 40f, 170f), new Vector2(0f, -110f));
        Image back = rect.EngineObject.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.75f);
        // The panel and its slots take no presses, so they do not block what lies beneath them.
        back.RaycastTarget = false;
        // The drawer has to be on the same object as the panel, which looks it up with
        // GetComponent.
        var drawer = rect.EngineObject.AddComponent<ItemDrawer>();
        drawer.rect = rect;
        var panel = rect.EngineObject.AddComponent<GrandCanyonObjectivePanel>();
        for (int i = 0; i < slots; i++)
        {
            Image slot = ActivityUi.Rect($"Objective {i + 1}", rect, new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(90f + 140f * i, 0f)).EngineObject.AddComponent<Image>();
            slot.RaycastTarget = false;
            panel.images.Add(slot);
        }
        return panel;
    }

    private static GrandCanyonIntroPhase BuildArrival(Transform canvas, GrandCanyonSoundBank bank)
    {
        RectTransform view = ActivityUi.Stretched("Arrival", canvas);
        var arrival = view.EngineObject.AddComponent<GrandCanyonIntroPhase>();
        arrival.m_grandCanyonSoundBank = bank;
        MotorhomeStopKit.Picture(ActivityUi.Stretched("Arrival Sky", view), "canyon_sky");
        RectTransform front = ActivityUi.Rect("Arrival Canyon", view, Vector2.Zero, new Vector2(TILE, 620f), Vector2.Zero);
        front.Pivot = Vector2.Zero;
        MotorhomeStopKit.Picture(front, "canyon_front");

        // Anchored to the bottom right corner and 400 beyond it, so the motorhome waits out of
        // view until IntroSequence moves this container to ARRIVE_X.
        RectTransform container = ActivityUi.Rect("Motorhome", view, new Vector2(1f, 0f), new Vector2(340f, 200f), new Vector2(400f, 380f));
        container.Pivot = new Vector2(0.5f, 0f);
        arrival.motorhomeContainer = container;
        var seated = new AnimatedSkeletonUI[4];
        for (int i = 0; i < 4; i++)
        {
            SnubbLook look = MotorhomeStopKit.FAMILY[i];
            // Seated inside the container, so the drive carries the family along. The four stand
            // 70 apart around its middle, at -105, -35, 35 and 105.
            seated[i] = MotorhomeStopKit.Figure($"{look.Name} Inside", container, MotorhomeStopKit.Family(look), new Vector2(0.5f, 0f), new Vector2(-105f + 70f * i, 70f), 0.2f).Skeleton;
        }
        arrival.motorhome = MotorhomeStopKit.Figure("Motorhome Figure", container, MotorhomeFigures.Motorhome(), new Vector2(0.5f, 0f), Vector2.Zero, 1f).Skeleton;
        // The indices follow MotorhomeStopKit.FAMILY, so a change of order there has to be
        // repeated here and for the outside figures.
        arrival.tobboMotorhome = seated[0];
        arrival.wilkaMotorhome = seated[1];
        arrival.mummyMotorhome = seated[2];
        arrival.daddyMotorhome = seated[3];

        RectTransform family = ActivityUi.Stretched("Family", view);
        arrival.wilkaFamily = family;
        var outside = new AnimatedSkeletonUI[4];
        for (int i = 0; i < 4; i++)
        {
            // Second figures of the same family, lined up beyond the left edge at x = -150, -270,
            // -390 and -510, ready for EnterScene to bring them in.
            SnubbLook look = MotorhomeStopKit.FAMILY[i];
            (RectTransform _, AnimatedSkeletonUI walker) = MotorhomeStopKit.Figure(look.Name, family, MotorhomeStopKit.Family(look), Vector2.Zero, new Vector2(-150f - 120f * i, 380f), 0.42f);
            // Set already here, because EnterScene only moves the figures and changes their
            // animation once they have arrived.
            walker.skeletonGraphic!.AnimationName = "Walk";
            outside[i] = walker;
        }
        arrival.tobboOutside = outside[0];
        arrival.wilkaOutside = outside[1];
        arrival.mummyOutside = outside[2];
        arrival.daddyOutside = outside[3];
        return arrival;
    }
}
