namespace Com.Tambrel.Playset;

/// <summary>The size class of a prop, for size filters.</summary>
public enum PropSize
{
    INVALID = 0,
    SMALL = 1,
    MEDIUM = 2,
    LARGE = 3,
}
