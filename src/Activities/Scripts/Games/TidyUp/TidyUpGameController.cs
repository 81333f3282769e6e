/*
 * Runs one round of tidying, from loading to the end of the activity. LoadGame starts
 * PrepareScene, which fills the basket with shuffled toys and ties each toy's drag events to this
 * controller. Basket taps lead, after a short delay, to ExplodeToysFromBasket, which puts the
 * released toys on _RemainingItemsThisRound. Drags run through ItemDragBegins, ItemDragContinues
 * and ItemDragEnds, and a drop on the basket takes the toy off that list; when it is empty,
 * RoundOver ends the game. Delayed steps are booked by method name, so those methods are reached
 * without a visible call.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>
/// The tidy-up room: a tap bursts the basket and its toys land on floor spots; the child drags each toy back, a toy
/// let go with the finger over the basket flies in, anywhere else it flies back to its spot. When every toy that came
/// out is back, both characters jump, the congratulations play and the activity ends. In the festive room every toy
/// is wrapped in a present the child presses open first.
/// </summary>
public class TidyUpGameController : KivoGameController
{
    public const string WILKA_JUMP = "Wilka_Jump";
    public const string WILKA_IDLE = "Wilka_Idle";
    public const string WILKA_LAUGH = "Wilka_Laugh";
    public const string NINKA_JUMP = "Ninka_Jump";
    public const string NINKA_IDLE = "Ninka_Idle";
    /// <summary>
    /// Also the name TidyUpFigures gives to Ninka's added animation and its events, so both sides
    /// change together.
    /// </summary>
    public const string NINKA_GIGGLE = "Ninka_Giggle";
    /// <summary>
    /// Seconds between a tap that counts for the burst and the burst itself; a further such tap
    /// starts the wait again.
    /// </summary>
    public const float BURST_DELAY = 0.25f;
    /// <summary>
    /// Seconds after a drop during which basket taps are ignored.
    /// </summary>
    public const float TAP_BLOCK_AFTER_DROP = 0.8f;
    /// <summary>
    /// Raises the dragged toy above the finger, so the finger does not cover it.
    /// </summary>
    public const float DRAG_LIFT = 50f;
    public const int CELEBRATION_CHARACTER = (int)CongratulationsScreen.CharacterType.Tobbo;

    /// <summary>
    /// Static state belongs to the process and not to one room, so ProcessState is given a callback
    /// that empties it. The static events below are registered in the same way, with one callback
    /// to read the subscribers and one to drop them.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Instance = null);

    public static event Action? BasketExplodes;
    private static readonly StaticEvent s_basketExplodesEvent = ProcessState.Event(() => BasketExplodes, () => BasketExplodes = null);

    public static event Action? ToyPlacedCorrectly;
    private static readonly StaticEvent s_toyPlacedCorrectlyEvent = ProcessState.Event(() => ToyPlacedCorrectly, () => ToyPlacedCorrectly = null);

    public static event Action? ToyPlacedNotCorrectly;
    private static readonly StaticEvent s_toyPlacedNotCorrectlyEvent = ProcessState.Event(() => ToyPlacedNotCorrectly, () => ToyPlacedNotCorrectly = null);

    public static event Action? TutorialActivated;
    private static readonly StaticEvent s_tutorialActivatedEvent = ProcessState.Event(() => TutorialActivated, () => TutorialActivated = null);

    /// <summary>A toy went into the basket; the argument is how many toys the basket now holds.</summary>
    public static event Action<int>? CountPlacedToy;
    private static readonly StaticEvent s_countPlacedToyEvent = ProcessState.Event(() => CountPlacedToy, () => CountPlacedToy = null);

    /// <summary>The room's controller while its scene is loaded (a destroyed one counts as none).</summary>
    public static TidyUpGameController? Instance { get; private set; }

    public SkeletonAnimationAction? _WilkaAnimationAction { get; set; }

    public SkeletonAnimationAction? _NinkaAnimationAction { get; set; }

    /// <summary>
    /// Toys that have left the basket and are not back yet. The hint pulses these, and the round is
    /// over when a drop empties the list.
    /// </summary>
    public List<TidyUpSortingItem> _RemainingItemsThisRound { get; private set; } = [];

    public int _ItemsThisRound { get; set; } = 9;

    public int _NumberOfItemsPerTapAfterFirst { get; set; } = 3;

    public EngineObject? _TidyUpItemPrefab { get; set; }

    public EngineObject? _HintGo { get; set; }

    public EngineObject? _HintButton { get; set; }

    public EngineObject? _FloorPlacementParent { get; set; }

    public TidyUpSortToZone? _Basket { get; set; }

    public List<RectTransform> sortingItemPositions { get; set; } = [];

    public List<TidyUpItemData> tidyUpTestData { get; set; } = [];

    public EngineObject? _WilkaGO { get; set; }

    public EngineObject? _NinkaGO { get; set; }

    public UIParticleSystem? _WilkaPoot { get; private set; }

    public UIParticleSystem? _NinkaPoot { get; private set; }

    /// <summary>
    /// Toys already lying under the floor parent when the game loaded, not the ones thrown later;
    /// they bounce after each burst.
    /// </summary>
    public List<TidyUpSortingItem> positionedItems { get; private set; } = [];

    /// <summary>
    /// The latest pointer of each dragged toy. The value becomes null when the drag ends, which is
    /// how OnAppPause tells running drags from finished ones.
    /// </summary>
    public Dictionary<TidyUpSortingItem, PointerEventData?> itemPointerPairs { get; } = [];

    public bool _GameOver { get; private set; }

    /// <summary>
    /// False while a burst is in the air and for a moment after each drop.
    /// </summary>
    public bool _BasketClickable { get; set; } = true;

    /// <summary>
    /// Taps since the last burst; it feeds the wiggle strength and the burst size.
    /// </summary>
    public int _BasketTapCount { get; private set; }

    public bool isChristmas { get; set; }

    public EngineObject? XmasPresentPrefab { get; set; }

    public EngineObject[] IndividualPresentPrefabs { get; set; } = [];

    public EngineObject[] xMasCharacters { get; set; } = [];

    public EngineObject[] normalCharacters { get; set; } = [];

    /// <summary>
    /// Distance from the finger to the toy, lift included. There is one value for the controller,
    /// and each new drag sets it again.
    /// </summary>
    public Vector2 dragOffset { get; private set; }

    /// <summary>
    /// Ends the hint's run of pulses early. A correct drop sets it and the next hint clears it.
    /// </summary>
    public bool interruptAnimation { get; private set; }

    /// <summary>Set when the scene is prepared: every toy made and in the basket.</summary>
    public bool Prepared { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A replay builds a new controller while the old one is already destroyed: only a live one counts.
        if (Instance is { IsAlive: true } other && other != this)
        {
            EngineLog.LogWarning("[TidyUpGameController][OnCreate] :: A second controller in the room; this one stays idle", this);
            return;
        }
        Instance = this;
    }

    /// <summary>
    /// Shows the pointer over the basket first, as the basket is the first thing to tap. The hint
    /// button stays hidden until a burst has landed, because before that no toy is out to be hinted
    /// at.
    /// </summary>
    public override void LoadGame()
    {
        base.LoadGame();
        _RemainingItemsThisRound = [];
        positionedItems = _FloorPlacementParent.Exists() ? _FloorPlacementParent!.GetComponentsInChildren<TidyUpSortingItem>() : [];
        if (_HintButton.Exists())
        {
            _HintButton!.SetActive(false);
        }
        hintButton?.OnClick.AddListener(ActivateTutorial);
        ShowHintPointerOverBasket();
        StartRoutine(PrepareScene());
    }

    protected override void OnDestroyed()
    {
        hintButton?.OnClick.RemoveListener(ActivateTutorial);
        base.OnDestroyed();
        // Only the controller that holds the place gives it up, so destroying an old or second one
        // does not wipe out the live one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (!paused || itemPointerPairs.Count == 0)
        {
            return;
        }
        // Loops over a copy because ItemDragEnds writes to the same dictionary. Each running drag
        // ends at its last known position, so a toy held over the basket counts as put away.
        foreach ((TidyUpSortingItem item, PointerEventData? pointer) in itemPointerPairs.ToList())
        {
            if (pointer is not null && item.Exists())
            {
                ItemDragEnds(pointer, item);
            }
        }
    }

    private IEnumerator PrepareScene()
    {
        // Shuffles by drawing a random entry until the copy is empty; the scene's own list keeps
        // its order.
        var copy = new List<TidyUpItemData>(tidyUpTestData);
        var shuffled = new List<TidyUpItemData>();
        while (copy.Count > 0)
        {
            int index = EngineRandom.Range(0, copy.Count);
            shuffled.Add(copy[index]);
            copy.RemoveAt(index);
        }
        if (!_TidyUpItemPrefab.Exists() || !_Basket.Exists())
        {
            EngineLog.LogError("[TidyUpGameController][PrepareScene] :: The room has no toy template or no basket", this);
            yield break;
        }
        // Only reported: the round goes on with the toys there are, so 7 listed for 9 makes 7.
        if (shuffled.Count < _ItemsThisRound)
        {
            EngineLog.LogError($"[TidyUpGameController][PrepareScene] :: {shuffled.Count} toys listed for {_ItemsThisRound} in a round", this);
        }
        // Switched on for the cloning and off again once the toys are made, so the template itself
        // does not show as a toy.
        _TidyUpItemPrefab!.SetActive(true);
        for (int i = 0; i < _ItemsThisRound && i < shuffled.Count; i++)
        {
            EngineObject clone = EngineObject.Instantiate(_TidyUpItemPrefab, _Basket!.Transform);
            clone.Name = $"Toy {i}";
            var toy = clone.GetComponent<TidyUpSortingItem>()!;
            toy.SetItemData(shuffled[i]);
            // Declared inside the loop, so each toy's handlers keep their own toy and not the last
            // one made.
            TidyUpSortingItem pressed = toy;
            // Takes the toy's own trigger first, then one found on the clone, and adds one only
            // when both are missing.
            EventTrigger relay = toy.trigger.Exists() ? toy.trigger! : clone.GetComponent<EventTrigger>() ?? clone.AddComponent<EventTrigger>();
            toy.trigger = relay;
            relay.Add(EventTriggerType.BeginDrag, pointer => ItemDragBegins(pointer, pressed));
            relay.Add(EventTriggerType.Drag, pointer => ItemDragContinues(pointer, pressed));
            relay.Add(EventTriggerType.EndDrag, pointer => ItemDragEnds(pointer, pressed));
            _Basket.AddItemToThisZone(toy);
            if (isChristmas)
            {
                if (XmasPresentPrefab.Exists())
                {
                    EngineObject wrapper = EngineObject.Instantiate(XmasPresentPrefab!, toy.Transform);
                    if (IndividualPresentPrefabs.Length > 0)
                    {
                        // The present styles repeat in order: with 4 styles, toys 0, 4 and 8 get
                        // the first one.
                        EngineObject present = EngineObject.Instantiate(IndividualPresentPrefabs[i % IndividualPresentPrefabs.Length], wrapper.Transform);
                        toy.WrapItemForXmas(present);
                    }
                    toy.PresentUnwrapped += PresentUnwrappedByUser;
                }
                SetAllActive(xMasCharacters);
            }
            else
            {
                SetAllActive(normalCharacters);
            }
        }

        _NinkaPoot = _NinkaGO.Exists() ? _NinkaGO!.GetComponentInChildren<UIParticleSystem>(true) : null;
        _WilkaPoot = _WilkaGO.Exists() ? _WilkaGO!.GetComponentInChildren<UIParticleSystem>(true) : null;
        // An action the scene has already set is kept; the search only fills a gap.
        _WilkaAnimationAction ??= _WilkaGO.Exists() ? _WilkaGO!.GetComponentInChildren<SkeletonAnimationAction>(true) : null;
        _NinkaAnimationAction ??= _NinkaGO.Exists() ? _NinkaGO!.GetComponentInChildren<SkeletonAnimationAction>(true) : null;
        // Both moments go to the same handler, which books a puff only if the current animation is
        // a jump.
        if (State(_WilkaAnimationAction) is { } wilka)
        {
            wilka.Start += HandleWilkaAnimation;
            wilka.Complete += HandleWilkaAnimation;
        }
        if (State(_NinkaAnimationAction) is { } ninka)
        {
            ninka.Start += HandleNinkaAnimation;
            ninka.Complete += HandleNinkaAnimation;
        }

        _TidyUpItemPrefab.SetActive(false);
        Prepared = true;
        _Basket!.BeginWiggling();
        WilkaJump();
        yield return new WaitSeconds(0.25f);
        NinkaJump();
        yield return new WaitSeconds(1.25f);
    }

    // ---- the basket ----

    public void OnBasketClick()
    {
        // A tap counts only while the game runs, no burst or drop blocks the basket and there is
        // something left in it.
        if (_GameOver || !_BasketClickable || !_Basket.Exists() || _Basket!.OwnedItems.Count == 0)
        {
            return;
        }
        // The squash plays on the first tap of a run only; later taps just strengthen the wiggle,
        // to 2 on the first tap, 3 on the second.
        if (_BasketTapCount == 0)
        {
            _Basket.TapPulse();
        }
        _BasketTapCount += 1;
        _Basket.WiggleModifier = _BasketTapCount + 1;
        if (TidyUpRules.TapMovesBurst(_BasketTapCount))
        {
            // The old booking is cancelled first, so quick taps give one burst, 0.25 s after the
            // last tap that counts, and not several.
            CancelInvoke(nameof(ExplodeTidyUpItems));
            InvokeDelayed(nameof(ExplodeTidyUpItems), BURST_DELAY);
        }
    }

    public void ExplodeTidyUpItems()
    {
        HideTutorialObject();
        StartRoutine(ExplodeToysFromBasket());
        _BasketClickable = false;
        // Cleared after the routine is started, because the routine uses the count for the burst
        // size; cleared before, it would always read 0.
        _BasketTapCount = 0;
    }

    private IEnumerator ExplodeToysFromBasket()
    {
        if (!_Basket.Exists())
        {
            yield break;
        }
        TidyUpSortToZone basket = _Basket!;
        int inBasket = basket.OwnedItems.Count;
        int n = TidyUpRules.BurstSize(inBasket, _ItemsThisRound, _BasketTapCount, _NumberOfItemsPerTapAfterFirst);
        List<TidyUpSortingItem> released = basket.GetSortableItems(n);
        // Listed before the flight, so the toys already count as missing from the basket while
        // they are in the air.
        _RemainingItemsThisRound.AddRange(released);

        // A spot with a child still holds a toy from an earlier burst and is left out, so two toys
        // do not share a spot.
        var free = sortingItemPositions.Where(spot => spot.Exists() && spot.ChildCount == 0).Cast<Transform>().ToList();
        var pool = new List<Transform>();
        // Draws spots at random without repeats and stops when either runs out: 9 toys with 5 free
        // spots give 5 spots.
        for (int i = 0; i < released.Count && free.Count > 0; i++)
        {
            int index = EngineRandom.Range(0, free.Count);
            free[index].EngineObject.SetActive(true);
            pool.Add(free[index]);
            free.RemoveAt(index);
        }

        WilkaJump();
        NinkaJump();
        // A second jump for each, at different times. Jump adds no new leap for a character that
        // is still in one.
        InvokeDelayed(nameof(WilkaJump), 0.75f);
        InvokeDelayed(nameof(NinkaJump), 0.5f);

        // Only the toys the basket lets go of fly out: a toy thrown but not counted would lie on the floor for ever,
        // taking no drag, while the round ended without it.
        var toys = new List<TidyUpSortingItem>(released);
        toys.Reverse();
        BasketExplodes?.Invoke();
        Transform? parent = _TidyUpItemPrefab.Exists() ? _TidyUpItemPrefab!.Transform.Parent : null;
        // Everything below waits for the basket to finish throwing, so neither the basket nor the
        // toys take input during the flight.
        yield return basket.DistributeItems(toys, pool, parent);

        _BasketClickable = true;
        foreach (TidyUpSortingItem toy in _RemainingItemsThisRound)
        {
            if (toy.Exists())
            {
                toy.ToggleInteractability(true);
            }
        }
        // A ripple: each toy starts 0.09 s after the one before, so the fourth starts at 0.27 s.
        for (int i = 0; i < positionedItems.Count; i++)
        {
            if (!positionedItems[i].Exists())
            {
                continue;
            }
            Transform item = positionedItems[i].Transform;
            Tweens.Sequence()
                .AppendInterval(i * 0.09f)
                .Append(item.TweenScale(new Vector3(1.2f, 1.35f, 1f), 0.12f).SetEase(EasingCurve.Linear))
                .Append(item.TweenScale(Vector3.One, 0.12f).SetEase(EasingCurve.InBack))
                .LinkTo(positionedItems[i]);
        }
        SetTimeScale(_WilkaAnimationAction, 1f);
        SetTimeScale(_NinkaAnimationAction, 1f);
        if (_HintButton.Exists())
        {
            _HintButton!.SetActive(true);
        }
    }

    // ---- dragging ----

    public void ItemDragBegins(PointerEventData pointer, TidyUpSortingItem item)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(item);
        // Toys that may not be grabbed, for example while they fly, are ignored in all three drag
        // steps.
        if (!item.isGrabbable)
        {
            return;
        }
        itemPointerPairs[item] = pointer;
        RectTransform toy = item.EngineObject.EnsureRectTransform();
        // Taken where the finger pressed, not one first step later, so the toy stays under the finger.
        if (LocalPoint(toy, pointer.PressPosition) is { } point)
        {
            // With the toy at (100, 40) and the press at (90, 30), the offset is (10, 60); a
            // finger at (200, 80) then puts the toy at (210, 140). If the point cannot be
            // converted, the previous offset stays.
            dragOffset = toy.AnchoredPosition - point + new Vector2(0f, DRAG_LIFT);
        }
        item.Transform.SetAsLastSibling();
        // The toy sits in its floor spot: that spot comes last among the spots, so the toy is drawn over every other.
        if (item.Transform.Parent is { } spot && sortingItemPositions.Contains(spot))
        {
            spot.SetAsLastSibling();
        }
        DoTutorial();
        item.PickUp();
    }

    public void ItemDragContinues(PointerEventData pointer, TidyUpSortingItem item)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(item);
        if (!item.isGrabbable)
        {
            return;
        }
        itemPointerPairs[item] = pointer;
        RectTransform toy = item.EngineObject.EnsureRectTransform();
        if (LocalPoint(toy, pointer.Position) is { } point)
        {
            toy.AnchoredPosition = point + dragOffset;
        }
        // The finger decides, not the toy's picture, which is drawn higher up. ItemDragEnds uses
        // the same test, so the wiggle shows truly whether letting go would count.
        item.ToggleWiggle(ItemOverZone(pointer.Position));
    }

    public void ItemDragEnds(PointerEventData pointer, TidyUpSortingItem item)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(item);
        if (!item.isGrabbable)
        {
            return;
        }
        // Keeps a release over the basket from being taken as a tap on it. Each drop starts the
        // 0.8 s again.
        _BasketClickable = false;
        CancelInvoke(nameof(MakeBasketClickable));
        InvokeDelayed(nameof(MakeBasketClickable), TAP_BLOCK_AFTER_DROP);
        HideTutorialObject();
        item.ToggleWiggle(false);
        if (itemPointerPairs.ContainsKey(item))
        {
            // Set to null rather than removed, so a later app pause does not end this drag a
            // second time.
            itemPointerPairs[item] = null;
        }
        // A miss leaves the toy on the remaining list, so it can be dragged again.
        if (!ItemOverZone(pointer.Position))
        {
            ToyPlacedNotCorrectly?.Invoke();
            item.ReturnToStart();
            item.Drop();
            return;
        }
        // The basket is sure to exist here, since ItemOverZone is false without one. The toy goes
        // in before the events fire, so the count they report includes it.
        _Basket!.InsertItem(item);
        ToyPlacedCorrectly?.Invoke();
        CountPlacedToy?.Invoke(_Basket.OwnedItems.Count);
        interruptAnimation = true;
        _RemainingItemsThisRound.Remove(item);
        _TutorialActive = false;
        if (_RemainingItemsThisRound.Count == 0)
        {
            RoundOver();
        }
        else if (EngineRandom.Value < 0.75f)
        {
            if (EngineRandom.Value < 0.5f)
            {
                _NinkaAnimationAction?.PlayAnimationSequence([NINKA_GIGGLE, NINKA_IDLE], true);
            }
            else
            {
                _WilkaAnimationAction?.PlayAnimationSequence([WILKA_LAUGH, WILKA_IDLE], true);
            }
        }
    }

    public void MakeBasketClickable() => _BasketClickable = true;

    /// <summary>Whether a screen point lies inside the basket's rectangle as the main camera sees it.</summary>
    public bool ItemOverZone(Vector2 screenPoint) =>
        _Basket.Exists() && _Basket!.EngineObject.RectTransform is { } rect && UIConversions.RectangleContainsScreenPoint(rect, screenPoint, Camera.Main);

    /// <summary>
    /// Gives the point in the space of the toy's parent, or null if the parent is no RectTransform
    /// or the conversion fails; callers then leave the toy where it is.
    /// </summary>
    private static Vector2? LocalPoint(RectTransform toy, Vector2 screenPoint) =>
        toy.Parent is RectTransform parent && UIConversions.ScreenPointToLocalPointInRectangle(parent, screenPoint, Camera.Main, out Vector2 local) ? local : null;

    // ---- hints ----

    public void ActivateTutorial()
    {
        TutorialActivated?.Invoke();
        StartRoutine(TutorialAnimation());
        // Stays set until a toy is put away correctly. Meanwhile each new drag shows the pointer
        // over the basket again.
        _TutorialActive = true;
    }

    private IEnumerator TutorialAnimation()
    {
        interruptAnimation = false;
        // Toys may leave the list between waits, so the count is read on each pass. Pulses last 1
        // s but start 0.1 s apart, so they overlap.
        for (int k = 0; !interruptAnimation && k < _RemainingItemsThisRound.Count; k++)
        {
            if (_RemainingItemsThisRound[k].Exists())
            {
                Transform toy = _RemainingItemsThisRound[k].Transform;
                Tweens.Sequence()
                    .Append(toy.TweenScale(1.25f, 0.5f).SetEase(EasingCurve.InBack))
                    .Append(toy.TweenScale(Vector3.One, 0.5f).SetEase(EasingCurve.Linear))
                    .LinkTo(_RemainingItemsThisRound[k]);
            }
            yield return new WaitSeconds(0.1f);
        }
    }

    public void DoTutorial()
    {
        if (_TutorialActive)
        {
            ShowHintPointerOverBasket();
        }
    }

    public void HideTutorialObject()
    {
        if (_HintGo.Exists())
        {
            _HintGo!.SetActive(false);
        }
    }

    private void ShowHintPointerOverBasket()
    {
        if (_HintGo.Exists() && _Basket.Exists())
        {
            // Moved before it is shown, so it does not flash up at its old place.
            _HintGo!.Transform.Position = _Basket!.Transform.Position;
            _HintGo.SetActive(true);
        }
    }

    // ---- the characters ----

    public void PresentUnwrappedByUser(TidyUpSortingItem item) => StartRoutine(AnimateJump());

    private IEnumerator AnimateJump()
    {
        // The range gives 0 or 1, an even chance of who leaps first; the other follows 0.25 s
        // later.
        bool ninkaFirst = EngineRandom.Range(0, 2) == 1;
        if (ninkaFirst)
        {
            NinkaJump();
        }
        else
        {
            WilkaJump();
        }
        yield return new WaitSeconds(0.25f);
        if (ninkaFirst)
        {
            WilkaJump();
        }
        else
        {
            NinkaJump();
        }
    }

    /// <summary>
    /// The delayed calls pass no jump count, so this form without one stands for a single jump.
    /// </summary>
    public void WilkaJump() => WilkaJump(1);

    public void WilkaJump(int jumpCount) => Jump(_WilkaAnimationAction, WILKA_JUMP, WILKA_IDLE, jumpCount);

    public void NinkaJump() => NinkaJump(1);

    public void NinkaJump(int jumpCount) => Jump(_NinkaAnimationAction, NINKA_JUMP, NINKA_IDLE, jumpCount);

    private static void Jump(SkeletonAnimationAction? action, string jump, string idle, int jumpCount)
    {
        if (!action.Exists())
        {
            return;
        }
        var list = new List<string>();
        // A count of 2 gives jump, jump, idle. If the character is already jumping, only idle is
        // listed, so fast calls do not pile up leaps.
        if (State(action)?.GetCurrent(0)?.AnimationName != jump)
        {
            for (int i = 0; i < jumpCount; i++)
            {
                list.Add(jump);
            }
        }
        list.Add(idle);
        action!.PlayAnimationSequence(list, true);
    }

    public void HandleWilkaAnimation(TrackEntry entry) => SchedulePoot(_WilkaAnimationAction, WILKA_JUMP, nameof(WilkaPoot));

    public void HandleNinkaAnimation(TrackEntry entry) => SchedulePoot(_NinkaAnimationAction, NINKA_JUMP, nameof(NinkaPoot));

    private void SchedulePoot(SkeletonAnimationAction? action, string jump, string poot)
    {
        if (State(action) is not { } state || state.GetCurrent(0) is not { } current || current.AnimationName != jump)
        {
            return;
        }
        // A stopped or negative time scale counts as 1, which avoids dividing by zero.
        float timeScale = state.TimeScale <= 0f ? 1f : state.TimeScale;
        // The puff comes 40% into the jump in real time: a jump of 1 s at double speed puffs after
        // 0.2 s.
        InvokeDelayed(poot, current.Duration * 0.4f / timeScale);
    }

    public void WilkaPoot() => Poot(_WilkaPoot);

    public void NinkaPoot() => Poot(_NinkaPoot);

    private void Poot(UIParticleSystem? puff)
    {
        // Puffs booked before the round ended can arrive late, and are dropped here.
        if (_GameOver || !puff.Exists())
        {
            return;
        }
        puff!.EngineObject.SetActive(true);
        puff.Play();
    }

    // ---- the end ----

    public void RoundOver()
    {
        // Set first, so that basket taps and puffs are refused from here on, the closing jumps'
        // own puffs included.
        _GameOver = true;
        GameCompleted();
        WilkaJump(2);
        NinkaJump(2);
    }

    public void GameCompleted()
    {
        if (CongratulationsScreen.Instance is { IsAlive: true } screen)
        {
            // EndGame is handed over for the screen to call; without a live screen the activity
            // ends at once.
            screen.ShowCongratulationsSequence(EndGame, CELEBRATION_CHARACTER);
        }
        else
        {
            EndGame();
        }
    }

    /// <summary>
    /// One place for the null checks: callers get null when the action or its skeleton is missing,
    /// and skip their work.
    /// </summary>
    private static AnimationState? State(SkeletonAnimationAction? action) =>
        action.Exists() && action!.mySkeleton.Exists() ? action.mySkeleton!.AnimationState : null;

    private static void SetTimeScale(SkeletonAnimationAction? action, float scale)
    {
        if (State(action) is { } state)
        {
            state.TimeScale = scale;
        }
    }

    private static void SetAllActive(EngineObject[] objects)
    {
        foreach (EngineObject item in objects)
        {
            if (item.Exists())
            {
                item.SetActive(true);
            }
        }
    }
}
