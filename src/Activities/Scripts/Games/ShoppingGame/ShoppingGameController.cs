/*
 * Drives the game from record to congratulations by stepping through the phases list. LoadGame
 * turns the record into items, pictures and levels, then SetLevel builds the chosen level;
 * StartGame starts the first phase, and StartNextPhase ends the active one and starts its
 * successor after a delay. Phases and characters are tied together by static events, which this
 * class raises and the animators and user interface can listen to. OnFrame measures idle time and
 * answers it with a hint or the phase's onboarding. Items must be loaded before challenges, and
 * challenges before a level is set, since each step reads what the previous one stored.
 */
using System.Collections;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The shopping errand. A banner asks for so many of one item; the child drags them from the shelves into the
/// trolley, challenge after challenge. At the register the same amounts ride in on a conveyor and the child presses
/// how many there are; last, each group is dragged into the bag, and the congratulations follow. The levels come from
/// the shopping record's three challenge lists, or from the scene when the record's lists cannot be played.
/// </summary>
public partial class ShoppingGameController : KivoGameController
{
    public const int CELEBRATION_CHARACTER = 2;
    public const float FIRST_OBJECTIVE_DELAY = 3f;
    public const float NEXT_OBJECTIVE_DELAY = 1f;

    public static event Action? OnCorrectRegisterEntry;
    /// <summary>
    /// Hands over one delegate that reads the event and one that clears it. Both have to be written
    /// inside this class, because C# lets only the declaring type read or assign an event's
    /// delegate. The other events here follow the same pattern.
    /// </summary>
    private static readonly StaticEvent s_onCorrectRegisterEntryEvent = ProcessState.Event(() => OnCorrectRegisterEntry, () => OnCorrectRegisterEntry = null);

    public static event Action? OnIncorrectRegisterEntry;
    private static readonly StaticEvent s_onIncorrectRegisterEntryEvent = ProcessState.Event(() => OnIncorrectRegisterEntry, () => OnIncorrectRegisterEntry = null);

    /// <summary>A counted drop that does not finish its challenge, six times in ten.</summary>
    public static event Action? OnCorrectCartDrop;
    private static readonly StaticEvent s_onCorrectCartDropEvent = ProcessState.Event(() => OnCorrectCartDrop, () => OnCorrectCartDrop = null);

    public static event Action? OnIncorrectCartDrop;
    private static readonly StaticEvent s_onIncorrectCartDropEvent = ProcessState.Event(() => OnIncorrectCartDrop, () => OnIncorrectCartDrop = null);

    /// <summary>Every counted drop: the banner marks one more piece done.</summary>
    public static event Action? ProgressBanner;
    private static readonly StaticEvent s_progressBannerEvent = ProcessState.Event(() => ProgressBanner, () => ProgressBanner = null);

    public static event Action? OnItemPickUp;
    private static readonly StaticEvent s_onItemPickUpEvent = ProcessState.Event(() => OnItemPickUp, () => OnItemPickUp = null);

    /// <summary>
    /// Raised once the phase named in the argument has already started: by StartGame for the first
    /// phase and by NextPhaseAfter for later ones.
    /// </summary>
    public static event Action<ShoppingPhaseType>? OnPhaseTransition;
    private static readonly StaticEvent s_onPhaseTransitionEvent = ProcessState.Event(() => OnPhaseTransition, () => OnPhaseTransition = null);

    /// <summary>The active phase's onboarding is complete (argument: its type).</summary>
    public static event Action<ShoppingPhaseType>? Onboarded;
    private static readonly StaticEvent s_onboardedEvent = ProcessState.Event(() => Onboarded, () => Onboarded = null);

    public static event Action<AudioClip>? OnRegisterChallengeAudioRequest;
    private static readonly StaticEvent s_onRegisterChallengeAudioRequestEvent = ProcessState.Event(() => OnRegisterChallengeAudioRequest, () => OnRegisterChallengeAudioRequest = null);

    /// <summary>A wanted item was put in the trolley, except the one that completes the last challenge.</summary>
    public static event Action? CorrectAction;
    private static readonly StaticEvent s_correctActionEvent = ProcessState.Event(() => CorrectAction, () => CorrectAction = null);

