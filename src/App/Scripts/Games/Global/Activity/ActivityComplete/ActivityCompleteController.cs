namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>The activity-complete screen: its static events are shared by the whole process.</summary>
public partial class ActivityCompleteController
{
    /// <summary>The screen was revealed, before any timer starts.</summary>
    public static event Action? revealed;

    /// <summary>0.5 s after an accepted replay press: the app controller reloads the activity, the activity restarts.</summary>
    public static event Action? replayPressed;

    /// <summary>0.5 s after an accepted next press, always with 0.</summary>
    public static event Action<int>? nextPressed;

    /// <summary>The screen was concealed.</summary>
    public static event Action? concealed;

    /// <summary>Set when the auto-play countdown opened the next activity; its reader clears it.</summary>
    public static bool AutoPlayUsed { get; set; }

    internal static void RaiseRevealed() => revealed?.Invoke();
}
