namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>What a draggable does when it is reset: go away, or go back to where it started.</summary>
public enum TeaPartyTouchEndType
{
    Destroy = 0,
    Reset = 1,
}
