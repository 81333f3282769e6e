/*
 * Plays a looping demonstration of a drag with a hand and a copy of a piece. Callers set origin,
 * destination and sprite, then call ShowTutorial, which parks the hand, dims the screen and starts
 * LoopAnimation when the dimming is done. Each pass ends in Release, whose routine waits, parks
 * everything again through PrepareToLoop and starts the next pass. HideTutorial stops tweens and
 * routines, and gives the fade and the item container back to their usual parents.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// The animated tutorial: the screen dims, a hand fades in over the next piece, presses, and carries a copy of it
/// to where it belongs, again and again until the child starts a drag.
/// </summary>
public class LaundryTutorial : Component
{
    public const float FADE_SECONDS = 0.75f;
    public const float FADE_ALPHA = 0.5f;
    public const float HAND_FADE_SECONDS = 0.2f;
    public const float PRESS_SECONDS = 0.2f;
    public const float PRESS_DEGREES = -10f;
    public const float CARRY_DELAY = 1f;
    public const float CARRY_SECONDS = 1.2f;
    public const float RELEASE_SECONDS = 0.15f;
    public const float LOOP_PAUSE = 1f;
    public const float SORTING_ITEM_ALPHA = 0.75f;
    public const int SORTING_FADE_INDEX = 3;
    public const int WASHING_FADE_INDEX = 2;
    public const string RIPPLE_STATE = "PulseNoPause";

    private Vector2 _handOffset;
    private Vector2 _itemOffset;

    internal RectTransform? Hand { get; set; }

    internal Image? HandImage { get; set; }

    internal Image? Item { get; set; }

    public Image? Fade { get; set; }

    internal EngineObject? RippleObject { get; set; }

    public Animator? RippleAnimator { get; set; }

    public RectTransform? Origin { get; private set; }

    public RectTransform? Destination { get; private set; }

    public Vector2 OriginOffset { get; private set; }

    public Vector2 DestOffset { get; private set; }

    public bool IsActive { get; private set; }

    internal int ItemsSortingSiblingIndex { get; set; }

    /// <summary>
    /// The origin is read afresh on every step of the carry, so a change made here shows in the
    /// pass already running.
    /// </summary>
    public void SetOrigin(RectTransform? origin, float x, float y)
    {
        Origin = origin;
        OriginOffset = new Vector2(x, y);
    }

    public void SetDestination(RectTransform? destination, float x, float y)
    {
        Destination = destination;
        DestOffset = new Vector2(x, y);
    }

    /// <summary>
    /// Gives the copy the look of the real piece. While sorting it is drawn at 75% opacity, while
    /// washing it is opaque. Does nothing without an item image.
    /// </summary>
    public void SetSprite(Sprite? sprite, float width, float height, bool sorting)
    {
        if (Item is null)
        {
            return;
        }
        Item.Sprite = sprite;
        if (Item.EngineObject.RectTransform is { } rect)
        {
            rect.SizeDelta = new Vector2(width, height);
        }
        Item.Color = sorting ? new Color(1f, 1f, 1f, SORTING_ITEM_ALPHA) : Color.White;
    }

    public void ShowTutorial()
    {
        // With a part missing nothing is shown and IsActive stays false.
        if (Fade is null || HandImage is null || Hand is null || Origin is null || Item is null)
        {
            return;
        }
        IsActive = true;
        LaundryGameController? controller = LaundryGameController.Instance;
        if (controller?.State is LaundryGameState.Sorting or LaundryGameState.Washing)
        {
            Fade.EngineObject.SetActive(false);
            // The fade moves out to be a sibling of this object, because the index set next counts
            // within the new parent. There it covers the siblings before it and leaves those after
            // it bright. HideTutorial takes it back.
            Fade.Transform.SetParent(Transform.Parent, false);
            Fade.Transform.SetSiblingIndex(controller.State == LaundryGameState.Sorting ? SORTING_FADE_INDEX : WASHING_FADE_INDEX);
            Fade.Transform.LocalScale = Vector3.One;
            PrepareToLoop();
        }
        EngineObject.SetActive(true);
        if (Transform.Parent is { } parent)
        {
            controller?.SetItemContainerParent(parent, ItemsSortingSiblingIndex);
        }
        controller?.HintCanvas?.SetActive(false);
        // Made transparent before it is activated, so that no frame shows it in the colour left
        // from last time.
        Fade.Color = new Color(0f, 0f, 0f, 0f);
        Fade.EngineObject.SetActive(true);
        Image fade = Fade;
        // The value runs from 0 to 1 and is scaled by FADE_ALPHA: at 0.5 the black has an alpha of
        // 0.25, at the end 0.5. Targeting the fade lets Kill cancel it, and with it the start of
        // the loop.
        Tweens.Value(0f, 1f, FADE_SECONDS, t => fade.Color = new Color(0f, 0f, 0f, FADE_ALPHA * Math.Clamp(t, 0f, 1f)))
            .SetEase(EasingCurve.InOutSine).SetTarget(fade).LinkTo(this).OnComplete(LoopAnimation);
    }

    public void HideTutorial()
    {
        Kill();
        StopAllRoutines();
        Fade?.Transform.SetParent(Transform, false);
        IsActive = false;
        LaundryGameController? controller = LaundryGameController.Instance;
        if (controller is not null)
        {
            // The state at the moment of hiding decides where the item container goes. In states
            // other than sorting and washing it stays where it is.
            if (controller.State == LaundryGameState.Sorting && controller.SortingContainer is { } sorting)
            {
                controller.SetItemContainerParent(sorting, LaundryClothesline.SORTING_SIBLING_INDEX);
            }
            else if (controller.State == LaundryGameState.Washing && controller.ItemCanvas is { } items)
            {
                controller.SetItemContainerParent(items.Transform, -1);
            }
            controller.HintCanvas?.SetActive(true);
        }
        EngineObject.SetActive(false);
    }

    private void PrepareToLoop()
    {
        if (Hand is null || Origin is null || Item is null)
        {
            return;
        }
        float height = Hand.SizeDelta.Y;
        _handOffset = new Vector2(-64f, -height);
        Hand.AnchoredPosition = Start();
        Hand.LocalEulerAngles = Vector3.Zero;
        // The two offsets nearly cancel, so the copy lies almost on the spot while the hand hangs
        // below and to the left. With a hand 200 high, the hand sits at (-64, -200) from the spot
        // and the copy at (0, -20).
        _itemOffset = new Vector2(64f, 0.9f * height);
        Hand.EngineObject.SetActive(false);
        Item.EngineObject.SetActive(false);
        if (Item.EngineObject.RectTransform is { } item)
        {
            item.AnchoredPosition = Hand.AnchoredPosition + _itemOffset;
        }
    }

    private void LoopAnimation()
    {
        // IsActive is false once the tutorial is hidden, so a late callback cannot start another
        // pass.
        if (!IsActive || Hand is null || HandImage is null || Item is null)
        {
            return;
        }
        RectTransform hand = Hand;
        Image item = Item;
        hand.EngineObject.SetActive(true);
        HandImage.Color = new Color(1f, 1f, 1f, 0f);
        bool firstStep = true;
        // One pass is fade in 0.2, press 0.2, wait 1 and carry 1.2, together 2.6 seconds; with the
        // pause after it the loop repeats about every 3.6 seconds.
        Sequence loop = Tweens.Sequence();
        loop.Append(HandImage.TweenAlpha(1f, HAND_FADE_SECONDS).SetEase(EasingCurve.InOutSine));
        loop.Append(hand.TweenRotation(new Vector3(0f, 0f, PRESS_DEGREES), PRESS_SECONDS).SetEase(EasingCurve.InOutSine));
        loop.AppendCallback(() =>
        {
            RippleObject?.SetActive(true);
            RippleAnimator?.Play(RIPPLE_STATE);
            // The copy is active but has no size through the wait; the first step of the carry
            // makes it pop up.
            item.Transform.LocalScale = Vector3.Zero;
            item.EngineObject.SetActive(true);
        });
        loop.AppendInterval(CARRY_DELAY);
        loop.Append(Tweens.Value(0f, 1f, CARRY_SECONDS, f =>
        {
            // Uses the first tick of the carry as its start signal. The pop takes 0.3 and 0.2
            // seconds in a sequence of its own, so it plays while the hand is already moving. The
            // flag is local to the pass, so each pass pops once.
            if (firstStep)
            {
                firstStep = false;
                RippleObject?.SetActive(false);
                Tweens.Sequence()
                    .Append(item.Transform.TweenScale(1.2f, 0.3f).SetEase(EasingCurve.InOutSine))
                    .Append(item.Transform.TweenScale(1f, 0.2f).SetEase(EasingCurve.InOutSine))
                    .SetTarget(item).LinkTo(this);
            }
            Carry(Math.Clamp(f, 0f, 1f));
        }).SetEase(EasingCurve.InOutSine));
        loop.AppendCallback(Release);
        // Targeting the hand is what lets Kill stop the whole sequence through Hand.
        loop.SetTarget(hand).LinkTo(this);
    }

    /// <summary>
    /// Places hand and copy at fraction f of the way, both ends worked out anew on each step. At
    /// 0.5 the hand is halfway, with the copy at its fixed offset. Without a destination nothing
    /// moves.
    /// </summary>
    private void Carry(float f)
    {
        if (Origin is null || Destination is null || Hand is null || Item?.EngineObject.RectTransform is not { } item)
        {
            return;
        }
        Vector2 start = Start();
        Vector2 end = Destination.AnchoredPosition + DestOffset + _handOffset;
        Hand.AnchoredPosition = start + (end - start) * f;
        item.AnchoredPosition = Hand.AnchoredPosition + _itemOffset;
    }

    private void Release()
    {
        if (Hand is null || Item is null)
        {
            return;
        }
        // These tweens run beside the pause, not before it. The copy is gone after 0.3 seconds,
        // well inside the one-second pause, so PrepareToLoop moves it back unseen.
        Hand.TweenRotation(Vector3.Zero, RELEASE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
        Tweens.Sequence()
            .Append(Item.Transform.TweenScale(1.2f, 0.1f).SetEase(EasingCurve.InOutSine))
            .Append(Item.Transform.TweenScale(0f, 0.2f).SetEase(EasingCurve.InOutSine))
            .SetTarget(Item).LinkTo(this);
        if (EngineObject.ActiveInHierarchy)
        {
            StartRoutine(LoopAnimationWithDelay());
        }
    }

    private IEnumerator LoopAnimationWithDelay()
    {
        yield return new WaitSeconds(LOOP_PAUSE);
        // The object may have been deactivated during the pause, so this is checked again before
        // the next pass.
        if (EngineObject.ActiveInHierarchy)
        {
            PrepareToLoop();
            LoopAnimation();
        }
    }

    private Vector2 Start() => (Origin?.AnchoredPosition ?? Vector2.Zero) + OriginOffset + _handOffset;

    private void Kill()
    {
        // The tweens hang on different targets: the pop on the item image, its scaling on the
        // transform, the pass on the hand, the dimming on the fade. Leaving one out would let that
        // part run on after hiding.
        Item?.KillTweens();
        Item?.Transform.KillTweens();
        Hand?.KillTweens();
        HandImage?.KillTweens();
        Fade?.KillTweens();
    }
}
