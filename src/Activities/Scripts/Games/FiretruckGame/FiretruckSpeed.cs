namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The gear stick's three positions.</summary>
public enum FiretruckSpeed
{
    Off = 0,
    Low = 1,
    High = 2,
}
