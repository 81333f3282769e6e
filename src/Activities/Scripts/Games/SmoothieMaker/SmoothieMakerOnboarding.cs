/*
 * Runs a looping hand demonstration driven by static events from the ingredient phase and the
 * foods. StartOnboarding stores the foods and the target, picks a picture to copy and starts a
 * routine; FoodDragOnboarding plays one pass and then starts the next. PauseOnboarding replaces
 * the running routine with a timed wait while phase is 0. The routine property holds the latest
 * handle, so whoever starts a new one must stop the old one first or two loops would move the same
 * hand. EndFoodOnboarding stops the returns, and EndOnboarding sets isComplete for good.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The hand that shows a food going from the shelf into the blender, over and over: it fades in on a food, lifts
/// its picture, carries it to the blender and lets go. A food drag hides it and it comes back ten seconds after the
/// last drag while the child is still choosing foods; once the foods are done it stays away.
/// </summary>
public class SmoothieMakerOnboarding : Component
{
    /// <summary>
    /// Applies only when StartOnboarding arrives after a drag has been registered; otherwise the
    /// demonstration starts without this wait.
    /// </summary>
    public const float FIRST_WAIT_SECONDS = 7f;
    public const float RETURN_SECONDS = 10f;

    public static event Action? OnBoardingStarted;
    private static readonly StaticEvent s_onBoardingStartedEvent = ProcessState.Event(() => OnBoardingStarted, () => OnBoardingStarted = null);
    public static event Action? OnBoardingComplete;
    private static readonly StaticEvent s_onBoardingCompleteEvent = ProcessState.Event(() => OnBoardingComplete, () => OnBoardingComplete = null);

    public CanvasGroup? handObject { get; set; }

    public Image? OnboardingPartBaseClone { get; set; }

    public Image? OnboardingPartDragAndDropClone { get; set; }

    public CanvasGroup? MainCanvasGroup { get; set; }

    public Transform? mainParent { get; set; }

    public EngineObject? pulseObject { get; set; }

    public Transform? checkMarkTransform { get; set; }

    /// <summary>
    /// Not set back to null when a routine stops, so a value here means one has been started, not
    /// that one is running.
    /// </summary>
    public Routine? routine { get; private set; }

    public Vector2 targetPos { get; private set; }

    public Image? onboardingItemReference { get; private set; }

    public List<SmoothieMakerFoodIngredient> foodItems { get; private set; } = [];

    /// <summary>
    /// Set by PauseOnboarding only while routine is null, that is, when a food is dragged before
    /// any demonstration or wait has started.
    /// </summary>
    public bool firstDragRegistered { get; private set; }

    public bool isComplete { get; private set; }

    /// <summary>
    /// 0 while foods are being chosen and 1 once EndFoodOnboarding's fade has finished;
    /// PauseOnboarding schedules a return only at 0.
    /// </summary>
    public int phase { get; private set; }

    protected override void OnCreate()
    {
        pulseObject?.SetActive(false);
        if (MainCanvasGroup is not null)
        {
            MainCanvasGroup.Alpha = 0f;
        }
        SmoothieMakerGameIngredientPhaseController.RequestOnboarding += StartOnboarding;
        SmoothieMakerFoodIngredient.FoodDragged += PauseOnboarding;
        SmoothieMakerGameIngredientPhaseController.EndFoodOnboarding += EndFoodOnboarding;
        SmoothieMakerGameIngredientPhaseController.EndOnboarding += EndOnboarding;
    }

    protected override void OnDestroyed()
    {
        // The events are static and outlive this component, so each subscription made in OnCreate
        // must be removed here or they would go on calling a destroyed object.
        SmoothieMakerGameIngredientPhaseController.RequestOnboarding -= StartOnboarding;
        SmoothieMakerFoodIngredient.FoodDragged -= PauseOnboarding;
        SmoothieMakerGameIngredientPhaseController.EndFoodOnboarding -= EndFoodOnboarding;
        SmoothieMakerGameIngredientPhaseController.EndOnboarding -= EndOnboarding;
    }

    public void StartOnboarding(List<SmoothieMakerFoodIngredient> onboardingItems, Vector2 endPos)
    {
        foodItems = onboardingItems;
        SetCloneImagesAndPositions();
        targetPos = endPos;
        StopRoutine(routine);
        routine = StartRoutine(firstDragRegistered ? WaitAndStartFoodOnboarding(FIRST_WAIT_SECONDS) : FoodDragOnboarding());
    }

    public static bool IsOnScreen(Transform imageToCheck) => SmoothieMakerGameIngredientPhaseController.IsOnScreen(imageToCheck);

    /// <summary>The hand starts from the food after the first one on screen (that food itself when it is the last or gone).</summary>
    public void SetCloneImagesAndPositions()
    {
        // Foods may have been destroyed since the list was handed over, so IsAlive is tested
        // before the picture is read. With no match the index is -1 and the earlier choice stays.
        int first = foodItems.FindIndex(food => food.IsAlive && food.BaseImage is { } picture && IsOnScreen(picture.Transform));
        if (first < 0)
        {
            return;
        }
        // With five foods, a first visible index of 1 gives food 2, while index 4 has no successor
        // and gives food 4 itself.
        SmoothieMakerFoodIngredient chosen = first + 1 < foodItems.Count && foodItems[first + 1].IsAlive ? foodItems[first + 1] : foodItems[first];
        if (chosen.BaseImage is not { } shelfPicture)
        {
            return;
        }
        onboardingItemReference = shelfPicture;
        if (OnboardingPartBaseClone is { } baseCopy)
        {
            Copy(shelfPicture, baseCopy);
            baseCopy.Transform.Position = shelfPicture.Transform.Position;
        }
        if (OnboardingPartDragAndDropClone is { } dragCopy && chosen.DragAndDropImage is { } dragPicture)
        {
            Copy(dragPicture, dragCopy);
            dragCopy.Transform.Position = OnboardingPartBaseClone?.Transform.Position ?? shelfPicture.Transform.Position;
        }
    }

    /// <summary>
    /// One pass waits 0.5 + 0.75 + 2 + 0.7 + 1.4 + 1.5 = 6.85 seconds in all. The tweens run
    /// alongside these waits, so changing a duration means checking the wait that follows it.
    /// </summary>
    public IEnumerator FoodDragOnboarding()
    {
        if (isComplete)
        {
            yield break;
        }
        yield return new WaitSeconds(0.5f);
        OnBoardingStarted?.Invoke();
        // The shelf may have scrolled since the food was picked, so a picture now off screen is
        // replaced by a fresh choice.
        if (onboardingItemReference is null || !IsOnScreen(onboardingItemReference.Transform))
        {
            SetCloneImagesAndPositions();
        }
        // Leaving here also ends the loop; another StartOnboarding or PauseOnboarding has to start
        // it again.
        if (onboardingItemReference is null || handObject is null || OnboardingPartBaseClone is null || OnboardingPartDragAndDropClone is null)
        {
            yield break;
        }
        Transform hand = handObject.Transform;
        Transform baseCopy = OnboardingPartBaseClone.Transform;
        Transform dragCopy = OnboardingPartDragAndDropClone.Transform;
        handObject.Alpha = 0f;
        pulseObject?.SetActive(false);
        baseCopy.Position = onboardingItemReference.Transform.Position;
        hand.Position = baseCopy.Position;
        dragCopy.LocalScale = Vector3.Zero;
        // A pass stopped midway can leave the copy attached to the hand, so it is returned to the
        // main parent before being placed.
        if (mainParent is not null)
        {
            dragCopy.SetParent(mainParent, true);
        }
        dragCopy.SetAsLastSibling();
        dragCopy.Position = baseCopy.Position;
        MainCanvasGroup?.TweenAlpha(1f, 0.5f).SetEase(EasingCurve.Linear).LinkTo(this);
        yield return new WaitSeconds(0.75f);

        handObject.TweenAlpha(1f, 0.6f).SetEase(EasingCurve.Linear).LinkTo(this);
        pulseObject?.SetActive(true);
        yield return new WaitSeconds(2f);

        baseCopy.TweenScale(1.15f, 0.2f).SetEase(EasingCurve.Linear).SetLoops(2, LoopType.Yoyo).LinkTo(this);
        // The copy grows from zero in 0.4 seconds and is then attached to the hand. The 0.7 second
        // wait below lets that happen before the hand moves, otherwise the food would be left
        // behind.
        dragCopy.TweenScale(1.15f, 0.4f).SetEase(EasingCurve.InOutBack).LinkTo(this).OnComplete(() =>
        {
            dragCopy.SetParent(hand, true);
            dragCopy.SetAsFirstSibling();
        });
        yield return new WaitSeconds(0.7f);

        // Only X and Y come from the target; the hand keeps its own depth. On arrival the copy is
        // detached first, so it shrinks at the blender without taking on the hand's pulse.
        hand.TweenPosition(new Vector3(targetPos, hand.Position.Z), 0.85f).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            if (mainParent is not null)
            {
                dragCopy.SetParent(mainParent, true);
            }
            dragCopy.TweenScale(0f, 0.5f).SetDelay(0.15f).SetEase(EasingCurve.InOutBack).LinkTo(this);
            hand.TweenScale(1.45f, 0.3f).SetEase(EasingCurve.InOutQuad).SetLoops(2, LoopType.Yoyo).LinkTo(this);
        });
        yield return new WaitSeconds(1.4f);

        handObject.TweenAlpha(0f, 0.4f).SetEase(EasingCurve.Linear).LinkTo(this);
        yield return new WaitSeconds(1.5f);
        // Each pass is a new routine whose handle is stored, so StopRoutine can always reach the
        // current one.
        routine = StartRoutine(FoodDragOnboarding());
    }

    /// <summary>A food is being dragged: the hand goes, and comes back ten seconds after the last drag while foods are chosen.</summary>
    public void PauseOnboarding()
    {
        if (routine is not null)
        {
            StopRoutine(routine);
        }
        else
        {
            firstDragRegistered = true;
        }
        MainCanvasGroup?.TweenAlpha(0f, 0.2f).SetEase(EasingCurve.Linear).LinkTo(this);
        // Each drag event restarts the wait: events at 0 and 4 seconds bring the next
        // demonstration at 14, plus its own half-second lead-in.
        if (phase == 0)
        {
            routine = StartRoutine(WaitAndStartFoodOnboarding(RETURN_SECONDS));
        }
    }

    public IEnumerator WaitAndStartFoodOnboarding(float timeToWait)
    {
        yield return new WaitSeconds(timeToWait);
        // The game may have completed during the wait, so the flag is checked again before
        // starting.
        if (!isComplete)
        {
            routine = StartRoutine(FoodDragOnboarding());
        }
    }

    public void EndFoodOnboarding()
    {
        // The routine is stopped and phase moves to 1 only when the fade completes. IsAlive covers
        // the component being destroyed during that half second.
        MainCanvasGroup?.TweenAlpha(0f, 0.5f).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                StopRoutine(routine);
                phase = 1;
            }
        });
    }

    public void EndOnboarding()
    {
        if (isComplete)
        {
            return;
        }
        // Set before OnBoardingComplete is raised, so a repeated call returns early and the event
        // goes out once.
        isComplete = true;
        StopRoutine(routine);
        OnBoardingComplete?.Invoke();
        MainCanvasGroup?.TweenAlpha(0f, 0.5f).SetEase(EasingCurve.Linear).LinkTo(this);
        if (checkMarkTransform is not null)
        {
            checkMarkTransform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// SizeDelta depends on the anchors, so both are copied to get the same size under a like
    /// parent. Position is left to the caller.
    /// </summary>
    private static void Copy(Image from, Image to)
    {
        to.Sprite = from.Sprite;
        to.RectTransform.SetAnchors(from.RectTransform.AnchorMin, from.RectTransform.AnchorMax);
        to.RectTransform.SizeDelta = from.RectTransform.SizeDelta;
    }
}
