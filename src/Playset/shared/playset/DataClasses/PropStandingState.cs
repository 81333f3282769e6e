namespace Com.Tambrel.Playset;

/// <summary>Where a movable object rests now.</summary>
public enum PropStandingState
{
    NONE = 0,
    ON_FLOOR = 1,
    ON_SHELF = 2,
    HELD_BY_CHARACTER = 3,
    ATTACHED_TO_DROP_TARGET = 4,
}
