/*
 * Builds the whole tidy-up room in code and wires it to its controller. Build creates the camera,
 * an inactive root for templates and the canvas, then fills the canvas with scenery, clock,
 * characters, basket, floor spots and hint arrow. Only when these exist does it call
 * BuildActivity, whose callback hands them to the TidyUpGameController; links that need the
 * finished controller or hint button follow last. The Build helpers each return the object or
 * component the caller has to pass on, and nearly all pictures go through Picture and Art. The
 * festive flag changes only the scene name and a switch given to the controller, since both rooms
 * build the same objects.
 */
using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>
/// The tidy-up room on one camera canvas (1920 x 1080 reference pixels about the centre, a world unit to 100 pixels):
/// the wall with its cuckoo clock, the floor with nine spots, the toy basket in the middle with four slots, Wilka on
/// the left and Ninka on the right, the hint arrow over the basket and the activity frame. The festive room wraps
/// every toy in a present and hangs a garland and a tree.
/// </summary>
public sealed class TidyUpScene : ISceneBuilder
{
    public const string NAME = "TidyUp";
    public const string FESTIVE_NAME = "TidyUpFestive";
    public const string ART_FOLDER = "TidyUp";
    public const int GAME_CANVAS_ORDER = 0;
    /// <summary>
    /// Matches the nine entries of FLOOR_SPOTS, one spot per toy, and stays within the ten pictures
    /// in TOYS and the ten counting clips. Raising it means checking all three.
    /// </summary>
    public const int ITEMS_THIS_ROUND = 9;
    /// <summary>
    /// Applies once the basket is no longer full. With five toys left, one tap releases min(5, 3) =
    /// 3 and two taps release min(5, 6) = 5, as TidyUpRules.BurstSize works out.
    /// </summary>
    public const int ITEMS_PER_TAP_AFTER_FIRST = 3;
    public const float GROUND_Y = -470f;
    public const float FIGURE_SCALE = 0.85f;
    /// <summary>
    /// Length of one lap of the clock hand, not a time limit: TidyUpRoomClock calls the cuckoo and
    /// starts another lap when it runs out.
    /// </summary>
    public const float ROUND_SECONDS = 60f;

    public static readonly Vector2 TOY_SIZE = new(150f, 150f);
    public static readonly Vector2 BASKET_POSITION = new(0f, -220f);
    public static readonly Vector2 BASKET_SIZE = new(340f, 290f);
    /// <summary>Where Wilka and Ninka stand on a 16:9 screen; they keep their distance from their side's edge on any other.</summary>
    public static readonly Vector2 WILKA_GROUND = new(-810f, GROUND_Y);
    public static readonly Vector2 NINKA_GROUND = new(810f, GROUND_Y);
    public static readonly Vector2 CLOCK_POSITION = new(-560f, 250f);

    /// <summary>
    /// The floor spots the toys land on, in reference pixels of a 16:9 screen: around the basket, clear of it and of the
    /// two characters, and high enough that a toy (150 tall) with its landing dip stays whole above the bottom edge. Each
    /// keeps its share of the screen's width, so on a narrower screen they close in with the characters.
    /// </summary>
    public static readonly Vector2[] FLOOR_SPOTS =
    [
        new(-560f, -150f), new(-380f, -280f), new(-580f, -420f), new(-220f, -420f), new(0f, -430f),
        new(220f, -420f), new(380f, -280f), new(560f, -150f), new(580f, -420f),
    ];

    /// <summary>The basket's slots, inside its rim, in the basket's own pixels.</summary>
    public static readonly Vector2[] BASKET_SLOTS = [new(-90f, 40f), new(-30f, 60f), new(30f, 50f), new(90f, 40f)];

    /// <summary>The toys and their sizes: every picture in the room's art folder named "toy_...".</summary>
    public static readonly (string Art, float Scale)[] TOYS =
    [
        ("toy_ball", 0.9f), ("toy_teddy", 1f), ("toy_blocks", 0.95f), ("toy_car", 1f), ("toy_duck", 0.9f),
        ("toy_drum", 0.95f), ("toy_rocket", 1f), ("toy_boat", 1f), ("toy_train", 1f), ("toy_kite", 0.95f),
    ];

