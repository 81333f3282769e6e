using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Plays a clip animation for buttons and scene events: its set clip, or a state by name.</summary>
public sealed class PlayAnimationAction : Component
{
    public AnimationClip? playClip;
    public ClipAnimation? myAnimation;

    public void PlayAnimationClip()
    {
        if (myAnimation == null || playClip == null)
        {
            return;
        }
        myAnimation.Clip = playClip;
        myAnimation.Play();
    }

    public void PlayAnimationClip(string clipName) => myAnimation?.Play(clipName);
}
