using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

/// <summary>
/// One piece of a scripted sequence on the film set: what moves, from where to where and how fast, its animated
/// figure with the animations for moving and for having arrived, and the tween's ease. The start and end marks are
/// the piece's siblings, so their local positions are in the piece's own space.
/// </summary>
public sealed class IntroObject
{
    public RectTransform? TargetTransform { get; set; }

    public RectTransform? StartPositionTransform { get; set; }

    public RectTransform? EndPositionTransform { get; set; }

    public float TimeToGetToEnd { get; set; }

    public SkeletonAnimationWrapper? SkeletonObject { get; set; }

    public string GoToAnimationName { get; set; } = string.Empty;

    public string AtEndAnimationName { get; set; } = string.Empty;

    public EasingCurve TweenCurve { get; set; } = EasingCurve.Linear;
}
