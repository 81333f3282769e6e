using System.Runtime.CompilerServices;

namespace Wilkaverse.Engine;

/// <summary>
/// The main thread's synchronization context: work posted from any thread (await continuations, timer callbacks)
/// runs on the main thread when the frame loop pumps it, once a frame in the routine phase.
/// </summary>
/// <remarks>
/// A pump runs only the work queued before it began; work posted while it runs waits for the next frame. So a
/// per-frame yield (<see cref="MainThread.NextFrame"/> or <c>await Task.Yield()</c>) lasts exactly one frame.
/// The engine installs this context on the thread that creates it, before any game code can await.
/// </remarks>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _lock = new();
    private readonly int _mainThreadId;
    private List<WorkItem> _queued = new();
    private List<WorkItem> _running = new();

    private readonly record struct WorkItem(SendOrPostCallback Callback, object? State, ManualResetEventSlim? Done);

    internal MainThreadContext(int mainThreadId)
    {
        _mainThreadId = mainThreadId;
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

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_lock)
        {
            _queued.Add(new WorkItem(d, state, null));
        }
    }

    /// <summary>Runs at once on the main thread; from another thread, waits until the next pump has run it.</summary>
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
            _queued.Add(new WorkItem(d, state, done));
        }
        done.Wait();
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
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                WorkItem item = _running[i];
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

    /// <summary>Releases any thread blocked in <see cref="Send"/> when the engine shuts down.</summary>
    internal void ReleaseWaiters()
    {
        lock (_lock)
        {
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

    public void OnCompleted(Action continuation) => _context.Post(s_run, continuation);

    public void GetResult()
    {
    }
}
