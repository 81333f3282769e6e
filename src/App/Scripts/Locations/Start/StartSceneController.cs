using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Locations.Start;

/// <summary>The start scene's controller: its static events may be heard before any instance exists.</summary>
public partial class StartSceneController
{
    /// <summary>The start scene has started; the intro sound may play.</summary>
    public static new event Action? started;
    private static readonly StaticEvent s_startedEvent = ProcessState.Event(() => started, () => started = null);

    internal static void RaiseStarted() => started?.Invoke();
}
