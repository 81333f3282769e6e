namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>Where the washing machine is in its cycle; it never goes back to <see cref="Idle"/>.</summary>
public enum LaundryWashingState
{
    Idle = 0,
    DoorClosed = 1,
    FillingWater = 2,
    Running = 3,
    Stopped = 4,
}
