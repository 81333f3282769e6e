/*
 * From its first frame until it is destroyed, this component is subscribed to the static
 * SkeletonAnimationEvent.OnPlaySkeletonEvent; a matching name starts a routine that waits
 * animationDelay seconds, then sets animationName, unlooped, on track 0.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Plays an animation a moment after a forwarded skeleton event of the exact name it waits for.</summary>
public sealed class SkeletonAnimationListener : Component
{
    public string skeletonEventName = "";
    public string animationName = "";
    public float animationDelay = 0.25f;
    public SkeletonAnimation? skeletonAnimation;

    public void OnEvent(string name)
    {
        if (name == skeletonEventName)
        {
            StartRoutine(Delay());
        }
    }

    public IEnumerator Delay()
    {
        yield return new WaitSeconds(animationDelay);
        // Checked after the wait because the skeleton may have been destroyed during it.
        if (skeletonAnimation != null && skeletonAnimation.IsAlive)
        {
            SkeletonTracks.Set(skeletonAnimation.AnimationState, 0, animationName, false, this, nameof(SkeletonAnimationListener));
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SkeletonAnimationEvent.OnPlaySkeletonEvent += OnEvent;
    }

    protected override void OnDestroyed()
    {
        // The event is static, so without this it would keep the destroyed component referenced
        // and go on calling it.
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= OnEvent;
        base.OnDestroyed();
    }
}