    /// <summary>The last shopping challenge is complete.</summary>
    public static event Action? ShoppingPhaseDone;
    private static readonly StaticEvent s_shoppingPhaseDoneEvent = ProcessState.Event(() => ShoppingPhaseDone, () => ShoppingPhaseDone = null);

    /// <summary>Say the number (argument: the amount) of a right register answer or a bagged group.</summary>
    public static event Action<int>? OnItemAudioRequest;
    private static readonly StaticEvent s_onItemAudioRequestEvent = ProcessState.Event(() => OnItemAudioRequest, () => OnItemAudioRequest = null);

    public static event Action<AudioClip>? OnShoppingHintRequest;
    private static readonly StaticEvent s_onShoppingHintRequestEvent = ProcessState.Event(() => OnShoppingHintRequest, () => OnShoppingHintRequest = null);

    public static event Action<AudioClip>? OnShoppingObjectiveRequest;
    private static readonly StaticEvent s_onShoppingObjectiveRequestEvent = ProcessState.Event(() => OnShoppingObjectiveRequest, () => OnShoppingObjectiveRequest = null);

    /// <summary>
    /// The pending phase change, null until the first one. StartNextPhase stops it before
    /// scheduling another, so two calls within one delay move the index forward once, not twice.
    /// </summary>
    private Routine? _nextPhase;

    // ---- scene-set ----

    public List<ShoppingPhase> phases { get; set; } = [];

    public ShoppingShelvesGrid? shelvesGrid { get; set; }

    public ShoppingBanner? banner { get; set; }

    /// <summary>The shop layer: the shelves, the dragged items and the trolley.</summary>
    public RectTransform? onboardingCanvas { get; set; }

    public Transform? cartTransform { get; set; }

    public ItemShelfController? itemContainerPrefab { get; set; }

    public ShoppingItemController? itemPrefab { get; set; }

    public ShoppingCartController? cartPrefab { get; set; }

    public TutorialHintUI? cartCoverPrefab { get; set; }

    public EngineObject? canvasPrefab { get; set; }

    public ShoppingCheckout? checkoutMachinePrefab { get; set; }

    public ShoppingCheckoutTable? tableGridPrefab { get; set; }

    public Transform? CheckoutgoToPos { get; set; }

    public Transform? CheckoutgoToEndPos { get; set; }

    public Image? background { get; set; }

    public Image? basketFront { get; set; }

    public Image? basketBack { get; set; }

    public ShoppingCheckoutTable? basketTable { get; set; }

    public EngineObject? mWilka { get; set; }

    public List<ShoppingGameLevel> levels { get; set; } = [];

    /// <summary>
    /// Idle seconds, summed from frame times in OnFrame, before a hint or the onboarding is shown.
    /// </summary>
    public float inactivityThreshold { get; set; } = 7f;

    // ---- runtime ----

    public GameTemplateShoppingObject? data { get; private set; }

    /// <summary>
    /// In record order, with each id equal to the item's index in this list, because LoadAllItems
    /// clears and refills it counting from zero.
    /// </summary>
    public List<ShoppingItem> ShoppingItems { get; } = [];

    /// <summary>
    /// Filled in the order easy, medium, hard, which SetUpLevel relies on when it picks by index.
    /// Empty when there is no record.
    /// </summary>
    public List<ShoppingGameLevel> CMSLevels { get; } = [];

    /// <summary>
    /// One switch for the whole set: SetUpLevel draws either from CMSLevels or from the scene's
    /// levels, never from a mix of the two.
    /// </summary>
    public bool useCMSLevels { get; private set; }

    public int difficultyLevel { get; private set; } = 1;

    public List<ShoppingItem> sessionItems { get; private set; } = [];

    /// <summary>
    /// The level being played. SetUpLevel gives it its own challenge list, but the challenge
    /// objects in that list are the ones held by the source level.
    /// </summary>
    public ShoppingGameLevel currentLevel { get; set; } = new();

    public ShoppingGameLevel CurrentLevel => currentLevel;

    public int phaseIndex { get; private set; }

    public ShoppingPhase? activePhase { get; private set; }

