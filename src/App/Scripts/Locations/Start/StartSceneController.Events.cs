using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Locations.Start;

/// <summary>The start scene's requests to the app controller and the map.</summary>
public partial class StartSceneController
{
    /// <summary>The five waits are over: the app controller loads the first scene.</summary>
    public static event Action? loadMapRequested;
    private static readonly StaticEvent s_loadMapRequestedEvent = ProcessState.Event(() => loadMapRequested, () => loadMapRequested = null);

    /// <summary>The start-up overlays are done and no first-time activity opened: the map plays its intro.</summary>
    public static event Action? enterMapRequested;
    private static readonly StaticEvent s_enterMapRequestedEvent = ProcessState.Event(() => enterMapRequested, () => enterMapRequested = null);

    internal static void RaiseLoadMapRequested() => loadMapRequested?.Invoke();

    internal static void RaiseEnterMapRequested() => enterMapRequested?.Invoke();
}
