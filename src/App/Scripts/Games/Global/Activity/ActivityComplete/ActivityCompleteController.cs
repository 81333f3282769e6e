using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>The activity-complete screen: its static events are shared by the whole process.</summary>
public partial class ActivityCompleteController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => AutoPlayUsed = false);
    /// <summary>The screen was revealed, before any timer starts.</summary>
    public static event Action? revealed;
    private static readonly StaticEvent s_revealedEvent = ProcessState.Event(() => revealed, () => revealed = null);

    /// <summary>0.5 s after an accepted replay press: the app controller reloads the activity, the activity restarts.</summary>
    public static event Action? replayPressed;
    private static readonly StaticEvent s_replayPressedEvent = ProcessState.Event(() => replayPressed, () => replayPressed = null);

    /// <summary>0.5 s after an accepted next press, always with 0.</summary>
    public static event Action<int>? nextPressed;
    private static readonly StaticEvent s_nextPressedEvent = ProcessState.Event(() => nextPressed, () => nextPressed = null);

    /// <summary>The screen was concealed.</summary>
    public static event Action? concealed;
    private static readonly StaticEvent s_concealedEvent = ProcessState.Event(() => concealed, () => concealed = null);

    /// <summary>Set when the auto-play countdown opened the next activity; its reader clears it.</summary>
    public static bool AutoPlayUsed { get; set; }

    internal static void RaiseRevealed() => revealed?.Invoke();
}
