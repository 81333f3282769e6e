using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The garden: a bed of dirt with its mounds, the seed boxes (later the baskets) below it, the watering can waiting
/// at the side, Grandpa behind the left edge and the gnome behind his bush, on one camera canvas of 1920 x 1080
/// reference pixels. The controller makes the bed, the boxes, the can, the crops and the baskets from the templates.
/// </summary>
public sealed class PlantingGameScene : ISceneBuilder
{
    public const string NAME = "PlantingGame";
    public const int GAME_CANVAS_ORDER = 0;
    public const float BACKDROP_WIDTH = 2600f;
    /// <summary>
    /// The raised bed stands on the grass in front of the fence, its foot well below the fence's and just above the
    /// seed boxes; a larger level's bed grows upwards from it.
    /// </summary>
    public const float BED_FOOT_Y = -230f;
    /// <summary>The mounds' rows sit this far above the bed's foot, so two rows and three rows both lie inside their bed.</summary>
    public const float MOUNDS_ABOVE_FOOT = 42f;
    public static readonly Vector2 MOUND_CELL = new(220f, 150f);
    public static readonly Vector2 BOX_CELL = new(240f, 220f);
    public static readonly Vector2 CAN_PLACE = new(700f, 60f);
    public static readonly Vector2 GRANDPA_SPOT = new(-700f, -500f);
    /// <summary>Where Grandpa waits between his visits, beside his spot: off the screen's left edge on a wide 21:9 screen too.</summary>
    public static readonly Vector2 GRANDPA_RESTING = new(-900f, 0f);

    /// <summary>The levels in play order: two kinds on four mounds, three on six, three on nine.</summary>
    public static readonly IReadOnlyList<PlantGameLevel> LEVELS =
    [
        new(2, 4, 2, new Vector2(560f, 380f)),
        new(3, 6, 3, new Vector2(780f, 380f)),
        new(3, 9, 3, new Vector2(780f, 540f)),
    ];

    /// <summary>The regular kinds (name and picture) and the surprise kind: the kinds the seed boxes' and baskets' skeletons draw.</summary>
    public static readonly IReadOnlyList<(string Name, string Art)> KINDS =
        [("Beet", "beet"), ("Flower", "flower"), ("Strawberry", "strawberry")];
    public static readonly IReadOnlyList<(string Name, string Art)> SURPRISE_KINDS = [("Dino", "dino")];
    public static readonly Vector2 BOX_SIZE = new(200f, 200f);
    public static readonly Vector2 TAG_PLACE = new(0f, -2f);

    /// <summary>Each voice-over's length: Grandpa's words fit his visit, the phase calls are short.</summary>
    public static readonly IReadOnlyDictionary<string, float> VOICE_SECONDS = new Dictionary<string, float>
    {
        ["Intro"] = 3f,
        ["SeedToSoil"] = 2f,
        ["WaterSeeds"] = 2f,
        ["PlantToBasket"] = 2f,
        ["Outro"] = 2.5f,
    };

    private readonly PictureMemo _art = new(Content);
    private Transform _templates = null!;

    public string SceneName => NAME;

    /// <summary>The garden's pictures, in "content/Resources/TemplateGames/PlantingGame/"; it plays whatever record routed to it.</summary>
    public static GameContent Content { get; } = new(NAME);

    private static readonly ActivitySceneOptions OPTIONS = new() { StartHud = false };

    public void Build(Scene scene)
    {
        _art.Clear();
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        var templates = new EngineObject("Planting Templates", withRectTransform: true);
        templates.SetActive(false);
        _templates = templates.Transform;

        EngineObject canvasObject = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        Transform root = canvasObject.Transform;
        Picture("Garden", root, "garden", new Vector2(BACKDROP_WIDTH, 1080f), Vector2.Zero);

        Onboarding hand = ActivityFrameBuilder.BuildOnboarding(ui);
        ActivityUi.DrawThrough(hand, camera);

        // The intro and outro's actors stand in front of the garden but behind what the controller adds.
        PlantingIntroOutro introOutro = BuildIntroOutro(root);
        List<Plant> plants = [.. KINDS.Select(kind => BuildPlant(kind.Name, kind.Art))];
        List<Plant> surprise = [.. SURPRISE_KINDS.Select(kind => BuildPlant(kind.Name, kind.Art))];

        ActivityScene<PlantGameController, PlantingGameSoundBank> built =
            ActivityFrameBuilder.BuildActivity<PlantGameController, PlantingGameSoundBank, PlantingGameSceneController>(ui, canvasObject, (game, bank) =>
            {
                game.Content = Content;
                FillSoundBank(bank);
                introOutro.plantingSoundBank = bank;
                game.plantingIntroOutro = introOutro;
                game.plantingGameSoundBank = bank;
                game.plantingOnboarding = hand;
                game.levels = [.. LEVELS];
                game.plants = plants;
                game.surprisePlant = surprise;
                game.dirtTemplate = BuildDirt();
                game.moundGridTemplate = BuildMoundGrid();
                game.seedBoxGridTemplate = BuildSeedBoxGrid();
                game.seedBoxTemplate = BuildSeedBox();
                game.moundTemplate = BuildMound();
                game.seedTemplate = BuildSeed();
                game.wateringCanTemplate = BuildWateringCan();
                game.fruitTemplate = BuildCrop();
                game.basketTemplate = BuildBasket();
            }, OPTIONS);
        // Grandpa and the gnome step in front of the bed and the boxes the controller makes at load.
        built.Game.plantingIntroOutro!.Transform.SetAsLastSibling();
    }

