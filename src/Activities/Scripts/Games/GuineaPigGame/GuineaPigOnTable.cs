/*
 * Drives the close-up guinea pig on the play table. A panel object dropped on it is used up and
 * picks a routine, which enters the animation sequence, plays its animation and sound for a set
 * time, then leaves the sequence and raises OnInteractionCompleted. IsInAnimationSequence is the
 * shared gate: while it is set, drops, drags and hover brushing are ignored. A drag released over
 * the throw-off area shrinks and fades the animal away; released over anything else, it walks back
 * to the place recorded on the first frame. ResetToOriginal restores position, look and counters
 * for another round.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.UI;
using static Wilkaverse.Activities.Games.GuineaPigGame.GuineaPigGameSoundBank;
using static Wilkaverse.Activities.Games.GuineaPigGame.GuineaPigInteractableObject;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// The guinea pig in close-up on the play table: an object of the panel dropped on it starts a little scene (drinking,
/// brushing, the ball, eating, dancing, bubbles, teeth); dragged off the table's side it falls off.
/// </summary>
public class GuineaPigOnTable : GuineaPigAnimated, IDropHandler
{
    public const float WALK_BACK_SECONDS = 3f;
    public const float BUBBLE_GAP = 1.33333f;

    public event Action? ThrownOffTableEvent;

    public event Action? OnInteractionCompleted;

    public bool IsInAnimationSequence { get; set; }

    public float dropOffDistance { get; set; } = 300f;

    public float fadeDuration { get; set; } = 1f;

    public GuineaPigTeeth? guineaPigTeeth { get; set; }

    /// <summary>
    /// Read on the first frame to switch the collider on or off, so it has to be set before then to
    /// have an effect.
    /// </summary>
    public bool EnableHoverBrushing { get; set; }

    public Vector3 originalPosition { get; set; }

    public Vector3 originalScale { get; set; }

    public Color originalColor { get; set; } = Color.White;

    public Animator? animator { get; set; }

    public GuineaPigGameSoundBank? soundBank { get; set; }

    /// <summary>
    /// Effects started since the last StopAllAudio, each held once however often it was played.
    /// </summary>
    public HashSet<SoundEffect> playingAudioSet { get; } = [];

    /// <summary>
    /// Counts accepted objects since the last reset; ExitAnimationSequence uses it to recognise the
    /// first.
    /// </summary>
    public int numObjectsUsed { get; set; }

    /// <summary>How long the table routine of each play object runs, in seconds; objects without a routine are absent.</summary>
    public static IReadOnlyDictionary<InteractableType, float> ROUTINE_SECONDS { get; } = new Dictionary<InteractableType, float>
    {
        [InteractableType.WaterBottle] = 3.8f,
        [InteractableType.Brush] = 3.45f,
        [InteractableType.Ball] = 7.4f,
        [InteractableType.Carrot] = 5.5f,
        [InteractableType.Lettuce] = 5.5f,
        [InteractableType.Radio] = 4.9f,
        [InteractableType.Bubble] = 3f * BUBBLE_GAP,
        [InteractableType.Toothbrush] = 4f,
    };

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // A rectangle's anchored position is what the layout places it by; its local position may not be laid out yet.
        originalPosition = EngineObject.RectTransform is { } rect ? new Vector3(rect.AnchoredPosition, Transform.LocalPosition.Z) : Transform.LocalPosition;
        // Place, scale and colour are recorded before any drag or fall alters them, since the walk
        // back and the reset both return to them.
        originalScale = Transform.LocalScale;
        originalColor = skeletonGraphic?.Color ?? Color.White;
        // This lookup and the next overwrite whatever was assigned before the first frame.
        animator = GetComponent<Animator>();
        soundBank = EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();
        if (GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = EnableHoverBrushing;
        }
        guineaPigTeeth?.SetOwner(this);
    }

    public void OnDrop(PointerEventData eventData)
    {
        // One scene at a time: an object dropped during a routine is not used up and can be
        // offered again afterwards.
        if (IsInAnimationSequence)
        {
            return;
        }
        // Sounds for whatever is dropped, even when it turns out not to be a panel object.
        PlayAudio(SoundEffect.Confirm);
        if (eventData.PointerDrag?.GetComponent<GuineaPigInteractableObject>() is not { } used)
        {
            return;
        }
        used.SetUsed();
        numObjectsUsed++;
        // Calling a handler here merely creates its iterator; its first lines, including the entry
        // into the sequence, run once StartRoutine steps it.
        IEnumerator? routine = used.Type switch
        {
            InteractableType.WaterBottle => HandleDrinkingWater(),
            InteractableType.Brush => HandleBrushing(),
            InteractableType.Ball => HandlePushingBall(),
            InteractableType.Carrot => HandleEatingCarrot(),
            InteractableType.Lettuce => HandleEatingLettuce(),
            InteractableType.Radio => HandleDancing(),
            InteractableType.Bubble => HandleBlowingBubbles(),
            InteractableType.Toothbrush => HandleBrushingTeeth(),
            _ => null,
        };
        // Bucket, Tube and None have no scene: they are used up and counted, but no sequence
        // starts and OnInteractionCompleted is not raised for them.
        if (routine is not null)
        {
            StartRoutine(routine);
        }
    }

    public IEnumerator HandleDrinkingWater() => Simple("DrinkWater", drinkingAnimationName, SoundEffect.DrinkWater, InteractableType.WaterBottle);

    public IEnumerator HandleBrushing() => Simple("Brushing", brushAnimationName, SoundEffect.BrushingHair, InteractableType.Brush);

    public IEnumerator HandleEatingCarrot() => Simple("EatingCarrot", eatAnimationName, SoundEffect.Munch, InteractableType.Carrot);

    public IEnumerator HandleEatingLettuce() => Simple("EatingLettuce", eatAnimationName, SoundEffect.Munch, InteractableType.Lettuce);

    public IEnumerator HandleDancing() => Simple("DanceToRadio", danceAnimationName, SoundEffect.Radio, InteractableType.Radio);

    /// <summary>
    /// The same steps as Simple, plus stopping the brushing sound when the 4 seconds are over.
    /// </summary>
    public IEnumerator HandleBrushingTeeth()
    {
        EnterAnimationSequence();
        Trigger("BrushTeeth");
        PlayAnimation(danceAnimationName, 1f);
        PlayAudio(SoundEffect.BrushingTeeth);
        yield return new WaitSeconds(ROUTINE_SECONDS[InteractableType.Toothbrush]);
        StopAudio(SoundEffect.BrushingTeeth);
        Finish();
    }

    public IEnumerator HandleBlowingBubbles()
    {
        EnterAnimationSequence();
        Trigger("BlowBubbles");
        PlayAnimation(drinkingAnimationName, 1f);
        // Three rounds of 1.33333 seconds make about 4 seconds, the figure ROUTINE_SECONDS derives
        // from the same gap. Changing the number of rounds means changing that entry too.
        for (int i = 0; i < 3; i++)
        {
            PlayAudio(SoundEffect.BlowBubbles);
            yield return new WaitSeconds(BUBBLE_GAP);
        }
        Finish();
    }

    public IEnumerator HandlePushingBall()
    {
        EnterAnimationSequence();
        Trigger("PushingBall");
        for (int push = 0; push < 3; push++)
        {
            PlayAnimation(pushAnimationName, 1f);
            PlayAudio(SoundEffect.BallBounce);
            yield return new WaitSeconds(1f);
            PlayAnimation(walkAnimationName, 0.5f);
            // The first two pushes take 1 + 1 seconds and the last 1 + 1.9, so 6.9 in all; the 0.5
            // second idle below brings it to 7.4. That is the Ball entry in ROUTINE_SECONDS, which
            // is not read here and must be kept in step by hand.
            yield return new WaitSeconds(push < 2 ? 1f : 1.9f);
        }
        PlayAnimation(idleAnimationName, 1f);
        yield return new WaitSeconds(0.5f);
        Trigger("Reset");
        Finish();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (IsInAnimationSequence)
        {
            return;
        }
        base.OnBeginDrag(eventData);
        PlayAnimation(pickedUpAnimationName, 1f);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!IsInAnimationSequence)
        {
            base.OnDrag(eventData);
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (IsInAnimationSequence)
        {
            return;
        }
        base.OnEndDrag(eventData);
        EngineObject? under = eventData.PointerCurrentRaycast.EngineObject;
        if (under is null)
        {
            return;
        }
        // Searches upward from what lies under the pointer, so a hit on a child of the area counts
        // as well.
        if (under.GetComponentInParents<ThrowOffTableArea>() is { } area)
        {
            PlayAnimation(fallAnimationName, 1f);
            if (GetComponent<CanvasGroup>() is null)
            {
                return;
            }
            area.ThrowOffGuinaPig(this);
            if (EngineObject.RectTransform is { } rect)
            {
                rect.TweenAnchoredY(rect.AnchoredPosition.Y - dropOffDistance, fadeDuration).SetEase(EasingCurve.InOutSine).LinkTo(this);
            }
            if (skeletonGraphic is not null)
            {
                // The fade starts from plain white, not from the present tint, and ends fully
                // transparent; ResetToOriginal puts the recorded colour back.
                skeletonGraphic.Color = Color.White;
                skeletonGraphic.TweenColor(new Color(0f, 0f, 0f, 0f), fadeDuration).SetEase(EasingCurve.InOutSine).LinkTo(this);
            }
            // Drop, fade and shrink share one duration, and the shrink carries the callback, so
            // ThrownOffTableEvent comes when the animal has vanished.
            Transform.TweenScale(Vector3.Zero, fadeDuration).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(ThrownOffTable);
            return;
        }
        PlayAnimation(idleAnimationName, 1f);
        // No new drag can begin during the 3 second walk back, which would otherwise fight the
        // finger over the position.
        DisableDragging();
        // Dropped to the left of its place, the animal must walk right, so it is mirrored. With
        // its place at X 0, a drop at -200 turns a scale of 1 into -1, while a drop at 200 leaves
        // it; the recorded scale returns on arrival.
        if (Transform.LocalPosition.X < originalPosition.X)
        {
            Vector3 scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
        PlayAnimation(walkAnimationName, 1f);
        Transform.TweenLocalPosition(originalPosition, WALK_BACK_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            Transform.LocalScale = originalScale;
            PlayAnimation(idleAnimationName, 1f);
            EnableDragging();
        });
    }

    protected override void OnOverlapBegan(Component otherCollider)
    {
        // Hovering gives a light reaction without using the object up: no sequence is entered and
        // SetUsed is not called.
        if (IsInAnimationSequence || otherCollider.GetComponent<GuineaPigInteractableObject>() is not { } held)
        {
            return;
        }
        if (held.Type == InteractableType.Toothbrush)
        {
            PlayAnimation(danceAnimationName, 1f);
        }
        else if (held.Type == InteractableType.Brush)
        {
            // Played once, which is why the matching overlap end stops just the sound, whereas the
            // toothbrush's animation has to be set back to idle there.
            PlayAnimationOnce(brushAnimationName, 1f);
            PlayAudio(SoundEffect.BrushingHair);
        }
    }

    protected override void OnOverlapEnded(Component otherCollider)
    {
        if (IsInAnimationSequence || otherCollider.GetComponent<GuineaPigInteractableObject>() is not { } held)
        {
            return;
        }
        if (held.Type == InteractableType.Toothbrush)
        {
            PlayAnimation(idleAnimationName, 1f);
        }
        else if (held.Type == InteractableType.Brush)
        {
            StopAudio(SoundEffect.BrushingHair);
        }
    }

    public void ResetToOriginal()
    {
        // Tweens go first, or a fall, shrink or walk still running would overwrite the values
        // restored below. The colour tween was started on the skeleton graphic, so that is cleared
        // separately.
        EngineObject.KillTweens();
        skeletonGraphic?.KillTweens();
        Transform.LocalPosition = originalPosition;
        if (EngineObject.RectTransform is { } rect)
        {
            // Back under the table the layout places it by its anchored position, which the fall moved.
            rect.AnchoredPosition = new Vector2(originalPosition.X, originalPosition.Y);
        }
        Transform.LocalScale = originalScale;
        if (skeletonGraphic is not null)
        {
            skeletonGraphic.Color = originalColor;
        }
        PlayAnimation(idleAnimationName, 1f);
        Trigger("Reset");
        IsInAnimationSequence = false;
        EnableDragging();
        // Back to zero, so the first object of the next round earns the Delight line again.
        numObjectsUsed = 0;
        StopAllAudio();
        guineaPigTeeth?.ClearBubbles();
    }

    public void ThrownOffTable() => ThrownOffTableEvent?.Invoke();

    public void PlayAudio(SoundEffect effect)
    {
        soundBank?.PlaySfx(effect);
        // Noted even when the bank is missing or has no such effect; stopping it later then does
        // nothing.
        playingAudioSet.Add(effect);
    }

    /// <summary>
    /// The effect stays in playingAudioSet, so StopAllAudio will ask for it to be stopped once
    /// more.
    /// </summary>
    public void StopAudio(SoundEffect effect) => soundBank?.StopSfx(effect);

    public void StopAllAudio()
    {
        foreach (SoundEffect effect in playingAudioSet)
        {
            soundBank?.StopSfx(effect);
        }
        playingAudioSet.Clear();
    }

    public void PlayVO(VoiceOver voiceOver) => soundBank?.PlayVo(voiceOver);

    /// <summary>
    /// Must be matched by ExitAnimationSequence or ResetToOriginal, since both the gate and the
    /// drag lock stay on until one of them runs.
    /// </summary>
    public void EnterAnimationSequence()
    {
        IsInAnimationSequence = true;
        DisableDragging();
    }

    public void ExitAnimationSequence()
    {
        PlayAnimation(idleAnimationName, 1f);
        Trigger("Reset");
        IsInAnimationSequence = false;
        EnableDragging();
        // OnDrop counts before the routine starts, so the value is 1 when the scene of the first
        // object ends. The second ends with 2 and stays without the line.
        if (numObjectsUsed == 1)
        {
            PlayVO(VoiceOver.Delight);
        }
    }

    private IEnumerator Simple(string trigger, string animation, SoundEffect effect, InteractableType type)
    {
        EnterAnimationSequence();
        Trigger(trigger);
        PlayAnimation(animation, 1f);
        PlayAudio(effect);
        // The type needs an entry in ROUTINE_SECONDS, as the lookup throws for a missing key.
        yield return new WaitSeconds(ROUTINE_SECONDS[type]);
        Finish();
    }

    private void Finish()
    {
        // The sequence is left before listeners are told, so they find dragging enabled and new
        // drops accepted.
        ExitAnimationSequence();
        OnInteractionCompleted?.Invoke();
    }

    private void Trigger(string name)
    {
        // Without an animator or a controller the trigger is skipped, and the skeleton animation
        // and timing carry the scene alone.
        if (animator?.Controller is not null)
        {
            animator.SetTrigger(name);
        }
    }
}