    public static readonly string[] PRESENTS = ["present_red", "present_blue", "present_green"];

    private static readonly ActivitySceneOptions s_options = new() { StartHud = false, HintShowsHint = false };
    private static readonly Color CLEAR = new(1f, 1f, 1f, 0f);

    private readonly bool _festive;
    private readonly PictureMemo _art = new(Content);

    public TidyUpScene(bool festive = false) => _festive = festive;

    /// <summary>The room's pictures, in "content/Resources/TemplateGames/TidyUp/"; it reads no record.</summary>
    public static GameContent Content { get; } = new(ART_FOLDER);

    public string SceneName => _festive ? FESTIVE_NAME : NAME;

    public void Build(Scene scene)
    {
        // Empties the picture memo, so a builder used a second time does not start from the
        // pictures of its earlier build.
        _art.Clear();
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);
        // Everything below this root is inactive through its parent while staying active itself,
        // so a copy placed under an active parent shows without being switched on.
        var templates = new EngineObject("Tidy Up Templates", withRectTransform: true);
        templates.SetActive(false);

        EngineObject canvasObject = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        Transform root = canvasObject.Transform;

        // At 2600 pixels the wall reaches 340 past each side of the 1920 reference width, which
        // keeps wider screens covered.
        Picture("Room", root, "room", new Vector2(2600f, 1080f), Vector2.Zero);
        EngineObject plant = Picture("Plant", root, "plant", new Vector2(200f, 300f), new Vector2(-300f, 130f)).EngineObject;
        EngineObject garland = Picture("Garland", root, "garland", new Vector2(900f, 120f), new Vector2(0f, 460f)).EngineObject;
        EngineObject tree = Picture("Tree", root, "tree", new Vector2(260f, 364f), new Vector2(-300f, 120f)).EngineObject;
        // All three start hidden, and nothing in this class shows them. Plant and tree stand in
        // nearly the same place, so the controller gets them in separate sets, and a new
        // decoration must join one of those sets.
        foreach (EngineObject decor in new[] { plant, garland, tree })
        {
            decor.SetActive(false);
        }
        TidyUpRoomClock roomClock = BuildClock(root);

        (EngineObject wilka, SkeletonAnimationAction wilkaAction) = Character("Wilka", root, TidyUpFigures.Wilka(), TidyUpGameController.WILKA_IDLE, WILKA_GROUND);
        (EngineObject ninka, SkeletonAnimationAction ninkaAction) = Character("Ninka", root, TidyUpFigures.Ninka(), TidyUpGameController.NINKA_IDLE, NINKA_GROUND);

        TidyUpBasketZone basket = BuildBasket(root, out Button basketButton);
        RectTransform floor = ActivityUi.Stretched("Floor", root);
        var spots = new List<RectTransform>();
        for (int i = 0; i < FLOOR_SPOTS.Length; i++)
        {
            // The x position becomes an anchor and the pixel offset stays 0. For x = −560 the
            // share is 0.5 − 560/1920 ≈ 0.208: 400 pixels from the left edge at width 1920, and
            // 300 at width 1440, which is −420 from the centre.
            var share = new Vector2(0.5f + FLOOR_SPOTS[i].X / CanvasScaling.REFERENCE_WIDTH, 0.5f);
            spots.Add(ActivityUi.Rect($"Floor Spot {i}", floor, share, TOY_SIZE, new Vector2(0f, FLOOR_SPOTS[i].Y)));
        }
        EngineObject hint = BuildHintArrow(root);
        EngineObject toy = BuildToyTemplate(templates.Transform);
        // Only an empty holder of toy size; the visible boxes are the separate presents built on
        // the next line.
        EngineObject wrapper = ActivityUi.Rect("Present Wrapper", templates.Transform, ActivityUi.CENTRE, TOY_SIZE, Vector2.Zero).EngineObject;
        EngineObject[] presents = PRESENTS.Select(p => BuildPresent(templates.Transform, p)).ToArray();
        // A toy's scale also narrows its shadow. ShadowYOffset stays 0, which keeps the height set
        // in the toy template.
        var toys = TOYS.Select(t => new TidyUpItemData { name = t.Art, sprite = Art(t.Art), scale = t.Scale, ShadowXScale = t.Scale }).ToList();