    public int IncorrectInputCount { get; set; }

    public bool hintActive { get; private set; }

    /// <summary>
    /// Set when OnFrame starts a phase's onboarding. While it is true, ShowHint returns at once, so
    /// a hint cannot appear over the demonstration.
    /// </summary>
    public bool onboardingActive { get; private set; }

    /// <summary>
    /// While false, OnFrame holds the idle timer at zero, so switching it back on starts a full new
    /// wait.
    /// </summary>
    public bool TrackInactivity { get; set; }

    /// <summary>
    /// Holds back the automatic onboarding only; the hint branch in OnFrame does not look at it.
    /// </summary>
    public bool Interacting { get; set; }

    public float inactivityTimer { get; private set; }

    public Camera? SceneCamera { get; private set; }

    public Sprite? registerBGSprite { get; private set; }

    public Sprite? basketBGSprite { get; private set; }

    public Sprite? cashRegisterSprite { get; private set; }

    public Sprite? registerTableSprite { get; private set; }

    public ShoppingCartController? cart { get; private set; }

    public TutorialHintUI? cartHint { get; private set; }

    protected override void OnCreate()
    {
        EngineLog.Log("[ShoppingGameController] created");
        base.OnCreate();
        foreach (ShoppingPhase phase in phases)
        {
            // The phase gets its controller before Initialize runs, so Initialize can already use
            // it.
            phase.controller = this;
            phase.Initialize();
        }
        // The camera that draws the shop (none for a canvas drawn over the screen): pointers are turned into its points.
        SceneCamera = onboardingCanvas?.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        // These events are static and outlive the scene, so each subscription made here needs its
        // counterpart in OnDestroyed.
        ShoppingCollectPhase.CharactersLeft += StartCheckout;
        ShoppingCollectPhase.ShowBanner += ShowFirstChallenge;
        HintButtonController.hintClicked += OnHintButtonClicked;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Without these removals the static events would keep the destroyed controller reachable
        // and go on calling it when a later scene raises them.
        ShoppingCollectPhase.CharactersLeft -= StartCheckout;
        ShoppingCollectPhase.ShowBanner -= ShowFirstChallenge;
        HintButtonController.hintClicked -= OnHintButtonClicked;
        // The controller owns its events: whoever still listens is dropped with the scene.
        OnCorrectRegisterEntry = null;
        OnIncorrectRegisterEntry = null;
        OnCorrectCartDrop = null;
        OnIncorrectCartDrop = null;
        ProgressBanner = null;
        OnItemPickUp = null;
        OnPhaseTransition = null;
        Onboarded = null;
        OnRegisterChallengeAudioRequest = null;
        CorrectAction = null;
        ShoppingPhaseDone = null;
    }

    /// <summary>
    /// The order matters: validating the challenges needs the loaded items, and SetLevel needs to
    /// know whether the record's levels are used. Without a record the item, picture and challenge
    /// loaders return early, a level is still built from the scene's list, and StartGame then ends
    /// the activity.
    /// </summary>
    public override void LoadGame()
    {
        EngineLog.Log("[ShoppingGameController] LoadGame");
        // Gives null both when there is no activity data and when the data is of another type; the
        // two cases are treated alike.
        data = activityData as GameTemplateShoppingObject;
        if (data is null)
        {
            EngineLog.LogError("[ShoppingGameController] No shopping record: the activity ends.");
        }
        LoadAllItems();
        LoadAllCMSImages();
        LoadChallenges();
        LoadAllAudios();
        SetLevel(_CurrentLevel);
        CreateCart();
        base.LoadGame();
    }

    public override void SetLevel(int level)
    {
        EngineLog.Log("[ShoppingGameController] SetLevel");
        // Must be stored before SetUpLevel runs, which picks the level from this value.
        difficultyLevel = level;
        base.SetLevel(level);
        _CurrentLevel = level;
        SetUpLevel();
    }

