using Wilkaverse.App.Util;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>A spline clip that also starts a skeletal animation when it starts and another when it stops.</summary>
public sealed class SplineAnimationClip : SplineTweenClip
{
    public ExposedReference<SkeletonAnimationWrapper> animator;
    public string? playString;
    public bool playLoop;
    public string? pauseString;
    public bool pauseLoop;
}
