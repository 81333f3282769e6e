using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>
/// Plays animations and sets skins on a skeleton without ever letting a failure escape: each one is a single
/// error in the log and the call ends, the skeleton left as it was.
/// </summary>
public class SkeletonAnimationWrapper : Component
{
    private const int MAIN_TRACK = 0;
    private const int PARALLEL_TRACK = 1;

    public AnimationState? AnimationState { get; protected set; }

    public Skeleton? Skeleton { get; protected set; }

    /// <summary>The name last started by <see cref="PlayAnimation"/>.</summary>
    public string? CurrentAnimation { get; private set; }

    /// <summary>On track 0 with <paramref name="loop"/>, or once on track 1 beside it; an end time above 0 cuts the entry there.</summary>
    public void PlayAnimation(string animation, bool loop, float endTime, bool parallelTrack)
    {
        if (string.IsNullOrWhiteSpace(animation))
        {
            EngineLog.LogError("[Animated Skeleton] PlayAnimation Error: Animation name can not be null", this);
            return;
        }
        if (AnimationState == null)
        {
            EngineLog.LogError("[Animated Skeleton] PlayAnimation Error: AnimationState can not be null", this);
            return;
        }
        TrackEntry entry;
        try
        {
            entry = parallelTrack
                ? AnimationState.SetAnimation(PARALLEL_TRACK, animation, false)
                : AnimationState.SetAnimation(MAIN_TRACK, animation, loop);
        }
        catch (ArgumentException)
        {
            EngineLog.LogError("[Animated Skeleton] Unable to play animation \"" + animation + "\" for " + EngineObject.Name + ".", this);
            return;
        }
        CurrentAnimation = animation;
        if (endTime > 0f)
        {
            entry.EndTime = endTime;
        }
    }

    /// <summary>
    /// Takes the animation state (and, when asked, the skeleton) of a skeleton component, building the component's
    /// skeleton first when it has none; a missing component is one error naming <paramref name="kind"/>.
    /// </summary>
    protected void Bind(SkeletonPlayer? player, string kind, bool takeSkeleton, string caller)
    {
        if (player == null)
        {
            EngineLog.LogError($"[{caller}][OnEnabled] {EngineObject.Name} has no {kind}; its animation state cannot be set.", this);
            return;
        }
        if (player.AnimationState == null)
        {
            SkeletonTracks.Initialize(player, false, this, caller);
        }
        AnimationState = player.AnimationState;
        if (takeSkeleton)
        {
            Skeleton = player.Skeleton;
        }
    }

    public void SetSkin(string skinName)
    {
        if (Skeleton == null)
        {
            EngineLog.LogError("[Animated Skeleton] Unable to Set Skin for " + EngineObject.Name + ": Skeleton is null", this);
            return;
        }
        if (string.IsNullOrWhiteSpace(skinName))
        {
            EngineLog.LogError("[Animated Skeleton] Unable to Set Skin for " + EngineObject.Name + ": skinName is null", this);
            return;
        }
        try
        {
            Skeleton.SetSkin(skinName);
        }
        catch (ArgumentException exception)
        {
            EngineLog.LogError("[Animated Skeleton] Unable to Set Skin \"" + skinName + "\" for " + EngineObject.Name + ": " + exception.Message, this);
        }
    }
}
