/*
 * Builds the puddle-jumping scene and hands its parts to one SploshvaleManager. Build makes the
 * camera canvas with both screens on a rig, then the overlay with panel, splats and curtain, then
 * the background's states and the activity frame, and last fills the manager's fields. Names tie
 * the parts together: each jump's BackgroundAnimationName is also the state added to the
 * background, and HAT is both the costume's name and the second jump's reward. Template returns a
 * factory for a character, while Splash, Drops, Screen and Picture are building helpers.
 */
using System.Numerics;
using Kivo.Framework.Interactions;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>
/// The puddle-jumping scene: the select screen with three places in a row, the jump scene with its puddles, three
/// jumps (the second pausing at the top for three stars and granting the knitted hat), the costume panel, three mud
/// splats to wipe, the trophy bringer and the curtain between the screens, and the activity frame. Layout in
/// reference pixels on a camera canvas; the "camera" is the rig both screens hang in, placed and shaken as a whole.
/// </summary>
public sealed class SploshvaleGameScene : ISceneBuilder
{
    public const string NAME = "SploshvaleGame";
    public const string RECORD_ID = "sploshvale_puddles";
    public const int GAME_ORDER = 10;
    /// <summary>
    /// Above GAME_ORDER, so the costume panel, the mud splats and the curtain cover the game
    /// canvas.
    /// </summary>
    public const int OVERLAY_ORDER = 20;
    /// <summary>
    /// The screens are 1080 high, so centres 1400 apart leave 320 between them.
    /// </summary>
    public const float JUMP_SCREEN_Y = -1400f;
    /// <summary>
    /// Height of the jump's top above the jump place, in that place's own units.
    /// </summary>
    public const float RISE = 300f;
    public const float FIGURE_SCALE = 0.55f;
    /// <summary>
    /// The "_On" part is functional: SploshvaleCharacterLook.Play looks for it in the animation's
    /// name to put the costume skin on. A name without it would change nothing.
    /// </summary>
    public const string HAT = "Hat_On";

    /// <summary>The characters a record may name, by their addresses: the only ones the game will ever show.</summary>
    public static readonly IReadOnlyDictionary<string, SnubbLook> TEMPLATES = new Dictionary<string, SnubbLook>(StringComparer.Ordinal)
    {
        ["Characters/Wilka"] = SnubbFamily.Wilka,
        ["Characters/Tobbo"] = SnubbFamily.Tobbo,
        ["Characters/Mama"] = SnubbFamily.Mama,
        ["Characters/Papa"] = SnubbFamily.Papa,
    };

    public static readonly Vector2[] SPAWN_PLACES = [new(-500f, -250f), new(0f, -250f), new(500f, -250f)];

    public static GameContent Content { get; } = GameContent.WithRecord<SploshvaleDataObject>(NAME, RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);
        EngineObject canvasObject = ActivityUi.CameraCanvas("Puddle Canvas", GAME_ORDER, camera);
        // Parent of both screens, so moving or shaking this one transform moves them together
        // while the overlay, on its own canvas, stays still.
        RectTransform rig = ActivityUi.Rect("Camera Rig", canvasObject.Transform, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);

