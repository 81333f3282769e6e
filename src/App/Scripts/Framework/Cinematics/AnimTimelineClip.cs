using Wilkaverse.App.Util;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>A tween clip that also starts a skeletal animation when it starts and another when it stops.</summary>
public sealed class AnimTimelineClip : TimelineTweenClip
{
    public ExposedReference<SkeletonAnimationWrapper> animator;
    public string? playString;
    public bool playLoop = true;
    public string? pauseString;
    public bool pauseLoop = true;

    /// <summary>Asked directly, the clip gives a behaviour that holds only its curve.</summary>
    public override ClipBehaviour CreateBehaviour() => new AnimTimelineBehaviour(new TimelineTweenClip { animCurve = animCurve }, 0f, null);
}
