namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>A guest's mood, saddest first.</summary>
public enum TeaPartyMood
{
    Crying = 0,
    Sad = 1,
    Happy = 2,
    Cheer = 3,
}
