using Wilkaverse.Engine.Hosting;
using System.Diagnostics;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine;

/// <summary>
/// One engine instance: scenes, objects, life cycle, routines, clocks, input and screen state, and the plugged-in
/// subsystems. The host creates it on the main thread, hands it each frame's time with <see cref="Step"/>, and
/// disposes it at shutdown.
/// </summary>
/// <remarks>
/// One engine runs per process at a time: it becomes <see cref="Current"/>, which the static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Screen"/>, <see cref="SceneManager"/>, …) read. Creating it
/// installs the main-thread synchronization context on the calling thread, before any game code can await.
/// Engine objects are main-thread only.
/// </remarks>
public sealed class GameEngine : IDisposable
{
    [KeptAcrossRuns("set and cleared by the engine's own start and dispose")]
    private static GameEngine? s_current;
    // Replaced, never changed in place: a subsystem added while the frame loop walks the list (first use inside
    // another subsystem's phase) neither runs a phase twice nor makes one skip.
    private IEngineSubsystem[] _subsystems = Array.Empty<IEngineSubsystem>();
    // Packages ask for their subsystem on hot paths (every audio call, every collider change): found once, kept.
    private readonly Dictionary<Type, IEngineSubsystem> _firstOfType = new();
    private readonly List<Action> _assetReleasers = new();
    private readonly SynchronizationContext? _previousContext;
    private readonly EventHandler<UnobservedTaskExceptionEventArgs> _unobservedHandler;
    private bool _disposed;

    public GameEngine(IRealClock realClock)
    {
        if (s_current is not null && !s_current._disposed)
        {
            throw new InvalidOperationException("An engine is already running in this process; dispose it first.");
        }
        MainThreadContext = new MainThreadContext(Environment.CurrentManagedThreadId, () => Time!.FrameCount);
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThreadContext);

        Time = new EngineTime(realClock);
        Input = new InputState();
        Screen = new ScreenState();
        App = new AppState(this);
        Assets = new AssetRegistry();
        Hierarchy = new Hierarchy(this);
        LifeCycle = new LifeCycle(this);
        Destroyer = new Destroyer(this);
        Queries = new Queries(this);
        Cloner = new Cloner(this);
        Routines = new RoutineScheduler(this);
        Invocations = new InvocationScheduler(this);
        s_current = this;
        Scenes = new SceneSystem(this);
        Loop = new FrameLoop(this);

