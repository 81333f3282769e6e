using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The shop's scene: the shop with its two rows of shelf boxes, the trolley and the title character with her
/// mother; the list banner at the top; the register (built when it is reached: conveyor, till with its keypad, the
/// lady at the till); the bag phase (conveyor, bag, the title character); the hint button, two onboarding hands and
/// the activity frame. Layout in 1920 x 1080 reference pixels about the screen's centre.
/// </summary>
public sealed partial class ShoppingGameScene : ISceneBuilder
{
    public const string NAME = "ShoppingGame";
    public const string RECORD_ID = "shopping_market";
    public const int GAME_CANVAS_ORDER = 10;
    public const float FIGURE_SCALE = 0.85f;
    public const float WALK_IN_FROM = 1200f;
    public static readonly Vector2 SHELF_SIZE = new(220f, 220f);
    public static readonly Vector2 TROLLEY_SIZE = new(420f, 360f);
    public static readonly Vector2 TROLLEY_POSITION = new(490f, -250f);
    public static readonly Vector2 BANNER_SIZE = new(600f, 144f);
    public static readonly Vector2 TABLE_SIZE = new(1140f, 374f);
    public const float BELT_Y = 200f;

    /// <summary>
    /// The register's and the bag phase's figures stand on the floor, measured from the screen's bottom edge as the
    /// stretched background's floor band is, so their feet stay on it at every screen shape.
    /// </summary>
    public static readonly Vector2 FLOOR_ANCHOR = new(0.5f, 0f);
    public const float REGISTER_FLOOR_Y = 250f;
    public const float TABLE_SPEED = 700f;
    public const float ITEM_GAP = 12f;

    /// <summary>
    /// Where items land in the trolley, about its centre. The basket's inside runs from about −100 to 160 across and
    /// −50 to 100 up; every spot keeps a whole item (100 x 100) within it, so none hangs over the basket's edge.
    /// </summary>
    public static readonly Vector2[] TROLLEY_SPOTS =
    [
        new(-40f, 5f), new(35f, 5f), new(105f, 5f), new(0f, 45f),
        new(70f, 45f), new(-40f, 40f), new(105f, 40f), new(35f, 25f),
    ];

    /// <summary>The scene's own lists, played when the record's cannot be.</summary>
    public static readonly string[][] SCENE_LEVELS =
    [
        ["2 Apple", "1 Banana"],
        ["2 Pear", "3 Carrot"],
        ["3 Milk", "2 Bread", "4 Apple"],
    ];

    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateShoppingObject>(NAME, RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);
        var templates = new EngineObject("Shopping Templates");
        templates.SetActive(false);

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        // The shelves and the trolley span the reference width: on a tablet's narrower screen the first box and the
        // trolley's side would fall off the edges.
        canvas.AddComponent<KeepReferenceArea>();
        Image background = ActivityUi.Stretched("Background", canvas.Transform).EngineObject.AddComponent<Image>();
        background.Sprite = Content.Picture("shopping_background");
        background.RaycastTarget = false;

        // The register's lady comes before the shop: the register layer, put in after the shop when it begins, is
        // then drawn over her, the conveyor in front of her as a counter is.
        ShoppingCountPhase count = BuildCountPhase(canvas.Transform);
        RectTransform shop = ActivityUi.Stretched("Shop", canvas.Transform);
        (ShoppingCollectPhase collect, ShoppingShelvesGrid shelves, RectTransform cartSpot, EngineObject shopWilka) = BuildShop(shop);
        (RectTransform stop, RectTransform exit) = CheckoutMarkers(canvas.Transform);
        (ShoppingBagPhase bag, ShoppingCheckoutTable bagTable, Image basketBack, Image basketFront) = BuildBagPhase(ui, canvas.Transform, templates.Transform);
        // The list is the shop's: it leaves with the shop phase's object when the register begins.
        ShoppingBanner banner = BuildBanner(ui, collect.Transform, templates.Transform);

