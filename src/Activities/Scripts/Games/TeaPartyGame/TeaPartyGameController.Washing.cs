/*
 * Runs the sink as a loop over the plates. BringInPlate moves a plate to the washing spot and
 * unlocks scrubbing; OnSpongeDrag counts the rubbing down until RinsePlate takes over; FinishRinse
 * and SendPlateOut then put the plate on the rack and call BringInPlate with the next index, which
 * ends the activity once no plate is left. allowWashing is true only while a plate lies ready, and
 * IsSpongeInteracting tells whether the sponge is held. OnFrame covers what drag events cannot
 * report: idleness, fading bubbles and a resting finger.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// The washing-up: the plates come one after another to the washing spot, the child scrubs each with the sponge
/// until its dirt is gone (counted in screen pixels of finger movement over the spot), the plate is rinsed and goes
/// to the drying rack, and after the last plate the party ends.
/// </summary>
public partial class TeaPartyGameController
{
    public const float PLATE_MOVE_SECONDS = 0.75f;
    public const float WASHING_ANGLE = -30f;
    public const float RACK_ANGLE = -90f;
    public const float RACK_SPACING = 48f;
    public const float SINK_ONBOARDING_DELAY_SECONDS = 0.05f;
    public const float STREAM_SECONDS = 0.2f;
    public const float RINSE_SECONDS = 1.8f;
    public const float SPARKLE_SECONDS = 1.5f;
    public const float BUBBLE_SECONDS = 1f;
    public const float RESTING_EPSILON = 1e-10f;

    public List<RectTransform> plates { get; set; } = [];

    public List<Image?> plateShadows { get; set; } = [];

    public List<TeaPartyPlateDirt> plateDirts { get; set; } = [];

    public int currentPlateIndex { get; set; }

    public bool allowWashing { get; set; }

    public bool firstPlate { get; set; } = true;

    public RectTransform? sponge { get; set; }

    public RectTransform? spongePlayableArea { get; set; }

    public RectTransform? spongeTarget { get; set; }

    public RectTransform? rackTarget { get; set; }

    public RectTransform? spongeContainer { get; set; }

    public RectTransform? bubblesContainer { get; set; }

    public List<UIParticleSystem> bubbles { get; set; } = [];

    public UIParticleSystem? cleanSparkles { get; set; }

    public EngineObject? water { get; set; }

    public Image? waterStream { get; set; }

    public EngineObject? splashes { get; set; }

    public Vector2 spongeDefaultPosition { get; set; }

    public bool bubblesActive { get; set; }

    public bool scrubbingActive { get; set; }

    public RectTransform? currentPlate { get; set; }

    public float bubbleCounter { get; set; }

    public Vector2 lastSpongePos { get; set; }

    public float sinkInactivityCounter { get; set; }

    public float sinkInactivityThreshold { get; set; } = 10f;

    /// <summary>
    /// Pixels of rubbing that one plate needs; spongeCounter starts here and falls towards zero.
    /// </summary>
    public float spongeRequiredDistance { get; set; } = 4096f;

    public float spongeCounter { get; set; }

    public Vector2 spongePrevPos { get; set; }

    private void BeginWashing()
    {
        // The sponge's home is read before play starts, because OnSpongeDragEnd returns it here
        // after a drop outside the playable area.
        spongeDefaultPosition = sponge?.AnchoredPosition ?? Vector2.Zero;
        SetBubbles(false);
        OnWashingIntro?.Invoke();
        BalloonCanvas?.EngineObject.SetActive(false);
        MainBackground?.SetActive(false);
        SinkBackground?.SetActive(true);
        SinkCanvas?.EngineObject.SetActive(true);
        BringInPlate(currentPlateIndex);
    }

    /// <summary>
    /// Makes the plate at this index current, with a full scrubbing count, and locks washing until
    /// it has arrived. An index past the last plate ends the activity instead.
    /// </summary>
    public void BringInPlate(int index)
    {
        currentPlateIndex = index;
        if (TeaPartyRules.AllPlatesWashed(index, plates.Count))
        {
            BeginActivityEnd();
            return;
        }
        RectTransform plate = plates[index];
        currentPlate = plate;
        spongeCounter = spongeRequiredDistance;
        allowWashing = false;
        // The shadow list may be shorter than the plate list or hold empty entries.
        if (index < plateShadows.Count && plateShadows[index] is { } shadow)
        {
            shadow.Enabled = false;
        }
        // Without a washing spot the plate only turns and stays where it is.
        Vector2 spot = spongeTarget?.AnchoredPosition ?? plate.AnchoredPosition;
        plate.TweenRotationZ(WASHING_ANGLE, PLATE_MOVE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
        // Turn and move last equally long, so the completion of the move alone is enough to unlock
        // washing. The scrubbing hand follows by itself only for the first plate.
        plate.TweenAnchoredPosition(spot, PLATE_MOVE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            allowWashing = true;
            if (firstPlate)
            {
                firstPlate = false;
                StartRoutine(After(SINK_ONBOARDING_DELAY_SECONDS, StartSinkOnboarding));
            }
        });
    }

    private void StartSinkOnboarding()
    {
        if (SinkOnboarding is null || currentPlate is null)
        {
            return;
        }
        SinkOnboarding.SetHighlightItems([currentPlate.EngineObject]);
        SinkOnboarding.StartOnboarding();
    }

    /// <summary>
    /// Starts the timed chain that follows a clean plate: 0.2 s for the stream to fill, 1.8 s of
    /// rinsing, 1.5 s of sparkles, 0.75 s to the rack and 0.75 s for the next plate to arrive, so
    /// about 5 s pass before scrubbing is possible again.
    /// </summary>
    private void RinsePlate()
    {
        allowWashing = false;
        // The index is kept in a local and handed along the chain, so the later steps act on this
        // plate whatever currentPlateIndex says by then.
        int index = currentPlateIndex;
        if (index < plateDirts.Count)
        {
            plateDirts[index].Enabled = false;
        }
        water?.SetActive(true);
        if (waterStream.Exists())
        {
            waterStream!.FillAmount = 0f;
        }
        splashes?.SetActive(false);
        OnRinseStart?.Invoke();
        Tweens.Value(0f, 1f, STREAM_SECONDS, fill =>
        {
            if (waterStream.Exists())
            {
                waterStream!.FillAmount = fill;
            }
        }).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            if (splashes.Exists())
            {
                splashes!.SetActive(true);
            }
            if (IsAlive)
            {
                StartRoutine(FinishRinse(index));
            }
        });
    }

    private IEnumerator FinishRinse(int index)
    {
        yield return new WaitSeconds(RINSE_SECONDS);
        OnRinseEnd?.Invoke();
        splashes?.SetActive(false);
        if (waterStream.Exists())
        {
            waterStream!.FillAmount = 0f;
        }
        water?.SetActive(false);
        OnWashingComplete?.Invoke();
        cleanSparkles?.Play();
        yield return new WaitSeconds(SPARKLE_SECONDS);
        SendPlateOut(index);
    }

    private void SendPlateOut(int index)
    {
        allowWashing = false;
        RectTransform plate = plates[index];
        // Plates line up by index: plate 0 lies on the rack target and plate 2 lies 96 units to
        // its right.
        Vector2 rack = (rackTarget?.AnchoredPosition ?? plate.AnchoredPosition) + new Vector2(RACK_SPACING * index, 0f);
        plate.TweenRotationZ(RACK_ANGLE, PLATE_MOVE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
        plate.TweenAnchoredPosition(rack, PLATE_MOVE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() => BringInPlate(index + 1));
    }

    /// <summary>
    /// The sponge is taken whenever it is pressed at the sink, also while the next plate is still on its way: it
    /// follows the finger, and the rubbing cleans once a plate lies on the washing spot.
    /// </summary>
    public void OnSpongeDragBegin(TeaPartySponge held, PointerEventData eventData)
    {
        if (Phase != TeaPartyPhase.Sink || IsSpongeInteracting)
        {
            return;
        }
        IsDragging = true;
        lastSpongePos = sponge?.AnchoredPosition ?? Vector2.Zero;
        // Starting from the press position keeps the first move from counting the distance since
        // an earlier drag.
        spongePrevPos = eventData.Position;
        if (SinkOnboarding is { onboardingIsRunning: true } onboarding)
        {
            onboarding.EndOnboarding();
        }
        RefreshHint();
        IsSpongeInteracting = true;
        sinkInactivityCounter = 0f;
    }

    /// <summary>
    /// Moves the sponge with the finger and turns the finger's travel into cleaning. A step counts
    /// in full when it ends over the washing spot: from 4096, steps of 1000 and 1500 leave 1596.
    /// The step that uses up the count starts the rinse.
    /// </summary>
    public void OnSpongeDrag(TeaPartySponge held, PointerEventData eventData)
    {
        if (Phase != TeaPartyPhase.Sink || !IsSpongeInteracting)
        {
            EndScrubbing();
            return;
        }
        if (sponge is not null && spongeContainer is not null
            && UIConversions.ScreenPointToLocalPointInRectangle(spongeContainer, eventData.Position, SceneCamera, out Vector2 inContainer))
        {
            sponge.AnchoredPosition = inContainer;
        }
        float moved = Vector2.Distance(eventData.Position, spongePrevPos);
        // Updated for every step, counted or not, so travel outside the spot is not charged when
        // the finger comes back.
        spongePrevPos = eventData.Position;
        if (allowWashing && moved > 0f && OverWashingSpot(eventData.Position))
        {
            spongeCounter -= moved;
            // Each counted step restarts the bubble time, so the bubbles last until a second has
            // passed without scrubbing.
            bubbleCounter = 0f;
            if (currentPlateIndex < plateDirts.Count)
            {
                plateDirts[currentPlateIndex].SetProgress(TeaPartyRules.CleanProgress(spongeCounter, spongeRequiredDistance));
            }
            if (!scrubbingActive)
            {
                scrubbingActive = true;
                OnScrubbingStart?.Invoke();
            }
            if (!bubblesActive)
            {
                SetBubbles(true);
            }
        }
        else
        {
            EndScrubbing();
        }
        if (allowWashing && TeaPartyRules.IsScrubbed(spongeCounter))
        {
            spongeCounter = spongeRequiredDistance;
            HideHint();
            // Cleared here because OnSpongeDragEnd returns early once IsSpongeInteracting is
            // false, and a value left true would keep ShowHint from working.
            IsDragging = false;
            // The clean plate's sponge goes home and is let go: the rest of this drag does not carry it off again.
            IsSpongeInteracting = false;
            SinkOnboarding?.SetOnboarded();
            held.ResetPosition();
            RinsePlate();
            OnScrubbingEnd?.Invoke();
            SetBubbles(false);
        }
    }

    public void OnSpongeDragEnd(TeaPartySponge held, PointerEventData eventData)
    {
        if (Phase != TeaPartyPhase.Sink || !IsSpongeInteracting)
        {
            return;
        }
        IsDragging = false;
        // A sponge dropped inside the playable area stays where it was left.
        if (sponge is not null && spongePlayableArea is not null && !spongePlayableArea.Rect.Contains(sponge.AnchoredPosition))
        {
            sponge.AnchoredPosition = spongeDefaultPosition;
        }
        EndScrubbing();
        IsSpongeInteracting = false;
        RefreshHint();
    }

    protected override void OnFrame()
    {
        if (Phase != TeaPartyPhase.Sink)
        {
            return;
        }
        // Time counts only while the sponge is free and no hand is running; at the threshold, 10 s
        // by default, the hand shows the current plate and the count starts over.
        if (!IsSpongeInteracting && SinkOnboarding is not { onboardingIsRunning: true })
        {
            sinkInactivityCounter += Time.DeltaTime;
            if (sinkInactivityCounter >= sinkInactivityThreshold && currentPlateIndex >= 0 && currentPlateIndex < plates.Count)
            {
                SinkOnboarding?.SetHighlightItems([plates[currentPlateIndex].EngineObject]);
                SinkOnboarding?.StartOnboarding();
                sinkInactivityCounter = 0f;
            }
        }
        if (bubblesActive)
        {
            bubbleCounter += Time.DeltaTime;
            if (bubbleCounter > BUBBLE_SECONDS)
            {
                bubbleCounter = 0f;
                SetBubbles(false);
            }
        }
        if (IsSpongeInteracting && sponge is not null)
        {
            Vector2 position = sponge.AnchoredPosition;
            // Compares squared distances, so 1e-10 means less than 0.00001 units since the last
            // frame. A finger held still may send no drag events, so the end of scrubbing has to
            // be noticed here.
            if (Vector2.DistanceSquared(position, lastSpongePos) < RESTING_EPSILON)
            {
                EndScrubbing();
            }
            lastSpongePos = position;
        }
    }

    /// <summary>
    /// May be called repeatedly, since the flag lets OnScrubbingEnd through only while scrubbing is
    /// active.
    /// </summary>
    private void EndScrubbing()
    {
        if (scrubbingActive)
        {
            OnScrubbingEnd?.Invoke();
            scrubbingActive = false;
        }
    }

    /// <summary>
    /// Without a washing spot this is false, so no rubbing counts.
    /// </summary>
    private bool OverWashingSpot(Vector2 screenPosition) =>
        spongeTarget is not null
        && UIConversions.ScreenPointToLocalPointInRectangle(spongeTarget, screenPosition, SceneCamera, out Vector2 local)
        && spongeTarget.Rect.Contains(local);

    public void SetBubbles(bool active)
    {
        bubblesActive = active;
        bubblesContainer?.EngineObject.SetActive(active);
        foreach (UIParticleSystem bubble in bubbles)
        {
            if (active)
            {
                bubble.Play();
            }
            else
            {
                bubble.Stop();
            }
        }
    }
}