        _unobservedHandler = (_, e) => App.RaiseUnobserved(e.Exception);
        TaskScheduler.UnobservedTaskException += _unobservedHandler;
    }

    /// <summary>The running engine, or null when none runs.</summary>
    public static GameEngine? Current => s_current;

    /// <summary>Debug builds refuse engine-object changes made off the main thread, naming the operation.</summary>
    [Conditional("DEBUG")]
    internal void CheckMainThread(string operation)
    {
        if (!MainThreadContext.IsMainThread)
        {
            throw new InvalidOperationException($"{operation} must run on the main thread; marshal the work through the main-thread context.");
        }
    }

    internal static GameEngine RequireCurrent() => s_current ?? throw new InvalidOperationException("No engine is running: create a host first.");

    public EngineTime Time { get; }

    public InputState Input { get; }

    public ScreenState Screen { get; }

    public AppState App { get; }

    public SceneSystem Scenes { get; }

    public AssetRegistry Assets { get; }

    public MainThreadContext MainThreadContext { get; }

    public FrameLoop Loop { get; }

    internal Hierarchy Hierarchy { get; }

    internal LifeCycle LifeCycle { get; }

    internal Destroyer Destroyer { get; }

    internal Queries Queries { get; }

    internal Cloner Cloner { get; }

    internal RoutineScheduler Routines { get; }

    internal InvocationScheduler Invocations { get; }

    /// <summary>Routines currently waiting on something (diagnostics).</summary>
    public int WaitingRoutineCount => Routines.WaitingCount;

    public IReadOnlyList<IEngineSubsystem> Subsystems => _subsystems;

    /// <summary>
    /// Plugs a subsystem into the frame loop; phases run subsystems by their order, then registration order. The engine's
    /// own subsystems have distinct places (<see cref="EngineSubsystemOrder"/>), so among them registration order never
    /// counts. Packages reach theirs through <see cref="GetOrAddSubsystem{T}(Func{T})"/>.
    /// </summary>
    public void AddSubsystem(IEngineSubsystem subsystem)
    {
        ArgumentNullException.ThrowIfNull(subsystem);
        if (Array.IndexOf(_subsystems, subsystem) >= 0)
        {
            return;
        }
        int index = _subsystems.Length;
        while (index > 0 && _subsystems[index - 1].SubsystemOrder > subsystem.SubsystemOrder)
        {
            index--;
        }
        var next = new List<IEngineSubsystem>(_subsystems);
        next.Insert(index, subsystem);
        _subsystems = next.ToArray();
        subsystem.Attach(this);
    }

    /// <summary>
    /// The first registered subsystem of type <typeparamref name="T"/>; when there is none, <paramref name="create"/>
    /// makes one and it is plugged in (first use). A subsystem that needs others asks for them in its
    /// <see cref="IEngineSubsystem.Attach"/>, so it gets them however it was added.
    /// </summary>
    public T GetOrAddSubsystem<T>(Func<T> create) where T : class, IEngineSubsystem
    {
        if (_firstOfType.TryGetValue(typeof(T), out IEngineSubsystem? known))
        {
            return (T)known;
        }
        // Added directly (an installed one), or being attached right now: the list already holds it.
        T? system = GetSubsystem<T>();
        if (system is null)
        {
            system = create();
            AddSubsystem(system);
        }
        _firstOfType[typeof(T)] = system;
        return system;
    }

    /// <inheritdoc cref="GetOrAddSubsystem{T}(Func{T})"/>
    public T GetOrAddSubsystem<T>() where T : class, IEngineSubsystem, new() => GetOrAddSubsystem(static () => new T());

    /// <summary>The first registered subsystem of a type, or null.</summary>
    public T? GetSubsystem<T>() where T : class
    {
        foreach (IEngineSubsystem s in _subsystems)
        {
            if (s is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Adds a hook that asset owners use to drop what is no longer referenced when unused assets are released.</summary>
    public void AddAssetReleaser(Action releaseUnused) => _assetReleasers.Add(releaseUnused);

    internal void RunAssetReleasers()
    {
        foreach (Action release in _assetReleasers.ToArray())
        {
            try
            {
                release();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex);
            }
        }
    }

    /// <summary>Runs one frame: <paramref name="deltaTime"/> is the unscaled time since the previous frame.</summary>
    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Loop.RunFrame(deltaTime);
    }

    /// <summary>
    /// A clean end of the app: the quit notice (unless already delivered), then every object of every scene is
    /// destroyed with its disable and destroy hooks, then the engine is disposed. <see cref="Dispose"/> alone skips the
    /// hooks (tests that only throw an engine away).
    /// </summary>
    public void Shutdown()
    {
        if (_disposed)
        {
            return;
        }
        App.DeliverQuit();
        var scenes = new List<Scene>();
        Scenes.ForEachSceneInQueryOrder(scenes);
        foreach (Scene scene in scenes)
        {
            foreach (EngineObject root in scene.RootList.ToArray())
            {
                Destroyer.DestroyNow(root);
            }
        }
        Dispose();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        TaskScheduler.UnobservedTaskException -= _unobservedHandler;
        foreach (IEngineSubsystem s in _subsystems)
        {
            try
            {
                s.Detach();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex);
            }
        }
        MainThreadContext.ReleaseWaiters();
        if (ReferenceEquals(SynchronizationContext.Current, MainThreadContext))
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
        if (ReferenceEquals(s_current, this))
        {
            s_current = null;
        }
    }
}