        ActivityFrameBuilder.BuildActivity<ShoppingGameController, ShoppingGameSoundBank, ShoppingGameSceneController>(ui, canvas, (game, bank) =>
        {
            game.Content = Content;
            game.DifficultySetInGame = true;
            game.background = background;
            game.onboardingCanvas = shop;
            game.shelvesGrid = shelves;
            game.cartTransform = cartSpot;
            game.banner = banner;
            game.mWilka = shopWilka;
            game.itemPrefab = ItemTemplate(templates.Transform);
            game.itemContainerPrefab = ShelfTemplate(templates.Transform);
            game.cartPrefab = TrolleyTemplate(templates.Transform);
            game.cartCoverPrefab = TrolleyCoverTemplate(templates.Transform);
            game.canvasPrefab = ActivityUi.Stretched("Register Layer", templates.Transform).EngineObject;
            game.checkoutMachinePrefab = KeypadTemplate(ui, templates.Transform);
            game.tableGridPrefab = TableTemplate(templates.Transform, "register_table", "Register Table");
            game.CheckoutgoToPos = stop;
            game.CheckoutgoToEndPos = exit;
            game.basketBack = basketBack;
            game.basketFront = basketFront;
            game.basketTable = bagTable;
            game.levels = SceneLevels();
            game.phases = [collect, count, bag];

            collect.Onboarding = ActivityFrameBuilder.BuildOnboarding(ui);
            collect.Onboarding.EngineObject.Name = "Shop Onboarding";
            collect.AutoOnboardAfterIntro = true;
            bag.Onboarding = ActivityFrameBuilder.BuildOnboarding(ui);
            bag.Onboarding.EngineObject.Name = "Bag Onboarding";
            Sounds(bank);
        });
    }

    /// <summary>The scene's levels, their wordings under the keys the record's lists use.</summary>
    internal static List<ShoppingGameLevel> SceneLevels()
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string text in SCENE_LEVELS.SelectMany(list => list))
        {
            keys[text] = "Shopping_Find_" + text.Replace(' ', '_');
        }
        string[] names = ["Easy", "Medium", "Hard"];
        var levels = new List<ShoppingGameLevel>();
        for (int i = 0; i < SCENE_LEVELS.Length; i++)
        {
            ShoppingGameLevel level = ShoppingLevels.GetLevelFromChallengeList(SCENE_LEVELS[i], keys);
            level.Name = names[i];
            levels.Add(level);
        }
        return levels;
    }

    private static (ShoppingCollectPhase Phase, ShoppingShelvesGrid Shelves, RectTransform CartSpot, EngineObject Wilka) BuildShop(RectTransform shop)
    {
        RectTransform phaseRect = ActivityUi.Stretched("Shop Phase", shop);
        var phase = phaseRect.EngineObject.AddComponent<ShoppingCollectPhase>();
        phaseRect.EngineObject.AddComponent<CanvasGroup>();

        // Wilka, the trolley and her mother side by side, none over another, her mother wholly inside the reference width.
        EngineObject wilka = WalkingFigure("Shop Wilka", phaseRect, SnubbFamily.Wilka, new Vector2(190f, -520f), WALK_IN_FROM, out Transform child);
        child.EngineObject.AddComponent<ShoppingGameWilkaController>().walkAnimation = "Walk";
        EngineObject mum = WalkingFigure("Shop Mama", phaseRect, SnubbFamily.Mama, new Vector2(810f, -520f), WALK_IN_FROM, out Transform parent);
        parent.EngineObject.AddComponent<ShoppingGameMummySnubbAnimator>().walkAnimation = "Walk";
        phase.childCharacterTransform = child;
        phase.parentCharacterTransform = parent;
        phase.characterEndTransform = ActivityUi.Rect("Shop Exit", phaseRect, ActivityUi.CENTRE, Vector2.Zero, new Vector2(1400f, -520f));
        _ = mum;

        RectTransform grid = ActivityUi.Rect("Shelves", phaseRect, ActivityUi.CENTRE, new Vector2(1100f, 700f), new Vector2(-330f, 20f));
        var shelves = grid.EngineObject.AddComponent<ShoppingShelvesGrid>();
        shelves.upper = ActivityUi.Rect("Upper Shelf", grid, ActivityUi.CENTRE, new Vector2(1100f, 240f), new Vector2(0f, 150f));
        shelves.lower = ActivityUi.Rect("Lower Shelf", grid, ActivityUi.CENTRE, new Vector2(1100f, 240f), new Vector2(0f, -160f));

        RectTransform cartSpot = ActivityUi.Rect("Trolley Spot", phaseRect, ActivityUi.CENTRE, TROLLEY_SIZE, TROLLEY_POSITION);
        return (phase, shelves, cartSpot, wilka);
    }

    /// <summary>A figure standing on <paramref name="ground"/>, starting <paramref name="offset"/> to the side so its walk-in brings it there.</summary>
    private static EngineObject WalkingFigure(string name, Transform parent, SnubbLook look, Vector2 ground, float offset, out Transform figure,
        Vector2? anchor = null)
    {
        RectTransform spot = ActivityUi.Rect(name, parent, anchor ?? ActivityUi.CENTRE, new Vector2(10f, 10f), ground);
        (SkeletonGraphic graphic, _) = GameSceneKit.Figure(name + " Figure", spot, look, Vector2.Zero, FIGURE_SCALE);
        figure = graphic.Transform;
        figure.LocalPosition = new Vector3(offset, 0f, 0f);
        return spot.EngineObject;
    }

    private static (RectTransform Stop, RectTransform Exit) CheckoutMarkers(Transform canvas)
    {
        RectTransform stop = ActivityUi.Rect("Checkout Stop", canvas, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, BELT_Y));
        RectTransform exit = ActivityUi.Rect("Checkout Exit", canvas, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1150f, BELT_Y));
        return (stop, exit);
    }

    private static ShoppingCountPhase BuildCountPhase(Transform canvas)
    {
        RectTransform rect = ActivityUi.Stretched("Register Phase", canvas);
        var phase = rect.EngineObject.AddComponent<ShoppingCountPhase>();
        // The lady stands on the floor behind the conveyor, which is drawn over her legs.
        WalkingFigure("Miss Loppet", rect, new SnubbLook("MissLoppet", ActivityUi.PINK), new Vector2(-200f, REGISTER_FLOOR_Y), WALK_IN_FROM, out Transform lady, FLOOR_ANCHOR);
        lady.EngineObject.AddComponent<ShoppingGameMissLoppetAnimator>().walkAnimation = "Walk";
        phase.missLoppetCharacterTransform = lady;
        rect.EngineObject.SetActive(false);
        return phase;
    }

    private static Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        Image image = ActivityUi.Rect(name, parent, anchor ?? ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Content.Picture(art, size);
        image.RaycastTarget = false;
        return image;
    }

    private static void Sounds(ShoppingGameSoundBank bank)
    {
        bank._music = PlaceholderAssets.Music();
        bank._itemCorrect = PlaceholderAssets.Effect("chime");
        bank._itemIncorrect = PlaceholderAssets.Effect("wrong");
        bank._cashCorrect = PlaceholderAssets.Effect("success");
        bank._cashIncorrect = PlaceholderAssets.Effect("wrong");
        bank._shoppingGrab = PlaceholderAssets.Effect("tap");
        bank._characterLaugh = PlaceholderAssets.Effect("pop");
        bank._shoppingCartShort = PlaceholderAssets.Effect("whoosh");
        bank._missLoppetLaugh = PlaceholderAssets.Effect("pop");
        bank._puttingItemIntoBag = PlaceholderAssets.Effect("whoosh");
        bank._numbers = PlaceholderAssets.WithClips(new _WilkaSnubb_.Scripts.Sound.AudioManager.VoiceOverAsset { Name = "vo_shopping_numbers" },
            Enumerable.Range(1, ShoppingCheckout.KEYS).Select(n => Engine.Audio.PlaceholderSounds.VoiceOver("vo_shopping_number_" + n, 0.8f)).ToArray());
        bank._numbers.PlayOrder = _WilkaSnubb_.Scripts.Sound.AudioManager.AudioPlayOrder.PlayAt;
        bank._voShopping = PlaceholderAssets.Voice("vo_shopping_intro", 2.5f);
        bank._registerOnboardingVO = PlaceholderAssets.Voice("vo_shopping_register", 2.5f);
        bank._baggingOnboardingVO = PlaceholderAssets.Voice("vo_shopping_bagging", 2.5f);
        bank._completeShoppingPhase = PlaceholderAssets.Voice("vo_shopping_list_done", 2f);
        bank._endOfBagging = PlaceholderAssets.Voice("vo_shopping_all_bagged", 2f);
        bank._encouragementVO = PlaceholderAssets.Voice("vo_shopping_well_done", 1.2f);
    }
}
