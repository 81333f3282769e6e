namespace Com.Tambrel.Playset;

/// <summary>The small tween a prop plays when tapped.</summary>
public enum SimpleTweenSelection
{
    NO_TWEEN = 0,
    PUNCH_SCALE_TWEEN = 1,
    ROTATE_TWEEN = 2,
    PUNCH_POSITION_TWEEN = 3,
    BOUNCE_TWEEN = 4,
}
