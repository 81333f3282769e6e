namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>What the washed clothes are sorted by; the difficulty level picks it (0 colour, 1 type, 2 pattern).</summary>
public enum LaundrySortMode
{
    Colour = 0,
    Type = 1,
    Pattern = 2,
}
