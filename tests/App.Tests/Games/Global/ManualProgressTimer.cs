using Wilkaverse.App.Games.Global.Activity;

namespace App.Tests.Games.Global;

/// <summary>A progress timer the test fires by hand: a tick is delivered only while the timer runs.</summary>
public sealed class ManualProgressTimer : IProgressTimer
{
    public bool Running { get; private set; }

    public int Starts { get; private set; }

    public Action? Tick { get; set; }

    public static ManualProgressTimer? Last { get; private set; }

    /// <summary>Installs a factory that hands out manual timers and remembers the last one made.</summary>
    public static void Install() => KivoGameController.ProgressTimerFactory = (_, tick) => Last = new ManualProgressTimer { Tick = tick };

    public void Start()
    {
        Running = true;
        Starts++;
    }

    public void Stop() => Running = false;

    public void Dispose() => Stop();

    /// <summary>Sixty seconds have passed: the tick runs, when the timer still runs.</summary>
    public void Fire()
    {
        if (Running)
        {
            Tick?.Invoke();
        }
    }
}
