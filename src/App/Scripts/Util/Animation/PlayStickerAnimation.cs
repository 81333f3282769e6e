using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>A sticker that rests on the first pose of its animation and plays it once from the start when asked.</summary>
public sealed class PlayStickerAnimation : Component
{
    public SkeletonGraphic? mySkeleton;
    public string? animName;

    public void PlayAnimation()
    {
        if (mySkeleton?.AnimationState is not { } state || string.IsNullOrEmpty(animName))
        {
            return;
        }
        state.ClearTracks();
        SkeletonTracks.Add(state, 0, animName, false, 0f, this, nameof(PlayStickerAnimation));
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        mySkeleton = GetComponent<SkeletonGraphic>();
        if (mySkeleton?.AnimationState is not { } state)
        {
            return;
        }
        animName = state.GetCurrent(0)?.AnimationName ?? animName;
        if (!string.IsNullOrEmpty(animName))
        {
            mySkeleton.Player.ApplyPose(animName, 0f);
        }
        state.ClearTracks();
    }
}
