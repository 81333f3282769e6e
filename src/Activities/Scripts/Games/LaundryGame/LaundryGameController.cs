/*
 * Runs the laundry game as a chain of states driven by static events and delayed calls. LoadGame
 * turns the record into sprite and filter tables, and StartGame makes the pieces and sort baskets
 * from them. Pieces then pass from the wash basket to the machine, from there to the clothesline,
 * and at last into the sort baskets. Drag handlers share dragTarget and lastEventData, and ignore
 * events that do not fit the current State. The order is LoadGame, StartGame, StartWashing, the
 * wash, TransitionToSorting, StartSorting and FinishGame; later steps rely on objects and
 * references that earlier ones prepared.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// Laundry day: the child drags the dirty clothes from the basket into the machine; once it is full the view
/// zooms onto it and it washes; then the clean clothes hang on the line one at a time and go into the basket
/// whose picture matches them by colour, type or pattern (the level decides which). An empty line ends the game.
/// </summary>
public partial class LaundryGameController : KivoGameController
{
    /// <summary>
    /// Gives ProcessState an action that empties the static Instance, which would otherwise outlive
    /// a single game within the process.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Instance = null);
    public const float START_WASHING_DELAY = 2.5f;
    public const float TRANSITION_TO_SORTING_DELAY = 2f;
    public const float START_SORTING_DELAY = 2.5f;
    public const float FINISH_DELAY = 1.5f;
    public const float WIDE_ASPECT = 1.5f;
    public const float WIDE_OFFSET_PER_ASPECT = -256f;
    public const float WALK_OUT_PER_ASPECT = 256f;
    public const float WALK_OUT_SECONDS = 1.5f;
    /// <summary>
    /// Together with MOST_PICTURES this bounds the load: three pictures of three copies, plus the
    /// one extra piece FillWashBasket adds, make at most 10 pieces.
    /// </summary>
    public const int COPIES_PER_PICTURE = 3;
    public const int MOST_PICTURES = 3;
    public const int TOBBO = 1;
    public static readonly Vector2 TABLET_BASKET_SIZE = new(420f, 420f);
    /// <summary>
    /// The length of this table is also the limit on sort baskets in BuildSortBaskets. The tablet
    /// table is read with the same index, so both must keep the same number of entries.
    /// </summary>
    private static readonly Vector2[] s_basketSlots = [new(-192f, 128f), new(128f, 192f), new(448f, 128f)];
    private static readonly Vector2[] s_tabletBasketSlots = [new(-264f, 128f), new(220f, 192f), new(704f, 128f)];

    private LaundryGameState _state = LaundryGameState.Starting;
    /// <summary>
    /// Idle time so far, in the unit of Time.DeltaTime; it advances in OnFrame while State is
    /// Washing or Sorting, and starts again at a touch or when a spell has been answered.
    /// </summary>
    private float _inactivityTimer;
    /// <summary>
    /// Set by the first good drop of the washing phase; from then on an idle spell brings the
    /// marker and no longer the tutorial. _sortTutorialCompleted does the same for sorting.
    /// </summary>
    private bool _washTutorialCompleted;
    private bool _sortTutorialCompleted;
    /// <summary>
    /// True until the first correct sort, so that OnCorrectSortEncouragement is raised once per
    /// controller.
    /// </summary>
    private bool _firstSort = true;
    /// <summary>
    /// Makes FinishGame take effect once, however many paths or delayed calls reach it.
    /// </summary>
    private bool _ended;
    /// <summary>
    /// This and the next three fields are taken in LoadGame, so that TransitionToSorting can
    /// destroy the washing scene's objects without going through their components again.
    /// </summary>
    private EngineObject? _mummyCharacter;
    private EngineObject? _wilkaCharacter;
    private EngineObject? _machine;
    private EngineObject? _washBasket;

    public static LaundryGameController? Instance { get; private set; }

    /// <summary>
    /// Each event here is paired with a StaticEvent that hands ProcessState a way to read it and to
    /// set it to null. A new static event needs the same pair, or its listeners stay attached when
    /// the others are dropped.
    /// </summary>
    public static event Action? OnGameStarted;
    private static readonly StaticEvent s_onGameStartedEvent = ProcessState.Event(() => OnGameStarted, () => OnGameStarted = null);
    public static event Action? OnGameLoaded;
    private static readonly StaticEvent s_onGameLoadedEvent = ProcessState.Event(() => OnGameLoaded, () => OnGameLoaded = null);
    public static event Action? OnGameFinished;
    private static readonly StaticEvent s_onGameFinishedEvent = ProcessState.Event(() => OnGameFinished, () => OnGameFinished = null);
    public static event Action? OnWashingCorrectDrop;
    private static readonly StaticEvent s_onWashingCorrectDropEvent = ProcessState.Event(() => OnWashingCorrectDrop, () => OnWashingCorrectDrop = null);
    public static event Action? OnWashingIncorrectDrop;
    private static readonly StaticEvent s_onWashingIncorrectDropEvent = ProcessState.Event(() => OnWashingIncorrectDrop, () => OnWashingIncorrectDrop = null);
    public static event Action<LaundryGameState>? OnStateChanged;
    private static readonly StaticEvent s_onStateChangedEvent = ProcessState.Event(() => OnStateChanged, () => OnStateChanged = null);
    public static event Action? OnCorrectSort;
    private static readonly StaticEvent s_onCorrectSortEvent = ProcessState.Event(() => OnCorrectSort, () => OnCorrectSort = null);
    public static event Action? OnIncorrectSort;
    private static readonly StaticEvent s_onIncorrectSortEvent = ProcessState.Event(() => OnIncorrectSort, () => OnIncorrectSort = null);
    public static event Action? OnInactivity;
    private static readonly StaticEvent s_onInactivityEvent = ProcessState.Event(() => OnInactivity, () => OnInactivity = null);
    public static event Action? OnBasketPullOut;
    private static readonly StaticEvent s_onBasketPullOutEvent = ProcessState.Event(() => OnBasketPullOut, () => OnBasketPullOut = null);
    public static event Action? OnClotheslinePullOut;
    private static readonly StaticEvent s_onClotheslinePullOutEvent = ProcessState.Event(() => OnClotheslinePullOut, () => OnClotheslinePullOut = null);
    public static event Action? OnCorrectSortEncouragement;
    private static readonly StaticEvent s_onCorrectSortEncouragementEvent = ProcessState.Event(() => OnCorrectSortEncouragement, () => OnCorrectSortEncouragement = null);
    public static event Action<int>? OnWashProgress;
    private static readonly StaticEvent s_onWashProgressEvent = ProcessState.Event(() => OnWashProgress, () => OnWashProgress = null);

    internal EngineObject? WashingCanvas { get; set; }

    internal EngineObject? SortingCanvas { get; set; }

    internal EngineObject? ItemCanvas { get; set; }

    internal EngineObject? HintCanvas { get; set; }

    internal Transform? SortingContainer { get; set; }

    internal Transform? LaundryItemContainer { get; set; }

    internal Transform? SortBasketsContainer { get; set; }

    internal RectTransform? WashingMachine { get; set; }

    internal LaundryAspectRatioController? AspectRatioController { get; set; }

    public LaundryWashBasket? WashBasket { get; set; }

    internal LaundryClothesline? Clothesline { get; set; }

    internal LaundryWashingMachine? Machine { get; set; }

    internal LaundryTutorial? WashTutorial { get; set; }

    internal LaundryTutorial? SortTutorial { get; set; }

    internal LaundryItem? LaundryItemTemplate { get; set; }

    internal LaundrySortBasket? SortBasketTemplate { get; set; }

    internal Camera? SceneCamera { get; set; }

    internal Image? BackgroundInsideImage { get; set; }

    internal Image? BackgroundOutsideImage { get; set; }

    internal Image? CharactersImage { get; set; }

    internal Image? WashBasketImage { get; set; }

    internal RectTransform? MummySnubbWashing { get; set; }

    internal RectTransform? WilkaWashing { get; set; }

    internal RectTransform? CharactersContainerSorting { get; set; }

    internal Sprite? WashBasketEmptySprite { get; set; }

    internal Sprite? WashBasketDefaultSprite { get; set; }

    public List<RectTransform> ItemsToOffsetEqually { get; set; } = [];

    internal EngineObject? HintObject { get; set; }

    /// <summary>
    /// Length of an idle spell, compared with the summed frame times in OnFrame.
    /// </summary>
    public float EncouragementInterval { get; set; } = 10f;

    public List<LaundrySortBasket> SortBaskets { get; } = [];

    public Dictionary<Sprite, Vector2> SpriteSizes { get; private set; } = [];

    /// <summary>
    /// LoadGame fills this with all item pictures that load; FillWashBasket then replaces it with
    /// the few that are used at the current level, so its content depends on when it is read.
    /// </summary>
    public Dictionary<Sprite, LaundryItemFilter> ItemSpriteFilterPairs { get; private set; } = [];

    public Dictionary<Sprite, LaundryItemFilter> BasketSpriteFilterPairs { get; private set; } = [];

    /// <summary>
    /// One entry per piece to be made, so a picture appears here three or four times.
    /// </summary>
    public List<Sprite> UsedSprites { get; } = [];

    /// <summary>Every piece made for this game, in the order it was made.</summary>
    public List<LaundryItem> Pieces { get; } = [];

    /// <summary>
    /// Zero on screens up to WIDE_ASPECT and negative on wider ones. ApplyVerticalOffset sets it in
    /// OnCreate, and BuildSortBaskets uses it later for baskets that did not exist then.
    /// </summary>
    public float VerticalOffset { get; set; }

    public bool IsHintActive { get; private set; }

    public GameTemplateLaundryObject? data { get; private set; }

    /// <summary>
    /// The piece being held, from an accepted drag begin to its end. The drag and end handlers
    /// compare their piece with it, so events for another piece, or for a drag already ended, are
    /// dropped.
    /// </summary>
    public LaundryItem? dragTarget { get; private set; }

    public bool IsDragging => dragTarget is not null;

    /// <summary>
    /// The latest pointer event of the drag, kept so that OnAppPause can end the drag at that
    /// position.
    /// </summary>
    public PointerEventData? lastEventData { get; private set; }

    internal LaundryZoomController? zoomController { get; set; }

    public LaundrySortMode SortingMode { get; private set; }

    public LaundryGameState State
    {
        get => _state;
        set
        {
            // Setting the same value again raises no event, so listeners hear of real changes
            // only.
            if (value == _state)
            {
                return;
            }
            _state = value;
            OnStateChanged?.Invoke(value);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A second live controller removes itself before it touches any canvas, which leaves the
        // running game as it is.
        if (Instance is { IsAlive: true } other && other != this)
        {
            EngineObject.DestroyImmediate(this);
            return;
        }
        Instance = this;
        // Writes the field and not the property, so that no OnStateChanged goes out while the
        // scene is still being prepared.
        _state = LaundryGameState.Starting;
        zoomController ??= EngineObject.FindFirstOfType<LaundryZoomController>();
        WashingCanvas?.SetActive(true);
        SortingCanvas?.SetActive(false);
        HintCanvas?.SetActive(false);
        // The pieces' container starts inside the washing canvas, so it is shown and hidden with
        // that canvas until TransitionToSorting moves it out.
        if (WashingCanvas is not null)
        {
            SetItemContainerParent(WashingCanvas.Transform, -1);
        }
        AspectRatioController?.ApplyAdjustments();
        ApplyVerticalOffset();
    }

    /// <summary>
    /// The sources are static events, which hold a reference to this controller until the handler
    /// is removed. A subscription added here therefore needs its twin in StopListening.
    /// </summary>
    protected override void StartListening()
    {
        LaundryWashingMachine.OnWashStart += OnWashStart;
        LaundryWashingMachine.OnWashComplete += OnWashComplete;
        LaundryWashingMachine.OnWashFull += OnWashFull;
        LaundryWashBasket.OnItemDragBegin += OnWashBasketBeginDrag;
        LaundryWashBasket.OnItemDragEnd += OnWashBasketEndDrag;
        LaundryWashBasket.OnItemDrag += OnWashBasketDrag;
        LaundryClothesline.OnItemDragBegin += OnClotheslineBeginDrag;
        LaundryClothesline.OnItemDragEnd += OnClotheslineEndDrag;
        LaundryClothesline.OnItemDrag += OnClotheslineDrag;
        LaundryClothesline.OnSortComplete += OnSortComplete;
        LaundryZoomController.OnZoomInComplete += OnZoomInComplete;
        HintButtonController.hintClicked += OnHintClicked;
        base.StartListening();
    }

    protected override void StopListening()
    {
        LaundryWashingMachine.OnWashStart -= OnWashStart;
        LaundryWashingMachine.OnWashComplete -= OnWashComplete;
        LaundryWashingMachine.OnWashFull -= OnWashFull;
        LaundryWashBasket.OnItemDragBegin -= OnWashBasketBeginDrag;
        LaundryWashBasket.OnItemDragEnd -= OnWashBasketEndDrag;
        LaundryWashBasket.OnItemDrag -= OnWashBasketDrag;
        LaundryClothesline.OnItemDragBegin -= OnClotheslineBeginDrag;
        LaundryClothesline.OnItemDragEnd -= OnClotheslineEndDrag;
        LaundryClothesline.OnItemDrag -= OnClotheslineDrag;
        LaundryClothesline.OnSortComplete -= OnSortComplete;
        LaundryZoomController.OnZoomInComplete -= OnZoomInComplete;
        HintButtonController.hintClicked -= OnHintClicked;
        base.StopListening();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The check matters for a duplicate that OnCreate threw away: its destruction must not
        // clear the Instance of the game still running.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The level number is cast straight to the sort mode. A number outside the three modes makes
    /// FieldFor return null, so no filter applies, no piece is made and StartGame goes to the end.
    /// StartGame builds pieces and baskets for the mode in force, so the level has to be set before
    /// it.
    /// </summary>
    public override void SetLevel(int level)
    {
        base.SetLevel(level);
        SortingMode = (LaundrySortMode)level;
    }

    public override void LoadGame()
    {
        base.LoadGame();
        // Read here, after the base has taken the game's own record for a scene opened with no activity chosen.
        data = activityData as GameTemplateLaundryObject;
        SetLevel(_CurrentLevel);
        if (data is { } record)
        {
            LoadInto(record.BackgroundInside, BackgroundInsideImage);
            LoadInto(record.BackgroundOutside, BackgroundOutsideImage);
            LoadInto(record.Characters, CharactersImage);
            LoadInto(record.WashBasket, WashBasketImage);
            /// <summary>
            /// The sprite already assigned stays in place when the record names no empty basket or
            /// its picture cannot be loaded.
            /// </summary>
            if (!string.IsNullOrEmpty(record.WashBasketEmpty) && LoadSprite(record.WashBasketEmpty) is { } empty)
            {
                WashBasketEmptySprite = empty;
            }
        }
        // New tables are made on each load, so pictures from an earlier record, or a table
        // FillWashBasket has narrowed, do not carry over.
        BasketSpriteFilterPairs = [];
        ItemSpriteFilterPairs = [];
        SpriteSizes = [];
        if (data is { } content)
        {
            foreach ((string url, LaundryItemFilter filter) in content.BasketKeyFilterPairs)
            {
                // A picture that does not load is left out with its filter, so the tables hold
                // usable sprites and no null keys. If two addresses give the same sprite, the
                // later filter replaces the earlier one.
                if (LoadSprite(url) is { } sprite)
                {
                    BasketSpriteFilterPairs[sprite] = filter;
                }
            }
            foreach ((string url, LaundryItemFilter filter) in content.ItemKeyFilterPairs)
            {
                if (LoadSprite(url) is { } sprite)
                {
                    ItemSpriteFilterPairs[sprite] = filter;
                    SpriteSizes[sprite] = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
                }
            }
        }
        _mummyCharacter = MummySnubbWashing?.EngineObject;
        _wilkaCharacter = WilkaWashing?.EngineObject;
        _machine = WashingMachine?.EngineObject;
        _washBasket = WashBasket?.EngineObject;
        StartRoutine(UnloadUnusedAssets());
        OnGameLoaded?.Invoke();
    }

    public override void StartGame()
    {
        base.StartGame();
        // The basket is filled first because the wash tutorial takes its picture from the basket's
        // next piece. The check below relies on Pieces, which this call fills.
        FillWashBasket();
        SetupWashTutorial();
        BuildSortBaskets();
        if (Pieces.Count == 0)
        {
            // Nothing of this record can be washed and sorted at this level: rather than an empty room, go on to the end.
            EngineLog.LogWarning("[LaundryGameController] The record has no clothes to sort at this level; ending the activity.");
            State = LaundryGameState.Finished;
            FinishGame();
            return;
        }
        State = LaundryGameState.WashingIntro;
        // The intro lasts START_WASHING_DELAY, and pieces cannot be dragged during it because the
        // drag handlers demand the Washing state.
        InvokeDelayed(nameof(StartWashing), START_WASHING_DELAY);
        OnGameStarted?.Invoke();
    }

    /// <summary>
    /// A negative siblingIndex puts the container last among its new siblings; zero or more is used
    /// as the exact index. Nothing happens if the container or the new parent is gone.
    /// </summary>
    public void SetItemContainerParent(Transform parent, int siblingIndex)
    {
        if (LaundryItemContainer is not { IsAlive: true } container || !parent.IsAlive)
        {
            return;
        }
        container.SetParent(parent, false);
        if (siblingIndex < 0)
        {
            container.SetAsLastSibling();
        }
        else
        {
            container.SetSiblingIndex(siblingIndex);
        }
        // Sets the scale back to one after the move, so the pieces take their size from the new
        // parent alone.
        container.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Returns the first basket whose field equals the piece's, with letter case counting, or null
    /// when none does. The hint and the sort tutorial aim at this basket, while a drop is judged by
    /// IsTargetOverCorrectSortBasket, which accepts any matching basket.
    /// </summary>
    public LaundrySortBasket? GetCorrectBasketForItem(LaundryItem? piece) =>
        piece is null ? null : SortBaskets.FirstOrDefault(basket => LaundryFilters.SameField(basket.Filter, piece.Filter, SortingMode));

    /// <summary>
    /// Tests the pointer's position, not the outline of the piece, against the touch areas of
    /// matching baskets. It reads dragTarget, so it has to run before the drag is cleared.
    /// </summary>
    public bool IsTargetOverCorrectSortBasket(Vector2 screenPosition, LaundrySortMode mode, out LaundrySortBasket? found)
    {
        found = null;
        // The mode check is needed because FieldFor gives null for any other mode: two nulls
        // compare as equal, and SameField would then accept every basket.
        if (dragTarget is not { } piece || mode is not (LaundrySortMode.Colour or LaundrySortMode.Type or LaundrySortMode.Pattern))
        {
            return false;
        }
        foreach (LaundrySortBasket basket in SortBaskets)
        {
            if (!LaundryFilters.SameField(basket.Filter, piece.Filter, mode) || basket.TouchArea is not { } area)
            {
                continue;
            }
            if (UIConversions.ScreenPointToLocalPointInRectangle(area, screenPosition, SceneCamera, out Vector2 local) && area.Rect.Contains(local))
            {
                found = basket;
                return true;
            }
        }
        return false;
    }

    public void StartWashing()
    {
        HintCanvas?.SetActive(true);
        // State comes before SetupHint, which reads it to choose the target and would place
        // nothing during the intro.
        State = LaundryGameState.Washing;
        SetupHint(false);
        WashTutorial?.ShowTutorial();
    }

    /// <summary>
    /// The piece is lifted on screen but stays in the basket's own store; OnWashBasketEndDrag takes
    /// it out if the drop is good, so a failed drop has nothing to put back.
    /// </summary>
    public void OnWashBasketBeginDrag(LaundryItem piece, PointerEventData eventData)
    {
        if (State != LaundryGameState.Washing)
        {
            return;
        }
        if (WashTutorial is { IsActive: true } tutorial)
        {
            tutorial.HideTutorial();
        }
        EngineLog.Log($"LaundryGame: Drag begin detected on {piece}");
        dragTarget = piece;
        lastEventData = eventData;
        Vector2 local = ContainerPoint(eventData.Position);
        OnBasketPullOut?.Invoke();
        piece.OnPick();
        piece.SetAnchoredPosition(local);
        WashBasket?.AnimatePopOut();
        // A marker that is already showing jumps from the basket to the machine, since the next
        // move is now the drop.
        RefreshHintWhileShowing(true);
    }

    public void OnWashBasketDrag(LaundryItem piece, PointerEventData eventData)
    {
        if (State != LaundryGameState.Washing || piece != dragTarget)
        {
            return;
        }
        lastEventData = eventData;
        piece.SetAnchoredPosition(ContainerPoint(eventData.Position));
        piece.IsHovering = IsOverMachine(eventData.Position);
    }

    public void OnWashBasketEndDrag(LaundryItem piece, PointerEventData eventData)
    {
        EngineLog.Log($"LaundryGame: Drag end detected on {piece}, dragTarget was {dragTarget}");
        if (State != LaundryGameState.Washing || piece != dragTarget)
        {
            return;
        }
        bool valid = IsOverMachine(eventData.Position);
        if (valid)
        {
            // The piece moves from the basket's store to the machine's in one step. The count is
            // reported after the push, so it includes this piece: the first good drop gives 1 when
            // the machine started empty.
            if (WashBasket?.Pop() is { } washed)
            {
                Machine?.Push(washed);
            }
            OnWashProgress?.Invoke(Machine?.Count ?? 0);
            OnWashingCorrectDrop?.Invoke();
            _washTutorialCompleted = true;
            // Places the marker for the next piece, then hides it and enables the button.
            // IsHintActive is now false, so RefreshHintWhileShowing below does nothing after a
            // good drop; after a bad one it brings a showing marker back to the basket.
            SetupHint(false);
            HideHint(true);
        }
        else
        {
            OnWashingIncorrectDrop?.Invoke();
            WashBasket?.AnimatePushIn();
        }
        RefreshHintWhileShowing(false);
        // Stops the piece's running routines first, so that they cannot work against whatever
        // OnDropWashing starts.
        piece.StopAllRoutines();
        piece.OnDropWashing(valid);
        dragTarget = null;
        lastEventData = null;
    }

    /// <summary>
    /// Clears the view for the zoom: one figure leaves to the left, the other and the basket to the
    /// right. State stays as it is here; the end of the zoom starts the wash through
    /// OnZoomInComplete.
    /// </summary>
    public void OnWashFull()
    {
        zoomController?.ZoomIn();
        WalkOut(MummySnubbWashing, -1f);
        WalkOut(WilkaWashing, 1f);
        WalkOut(WashBasket?.OwnRect, 1f);
        HideHint(false);
        HintCanvas?.SetActive(false);
    }

    public void OnZoomInComplete()
    {
        zoomController?.StartShake();
        Machine?.StartWash();
    }

    public void OnWashStart() => EngineLog.Log("[LaundryGameController] Washing has started!");

    /// <summary>
    /// Listeners of OnStateChanged hear Sorting twice: here, and again from StartSorting, with
    /// SortingIntro between them. Play begins 4.5 after this call, the sum of the two delays of 2
    /// and 2.5.
    /// </summary>
    public void OnWashComplete()
    {
        State = LaundryGameState.Sorting;
        EngineLog.Log("[LaundryGameController] Washing has completed!");
        if (Machine is { } machine)
        {
            // Loops over a copy of the list, so handing pieces to the line cannot disturb the
            // loop. The machine is emptied afterwards, which leaves the pieces with the line as
            // their one holder.
            foreach (LaundryItem piece in machine.Items.ToList())
            {
                piece.IsDirty = false;
                Clothesline?.Push(piece);
            }
            machine.Clear();
        }
        InvokeDelayed(nameof(TransitionToSorting), TRANSITION_TO_SORTING_DELAY);
    }

    public void TransitionToSorting()
    {
        State = LaundryGameState.SortingIntro;
        // The next piece must be chosen before SetupSortTutorial, which returns without doing
        // anything while the line has none.
        Clothesline?.SetNextItem();
        Clothesline?.StartSorting();
        // The container has to leave the washing canvas before that canvas is switched off below,
        // or the clean clothes would vanish with it.
        if (SortingContainer is not null)
        {
            SetItemContainerParent(SortingContainer, LaundryClothesline.SORTING_SIBLING_INDEX);
        }
        SetupSortTutorial();
        WashingCanvas?.SetActive(false);
        if (BackgroundInsideImage is { IsAlive: true } inside)
        {
            // Lets go of the picture as well as the object, so that this image no longer keeps the
            // background in use when unused assets are released.
            inside.Sprite = null;
            EngineObject.Destroy(inside.EngineObject);
        }
        // From here on the washing objects are gone while properties such as WashingMachine may
        // still refer to them, which is why code that can run later tests IsAlive.
        foreach (EngineObject? washing in new[] { WashTutorial?.EngineObject, _mummyCharacter, _wilkaCharacter, _machine, _washBasket })
        {
            if (washing is { IsAlive: true })
            {
                EngineObject.Destroy(washing);
            }
        }
        StartRoutine(UnloadUnusedAssets());
        SortingCanvas?.SetActive(true);
        InvokeDelayed(nameof(StartSorting), START_SORTING_DELAY);
    }

    public void StartSorting()
    {
        HintCanvas?.SetActive(true);
        State = LaundryGameState.Sorting;
        SetupHint(false);
        SortTutorial?.ShowTutorial();
    }

    public void OnClotheslineBeginDrag(LaundryItem piece, PointerEventData eventData)
    {
        if (State != LaundryGameState.Sorting)
        {
            return;
        }
        dragTarget = piece;
        piece.OnPick();
        Clothesline?.AnimatePull();
        // The piece is taken off the line's parent and made the last child of the sorting
        // container, keeping its local values, so the line's own movement does not carry it along.
        if (SortingContainer is not null)
        {
            piece.Transform.SetParent(SortingContainer, false);
            piece.Transform.SetAsLastSibling();
        }
        OnClotheslinePullOut?.Invoke();
        if (SortTutorial is { IsActive: true } tutorial)
        {
            tutorial.HideTutorial();
        }
        RefreshHintWhileShowing(true);
    }

    public void OnClotheslineDrag(LaundryItem piece, PointerEventData eventData)
    {
        if (State != LaundryGameState.Sorting || piece != dragTarget)
        {
            return;
        }
        lastEventData = eventData;
        piece.SetAnchoredPosition(ContainerPoint(eventData.Position));
    }

    public void OnClotheslineEndDrag(LaundryItem piece, PointerEventData eventData)
    {
        if (State != LaundryGameState.Sorting || piece != dragTarget)
        {
            return;
        }
        // Judged while dragTarget is still set, because the test takes the piece from there.
        bool valid = IsTargetOverCorrectSortBasket(eventData.Position, SortingMode, out LaundrySortBasket? basket);
        Vector2 destination;
        if (valid && basket is not null)
        {
            // A good drop sends the piece to the basket's item position. A bad one sends it back
            // to the line, or to its own start position when there is no line.
            destination = basket.ItemAnchoredPosition;
            if (Clothesline?.Pop() is { } sorted)
            {
                basket.Push(sorted);
            }
            OnCorrectSort?.Invoke();
            if (_firstSort)
            {
                OnCorrectSortEncouragement?.Invoke();
            }
            _sortTutorialCompleted = true;
            _firstSort = false;
            SetupHint(false);
            HideHint(true);
        }
        else
        {
            // Covers the case of a true result without a basket, so OnDropSorting is never told of
            // success with the line as destination.
            valid = false;
            destination = Clothesline?.ItemAnchoredPosition ?? piece.StartPosition;
            OnIncorrectSort?.Invoke();
        }
        piece.OnDropSorting(valid, destination);
        foreach (LaundrySortBasket each in SortBaskets)
        {
            each.IsHovering = false;
        }
        RefreshHintWhileShowing(false);
        dragTarget = null;
        lastEventData = null;
    }

    /// <summary>
    /// The state changes at once, which shuts out further drags and idle help, while the end itself
    /// waits FINISH_DELAY so the last piece can be seen landing.
    /// </summary>
    public void OnSortComplete()
    {
        State = LaundryGameState.Finished;
        EngineLog.Log("[LaundryGameController] Sorting has completed!");
        OnGameFinished?.Invoke();
        InvokeDelayed(nameof(FinishGame), FINISH_DELAY);
    }

    public void FinishGame()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        if (CongratulationsScreen.Instance is { } screen)
        {
            // Ending the activity is passed on as a callback, so the congratulations run first.
            // Without a screen the activity ends at once.
            screen.ShowCongratulationsSequence(base.EndGame, TOBBO);
            return;
        }
        base.EndGame();
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        // Going to the background during a drag counts as letting go at the last known position,
        // so a piece held over its goal is accepted and any other goes back. The piece and event
        // are copied to locals because the end handlers clear both fields.
        if (!paused || dragTarget is not { } piece || lastEventData is not { } last)
        {
            return;
        }
        if (State == LaundryGameState.Sorting)
        {
            OnClotheslineEndDrag(piece, last);
        }
        else if (State == LaundryGameState.Washing)
        {
            OnWashBasketEndDrag(piece, last);
        }
    }

    /// <summary>
    /// Moves the scene's parts by different shares of one offset. At a shape of 2 the offset is 2 ×
    /// 0.5 × −256 = −256: the listed items move by −256, the wash basket is given 128, the
    /// characters move by −128, the line gets about −170.7 and baskets already in the container get
    /// 256. The shifts are added to present positions, so a second run would add them again.
    /// </summary>
    private void ApplyVerticalOffset()
    {
        // The cast comes before the division; whole numbers would turn 1920 by 1080 into 1 and
        // miss the wide case.
        float aspect = (float)Screen.Width / Screen.Height;
        if (aspect <= WIDE_ASPECT)
        {
            VerticalOffset = 0f;
            return;
        }
        VerticalOffset = aspect * 0.5f * WIDE_OFFSET_PER_ASPECT;
        foreach (RectTransform rect in ItemsToOffsetEqually)
        {
            rect.AnchoredPosition += new Vector2(0f, VerticalOffset);
        }
        WashBasket?.OffsetVertically(VerticalOffset * -0.5f);
        if (CharactersContainerSorting is not null)
        {
            CharactersContainerSorting.AnchoredPosition += new Vector2(0f, VerticalOffset * 0.5f);
        }
        Clothesline?.SetVerticalOffset(VerticalOffset / 1.5f);
        if (SortBasketsContainer is not null)
        {
            foreach (Transform child in SortBasketsContainer.GetChildren())
            {
                child.EngineObject.GetComponent<LaundrySortBasket>()?.OffsetVertically(-VerticalOffset);
            }
        }
    }

    /// <summary>
    /// Picks the pictures for this level and makes the pieces: three copies of each, plus one more
    /// of a picture drawn at random. One picture gives 4 pieces, two give 7 and three give 10.
    /// </summary>
    private void FillWashBasket()
    {
        var kept = new Dictionary<Sprite, LaundryItemFilter>();
        foreach ((Sprite sprite, LaundryItemFilter filter) in ItemSpriteFilterPairs)
        {
            // A piece whose basket is missing could never leave the line; more pieces than three pictures make would overflow the line.
            if (LaundryFilters.AppliesTo(filter, SortingMode) && HasBasketFor(filter) && kept.Count < MOST_PICTURES)
            {
                kept[sprite] = filter;
            }
        }
        ItemSpriteFilterPairs = kept;
        int n = kept.Count;
        UsedSprites.Clear();
        // Leaves Pieces empty, which StartGame takes as the sign to end the activity.
        if (n == 0)
        {
            return;
        }
        foreach (Sprite sprite in kept.Keys)
        {
            for (int copy = 0; copy < COPIES_PER_PICTURE; copy++)
            {
                UsedSprites.Add(sprite);
            }
        }
        UsedSprites.Add(kept.Keys.ElementAt(EngineRandom.Range(0, n)));
        int pieces = COPIES_PER_PICTURE * n + 1;
        if (Machine is not null)
        {
            // The machine's limit equals the number of pieces, so it becomes full with the last
            // one and not before. It is set before any piece is made.
            Machine.MaxItems = pieces;
        }
        if (LaundryItemTemplate is null || LaundryItemContainer is null)
        {
            return;
        }
        foreach (Sprite sprite in UsedSprites)
        {
            LaundryItem piece = EngineObject.Instantiate(LaundryItemTemplate, LaundryItemContainer);
            // A new piece is inactive until something else shows it; its picture, filter and dirty
            // state are in place before the basket receives it.
            piece.EngineObject.SetActive(false);
            piece.ItemSprite = sprite;
            piece.Filter = kept[sprite];
            piece.EngineObject.Name = piece.Filter.ID + " : " + piece.Filter.Colour;
            piece.IsDirty = true;
            Pieces.Add(piece);
            WashBasket?.Push(piece);
        }
    }

    /// <summary>
    /// Looks in the loaded table and not in SortBaskets, which is still empty at this point because
    /// StartGame builds the baskets after filling the wash basket.
    /// </summary>
    private bool HasBasketFor(LaundryItemFilter filter) =>
        BasketSpriteFilterPairs.Values.Any(basket => LaundryFilters.AppliesTo(basket, SortingMode) && LaundryFilters.SameField(basket, filter, SortingMode));

    private void BuildSortBaskets()
    {
        // Baskets whose field is "none" for this mode are passed over, and no more are taken than
        // there are slots.
        List<KeyValuePair<Sprite, LaundryItemFilter>> baskets = BasketSpriteFilterPairs
            .Where(pair => LaundryFilters.AppliesTo(pair.Value, SortingMode)).Take(s_basketSlots.Length).ToList();
        int k = baskets.Count;
        bool tablet = AspectRatioController?.CurrentRatio == AspectRatios.Tablet;
        if (SortBasketTemplate is null || SortBasketsContainer is null)
        {
            return;
        }
        for (int i = 0; i < k; i++)
        {
            LaundrySortBasket basket = EngineObject.Instantiate(SortBasketTemplate, SortBasketsContainer, name: "Sort Basket " + (i + 1));
            basket.EngineObject.SetActive(true);
            foreach (LaundryCustomizableRect rect in basket.CustomRects)
            {
                rect.Apply(AspectRatioController?.CurrentRatio ?? AspectRatios.StandardWide);
            }
            if (basket.OwnRect is { } own)
            {
                if (k == s_basketSlots.Length)
                {
                    // The offset belongs to the non-tablet choice alone. With an offset of −256,
                    // the first slot at y 128 ends at about 42.7, while a tablet slot is used as
                    // it stands.
                    own.AnchoredPosition = tablet ? s_tabletBasketSlots[i] : s_basketSlots[i] + new Vector2(0f, VerticalOffset / 3f);
                    if (tablet)
                    {
                        own.SizeDelta = TABLET_BASKET_SIZE;
                    }
                }
                else
                {
                    own.AnchoredPosition = Vector2.Zero;
                }
            }
            if (basket.BasketImage is not null)
            {
                basket.BasketImage.Sprite = baskets[i].Key;
            }
            // The filter is what later matches pieces to this basket, and the image above comes
            // from the same pair, so the picture shown and the rule applied agree.
            basket.Filter = baskets[i].Value;
            SortBaskets.Add(basket);
        }
    }

    // A picture no storage hands out (a scene opened by name without the app) comes from the package.
    private Sprite? LoadSprite(string url) =>
        _spriteLoader.LoadSprite(url) ?? GameContent.PackagedPicture(url);

    /// <summary>
    /// Leaves the image with its present sprite when the address is empty or nothing can be loaded.
    /// </summary>
    private void LoadInto(string url, Image? image)
    {
        if (!string.IsNullOrEmpty(url) && image is not null && LoadSprite(url) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Walks <paramref name="rect"/> out of sight to the right (<paramref name="direction"/> 1) or left (−1): its distance
    /// grows with the screen's shape, and is never short of the visible edge plus its own width, so on a wide screen
    /// it does not stop half in sight.
    /// </summary>
    private void WalkOut(RectTransform? rect, float direction)
    {
        if (rect is not { IsAlive: true })
        {
            return;
        }
        float by = WALK_OUT_PER_ASPECT * Screen.Width / Screen.Height;
        // With a parent 1000 wide and a rect 200 wide at x 100, the least distance is 500 + 200 −
        // 100 = 600 to the right and 500 + 200 + 100 = 800 to the left, ending at 700 or −700.
        if (rect.Parent is RectTransform parent)
        {
            by = MathF.Max(by, parent.Rect.Width / 2f + rect.Rect.Width - direction * rect.AnchoredPosition.X);
        }
        rect.TweenAnchoredPosition(rect.AnchoredPosition + new Vector2(direction * by, 0f), WALK_OUT_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
    }

    /// <summary>
    /// Turns a screen position into the pieces' container space; a missing container or a failed
    /// conversion gives the zero point, so the callers always have a position to use.
    /// </summary>
    private Vector2 ContainerPoint(Vector2 screenPosition) =>
        LaundryItemContainer is RectTransform container && UIConversions.ScreenPointToLocalPointInRectangle(container, screenPosition, SceneCamera, out Vector2 local)
            ? local
            : Vector2.Zero;

    /// <summary>
    /// False also when the machine is missing or already destroyed, so such a drop is handled as a
    /// miss.
    /// </summary>
    private bool IsOverMachine(Vector2 screenPosition) =>
        WashingMachine is { IsAlive: true } machine
        && UIConversions.ScreenPointToLocalPointInRectangle(machine, screenPosition, SceneCamera, out Vector2 local)
        && machine.Rect.Contains(local);

    /// <summary>
    /// Moves a showing marker by hiding, placing and showing it again. A hidden marker stays
    /// hidden, and passing false to HideHint keeps the hint button out of it.
    /// </summary>
    private void RefreshHintWhileShowing(bool dragging)
    {
        if (IsHintActive)
        {
            HideHint(false);
            SetupHint(dragging);
            ShowHint();
        }
    }

    /// <summary>
    /// Yields once before releasing, so the release runs after the step that called it, when that
    /// step has finished dropping its references.
    /// </summary>
    private IEnumerator UnloadUnusedAssets()
    {
        yield return null;
        EngineApp.ReleaseUnusedAssets();
    }
}