    // The spoken line's key names the game: another game's "Intro" says something else.
    private static VoiceOverAsset Voice(string name) =>
        PlaceholderAssets.Asset(new VoiceOverAsset { Name = name }, PlaceholderSounds.VoiceOver("planting_" + name, VOICE_SECONDS[name]));

    private static void FillSoundBank(PlantingGameSoundBank bank)
    {
        bank._music = PlaceholderAssets.Music();
        bank._introVO = Voice("Intro");
        bank._seedToSoilVO = Voice("SeedToSoil");
        bank._waterSeedsVO = Voice("WaterSeeds");
        bank._plantToBasketVO = Voice("PlantToBasket");
        bank._outroVO = Voice("Outro");
        bank._basket = Effect("Basket", "tap");
        bank._correct = Effect("Correct", "success");
        bank._incorrect = Effect("Incorrect", "wrong");
        bank._watering = Effect("Watering", "whoosh");
        bank._watering.isLooping = true;
        bank._watering.isUnique = true;
        bank._plantSeed = Effect("PlantSeed", "pop");
        bank._plantGrow = Effect("PlantGrow", "chime");
        bank._plantHarvest = Effect("PlantHarvest", "chime");
        bank._grandpaSnort = Effect("GrandpaSnort", "wrong");
        bank._pickupCan = Effect("PickupCan", "tap");
        bank._pickupBox = Effect("PickupBox", "tap");
        bank._poof = Effect("Poof", "whoosh");
    }

    private static SFXAsset Effect(string name, string sound)
    {
        SFXAsset effect = PlaceholderAssets.Effect(sound);
        effect.Name = name;
        return effect;
    }

    private PlantingIntroOutro BuildIntroOutro(Transform root)
    {
        RectTransform stage = ActivityUi.Stretched("Intro Outro", root);
        var introOutro = stage.EngineObject.AddComponent<PlantingIntroOutro>();

        RectTransform gnomeCorner = ActivityUi.Rect("Gnome Corner", stage, new Vector2(0f, 0.5f), new Vector2(10f, 10f), Vector2.Zero);
        Image gnome = Picture("Gnome", gnomeCorner, "gnome", new Vector2(200f, 300f), introOutro.gnomeInPosition);
        // Whole inside the screen's left edge: the gnome peeks up from behind it.
        Picture("Gnome Bush", gnomeCorner, "bush", new Vector2(300f, 220f), new Vector2(150f, 150f));
        introOutro.gnome = gnome.EngineObject.RectTransform!;

        RectTransform spot = ActivityUi.Rect("Grandpa Spot", stage, ActivityUi.CENTRE, new Vector2(10f, 10f), GRANDPA_SPOT);
        (SkeletonGraphic figure, _) = GameSceneKit.Figure("Grandpa", spot, SnubbFamily.Grandpa, GRANDPA_RESTING, 0.95f);
        var grandpa = figure.EngineObject.AddComponent<GrandpaController>();
        grandpa.grandpaAnimation = figure;
        // The family's laugh stands in for his snort.
        grandpa.SnortAnimationName = "Laugh";
        introOutro.grandpaController = grandpa;
        return introOutro;
    }

