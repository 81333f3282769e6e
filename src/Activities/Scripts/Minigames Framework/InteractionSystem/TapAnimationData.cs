namespace Kivo.Framework.Interactions;

/// <summary>How a tapped element answers: the kind of scale animation, its durations in seconds and its squash factors.</summary>
public readonly record struct TapAnimationData(TapAnimationType TapType, float InDuration, float OutDuration, float ShrinkScale, float ExpandScale)
{
    public const float DEFAULT_DURATION = 0.15f;
    public const float DEFAULT_SHRINK = 0.9f;
    public const float DEFAULT_EXPAND = 1.1f;

    public static TapAnimationData Default { get; } = new(TapAnimationType.ScaleDownAndBack, DEFAULT_DURATION, DEFAULT_DURATION, DEFAULT_SHRINK, DEFAULT_EXPAND);
}
