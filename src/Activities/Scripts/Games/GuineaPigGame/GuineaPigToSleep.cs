/*
 * Moves guinea pigs through a linked line in which each one refers to the one behind it. When the
 * head is dropped on the house, MiniHouse counts it and Follow gives its place to next; each
 * follower waits, starts walking and passes its own old place on, so the move ripples back to the
 * tail. Any other drop sends the guinea pig walking back to its own place. Dragging is held within
 * limits read on the first frame.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>A guinea pig in the bedtime line: the head of the line goes into the house; the others move up one place each.</summary>
public class GuineaPigToSleep : GuineaPigAnimated
{
    public const float WALK_IN_SECONDS = 4f;
    public const float STARS_SECONDS = 1f;

    public event Action<GuineaPigToSleep>? UpdateHeadOfLineEvent;

    public event Action? StartedWalking;

    /// <summary>
    /// In a move-up each follower raises StartedWalking but only the tail raises this, so the two
    /// events do not pair up by count. A completed walk back after a drop raises it too.
    /// </summary>
    public event Action? StoppedWalking;

    /// <summary>
    /// The guinea pig directly behind this one; null marks the tail and ends the chain of Follow
    /// calls.
    /// </summary>
    public GuineaPigToSleep? next { get; set; }

    public Transform? positionInLine { get; set; }

    public bool headOfLine { get; set; }

    public float moveDuration { get; set; } = 1f;

    public float followDelay { get; set; } = 0.2f;

    public RectTransform? yardArea { get; set; }

    public RectTransform? screenArea { get; set; }

    public EngineObject? stars { get; set; }

    public YardBounds yardRect { get; set; }

    public YardBounds screenRect { get; set; }

    /// <summary>
    /// The place held before the latest Follow, kept because next needs it after positionInLine has
    /// been overwritten.
    /// </summary>
    public Transform? cachedOriginalPositionInLine { get; set; }

    public Vector3 originalScale { get; set; } = Vector3.One;

    public GuineaPigGameSoundBank? soundBank { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        yardRect = GuineaPigYardLimits.Yard(yardArea);
        screenRect = GuineaPigYardLimits.Screen(screenArea);
        soundBank = EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();
        // Completed walks put this scale back, which undoes the mirroring done in OnEndDrag.
        originalScale = Transform.LocalScale;
    }

    public void WalkIn()
    {
        PlayAnimation(walkAnimationName, 1f);
        // Dragging is off until arrival, so that a drag and the tween do not both set the
        // position.
        DisableDragging();
        if (positionInLine is null)
        {
            return;
        }
        Transform.TweenPosition(positionInLine.Position, WALK_IN_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                PlayAnimation(idleAnimationName, 1f);
                EnableDragging();
            }
        });
    }

    public void Follow(Transform? newPositionInLine, bool becomeHeadOfLine)
    {
        StartedWalking?.Invoke();
        cachedOriginalPositionInLine = positionInLine;
        positionInLine = newPositionInLine;
        headOfLine = becomeHeadOfLine;
        // The waits add up along the line: with the default 0.2 s, the first follower sets off 0.2
        // s after the drop, the second after 0.4 s and the third after 0.6 s.
        InvokeDelayed(nameof(DelayedFollow), followDelay);
    }

    public void DelayedFollow()
    {
        PlayAnimation(walkAnimationName, 0.5f);
        // Ends a walk still under way, so two tweens do not pull towards different places.
        Transform.KillTweens();
        if (positionInLine is not null)
        {
            Transform.TweenPosition(positionInLine.Position, moveDuration).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
            {
                if (!IsAlive)
                {
                    return;
                }
                Transform.LocalScale = originalScale;
                CheckAllGuineaPigFinishedWalking();
                PlayAnimation(idleAnimationName, 1f);
            });
        }
        // Stands outside the null check, so those behind still move up when this one has no place
        // to walk to. They get false because only the one directly behind the old head becomes the
        // new head.
        next?.Follow(cachedOriginalPositionInLine, false);
    }

    /// <summary>
    /// Runs when this guinea pig's own walk completes. The tail sets off last, so with equal move
    /// durations its arrival means the whole line has arrived.
    /// </summary>
    public void CheckAllGuineaPigFinishedWalking()
    {
        if (next is null)
        {
            StoppedWalking?.Invoke();
        }
    }

    public void CanBeDragged(bool enabled)
    {
        if (enabled)
        {
            EnableDragging();
        }
        else
        {
            DisableDragging();
        }
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        PlayAnimation(pickedUpAnimationName, 1f);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        // Clamping follows the base call so that it has the last word on the position. It works on
        // the local position because the limits are in the parent's units.
        Vector3 position = Transform.LocalPosition;
        (float x, float y) = GuineaPigYardLimits.Clamp(position.X, position.Y, yardRect, screenRect);
        Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        soundBank?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.Confirm);
        // The search goes upwards from the object under the pointer, so a hit on a child of the
        // house counts as well.
        MiniHouse? house = eventData.PointerCurrentRaycast.EngineObject?.GetComponentInParents<MiniHouse>();
        if (GuineaPigRules.GoesIntoHouse(house is not null, headOfLine))
        {
            house!.GuineaPigDroppedInHouse(this);
            if (next is not null)
            {
                next.Follow(positionInLine, true);
                UpdateHeadOfLineEvent?.Invoke(next);
            }
            // The sparkle is placed under the parent because this object is destroyed just below
            // and would take a child with it.
            if (stars is not null && Transform.Parent is { } parent)
            {
                EngineObject sparkle = EngineObject.Instantiate(stars, Transform.Position, Transform.Rotation, parent);
                EngineObject.Destroy(sparkle, STARS_SECONDS);
            }
            EngineObject.Destroy(EngineObject);
            return;
        }
        StartedWalking?.Invoke();
        // Mirrors the guinea pig for a walk to the left: dropped at x 300 with its place at x 100,
        // a scale X of 1 becomes -1.
        if (positionInLine is not null && Transform.Position.X > positionInLine.Position.X)
        {
            Vector3 scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
        PlayAnimation(walkAnimationName, 1f);
        Transform.KillTweens();
        // With no place in line the tween runs to the current position, so its completion still
        // restores the idle animation and raises StoppedWalking.
        Vector3 to = positionInLine?.Position ?? Transform.Position;
        Transform.TweenPosition(to, moveDuration).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            if (!IsAlive)
            {
                return;
            }
            Transform.LocalScale = originalScale;
            PlayAnimation(idleAnimationName, 1f);
            StoppedWalking?.Invoke();
        });
    }
}
