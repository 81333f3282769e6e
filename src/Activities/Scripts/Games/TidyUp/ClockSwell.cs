namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>One swell of the cuckoo clock: the seconds-left threshold it answers (1, 2 or 3, 0 for none) and its scale factor.</summary>
public readonly record struct ClockSwell(int SecondsLeft, float Factor)
{
    public static ClockSwell None { get; } = new(0, 1f);

    public bool Happens => SecondsLeft > 0;
}
