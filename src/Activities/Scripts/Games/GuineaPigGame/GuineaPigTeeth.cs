/*
 * Turns overlaps with a toothbrush into a brushing sound and bubbles. SetOwner ties the teeth to a
 * table guinea pig, whose EnableHoverBrushing switches the collider and whose animation sequence
 * makes the overlap handlers do nothing. Continued overlaps show the bubbles and restart a single
 * countdown, which hides them BUBBLES_STAY seconds after the last such overlap.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The table guinea pig's teeth: a toothbrush held over them brushes them and makes bubbles while it keeps moving.</summary>
public class GuineaPigTeeth : Component
{
    public const float BUBBLES_STAY = 2f;

    public EngineObject? bubbles { get; set; }

    public Routine? clearingRoutine { get; private set; }

    public GuineaPigGameSoundBank? soundBank { get; set; }

    public GuineaPigOnTable? owner { get; set; }

    public void SetOwner(GuineaPigOnTable table)
    {
        owner = table;
        if (GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = table.EnableHoverBrushing;
        }
    }

    public void ClearBubbles() => bubbles?.SetActive(false);

    protected override void OnOverlapBegan(Component otherCollider)
    {
        if (Busy || !IsToothbrush(otherCollider))
        {
            return;
        }
        Bank()?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.BrushingTeeth);
    }

    protected override void OnOverlapContinued(Component otherCollider)
    {
        if (Busy || !IsToothbrush(otherCollider))
        {
            return;
        }
        bubbles?.SetActive(true);
        // The running countdown must be stopped first, or one started by an earlier overlap would
        // hide the bubbles in the middle of brushing.
        if (clearingRoutine is not null)
        {
            StopRoutine(clearingRoutine);
        }
        clearingRoutine = StartRoutine(HideBubblesLater());
    }

    protected override void OnOverlapEnded(Component otherCollider)
    {
        if (Busy)
        {
            return;
        }
        Bank()?.StopSfx(GuineaPigGameSoundBank.SoundEffect.BrushingTeeth);
    }

    /// <summary>
    /// Without an owner the pattern does not match, so the teeth count as free to brush.
    /// </summary>
    private bool Busy => owner is { IsInAnimationSequence: true };

    private static bool IsToothbrush(Component other) =>
        other.GetComponent<GuineaPigInteractableObject>() is { Type: GuineaPigInteractableObject.InteractableType.Toothbrush };

    /// <summary>
    /// Looked up on first use and then kept; a lookup that finds nothing is repeated on the next
    /// call.
    /// </summary>
    private GuineaPigGameSoundBank? Bank() => soundBank ??= EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();

    private IEnumerator HideBubblesLater()
    {
        yield return new WaitSeconds(BUBBLES_STAY);
        ClearBubbles();
    }
}