    public override void StartGame()
    {
        EngineLog.Log("[ShoppingGameController] StartGame");
        base.StartGame();
        if (data is null)
        {
            // Calls the base version directly, so a game that had no record ends without the
            // congratulations.
            base.EndGame();
            return;
        }
        phaseIndex = 0;
        if (phases.Count == 0)
        {
            return;
        }
        activePhase = phases[phaseIndex];
        activePhase.StartPhase();
        // Announced after StartPhase, so listeners find activePhase set and already started.
        OnPhaseTransition?.Invoke(activePhase.Type);
        if (hintButton is not null)
        {
            hintButton.Interactable = true;
        }
    }

    public override void EndGame()
    {
        EngineLog.Log("[ShoppingGameController] EndGame");
        // With a living congratulations screen the game ends only when the sequence calls back.
        // The callback is the base method; handing over this override instead would start the
        // congratulations again.
        if (CongratulationsScreen.Instance is { IsAlive: true } screen)
        {
            screen.ShowCongratulationsSequence(base.EndGame, CELEBRATION_CHARACTER);
            return;
        }
        base.EndGame();
    }

    public override void BeforeDestory()
    {
        if (checkoutMachine is { IsAlive: true } keypad)
        {
            keypad.OnButtonClick -= ValidadeCheckOut;
        }
        base.BeforeDestory();
    }

    /// <summary>Ends the active phase and, unless it was the last, starts the next after <paramref name="delay"/> seconds.</summary>
    public void StartNextPhase(float delay)
    {
        // Runs for the last phase too, which is ended without a successor. Until the delay has
        // passed, activePhase still points at the phase that was ended here.
        activePhase?.EndPhase();
        if (!ShoppingRules.HasNextPhase(phaseIndex, phases.Count))
        {
            return;
        }
        // Stops idle time from counting during the pause, so no hint or onboarding starts for a
        // phase that has ended.
        TrackInactivity = false;
        inactivityTimer = 0f;
        StopRoutine(_nextPhase);
        _nextPhase = StartRoutine(NextPhaseAfter(delay));
    }

    public void CompleteOnboarding()
    {
        if (activePhase is not null)
        {
            Onboarded?.Invoke(activePhase.Type);
        }
    }

    public void BasketPhaseChallengeCompleted(ShoppingGameChallenge challenge) => PlayNumberAndItemAudio(challenge);

    public void Clear()
    {
        EngineLog.Log("[ShoppingGameController] Clear");
        // Items that have already been destroyed are skipped here and leave the list with the rest
        // in the final clear.
        for (int i = generatedItems.Count - 1; i >= 0; i--)
        {
            if (generatedItems[i].IsAlive)
            {
                EngineObject.Destroy(generatedItems[i].EngineObject);
            }
        }
        generatedItems.Clear();
    }

