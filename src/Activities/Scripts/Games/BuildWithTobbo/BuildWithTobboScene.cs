/*
 * Builds the game's scene in code and wires it into the controller. Build creates objects from
 * back to front, because later siblings draw over earlier ones, and passes the finished pieces to
 * the controller in the BuildActivity callback. Vehicles turns the table of parts into hidden
 * templates, one list per level, which the controller clones for a play. Onboarding, Tobbo, Burst
 * and SoundBank each assemble one self-contained piece. The position constants work together with
 * offsets the controller adds, so the two have to be changed as a pair.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>
/// The build scene: a yard with a work table, the building area where each vehicle's outline shows, the box that
/// brings the parts, the little brother watching, the first vehicle's demonstration and the activity frame.
/// Positions are reference pixels from the canvas centre (100 to a world unit).
/// </summary>
public sealed class BuildWithTobboScene : ISceneBuilder
{
    public const string NAME = "BuildWithTobbo";
    public const string ART = "BuildWithTobbo";
    public const int GAME_CANVAS_ORDER = 10;
    public const float CAMERA_SIZE = 5.4f;
    /// <summary>
    /// In picture pixels, before VEHICLE_SCALE; on the canvas a vehicle takes 544 by 416.
    /// </summary>
    public static readonly Vector2 VEHICLE_SIZE = new(680f, 520f);

    /// <summary>The vehicles are drawn at this share of their pictures' size, so a row of parts fits on the table.</summary>
    public const float VEHICLE_SCALE = 0.8f;

    /// <summary>Each part's own size on the table, before the table's scale.</summary>
    public const float PART_TABLE_SCALE = 0.8f;
    public static readonly Vector2 BUILD_AREA = new(0f, 170f);
    /// <summary>
    /// Beyond the right edge: a canvas 1920 wide ends at 960, while the box waiting here begins at
    /// 1500 - 180 = 1320.
    /// </summary>
    public static readonly Vector2 SPAWN_ORIGIN = new(1500f, 170f);
    public const float TABLE_HEIGHT = 300f;
    /// <summary>
    /// The line the parts' lower edges rest on. PlacePartsOnTable adds half of each part's height
    /// to it.
    /// </summary>
    public const float PARTS_LINE = -500f;
    /// <summary>
    /// Distances from the canvas's left edge to the centre of the first part. The controller takes
    /// the wide value on screens that are not 4:3.
    /// </summary>
    public const float PARTS_START_WIDE = 260f;
    public const float PARTS_START_FOUR_THREE = 220f;
    public static readonly Vector2 BOX_SIZE = new(360f, 300f);
    /// <summary>
    /// The height of the box's base, not its centre. The controller adds half the box's height,
    /// -520 + 150 = -370, which is the height of BOX_LEAVES, so the box slides level across the
    /// table. Changing one of these heights or the box's size means adjusting the others.
    /// </summary>
    public static readonly Vector2 BOX_STOP = new(700f, -520f);
    public static readonly Vector2 BOX_LEAVES = new(-1400f, -370f);
    /// <summary>
    /// Past the left edge. The controller adds half the outline's height to it, so a lift of 208
    /// pixels brings the vehicle's centre to -32.
    /// </summary>
    public static readonly Vector2 DRIVE_TO = new(-1700f, -240f);
    /// <summary>
    /// The point under the figure's feet, since Tobbo sets the pivot to the bottom centre.
    /// </summary>
    public static readonly Vector2 TOBBO_PLACE = new(-760f, -230f);
    public const float TOBBO_SCALE = 0.8f;

    /// <summary>Each vehicle's parts, in the order they are stacked: name, centre and size in the vehicle's own pixels.</summary>
    private static readonly (string Vehicle, (string Part, float X, float Y, float W, float H)[] Parts)[] s_vehicles =
    [
        ("car", [("chassis", 0f, -135f, 572f, 142f), ("body", 0f, -25f, 612f, 142f), ("cabin", 0f, 95f, 312f, 142f), ("lamp", 270f, -20f, 64f, 64f), ("aerial", -94f, 205f, 80f, 102f)]),
        ("tractor", [("chassis", -15f, -110f, 492f, 202f), ("hood", 115f, -35f, 322f, 142f), ("cabin", -150f, 40f, 252f, 292f), ("exhaust", 187.5f, 80f, 47f, 132f), ("light", 262f, -5f, 60f, 60f)]),
        ("bus", [("chassis", 0f, -150f, 612f, 122f), ("body", 0f, -5f, 632f, 242f), ("windows", -50f, 50f, 452f, 92f), ("door", 235f, -15f, 92f, 182f), ("sign", 0f, 135f, 192f, 62f)]),
    ];

    /// <summary>Parts a vehicle has at each level.</summary>
    public static readonly int[] PARTS_PER_LEVEL = [3, 4, 5];

    /// <summary>
    /// The colour's own alpha caps the darkness: with the cover's group faded in to 1 the screen is
    /// still covered at 0.6.
    /// </summary>
    private static readonly Color DARK = new(0.1f, 0.08f, 0.12f, 0.6f);

    /// <summary>The game's pictures, in "content/Resources/TemplateGames/BuildWithTobbo/".</summary>
    public static GameContent Content { get; } = new(ART);

    public string SceneName => NAME;

    /// <summary>
    /// The order of creation matters here. The table comes before the parts' mask, the mask before
    /// the box that hides its edge, and the demonstration before the white cover.
    /// </summary>
    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvas = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        // The holder is inactive, so the template vehicles under it are not shown. SetBuildSets
        // clones them to other parents and activates the clones.
        var templates = new EngineObject("Build Templates", canvas.Transform, withRectTransform: true);
        templates.SetActive(false);

        Image yard = ActivityUi.Stretched("Yard", canvas.Transform).EngineObject.AddComponent<Image>();
        yard.Sprite = Picture("workshop");
        yard.RaycastTarget = false;
        RectTransform tableRect = ActivityUi.Stretched("Table", canvas.Transform);
        // Anchored along the bottom edge, so a width of 0 means as wide as the canvas, and the
        // pivot at the bottom lets the height grow upward from the edge.
        tableRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        tableRect.Pivot = new Vector2(0.5f, 0f);
        tableRect.SizeDelta = new Vector2(0f, TABLE_HEIGHT);
        tableRect.AnchoredPosition = Vector2.Zero;
        Image table = tableRect.EngineObject.AddComponent<Image>();
        table.Sprite = Picture("table");
        table.RaycastTarget = false;

        RectTransform area = ActivityUi.Stretched("Building Area", canvas.Transform);
        RectTransform buildHere = Point("Canvas Position", area, BUILD_AREA);
        RectTransform spawn = Point("Build Set Spawn Origin", canvas.Transform, SPAWN_ORIGIN);
        // Both starts are built, since the screen's shape is not looked at here; OnFirstFrame in
        // the controller picks between them.
        RectTransform partsArea = TableStart("Parts Broken Area", canvas.Transform, PARTS_START_FOUR_THREE);
        RectTransform partsAreaWide = TableStart("Parts Broken Area Wide", canvas.Transform, PARTS_START_WIDE);
        RectTransform boxStop = Point("Pos To Go To Before Break", canvas.Transform, BOX_STOP);
        RectTransform boxLeaves = Point("Box Go To Spot", canvas.Transform, BOX_LEAVES);
        RectTransform driveTo = Point("Drive To Spot", canvas.Transform, DRIVE_TO);
        Tobbo(canvas.Transform);
        Burst("Sparkles Left", canvas.Transform, ui, new Vector2(-380f, 200f));
        Burst("Sparkles Right", canvas.Transform, ui, new Vector2(380f, 200f));

        // The right edge lies at 700 + 180 = 880, the right side of the box at its stop. The mask
        // is 420 high around -370, so it spans -580 to -160. Its width starts at zero and is
        // widened by UncoverParts.
        RectTransform mask = ActivityUi.Rect("Parts Mask", canvas.Transform, ActivityUi.CENTRE, new Vector2(0f, 420f), new Vector2(BOX_STOP.X + BOX_SIZE.X / 2f, PARTS_LINE + 130f));
        // With the pivot on the right edge, added width extends to the left, the way the box
        // travels.
        mask.Pivot = new Vector2(1f, 0.5f);
        mask.EngineObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Held at the mask's fixed right edge, so the parts stay put while the mask widens to the left.
        RectTransform maskedParts = ActivityUi.Rect("Masked Parts", mask, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Created after the mask, so the box draws over the parts it is uncovering.
        RectTransform box = ActivityUi.Rect("Intro Box", canvas.Transform, ActivityUi.CENTRE, BOX_SIZE, SPAWN_ORIGIN);
        Image boxPicture = box.EngineObject.AddComponent<Image>();
        boxPicture.Sprite = Picture("box");
        boxPicture.RaycastTarget = false;
        // A child of the box, so a vehicle packed under it moves and turns with the box.
        RectTransform inside = Point("Position Inside Box", box, Vector2.Zero);

        // Placed here so the fade cover below draws over it.
        Button hint = ActivityFrameBuilder.BuildHintButton(ui, canvas.Transform);
        BuildWithTobboOnboarding onboarding = Onboarding(canvas.Transform, ui);
        RectTransform coverRect = ActivityUi.Stretched("Canvas Alpha Fade", canvas.Transform);
        Image coverPicture = coverRect.EngineObject.AddComponent<Image>();
        coverPicture.Color = Color.White;
        coverPicture.RaycastTarget = false;
        var cover = coverRect.EngineObject.AddComponent<CanvasGroup>();
        // The cover lies over the whole canvas, transparent or not, and must not catch touches
        // meant for the parts and the hint button.
        cover.BlocksRaycasts = false;

        // The build game hears the hint button's own event.
        ActivityFrameBuilder.BuildActivity<BuildWithTobboGameController, BuildWithTobboSoundBank, BuildWithTobboSceneController>(ui, canvas, (controller, bank) =>
        {
            SoundBank(bank);
            controller.DifficultySetInGame = true;
            // The three levels share the same vehicles and differ in the number of parts: three,
            // four and five. Each call makes its own templates.
            controller.buildSetsEasy = Vehicles(templates.Transform, PARTS_PER_LEVEL[0]);
            controller.buildSetsMedium = Vehicles(templates.Transform, PARTS_PER_LEVEL[1]);
            controller.buildSetsHard = Vehicles(templates.Transform, PARTS_PER_LEVEL[2]);
            controller.canvasPosition = buildHere;
            controller.buildSetSpawnOrigin = spawn;
            controller.partsBrokenArea = partsArea;
            controller.partsBrokenAreaNotFourThree = partsAreaWide;
            controller.posToGoToBeforeBreak = boxStop;
            controller.introBox = box;
            controller.positionInsideBox = inside;
            controller.boxGoToSpot = boxLeaves;
            controller.driveToSpot = driveTo;
            // The mask and the holder inside it go together: the controller widens the first and
            // hangs the parts under the second, so that they do not shift with the widening.
            controller.maskObject = mask;
            controller.maskParent = maskedParts;
            controller.onboarding = onboarding;
            controller.CanvasAlphaFade = cover;
        }, new ActivitySceneOptions { Hint = hint, HintShowsHint = false });
    }

    /// <summary>
    /// A rectangle of zero size, used as a marker for a place.
    /// </summary>
    private static RectTransform Point(string name, Transform parent, Vector2 position) =>
        ActivityUi.Rect(name, parent, ActivityUi.CENTRE, Vector2.Zero, position);

    /// <summary>Where the row of parts begins, measured from the left edge, on the table line.</summary>
    private static RectTransform TableStart(string name, Transform parent, float fromLeft) =>
        ActivityUi.Rect(name, parent, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(fromLeft, PARTS_LINE));

    /// <summary>
    /// Takes parts from the front of the list, so the order in s_vehicles also decides what an
    /// easier level leaves out. The car has chassis, body and cabin at level 0, gains the lamp at
    /// level 1 and the aerial at level 2.
    /// </summary>
    private static List<BuildWithTobboBuildSet> Vehicles(Transform templates, int parts) =>
        s_vehicles.Select(v => Vehicle(templates, v.Vehicle, v.Parts.Take(parts).ToArray())).ToList();

    private static BuildWithTobboBuildSet Vehicle(Transform templates, string vehicle, (string Part, float X, float Y, float W, float H)[] parts)
    {
        // The root carries the capitalised vehicle name, such as Car. The controller gives it to
        // the clone and passes it on with SetStarted.
        RectTransform root = ActivityUi.Rect(Title(vehicle), templates, ActivityUi.CENTRE, VEHICLE_SIZE * VEHICLE_SCALE, Vector2.Zero);
        // Centred at a fixed size: the outline moves out of the vehicle into the building area while it is built.
        Image outline = ActivityUi.Rect("Outline", root, ActivityUi.CENTRE, VEHICLE_SIZE * VEHICLE_SCALE, Vector2.Zero).EngineObject.AddComponent<Image>();
        // The outline depends on the number of parts, so each count needs its own picture:
        // car_outline_3, car_outline_4 and car_outline_5.
        outline.Sprite = Picture($"{vehicle}_outline_{parts.Length}");
        outline.RaycastTarget = false;
        foreach ((string name, float x, float y, float w, float h) in parts)
        {
            // Place and size shrink by the same factor, which keeps the parts fitting together.
            // The car's chassis, 572 by 142 at -135, becomes 457.6 by 113.6 at -108.
            RectTransform rect = ActivityUi.Rect(Title(name), root, ActivityUi.CENTRE, new Vector2(w, h) * VEHICLE_SCALE, new Vector2(x, y) * VEHICLE_SCALE);
            rect.EngineObject.AddComponent<Image>().Sprite = Picture($"{vehicle}_{name}");
            // A factor on top of the table's scale. At the default 0.95 a part lies on the table
            // at 0.8 * 0.95 = 0.76 of its size in the vehicle.
            rect.EngineObject.AddComponent<BuildWithTobboBuildPart>().TableScale = PART_TABLE_SCALE;
        }
        var set = root.EngineObject.AddComponent<BuildWithTobboBuildSet>();
        set.OutlineImage = outline;
        // The asset is named after the vehicle, such as car_drive, while the clip is the same for
        // the three.
        var engine = new SFXAsset { Name = vehicle + "_drive" };
        engine.AddClip(PlaceholderSounds.Get("whoosh"));
        set.VehicleSFX = engine;
        return set;
    }

    private static void Tobbo(Transform canvas)
    {
        RectTransform rect = ActivityUi.Rect("Tobbo", canvas, ActivityUi.CENTRE, new Vector2(10f, 10f), TOBBO_PLACE);
        // Bottom centre, so the figure stands on its point and a change of scale does not lift it
        // off the ground.
        rect.Pivot = new Vector2(0.5f, 0f);
        GameSceneKit.KeepToNearerEdge(rect);
        var figure = rect.EngineObject.AddComponent<SkeletonGraphic>();
        figure.SkeletonData = TobboFigure.Build();
        figure.Scale = TOBBO_SCALE;
        figure.RaycastTarget = false;
        figure.Initialize();
        // Looping is switched on before the idle animation is named.
        figure.Loop = true;
        figure.AnimationName = BuildWithTobboTobboAnimation.MAIN_IDLE;
        rect.EngineObject.AddComponent<BuildWithTobboTobboAnimation>();
    }

    private static PlayParticle Burst(string name, Transform canvas, ActivityUi ui, Vector2 position)
    {
        RectTransform holder = Point(name, canvas, position);
        RectTransform sparkles = ActivityUi.Rect("Particles", holder, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        var particles = sparkles.EngineObject.AddComponent<UIParticleSystem>();
        particles.Sprite = ui.Sprite("disc");
        particles.Color = ActivityUi.YELLOW;
        particles.Main.Duration = 1f;
        particles.Main.StartLifetimeMin = 0.6f;
        particles.Main.StartLifetimeMax = 0.9f;
        particles.Main.StartSpeedMin = 300f;
        particles.Main.StartSpeedMax = 500f;
        particles.Main.StartSizeMin = 24f;
        particles.Main.StartSizeMax = 44f;
        // No steady stream: a play gives off one burst of 16 at its start. At speeds of 300 to 500
        // and lifetimes of 0.6 to 0.9 seconds, particles travel between 180 and 450 pixels if
        // nothing slows them.
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts.Add(new ParticleBurst(0f, 16));
        particles.Simulation.SpreadAngle = 180f;
        return holder.EngineObject.AddComponent<PlayParticle>();
    }

    /// <summary>The demonstration: a dark cover, the part's shape at its place, the carried copy, a pulse and the hand.</summary>
    private static BuildWithTobboOnboarding Onboarding(Transform canvas, ActivityUi ui)
    {
        RectTransform root = Point("Onboarding", canvas, Vector2.Zero);
        var main = root.EngineObject.AddComponent<CanvasGroup>();
        // The demonstration lies over the table but lets touches through, so the child can pick up
        // the real part while it runs.
        main.BlocksRaycasts = false;
        // Far larger than the screen because its parent moves to the part's place. Shifted by 960
        // to one side, it still reaches 3000 - 960 = 2040 pixels to the other.
        RectTransform darkRect = ActivityUi.Rect("Dark Cover", root, ActivityUi.CENTRE, new Vector2(6000f, 4000f), Vector2.Zero);
        Image dark = darkRect.EngineObject.AddComponent<Image>();
        dark.Color = DARK;
        dark.RaycastTarget = false;
        var darkGroup = darkRect.EngineObject.AddComponent<CanvasGroup>();
        darkGroup.Alpha = 0f;
        // A child of the dark cover, so the shape fades in and out with it and needs no group of
        // its own.
        Image shape = ActivityUi.Rect("Part Shape", darkRect, ActivityUi.CENTRE, new Vector2(100f, 100f), Vector2.Zero).EngineObject.AddComponent<Image>();
        shape.Color = new Color(1f, 1f, 1f, 0.35f);
        shape.RaycastTarget = false;
        // Holds the copy in a group of its own, so the routine can show and hide it while the dark
        // cover stays.
        RectTransform fadeRect = ActivityUi.Stretched("Visual Fade", root);
        var fade = fadeRect.EngineObject.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        Image clone = ActivityUi.Rect("Part Clone", fadeRect, ActivityUi.CENTRE, new Vector2(100f, 100f), Vector2.Zero).EngineObject.AddComponent<Image>();
        clone.RaycastTarget = false;
        Image pulse = ui.Picture("Pulse", root, "pulse", ActivityUi.CENTRE, new Vector2(260f, 260f), Vector2.Zero, Color.White);
        pulse.RaycastTarget = false;
        // Left inactive until the routine has a part to point at.
        pulse.EngineObject.SetActive(false);
        RectTransform handRect = ActivityUi.Rect("Hand", root, ActivityUi.CENTRE, new Vector2(140f, 180f), Vector2.Zero);
        // The picture is set off from its holder, which is what gets moved to the part. The
        // holder's point ends up 10 pixels below the picture's top edge and 50 from its left edge.
        Image hand = ui.Picture("Hand Picture", handRect, "hand", ActivityUi.CENTRE, new Vector2(140f, 180f), new Vector2(20f, -80f), Color.White);
        hand.RaycastTarget = false;
        var handGroup = handRect.EngineObject.AddComponent<CanvasGroup>();
        handGroup.Alpha = 0f;

        var onboarding = root.EngineObject.AddComponent<BuildWithTobboOnboarding>();
        onboarding.MainCanvasGroup = main;
        onboarding.blackFadeObject = darkGroup;
        onboarding.maskSprite = shape;
        onboarding.canvasVisualFade = fade;
        onboarding.OnboardingPartClone = clone;
        onboarding.pulseObject = pulse.EngineObject;
        onboarding.handObject = handGroup;
        return onboarding;
    }

    /// <summary>
    /// Fills the bank before the controller gets its scene references. Some assets hold several
    /// clips under a single asset name, such as the praise for a placed part with three; the others
    /// hold one.
    /// </summary>
    private static void SoundBank(BuildWithTobboSoundBank bank)
    {
        bank.backgroundMusic = PlaceholderAssets.WithClips(new MusicAsset { Name = "music_loop", isLooping = true }, PlaceholderSounds.Get("music_loop"));
        bank.sfx_PartPlacedIncorrect = PlaceholderAssets.WithClips(new SFXAsset { Name = "wrong" }, PlaceholderSounds.Get("wrong"));
        bank.sfx_PartPlacedCorrectGeneric = PlaceholderAssets.WithClips(new SFXAsset { Name = "pop" }, PlaceholderSounds.Get("pop"));
        bank.sfx_TobboLaughs = PlaceholderAssets.WithClips(new SFXAsset { Name = "tobbo_laughs" }, PlaceholderSounds.VoiceOver("tobbo_laughs", 1.2f));
        bank.sfx_TobboSnorts = PlaceholderAssets.WithClips(new SFXAsset { Name = "tobbo_snorts" }, PlaceholderSounds.VoiceOver("tobbo_snorts", 0.6f));
        bank.vo_PartPlacedCorrectList = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_well_done" }, PlaceholderSounds.VoiceOver("vo_well_done", 1.1f), PlaceholderSounds.VoiceOver("vo_it_fits", 1f), PlaceholderSounds.VoiceOver("vo_brilliant", 0.9f));
        bank.vo_OnboardingEnd = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_thats_how" }, PlaceholderSounds.VoiceOver("vo_thats_how", 1.6f));
        bank.vo_Hints = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_this_one" }, PlaceholderSounds.VoiceOver("vo_this_one", 1.3f));
        bank.vo_Encouragement = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_keep_going" }, PlaceholderSounds.VoiceOver("vo_keep_going", 1.4f), PlaceholderSounds.VoiceOver("vo_you_can", 1.2f));
        bank.vo_goodJob = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_good_job" }, PlaceholderSounds.VoiceOver("vo_good_job", 1.2f), PlaceholderSounds.VoiceOver("vo_vroom", 1f));
        bank.vo_OnboardingStart = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_lets_build" }, PlaceholderSounds.VoiceOver("vo_lets_build", 2f));
    }


    /// <summary>
    /// Makes object names from picture names, chassis to Chassis. The name must not be empty, since
    /// its first character is read without a check.
    /// </summary>
    private static string Title(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    private static Sprite? Picture(string name) => Content.Picture(name);
}
