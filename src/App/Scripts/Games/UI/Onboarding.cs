/*
 * Plays a hand hint as a chain of tweens in which the completion of one step starts the next.
 * StartOnboarding copies the items, holds the character, dims the background if asked and starts a
 * routine that waits one frame, resets the parts and enters the tap or drag chain. The chain ends
 * in HideHand or HideItem, whose callback, Repeat, starts the next cycle. Points, offsets, items
 * and modes must be set before the start, since copies are made there. EndOnboarding stops the
 * motion, destroys the copies and releases the character.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// An onboarding hand: it appears over the activity, presses, and either carries a copy of an item from a start point
/// to an end point or travels to a point and taps it, with an optional dimmed background and a pulse where it presses,
/// repeating until the activity ends it. The activity sets the points and calls <see cref="StartOnboarding"/> and
/// <see cref="EndOnboarding"/>.
/// </summary>
public class Onboarding : Component
{
    /// <summary>
    /// How the carried item's scale moves at either end of a drag. HoldAndRelease swells it to 1.1
    /// and back to 1. ExpandAndShrank starts it at 0 and grows it through 1.2 to 1; at the end it
    /// goes through 1.2 back to 0.
    /// </summary>
    public enum ItemAnimationMode
    {
        HoldAndRelease = 0,
        ExpandAndShrank = 1,
    }

    public enum HandMotionMode
    {
        DragAndDrop = 0,
        Tap = 1,
    }

    public const float FADE = 0.2f;
    public const float DIM_ALPHA = 0.5f;
    public const string PULSE_TRIGGER = "PulseNoPause";
    public const string END_MARKER = "End location";

    /// <summary>
    /// Covers just the opening of a cycle: the routine ends once the first tweens are started, so
    /// stopping it does not stop a chain already in motion. KillMotion is needed for that.
    /// </summary>
    private Routine? _cycle;

    public Transform? startPosition { get; set; }

    public Transform? endPosition { get; set; }

    public EngineObject[] originalHighlightItems { get; set; } = [];

    public EngineObject? originalDraggedItem { get; set; }

    public bool loopAnimation { get; set; } = true;

    public bool fadeBackground { get; set; }

    public bool showHideItemSmoothly { get; set; } = true;

    public ItemAnimationMode startAnimationMode { get; set; } = ItemAnimationMode.HoldAndRelease;

    public ItemAnimationMode endAnimationMode { get; set; } = ItemAnimationMode.HoldAndRelease;

    public HandMotionMode handMotionMode { get; set; } = HandMotionMode.DragAndDrop;

    public float handTravelDuration { get; set; } = 1.2f;

    public float pauseBetweenLoop { get; set; } = 1f;

    public float handPauseAtOrigin { get; set; } = 1f;

    public Action? OnLoopRestart { get; set; }

    public CanvasGroup? handController { get; set; }

    public CanvasGroup? pulse { get; set; }

    public Image? fade { get; set; }

    public CanvasGroup? draggedItemCloneHolder { get; set; }

    public CanvasGroup? highlightItemClonesHolder { get; set; }

    public bool onboardingIsRunning { get; private set; }

    public bool Onboarded { get; private set; }

    public Vector3 startPositionVec { get; private set; }

    public Vector3 endPositionVec { get; private set; }

    public Vector2 startOffset { get; private set; }

    public Vector2 endOffset { get; private set; }

    /// <summary>
    /// Turned on by either location setter and never turned off here. From then on both ends are
    /// read from the vectors and the transforms are ignored, so a caller using vectors has to set
    /// both; one left out stays at the zero vector.
    /// </summary>
    public bool useVec3ForPositions { get; private set; }

    public Vector2 itemOffSet { get; private set; }

    /// <summary>
    /// Local scale for the item's copy; 0 means the copy keeps the scale it got when it was moved
    /// under the holder.
    /// </summary>
    public float itemLocalScale { get; private set; }

    public EngineObject? draggedItemClone { get; private set; }

    public List<EngineObject> highlightItemClones { get; } = [];

    public EngineObject? endLocGO { get; private set; }

    /// <summary>The character the hint shows, held from the hint's start until its hand animation begins; may be none.</summary>
    public IHintHeldCharacter? wilkaCharacter { get; set; }

    /// <summary>The character this hint holds now, released when the hand starts or the hint ends before that.</summary>
    private IHintHeldCharacter? _held;

    /// <summary>The hand picture that turns on press and release: the first picture under the hand.</summary>
    private Transform? HandPicture => handController?.GetComponentInChildren<Image>(includeInactive: true)?.Transform;

    protected override void OnFirstFrame()
    {
        Hide(handController, pulse, draggedItemCloneHolder, highlightItemClonesHolder);
        fade?.EngineObject.SetActive(false);
        if (GetComponentInParents<Canvas>() is { } canvas && Camera.Main is { } camera)
        {
            canvas.WorldCamera = camera;
        }
    }

    protected override void OnDisabled() => KillMotion();

    public bool IsOnboardingRunning() => onboardingIsRunning;

    public void SetOnboarded() => Onboarded = true;

    public void SetStartLocation(Vector3 position, float xOffset, float yOffset)
    {
        startPositionVec = position;
        startOffset = new Vector2(xOffset, yOffset);
        useVec3ForPositions = true;
    }

    public void SetEndLocation(Vector3 position, float xOffset, float yOffset)
    {
        endPositionVec = position;
        endOffset = new Vector2(xOffset, yOffset);
        useVec3ForPositions = true;
    }

    public void SetDraggedItem(EngineObject item, float xOffset, float yOffset, float overrideScale)
    {
        originalDraggedItem = item;
        itemOffSet = new Vector2(xOffset, yOffset);
        itemLocalScale = overrideScale;
    }

    public void SetHighlightItems(EngineObject[] items) => originalHighlightItems = items ?? [];

    public void SetStartAnimationMode(ItemAnimationMode mode) => startAnimationMode = mode;

    public void SetEndAnimationMode(ItemAnimationMode mode) => endAnimationMode = mode;

    public void SetHandMotionMode(HandMotionMode mode) => handMotionMode = mode;

    public void StartOnboarding()
    {
        // A second start during a run is ignored, so the copies are not made twice.
        if (onboardingIsRunning)
        {
            return;
        }
        MakeCopies();
        if ((startPosition is null || endPosition is null) && !useVec3ForPositions)
        {
            return;
        }
        onboardingIsRunning = true;
        Hold(wilkaCharacter);
        Transform.SetAsLastSibling();
        if (fade is null)
        {
            StartCycle();
            return;
        }
        // Clear black first, so the dimming starts from nothing and an undimmed run shows no
        // background when the cycle switches this image on.
        fade.Color = new Color(0f, 0f, 0f, 0f);
        if (fadeBackground)
        {
            fade.EngineObject.SetActive(true);
            // The hand waits for the dimming: the first cycle starts after 0.2 seconds, when the
            // background has reached half opacity.
            fade.TweenAlpha(DIM_ALPHA, FADE).SetEase(EasingCurve.Linear).OnComplete(() =>
            {
                if (IsAlive)
                {
                    StartCycle();
                }
            });
        }
        else
        {
            StartCycle();
        }
    }

    public virtual void EndOnboarding()
    {
        // Motion stops first, so that no step of the chain keeps running on parts and copies that
        // are taken away below.
        KillMotion();
        // HideHand links its fade to this component and not to the hand, so this component's own
        // tweens are killed as well.
        this.KillTweens();
        Hide(handController, pulse, draggedItemCloneHolder, highlightItemClonesHolder);
        if (fade is not null)
        {
            if (fadeBackground)
            {
                // Begins after KillMotion, which also kills tweens on this image and would cut the
                // clearing short if it came later.
                fade.TweenAlpha(0f, FADE).SetEase(EasingCurve.Linear);
            }
            else
            {
                fade.EngineObject.SetActive(false);
            }
        }
        StopRoutine(_cycle);
        _cycle = null;
        DestroyIfAlive(draggedItemClone);
        draggedItemClone = null;
        foreach (EngineObject copy in highlightItemClones)
        {
            DestroyIfAlive(copy);
        }
        highlightItemClones.Clear();
        DestroyIfAlive(endLocGO);
        endLocGO = null;
        // Matters when the hint ends during the dimming or the first frame's wait; later the cycle
        // has already released the character and this does nothing.
        Release();
        onboardingIsRunning = false;
    }

    /// <summary>End of a cycle: the hand fades out after the pause between loops.</summary>
    public virtual void HideHand(Action? onComplete)
    {
        // With no hand there is nothing to fade, and the callback runs at once without the pause.
        if (handController is not { } hand)
        {
            onComplete?.Invoke();
            return;
        }
        // With the default pause the callback comes 1.2 seconds after the call: 1 second of delay,
        // then 0.2 of fading.
        Tweens.Value(1f, 0f, FADE, alpha => hand.Alpha = alpha).SetDelay(pauseBetweenLoop).SetEase(EasingCurve.InOutSine).LinkTo(this)
            .OnComplete(() => Continue(onComplete));
    }

    /// <summary>End of a cycle: the carried item fades out after the pause between loops.</summary>
    public virtual void HideItem(Action? onComplete)
    {
        if (draggedItemCloneHolder is not { } holder)
        {
            onComplete?.Invoke();
            return;
        }
        // Without the smooth fade the tween runs from 0 to 0: the item vanishes in one step, while
        // the callback keeps the same timing as with a fade.
        float from = showHideItemSmoothly ? 1f : 0f;
        Tweens.Value(from, 0f, FADE, alpha => holder.Alpha = alpha).SetDelay(pauseBetweenLoop).LinkTo(holder).OnComplete(() =>
        {
            holder.Alpha = 0f;
            Continue(onComplete);
        });
    }

    /// <summary>
    /// Stops the earlier routine first, so that two cycles are not opened side by side.
    /// </summary>
    private void StartCycle()
    {
        StopRoutine(_cycle);
        _cycle = StartRoutine(OnboardingAnimationLoop());
    }

    private IEnumerator OnboardingAnimationLoop()
    {
        // Catches a restart whose OnLoopRestart handler has just ended the hint: Repeat still
        // calls StartCycle after it, and the routine leaves here.
        if (!onboardingIsRunning)
        {
            yield break;
        }
        yield return null;
        Release();
        // Comes before the parts are switched on, so they appear transparent at the start point
        // and not where the last cycle left them.
        ResetPositions();
        foreach (Component? part in new Component?[] { handController, pulse, fade, draggedItemCloneHolder, highlightItemClonesHolder })
        {
            part?.EngineObject.SetActive(true);
        }
        if (handMotionMode == HandMotionMode.Tap)
        {
            TapMotion();
        }
        else
        {
            DragMotion();
        }
    }

    /// <summary>
    /// The hand fades in at the start, travels to the end point, presses there and pulses. Repeat
    /// is passed through the virtual HideHand, so an override decides when, or whether, the next
    /// cycle comes.
    /// </summary>
    private void TapMotion() => ShowHand(() => MoveHand(null, () => Press(() =>
    {
        if (pulse is not null && handController is not null)
        {
            // ResetPositions put the ring at the start point, but the tap happens where the hand
            // has arrived.
            pulse.Transform.Position = handController.Transform.Position;
        }
        Pulse(() => HideHand(Repeat));
    })));

    private void DragMotion()
    {
        ShowHand(null);
        // Hand and item fade in together over the same 0.2 seconds; the rest of the chain hangs on
        // the item, so the press comes when both are visible.
        ShowItem(() => Press(() =>
        {
            if (startAnimationMode == ItemAnimationMode.HoldAndRelease)
            {
                // Runs beside the pulse and is not waited for: 0.4 seconds in all, against a
                // default pulse of 1 second.
                ScaleItem(1.1f, 0.2f, () => ScaleItem(1f, 0.2f, null));
            }
            Pulse(() =>
            {
                if (startAnimationMode == ItemAnimationMode.ExpandAndShrank)
                {
                    // Until here the item has been at scale 0 from ResetPositions; it grows during
                    // the first 0.5 seconds of the hand's travel.
                    ScaleItem(1.2f, 0.3f, () => ScaleItem(1f, 0.2f, null));
                }
                MoveHand(FollowHand, () =>
                {
                    if (endAnimationMode == ItemAnimationMode.ExpandAndShrank)
                    {
                        ScaleItem(1.2f, 0.1f, () => ScaleItem(0f, 0.2f, null));
                    }
                    else
                    {
                        ScaleItem(1.1f, 0.2f, () => ScaleItem(1f, 0.2f, null));
                    }
                    Release(() =>
                    {
                        HideHand(null);
                        // Repeat goes to one of the two fades alone; given to both, it would
                        // restart the cycle twice.
                        HideItem(Repeat);
                    });
                });
            });
        }));
    }

    private void ResetPositions()
    {
        Vector3 start = useVec3ForPositions ? startPositionVec : startPosition?.Position ?? Vector3.Zero;
        if (pulse is not null)
        {
            pulse.Alpha = 0f;
            PlaceAt(pulse.Transform, start, startOffset);
        }
        if (draggedItemCloneHolder is not null)
        {
            draggedItemCloneHolder.Alpha = 0f;
            PlaceAt(draggedItemCloneHolder.Transform, start, itemOffSet);
            // Has to match the start mode: ExpandAndShrank grows the item from nothing after the
            // pulse, while HoldAndRelease shows it at full size from the outset.
            draggedItemCloneHolder.Transform.LocalScale = startAnimationMode == ItemAnimationMode.ExpandAndShrank ? Vector3.Zero : Vector3.One;
        }
        if (handController is not null)
        {
            handController.Alpha = 0f;
            PlaceAt(handController.Transform, start, startOffset);
        }
        if (HandPicture is { } picture)
        {
            // Undoes the tilt of the last cycle; a tap ends at -10 degrees and a drag at -1.
            picture.LocalRotation = Quaternion.Identity;
        }
    }

    private void ShowHand(Action? then)
    {
        if (handController is not { } hand)
        {
            then?.Invoke();
            return;
        }
        hand.TweenAlpha(1f, FADE).SetEase(EasingCurve.InOutSine).OnComplete(() => Continue(then));
    }

    private void ShowItem(Action? then)
    {
        if (draggedItemCloneHolder is not { } holder)
        {
            then?.Invoke();
            return;
        }
        // Without the smooth fade the item pops in at the end of the hand's fade.
        float to = showHideItemSmoothly ? 1f : 0f;
        Tweens.Value(0f, to, FADE, alpha => holder.Alpha = alpha).SetEase(EasingCurve.InOutSine).LinkTo(holder).OnComplete(() =>
        {
            holder.Alpha = 1f;
            Continue(then);
        });
    }

    private void Press(Action? then) => Turn(-10f, then);

    private void Release(Action? then) => Turn(-1f, then);

    /// <summary>
    /// Shared by Press and Release: tweens the picture's z angle to the given degrees, or goes
    /// straight on when there is no picture to turn.
    /// </summary>
    private void Turn(float degrees, Action? then)
    {
        if (HandPicture is not { } picture)
        {
            then?.Invoke();
            return;
        }
        picture.TweenRotation(new Vector3(0f, 0f, degrees), FADE).SetEase(EasingCurve.InOutSine).OnComplete(() => Continue(then));
    }

    private void Pulse(Action? then)
    {
        if (pulse is not { } ring)
        {
            then?.Invoke();
            return;
        }
        ring.Alpha = 1f;
        ring.GetComponent<Animator>()?.SetTrigger(PULSE_TRIGGER);
        // The fade also serves as the timer for the hand's rest: the next step starts when
        // handPauseAtOrigin has passed.
        ring.TweenAlpha(0f, handPauseAtOrigin).SetEase(EasingCurve.Linear).OnComplete(() => Continue(then));
    }

    private void MoveHand(Action? onStep, Action? then)
    {
        if (handController is not { } hand)
        {
            then?.Invoke();
            return;
        }
        Vector3 end = useVec3ForPositions ? endPositionVec : endPosition?.Position ?? Vector3.Zero;
        DestroyIfAlive(endLocGO);
        // A temporary child turns a world point plus an anchored offset into one world position:
        // it is placed at the point, shifted by the offset, and its resulting position becomes the
        // tween's target.
        endLocGO = new EngineObject(END_MARKER, Transform, withRectTransform: true);
        endLocGO.Transform.Position = end;
        endLocGO.RectTransform!.AnchoredPosition += endOffset;
        // The completion destroys the marker of its own move through this local, even if endLocGO
        // has since been replaced or cleared.
        EngineObject marker = endLocGO;
        hand.Transform.TweenPosition(marker.Transform.Position, handTravelDuration).SetEase(EasingCurve.InOutSine)
            .OnUpdate(() => onStep?.Invoke())
            .OnComplete(() =>
            {
                Continue(then);
                DestroyIfAlive(marker);
            });
    }

    private void FollowHand()
    {
        if (draggedItemCloneHolder is { } holder && handController is { } hand)
        {
            holder.Transform.Position = hand.Transform.Position;
            if (holder.EngineObject.RectTransform is { } rect)
            {
                // Keeps the gap the two had at the start, where the hand stood at startOffset and
                // the item at itemOffSet. With offsets of 10 and 30 across, the item stays 20 to
                // the right of the hand.
                rect.AnchoredPosition += itemOffSet - startOffset;
            }
        }
    }

    private void ScaleItem(float scale, float seconds, Action? then)
    {
        // Unlike the other steps, this one drops its callback when there is no holder. Callers
        // pass nothing but a further scaling, so the main chain does not depend on it.
        if (draggedItemCloneHolder is not { } holder)
        {
            return;
        }
        holder.Transform.TweenScale(Vector3.One * scale, seconds).SetEase(EasingCurve.InOutSine).OnComplete(() => Continue(then));
    }

    private void Repeat()
    {
        if (loopAnimation && onboardingIsRunning)
        {
            OnLoopRestart?.Invoke();
            StartCycle();
        }
    }

    /// <summary>
    /// Tween completions come through here, so one that arrives after this component is destroyed
    /// ends the chain instead of running the next step.
    /// </summary>
    private void Continue(Action? then)
    {
        if (IsAlive)
        {
            then?.Invoke();
        }
    }

    private void MakeCopies()
    {
        if (originalDraggedItem is { IsAlive: true } item && draggedItemCloneHolder is { } holder)
        {
            // The copy keeps its world size when it moves under the holder, so the holder must be
            // at scale 1 by then; an ExpandAndShrank ending leaves it at 0.
            holder.Transform.LocalScale = Vector3.One;
            // Created beside the original first, so that it takes on the size the original has
            // under that parent before it changes parents.
            EngineObject copy = EngineObject.Instantiate(item, item.Transform.Parent);
            copy.SetActive(true);
            copy.Transform.SetParent(holder.Transform, true);
            copy.Transform.LocalPosition = Vector3.Zero;
            if (itemLocalScale != 0f)
            {
                copy.Transform.LocalScale = new Vector3(itemLocalScale);
            }
            if (copy.RectTransform is { } rect)
            {
                // A centred pivot makes the holder's scaling swell and shrink the item about its
                // middle.
                rect.Pivot = new Vector2(0.5f, 0.5f);
            }
            draggedItemClone = copy;
        }
        highlightItemClones.Clear();
        if (highlightItemClonesHolder is { } highlights)
        {
            foreach (EngineObject? original in originalHighlightItems)
            {
                // Empty slots and items already destroyed are skipped; the others are still
                // copied.
                if (original is not { IsAlive: true })
                {
                    continue;
                }
                // The copy stays exactly over its original, now under this hint's own holder.
                EngineObject copy = EngineObject.Instantiate(original, original.Transform.Parent, keepWorldPosition: true);
                copy.Transform.SetParent(highlights.Transform, true);
                highlightItemClones.Add(copy);
            }
            highlights.Alpha = 1f;
            highlights.EngineObject.SetActive(true);
        }
    }

    private void Hold(IHintHeldCharacter? character)
    {
        if (character is null)
        {
            return;
        }
        EngineLog.Log("[Onboarding] disabling wilkaPositionLimiterDrag");
        character.usingEquipment = true;
        // Remembers who was flagged, so the same character is released even if wilkaCharacter is
        // reassigned meanwhile.
        _held = character;
    }

    /// <summary>Lets the held character go again; a hint ended before its hand started must not leave it held.</summary>
    private void Release()
    {
        if (_held is not { } character)
        {
            return;
        }
        // Cleared on release, so the call made in each later cycle, or at the end, finds nothing
        // to do and does not change the flag again.
        _held = null;
        EngineLog.Log("[Onboarding] enabling wilkaPositionLimiterDrag");
        character.usingEquipment = false;
    }

    private void KillMotion()
    {
        foreach (Component? part in new Component?[] { fade, handController, pulse, draggedItemCloneHolder })
        {
            if (part is { IsAlive: true })
            {
                part.EngineObject.KillTweens();
            }
        }
    }

    /// <summary>
    /// The offset is in anchored units and is applied after the world position; a target that is
    /// not a RectTransform gets the position alone.
    /// </summary>
    private static void PlaceAt(Transform target, Vector3 world, Vector2 offset)
    {
        target.Position = world;
        if (target is RectTransform rect)
        {
            rect.AnchoredPosition += offset;
        }
    }

    private static void Hide(params Component?[] parts)
    {
        foreach (Component? part in parts)
        {
            part?.EngineObject.SetActive(false);
        }
    }

    private static void DestroyIfAlive(EngineObject? target)
    {
        if (target is { IsAlive: true })
        {
            EngineObject.Destroy(target);
        }
    }
}