    private Plant BuildPlant(string kind, string art)
    {
        RectTransform growing = ActivityUi.Rect($"{kind} Plant", _templates, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        growing.Pivot = new Vector2(0.5f, 0f);
        var skeleton = growing.EngineObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = PlantingFigures.Plant(kind, art);
        skeleton.RaycastTarget = false;
        skeleton.Initialize();
        growing.EngineObject.AddComponent<PlantSkeleton>();
        var grow = growing.EngineObject.AddComponent<PlantGrow>();
        grow.skeleton = skeleton;
        // The box's skeleton draws its front and the kind's picture; the box's own image is the back wall behind the seeds.
        return new Plant
        {
            name = kind,
            plantAnimation = growing.EngineObject,
            plantingBasket = BuildBasketVisual(kind, art),
            seedBoxImage = Art("seed_box_back"),
            seedBoxLogo = null,
        };
    }

    /// <summary>
    /// A basket of one kind: one, two and three crops showing as it fills, and the kind's tag hanging on its front,
    /// which swells as a crop comes in and swings when one is refused.
    /// </summary>
    private EngineObject BuildBasketVisual(string kind, string art)
    {
        RectTransform visual = ActivityUi.Rect($"{kind} Basket", _templates, ActivityUi.CENTRE, new Vector2(260f, 200f), Vector2.Zero);
        var fill = visual.EngineObject.AddComponent<PlantingBasket>();
        Picture("Back", visual, "basket", new Vector2(260f, 200f), Vector2.Zero);
        fill.halfFull = Picture("Half Full", visual, art, new Vector2(110f, 150f), new Vector2(0f, 30f)).EngineObject;
        RectTransform almost = ActivityUi.Rect("Almost Full", visual, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        Picture("Left", almost, art, new Vector2(100f, 140f), new Vector2(-60f, 36f));
        fill.almostFull = almost.EngineObject;
        RectTransform full = ActivityUi.Rect("Full", visual, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        Picture("Right", full, art, new Vector2(100f, 140f), new Vector2(60f, 36f));
        Picture("Top", full, art, new Vector2(100f, 140f), new Vector2(0f, 70f));
        fill.full = full.EngineObject;
        Picture("Front", visual, "basket_front", new Vector2(240f, 110f), new Vector2(0f, -45f));
        RectTransform tag = ActivityUi.Rect("Tag", visual, ActivityUi.CENTRE, new Vector2(10f, 10f), TAG_PLACE);
        var skeleton = tag.EngineObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = PlantingFigures.BasketTag(KindArt<PlantBasketType>());
        skeleton.RaycastTarget = false;
        skeleton.Initialize();
        var tagVisual = tag.EngineObject.AddComponent<PlantBasket>();
        tagVisual.seedType = Enum.Parse<PlantBasketType>(kind);
        tagVisual.skeletonGraphic = skeleton;
        var binding = visual.EngineObject.AddComponent<PlantBasketBinding>();
        binding.fill = fill;
        binding.visual = tagVisual;
        return visual.EngineObject;
    }

    private RectTransform BuildDirt()
    {
        Image dirt = Picture("Dirt", _templates, "dirt", LEVELS[0].dirtSize, new Vector2(0f, BED_FOOT_Y));
        dirt.RectTransform.Pivot = new Vector2(0.5f, 0f);
        return dirt.EngineObject.RectTransform!;
    }

    private GridLayoutGroup BuildMoundGrid()
    {
        RectTransform rect = ActivityUi.Rect("Mound Grid", _templates, ActivityUi.CENTRE, new Vector2(780f, 540f), new Vector2(0f, BED_FOOT_Y));
        rect.Pivot = new Vector2(0.5f, 0f);
        var grid = rect.EngineObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = MOUND_CELL;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ChildAlignment = TextAnchor.LowerCenter;
        grid.Padding = new Padding(0f, 0f, 0f, MOUNDS_ABOVE_FOOT);
        return grid;
    }

    private GridLayoutGroup BuildSeedBoxGrid()
    {
        RectTransform rect = ActivityUi.Rect("Seed Box Grid", _templates, new Vector2(0.5f, 0.17f), new Vector2(1000f, BOX_CELL.Y), Vector2.Zero);
        var grid = rect.EngineObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = BOX_CELL;
        grid.Spacing = new Vector2(40f, 0f);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return grid;
    }

    private PlantGameSeedboxController BuildSeedBox()
    {
        Image box = Picture("Seed Box", _templates, "seed_box_back", BOX_SIZE, Vector2.Zero, takesPresses: true);
        RectTransform figure = ActivityUi.Rect("Box", box.EngineObject.RectTransform!, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        var skeleton = figure.EngineObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = PlantingFigures.SeedBox(KindArt<SeedBoxType>());
        skeleton.RaycastTarget = false;
        skeleton.Initialize();
        var visual = figure.EngineObject.AddComponent<SeedBox>();
        visual.skeletonGraphic = skeleton;
        // The kinds' pictures are on the box's skeleton: the logo image stays clear (no kind has a logo of its own).
        Image logo = Picture("Logo", box.EngineObject.RectTransform!, "seed", new Vector2(96f, 130f), new Vector2(0f, -20f));
        var trigger = box.EngineObject.AddComponent<EventTrigger>();
        var controller = box.EngineObject.AddComponent<PlantGameSeedboxController>();
        controller.eventTrigger = trigger;
        controller.boxImage = box;
        controller.logoImage = logo;
        var pop = box.EngineObject.AddComponent<AppearDisappearEffect>();
        pop.appearOnEnable = false;
        var binding = box.EngineObject.AddComponent<SeedBoxBinding>();
        binding.box = controller;
        binding.visual = visual;
        return controller;
    }

    private PlantMoundController BuildMound()
    {
        Image soil = Picture("Mound", _templates, "mound", new Vector2(200f, 110f), Vector2.Zero);
        Image planted = Picture("Planted", soil.EngineObject.RectTransform!, "planted", new Vector2(80f, 50f), new Vector2(0f, 0f));
        var toggle = soil.EngineObject.AddComponent<Toggle>();
        toggle.TargetGraphic = soil;
        toggle.Graphic = planted;
        toggle.Transition = SelectionTransition.None;
        toggle.Interactable = false;
        toggle.IsOn = false;
        var collider = soil.EngineObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(180f, 100f);
        soil.EngineObject.AddComponent<PlantingSpot>().spotImage = soil;
        var mound = soil.EngineObject.AddComponent<PlantMoundController>();
        mound.toggle = toggle;
        mound.checkMark = planted;
        mound.wateredSprite = Art("mound_watered");
        return mound;
    }

    private PlantGamePlantSeedController BuildSeed()
    {
        Image seed = Picture("Seed", _templates, "seed", new Vector2(70f, 70f), Vector2.Zero);
        seed.EngineObject.AddComponent<BoxCollider2D>().Size = new Vector2(50f, 50f);
        var controller = seed.EngineObject.AddComponent<PlantGamePlantSeedController>();
        controller.seedImage = seed;
        return controller;
    }

    private WateringCanController BuildWateringCan()
    {
        RectTransform can = ActivityUi.Rect("Watering Can", _templates, ActivityUi.CENTRE, new Vector2(280f, 220f), CAN_PLACE);
        var grip = can.EngineObject.AddComponent<Image>();
        grip.Color = new Color(1f, 1f, 1f, 0f);
        RectTransform figure = ActivityUi.Rect("Can", can, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, -100f));
        var skeleton = figure.EngineObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = PlantingFigures.WateringCan();
        skeleton.RaycastTarget = false;
        skeleton.Initialize();
        skeleton.AnimationName = WateringCanController.IDLE;
        skeleton.Loop = true;
        RectTransform spout = ActivityUi.Rect("Spout", can, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(-150f, -160f));
        var spoutCollider = spout.EngineObject.AddComponent<BoxCollider2D>();
        spoutCollider.Size = new Vector2(80f, 140f);
        spoutCollider.IsTrigger = true;
        var target = spout.EngineObject.AddComponent<PlantGameWaterTarget>();
        var controller = can.EngineObject.AddComponent<WateringCanController>();
        controller.eventTrigger = can.EngineObject.AddComponent<EventTrigger>();
        controller.target = target;
        controller.skeleton = skeleton;
        can.EngineObject.AddComponent<AppearDisappearEffect>();
        return controller;
    }

    private PlantFruit BuildCrop()
    {
        RectTransform crop = ActivityUi.Rect("Crop", _templates, ActivityUi.CENTRE, new Vector2(160f, 200f), Vector2.Zero);
        crop.Pivot = new Vector2(0.5f, 0f);
        var grip = crop.EngineObject.AddComponent<Image>();
        grip.Color = new Color(1f, 1f, 1f, 0f);
        var controller = crop.EngineObject.AddComponent<PlantFruit>();
        controller.eventTrigger = crop.EngineObject.AddComponent<EventTrigger>();
        return controller;
    }

    private PlantGameBasketController BuildBasket()
    {
        RectTransform basket = ActivityUi.Rect("Basket", _templates, ActivityUi.CENTRE, new Vector2(260f, 200f), Vector2.Zero);
        basket.EngineObject.AddComponent<BoxCollider3D>().Size = new Vector3(260f, 220f, 10f);
        return basket.EngineObject.AddComponent<PlantGameBasketController>();
    }

    /// <summary>The picture of each kind a skeleton's type names, from the kinds the garden deals.</summary>
    private static Dictionary<T, string> KindArt<T>() where T : struct, Enum =>
        KINDS.Concat(SURPRISE_KINDS).ToDictionary(kind => Enum.Parse<T>(kind.Name), kind => kind.Art);

    /// <summary>A picture of the garden's own art in a centred rectangle.</summary>
    private Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position, bool takesPresses = false)
    {
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        image.RaycastTarget = takesPresses;
        return image;
    }

    private Sprite? Art(string art) => _art.Get(art);
}
