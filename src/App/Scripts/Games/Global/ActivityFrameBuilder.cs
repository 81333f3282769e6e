/*
 * Builds in code the objects that surround an activity's own game: hint button, start HUD,
 * congratulations overlay, end screen, audio players, sound bank and controllers. BuildActivity is
 * the usual way in; it reads ActivitySceneOptions to choose the parts, puts the game component on
 * a new object, fills its fields and then makes sure that object is active. Build makes the three
 * frame parts, and the private builders below it create one part each and store the references in
 * that part's component. Nothing is remembered between calls, so a second call makes a second set
 * of objects. BuildOnboarding and BuildCapture stand apart: BuildActivity does not call them.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GrownUpsArea;
using Quorro.Bridge.Localization;
using Wilkaverse.App.Framework.Capture;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.Global.StartHUD;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global;

/// <summary>
/// Builds the frame of an activity scene: the start HUD template (difficulty chooser and start button), the
/// congratulations overlay and the end screen with its replay slot, four next slots, arrows, auto-play icon and back.
/// An activity's scene builder calls <see cref="BuildActivity{TGame, TSoundBank, TSceneController}"/> once, after its
/// own objects; the values a designer would set stand at the top.
/// </summary>
public static class ActivityFrameBuilder
{
    public const float HINT_BUTTON_SIZE = 140f;
    /// <summary>
    /// Anchored to the parent's top right corner, so the negative offsets of HINT_BUTTON_POSITION
    /// move the button inwards, left and down. Change the anchor and the signs must change with it.
    /// </summary>
    public static readonly Vector2 HINT_BUTTON_ANCHOR = new(1f, 1f);
    public static readonly Vector2 HINT_BUTTON_POSITION = new(-110f, -110f);

    /// <summary>
    /// Canvas orders rank the onboarding hand (60) below the congratulations (80), and these below
    /// the end screen (90). Keep that ranking when one of the values changes.
    /// </summary>
    public const int CONGRATULATIONS_ORDER = 80;
    public const int END_SCREEN_ORDER = 90;
    public const float THUMB_WIDTH = 320f;
    public const float THUMB_HEIGHT = 200f;
    /// <summary>
    /// Distance between slot centres. With cards 320 wide it leaves a gap of 30; a value below
    /// THUMB_WIDTH makes neighbouring cards overlap.
    /// </summary>
    public const float SLOT_SPACING = 350f;
    public const float BUTTON = 150f;
    public const float END_SCREEN_FADE = 0.3f;

    /// <summary>The end screen's title, in the selected language.</summary>
    public static readonly LocalizedString WELL_DONE = new(LocalizedStrings.UI_Static, "UI_Games_WellDone");
    /// <summary>
    /// Vertical offset of the hidden character from its resting place. The slot rests 330 above the
    /// bottom edge, so 330 - 900 = -570 puts it below the canvas.
    /// </summary>
    public const float CHARACTER_CONCEAL_DROP = -900f;

    private static readonly Color DIM = new(0.1f, 0.08f, 0.12f, 0.55f);
    private static readonly Color END_BACKGROUND = ActivityUi.SKY with { A = 0.96f };
    /// <summary>
    /// Read by level number together with s_levelColours, so both arrays need an entry for levels
    /// 0, 1 and 2, in the same order.
    /// </summary>
    private static readonly string[] s_levelNames = ["Easy", "Medium", "Hard"];
    private static readonly Color[] s_levelColours = [ActivityUi.GRASS, ActivityUi.YELLOW, ActivityUi.ORANGE];

    /// <summary>
    /// The tail of every activity scene, in one call: the standard hint button on <paramref name="mainCanvas"/>, the
    /// frame (start HUD, congratulations, end screen), the scene players, the sound bank and the scene controller, and
    /// the game's controller wired to them. <paramref name="setUp"/> runs before the controller wakes: put there the
    /// values it reads as it is created (its levels, its pictures, <see cref="KivoGameController.Content"/>).
    /// </summary>
    public static ActivityScene<TGame, TSoundBank> BuildActivity<TGame, TSoundBank, TSceneController>(
        ActivityUi ui, EngineObject mainCanvas, Action<TGame>? setUp = null, ActivitySceneOptions? options = null)
        where TGame : KivoGameController, new()
        where TSoundBank : Component, new()
        where TSceneController : SceneController, new() =>
        BuildActivity<TGame, TSoundBank, TSceneController>(ui, mainCanvas, (game, _) => setUp?.Invoke(game), options);

    /// <summary>The same, for a game that is handed its sound bank as it is set up.</summary>
    public static ActivityScene<TGame, TSoundBank> BuildActivity<TGame, TSoundBank, TSceneController>(
        ActivityUi ui, EngineObject mainCanvas, Action<TGame, TSoundBank> setUp, ActivitySceneOptions? options = null)
        where TGame : KivoGameController, new()
        where TSoundBank : Component, new()
        where TSceneController : SceneController, new()
    {
        // Both checks come before the first object is made, so a null argument leaves nothing half
        // built in the scene.
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(mainCanvas);
        options ??= ActivitySceneOptions.Standard;
        // A button given in options.Hint wins, and then HintButton and HintParent are not looked
        // at. Otherwise HintButton decides whether one is made, on HintParent or, when that is
        // null, on the main canvas. The result is null when neither applies.
        Button? hint = options.Hint ?? (options.HintButton ? BuildHintButton(ui, options.HintParent ?? mainCanvas.Transform) : null);
        // Without a frame, InitialHUD below stays null even if options.StartHud is true, because
        // the start HUD is a part of the frame.
        ActivityFrame? frame = options.Frame ? Build(ui) : null;
        // The players are made ahead of the sound bank, the scene controller and the game, so they
        // already exist for anything those look up as they are created.
        EngineObject players = BuildScenePlayers();
        var soundBank = new EngineObject("Sound Bank").AddComponent<TSoundBank>();
        var sceneController = new EngineObject("Scene Controller").AddComponent<TSceneController>();
        var gameObject = new EngineObject(typeof(TGame).Name);
        // With the default options the object is inactive here, so AddComponent does not wake the
        // controller; it wakes at SetActive(true) below, once its fields and setUp are done. With
        // SetUpAfterWake the object stays active, so the controller wakes inside AddComponent,
        // before mainCanvas, InitialHUD and the hint fields are assigned, and the later
        // SetActive(true) changes nothing.
        gameObject.SetActive(options.SetUpAfterWake);
        var game = gameObject.AddComponent<TGame>();
        game.mainCanvas = mainCanvas;
        game.InitialHUD = options.StartHud ? frame?.StartHud : null;
        game.hintButton = hint;
        // Needs both a button and the option. With HintShowsHint off, hintButton is still assigned
        // but hasHintButton is false, which leaves the press to listeners of the button's own
        // event.
        game.hasHintButton = hint is not null && options.HintShowsHint;
        // The game's fields above are filled by now, so setUp can read or replace them. If it
        // throws, the activation below is not reached and the objects made so far remain in the
        // scene.
        setUp?.Invoke(game, soundBank);
        gameObject.SetActive(true);
        return new ActivityScene<TGame, TSoundBank>(game, frame, hint, soundBank, sceneController, players);
    }

    /// <summary>The standard hint button, at the top right of <paramref name="parent"/>: it raises <see cref="HintButtonController.hintClicked"/>.</summary>
    public static Button BuildHintButton(ActivityUi ui, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(ui);
        Button hint = ui.RoundButton("Hint Button", parent, ActivityUi.YELLOW, "glyph_hint", HINT_BUTTON_ANCHOR, HINT_BUTTON_SIZE, HINT_BUTTON_POSITION);
        hint.EngineObject.AddComponent<HintButtonController>();
        return hint;
    }

    /// <summary>The frame alone (start HUD, congratulations, end screen), for a scene that wires its own controller.</summary>
    public static ActivityFrame Build(ActivityUi ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // Templates live under an inactive holder, so their own hooks run only in the copies.
        var templates = new EngineObject("Activity Templates");
        templates.SetActive(false);
        ActivityStartHUD hud = BuildStartHud(ui, templates.Transform);
        CongratulationsScreen congratulations = BuildCongratulations(templates.Transform);
        CongratulationsSounds.Place();
        ActivityCompleteController endScreen = BuildEndScreen(ui, templates.Transform);
        // The congratulations must be built first for this link. BuildEndScreen called alone does
        // not set it, so an activity with its own ending gets an end screen without a
        // congratsScreen.
        endScreen.congratsScreen = congratulations;
        return new ActivityFrame(hud, congratulations, endScreen);
    }

    /// <summary>The end screen alone, for activities that bring their own ending (a read-along book).</summary>
    public static ActivityCompleteController BuildEndScreen(ActivityUi ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // This holder receives just the thumbnail template; the end screen's canvas is made
        // outside it. It has to stay inactive so that the template itself is never shown.
        var templates = new EngineObject("Activity Templates");
        templates.SetActive(false);
        return BuildEndScreen(ui, templates.Transform);
    }

    public const int ONBOARDING_ORDER = 60;

    /// <summary>The onboarding hand's canvas: dimmer, highlight copies, carried item, pulse ring and hand, in drawing order.</summary>
    public static Onboarding BuildOnboarding(ActivityUi ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        EngineObject canvas = ActivityUi.Canvas("Onboarding Canvas", ONBOARDING_ORDER);
        RectTransform root = ActivityUi.Stretched("Onboarding", canvas.Transform);
        var onboarding = root.EngineObject.AddComponent<Onboarding>();
        // Starts fully transparent, so the scene is not darkened until the colour of
        // onboarding.fade is changed. As the first child of the root it is drawn beneath the
        // copies, the item and the hand.
        Image dimmer = ActivityUi.Panel("Fade", root, new Color(0f, 0f, 0f, 0f));
        // The dimmer covers the whole canvas; as a raycast target it would catch the presses meant
        // for the game below.
        dimmer.RaycastTarget = false;
        onboarding.fade = dimmer;
        onboarding.highlightItemClonesHolder = ActivityUi.Stretched("Highlights", root).EngineObject.AddComponent<CanvasGroup>();
        onboarding.draggedItemCloneHolder = ActivityUi.Rect("Item", root, ActivityUi.CENTRE, new Vector2(200f, 200f), Vector2.Zero).EngineObject.AddComponent<CanvasGroup>();
        RectTransform pulseRect = ActivityUi.Rect("Pulse", root, ActivityUi.CENTRE, new Vector2(220f, 220f), Vector2.Zero);
        ui.Picture("Ring", pulseRect, "pulse", ActivityUi.CENTRE, new Vector2(220f, 220f), Vector2.Zero, Color.White).RaycastTarget = false;
        onboarding.pulse = pulseRect.EngineObject.AddComponent<CanvasGroup>();
        RectTransform handRect = ActivityUi.Rect("Hand", root, ActivityUi.CENTRE, new Vector2(140f, 180f), Vector2.Zero);
        // The picture hangs 20 to the right of and 80 below its holder's centre. As it is 180
        // tall, that centre falls near its top, so moving the holder to a target brings the top of
        // the hand there.
        Image hand = ui.Picture("Hand Picture", handRect, "hand", new Vector2(0.5f, 0.5f), new Vector2(140f, 180f), new Vector2(20f, -80f), Color.White);
        hand.RaycastTarget = false;
        onboarding.handController = handRect.EngineObject.AddComponent<CanvasGroup>();
        // RaycastTarget acts on one image, while a group's BlocksRaycasts also covers its
        // children. Turning it off on the four groups lets presses through whatever is later put
        // into the holders as well.
        foreach (CanvasGroup group in new[] { onboarding.highlightItemClonesHolder, onboarding.draggedItemCloneHolder, onboarding.pulse, onboarding.handController })
        {
            group.BlocksRaycasts = false;
        }
        return onboarding;
    }

    /// <summary>The effect, music and voice-over players the scene's sound assets find.</summary>
    public static EngineObject BuildScenePlayers()
    {
        // The three players share this root, and each has its source on a child object of its own.
        // The effect and music players reach theirs through an AudioSourceWrapper, the voice-over
        // player holds its AudioSource directly. PlayOnEnable is off on all three, so a source
        // does not start by itself when it is enabled.
        var root = new EngineObject("Audio");
        var template = new EngineObject("SfxSource", root.Transform);
        template.AddComponent<AudioSource>().PlayOnEnable = false;
        var effects = root.AddComponent<SFXPlayer>();
        effects.AudioWrapper = template.AddComponent<AudioSourceWrapper>();
        var musicObject = new EngineObject("MusicSource", root.Transform);
        musicObject.AddComponent<AudioSource>().PlayOnEnable = false;
        var music = root.AddComponent<MusicPlayer>();
        music.MusicAudioWrapper = musicObject.AddComponent<AudioSourceWrapper>();
        var voiceObject = new EngineObject("VoiceSource", root.Transform);
        var voiceSource = voiceObject.AddComponent<AudioSource>();
        voiceSource.PlayOnEnable = false;
        root.AddComponent<VoiceOverPlayer>().Source = voiceSource;
        return root;
    }

    /// <summary>
    /// The capture controller behind a photo button: it renders <paramref name="captureCamera"/> (kept switched off
    /// until a picture is taken) and flashes a white panel over <paramref name="canvas"/>.
    /// </summary>
    public static CaptureCamera BuildCapture(Transform canvas, Camera captureCamera, Button photo)
    {
        captureCamera.Enabled = false;
        Image flash = ActivityUi.Panel("Flash", canvas, new Color(1f, 1f, 1f, 0.8f));
        // The flash panel covers the canvas, so as a raycast target it could take the presses
        // meant for the photo button and the rest of the scene.
        flash.RaycastTarget = false;
        var capture = new EngineObject("Capture Camera Controller").AddComponent<CaptureCamera>();
        capture._captureCamera = captureCamera;
        capture._flash = flash.EngineObject.AddComponent<CameraFlash>();
        // Each call makes a new controller and adds another listener, so calling this twice for
        // one button would run two captures on each press. Call it once per photo button.
        photo.OnClick.AddListener(capture.Capture);
        return capture;
    }

    /// <summary>
    /// Makes three siblings under the inactive holder: the HUD, the difficulty chooser and the
    /// start button display. The last two are not children of the HUD; it knows them through
    /// DifficultySelector and StartButtonDisplay, so copying the HUD object alone does not copy
    /// them.
    /// </summary>
    private static ActivityStartHUD BuildStartHud(ActivityUi ui, Transform templates)
    {
        RectTransform hudRect = ActivityUi.Stretched("Start HUD", templates);
        var hud = hudRect.EngineObject.AddComponent<ActivityStartHUD>();

        RectTransform chooserRect = ActivityUi.Stretched("Difficulty HUD", templates);
        var chooser = chooserRect.EngineObject.AddComponent<DifficultyHUD>();
        DifficultyHUDSounds.Place(chooserRect.EngineObject);
        // Created before the choices, so it lies behind them. It keeps its raycast setting while
        // the choice pictures have theirs turned off, so presses on a choice pass through to this
        // panel.
        Image input = ActivityUi.Panel("Input Space", chooserRect, new Color(0f, 0f, 0f, 0.35f));
        chooser.InputSpace = input.EngineObject;
        var choices = new DifficultyVisual[3];
        for (int level = 0; level < 3; level++)
        {
            // The offset (level - 1) * 380 puts the levels at x = -380, 0 and 380. The rects are
            // 300 wide, which leaves 80 between neighbours.
            RectTransform choiceRect = ActivityUi.Rect($"Choice {level}", chooserRect, ActivityUi.CENTRE, new Vector2(300f, 300f), new Vector2((level - 1) * 380f, 40f));
            var visual = choiceRect.EngineObject.AddComponent<DifficultyVisual>();
            // The unlit picture is smaller (240 against 290) and uses the level's colour at three
            // quarters of its brightness and 0.8 of its alpha, so the lit one covers it completely
            // when both are shown.
            Image off = ui.Picture("Off", choiceRect, "button_circle", ActivityUi.CENTRE, new Vector2(240f, 240f), Vector2.Zero, s_levelColours[level] * new Color(0.75f, 0.75f, 0.75f, 0.8f));
            Image on = ui.Picture("On", choiceRect, "button_circle", ActivityUi.CENTRE, new Vector2(290f, 290f), Vector2.Zero, s_levelColours[level]);
            off.RaycastTarget = on.RaycastTarget = false;
            // Level 0 gets one star, level 2 three. The offset (star - level / 2f) * 60 centres
            // them: -30 and 30 for level 1, -60, 0 and 60 for level 2. The float division matters,
            // since level / 2 would be 0 for level 1 and shift its pair to 0 and 60. The stars are
            // children of the lit picture and appear and vanish with it.
            for (int star = 0; star <= level; star++)
            {
                ui.Picture($"Star {star}", on.Transform, "disc", ActivityUi.CENTRE, new Vector2(46f, 46f), new Vector2((star - level / 2f) * 60f, 20f), Color.White).RaycastTarget = false;
            }
            ActivityUi.Label("Name", choiceRect, s_levelNames[level], 46f, ActivityUi.CENTRE, new Vector2(300f, 70f), new Vector2(0f, -190f), Color.White);
            visual.OnState = on.EngineObject;
            visual.OffState = off.EngineObject;
            // The lit picture is also the object that pulses, so its stars move with it as its
            // children, while the name label, a child of the choice, stays still.
            visual.ObjectToPulse = on.EngineObject;
            choices[level] = visual;
        }
        chooser.DifficultyChoices = choices;
        // The pale ring has the same place and size as the countdown ring and is created first, so
        // it shows behind the part that is not yet filled.
        Image ringBack = ui.Picture("Countdown Background", chooserRect, "ring", new Vector2(0.5f, 0f), new Vector2(130f, 130f), new Vector2(0f, 130f), new Color(1f, 1f, 1f, 0.4f));
        Image ring = ui.Picture("Countdown", chooserRect, "ring", new Vector2(0.5f, 0f), new Vector2(130f, 130f), new Vector2(0f, 130f), ActivityUi.YELLOW);
        // FillAmount has an effect only on a Filled image, so the type must be set for the
        // countdown to show. Only the front ring is emptied; the background keeps its fill.
        ring.Type = ringBack.Type = ImageType.Filled;
        ring.FillAmount = 0f;
        ring.RaycastTarget = ringBack.RaycastTarget = false;
        chooser.AutoPlayImage = ring;
        chooser.AutoPlayImageBackground = ringBack;
        hud.DifficultySelector = chooser;

        RectTransform startRect = ActivityUi.Stretched("Start Button HUD", templates);
        var start = startRect.EngineObject.AddComponent<StartButtonHUD>();
        // Added before the button, so the button is drawn over the dimming and gets its presses
        // first.
        ActivityUi.Panel("Dim", startRect, new Color(0f, 0f, 0f, 0.35f));
        ui.RoundButton("Start Button", startRect, ActivityUi.GRASS, "glyph_play", ActivityUi.CENTRE, 260f, Vector2.Zero)
            .EngineObject.AddComponent<StartButtonController>();
        hud.StartButtonDisplay = start;
        return hud;
    }

    private static CongratulationsScreen BuildCongratulations(Transform templates)
    {
        EngineObject canvas = ActivityUi.Canvas("Congratulations Canvas", CONGRATULATIONS_ORDER);
        // The canvas is moved under the inactive holder before CongratulationsScreen is added, so
        // the component does not wake on the template. Passing false keeps the canvas's local
        // placement instead of its place in the world.
        canvas.Transform.SetParent(templates, false);
        var screen = canvas.AddComponent<CongratulationsScreen>();
        Image dim = ActivityUi.Panel("Background Fade", canvas.Transform, DIM);
        var fade = dim.EngineObject.AddComponent<CanvasGroup>();
        // The dimming starts invisible and lets presses through. It is controlled through the
        // group's alpha, so the panel's own colour keeps its 0.55 and sets how dark the full fade
        // gets.
        fade.Alpha = 0f;
        fade.BlocksRaycasts = false;
        screen.bgFade = fade;
        // The order of these three siblings is their drawing order: back props, character, front
        // props. Creating them in another order would put the character in front of both props or
        // behind them.
        RectTransform back = ActivityUi.Rect("Props Back", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(600f, 600f), new Vector2(0f, 380f));
        RectTransform characterSlot = ActivityUi.Rect("Character", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(600f, 600f), new Vector2(0f, 330f));
        RectTransform front = ActivityUi.Rect("Props Front", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(600f, 600f), new Vector2(0f, 380f));
        screen.propsBackParent = back;
        screen.characterParent = characterSlot;
        var slide = characterSlot.EngineObject.AddComponent<CardTransition>();
        // The resting position stays that of the slot; this is only the way to the hidden one. The
        // duration below comes from CongratulationsScreen.DEFAULT_STAY_SECONDS, so changing that
        // constant also changes the speed of this slide.
        slide.concealPositionOffset = new Vector3(0f, CHARACTER_CONCEAL_DROP, 0f);
        slide.transitionTime = CongratulationsScreen.DEFAULT_STAY_SECONDS;
        screen.characterTransition = slide;
        screen.propsFrontParent = front;
        screen.BackBalloons = false;
        // Side 0 is anchored at 20% of the canvas width and side 1 at 80%, so the groups keep to
        // their sides at any width.
        for (int side = 0; side < 2; side++)
        {
            RectTransform groupRect = ActivityUi.Rect(side == 0 ? "Balloons Left" : "Balloons Right", canvas.Transform,
                new Vector2(side == 0 ? 0.2f : 0.8f, 0f), new Vector2(500f, 300f), new Vector2(0f, -200f));
            groupRect.EngineObject.AddComponent<BirthdayBalloonGroup>();
            screen.balloonGroups.Add(groupRect.EngineObject.GetComponent<BirthdayBalloonGroup>()!);
            // The template is created in code here, not loaded as a resource. Three colours give
            // three balloons, spaced (index - 1) * 150 * 1.5, at -225, 0 and 225.
            CelebrationTemplate balloons = new() { Name = "Balloons", BalloonColours = side == 0 ? ["#F48FB1", "#FFD54F", "#4DB6AC"] : ["#BA68C8", "#FF8A65", "#7CC45A"] };
            EngineObject group = balloons.Build(groupRect);
            // CelebrationTemplate.Build returns its root inactive. It must be switched on and the
            // balloons switched off one by one, because ReleaseBalloons activates the balloon
            // objects and not their parent.
            group.SetActive(true);
            // Hidden until a sequence releases them.
            foreach (Transform balloon in group.Transform.GetChildren())
            {
                balloon.EngineObject.SetActive(false);
            }
        }
        return screen;
    }

    /// <summary>
    /// Makes the end screen's canvas and wires it in place. Unlike the congratulations canvas it is
    /// not moved under the templates holder, where only the thumbnail template goes. Both the
    /// public overload and Build come here, each with its own holder.
    /// </summary>
    private static ActivityCompleteController BuildEndScreen(ActivityUi ui, Transform templates)
    {
        EngineObject canvas = ActivityUi.Canvas("Activity Complete Canvas", END_SCREEN_ORDER);
        // The canvas is active when the controller is added, so whatever the controller does on
        // waking happens before the fields below are filled.
        canvas.SetActive(true);
        var screen = canvas.AddComponent<ActivityCompleteController>();
        // Without a gallery list the slots try the activity's suggestions.
        screen.nextActivityCount = ActivityCompleteController.MAX_NEXT_ACTIVITIES;
        // The group sits on the canvas itself, so its alpha applies to the whole screen, and it is
        // in place before the FadeTransition joins it on the same object.
        canvas.AddComponent<CanvasGroup>();
        var fade = canvas.AddComponent<FadeTransition>();
        fade.transitionTime = END_SCREEN_FADE;
        screen.transition = fade;
        screen.bgObject = ActivityUi.Panel("Background", canvas.Transform, END_BACKGROUND);
        Text wellDone = ActivityUi.Label("Well Done", canvas.Transform, "Well done!", 96f, new Vector2(0.5f, 1f), new Vector2(1200f, 140f), new Vector2(0f, -120f), ActivityUi.INK);
        FollowLocale.Label(WELL_DONE, wellDone);

        // One template serves the replay slot and all the next slots, so a change made to this
        // object affects each of them; per-activity content belongs in copies.
        GalleryItemController thumbnail = BuildThumbnailTemplate(templates);

        RectTransform row = ActivityUi.Rect("Row", canvas.Transform, ActivityUi.CENTRE, new Vector2(1920f, 400f), new Vector2(0f, 20f));
        // The replay card stands at -2.1 * 350 = -735 and the first next card at -1.1 * 350 =
        // -385, so the spacing runs on evenly from one to the other.
        RectTransform replayContainer = ActivityUi.Rect("Replay Container", row, ActivityUi.CENTRE, new Vector2(THUMB_WIDTH, THUMB_HEIGHT), new Vector2(-2.1f * SLOT_SPACING, 0f));
        // The activity just played, as a card with the replay badge over it.
        Image replayFace = ui.Picture("Replay Button", replayContainer, "card", ActivityUi.CENTRE, new Vector2(THUMB_WIDTH, THUMB_HEIGHT), Vector2.Zero, Color.White);
        var replayButton = replayFace.EngineObject.AddComponent<Button>();
        replayButton.TargetGraphic = replayFace;
        RectTransform replayThumbnail = ActivityUi.Stretched("Thumbnail", replayFace.Transform);
        var replaySlot = replayThumbnail.EngineObject.AddComponent<ActivityCompleteGalleryItem>();
        replaySlot.type = ActivityCompleteGalleryItem.Type.replay;
        replaySlot.thumbnail = thumbnail;
        replaySlot.ForegroundImageOffset = new Vector2(12f, 12f);
        Image replayBadge = ui.Picture("Replay Badge", replayFace.Transform, "button_circle", ActivityUi.CENTRE, new Vector2(150f, 150f), Vector2.Zero, ActivityUi.PINK);
        // The badge and its glyph lie over the middle of the card; with raycasts off, a press
        // there lands on the card, which carries the button.
        replayBadge.RaycastTarget = false;
        ui.Picture("Glyph", replayBadge.Transform, "glyph_replay", ActivityUi.CENTRE, new Vector2(82f, 82f), new Vector2(0f, 4f), Color.White).RaycastTarget = false;
        replayButton.OnClick.AddListener(screen.OnReplayPressed);
        // Every thumbnail button relays its presses to the carousel, so a press is timed before its click arrives.
        screen.carouselEventTriggers.Add(replayButton.EngineObject.AddComponent<EventTrigger>());
        screen.replayButton = replayButton;
        screen.replayActivityContainer = replayContainer;
        screen.replayIcon = replayBadge.EngineObject;
        replaySlot.controller = screen;

        for (int i = 0; i < ActivityCompleteController.MAX_NEXT_ACTIVITIES; i++)
        {
            // The click handler needs a copy of its own. A for loop has one shared variable, so a
            // lambda capturing i would see its final value, MAX_NEXT_ACTIVITIES, whichever card is
            // pressed.
            int index = i;
            // (i - 1.1) * 350 gives -385, -35, 315 and 665 for the first four slots.
            RectTransform groupRect = ActivityUi.Rect($"Next {i}", row, ActivityUi.CENTRE, new Vector2(THUMB_WIDTH, THUMB_HEIGHT), new Vector2((i - 1.1f) * SLOT_SPACING, 0f));
            var group = groupRect.EngineObject.AddComponent<ActivityCompleteNextGroup>();
            Image face = ui.Picture("Next Button", groupRect, "card", ActivityUi.CENTRE, new Vector2(THUMB_WIDTH, THUMB_HEIGHT), Vector2.Zero, Color.White);
            var button = face.EngineObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddListener(() => screen.OnNextPressed(index));
            screen.carouselEventTriggers.Add(face.EngineObject.AddComponent<EventTrigger>());
            RectTransform parent = ActivityUi.Stretched("Thumbnail", face.Transform);
            var slot = parent.EngineObject.AddComponent<ActivityCompleteGalleryItem>();
            slot.type = ActivityCompleteGalleryItem.Type.next;
            slot.nextIndex = i;
            slot.thumbnail = thumbnail;
            slot.controller = screen;
            slot.ForegroundImageOffset = new Vector2(12f, 12f);
            group.nextButton = button;
            group.thumbnailParent = parent;
            // Added in loop order, so a group's place in the list equals its slot's nextIndex and
            // the number its button passes to OnNextPressed. Keep the three in step.
            screen.nextActivityContainers.Add(group);
            // The first slot doubles as the screen's nextButton, and the auto-play icon and ring
            // below are placed on the same slot.
            if (i == 0)
            {
                screen.nextButton = button;
            }
        }

        // Needs the loop above to have filled the list. The icon is both inactive and fully
        // transparent, so showing it takes an activation and a change of alpha. Being added after
        // the card, it is drawn over it.
        Image icon = ui.Picture("Auto Play Icon", screen.nextActivityContainers[0].Transform, "glyph_play", ActivityUi.CENTRE, new Vector2(110f, 110f), Vector2.Zero, new Color(1f, 1f, 1f, 0f));
        icon.RaycastTarget = false;
        icon.EngineObject.SetActive(false);
        Image radial = ui.Picture("Auto Play Ring", screen.nextActivityContainers[0].Transform, "ring", ActivityUi.CENTRE, new Vector2(170f, 170f), Vector2.Zero, Color.White);
        // Filled and set to 0, the ring shows nothing even when activated, until its FillAmount is
        // raised.
        radial.Type = ImageType.Filled;
        radial.FillAmount = 0f;
        radial.RaycastTarget = false;
        radial.EngineObject.SetActive(false);
        screen.autoPlayIcon = icon;
        screen.autoPlayRadialIcon = radial;

        Button backward = ui.RoundButton("Carousel Back", canvas.Transform, ActivityUi.TEAL, "glyph_back", ActivityUi.CENTRE, 130f, new Vector2(-120f, -250f));
        Button forward = ui.RoundButton("Carousel Forward", canvas.Transform, ActivityUi.TEAL, "glyph_forward", ActivityUi.CENTRE, 130f, new Vector2(120f, -250f));
        // The menu's back, on the screen itself for a run without the menu's: whatever else fails, the child can always leave.
        Button back = ui.RoundButton("Back Button", canvas.Transform, ActivityUi.ORANGE, "glyph_back", new Vector2(0f, 1f), 140f, new Vector2(110f, -110f));
        back.OnClick.AddListener(MenuBack.Press);
        back.EngineObject.AddComponent<StandInBackButton>();
        // The directions are crossed on purpose of the layout: to go back, the row slides right
        // and brings in the cards on the left; to go forward, it slides left.
        backward.OnClick.AddListener(() => screen.MoveCarouselRight(0f));
        forward.OnClick.AddListener(() => screen.MoveCarouselLeft(0f));
        screen.carouselBackwardButton = backward;
        screen.carouselForwardButton = forward;
        return screen;
    }

    /// <summary>
    /// Makes the card contents that the slots use as their template. It stands under the inactive
    /// holder, and GalleryItemController gets a reference to each piece, so a copy can be filled
    /// without searching by name.
    /// </summary>
    private static GalleryItemController BuildThumbnailTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Activity Thumbnail", templates, ActivityUi.CENTRE, new Vector2(THUMB_WIDTH, THUMB_HEIGHT), Vector2.Zero);
        var item = rect.EngineObject.AddComponent<GalleryItemController>();
        // A stretched rect measures SizeDelta against its parent, so the -16 below makes the
        // picture 304 by 184 in a card of 320 by 200, a margin of 8 on each side.
        RectTransform pictureRect = ActivityUi.Stretched("Picture", rect);
        // Inside the card's border.
        pictureRect.SizeDelta = new Vector2(-16f, -16f);
        var picture = pictureRect.EngineObject.AddComponent<Image>();
        picture.Color = Color.White;
        // Pictures of other proportions are fitted into that space without being distorted.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        item.image = picture;
        RectTransform foregroundHolder = ActivityUi.Stretched("Foreground", rect);
        var foreground = ActivityUi.Stretched("Foreground Picture", foregroundHolder).EngineObject.AddComponent<Image>();
        foreground.RaycastTarget = false;
        // The holder is switched off, not the image inside it, so activating
        // foregoundImageContainer is enough to show the foreground.
        foregroundHolder.EngineObject.SetActive(false);
        item.foregoundImageContainer = foregroundHolder;
        item.foregroundImage = foreground;
        item.text = ActivityUi.Label("Title", rect, "", 40f, new Vector2(0.5f, 0f), new Vector2(THUMB_WIDTH, 60f), new Vector2(0f, 40f), ActivityUi.INK);
        // Added last, so it covers the picture and the title. It starts transparent and inactive,
        // and the item keeps its object, not the Image, so code that changes its colour or fill
        // has to fetch the component.
        Image fade = ActivityUi.Panel("Black Fade", rect, new Color(0f, 0f, 0f, 0f));
        fade.Type = ImageType.Filled;
        fade.RaycastTarget = false;
        fade.EngineObject.SetActive(false);
        item.BlackFade = fade.EngineObject;
        return item;
    }
}
