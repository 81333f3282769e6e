using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine;

/// <summary>The platform the app runs on, as the game asks it.</summary>
public enum RuntimePlatform
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Android,
    IPhone,
    Headless,
}

/// <summary>
/// App-level notices and controls of one engine: pause, focus, quit and low memory (raised by the host, delivered in
/// the input phase), quit requests, and the unobserved-task-failure forward.
/// </summary>
public sealed class AppState
{
    private readonly GameEngine _engine;
    private readonly Queue<(Notice Kind, bool Flag)> _notices = new();

    internal enum Notice
    {
        Pause,
        Focus,
        LowMemory,
        Quit,
    }

    internal AppState(GameEngine engine)
    {
        _engine = engine;
    }

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.LinuxDesktop;

    public bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool RunInBackground { get; set; }

    /// <summary>True once <see cref="Quit"/> was called; the host then sends the quit notice and shuts down.</summary>
    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>True after the quit notice was delivered.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Command-line arguments the host was started with (without the program name).</summary>
    public IReadOnlyList<string> CommandLineArgs { get; set; } = Array.Empty<string>();

    public event Action<bool>? Paused;

    public event Action<bool>? FocusChanged;

    public event Action? LowMemory;

    public event Action? Quitting;

    /// <summary>Raised (possibly off the main thread) for each task failure nobody observed. It is not marked observed.</summary>
    public event Action<Exception>? UnobservedTaskException;

    /// <summary>Asks the host to quit after this frame with an exit code.</summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    // ---- host side ----

    public void SendPause(bool paused) => _notices.Enqueue((Notice.Pause, paused));

    public void SendFocus(bool focused) => _notices.Enqueue((Notice.Focus, focused));

    public void SendLowMemory() => _notices.Enqueue((Notice.LowMemory, true));

    /// <summary>Delivers the quit notice at once (hooks, then the event); the host shuts down afterwards.</summary>
    public void DeliverQuit()
    {
        if (IsQuitting)
        {
            return;
        }
        IsQuitting = true;
        Dispatch(Notice.Quit, true);
    }

    /// <summary>Input phase: delivers the notices queued since the last frame.</summary>
    internal void DeliverQueued()
    {
        while (_notices.Count > 0)
        {
            (Notice kind, bool flag) = _notices.Dequeue();
            if (kind == Notice.Quit)
            {
                DeliverQuit();
            }
            else
            {
                Dispatch(kind, flag);
            }
        }
    }

    private void Dispatch(Notice kind, bool flag)
    {
        switch (kind)
        {
            case Notice.Pause:
                if (IsPaused == flag)
                {
                    return;
                }
                IsPaused = flag;
                break;
            case Notice.Focus:
                if (IsFocused == flag)
                {
                    return;
                }
                IsFocused = flag;
                break;
        }
        var components = new List<Component>();
        _engine.LifeCycle.CollectActive(components);
        foreach (Component c in components)
        {
            if (!c.IsAlive)
            {
                continue;
            }
            switch (kind)
            {
                case Notice.Pause:
                    LifeCycle.Safely(c, x => x.OnAppPause(flag));
                    break;
                case Notice.Focus:
                    LifeCycle.Safely(c, x => x.OnAppFocus(flag));
                    break;
                case Notice.Quit:
                    LifeCycle.Safely(c, static x => x.OnAppQuit());
                    break;
            }
        }
        try
        {
            switch (kind)
            {
                case Notice.Pause:
                    Paused?.Invoke(flag);
                    break;
                case Notice.Focus:
                    FocusChanged?.Invoke(flag);
                    break;
                case Notice.LowMemory:
                    LowMemory?.Invoke();
                    break;
                case Notice.Quit:
                    Quitting?.Invoke();
                    break;
            }
        }
        catch (Exception ex)
        {
            EngineLog.LogException(ex);
        }
    }

    internal void RaiseUnobserved(Exception exception)
    {
        EngineLog.LogException(exception);
        try
        {
            UnobservedTaskException?.Invoke(exception);
        }
        catch (Exception ex)
        {
            EngineLog.LogException(ex);
        }
    }
}

/// <summary>The running engine's app notices and controls (see <see cref="AppState"/>).</summary>
public static class EngineApp
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => BackgroundLoadingPriority = 0);
    private static AppState State => GameEngine.RequireCurrent().App;

    public static RuntimePlatform Platform => State.Platform;

    public static bool IsMobilePlatform => State.IsMobilePlatform;

    public static bool IsPaused => State.IsPaused;

    public static bool IsFocused => State.IsFocused;

    public static bool RunInBackground
    {
        get => State.RunInBackground;
        set => State.RunInBackground = value;
    }

    public static IReadOnlyList<string> CommandLineArgs => State.CommandLineArgs;

    public static void Quit(int exitCode = 0) => State.Quit(exitCode);

    public static event Action<bool> Paused
    {
        add => State.Paused += value;
        remove => State.Paused -= value;
    }

    public static event Action<bool> FocusChanged
    {
        add => State.FocusChanged += value;
        remove => State.FocusChanged -= value;
    }

    public static event Action LowMemory
    {
        add => State.LowMemory += value;
        remove => State.LowMemory -= value;
    }

    public static event Action Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    public static event Action<Exception> UnobservedTaskException
    {
        add => State.UnobservedTaskException += value;
        remove => State.UnobservedTaskException -= value;
    }

    /// <summary>Forces a full, blocking, compacting garbage collection (the game does this before scene loads).</summary>
    public static void ForceFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Releases assets no longer referenced, at the end of the frame.</summary>
    public static Scenes.ReleaseAssetsOperation ReleaseUnusedAssets() => GameEngine.RequireCurrent().Scenes.ReleaseUnusedAssets();

    /// <summary>Background loading priority: kept for callers, no effect on desktop.</summary>
    public static int BackgroundLoadingPriority { get; set; }
}
