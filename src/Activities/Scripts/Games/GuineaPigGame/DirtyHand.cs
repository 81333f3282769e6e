/*
 * Washing places one copy of the given bubbles under the hand, and that copy is itself the state:
 * while it exists, further washes are ignored. A delayed ClearBubbles destroys it and stops its
 * sound, after which the hand can be washed again.
 */
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>A character's dirty hands at the sink: the soap covers them in one set of bubbles, cleared after a while.</summary>
public class DirtyHand : Component
{
    public EngineObject? bubble { get; set; }

    public GuineaPigGameSoundBank? soundBank { get; set; }

    public bool HasBubbles => bubble.Exists();

    public void WashHand(EngineObject? bubbles)
    {
        if (HasBubbles || bubbles is null)
        {
            return;
        }
        bubble = EngineObject.Instantiate(bubbles, Transform.Position, Transform.Rotation, Transform);
        soundBank ??= EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();
        soundBank?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.BubblePop);
        InvokeDelayed(nameof(ClearBubbles), GuineaPigRules.HAND_BUBBLE_SECONDS);
    }

    public void ClearBubbles()
    {
        // Returning here keeps a hand without bubbles from stopping the pop sound.
        if (!HasBubbles)
        {
            return;
        }
        soundBank?.StopSfx(GuineaPigGameSoundBank.SoundEffect.BubblePop);
        EngineObject.Destroy(bubble);
        bubble = null;
    }
}
