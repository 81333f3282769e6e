using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>
/// Base of character animators: prefers the UI skeleton of its object, hears its animation starts and completions
/// while enabled, and plays or queues animations on track 0.
/// </summary>
public class SkeletonAnimationController : Component
{
    public SkeletonGraphic? skeletonObject;
    public SkeletonAnimation? skeletonAnime;
    public string walkAnimation = "WalkCycle";
    public string? idleAnimation;

    public virtual void StartListening()
    {
        var state = ListenedState();
        if (state != null)
        {
            state.Complete += AnimationState_Complete;
            state.Start += AnimationState_Start;
        }
    }

    public virtual void StopListening()
    {
        var state = skeletonObject != null ? skeletonObject.AnimationState : skeletonAnime?.AnimationState;
        if (state != null)
        {
            state.Complete -= AnimationState_Complete;
            state.Start -= AnimationState_Start;
        }
    }

    /// <summary>Subclasses react; the base only reads the name.</summary>
    public virtual void AnimationState_Start(TrackEntry entry) => _ = GetCurrentAnimationName();

    /// <summary>Subclasses react; the base only reads the name.</summary>
    public virtual void AnimationState_Complete(TrackEntry entry) => _ = GetCurrentAnimationName();

    public string GetCurrentAnimationName()
    {
        var state = skeletonObject != null ? skeletonObject.AnimationState : skeletonAnime?.AnimationState;
        return state?.GetCurrent(0)?.AnimationName ?? "";
    }

    /// <summary>With a delay the animation is queued after the current one; with none it replaces it.</summary>
    public void SetCurrentAnimation(string name, bool isLooping, float delayTimer)
    {
        var state = skeletonObject != null ? skeletonObject.AnimationState : skeletonAnime?.AnimationState;
        if (delayTimer != 0f)
        {
            SkeletonTracks.Add(state, 0, name, isLooping, delayTimer, this, nameof(SkeletonAnimationController));
        }
        else
        {
            SkeletonTracks.Set(state, 0, name, isLooping, this, nameof(SkeletonAnimationController));
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        skeletonObject = GetComponent<SkeletonGraphic>();
        if (skeletonObject != null)
        {
            SkeletonTracks.Initialize(skeletonObject.Player, false, this, nameof(SkeletonAnimationController));
            return;
        }
        skeletonAnime = GetComponent<SkeletonAnimation>();
        if (skeletonAnime != null)
        {
            SkeletonTracks.Initialize(skeletonAnime.Player, false, this, nameof(SkeletonAnimationController));
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartListening();
    }

    protected override void OnDisabled()
    {
        StopListening();
        base.OnDisabled();
    }

    private AnimationState? ListenedState()
    {
        if (skeletonObject?.AnimationState is { } uiState)
        {
            return uiState;
        }
        return skeletonAnime?.AnimationState;
    }
}
