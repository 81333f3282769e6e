using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Locations.Preloader;

/// <summary>The preloader scene's controller: its static events may be heard before any instance exists.</summary>
public partial class PreloaderSceneController
{
    /// <summary>Raised at the preloader scene's first frame.</summary>
    public static new event Action? started;
    private static readonly StaticEvent s_startedEvent = ProcessState.Event(() => started, () => started = null);

    internal static void RaiseStarted() => started?.Invoke();
}
