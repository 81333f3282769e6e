using System.Runtime.CompilerServices;

namespace Wilkaverse.Engine;

/// <summary>
/// The main thread's synchronization context: work posted from any thread (await continuations, timer callbacks)
/// runs on the main thread when the frame loop pumps it, once a frame in the routine phase.
/// </summary>
/// <remarks>
/// A pump runs only the work queued before it began; work posted while it runs waits for the next frame, so a yield
/// loop cannot spin inside one frame. <see cref="MainThread.NextFrame"/> always resumes in the next frame's pump, also
/// when awaited in a hook that runs before this frame's pump.
/// The engine installs this context on the thread that creates it, before any game code can await.
/// </remarks>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _lock = new();
    private readonly int _mainThreadId;
    private List<WorkItem> _queued = new();
    private List<WorkItem> _running = new();
    private bool _closed;

    private readonly record struct WorkItem(SendOrPostCallback Callback, object? State, ManualResetEventSlim? Done, int NotBeforeFrame = 0);

    private readonly Func<int> _frameCount;

    internal MainThreadContext(int mainThreadId, Func<int> frameCount)
    {
        _mainThreadId = mainThreadId;
        _frameCount = frameCount;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Work items waiting for the next pump.</summary>
    public int PendingCount
    {
        get
        {
            lock (_lock)
            {
                return _queued.Count;
            }
        }
    }

    /// <summary>Queues work for the next pump; safe from any thread. After the engine has shut down the work is dropped.</summary>
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_lock)
        {
            if (!_closed)
            {
                _queued.Add(new WorkItem(d, state, null));
            }
        }
    }

    /// <summary>
    /// Runs at once on the main thread; from another thread, waits until the next pump has run it. After the engine
    /// has shut down nothing pumps any more, so the work is dropped and the call returns at once instead of blocking
    /// (a pool-thread timer firing during shutdown must not hang).
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        lock (_lock)
        {
            if (_closed)
            {
                return;
            }
            _queued.Add(new WorkItem(d, state, done));
        }
        done.Wait();
    }

    /// <summary>Queues work for the pump of the next frame, even when this frame's pump has not run yet.</summary>
    public void PostNextFrame(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        int notBefore = _frameCount() + 1;
        lock (_lock)
        {
            if (!_closed)
            {
                _queued.Add(new WorkItem(d, state, null, notBefore));
            }
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work queued before this call. Failures are logged; the rest still runs.</summary>
    internal void Pump()
    {
        lock (_lock)
        {
            if (_queued.Count == 0)
            {
                return;
            }
            (_queued, _running) = (_running, _queued);
        }
        SynchronizationContext? previous = Current;
        SetSynchronizationContext(this);
        int frame = _frameCount();
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                WorkItem item = _running[i];
                if (item.NotBeforeFrame > frame)
                {
                    lock (_lock)
                    {
                        _queued.Add(item);
                    }
                    continue;
                }
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception ex)
                {
                    EngineLog.LogException(ex);
                }
                finally
                {
                    item.Done?.Set();
                }
            }
        }
        finally
        {
            _running.Clear();
            SetSynchronizationContext(previous);
        }
    }

    /// <summary>Releases any thread blocked in <see cref="Send"/> when the engine shuts down; later work is dropped.</summary>
    internal void ReleaseWaiters()
    {
        lock (_lock)
        {
            _closed = true;
            foreach (WorkItem item in _queued)
            {
                item.Done?.Set();
            }
            _queued.Clear();
        }
    }
}

/// <summary>Main-thread helpers for async game code.</summary>
public static class MainThread
{
    /// <summary>An awaitable that resumes on the main thread in the next frame's pump.</summary>
    public static NextFrameAwaitable NextFrame() => new(GameEngine.RequireCurrent().MainThreadContext);

    /// <summary>True on the engine's main thread.</summary>
    public static bool IsMainThread => GameEngine.Current?.MainThreadContext.IsMainThread ?? false;

    /// <summary>
    /// Queues <paramref name="action"/> for the main thread's next pump, from any thread. This is how pool-thread work
    /// (timers, polls) reaches engine objects: it never touches them itself. Returns false when no engine runs.
    /// </summary>
    public static bool Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        GameEngine? engine = GameEngine.Current;
        if (engine is null)
        {
            return false;
        }
        engine.MainThreadContext.Post(static state => ((Action)state!)(), action);
        return true;
    }
}

public readonly struct NextFrameAwaitable
{
    private readonly MainThreadContext _context;

    internal NextFrameAwaitable(MainThreadContext context)
    {
        _context = context;
    }

    public NextFrameAwaiter GetAwaiter() => new(_context);
}

public readonly struct NextFrameAwaiter : INotifyCompletion
{
    private static readonly SendOrPostCallback s_run = static state => ((Action)state!)();
    private readonly MainThreadContext _context;

    internal NextFrameAwaiter(MainThreadContext context)
    {
        _context = context;
    }

    public bool IsCompleted => false;

    public void OnCompleted(Action continuation) => _context.PostNextFrame(s_run, continuation);

    public void GetResult()
    {
    }
}
