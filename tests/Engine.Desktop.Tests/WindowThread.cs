using System.Collections.Concurrent;
using Wilkaverse.Engine.Desktop;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// Owns the one raylib window of the test run on a thread of its own: the GL context lives on the
/// thread that opened it, and xunit runs tests on whatever thread it likes. Every call waits at
/// most <see cref="TIMEOUT"/>, so a stuck driver fails the test instead of hanging the run.
/// </summary>
public sealed class WindowThread : IDisposable
{
    /// <summary>The test window's title, by which xdotool finds it.</summary>
    public const string TITLE = "Engine.Desktop.Tests";

    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(30);

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private DesktopWindow? _window;
    private Exception? _openFailure;

    public WindowThread()
    {
        var opened = new ManualResetEventSlim();
        _thread = new Thread(() =>
        {
            try
            {
                _window = new DesktopWindow(TITLE);
            }
            catch (Exception e)
            {
                _openFailure = e;
            }
            opened.Set();
            foreach (var action in _work.GetConsumingEnumerable())
                action();
            _window?.Dispose();
        })
        { IsBackground = true, Name = "raylib window" };
        _thread.Start();
        if (!opened.Wait(TIMEOUT))
            throw new TimeoutException("The test window did not open in time.");
    }

    public DesktopWindow Window => _window ?? throw new InvalidOperationException("No window: " + _openFailure?.Message, _openFailure);

    public T Run<T>(Func<DesktopWindow, T> work)
    {
        var window = Window;
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work(window));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        if (!done.Task.Wait(TIMEOUT))
            throw new TimeoutException("Window work did not finish in time.");
        return done.Task.Result;
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TIMEOUT);
    }
}

[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowThread>
{
    public const string NAME = "window";
}
