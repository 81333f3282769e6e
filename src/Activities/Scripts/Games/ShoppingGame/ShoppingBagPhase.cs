/*
 * Runs the bagging as a loop driven by events. StartPhase walks the character in, LoadNext puts
 * the next group on the table, and TableAnimationFinished unlocks dragging. A drop in the bag
 * calls LoadNext again, while a miss sends the group back to where it was lifted. When no group is
 * left, EndAfterWait, EndPhase and Congratulate follow in turn and the controller ends the game.
 * The flags animating and dragging decide which drag and hint calls are accepted at any moment.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The bagging: the counted rows come back one at a time on the bag conveyor as a group; the child drags each group
/// into the bag. After the last one the phase waits, says everything is bagged, and the game ends.
/// </summary>
public class ShoppingBagPhase : ShoppingPhase
{
    public const float ONBOARDING_VO_DELAY = 2f;
    public const float RETURN_SECONDS = 0.2f;
    public const float END_WAIT = 2f;
    public const float CONGRATULATE_WAIT = 4f;
    public const float HAND_END_LIFT = 150f;
    public const int WRONG_DROPS_BEFORE_HINT = 2;
    public static readonly Vector2 TABLE_SIZE = new(1140f, 374f);

    public static event Action? StartOnboardingVO;
    /// <summary>
    /// Registers a way to read the static event and a way to drop all its subscribers; the other
    /// events below are registered alike.
    /// </summary>
    private static readonly StaticEvent s_startOnboardingVOEvent = ProcessState.Event(() => StartOnboardingVO, () => StartOnboardingVO = null);

    /// <summary>A group was dropped into the bag.</summary>
    public static event Action? ItemsPlacedInBag;
    private static readonly StaticEvent s_itemsPlacedInBagEvent = ProcessState.Event(() => ItemsPlacedInBag, () => ItemsPlacedInBag = null);

    public static event Action? EncouragementVO;
    private static readonly StaticEvent s_encouragementVOEvent = ProcessState.Event(() => EncouragementVO, () => EncouragementVO = null);

    public static event Action? CharacterStartsWalking;
    private static readonly StaticEvent s_characterStartsWalkingEvent = ProcessState.Event(() => CharacterStartsWalking, () => CharacterStartsWalking = null);

    public static event Action? CharacterStopsWalking;
    private static readonly StaticEvent s_characterStopsWalkingEvent = ProcessState.Event(() => CharacterStopsWalking, () => CharacterStopsWalking = null);

    public static event Action? OnAllItemsBagged;
    private static readonly StaticEvent s_onAllItemsBaggedEvent = ProcessState.Event(() => OnAllItemsBagged, () => OnAllItemsBagged = null);

    public ShoppingCheckoutTable? table { get; set; }

    public ShoppingItemGroup? itemGroupPrefab { get; set; }

    public RectTransform? container { get; set; }

    public RectTransform? basketRT { get; set; }

    public ShoppingBaggingBasket? basket { get; set; }

    public Transform? itemGoToPosOnConveyor { get; set; }

    public ShoppingItemGroup? currentItemGroup { get; private set; }

    /// <summary>
    /// Position of the next group to load. After LoadNext it is one ahead of the group on the
    /// table: while the first group is being dragged, it is 1.
    /// </summary>
    public int index { get; private set; }

    public ShoppingGameChallenge? currentChallenge { get; private set; }

    public Vector2 defaultPosition { get; private set; }

    public bool dragging { get; private set; }

    /// <summary>
    /// Blocks drags and hints. It starts true, is cleared when the table reports that it is waiting
    /// or a missed group is back, and is set again by every accepted drop.
    /// </summary>
    public bool animating { get; private set; } = true;

    public Transform? characterTransform { get; set; }

    /// <summary>
    /// Passed to the tween as its duration, so a larger value makes a slower walk: 2 means two
    /// seconds.
    /// </summary>
    public float walkInSpeed { get; set; } = 2f;

    public Transform? targetPositionForHint { get; set; }

    public EngineObject? hintTransform { get; set; }

    public override void Initialize()
    {
        State = ShoppingPhaseState.Pending;
        type = ShoppingPhaseType.Basket;
        controller ??= EngineObject.FindFirstOfType<ShoppingGameController>();
    }

    // Replaces the base hook: this phase marks itself onboarded on its first good drop.
    protected override void OnEnabled()
    {
        // The drag events are static and shared by the items, so the handlers act on the current
        // group whichever of its items was grabbed. OnDisabled must mirror this list.
        ShoppingItemController.OnDragBegin += OnGroupDragBegin;
        ShoppingItemController.OnDrag += OnGroupDrag;
        ShoppingItemController.OnDragEnd += OnGroupDragEnd;
        ItemsPlacedInBag += TurnOffHint;
        if (table is not null)
        {
            table.OnWaitingForAnswer += TableAnimationFinished;
        }
        InvokeDelayed(nameof(RaiseStartOnboardingVO), ONBOARDING_VO_DELAY);
        ButtonController.clicked += HintButtonController_clicked;
    }

    protected override void OnDisabled()
    {
        ShoppingItemController.OnDragBegin -= OnGroupDragBegin;
        ShoppingItemController.OnDrag -= OnGroupDrag;
        ShoppingItemController.OnDragEnd -= OnGroupDragEnd;
        ItemsPlacedInBag -= TurnOffHint;
        if (table is not null)
        {
            table.OnWaitingForAnswer -= TableAnimationFinished;
        }
        // Without this, a phase disabled within its first two seconds would still raise the
        // voice-over event.
        CancelInvoke(nameof(RaiseStartOnboardingVO));
        ButtonController.clicked -= HintButtonController_clicked;
    }

    public override void StartPhase()
    {
        EngineObject.SetActive(true);
        // Makes TableAnimationFinished show the drag demonstration until the first good drop sets
        // the flag again.
        Onboarded = false;
        State = ShoppingPhaseState.InProgress;
        if (table is not null)
        {
            table.IsFinalPhase = true;
        }
        StartRoutine(WalkIn());
    }

    /// <summary>
    /// The event goes out at once, but the game ends only after CONGRATULATE_WAIT. Counted from the
    /// last good drop that is 2 + 4 = 6 seconds.
    /// </summary>
    public override void EndPhase()
    {
        OnAllItemsBagged?.Invoke();
        StartRoutine(Congratulate());
    }

    public void LoadNext()
    {
        if (table is not null)
        {
            table.OnFinished -= LoadNext;
        }
        if (controller is null)
        {
            return;
        }
        // Misses are counted per group, so a new group starts with a clean count towards the hint.
        controller.IncorrectInputCount = 0;
        List<ShoppingGameChallenge> challenges = controller.CurrentLevel.challenges;
        // Checked before either list is indexed, because index has already moved past the last
        // loaded group.
        if (ShoppingRules.AllGroupsBagged(index, challenges.Count, controller.ItemGroups.Count))
        {
            RemoveItems();
            StartRoutine(EndAfterWait());
            return;
        }
        // The item group and the challenge are taken at the same index, so the two lists must keep
        // the same order; index moves on only after both have been read.
        List<EngineObject> items = controller.ItemGroups[index];
        table?.PlaceItems(items);
        CreateItemGroup(items);
        currentChallenge = challenges[index];
        index++;
        if (table?.EngineObject.RectTransform is { } tableRect)
        {
            tableRect.SizeDelta = TABLE_SIZE;
        }
        EncouragementVO?.Invoke();
    }

    public void CreateItemGroup(List<EngineObject> items)
    {
        // An empty list leaves the current group untouched and keeps the mean below from dividing
        // by zero.
        if (items.Count == 0)
        {
            return;
        }
        // One group object is created on first use and then reused; it is created anew only if it
        // has been destroyed.
        if (currentItemGroup is null || !currentItemGroup.IsAlive)
        {
            if (itemGroupPrefab is null)
            {
                return;
            }
            currentItemGroup = EngineObject.Instantiate(itemGroupPrefab, Transform, name: "Item Group");
            currentItemGroup.EngineObject.SetActive(true);
        }
        else if (currentItemGroup.Transform.ChildCount > 0)
        {
            // Children still present belong to the group just dropped, so they are handed to the
            // basket before the new items are parented here.
            basket?.Add(Transform, currentItemGroup.EngineObject);
        }
        // Every group rides in on the table, under its mask: a group dragged to the bag was lifted off it.
        if (table is not null)
        {
            currentItemGroup.Transform.SetParent(table.Transform, true);
        }
        Transform group = currentItemGroup.Transform;
        foreach (EngineObject item in items)
        {
            item.SetActive(true);
            // The scale is set to one under the group and the item then moves to the table keeping
            // its world size, so the items end up sized to the group's scale.
            item.Transform.SetParent(group, true);
            item.Transform.LocalScale = Vector3.One;
            item.Transform.SetParent(table?.Transform ?? Transform, true);
        }
        table?.RepositionItems();
        // The items hang under the table while the group is moved to their centre; had they been
        // its children already, they would have moved with it. Items at x 100, 200 and 300 put the
        // group at 200.
        Vector3 mean = Vector3.Zero;
        foreach (EngineObject item in items)
        {
            mean += item.Transform.Position;
        }
        mean /= items.Count;
        // Half the first item's height in world units: a height of 120 at scale 0.5 lifts the
        // group by 30. Without a rectangle there is no lift.
        float lift = items[0].RectTransform is { } first ? first.SizeDelta.Y * first.LossyScale.Y / 2f : 0f;
        group.Position = mean + new Vector3(0f, lift, 0f);
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Transform.SetParent(group, true);
            // The position is appended so that equal items in a group get different names, such as
            // Apple0 and Apple1.
            items[i].Name += i.ToString(CultureInfo.InvariantCulture);
        }
        if (table is not null)
        {
            // With no marker set, the group's stopping position falls back to x 0.
            table.SetGoToAndEndPositionsX(itemGoToPosOnConveyor is { } marker ? table.XOf(marker) : 0f, 0f);
            table.SetParentTransform(group);
        }
        currentItemGroup.SetItems(items);
    }

    public void RemoveItems()
    {
        if (currentItemGroup is not { } group || !group.IsAlive)
        {
            return;
        }
        if (group.Transform.ChildCount > 0)
        {
            basket?.Add(Transform, group.EngineObject);
        }
        // Works on a list of the children taken after the basket had its turn. The parent is
        // checked again for each, so only items still under the group are destroyed.
        Transform[] left = group.Transform.GetChildren();
        for (int i = left.Length - 1; i >= 0; i--)
        {
            if (left[i].Parent == group.Transform)
            {
                EngineObject.Destroy(left[i].EngineObject);
            }
        }
    }

    public void TableAnimationFinished()
    {
        // Cleared before the early return, because dragging depends on it even when no
        // demonstration is due.
        animating = false;
        if (Onboarding is null || Onboarded || currentItemGroup is null || basketRT is null)
        {
            return;
        }
        Vector3 start = currentItemGroup.Transform.Position with { Z = 0f };
        Vector3 end = basketRT.Position with { Z = 0f };
        SetupOnboarding(start, end, currentItemGroup.EngineObject, [basketRT.EngineObject], 0f, 0f, 0f, HAND_END_LIFT);
        Onboarding.SetStartAnimationMode(Onboarding.ItemAnimationMode.HoldAndRelease);
        Onboarding.SetEndAnimationMode(Onboarding.ItemAnimationMode.ExpandAndShrank);
        Onboarding.StartOnboarding();
    }

    public void OnGroupDragBegin(EngineObject item, Vector2 position)
    {
        if (dragging)
        {
            return;
        }
        // Any grab ends the demonstration, even one that comes while the group is still moving and
        // so starts no drag.
        EndOnboarding();
        if (controller is not null)
        {
            controller.TrackInactivity = false;
            controller.Interacting = true;
        }
        if (currentItemGroup is not { } group || animating)
        {
            return;
        }
        // Lifts the group off the table and its mask. This has to come before defaultPosition is
        // read, since an anchored position is relative to the parent and the return tween runs
        // under this same parent.
        group.Transform.SetParent(Transform, true);
        dragging = true;
        defaultPosition = group.EngineObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        // During a drag the hint belongs at the bag. The call only moves it; a hidden hint stays
        // hidden.
        ShiftHintToTarget();
        group.ItemsBunchUp();
    }

    public void OnGroupDrag(EngineObject item, Vector2 position)
    {
        if (!dragging || currentItemGroup?.EngineObject.RectTransform is not { } group || container is null)
        {
            return;
        }
        // When the pointer cannot be mapped onto the container, the group stays where it last was.
        if (UIConversions.ScreenPointToWorldPointInRectangle(container, position, controller?.SceneCamera, out Vector3 world))
        {
            group.Position = world;
        }
    }

    public void OnGroupDragEnd(EngineObject item, Vector2 position)
    {
        // Ignores the end of a drag that never began here, such as a grab made while animating was
        // true.
        if (currentItemGroup is not { } group || !dragging)
        {
            return;
        }
        if (controller is not null)
        {
            controller.Interacting = false;
        }
        dragging = false;
        if (basketRT is not null && InsideBag(position))
        {
            controller?.CompleteOnboarding();
            if (currentChallenge is not null)
            {
                // The finished challenge is reported before LoadNext replaces currentChallenge
                // with the next one.
                controller?.BasketPhaseChallengeCompleted(currentChallenge);
            }
            // Locks dragging until the table reports the next group in place. ItemsPlacedInBag is
            // raised before LoadNext, so the hint is switched off before a new group appears.
            animating = true;
            Onboarded = true;
            ItemsPlacedInBag?.Invoke();
            LoadNext();
            return;
        }
        if (controller is not null)
        {
            controller.TrackInactivity = true;
            controller.IncorrectInputCount++;
        }
        // Keeps the group from being grabbed again during its 0.2 second way back.
        animating = true;
        group.ItemsSeperate();
        if (group.EngineObject.RectTransform is { } rect)
        {
            rect.TweenAnchoredPosition(defaultPosition, RETURN_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
            {
                // Must be cleared before ShowHint, which does nothing while animating is true.
                animating = false;
                if (controller is not null && ShoppingRules.HintDue(controller.IncorrectInputCount, WRONG_DROPS_BEFORE_HINT))
                {
                    ShowHint();
                }
            });
        }
    }

    /// <summary>A point in the bag's rectangle: its lower and left edges belong to it, its upper and right edges do not.</summary>
    public bool InsideBag(Vector2 screenPosition) =>
        basketRT is not null && UIConversions.RectangleContainsScreenPoint(basketRT, screenPosition, controller?.SceneCamera);

    public void ShowHint()
    {
        // No hint appears before the first good drop, because the onboarding demonstration does
        // that job until then.
        if (animating || !Onboarded)
        {
            return;
        }
        if (dragging)
        {
            ShiftHintToTarget();
        }
        else
        {
            ShiftHintToItems();
        }
        TurnOnHint();
    }

    public void TurnOnHint() => hintTransform?.SetActive(true);

    public void TurnOffHint() => hintTransform?.SetActive(false);

    public void ShiftHintToTarget() => ShiftHint(targetPositionForHint?.Position);

    /// <summary>
    /// Without a group the position is null and ShiftHint leaves the hint where it is.
    /// </summary>
    public void ShiftHintToItems() => ShiftHint(currentItemGroup?.Transform.Position);

    /// <summary>
    /// Neither argument is looked at, so every clicked event asks for the hint and ShowHint alone
    /// decides whether it appears.
    /// </summary>
    public void HintButtonController_clicked(Type type, string name) => ShowHint();

    public void PlayOutroAnimation() => StartRoutine(Outro());

    private void ShiftHint(Vector3? to)
    {
        if (hintTransform is null || to is not { } position)
        {
            return;
        }
        // A visible hint is switched off for the move and on again at its new place; a hidden one
        // is only moved.
        bool shown = hintTransform.ActiveSelf;
        if (shown)
        {
            TurnOffHint();
        }
        hintTransform.Transform.Position = position;
        if (shown)
        {
            TurnOnHint();
        }
    }

    private void RaiseStartOnboardingVO() => StartOnboardingVO?.Invoke();

    private IEnumerator WalkIn()
    {
        yield return new WaitNextFrame();
        if (characterTransform is { } character)
        {
            CharacterStartsWalking?.Invoke();
            // The first group loads only when the walk is done. Without a character, the lines
            // below do the same work straight away and raise no walking events.
            character.TweenLocalX(0f, walkInSpeed).LinkTo(this).OnComplete(() =>
            {
                EndIntroAnimation();
                LoadNext();
                CharacterStopsWalking?.Invoke();
            });
            yield break;
        }
        EndIntroAnimation();
        LoadNext();
    }

    private IEnumerator EndAfterWait()
    {
        yield return new WaitSeconds(END_WAIT);
        EndPhase();
    }

    private IEnumerator Congratulate()
    {
        yield return new WaitSeconds(CONGRATULATE_WAIT);
        controller?.EndGame();
        controller?.Clear();
    }

    /// <summary>
    /// Reaches EndPhase without the END_WAIT pause that follows the last bagged group.
    /// </summary>
    private IEnumerator Outro()
    {
        yield return new WaitNextFrame();
        EndOuttroAnimation();
        EndPhase();
    }
}