        RectTransform jumpScreen = Screen("Jump Screen", rig, new Vector2(0f, JUMP_SCREEN_Y));
        RectTransform scenery = ActivityUi.Rect("Puddles", jumpScreen, new Vector2(0.5f, 0f), new Vector2(1920f, 400f), new Vector2(0f, 0f));
        // With anchor and pivot both at the bottom centre, the puddles stand on the screen's lower
        // edge whatever their height.
        scenery.Pivot = new Vector2(0.5f, 0f);
        Picture(scenery, "puddles");
        // An empty marker for the feet of the jumping character; the rise poses below measure
        // height from it.
        RectTransform stand = ActivityUi.Rect("Jump Place", jumpScreen, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, -360f));
        // One splash per jump, in the order of the jumps and growing with them. The loop that
        // hands them out indexes this array by jump, so it must be at least as long as the list
        // from Jumps.
        UIParticleSystem[] splashes = [Splash(jumpScreen, "Splash 0", 1f), Splash(jumpScreen, "Splash 1", 1.3f), Splash(jumpScreen, "Splash 2", 1.8f)];
        RectTransform stars = ActivityUi.Rect("Stars", jumpScreen, ActivityUi.CENTRE, new Vector2(900f, 200f), new Vector2(0f, 320f));
        for (int i = 0; i < 3; i++)
        {
            // Gives x of -300, 0 and 300, with the middle star 20 higher than its neighbours.
            RectTransform star = ActivityUi.Rect($"Star {i}", stars, ActivityUi.CENTRE, new Vector2(150f, 150f), new Vector2(-300f + 300f * i, 20f * (i % 2)));
            Image image = Picture(star, "star");
            // Picture switches raycasts off, but the stars have to be tapped, so they are switched
            // on again here.
            image.RaycastTarget = true;
            star.EngineObject.AddComponent<SploshvaleCollectable>();
            star.EngineObject.AddComponent<TapInteraction>();
        }
        // The group stays active: the start-up finds only the collectables of active objects. They start hidden.

        // The select screen draws after the jump screen: the picked character stays under its spawn place and is only
        // moved onto the jump place, so it must draw over the jump screen's meadow. The two screens never overlap.
        RectTransform select = Screen("Select Screen", rig, Vector2.Zero);
        var spawns = new RectTransform[SPAWN_PLACES.Length];
        for (int i = 0; i < spawns.Length; i++)
        {
            // An empty parent for one character; the factory from Template creates the figure
            // under it.
            spawns[i] = ActivityUi.Rect($"Spawn {i}", select, ActivityUi.CENTRE, new Vector2(10f, 10f), SPAWN_PLACES[i]);
        }

        EngineObject overlay = ActivityUi.Canvas("Puddle Overlay", OVERLAY_ORDER);
        RectTransform panelRect = ActivityUi.Rect("Costume Panel", overlay.Transform, new Vector2(0f, 0.5f), new Vector2(180f, 400f), new Vector2(130f, 0f));
        var panel = panelRect.EngineObject.AddComponent<CanvasGroup>();
        // Zero alpha only hides the panel; the two flags after it keep the invisible panel from
        // taking taps meant for the game.
        panel.Alpha = 0f;
        panel.Interactable = false;
        panel.BlocksRaycasts = false;
        RectTransform buttons = ActivityUi.Rect("Costume Buttons", panelRect, new Vector2(0.5f, 1f), new Vector2(10f, 10f), new Vector2(0f, -90f));
        var splats = new List<ScrubInteraction>();
        Vector2[] splatPlaces = [new(-560f, 180f), new(80f, -120f), new(600f, 220f)];
        RectTransform splatLayer = ActivityUi.Stretched("Mud Splats", overlay.Transform);
        // One group over the whole layer, so the splats can be faded together; the manager
        // receives it as m_mudSplatAnimator.
        var splatGroup = splatLayer.EngineObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < splatPlaces.Length; i++)
        {
            RectTransform splat = ActivityUi.Rect($"Mud Splat {i}", splatLayer, ActivityUi.CENTRE, new Vector2(520f, 440f), splatPlaces[i]);
            Image look = Picture(ActivityUi.Stretched("Splat Picture", splat), "mud_splat");
            _ = look;
            splats.Add(splat.EngineObject.AddComponent<ScrubInteraction>());
        }
        // Waits out of view: at x -1400 and 300 wide its right edge is at -1250, well past the
        // -960 edge of a 1920 wide screen.
        RectTransform bringer = ActivityUi.Rect("Mr Spuddock", overlay.Transform, ActivityUi.CENTRE, new Vector2(300f, 220f), new Vector2(-1400f, 300f));
        Picture(bringer, "mr_spuddock");
        bringer.EngineObject.SetActive(false);
        Image curtainImage = ActivityUi.Panel("Curtain", overlay.Transform, ActivityUi.SKY);
        // Picture-like images here usually let taps through; the curtain has to stop them while it
        // covers a change of screen.
        curtainImage.RaycastTarget = true;
        var curtain = curtainImage.EngineObject.AddComponent<CanvasGroup>();
        // Inactive at the start, so it neither covers the scene nor blocks its taps.
        curtainImage.EngineObject.SetActive(false);

        var game = new EngineObject("Sploshvale");
        var background = jumpScreen.EngineObject.AddComponent<SploshvaleBackground>();
        // A state that moves nothing. It has to exist because Play logs an error for an unknown
        // name and then never runs the completion callback.
        background.AddState("Idle", 0.1f, _ => { });
        // Added before its fields can be filled because the rise poses below capture it. They read
        // the picked character only when they run, by which time it may be set.
        var manager = game.AddComponent<SploshvaleManager>();
        JumpData[] jumps = Jumps(stars.EngineObject);
        for (int j = 0; j < jumps.Length; j++)
        {
            jumps[j].MudSplashParticleSystem = splashes[j];
        }
        for (int j = 0; j < jumps.Length; j++)
        {
            // Declared inside the loop, so each pose keeps the number of its own jump; capturing j
            // itself would give all of them the final value.
            float travel = j;
            // The pose gets p from 0 to 1, and a negative speed runs it from 1 to 0, so one state
            // can serve as rise and as fall. The length of 1.2 seconds is divided by the speed: at
            // 1.2 it takes one second.
            background.AddState(jumps[j].BackgroundAnimationName, 1.2f, p =>
            {
                // The picked character rises and falls over the puddles as the scenery glides along beneath.
                // It stays under its spawn place, so its height is measured from the jump place, in the world.
                if (manager.m_selectedCharacter?.RectTransform is { } picked)
                {
                    // The sine slows the climb towards the top: halfway through, at p 0.5, the
                    // character is already at about 212 of 300.
                    picked.Position = stand.TransformPoint(new Vector3(0f, RISE * MathF.Sin(p * MathF.PI / 2f), 0f));
                }
                // Each jump starts 40 further left than the one before: the third, with travel 2,
                // glides from -80 to -200.
                scenery.AnchoredPosition = new Vector2(-120f * p - 40f * travel, 0f);
            });
        }

        ActivityScene<SploshvaleActivityManager, SploshvaleGameSoundBank> built =
            ActivityFrameBuilder.BuildActivity<SploshvaleActivityManager, SploshvaleGameSoundBank, SploshvaleGameSceneController>(ui, overlay, controller =>
            {
                controller.Content = Content;
            }, new ActivitySceneOptions { HintButton = false, StartHud = false });

        // The frame has to be built before this point, since it creates the activity controller
        // handed over here.
        manager.m_activityManager = built.Game;
        // What the manager moves as its camera is the rig; the engine's own camera is not passed
        // to it.
        manager.m_camera = rig;
        manager.m_transitionAnimator = curtain;
        manager.m_characterSpawnPositions = spawns;
        manager.m_cameraPosCharacterSelectState = select;
        manager.m_cameraPosJumpState = jumpScreen;
        manager.m_selectedCharacterPos = stand;
        manager.m_backgroundAnimator = background;
        manager.m_jumpData = jumps;
        manager.m_customizationCanvasGroup = panel;
        manager.m_customizationButtonParentTransform = buttons;
        manager.m_characterCustomizations =
        [
            new CharacterCustomization
            {
                // Track 0 is the body's animation in SploshvaleCharacterLook, so a costume needs
                // another one. The name must equal the second jump's UnlockToGiveOnLand, and both
                // use HAT for that.
                TrackToPlayOn = 2, m_customizationName = HAT,
                CustomizationSprite = Content.Picture("costume_hat_on"),
                CustomizationOffSprite = Content.Picture("costume_hat_off"),
                CustomizationEquipedSprite = Content.Picture("costume_hat_worn"),
            },
        ];
        manager.m_mudSplats = [.. splats];
        manager.m_mudSplatAnimator = splatGroup;
        manager.m_mrSpuddockAnimator = bringer;
        // The values are factories: no character is made here, and each call builds a new one.
        // Keys are compared ordinally, so an address must match in case too.
        manager.m_characterTemplates = TEMPLATES.ToDictionary(entry => entry.Key, entry => Template(entry.Value), StringComparer.Ordinal);
        manager.m_collectableTappedSFX = PlaceholderAssets.Effect("pop");
        manager.m_bounceSFX = PlaceholderAssets.Effect("whoosh");
        manager.m_mudSplashSFX = PlaceholderAssets.Effect("pop");
        manager.m_finalMudSplashSFX = PlaceholderAssets.Effect("wrong");
        manager.m_costumeChangeSFX = PlaceholderAssets.Effect("tap");
        manager.m_costumeEarnedSFX = PlaceholderAssets.Effect("chime");
        manager.m_trophyPopSFX = PlaceholderAssets.Effect("pop");
        manager.m_trophyEarnedSFX = PlaceholderAssets.Effect("success");
        manager.m_countingVO = PlaceholderAssets.Voice("counting", 0.6f);
        manager.m_bgmAsset = PlaceholderAssets.Music();
        // These ids are short lower-case names, unlike the addresses that key TEMPLATES, so one
        // cannot be used to look up the other.
        manager.m_characterSounds =
        [
            new CharacterSounds { CharacterId = "wilka", LaughingAsset = PlaceholderAssets.Effect("success"), SelectedAsset = PlaceholderAssets.Effect("tap") },
            new CharacterSounds { CharacterId = "tobbo", LaughingAsset = PlaceholderAssets.Effect("success"), SelectedAsset = PlaceholderAssets.Effect("tap") },
        ];
    }

    /// <summary>The three jumps; the second pauses at the top for the stars and grants the hat when all are caught.</summary>
    internal static JumpData[] Jumps(EngineObject stars) =>
    [
        new JumpData { BackgroundAnimationName = "Rise_0", JumpUpAnimationMultiplier = 1.2f, JumpDownAnimationMultiplier = 1.4f, HasMudAnimationOnLand = true, MudStateToApplyOnLand = "Mud_Little" },
        new JumpData
        {
            BackgroundAnimationName = "Rise_1", JumpUpAnimationMultiplier = 1f, JumpDownAnimationMultiplier = 1.2f, HasApexGameplay = true,
            TappableGameplayObject = stars, ApexGameplayMaxTime = 8f, HasMudAnimationOnLand = true, MudStateToApplyOnLand = "Mud_Lots",
            HasUnlock = true, UnlockToGiveOnLand = HAT,
        },
        new JumpData { BackgroundAnimationName = "Rise_2", JumpUpAnimationMultiplier = 1f, JumpDownAnimationMultiplier = 1.6f, CameraShakeDuration = 0.6f, CameraShakeStrength = new Vector2(50f, 50f), HasMudAnimationOnLand = true, MudStateToApplyOnLand = "Mud_Lots" },
    ];

    /// <summary>A registered character: a tappable figure with its mud spots and its hidden trophy, made under its spawn place.</summary>
    private static Func<RectTransform, EngineObject> Template(SnubbLook look) => parent =>
    {
        RectTransform rect = ActivityUi.Rect(look.Name, parent, ActivityUi.CENTRE, new Vector2(240f, 260f), Vector2.Zero);
        // Puts the origin at the feet, so placing the character on the jump place sets its feet
        // there.
        rect.Pivot = new Vector2(0.5f, 0f);
        Image hit = rect.EngineObject.AddComponent<Image>();
        // Fully transparent: this image only gives the character a tap area of 240 by 260. The
        // figure, mud and trophy pictures are no raycast targets.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        RectTransform figure = ActivityUi.Rect("Figure", rect, new Vector2(0.5f, 0f), new Vector2(10f, 10f), Vector2.Zero);
        figure.Pivot = new Vector2(0.5f, 0f);
        var graphic = figure.EngineObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SnubbFigureBuilder.Build(look);
        graphic.Scale = FIGURE_SCALE;
        graphic.RaycastTarget = false;
        // Data and scale are set before this call, and the skin after it, because the skin goes on
        // the skeleton that is built from the data.
        graphic.Initialize();
        graphic.Skeleton?.SetSkin(SploshvaleCharacterLook.PLAIN_SKIN);
        RectTransform mudRect = ActivityUi.Rect("Mud", rect, new Vector2(0.5f, 0f), new Vector2(170f, 170f), new Vector2(0f, 70f));
        Image mud = Picture(mudRect, "mud_spots");
        // Starts with no mud showing. SetMud later changes only the alpha, 0.5 for "Mud_Little"
        // and 1 for "Mud_Lots", so the white set here keeps the picture's own colours.
        mud.Color = new Color(1f, 1f, 1f, 0f);
        RectTransform trophy = ActivityUi.Rect("Trophy", rect, new Vector2(1f, 0f), new Vector2(110f, 124f), new Vector2(10f, 60f));
        Picture(trophy, "trophy");
        // Made together with the character but kept inactive, so it is there to be shown once it
        // is earned.
        trophy.EngineObject.SetActive(false);
        var skin = rect.EngineObject.AddComponent<SploshvaleCharacterLook>();
        skin.skeleton = graphic;
        skin.mud = mud;
        rect.EngineObject.AddComponent<TapInteraction>();
        return rect.EngineObject;
    };

    /// <summary>
    /// A landing's splash at the feet of the jump place: puddle water thrown up and out, with a child system of mud
    /// drops that plays with it; <paramref name="size"/> scales the drops' number and speed (the last landing is the biggest).
    /// </summary>
    private static UIParticleSystem Splash(RectTransform jumpScreen, string name, float size)
    {
        // 20 above the jump place, which is at -360, so the drops start just over the feet.
        RectTransform rect = ActivityUi.Rect(name, jumpScreen, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, -340f));
        // The casts cut fractions off: size 1.8 gives 25 water drops (25.2) at speeds from 936 to
        // 1620, and 16 mud drops (16.2).
        UIParticleSystem water = Drops(rect, new Color(0.43f, 0.76f, 0.91f, 1f), (int)(14 * size), 520f * size, 900f * size);
        // Placed under the water's object because the mud is meant to play as its child system;
        // only the water's system is returned.
        RectTransform mudRect = ActivityUi.Rect("Mud Drops", rect, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        Drops(mudRect, new Color(0.48f, 0.35f, 0.24f, 1f), (int)(9 * size), 380f * size, 700f * size);
        return water;
    }

    private static UIParticleSystem Drops(RectTransform rect, Color colour, int count, float slowest, float fastest)
    {
        var drops = rect.EngineObject.AddComponent<UIParticleSystem>();
        drops.Sprite = Content.Picture("splash_drop");
        drops.Color = colour;
        // Neither starts by itself nor repeats, so a splash appears only when it is played, once
        // per landing.
        drops.Main.PlayOnAwake = false;
        drops.Main.Looping = false;
        drops.Main.Duration = 0.15f;
        drops.Main.StartLifetimeMin = 0.8f;
        drops.Main.StartLifetimeMax = 1.2f;
        drops.Main.StartSpeedMin = slowest;
        drops.Main.StartSpeedMax = fastest;
        drops.Main.StartSizeMin = 44f;
        drops.Main.StartSizeMax = 80f;
        drops.Main.GravityModifier = 1.6f;
        // No steady stream: the whole count comes out in the single burst at time 0.
        drops.Emission.RateOverTime = 0f;
        drops.Emission.Bursts.Add(new ParticleBurst(0f, count));
        drops.Simulation.SpreadAngle = 70f;
        drops.Simulation.Radius = 60f;
        return drops;
    }

    private static RectTransform Screen(string name, RectTransform rig, Vector2 at)
    {
        // At 2688 wide the meadow reaches 384 past each side of a 1920 view, so a sideways shake,
        // at most 50 in these jumps, does not bare its edge.
        RectTransform screen = ActivityUi.Rect(name, rig, ActivityUi.CENTRE, new Vector2(1920f * 1.4f, 1080f), at);
        Picture(screen, "meadow");
        return screen;
    }

    private static Image Picture(RectTransform rect, string art)
    {
        Image image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = Content.Picture(art);
        // Pictures let taps through by default; a caller that wants them, as the stars do, turns
        // this on afterwards.
        image.RaycastTarget = false;
        return image;
    }
}
