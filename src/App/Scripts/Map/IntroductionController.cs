using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Map;

/// <summary>The map's first-run introduction: it announces itself only until the first run has been completed.</summary>
public sealed class IntroductionController : Component
{
    public static event Action? started;
    private static readonly StaticEvent s_startedEvent = ProcessState.Event(() => started, () => started = null);

    public void Play()
    {
        if (AppController.Instance?.PlayerPrefsManager is { IsFirstRunCompleted: true })
        {
            return;
        }
        started?.Invoke();
    }

    public static void ResetProcessState() => started = null;
}
