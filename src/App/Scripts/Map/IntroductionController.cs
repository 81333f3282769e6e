using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>The map's first-run introduction: it announces itself only until the first run has been completed.</summary>
public sealed class IntroductionController : Component
{
    public static event Action? started;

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
