using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// A pool-thread timer that only posts its tick to the main thread; the tick runs there, and not at all once the timer
/// was stopped or disposed (a post already queued checks the run it was made for).
/// </summary>
public sealed class MainThreadProgressTimer : IProgressTimer
{
    private readonly Action _tick;
    private readonly TimeSpan _interval;
    private readonly Lock _gate = new();
    private Timer? _timer;
    private int _run;

    public MainThreadProgressTimer(TimeSpan interval, Action tick)
    {
        ArgumentNullException.ThrowIfNull(tick);
        _interval = interval;
        _tick = tick;
    }

    public void Start()
    {
        lock (_gate)
        {
            _timer?.Dispose();
            int run = ++_run;
            _timer = new Timer(_ => MainThread.Post(() => Deliver(run)), null, _interval, _interval);
        }
    }

    public void Stop()
    {
        lock (_gate)
        {
            _run++;
            _timer?.Dispose();
            _timer = null;
        }
    }

    public void Dispose() => Stop();

    private void Deliver(int run)
    {
        lock (_gate)
        {
            if (run != _run)
            {
                return;
            }
        }
        _tick();
    }
}
