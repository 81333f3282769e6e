/*
 * At its first frame it looks up the skeleton and starts each listed animation on the track equal
 * to its array index, with one shared loop flag.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Plays several skeletal animations at once, one per track from track 0 up.</summary>
public sealed class PlayAnimationLayered : Component
{
    public string[] animationClips = [];
    public bool loop;
    public SkeletonAnimation? skeleAnim;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        skeleAnim = GetComponent<SkeletonAnimation>();
        for (int i = 0; i < animationClips.Length; i++)
        {
            // A missing skeleton gives a null state, which Set ignores without logging.
            SkeletonTracks.Set(skeleAnim?.AnimationState, i, animationClips[i], loop, this, nameof(PlayAnimationLayered));
        }
    }
}
