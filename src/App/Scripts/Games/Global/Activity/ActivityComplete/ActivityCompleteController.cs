namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>The activity-complete screen: its static events are shared by the whole process.</summary>
public partial class ActivityCompleteController
{
    /// <summary>The screen was revealed, before any timer starts.</summary>
    public static event Action? revealed;

    internal static void RaiseRevealed() => revealed?.Invoke();
}
