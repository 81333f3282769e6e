namespace Wilkaverse.App.Util;

/// <summary>The shape buckets of a landscape screen, by pixel width over height.</summary>
public enum AspectRatios
{
    Tablet = 0,
    StandardWide = 1,
    SuperWide = 2,
}
