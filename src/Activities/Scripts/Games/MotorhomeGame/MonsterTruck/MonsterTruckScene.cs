/*
 * Builds the whole stop in code and wires its parts together; the game itself then runs in the
 * controller, the truck, the intro and the outro. Everything that slides hangs under the stage,
 * while the texts, tap area and go button sit on a separate layer of the canvas and stay put.
 * Objects that appear later are built inactive and handed to the component that switches them on.
 * All references must be set before the controller's first frame, when it starts the intro.
 */
using System.Numerics;
using Kivo.Framework.Interactions;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>
/// The monster-truck stop's scene: a stage that slides (the sky, the endless road of three pieces, the ramp, the
/// truck with its shadow and splashes, the intro's family and Papa's truck, the outro's cheering friends), the
/// countdown and score texts, the go button and the tap area that both drive the truck, the hint hand and the
/// bird's celebration. Layout in 1920 x 1080 reference pixels from the bottom centre.
/// </summary>
public sealed class MonsterTruckScene : ISceneBuilder
{
    public const string NAME = "MotorhomeMonsterTruck";
    public const float ROAD_Y = 210f;
    public const float GROUND_Y = 200f;
    /// <summary>
    /// Shared by the truck, its shadow, the mud and both splashes, which must stay in line; Papa's
    /// stopping mark is set 60 to the right of it.
    /// </summary>
    public const float TRUCK_X = -300f;
    /// <summary>
    /// The ramp is 420 wide, so its left edge is at 1290, well past the screen's right edge at 960.
    /// </summary>
    public const float RAMP_START_X = 1500f;
    /// <summary>
    /// The width is also the spacing of the three road pieces; a picture drawn narrower than this
    /// would leave gaps.
    /// </summary>
    public static readonly Vector2 ROAD_SIZE = new(2048f, 420f);

    /// <summary>
    /// Anchor at the bottom centre: x counts from the middle of the parent, y up from its lower
    /// edge.
    /// </summary>
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        EngineObject canvas = MotorhomeStopKit.StopCanvas("Monster Truck Canvas");
        var game = new EngineObject("Monster Truck Game").AddComponent<MonsterTruckController>();

        RectTransform stage = ActivityUi.Rect("Stage", canvas.Transform, ActivityUi.CENTRE, new Vector2(1920f, 1080f), Vector2.Zero);
        MotorhomeStopKit.Picture(ActivityUi.Stretched("Sky", stage), "truck_background");
        RectTransform world = ActivityUi.Stretched("World", stage);
        var road = world.EngineObject.AddComponent<BackgroundRepeater>();
        // Pieces centred at -2048, 0 and 2048 join into one strip from -3072 to 3072, so the
        // 1920-wide view is covered with road to spare on both sides.
        road.left = RoadPiece(world, "Road Left", -ROAD_SIZE.X);
        road.mid = RoadPiece(world, "Road Middle", 0f);
        road.right = RoadPiece(world, "Road Right", ROAD_SIZE.X);
        Image ramp = MotorhomeStopKit.Picture("Ramp", world, "ramp", s_bottom, new Vector2(420f, 220f), new Vector2(RAMP_START_X, GROUND_Y + 110f));
        // The road gets the ramp's rect and the controller gets the same ramp as an object. It
        // stays inactive until SpawnRamp, which only switches it on and does not place it.
        road.ramp = ramp.EngineObject.RectTransform;
        ramp.EngineObject.SetActive(false);
        game.ramp = ramp.EngineObject;

        Image mud = MotorhomeStopKit.Picture("Mud", world, "mud_pit", s_bottom, new Vector2(700f, 140f), new Vector2(TRUCK_X, GROUND_Y - 10f));
        // Hidden at the truck's own spot; the truck receives it as landingMud.
        mud.EngineObject.SetActive(false);
        MonsterTruck truck = BuildTruck(world, mud.EngineObject);

