namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>The screen-shape buckets the laundry layout profiles are written for.</summary>
public enum AspectRatios
{
    Tablet = 0,
    StandardWide = 1,
    SuperWide = 2,
}
