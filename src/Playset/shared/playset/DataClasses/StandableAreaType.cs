namespace Com.Tambrel.Playset;

/// <summary>What kind of surface a standing area is.</summary>
public enum StandableAreaType
{
    FLOOR = 0,
    SHELF = 1,
}