        // The callback only passes on objects that already exist, so anything the controller needs
        // has to be built above this call.
        ActivityScene<TidyUpGameController, TidyUpGameSoundBank> built =
            ActivityFrameBuilder.BuildActivity<TidyUpGameController, TidyUpGameSoundBank, TidyUpSceneController>(ui, canvasObject, game =>
            {
                game.Content = Content;
                game._ItemsThisRound = ITEMS_THIS_ROUND;
                game._NumberOfItemsPerTapAfterFirst = ITEMS_PER_TAP_AFTER_FIRST;
                game._TidyUpItemPrefab = toy;
                game._HintGo = hint;
                game._FloorPlacementParent = floor.EngineObject;
                game._Basket = basket;
                game.sortingItemPositions = spots;
                game.tidyUpTestData = toys;
                game._WilkaGO = wilka;
                game._NinkaGO = ninka;
                game._WilkaAnimationAction = wilkaAction;
                game._NinkaAnimationAction = ninkaAction;
                game.isChristmas = _festive;
                game.XmasPresentPrefab = wrapper;
                game.IndividualPresentPrefabs = presents;
                game.xMasCharacters = [garland, tree];
                game.normalCharacters = [plant];
            }, s_options);
        TidyUpGameController controller = built.Game;
        // The hint button comes out of the finished frame, so it cannot be set in the callback; it
        // stays null if the frame has none.
        controller._HintButton = built.HintButton?.EngineObject;
        // Needs the controller instance, which exists only after BuildActivity. The basket's
        // button has no other listener added here.
        basketButton.OnClick.AddListener(controller.OnBasketClick);
        roomClock.roundSeconds = ROUND_SECONDS;
    }

    /// <summary>
    /// Builds one standing figure with its idle animation, edge anchoring and a hidden dust puff.
    /// The puff is not returned, so it can be reached only through the figure's children.
    /// </summary>
    private (EngineObject Figure, SkeletonAnimationAction Action) Character(string name, Transform root, SkeletonData data, string idle, Vector2 ground)
    {
        (SkeletonGraphic figure, SkeletonAnimationAction action) = GameSceneKit.Figure(name, root, data, idle, ground, FIGURE_SCALE);
        GameSceneKit.KeepToNearerEdge(figure.EngineObject.RectTransform!);
        // Feeds the class-wide skeleton event that TidyUpGameSoundBank listens to for the laughs.
        figure.EngineObject.AddComponent<SkeletonAnimationEvent>();
        RectTransform puffRect = ActivityUi.Rect("Landing Puff", figure.Transform, ActivityUi.CENTRE, new Vector2(200f, 20f), Vector2.Zero);
        var puff = puffRect.EngineObject.AddComponent<UIParticleSystem>();
        puff.Sprite = Art("puff");
        puff.RaycastTarget = false;
        // With this off and the object inactive, the puff needs both activating and playing before
        // any dust shows.
        puff.Main.PlayOnAwake = false;
        puff.Main.Looping = false;
        puff.Main.Duration = 0.2f;
        puff.Main.StartLifetimeMin = 0.3f;
        puff.Main.StartLifetimeMax = 0.5f;
        puff.Main.StartSpeedMin = 60f;
        puff.Main.StartSpeedMax = 160f;
        puff.Main.StartSizeMin = 26f;
        puff.Main.StartSizeMax = 44f;
        // No steady stream: the ten particles all come from the single burst at time 0, so each
        // play gives one puff.
        puff.Emission.RateOverTime = 0f;
        puff.Emission.Bursts.Add(new ParticleBurst(0f, 10));
        puff.Simulation.SpreadAngle = 160f;
        puffRect.EngineObject.SetActive(false);
        return (figure.EngineObject, action);
    }

    /// <summary>
    /// Layers the basket as back, slots, then front, and hands the button out separately because
    /// its listener can be added only once the controller exists.
    /// </summary>
    private TidyUpBasketZone BuildBasket(Transform root, out Button button)
    {
        RectTransform rect = ActivityUi.Rect("Basket", root, ActivityUi.CENTRE, BASKET_SIZE, BASKET_POSITION);
        Image back = rect.EngineObject.AddComponent<Image>();
        back.Sprite = Art("basket_back");
        button = rect.EngineObject.AddComponent<Button>();
        button.TargetGraphic = back;
        var zone = rect.EngineObject.AddComponent<TidyUpBasketZone>();
        // Lets the basket empty completely: asked for nine of nine toys it releases min(9, 9 − 0)
        // = 9, where keeping 1 would hold one back.
        zone.itemsToKeepOwned = 0;
        // Toys share these slots: with three already in, the next dropped one takes (3 + 1) % 4 =
        // 0. Keep at least four, since the overflow rule in TidyUpRules picks among the first
        // four.
        for (int i = 0; i < BASKET_SLOTS.Length; i++)
        {
            zone.itemPositions.Add(ActivityUi.Rect($"Basket Slot {i}", rect, ActivityUi.CENTRE, new Vector2(10f, 10f), BASKET_SLOTS[i]));
        }
        // The basket's front is drawn over the toys in it and takes taps like the rest of the basket.
        Image front = Picture("Basket Front", rect, "basket_front", BASKET_SIZE, Vector2.Zero, takesPresses: true);
        front.Color = Color.White;
        return zone;
    }

    /// <summary>
    /// Nests the hand in the clock figure and puts TidyUpClock, which has the hand and the
    /// animation, beside the TidyUpRoomClock that drives it. Only the driver is returned, because
    /// Build still has to set its lap length.
    /// </summary>
    private TidyUpRoomClock BuildClock(Transform root)
    {
        var figure = new EngineObject("Cuckoo Clock", root, withRectTransform: true);
        RectTransform rect = figure.RectTransform!;
        rect.SetAnchors(ActivityUi.CENTRE, ActivityUi.CENTRE);
        rect.SizeDelta = new Vector2(260f, 380f);
        rect.AnchoredPosition = CLOCK_POSITION;
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = TidyUpFigures.Clock();
        graphic.RaycastTarget = false;
        graphic.Initialize();
        graphic.AnimationName = TidyUpClock.CLOCK_IDLE;
        graphic.Loop = true;
        var action = figure.AddComponent<SkeletonAnimationAction>();
        action.mySkeleton = graphic;
        // The hand turns about the middle of the face, which sits 50 pixels below the clock's middle.
        RectTransform hand = ActivityUi.Rect("Clock Hand", rect, ActivityUi.CENTRE, new Vector2(16f, 56f), new Vector2(0f, -50f));
        // The hand turns 5.6 pixels above its lower end (0.1 of 56), leaving about 50 pixels
        // pointing outwards. The offset above places this pivot, not the hand's middle.
        hand.Pivot = new Vector2(0.5f, 0.1f);
        var handImage = hand.EngineObject.AddComponent<Image>();
        handImage.Sprite = Art("clock_hand");
        handImage.RaycastTarget = false;
        var clock = figure.AddComponent<TidyUpClock>();
        clock.clockHand = hand.EngineObject;
        clock.clockAnimation = action;
        var driver = figure.AddComponent<TidyUpRoomClock>();
        driver.clock = clock;
        return driver;
    }

    private EngineObject BuildHintArrow(Transform root)
    {
        // The holder is what gets shown and hidden, while the arrow inside bobs in local space, so
        // the two do not interfere.
        RectTransform holder = ActivityUi.Rect("Hint Arrow", root, ActivityUi.CENTRE, new Vector2(10f, 10f), BASKET_POSITION);
        Image arrow = Picture("Arrow", holder, "hint_arrow", new Vector2(110f, 126f), new Vector2(0f, 330f));
        // Moves from 330 down to 300 and back without end, one full bob a second. At its lowest
        // the arrow's rectangle ends at 237, clear of the basket's top at 145 above the same
        // centre.
        arrow.Transform.TweenLocalY(300f, 0.5f).SetEase(EasingCurve.InOutSine).SetLoops(-1, LoopType.Yoyo).LinkTo(arrow);
        holder.EngineObject.SetActive(false);
        return holder.EngineObject;
    }

    private EngineObject BuildToyTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Toy", templates, ActivityUi.CENTRE, TOY_SIZE, Vector2.Zero);
        Image shadow = Picture("Shadow", rect, "shadow", new Vector2(130f, 36f), new Vector2(0f, -66f));
        // Has no sprite yet, because one template serves all toys and the picture comes with each
        // toy's TidyUpItemData. Keeping the aspect stops pictures that are not square from being
        // stretched into the 150 x 150 box.
        Image picture = Picture("Picture", rect, null, TOY_SIZE, Vector2.Zero, takesPresses: true);
        picture.PreserveAspect = true;
        // Sits on the toy's root while the child picture catches the press, so presses on any
        // child that takes them reach the same trigger.
        var trigger = rect.EngineObject.AddComponent<EventTrigger>();
        var item = rect.EngineObject.AddComponent<TidyUpSortingItem>();
        item.trigger = trigger;
        item.itemImage = picture;
        item.shadowImage = shadow;
        // The effect is a sibling template, not a child of the toy, so copying a toy does not copy
        // the sparkles with it.
        item.presentOpenEffect = BuildOpenEffect(templates);
        return rect.EngineObject;
    }

    /// <summary>
    /// One burst of twelve sparkles in all directions, without looping. PlayOnAwake keeps its
    /// default here, unlike in the landing puff.
    /// </summary>
    private EngineObject BuildOpenEffect(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Present Open Effect", templates, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        var burst = rect.EngineObject.AddComponent<UIParticleSystem>();
        burst.Sprite = Art("sparkle");
        burst.RaycastTarget = false;
        burst.Main.Looping = false;
        burst.Main.Duration = 0.3f;
        burst.Main.StartLifetimeMin = 0.5f;
        burst.Main.StartLifetimeMax = 0.9f;
        burst.Main.StartSpeedMin = 120f;
        burst.Main.StartSpeedMax = 260f;
        burst.Main.StartSizeMin = 24f;
        burst.Main.StartSizeMax = 40f;
        burst.Emission.RateOverTime = 0f;
        burst.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        burst.Simulation.SpreadAngle = 360f;
        return rect.EngineObject;
    }

    /// <summary>
    /// The art name serves as both object name and sprite name, so a new entry in PRESENTS needs a
    /// picture of that name and no other change here.
    /// </summary>
    private EngineObject BuildPresent(Transform templates, string art)
    {
        RectTransform rect = ActivityUi.Rect(art, templates, ActivityUi.CENTRE, TOY_SIZE, Vector2.Zero);
        Image shadow = Picture("Present Shadow", rect, "shadow", new Vector2(150f, 40f), new Vector2(0f, -68f));
        // The present takes the press that opens it; the toy's own relay hears it.
        Image box = Picture("Present Box", rect, art, TOY_SIZE, Vector2.Zero, takesPresses: true);
        var present = rect.EngineObject.AddComponent<TidyPresent>();
        present.ShadowImage = shadow;
        present.PresentImage = box;
        return rect.EngineObject;
    }

    /// <summary>
    /// Presses pass through unless takesPresses is set, so scenery and shadows do not block the
    /// toys and basket. A null art leaves the sprite empty for later filling.
    /// </summary>
    private Image Picture(string name, Transform parent, string? art, Vector2 size, Vector2 position, bool takesPresses = false)
    {
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = art is null ? null : Art(art);
        image.RaycastTarget = takesPresses;
        return image;
    }

    private Sprite? Art(string art) => _art.Get(art);
}
