namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>The courses of the party, in the order they come.</summary>
public enum TeaPartyPhase
{
    Intro = 0,
    Hats = 1,
    Drinks = 2,
    Food1 = 3,
    Food2 = 4,
    Dessert = 5,
    Balloon = 6,
    Sink = 7,
}
