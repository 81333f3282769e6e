namespace Kivo.Framework.Interactions;

/// <summary>How a dragged element is picked up and dropped: the kinds of scale animation and their durations in seconds.</summary>
public readonly record struct DragAnimationData(
    PickAnimationType PickType,
    float PickInDuration,
    float PickOutDuration,
    DropAnimationType DropType,
    float DropInDuration,
    float DropOutDuration)
{
    public const float DEFAULT_DURATION = 0.15f;

    public static DragAnimationData Default { get; } = new(
        PickAnimationType.ScaleUp, DEFAULT_DURATION, DEFAULT_DURATION, DropAnimationType.ScaleDownAndBack, DEFAULT_DURATION, DEFAULT_DURATION);
}
