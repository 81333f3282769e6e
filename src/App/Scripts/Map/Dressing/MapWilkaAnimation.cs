/*
 * Runs an endless chain of delayed calls: the first frame looks up the skeleton if none was
 * assigned and books the first jump, and each jump books the next after a random wait.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Map;

/// <summary>Wilka jumps for joy now and then and goes back to standing.</summary>
public sealed class MapWilkaAnimation : Component
{
    public const string JUMP_ANIMATION = "Wilka_Jump";
    public const string IDLE_ANIMATION = "Wilka_Idle";
    public const float FIRST_JUMP_SECONDS = 1f;
    public const float MIN_WAIT = 4.5f;
    public const float MAX_WAIT = 7.5f;

    public SkeletonGraphic? mySkeleton { get; set; }

    protected override void OnFirstFrame()
    {
        mySkeleton ??= GetComponentInChildren<SkeletonGraphic>();
        InvokeDelayed(nameof(Jump), FIRST_JUMP_SECONDS);
    }

    private void Jump()
    {
        if (mySkeleton?.AnimationState is { } state)
        {
            state.SetAnimation(0, JUMP_ANIMATION, false);
            // Queued behind the one-shot jump on the same track, so idling takes over when it
            // ends.
            state.AddAnimation(0, IDLE_ANIMATION, true, 0f);
        }
        // Booked outside the check, so the chain goes on even without a skeleton.
        InvokeDelayed(nameof(Jump), EngineRandom.Range(MIN_WAIT, MAX_WAIT));
    }
}