        var intro = stage.EngineObject.AddComponent<MonsterTruckIntro>();
        // The intro slides the object it sits on, and with it the world, the truck and both casts.
        intro.container = stage;
        BuildIntroCast(stage, intro);
        // Hides the player's truck while the intro's cast is shown; SetupIntroObjects(false)
        // brings it back.
        intro.introDisabled.Add(truck.EngineObject);
        var outroRect = ActivityUi.Stretched("Outro", stage);
        var outro = outroRect.EngineObject.AddComponent<MonsterTruckOutro>();
        BuildOutroCast(outroRect, outro);
        // Stays inactive until the controller's PlayOutro activates it, so the friends are not
        // seen waiting.
        outroRect.EngineObject.SetActive(false);

        RectTransform hud = ActivityUi.Stretched("Truck UI", canvas.Transform);
        Image tapArea = hud.EngineObject.AddComponent<Image>();
        // Alpha 0 keeps the full-screen tap area invisible, so the stage behind it shows through.
        tapArea.Color = new Color(1f, 1f, 1f, 0f);
        var tap = hud.EngineObject.AddComponent<TapInteraction>();
        tap.animationData = new TapAnimationData(TapAnimationType.None, 0f, 0f, 1f, 1f);
        // The tap area and the go button call the same method, so a tap anywhere on the screen
        // drives like one on the button.
        tap.OnTap.AddPersistentListener(truck.Interact);
        Text score = ActivityUi.Label("Score", hud, string.Empty, 180f, new Vector2(0.5f, 1f), new Vector2(400f, 240f), new Vector2(0f, -220f), ActivityUi.ORANGE);
        // SetScore fills in the text and shows it, then hides it again after its stay.
        score.EngineObject.SetActive(false);
        Text count = ActivityUi.Label("Countdown", hud, string.Empty, 240f, ActivityUi.CENTRE, new Vector2(600f, 320f), new Vector2(0f, 120f), ActivityUi.PURPLE);
        count.EngineObject.SetActive(false);
        // Anchored to the bottom right corner, 240 in from both edges. On the 1920-wide canvas
        // that is x = 720 from the centre.
        Button go = ui.RoundButton("Go Button", hud, ActivityUi.GRASS, "glyph_play", new Vector2(1f, 0f), 260f, new Vector2(-240f, 240f));
        var goTap = go.EngineObject.AddComponent<TapInteraction>();
        goTap.tapMode = TapInteraction.TapRegisterMode.Button;
        goTap.OnTap.AddPersistentListener(truck.Interact);
        go.EngineObject.SetActive(false);
        intro.goButton = go.EngineObject;
        // The hint hand starts and ends at this position; with no position set the controller
        // would fall back to the stage's own.
        intro.GoButtonPosition = go.Transform;

        // The controller shows the intro in its first frame and takes scoreRT from scoreText
        // there, so a reference set later would be missed.
        game.Intro = intro;
        game.Outro = outro;
        game.scoreText = score;
        game.introText = count;
        // Set here, so the controller does not have to search the scene for an Onboarding.
        game.onboarding = ActivityFrameBuilder.BuildOnboarding(ui);
        game.Celebration = MotorhomeStopKit.Celebration(canvas.Transform);

