namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>How a tutorial hand moves.</summary>
public enum HandAnimationType
{
    TAP = 0,
    DRAG_AND_DROP = 1,
}
