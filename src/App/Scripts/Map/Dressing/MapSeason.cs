namespace Wilkaverse.App.Map;

/// <summary>The times of year the map dresses up for.</summary>
public enum MapSeason
{
    Everyday = 0,
    Winter = 1,
    Easter = 2,
}
