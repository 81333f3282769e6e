namespace Wilkaverse.App.Locations.Start;

/// <summary>The start scene's requests to the app controller and the map.</summary>
public partial class StartSceneController
{
    /// <summary>The five waits are over: the app controller loads the first scene.</summary>
    public static event Action? loadMapRequested;

    /// <summary>The start-up overlays are done and no first-time activity opened: the map plays its intro.</summary>
    public static event Action? enterMapRequested;

    internal static void RaiseLoadMapRequested() => loadMapRequested?.Invoke();

    internal static void RaiseEnterMapRequested() => enterMapRequested?.Invoke();
}
