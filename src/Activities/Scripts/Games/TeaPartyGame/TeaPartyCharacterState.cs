namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>Where the current balloon guest is on its walk.</summary>
public enum TeaPartyCharacterState
{
    Entering = 0,
    Waiting = 1,
    Exiting = 2,
}
