namespace Com.Tambrel.Playset;

/// <summary>How a prop can be worn by a character.</summary>
public enum WearablePropEnum
{
    INVALID = 0,
    HOLDABLE = 1,
    HAT = 2,
    FACE = 3,
}
