/*
 * Builds the guinea pig care's scene in code and wires it to its controller. Build first sets the
 * state the phase builders read: the emptied picture memo, the skeleton data and the switched-off
 * template holder. It then builds the five phases under one canvas, hands them to the controller
 * in the BuildActivity callback, and last gives each phase the onboarding hand and the hint
 * button. Phase, Stopper, GuineaPig and Picture make the pieces that the phases have in common,
 * and FillSoundBank turns the voice and effect tables into a sound bank.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// The guinea pig care on one camera canvas of 1920 x 1080 reference pixels: the arrival in front of the garden,
/// the sink, the yard with its table, the play table in close-up and the bedroom with the little house, one object
/// per phase, only the running one shown.
/// </summary>
public sealed partial class GuineaPigGameScene : ISceneBuilder
{
    /// <summary>
    /// Both the scene's name and the name its content is looked up by, so renaming it also moves
    /// where the pictures are expected.
    /// </summary>
    public const string NAME = "GuineaPigGame";
    public const int GAME_CANVAS_ORDER = 0;
    /// <summary>
    /// The line the figures stand on, measured from the canvas centre: with 1080 in height the
    /// bottom edge is at -540, so this is 70 above it. The intro and the sink raise their figures
    /// 60 more, to -410.
    /// </summary>
    public const float GROUND_Y = -470f;

    /// <summary>The coats of the yard's guinea pigs and of the bedtime line, in scene order.</summary>
    public static readonly IReadOnlyList<GuineaPigAnimated.ColorType> YARD_COATS =
        [GuineaPigAnimated.ColorType.Orange, GuineaPigAnimated.ColorType.Black, GuineaPigAnimated.ColorType.DarkAmber, GuineaPigAnimated.ColorType.Wheat];
    /// <summary>
    /// The yard's four coats and one more orange, five in all. Static fields are initialised in the
    /// order they are written, so this must stay below YARD_COATS, which it spreads. Its count also
    /// sets the number of counter pictures and spoken numbers.
    /// </summary>
    public static readonly IReadOnlyList<GuineaPigAnimated.ColorType> BEDTIME_COATS =
        [.. YARD_COATS, GuineaPigAnimated.ColorType.Orange];

    /// <summary>Each voice-over's length: the song lasts the washing, the rest are short calls.</summary>
    public static readonly IReadOnlyDictionary<GuineaPigGameSoundBank.VoiceOver, float> VOICE_SECONDS = new Dictionary<GuineaPigGameSoundBank.VoiceOver, float>
    {
        [GuineaPigGameSoundBank.VoiceOver.Intro] = 3f,
        [GuineaPigGameSoundBank.VoiceOver.WashHands] = 2f,
        [GuineaPigGameSoundBank.VoiceOver.WashHandsSong] = 9.5f,
        [GuineaPigGameSoundBank.VoiceOver.PlayWithGuineaPig] = 2.5f,
        [GuineaPigGameSoundBank.VoiceOver.PickUp] = 2f,
        [GuineaPigGameSoundBank.VoiceOver.NiceChoice] = 1f,
        [GuineaPigGameSoundBank.VoiceOver.Option] = 2f,
        [GuineaPigGameSoundBank.VoiceOver.PlayOrSleep] = 2f,
        [GuineaPigGameSoundBank.VoiceOver.PutToBed] = 2f,
        [GuineaPigGameSoundBank.VoiceOver.Delight] = 1f,
        [GuineaPigGameSoundBank.VoiceOver.WellDone] = 1f,
        [GuineaPigGameSoundBank.VoiceOver.Ending] = 3f,
    };

    /// <summary>Which synthesised sound stands in for each effect.</summary>
    public static readonly IReadOnlyDictionary<GuineaPigGameSoundBank.SoundEffect, string> EFFECT_SOUNDS = new Dictionary<GuineaPigGameSoundBank.SoundEffect, string>
    {
        [GuineaPigGameSoundBank.SoundEffect.RunningWater] = "whoosh",
        [GuineaPigGameSoundBank.SoundEffect.BubblePop] = "pop",
        [GuineaPigGameSoundBank.SoundEffect.Fart] = "wrong",
        [GuineaPigGameSoundBank.SoundEffect.Munch] = "tap",
        [GuineaPigGameSoundBank.SoundEffect.Radio] = "music_loop",
        [GuineaPigGameSoundBank.SoundEffect.DrinkWater] = "pop",
        [GuineaPigGameSoundBank.SoundEffect.BrushingHair] = "whoosh",
        [GuineaPigGameSoundBank.SoundEffect.BrushingTeeth] = "whoosh",
        [GuineaPigGameSoundBank.SoundEffect.BallBounce] = "tap",
        [GuineaPigGameSoundBank.SoundEffect.BlowBubbles] = "pop",
        [GuineaPigGameSoundBank.SoundEffect.Confirm] = "success",
        [GuineaPigGameSoundBank.SoundEffect.WilkaGiggle] = "chime",
        [GuineaPigGameSoundBank.SoundEffect.TobboGiggle] = "chime",
    };

    public const float EFFECT_VOLUME = 0.8f;
    /// <summary>
    /// Length of each spoken number, one clip per bedtime guinea pig.
    /// </summary>
    public const float COUNT_SECONDS = 0.7f;

    /// <summary>
    /// Looks pictures up by name for Art. Content is static, so it is ready before this instance
    /// field is initialised.
    /// </summary>
    private readonly PictureMemo _art = new(Content);
    /// <summary>
    /// Parent of the patterns that phases hand out, such as stars, bubbles and poop. Null until
    /// Build sets it, so no phase builder may run earlier.
    /// </summary>
    private Transform _templates = null!;
    /// <summary>
    /// One set of skeleton data used by every guinea pig the GuineaPig helper makes; also null
    /// until Build sets it.
    /// </summary>
    private SkeletonData _guineaPig = null!;

    public string SceneName => NAME;

    /// <summary>The care's pictures, in "content/Resources/TemplateGames/GuineaPigGame/"; it plays whatever record routed to it.</summary>
    public static GameContent Content { get; } = new(NAME);

    private static readonly ActivitySceneOptions OPTIONS = new() { StartHud = false, HintShowsHint = false };

    public void Build(Scene scene)
    {
        // The memo belongs to the builder, which can outlive a scene, so a second Build starts
        // without the pictures remembered from the first.
        _art.Clear();
        _guineaPig = GuineaPigFigures.GuineaPig();
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        var templates = new EngineObject("Guinea Pig Templates", withRectTransform: true);
        // Switching off the holder hides what is put under it, so patterns need not be switched
        // off one by one.
        templates.SetActive(false);
        _templates = templates.Transform;

        EngineObject canvasObject = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        Transform root = canvasObject.Transform;

        // The phases need _templates and _guineaPig from above, and must exist before the callback
        // below, which captures them.
        GuineaPigGameIntroPhase intro = BuildIntro(root);
        GuineaPigGameWashHandPhase wash = BuildWash(root);
        GuineaPigGameYardPhase yard = BuildYard(ui, root);
        GuineaPigGamePlayPhase play = BuildPlay(ui, root);
        GuineaPigGameSleepPhase sleep = BuildSleep(root);

        // A single hand serves the five phases, drawn through the same camera as the game canvas.
        Onboarding hand = ActivityFrameBuilder.BuildOnboarding(ui);
        ActivityUi.DrawThrough(hand, camera);

        // The callback fills the controller and the sound bank that BuildActivity creates; OPTIONS
        // starts the scene without the HUD and keeps the hint button from showing a hint by
        // itself.
        ActivityScene<GuineaPigGameController, GuineaPigGameSoundBank> built =
            ActivityFrameBuilder.BuildActivity<GuineaPigGameController, GuineaPigGameSoundBank, GuineaPigGameSceneController>(ui, canvasObject, (game, bank) =>
            {
                game.Content = Content;
                FillSoundBank(bank);
                game.introPhase = intro;
                game.washHandPhase = wash;
                game.yardPhase = yard;
                game.playPhase = play;
                game.sleepPhase = sleep;
            }, OPTIONS);

        // Stays null when no hint button was built, and the phases then receive null.
        HintButtonController? hint = built.HintButton?.GetComponent<HintButtonController>();
        // These two references can only be given now, since the hint button comes out of
        // BuildActivity, after the phases were made.
        foreach (GuineaPigGamePhase phase in new GuineaPigGamePhase[] { intro, wash, yard, play, sleep })
        {
            phase.onboarding = hand;
            phase.hintButton = hint;
        }
        // The hint button comes with the phases that point something out.
        built.HintButton?.EngineObject.SetActive(false);
    }

    /// <summary>
    /// Turns the tables above into playable links. An entry added to VOICE_SECONDS or EFFECT_SOUNDS
    /// is picked up here without further code; a value missing from its table gets no link.
    /// </summary>
    private static void FillSoundBank(GuineaPigGameSoundBank bank)
    {
        bank._music = PlaceholderAssets.Music();
        foreach ((GuineaPigGameSoundBank.VoiceOver voice, float seconds) in VOICE_SECONDS)
        {
            bank._voiceOvers.AudioClipLinks.Add(new AudioClipEnumLink<GuineaPigGameSoundBank.VoiceOver, VoiceOverAsset>
            {
                Type = voice,
                AudioAsset = PlaceholderAssets.Asset(new VoiceOverAsset { Name = voice.ToString() }, PlaceholderSounds.VoiceOver("guinea_pig_" + voice, seconds)),
                Volume = 1f,
            });
        }
        // Clips "Count1" to "Count5" in one asset. PlayInOrder makes each play take the next
        // number, so the order of the array is the order of counting.
        AudioClip[] counting = [.. Enumerable.Range(1, BEDTIME_COATS.Count).Select(n => PlaceholderSounds.VoiceOver($"Count{n}", COUNT_SECONDS))];
        bank._count = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "Count", PlayOrder = AudioPlayOrder.PlayInOrder }, counting);
        foreach ((GuineaPigGameSoundBank.SoundEffect effect, string sound) in EFFECT_SOUNDS)
        {
            SFXAsset asset = PlaceholderAssets.Effect(sound);
            asset.Name = effect.ToString();
            // Water and radio go on until stopped, so they loop and are marked unique. The test is
            // on the effect and not on the sound name: "whoosh" also serves the two brushing
            // effects, which are not marked.
            if (effect is GuineaPigGameSoundBank.SoundEffect.RunningWater or GuineaPigGameSoundBank.SoundEffect.Radio)
            {
                asset.isLooping = true;
                asset.isUnique = true;
            }
            bank._sfx.AudioClipLinks.Add(new AudioClipEnumLink<GuineaPigGameSoundBank.SoundEffect, SFXAsset> { Type = effect, AudioAsset = asset, Volume = EFFECT_VOLUME });
        }
    }

    /// <summary>
    /// Places the family in front of the same "yard" backdrop the yard phase uses and gives each
    /// member a walker component.
    /// </summary>
    private GuineaPigGameIntroPhase BuildIntro(Transform root)
    {
        RectTransform stage = Phase("Intro Phase", root, "yard");
        var intro = stage.EngineObject.AddComponent<GuineaPigGameIntroPhase>();
        (SnubbLook Look, float X, float Scale)[] family =
        [
            (SnubbFamily.Wilka, -560f, 0.8f), (SnubbFamily.Tobbo, -320f, 0.8f), (SnubbFamily.Papa, -40f, 0.8f), (SnubbFamily.Mama, 300f, 0.8f),
        ];
        var walkers = new List<GuineaPigIntroCharacter>();
        foreach ((SnubbLook look, float x, float scale) in family)
        {
            (SkeletonGraphic figure, _) = GameSceneKit.Figure(look.Name, stage, look, new Vector2(x, GROUND_Y + 60f), scale);
            var walker = figure.EngineObject.AddComponent<GuineaPigIntroCharacter>();
            walker.skeletonGraphic = figure;
            walkers.Add(walker);
        }
        // The indices follow the order of the family list above: Wilka, Tobbo, Papa, Mama.
        // Reordering that list would swap the roles without any error.
        intro.wilkaSnubb = walkers[0];
        intro.tobboSnubb = walkers[1];
        intro.daddySnubb = walkers[2];
        intro.mummySnubb = walkers[3];
        return intro;
    }

    /// <summary>A phase's own object: a full-screen rectangle with its backdrop.</summary>
    private RectTransform Phase(string name, Transform root, string backdrop)
    {
        RectTransform stage = ActivityUi.Stretched(name, root);
        Picture("Backdrop", stage, backdrop, new Vector2(1920f, 1080f), Vector2.Zero);
        return stage;
    }

    /// <summary>A full-screen blocker that takes every touch while it is shown.</summary>
    private static EngineObject Stopper(Transform parent)
    {
        RectTransform stopper = ActivityUi.Stretched("Interaction Stopper", parent);
        var image = stopper.EngineObject.AddComponent<Image>();
        // Fully transparent, so the bedroom or yard stays visible, yet still a raycast target,
        // which is what holds the touches back.
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = true;
        return stopper.EngineObject;
    }

    /// <summary>A guinea pig skeleton with its grip (what the finger takes) and its canvas group, in its coat.</summary>
    private T GuineaPig<T>(string name, Transform parent, GuineaPigAnimated.ColorType coat, Vector2 position, float scale, Vector2 grip)
        where T : GuineaPigAnimated, new()
    {
        // The touch area shrinks with the drawing: a grip of 260 x 170 at 0.8 becomes 208 x 136.
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, grip * scale, position);
        // With the pivot at the bottom middle, the position means where the feet are, so guinea
        // pigs of different scale stand on one line.
        rect.Pivot = new Vector2(0.5f, 0f);
        var hit = rect.EngineObject.AddComponent<Image>();
        // Invisible, but it takes the finger in place of the skeleton, whose own raycasts are
        // switched off below.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        rect.EngineObject.AddComponent<CanvasGroup>();
        // The skeleton is a child at the grip's bottom middle and gets the scale itself; the
        // grip's rectangle was already multiplied, so scaling the parent as well would count it
        // twice.
        RectTransform body = ActivityUi.Rect("Skeleton", rect, new Vector2(0.5f, 0f), new Vector2(10f, 10f), Vector2.Zero);
        var skeleton = body.EngineObject.AddComponent<SkeletonGraphic>();
        // Data and scale are set before Initialize, and the idle animation is chosen only
        // afterwards, once there is a skeleton to play it.
        skeleton.SkeletonData = _guineaPig;
        skeleton.Scale = scale;
        skeleton.RaycastTarget = false;
        skeleton.Initialize();
        skeleton.AnimationName = GuineaPigAnimatedNames.DEFAULT.Idle;
        skeleton.Loop = true;
        var guineaPig = rect.EngineObject.AddComponent<T>();
        // The component gets its skeleton before UpdateColorType, so the coat has something to be
        // applied to.
        guineaPig.skeletonGraphic = skeleton;
        guineaPig.GuineaPigColorType = coat;
        guineaPig.UpdateColorType(coat);
        return guineaPig;
    }

    /// <summary>A picture of the care's own art in a centred rectangle.</summary>
    private Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position, bool takesPresses = false)
    {
        // Touches are off unless asked for, so decoration does not block what lies behind it.
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        image.RaycastTarget = takesPresses;
        return image;
    }

    /// <summary>
    /// May give null for a picture, in which case the Image is left without a sprite and building
    /// goes on.
    /// </summary>
    private Sprite? Art(string art) => _art.Get(art);
}