        MonsterTruckSoundBank bank = new EngineObject("Sound Bank").AddComponent<MonsterTruckSoundBank>();
        bank._music = PlaceholderAssets.Music();
        bank._introVO = PlaceholderAssets.Voice("monster_truck_intro", 2.5f);
        bank._tapFastVO = PlaceholderAssets.Voice("monster_truck_tap_fast", 1.6f);
        bank._outroVO = PlaceholderAssets.Voice("monster_truck_outro", 2f);
        bank._congratsDaddySnubbVO = PlaceholderAssets.Voice("monster_truck_well_done_papa", 2f);
        bank._readyVO = PlaceholderAssets.Voice("monster_truck_ready", 0.8f);
        bank._steadyVO = PlaceholderAssets.Voice("monster_truck_steady", 0.8f);
        bank._goVO = PlaceholderAssets.Voice("monster_truck_go", 0.8f);
        // The clips are listed in the order the controller counts: 3, 2, 1.
        bank._countdownVO = PlaceholderAssets.WithClips(new _WilkaSnubb_.Scripts.Sound.AudioManager.VoiceOverAsset { Name = "monster_truck_countdown" },
            Wilkaverse.Engine.Audio.PlaceholderSounds.VoiceOver("count_3", 0.7f), Wilkaverse.Engine.Audio.PlaceholderSounds.VoiceOver("count_2", 0.7f),
            Wilkaverse.Engine.Audio.PlaceholderSounds.VoiceOver("count_1", 0.7f));
        bank._countupVO = PlaceholderAssets.Voice("monster_truck_countup", 0.5f);
        // Four effect names serve nine sounds; "whoosh" alone stands for the tires, the driving,
        // the jump and the wind, so changing it changes all four.
        bank._truckIdling = PlaceholderAssets.Effect("tap");
        bank._truckTiresSqueal = PlaceholderAssets.Effect("whoosh");
        bank._truckDriving = PlaceholderAssets.Effect("whoosh");
        bank._truckJump = PlaceholderAssets.Effect("whoosh");
        bank._truckLand = PlaceholderAssets.Effect("pop");
        bank._mudSplash = PlaceholderAssets.Effect("pop");
        bank._truckHopInMud = PlaceholderAssets.Effect("tap");
        bank._flyingWind = PlaceholderAssets.Effect("whoosh");
        bank._truckRev = PlaceholderAssets.Effect("chime");
    }

    /// <summary>
    /// The "!" only quiets the compiler's null check; nothing is tested at run time.
    /// </summary>
    private static RectTransform RoadPiece(RectTransform world, string name, float x) =>
        MotorhomeStopKit.Picture(name, world, "road", s_bottom, ROAD_SIZE, new Vector2(x, ROAD_Y)).EngineObject.RectTransform!;

    private static MonsterTruck BuildTruck(RectTransform world, EngineObject mud)
    {
        // Reuses the mud picture; tinted black at a quarter opacity it serves as the shadow. It
        // belongs to the world, not to the truck, so moving the truck's rect does not move it.
        Image shadowHolder = MotorhomeStopKit.Picture("Truck Shadow", world, "mud_pit", s_bottom, new Vector2(340f, 50f), new Vector2(TRUCK_X, GROUND_Y - 10f));
        shadowHolder.Color = new Color(0f, 0f, 0f, 0.25f);
        (RectTransform rect, AnimatedSkeletonUI skeleton) = MotorhomeStopKit.Figure("Truck", world, MonsterTruckFigures.Truck(), s_bottom, new Vector2(TRUCK_X, GROUND_Y), 1f);
        var truck = rect.EngineObject.AddComponent<MonsterTruck>();
        truck.truck = skeleton;
        truck.truckSkeleton = skeleton.skeletonGraphic;
        truck.shadow = shadowHolder;
        // Both splashes are siblings of the truck for the same reason: they stay at ground level
        // whatever height the truck's rect has.
        Image big = MotorhomeStopKit.Picture("Big Splash", world, "splash", s_bottom, new Vector2(700f, 360f), new Vector2(TRUCK_X, GROUND_Y));
        big.EngineObject.SetActive(false);
        truck.bigSplash = big.EngineObject;
        truck.landingMud = mud;
        Image small = MotorhomeStopKit.Picture("Small Splash", world, "splash", s_bottom, new Vector2(400f, 200f), new Vector2(TRUCK_X, GROUND_Y));
        small.EngineObject.SetActive(false);
        truck.smallSplash = small.EngineObject;
        return truck;
    }

    private static void BuildIntroCast(RectTransform stage, MonsterTruckIntro intro)
    {
        RectTransform cast = ActivityUi.Stretched("Intro Cast", stage);
        intro.introEnabled.Add(cast.EngineObject);
        // The walkers start at -1200, -1320 and -1440, left of the screen's edge at -960. The last
        // one goes furthest: 960 units against 480 for the first, in the same 1.5 s.
        float[] targets = [-720f, -600f, -480f];
        var walkers = new AnimatedSkeletonUI[3];
        var marks = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            // The order of FAMILY must match the assignments below (tobbo, wilka, mummy), because
            // the intro plays different animation names for the mummy.
            SnubbLook look = MotorhomeStopKit.FAMILY[i];
            walkers[i] = MotorhomeStopKit.Figure(look.Name, cast, MotorhomeStopKit.Family(look), s_bottom, new Vector2(-1200f - 120f * i, GROUND_Y), 0.45f).Skeleton;
            marks[i] = ActivityUi.Rect($"{look.Name} Mark", cast, s_bottom, Vector2.One, new Vector2(targets[i], GROUND_Y));
        }
        intro.tobbo = walkers[0];
        intro.wilka = walkers[1];
        intro.mummy = walkers[2];
        intro.tobboTarget = marks[0];
        intro.wilkaTarget = marks[1];
        intro.mummyTarget = marks[2];
        // A small holder off the right edge; the truck and Papa are its children, so moving it
        // alone brings both in.
        RectTransform daddy = ActivityUi.Rect("Papa's Truck", cast, s_bottom, new Vector2(10f, 10f), new Vector2(1400f, GROUND_Y));
        (RectTransform _, AnimatedSkeletonUI daddyTruck) = MotorhomeStopKit.Figure("Papa's Truck Figure", daddy, MonsterTruckFigures.Truck(), s_bottom, Vector2.Zero, 1f);
        MotorhomeStopKit.Figure("Papa", daddy, MotorhomeStopKit.Family(SnubbFamily.Papa), s_bottom, new Vector2(40f, 230f), 0.3f);
        intro.daddySnubbContainer = daddy.EngineObject;
        intro.daddySnubbTruck = daddyTruck;
        // Lies in the same parent with the same anchor as the holder, so its X can be used
        // directly: the drive goes from 1400 to -240.
        intro.daddyTarget = ActivityUi.Rect("Papa Mark", cast, s_bottom, Vector2.One, new Vector2(TRUCK_X + 60f, GROUND_Y));
    }

    private static void BuildOutroCast(RectTransform outroRect, MonsterTruckOutro outro)
    {
        // The order ties looks, targets and the assignments below together by index; changing one
        // means changing all.
        SnubbLook[] looks = [SnubbFamily.Mama, SnubbFamily.Wilka, SnubbFamily.Tobbo, MotorhomeStopKit.MISS_LOPPET];
        // Left of the go button in the bottom-right corner, which stays for the hops in the mud.
        float[] targets = [20f, 150f, 280f, 410f];
        var walkers = new AnimatedSkeletonUI[4];
        var marks = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            // The friends wait at 1200, 1340, 1480 and 1620, past the right edge at 960. Their
            // walks are 1180 to 1210 units long, so in the same 2 s they move at nearly one pace
            // and keep their order.
            walkers[i] = MotorhomeStopKit.Figure(looks[i].Name, outroRect, MotorhomeStopKit.Family(looks[i]), s_bottom, new Vector2(1200f + 140f * i, GROUND_Y), 0.45f).Skeleton;
            marks[i] = ActivityUi.Rect($"{looks[i].Name} Mark", outroRect, s_bottom, Vector2.One, new Vector2(targets[i], GROUND_Y));
        }
        outro.mummySnubb = walkers[0];
        outro.wilka = walkers[1];
        outro.tobbo = walkers[2];
        outro.missLoppet = walkers[3];
        outro.mummyTarget = marks[0];
        outro.wilkaTarget = marks[1];
        outro.tobboTarget = marks[2];
        outro.missLoppetTarget = marks[3];
    }
}
