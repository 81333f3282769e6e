/*
 * Drives the party as a chain of phases held in Phase. LoadGame reads the activity data, loads
 * backgrounds and course sheets, resets the canvases and schedules the first LoadNextPhase; each
 * LoadNextPhase call asks TeaPartyRules for the following phase, refills the option slots through
 * SetupOptions and PopulateOptions, and raises that phase's event. Pictures on show are collected
 * in optionSprites so that ClearOptionImages can unload them when the next set replaces them.
 * BeginActivityEnd starts the closing chain, which runs through FinishActivity to CompleteActivity
 * and unloads the backgrounds last.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// The tea party: every guest gets a hat, then a drink, then one or two courses of food, then a dessert, each course
/// eaten together once everybody has been served; then the guests come up one at a time for a balloon, and last the
/// child washes the plates at the sink. Serving a guest makes it cheer and makes one other waiting guest a mood
/// step sadder, so the child is drawn to serve everybody. Moments are announced through class-wide events.
/// </summary>
public partial class TeaPartyGameController : KivoGameController
{
    /// <summary>
    /// Hands ProcessState the action that drops the static Instance, because a static reference
    /// would otherwise outlive the scene it belongs to.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Instance = null);
    public const float INTRO_CHEER_SECONDS = 2f;
    public const float INTRO_SECONDS = 5f;
    public const float END_DELAY_SECONDS = 2.5f;
    public const float CLEAN_UP_DELAY_SECONDS = 3f;
    public const int CELEBRATION_CHARACTER = 1;
    public const int SHEET_COLUMNS = 2;
    public const int SHEET_ROWS = 2;
    public const int OPTION_COUNT = 3;
    public const int SECOND_FOOD_OFFSET = TeaPartyRules.SECOND_FOOD_OFFSET;
    public static readonly Vector2 OPTION_SIZE = new(256f, 256f);
    public static readonly Vector2 BALLOON_SIZE = new(384f, 768f);

    public static TeaPartyGameController? Instance { get; private set; }

    /// <summary>
    /// Handlers on a static event stay subscribed until removed, whatever scene they came from.
    /// Each event here is therefore paired with a StaticEvent that receives a reader and a lambda
    /// setting it to null; an event added later needs its own pair.
    /// </summary>
    public static event Action? OnGameLoaded;
    private static readonly StaticEvent s_onGameLoadedEvent = ProcessState.Event(() => OnGameLoaded, () => OnGameLoaded = null);
    public static event Action? OnGameEnd;
    private static readonly StaticEvent s_onGameEndEvent = ProcessState.Event(() => OnGameEnd, () => OnGameEnd = null);
    public static event Action? OnHatsIntro;
    private static readonly StaticEvent s_onHatsIntroEvent = ProcessState.Event(() => OnHatsIntro, () => OnHatsIntro = null);
    public static event Action? OnDrinksIntro;
    private static readonly StaticEvent s_onDrinksIntroEvent = ProcessState.Event(() => OnDrinksIntro, () => OnDrinksIntro = null);
    public static event Action? OnFood1Intro;
    private static readonly StaticEvent s_onFood1IntroEvent = ProcessState.Event(() => OnFood1Intro, () => OnFood1Intro = null);
    public static event Action? OnFood2Intro;
    private static readonly StaticEvent s_onFood2IntroEvent = ProcessState.Event(() => OnFood2Intro, () => OnFood2Intro = null);
    public static event Action? OnDessertIntro;
    private static readonly StaticEvent s_onDessertIntroEvent = ProcessState.Event(() => OnDessertIntro, () => OnDessertIntro = null);
    public static event Action? OnPartyEnd;
    private static readonly StaticEvent s_onPartyEndEvent = ProcessState.Event(() => OnPartyEnd, () => OnPartyEnd = null);
    public static event Action? OnBalloonsIntro;
    private static readonly StaticEvent s_onBalloonsIntroEvent = ProcessState.Event(() => OnBalloonsIntro, () => OnBalloonsIntro = null);
    public static event Action? OnWashingIntro;
    private static readonly StaticEvent s_onWashingIntroEvent = ProcessState.Event(() => OnWashingIntro, () => OnWashingIntro = null);
    public static event Action? OnPositiveAction;
    private static readonly StaticEvent s_onPositiveActionEvent = ProcessState.Event(() => OnPositiveAction, () => OnPositiveAction = null);
    public static event Action? OnScrubbingStart;
    private static readonly StaticEvent s_onScrubbingStartEvent = ProcessState.Event(() => OnScrubbingStart, () => OnScrubbingStart = null);
    public static event Action? OnScrubbingEnd;
    private static readonly StaticEvent s_onScrubbingEndEvent = ProcessState.Event(() => OnScrubbingEnd, () => OnScrubbingEnd = null);
    public static event Action? OnWashingComplete;
    private static readonly StaticEvent s_onWashingCompleteEvent = ProcessState.Event(() => OnWashingComplete, () => OnWashingComplete = null);
    public static event Action? OnRinseStart;
    private static readonly StaticEvent s_onRinseStartEvent = ProcessState.Event(() => OnRinseStart, () => OnRinseStart = null);
    public static event Action? OnRinseEnd;
    private static readonly StaticEvent s_onRinseEndEvent = ProcessState.Event(() => OnRinseEnd, () => OnRinseEnd = null);
    public static event Action? OnGroupEat;
    private static readonly StaticEvent s_onGroupEatEvent = ProcessState.Event(() => OnGroupEat, () => OnGroupEat = null);
    public static event Action? OnSoloEat;
    private static readonly StaticEvent s_onSoloEatEvent = ProcessState.Event(() => OnSoloEat, () => OnSoloEat = null);
    public static event Action? OnGroupDrink;
    private static readonly StaticEvent s_onGroupDrinkEvent = ProcessState.Event(() => OnGroupDrink, () => OnGroupDrink = null);
    public static event Action? OnOstrigCry;
    private static readonly StaticEvent s_onOstrigCryEvent = ProcessState.Event(() => OnOstrigCry, () => OnOstrigCry = null);
    public static event Action? OnTobboCry;
    private static readonly StaticEvent s_onTobboCryEvent = ProcessState.Event(() => OnTobboCry, () => OnTobboCry = null);
    public static event Action? OnBramwelCry;
    private static readonly StaticEvent s_onBramwelCryEvent = ProcessState.Event(() => OnBramwelCry, () => OnBramwelCry = null);
    public static event Action? OnOstrigGiggle;
    private static readonly StaticEvent s_onOstrigGiggleEvent = ProcessState.Event(() => OnOstrigGiggle, () => OnOstrigGiggle = null);
    public static event Action? OnTobboGiggle;
    private static readonly StaticEvent s_onTobboGiggleEvent = ProcessState.Event(() => OnTobboGiggle, () => OnTobboGiggle = null);
    public static event Action? OnBramwelGiggle;
    private static readonly StaticEvent s_onBramwelGiggleEvent = ProcessState.Event(() => OnBramwelGiggle, () => OnBramwelGiggle = null);

    /// <summary>
    /// Frames for the options of the current phase, keyed by the picture's index in the activity's
    /// list and not by slot number. PopulateOptions empties and refills it, and the balloon phase
    /// leaves it empty.
    /// </summary>
    public Dictionary<int, List<Sprite>>? ItemSprites { get; set; }

    /// <summary>
    /// Keys are positions in data.Food and are not renumbered per course, so a key from
    /// OptionPicture can be looked up directly here or in food2Sprites.
    /// </summary>
    public Dictionary<int, List<Sprite>>? food1Sprites { get; set; }

    public Dictionary<int, List<Sprite>>? food2Sprites { get; set; }

    /// <summary>
    /// Stays unassigned when the activity lists no desserts, so readers must allow for null, as
    /// SheetFor does.
    /// </summary>
    public Dictionary<int, List<Sprite>>? dessertSprites { get; set; }

    /// <summary>
    /// Hat pictures that must survive a change of options: ClearOptionImages skips whatever is
    /// listed here, so a hat has to be in this list before the next clearing.
    /// </summary>
    public List<Sprite> _hatSprites { get; set; } = [];

    public RectTransform? MainCanvas { get; set; }

    public RectTransform? TableCanvas { get; set; }

    public RectTransform? BalloonCanvas { get; set; }

    public RectTransform? SinkCanvas { get; set; }

    public EngineObject? MainBackground { get; set; }

    public EngineObject? SinkBackground { get; set; }

    public RectTransform? ItemsContainer { get; set; }

    public List<TeaPartyCharacter> Characters { get; set; } = [];

    public List<TeaPartyCharacter> BalloonPhaseCharacters { get; set; } = [];

    public List<TeaPartyOption> Options { get; set; } = [];

    public List<TeaPartyItem> Balloons { get; set; } = [];

    /// <summary>Converts screen points for the party's rectangles; none for overlay canvases.</summary>
    internal Camera? SceneCamera { get; set; }

    public Canvas? BalloonContainerCanvas { get; set; }

    public TeaPartyPhase Phase { get; set; } = TeaPartyPhase.Intro;

    public bool IsInteracting { get; private set; }

    public bool IsSpongeInteracting { get; private set; }

    internal RectTransform? Hint { get; set; }

    public bool IsHintActive { get; set; }

    public bool IsDragging { get; set; }

    internal Onboarding? TableOnboarding { get; set; }

    internal Onboarding? SinkOnboarding { get; set; }

    internal Image? mainBG { get; set; }

    internal Image? sinkBG { get; set; }

    public Sprite? mainBGSprite { get; set; }

    public Sprite? sinkBGSprite { get; set; }

    /// <summary>
    /// The pictures that ClearOptionImages will unload. A sprite shown in a slot or on a balloon
    /// but not added here would be missed by that method.
    /// </summary>
    public List<Sprite> optionSprites { get; set; } = [];

    public GameTemplateTeaPartyObject? data { get; set; }

    /// <summary>Serves the scene's own party when there is no storage controller (the scene opened on its own).</summary>
    internal SpriteResourceLoader? fallbackLoader { get; set; }

    public TeaPartyItem? currentItem { get; set; }

    public bool AllowInput { get; set; }

    public bool tableOnboardingStarted { get; set; }

    public int characterIndex { get; set; }

    public RectTransform? entryTarget { get; set; }

    public RectTransform? exitTarget { get; set; }

    public TeaPartyCharacterState characterState { get; set; }

    /// <summary>
    /// Set by the first BeginActivityEnd call so that a repeated call cannot start a second closing
    /// sequence.
    /// </summary>
    private bool _ending;

    /// <summary>The controller's sprite loader, or the scene's own when no storage controller serves pictures.</summary>
    private SpriteResourceLoader Pictures =>
        AppController.Instance?.StorageController is null && fallbackLoader is not null ? fallbackLoader : _spriteLoader;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The first live controller keeps the Instance. A second one destroys its own object and
        // returns before the assignment, so static users go on reaching the first.
        if (Instance.Exists() && Instance != this)
        {
            EngineObject.Destroy(EngineObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        // A duplicate destroyed by OnCreate also comes through here; the comparison stops it from
        // clearing the Instance that belongs to the controller still running.
        if (Instance == this)
        {
            Instance = null;
        }
        base.OnDestroyed();
    }

    protected override void StartListening()
    {
        // OnWalkComplete is static, so it would keep a reference to this controller after the
        // scene is gone unless StopListening removes the same handler.
        TeaPartyCharacter.OnWalkComplete += OnCharacterWalkComplete;
        base.StartListening();
    }

    protected override void StopListening()
    {
        TeaPartyCharacter.OnWalkComplete -= OnCharacterWalkComplete;
        base.StopListening();
    }

    /// <summary>
    /// The order matters: data must be set before the two loaders read it, and Phase must be Intro
    /// before SetupPlates, which hides the plates only in the early phases. OnGameLoaded is raised
    /// last, when the pictures, canvases and timers are in place.
    /// </summary>
    public override void LoadGame()
    {
        base.LoadGame();
        // Activity data of another type gives null here. The loaders then return early, and
        // SetupOptions logs an error in place of filling the slots.
        data = activityData as GameTemplateTeaPartyObject;
        Phase = TeaPartyPhase.Intro;
        LoadBackgrounds();
        LoadItemPictures();
        SetupPlates();
        MainBackground?.SetActive(true);
        TableCanvas?.EngineObject.SetActive(true);
        SinkBackground?.SetActive(false);
        BalloonCanvas?.EngineObject.SetActive(false);
        SinkCanvas?.EngineObject.SetActive(false);
        // Both timers start now and are not chained: the cheer comes at 2 seconds and the first
        // phase change at 5, which leaves 3 seconds between them. Raising INTRO_CHEER_SECONDS
        // above INTRO_SECONDS would put the cheer after the hats appear.
        StartRoutine(After(INTRO_CHEER_SECONDS, () => PlayCharacterCheer(0f, false)));
        StartRoutine(After(INTRO_SECONDS, LoadNextPhase));
        OnGameLoaded?.Invoke();
    }

    private void LoadBackgrounds()
    {
        if (data is null)
        {
            return;
        }
        // A blank address or a picture that fails to load leaves the background as it already was.
        // The loaded sprite is also kept in mainBGSprite, so that UnloadBackgrounds can release it
        // later.
        if (!string.IsNullOrWhiteSpace(data.MainBackground) && Pictures.LoadSprite(data.MainBackground) is { } main)
        {
            mainBGSprite = main;
            if (mainBG is not null)
            {
                mainBG.Sprite = main;
            }
        }
        if (!string.IsNullOrWhiteSpace(data.SinkBackground) && Pictures.LoadSprite(data.SinkBackground) is { } sink)
        {
            sinkBGSprite = sink;
            if (sinkBG is not null)
            {
                sinkBG.Sprite = sink;
            }
        }
    }

    private void LoadItemPictures()
    {
        food1Sprites = [];
        food2Sprites = [];
        if (data is null)
        {
            return;
        }
        List<string> food = data.Food;
        for (int i = 0; i < food.Count; i++)
        {
            // A sheet that fails to load simply gets no entry, and PopulateOptions then shows the
            // whole picture as a single frame. The index i remains the key, so a gap does not
            // shift the later foods.
            if (Sheet(food[i]) is { } frames)
            {
                (TeaPartyRules.IsFirstCourseFood(i) ? food1Sprites : food2Sprites)[i] = frames;
            }
        }
        List<string> desserts = data.Desserts;
        if (desserts.Count == 0)
        {
            return;
        }
        dessertSprites = [];
        for (int i = 0; i < desserts.Count; i++)
        {
            if (Sheet(desserts[i]) is { } frames)
            {
                dessertSprites[i] = frames;
            }
        }
    }

    /// <summary>
    /// Cuts one texture into its 2 by 2 grid of frames, or returns null when the texture cannot be
    /// loaded.
    /// </summary>
    private List<Sprite>? Sheet(string url)
    {
        if (Pictures.LoadTexture(url) is not { } texture)
        {
            return null;
        }
        // Clamping stops filtering at the picture's border from blending in pixels from the
        // opposite edge.
        texture.WrapMode = TextureWrapMode.Clamp;
        return TeaPartySpriteSheet.SplitTexturesIntoSheet(texture, SHEET_COLUMNS, SHEET_ROWS);
    }

    /// <summary>Plates stay off the table until the first food course, when they pop in; later courses keep them.</summary>
    public void SetupPlates()
    {
        foreach (TeaPartyCharacter guest in Characters)
        {
            // Runs at every set-up, whatever the phase, so food left from the previous course is
            // hidden before the next one is served.
            guest.SetPlateItemVisibility(false);
            // Phases without a case leave the plate as it is; that is how a plate shown in Food1
            // remains through the second course and dessert.
            switch (Phase)
            {
                case TeaPartyPhase.Intro:
                case TeaPartyPhase.Hats:
                case TeaPartyPhase.Drinks:
                    guest.SetPlateVisibility(false);
                    break;
                case TeaPartyPhase.Food1:
                    guest.SetPlateVisibility(true);
                    break;
            }
        }
    }

    /// <summary>
    /// Moves the party one phase on and performs that phase's entry steps. It works from the
    /// current Phase, so each call advances once; calling it twice for one finished course would
    /// skip a phase.
    /// </summary>
    public void LoadNextPhase()
    {
        HideHint();
        TeaPartyPhase previous = Phase;
        // Sink is the last phase. A further call hides the hint and changes nothing else, and
        // BeginActivityEnd takes over from there.
        if (previous == TeaPartyPhase.Sink)
        {
            return;
        }
        // The number of foods is passed so that the rules can choose the course to follow; missing
        // data counts as zero foods.
        Phase = TeaPartyRules.NextPhase(previous, data?.Food.Count ?? 0);
        switch (Phase)
        {
            case TeaPartyPhase.Hats:
                SetupOptions();
                OnHatsIntro?.Invoke();
                SetupTableOnboarding();
                break;
            case TeaPartyPhase.Drinks:
                SetupOptions();
                OnDrinksIntro?.Invoke();
                break;
            case TeaPartyPhase.Food1:
                SetupOptions();
                OnFood1Intro?.Invoke();
                break;
            case TeaPartyPhase.Food2:
                OnFood2Intro?.Invoke();
                SetupOptions();
                break;
            case TeaPartyPhase.Dessert:
                SetupOptions();
                // Only a second food course hands over with the dessert's own line.
                if (previous == TeaPartyPhase.Food2)
                {
                    OnDessertIntro?.Invoke();
                }
                break;
            case TeaPartyPhase.Balloon:
                AllowInput = false;
                // Must come before SetupOptions. Balloon sprites go straight into optionSprites
                // without the hide step that clears the slots' old pictures, so clearing
                // afterwards would unload the new balloons.
                ClearOptionImages();
                SetupOptions();
                OnBalloonsIntro?.Invoke();
                TableCanvas?.EngineObject.SetActive(false);
                MainCanvas?.EngineObject.SetActive(false);
                BalloonCanvas?.EngineObject.SetActive(true);
                KeepWaitingBalloonGuestsOutOfSight();
                CallNextBalloonGuest();
                break;
            case TeaPartyPhase.Sink:
                BeginWashing();
                break;
        }
    }

    /// <summary>
    /// Chooses the item type and picture list for the current Phase, so Phase must be updated
    /// first. SetupPlates runs at the end for the same phase; without data neither the options nor
    /// the plates are touched.
    /// </summary>
    public void SetupOptions()
    {
        if (data is null)
        {
            QvdCoreDebug.LogError("[Tea Party] Activity Data was null");
            return;
        }
        switch (Phase)
        {
            case TeaPartyPhase.Hats:
                PopulateOptions(TeaPartyItemType.Hat, data.Hats);
                break;
            case TeaPartyPhase.Drinks:
                PopulateOptions(TeaPartyItemType.Edible, data.Drinks);
                break;
            // Both courses pass the whole food list, since PopulateOptions gives the phase to
            // OptionPicture to find which entries belong to the course.
            case TeaPartyPhase.Food1:
            case TeaPartyPhase.Food2:
                PopulateOptions(TeaPartyItemType.Edible, data.Food);
                break;
            case TeaPartyPhase.Dessert:
                PopulateOptions(TeaPartyItemType.Edible, data.Desserts);
                break;
            case TeaPartyPhase.Balloon:
                PopulateOptions(TeaPartyItemType.Balloon, data.Balloons);
                break;
        }
        SetupPlates();
    }

    /// <summary>
    /// Loads up to three pictures for the phase. Balloons receive theirs at once; table slots first
    /// hide, then take the new picture and show again in the Hide callback, so a slot's content
    /// changes while it is out of view.
    /// </summary>
    public void PopulateOptions(TeaPartyItemType type, List<string> urls)
    {
        ItemSprites ??= [];
        ItemSprites.Clear();
        // Shared by the callbacks of all slots in this call. The first to run unloads the old
        // pictures and the others only add theirs; if each one cleared, the second slot would
        // unload the picture the first had just shown.
        bool cleared = false;
        for (int i = 0; i < OPTION_COUNT; i++)
        {
            int key = TeaPartyRules.OptionPicture(Phase, i);
            // A key past the end of the list, such as key 2 with two addresses, or a failed load
            // skips this slot and leaves it untouched, while the remaining slots are still filled.
            if (key >= urls.Count || Pictures.LoadSprite(urls[key]) is not { } sprite)
            {
                continue;
            }
            sprite.Texture.WrapMode = TextureWrapMode.Clamp;
            if (Phase == TeaPartyPhase.Balloon)
            {
                // Recorded even when there is no balloon at this index, because the sprite has
                // been loaded either way and has to be released with the rest.
                optionSprites.Add(sprite);
                if (i < Balloons.Count)
                {
                    Balloons[i].Init(TeaPartyItemType.Balloon, sprite, BALLOON_SIZE);
                }
                continue;
            }
            if (i >= Options.Count)
            {
                continue;
            }
            TeaPartyOption option = Options[i];
            // Uses the cut frames when the course has them and otherwise wraps the whole picture
            // in a one-item list, as for hats and drinks. The count check keeps frames[0] valid.
            List<Sprite> frames = SheetFor(key) is { Count: > 0 } sheet ? sheet : [sprite];
            Sprite shown = frames[0];
            // The frames and the option's ItemID share one key, so the frames of a chosen option
            // can be found from its ItemID.
            ItemSprites[key] = frames;
            option.ItemID = key;
            bool drinks = Phase == TeaPartyPhase.Drinks;
            // Drinks keep the pixel size of their own texture, whereas hats, foods and desserts
            // are fitted to 256 by 256.
            Vector2 size = drinks ? new Vector2(sprite.Texture.Width, sprite.Texture.Height) : OPTION_SIZE;
            option.Hide(() =>
            {
                if (!cleared)
                {
                    cleared = true;
                    ClearOptionImages();
                }
                optionSprites.Add(shown);
                option.Init(type, shown, size, drinks);
                option.Show();
            });
        }
        // Hats and balloons do not open input here, so the value set earlier stands; for balloons
        // LoadNextPhase has just made it false. The other courses accept input as soon as their
        // slots start to change.
        if (Phase != TeaPartyPhase.Hats && Phase != TeaPartyPhase.Balloon)
        {
            AllowInput = true;
        }
    }

    /// <summary>
    /// Returns null for phases without sheets, for sheets that were not loaded and for an unknown
    /// key, so the caller needs only one fallback.
    /// </summary>
    private List<Sprite>? SheetFor(int key)
    {
        Dictionary<int, List<Sprite>>? sheets = Phase switch
        {
            TeaPartyPhase.Food1 => food1Sprites,
            TeaPartyPhase.Food2 => food2Sprites,
            TeaPartyPhase.Dessert => dessertSprites,
            _ => null,
        };
        return sheets is not null && sheets.TryGetValue(key, out List<Sprite>? frames) ? frames : null;
    }

    /// <summary>Unloads what the slots and balloons showed, except the hats the guests still wear.</summary>
    public void ClearOptionImages()
    {
        for (int i = optionSprites.Count - 1; i >= 0; i--)
        {
            if (!_hatSprites.Contains(optionSprites[i]))
            {
                Pictures.UnloadSprite(optionSprites[i]);
            }
        }
        // Worn hats leave this list too, although they stay loaded; from then on only _hatSprites
        // keeps track of them here.
        optionSprites = [];
    }

    /// <summary>After the last plate: the closing line, then the celebration, then the end screen.</summary>
    public void BeginActivityEnd()
    {
        if (_ending)
        {
            return;
        }
        _ending = true;
        OnGameEnd?.Invoke();
        StartRoutine(After(END_DELAY_SECONDS, FinishActivity));
    }

    private void FinishActivity()
    {
        // CompleteActivity is passed as the callback, so the activity ends after the celebration;
        // without a screen it is called directly and the game still finishes.
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(CompleteActivity, CELEBRATION_CHARACTER);
            return;
        }
        CompleteActivity();
    }

    private void CompleteActivity()
    {
        // The delayed clean-up is started before the game ends, which leaves the backgrounds drawn
        // behind the end screen for 3 more seconds.
        CleanUpMemoryAfterDelay(CLEAN_UP_DELAY_SECONDS);
        base.EndGame();
    }

    public override void CleanUpMemory()
    {
        base.CleanUpMemory();
        // The scene's own loader is held by this class, so it is emptied here in addition to what
        // the base class cleans up.
        fallbackLoader?.CleanUpMemory();
    }

    public void CleanUpMemoryAfterDelay(float delay)
    {
        // A routine needs a living object to run on. When this one is already gone the delay is
        // ignored and the backgrounds are unloaded at once.
        if (IsAlive)
        {
            StartRoutine(CleanUpBackgroundsLater(delay));
            return;
        }
        UnloadBackgrounds();
    }

    private IEnumerator CleanUpBackgroundsLater(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitSeconds(delay);
        }
        UnloadBackgrounds();
    }

    private void UnloadBackgrounds()
    {
        // A background stays drawn behind the end screen: take its picture off before the texture goes.
        if (mainBG.Exists() && mainBG!.Sprite == mainBGSprite)
        {
            mainBG.Sprite = null;
        }
        if (sinkBG.Exists() && sinkBG!.Sprite == sinkBGSprite)
        {
            sinkBG.Sprite = null;
        }
        // Unloading comes after both images have let go of their sprites, and the fields are set
        // to null so that no later code picks up an unloaded picture.
        Pictures.UnloadSprite(mainBGSprite);
        mainBGSprite = null;
        Pictures.UnloadSprite(sinkBGSprite);
        sinkBGSprite = null;
    }

    /// <summary>
    /// Runs the action once after the delay. A delay of zero or less skips the wait, so the action
    /// runs in the routine's first step.
    /// </summary>
    private static IEnumerator After(float delay, Action action)
    {
        if (delay > 0f)
        {
            yield return new WaitSeconds(delay);
        }
        action();
    }
}
