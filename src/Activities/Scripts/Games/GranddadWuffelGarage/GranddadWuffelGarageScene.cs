/*
 * Assembles the whole scene and holds the helpers that the phase builders share. Build first makes
 * the camera, the canvas, the hint hand and the star burst, because the builders copy those into
 * their components. It then builds the phases in playing order and passes them to the game
 * controller. The sound bank only comes into being with that controller, so components that need
 * it leave a callback through UsesBank, and Build runs them all at the end. Picture, Marker,
 * Particles and the other helpers keep sizes, anchors and touch handling alike across phases.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The garage's scene: one group of objects per phase under one camera canvas (1920 x 1080 reference pixels about the
/// centre, a world unit to 100 pixels), the shared hint hand, the sound bank and the controller that runs the phases.
/// </summary>
public sealed partial class GranddadWuffelGarageScene : ISceneBuilder
{
    public const string NAME = "GranddadWuffelGarage";
    public const string ART_FOLDER = "GranddadWuffelGarage";
    public const int GAME_CANVAS_ORDER = 0;
    /// <summary>
    /// Measured from the canvas centre: the lower screen edge is at -540, so the ground lies 240
    /// above it.
    /// </summary>
    public const float GROUND_Y = -300f;
    /// <summary>
    /// Reaches 1300 to each side where the reference screen needs 960. At a height of 1080 that
    /// covers screens up to about 2.4 to 1.
    /// </summary>
    public const float BACKDROP_WIDTH = 2600f;

    /// <summary>Each voice-over's clip length: the phases' timings lean on them.</summary>
    public static readonly IReadOnlyDictionary<VO, float> VOICE_SECONDS = new Dictionary<VO, float>
    {
        [VO.DaddySnubbCall] = 4.5f,
        [VO.RufoAnswer] = 3f,
        [VO.DriveInstruction] = 2.5f,
        [VO.UseGas] = 1.5f,
        [VO.UseBrake] = 1.5f,
        [VO.TowTruckArrive] = 2f,
        [VO.AttachHookComplete] = 1.5f,
        [VO.TurnWinch] = 1.5f,
        [VO.TurnWinchComplete] = 1.5f,
        [VO.DriveBackInstruction] = 2.5f,
        [VO.DriveWell] = 2f,
        [VO.FixCarComplete] = 2.5f,
        [VO.NewCarWash] = 2.5f,
        [VO.PressStartToWash] = 1.5f,
        [VO.CarWashComplete] = 1.5f,
        [VO.ThanksForHelp] = 2.5f,
    };

    /// <summary>Each effect's placeholder sound and whether it loops (those asked for every frame loop).</summary>
    public static readonly IReadOnlyDictionary<Sfx, (string Sound, bool Loops)> EFFECTS = new Dictionary<Sfx, (string, bool)>
    {
        // Several effects share one sound, so looping is set per effect and not per sound: Driving
        // repeats "whoosh" until stopped, while Gas plays it once.
        [Sfx.PhoneButton] = ("tap", false),
        [Sfx.PhoneRing] = ("chime", true),
        [Sfx.Driving] = ("whoosh", true),
        [Sfx.Gas] = ("whoosh", false),
        [Sfx.Brake] = ("wrong", false),
        [Sfx.RedLightDing] = ("chime", false),
        [Sfx.LightChange] = ("tap", false),
        [Sfx.Bark] = ("pop", false),
        [Sfx.CarScreech] = ("wrong", false),
        [Sfx.AirBrakes] = ("whoosh", false),
        [Sfx.ChainRattle] = ("tap", true),
        [Sfx.AttachHook] = ("pop", false),
        [Sfx.WinchClink] = ("tap", false),
        [Sfx.PositiveSound] = ("success", false),
        [Sfx.WaterSpray] = ("whoosh", true),
        [Sfx.MachineHum] = ("whoosh", true),
        [Sfx.Scrubbing] = ("tap", true),
        [Sfx.TobboCry] = ("wrong", true),
        [Sfx.MudSplash] = ("pop", false),
    };

    private readonly PictureMemo _art = new(Content);
    /// <summary>
    /// Assignments waiting for the sound bank, run in the order they were added.
    /// </summary>
    private readonly List<Action<GranddadWuffelGarageSoundBank>> _bankUsers = [];
    private Onboarding _hand = null!;
    private UIParticleSystem _starBurst = null!;
    private Transform _templates = null!;
    private ActivityUi _ui = null!;

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        // The builder may be used again. Leftover callbacks would otherwise hand the new bank to
        // components of the previous scene.
        _art.Clear();
        _bankUsers.Clear();
        var ui = new ActivityUi();
        _ui = ui;
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        var templates = new EngineObject("Garage Templates");
        // Inactive, so what hangs below serves only as a pattern and is not seen in the scene.
        templates.SetActive(false);
        _templates = templates.Transform;

        EngineObject canvasObject = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        Transform root = canvasObject.Transform;

        _hand = ActivityFrameBuilder.BuildOnboarding(ui);
        ActivityUi.DrawThrough(_hand, camera);
        // Has to come before the phases: the builders read the field at once, and a later
        // assignment would leave them with null. With a rate of zero its particles come only from
        // the single burst that Particles adds.
        _starBurst = Particles("Star Burst", _templates, "star", Vector2.Zero, looping: false, rate: 0f);

        // Listed in the order of play. Each group also names its successor, so a new phase needs
        // both a place here and a changed link in the phase before it.
        var phases = new List<GranddadWuffelGaragePhase?>
        {
            BuildIntro(root),
            BuildPhoneCall(root),
            BuildDrive(root),
            BuildAttach(root),
            BuildDriveBack(root),
            BuildFix(root),
            BuildWash(root),
        };

        // No start HUD and no hint button: the story starts by itself and each phase brings its own hint.
        ActivityScene<GranddadWuffelGarageGameController, GranddadWuffelGarageSoundBank> built =
            ActivityFrameBuilder.BuildActivity<GranddadWuffelGarageGameController, GranddadWuffelGarageSoundBank, GranddadWuffelGarageSceneController>(
                ui, canvasObject, game =>
                {
                    game.Content = Content;
                    game.gamePhases = phases;
                }, OPTIONS);
        // Filled before it is handed out, so a component that receives the bank finds its sounds
        // already there.
        FillSoundBank(built.SoundBank);
        built.Game._soundbank = built.SoundBank;
        foreach (Action<GranddadWuffelGarageSoundBank> user in _bankUsers)
        {
            user(built.SoundBank);
        }
    }

    /// <summary>The garage's pictures, in "content/Resources/TemplateGames/GranddadWuffelGarage/"; it plays whatever record routed to it.</summary>
    public static GameContent Content { get; } = new(ART_FOLDER);

    private static readonly ActivitySceneOptions OPTIONS = new() { HintButton = false, StartHud = false };

    /// <summary>
    /// The callback runs only in the loop that ends Build. One registered after that is dropped
    /// unrun by the next Build, so call this from the phase builders only.
    /// </summary>
    private void UsesBank(Action<GranddadWuffelGarageSoundBank> user) => _bankUsers.Add(user);

    private static void FillSoundBank(GranddadWuffelGarageSoundBank bank)
    {
        bank._music = PlaceholderAssets.Music();
        // The table decides which lines exist. A voice-over type without a row gets no link, and
        // PlayVo then stays silent for it.
        foreach ((VO type, float seconds) in VOICE_SECONDS)
        {
            bank._voiceOverList.AudioClipLinks.Add(new AudioClipEnumLink<VO, VoiceOverAsset>
            {
                Type = type,
                AudioAsset = PlaceholderAssets.Voice(type.ToString(), seconds),
                Volume = 1f,
            });
        }
        foreach ((Sfx type, (string sound, bool loops)) in EFFECTS)
        {
            SFXAsset effect = PlaceholderAssets.Effect(sound);
            // The name and the loop flag are written onto the object just obtained, so every type
            // needs an object of its own. If Driving and Gas shared one, a single flag would have
            // to serve both.
            effect.Name = type.ToString();
            effect.isLooping = loops;
            bank._sfxList.AudioClipLinks.Add(new AudioClipEnumLink<Sfx, SFXAsset> { Type = type, AudioAsset = effect, Volume = 0.8f });
        }
    }

    /// <summary>A phase's group: a rectangle over the whole canvas with the phase on it, the phase's links set.</summary>
    private T Group<T>(string name, Transform root, GranddadWuffelGaragePhase.Phases phase, GranddadWuffelGaragePhase.Phases next)
        where T : GranddadWuffelGaragePhase, new()
    {
        // Stretched over the canvas, so the children's centred positions mean the same in every
        // phase.
        RectTransform group = ActivityUi.Stretched(name, root);
        var component = group.EngineObject.AddComponent<T>();
        component.phase = phase;
        component.nextPhase = next;
        // Captures the component and fills in the bank once it exists; until then the phase has no
        // bank from here.
        UsesBank(bank => component._soundbank = bank);
        // All phases share this one hand, so a phase that leaves it showing or moved affects the
        // next.
        component.onboarding = _hand;
        return component;
    }

    private Image Backdrop(string name, Transform parent, string art)
    {
        // Wider than the reference screen, so wide displays see no edge.
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(BACKDROP_WIDTH, 1080f), Vector2.Zero).EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        // Covers the whole screen, so it would otherwise catch touches that miss a smaller target.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture of the garage's own art in a centred rectangle.</summary>
    private Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position, bool takesPresses = false)
    {
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        // Off unless asked for, so that decoration lying over a device does not swallow its
        // presses.
        image.RaycastTarget = takesPresses;
        return image;
    }

    /// <summary>A vehicle's picture standing with its wheels' feet at <paramref name="ground"/>, its wheels on it.</summary>
    private Image ParkedVehicle(string name, Transform parent, string body, Vector2 artSize, float[] wheelX, float scale, Vector2 ground)
    {
        // The rectangle gets the scaled size, and its centre is raised by half of that, less the
        // scaled wheel lift. If the art were 200 high, the lift 10 and the scale 1.2, the centre
        // would sit 120 - 12 = 108 above the ground point.
        Vector2 size = artSize * scale;
        Image image = Picture(name, parent, body, size, ground + new Vector2(0f, size.Y / 2f - GarageFigures.WHEEL_LIFT * scale));
        // Takes the unscaled art size, because Wheels applies the scale itself; passing size would
        // apply it twice.
        Wheels(image.RectTransform, artSize, wheelX, scale);
        return image;
    }

    /// <summary>The wheels of a vehicle's body picture, where its skeleton turns them: centred on the body's lower edge.</summary>
    private void Wheels(RectTransform body, Vector2 artSize, float[] wheelX, float scale)
    {
        // Counted from the body's centre: down to the lower edge, up again by the clearance, then
        // scaled. With a height of 200, a clearance of 30 and a scale of 1.2 this gives (30 - 100)
        // * 1.2 = -84. The scale is spelled out for each wheel because the body is enlarged by its
        // size, which children do not inherit.
        float y = (GarageFigures.BODY_CLEARANCE - artSize.Y / 2f) * scale;
        foreach (float x in wheelX)
        {
            Picture("Wheel", body, "wheel", new Vector2(GarageFigures.WHEEL_SIZE) * scale, new Vector2(x * scale, y));
        }
    }

    /// <summary>An invisible rectangle that takes presses and drops.</summary>
    private static RectTransform Spot(string name, Transform parent, Vector2 size, Vector2 position)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position);
        Image image = rect.EngineObject.AddComponent<Image>();
        // Only the colour is transparent; the Image itself must stay, since without it a press
        // would have nothing to hit.
        image.Color = new Color(1f, 1f, 1f, 0f);
        return rect;
    }

    /// <summary>
    /// Has no Image, so it shows nothing and takes no presses. It serves as a position to measure
    /// against or as a parent, and the anchor says from where the position counts: (0, 0.5) is the
    /// parent's left edge.
    /// </summary>
    private static RectTransform Marker(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, anchor, new Vector2(10f, 10f), position);
        return rect;
    }

    private (SkeletonGraphic Figure, SkeletonAnimationAction Action) Figure(string name, Transform parent, SkeletonData data, string idle, Vector2 ground, float scale) =>
        GameSceneKit.Figure(name, parent, data, idle, ground, scale);

    /// <summary>Every garage draggable takes the same sound bank and star burst, and a group to let drops through while it moves.</summary>
    private T Draggable<T>(EngineObject on) where T : GranddadWuffelGarageDraggable, new()
    {
        // Reuses a group that is already there, and adds a missing one before the draggable, so
        // the component finds it from the start.
        if (on.GetComponent<CanvasGroup>() is null)
        {
            on.AddComponent<CanvasGroup>();
        }
        var draggable = on.AddComponent<T>();
        UsesBank(bank => draggable._soundbank = bank);
        draggable.starBurst = _starBurst;
        return draggable;
    }

    private Sprite? Art(string art) => _art.Get(art);

    private UIParticleSystem Particles(string name, Transform parent, string art, Vector2 position, bool looping, float rate)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(10f, 10f), position);
        UIParticleSystem particles = rect.EngineObject.AddComponent<UIParticleSystem>();
        particles.Sprite = Art(art);
        particles.RaycastTarget = false;
        // Nothing plays by itself; whichever component holds the system has to start it.
        particles.Main.PlayOnAwake = false;
        particles.Main.Looping = looping;
        // A looping system emits steadily: at a rate of 18 and lifetimes of 0.6 to 1.2 seconds,
        // about 11 to 22 particles are alive at once. A single shot runs for 0.3 seconds.
        particles.Main.Duration = looping ? 1f : 0.3f;
        particles.Main.StartLifetimeMin = 0.6f;
        particles.Main.StartLifetimeMax = 1.2f;
        particles.Main.StartSpeedMin = 120f;
        particles.Main.StartSpeedMax = 280f;
        particles.Main.StartSizeMin = 24f;
        particles.Main.StartSizeMax = 52f;
        particles.Main.GravityModifier = 0f;
        particles.Emission.RateOverTime = rate;
        if (!looping)
        {
            // All 14 particles leave at time zero, so with a rate of zero the effect is over after
            // at most 1.2 seconds.
            particles.Emission.Bursts.Add(new ParticleBurst(0f, 14));
        }
        particles.Simulation.SpreadAngle = 80f;
        return particles;
    }
}