    /// <summary>
    /// Picks the hint by what the child has to do next. At the register it points out the amount of
    /// the current challenge. In the shop it points to the shelf while there is no current item or
    /// its id is not the wanted one, and to the trolley once it matches: with id 3 wanted, item 5
    /// gives the shelf hint and item 3 the trolley hint. With no current challenge the ids cannot
    /// match, so the shelf is shown.
    /// </summary>
    public override void ShowHint()
    {
        if (onboardingActive)
        {
            return;
        }
        hintActive = true;
        if (inCheckout)
        {
            // The index can have moved past the last challenge; the keypad then gets no hint,
            // though the base hint still runs.
            if (checkoutChallenge < currentLevel.challenges.Count)
            {
                checkoutMachine?.ShowHint(currentLevel.challenges[checkoutChallenge].amount);
            }
        }
        else if (currentItem is null || currentItem.ID != CurrentChallenge?.item?.id)
        {
            ShowContainerHint();
        }
        else
        {
            ShowCartHint();
        }
        base.ShowHint();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!TrackInactivity)
        {
            inactivityTimer = 0f;
            return;
        }
        // With a threshold of 7, a timer at 6.99 and a frame of 0.02 seconds give 7.01: the timer
        // goes back to zero and the idle action is chosen. The extra 0.01 is dropped, not carried
        // over.
        inactivityTimer += Time.DeltaTime;
        if (inactivityTimer < inactivityThreshold)
        {
            return;
        }
        inactivityTimer = 0f;
        if (activePhase is not { } phase)
        {
            return;
        }
        // Tracking is left on in this branch, so continued idleness can bring the hint again after
        // another full threshold. If neither branch applies, the choice is simply made again after
        // the next wait.
        if (phase.AllowHints)
        {
            ShowHint();
        }
        else if (phase.Onboarding is { } hand && !phase.Onboarded && !hand.IsOnboardingRunning() && !Interacting)
        {
            // Tracking goes off first, so the idle timer cannot run out again while the onboarding
            // plays.
            TrackInactivity = false;
            phase.StartOnboarding();
            onboardingActive = true;
            HideContainerHint();
        }
    }

    /// <summary>Cancels a pending delayed hint and schedules a new one after the base's wait.</summary>
    internal void RescheduleHint()
    {
        // Cancelling first keeps a single delayed call pending; otherwise each reschedule would
        // add one more hint.
        CancelInvoke(nameof(ShowHint));
        InvokeDelayed(nameof(ShowHint), timeTillAutoTutorial);
    }

    private void LoadAllItems()
    {
        EngineLog.Log("[ShoppingGameController] LoadAllItems");
        ShoppingItems.Clear();
        if (data is null)
        {
            return;
        }
        List<string> pictures = data.Items;
        List<string> boxes = data.ItemBoxes;
        // Only kinds with both a picture and a name are made: five pictures and four names give
        // four items, with ids 0 to 3.
        int count = Math.Min(pictures.Count, data.ItemNames.Count);
        for (int i = 0; i < count; i++)
        {
            Sprite? item = Picture(pictures[i]);
            // Added even if its picture could not be found, so the ids stay in step with the
            // record's positions.
            ShoppingItems.Add(new ShoppingItem
            {
                id = i,
                Name = data.ItemNames[i],
                Item = item,
                // A record with fewer boxes than kinds shows the item itself on the shelf.
                Box = i < boxes.Count ? Picture(boxes[i]) ?? item : item,
            });
        }
    }

    private void LoadAllCMSImages()
    {
        EngineLog.Log("[ShoppingGameController] LoadAllCMSImages");
        if (data is null)
        {
            return;
        }
        // The shop background is shown at once; if its picture is missing, the scene's own sprite
        // stays.
        if (Picture(data.ShoppingBackground) is { } shop && background is not null)
        {
            background.Sprite = shop;
        }
        // Kept for the later phases. Each of these is null when its picture cannot be found, so
        // whoever uses one has to check first.
        registerBGSprite = Picture(data.RegisterBackground);
        basketBGSprite = Picture(data.BasketBackground);
        cashRegisterSprite = Picture(data.CashRegister);
        registerTableSprite = Picture(data.RegisterTable);
    }

    private void LoadChallenges()
    {
        EngineLog.Log("[ShoppingGameController] LoadChallenges");
        CMSLevels.Clear();
        // Reset before the record is checked, so that a load without a record falls back to the
        // scene's levels.
        useCMSLevels = false;
        if (data is null)
        {
            return;
        }
        CMSLevels.Add(ShoppingLevels.GetLevelFromChallengeList(data.EasyChallenges, data.TextLocalization));
        CMSLevels.Add(ShoppingLevels.GetLevelFromChallengeList(data.MediumChallenges, data.TextLocalization));
        CMSLevels.Add(ShoppingLevels.GetLevelFromChallengeList(data.HardChallenges, data.TextLocalization));
        // All three levels are judged together against the loaded items, so one list that fails
        // sends every difficulty to the scene's levels.
        useCMSLevels = ShoppingLevels.ValidateCMSChallenges(CMSLevels, ShoppingItems);
        if (!useCMSLevels)
        {
            EngineLog.LogWarning("[ShoppingGameController] The record's challenges cannot all be played: the scene's levels play.");
        }
    }

    /// <summary>
    /// Rebuilds the shop from nothing for the current difficulty, and can be run again because it
    /// first destroys the previous items and then resets the progress counters.
    /// </summary>
    private void SetUpLevel()
    {
        EngineLog.Log("[ShoppingGameController] SetUpLevel");
        Clear();
        List<ShoppingGameLevel> source = useCMSLevels ? CMSLevels : levels;
        // An empty source gives a level without challenges, which avoids indexing into an empty
        // list.
        ShoppingGameLevel level = source.Count == 0 ? new ShoppingGameLevel() : source[ShoppingRules.LevelIndex(difficultyLevel, source.Count)];
        // Chosen before the loop below, because resolving a challenge's item also takes the
        // session's items.
        sessionItems = ShoppingLevels.SessionItems(level, ShoppingItems);
        foreach (ShoppingGameChallenge challenge in level.challenges)
        {
            challenge.item = ShoppingLevels.ResolveItem(challenge, ShoppingItems, sessionItems);
        }
        // The challenge list is copied, so adding, removing or reordering entries in the current
        // level leaves the source level's list as it was. The challenges themselves are shared,
        // including the item just written to them.
        currentLevel = new ShoppingGameLevel { Name = level.Name, challenges = [.. level.challenges] };
        currentChallengeIndex = 0;
        collectedAmount = 0;
        exitingPhase = false;
        mCheckoutCanvas?.SetActive(false);
        onboardingCanvas?.EngineObject.SetActive(true);
        // Comes last, when the session items, the counters and the visible shop layer are all in
        // place.
        GenerateItems();
    }

    private void CreateCart()
    {
        // The trolley and its hint are optional and independent: each is made only if its prefab
        // and the shop layer are set.
        if (cartPrefab is not null && onboardingCanvas is not null)
        {
            cart = EngineObject.Instantiate(cartPrefab, onboardingCanvas, name: "Trolley");
            cart.EngineObject.SetActive(true);
            Place(cart.Transform);
        }
        if (cartCoverPrefab is not null && onboardingCanvas is not null)
        {
            cartHint = EngineObject.Instantiate(cartCoverPrefab, onboardingCanvas, name: "Trolley Hint");
            cartHint.EngineObject.SetActive(true);
            Place(cartHint.Transform);
        }
    }

    private void Place(Transform created)
    {
        // Centres the object on its anchor in the shop layer. This is where it stays if the scene
        // has no cart transform.
        if (created is RectTransform rect)
        {
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        if (cartTransform is not null)
        {
            // Reparenting without keeping the world position, then zeroing the local one, puts the
            // object exactly on the cart transform's origin.
            created.SetParent(cartTransform, false);
            created.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>A record picture: the one the storage hands over, else the package's own copy of it.</summary>
    private Sprite? Picture(string? url)
    {
        // A blank address means the record has no such picture. Null is returned without asking
        // the loader, and callers then keep what they have.
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }
        return _spriteLoader.LoadSprite(url) ?? GameContent.PackagedPicture(url);
    }

    private IEnumerator NextPhaseAfter(float delay)
    {
        yield return new WaitSeconds(delay);
        // Moved on only after the wait, so stopping the routine during the delay leaves the index
        // and the active phase unchanged.
        phaseIndex++;
        activePhase = phases[phaseIndex];
        activePhase.StartPhase();
        if (activePhase.Type == ShoppingPhaseType.Basket)
        {
            // The bag phase draws its own conveyor and bag where the register stood.
            mCheckoutCanvas?.SetActive(false);
            LoadBasketPhaseCMSImages();
        }
        // Raised last, after the phase has started and, for the bag, after the pictures have been
        // swapped.
        OnPhaseTransition?.Invoke(activePhase.Type);
    }

    private void LoadBasketPhaseCMSImages()
    {
        EngineLog.Log("[ShoppingGameController] LoadBasketPhaseCMSImages");
        if (basketBGSprite is not null && background is not null)
        {
            background.Sprite = basketBGSprite;
        }
        if (data is null)
        {
            return;
        }
        // The bag's back, front and table are looked up only now, when the phase begins, unlike
        // the background loaded with the game. Each missing picture leaves the scene's sprite in
        // place.
        if (Picture(data.BasketBack) is { } back && basketBack is not null)
        {
            basketBack.Sprite = back;
        }
        if (Picture(data.BasketFront) is { } front && basketFront is not null)
        {
            basketFront.Sprite = front;
        }
        if (Picture(data.BasketTable) is { } table)
        {
            basketTable?.SetImageSprite(table);
        }
    }
}
