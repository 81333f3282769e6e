using System.Reflection;

namespace Wilkaverse.Engine.Scenes;

/// <summary>
/// Scenes of one engine: the build list, the loaded scenes in load order, the active scene, the kept-across holder,
/// and the queued loads and unloads, which are carried out at the end of a frame.
/// </summary>
/// <remarks>
/// Order of a single load's activation: every loaded scene is unloaded (its objects' disable and destroy hooks run,
/// then scene-unloaded), the new scene is built and its create and enable hooks run, it becomes the active scene
/// (active-scene-changed), then scene-loaded fires and the operation completes. Its first-frame hooks come in the next
/// frame. Loads are carried out one at a time in request order; a load held at 0.9 holds the ones behind it.
/// </remarks>
public sealed class SceneSystem
{
    public const string STARTUP_SCENE_NAME = "Untitled";
    public const string KEPT_ACROSS_SCENE_NAME = "KeptAcrossScenes";
    private const float LOADED_PROGRESS = 0.9f;

    private readonly GameEngine _engine;
    private readonly List<Scene> _loaded = new();
    private readonly Queue<SceneLoadOperation> _loads = new();
    private readonly List<SceneUnloadOperation> _unloads = new();
    private readonly List<ReleaseAssetsOperation> _releases = new();
    private bool _firstSceneLoaded;
    private Scene _active;
    private readonly Scene _startup;

    internal SceneSystem(GameEngine engine)
    {
        _engine = engine;
        KeptAcross = new Scene(KEPT_ACROSS_SCENE_NAME, -1, string.Empty) { IsLoaded = true };
        _startup = new Scene(STARTUP_SCENE_NAME, -1, string.Empty) { IsLoaded = true };
        _active = _startup;
        _loaded.Add(_active);
    }

    /// <summary>The scenes in the build.</summary>
    public SceneBuildList BuildList { get; } = new();

    /// <summary>The holder of objects kept across scene loads; never unloaded, not counted among the loaded scenes.</summary>
    public Scene KeptAcross { get; }

    /// <summary>The scene new root objects go to; the last scene loaded in single mode.</summary>
    public Scene ActiveScene => _active;

    /// <summary>The scene whose builder is running, if any.</summary>
    public Scene? SceneBeingBuilt { get; private set; }

    /// <summary>
    /// Where new root objects go: the scene being built, else the scene being unloaded (objects that destroy hooks
    /// create go with it instead of outliving it unreachable), else the active scene.
    /// </summary>
    internal Scene CreationTarget => SceneBeingBuilt ?? _sceneBeingUnloaded ?? _active;

    private Scene? _sceneBeingUnloaded;

    /// <summary>Whether <paramref name="scene"/> is the empty scene the engine starts in, before any scene of the build.</summary>
    internal bool IsStartupScene(Scene scene) => ReferenceEquals(scene, _startup);

    private const int MAX_UNLOAD_ROUNDS = 16;

    /// <summary>The longest a load waits for its preparations before the scene is built anyway.</summary>
    public const double MAX_PREPARATION_SECONDS = 5.0;

    /// <summary>
    /// When true a held load waits for its preparations inside the frame (the headless host: the same frames whatever
    /// the machine); when false the frames go on and the load moves on once they are done.
    /// </summary>
    public bool WaitForPreparationsInFrame { get; set; }

    /// <summary>Raised when an asynchronous load is queued: a subsystem may start preparing the scene (<see cref="SceneLoadOperation.PrepareWith"/>).</summary>
    public event Action<SceneLoadOperation>? LoadQueued;

    public int LoadedSceneCount => _loaded.Count;

    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>A loaded scene by name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (Scene s in _loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    public bool IsSceneLoaded(string name) => GetSceneByName(name) is not null;

    public List<string> GetLoadedSceneNames() => _loaded.Select(s => s.Name).ToList();

    /// <summary>Scenes in query order: the kept-across holder first, then the loaded scenes in load order.</summary>
    internal IEnumerable<Scene> QueryOrder()
    {
        yield return KeptAcross;
        foreach (Scene s in _loaded)
        {
            yield return s;
        }
    }

    internal void ForEachSceneInQueryOrder(List<Scene> into)
    {
        into.Add(KeptAcross);
        into.AddRange(_loaded);
    }

    /// <summary>Raised after a scene is activated: after its objects' create and enable hooks, before any of their first-frame hooks.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects are destroyed and it is removed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when the active scene changes (previous, next).</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Raised once, after the first scene from the build has loaded.</summary>
    public event Action? FirstSceneLoaded;

    /// <summary>Makes a loaded scene the active one. Returns false for a scene that is not loaded.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            return false;
        }
        ChangeActive(scene);
        return true;
    }

    /// <summary>Starts an asynchronous load. Returns null (and logs an error) when the scene is not in the build.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        SceneBuildEntry? entry = FindEntry(name);
        if (entry is null)
        {
            return null;
        }
        var op = new SceneLoadOperation(entry, mode, allowActivation: true) { QueuedAt = _engine.Time.RealTimeSinceStartup };
        _loads.Enqueue(op);
        if (entry.Builder is IPreparingSceneBuilder preparing)
        {
            op.PrepareWith(Task.Run(preparing.Prepare));
        }
        Raise(() => LoadQueued?.Invoke(op));
        return op;
    }

    /// <summary>Loads at the end of the current frame (or of the next frame when called between frames), without the held 0.9 stage.</summary>
    public SceneLoadOperation? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        SceneBuildEntry? entry = FindEntry(name);
        if (entry is null)
        {
            return null;
        }
        var op = new SceneLoadOperation(entry, mode, allowActivation: true) { Immediate = true };
        _loads.Enqueue(op);
        return op;
    }

    /// <summary>
    /// Builds the scene named <paramref name="name"/> now, between frames, as the first scene of a run is: its objects
    /// have their first frame in the next frame, which is then the first to show it. Returns null for a name the build
    /// list does not hold. Inside a frame use <see cref="LoadScene"/>, which builds at the frame's end.
    /// </summary>
    public SceneLoadOperation? LoadSceneBetweenFrames(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (_engine.Loop.Phase != FramePhase.Idle)
        {
            throw new InvalidOperationException($"SceneSystem: '{name}' can only be built between frames; inside a frame use LoadScene.");
        }
        SceneLoadOperation? op = LoadScene(name, mode);
        if (op is null)
        {
            return null;
        }
        // As in a frame's cleanup: what the new objects await comes back on the main thread's queue.
        SynchronizationContext? outside = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_engine.MainThreadContext);
        try
        {
            ProcessQueued();
            _engine.Destroyer.Flush();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outside);
        }
        return op;
    }

    private SceneBuildEntry? FindEntry(string name)
    {
        SceneBuildEntry? entry = BuildList.Find(name);
        if (entry is null)
        {
            EngineLog.LogError($"[SceneManager][LoadScene] Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
        }
        return entry;
    }

    /// <summary>Unloads a loaded scene by name at the end of the frame. Returns null when no such scene is loaded or it is the only one.</summary>
    public SceneUnloadOperation? UnloadSceneAsync(string name)
    {
        Scene? scene = GetSceneByName(name);
        if (scene is null)
        {
            EngineLog.LogWarning($"[SceneManager][UnloadSceneAsync] Scene '{name}' is not loaded.");
            return null;
        }
        return UnloadSceneAsync(scene);
    }

    public SceneUnloadOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            return null;
        }
        foreach (SceneUnloadOperation pending in _unloads)
        {
            if (ReferenceEquals(pending.Scene, scene))
            {
                return pending;
            }
        }
        if (_loaded.Count - _unloads.Count <= 1)
        {
            EngineLog.LogWarning($"[SceneManager][UnloadSceneAsync] Unloading the last loaded scene '{scene.Name}' is not supported.");
            return null;
        }
        var op = new SceneUnloadOperation(scene);
        _unloads.Add(op);
        return op;
    }

    /// <summary>Releases assets no longer referenced, at the end of the frame, through the hooks asset owners register.</summary>
    public ReleaseAssetsOperation ReleaseUnusedAssets()
    {
        var op = new ReleaseAssetsOperation();
        _releases.Add(op);
        return op;
    }

    internal void KeepAcrossScenes(EngineObject target)
    {
        EngineObject root = target.Transform.Root.EngineObject;
        if (!ReferenceEquals(root, target))
        {
            EngineLog.LogWarning($"[SceneManager][KeepAcrossScenes] \"{target.Name}\" is not a root object; keeping its root \"{root.Name}\".", target);
        }
        _engine.Hierarchy.MoveRootToScene(root, KeptAcross);
    }

    /// <summary>End of frame: unloads, asset releases, then at most the head load moves one stage.</summary>
    internal void ProcessQueued()
    {
        if (_unloads.Count > 0)
        {
            SceneUnloadOperation[] unloads = _unloads.ToArray();
            _unloads.Clear();
            foreach (SceneUnloadOperation op in unloads)
            {
                Unload(op.Scene);
                op.Complete();
            }
        }
        if (_releases.Count > 0)
        {
            ReleaseAssetsOperation[] releases = _releases.ToArray();
            _releases.Clear();
            _engine.RunAssetReleasers();
            foreach (ReleaseAssetsOperation op in releases)
            {
                op.Complete();
            }
        }
        // Several loads may complete in one frame only when each needs no held stage.
        while (_loads.Count > 0)
        {
            SceneLoadOperation op = _loads.Peek();
            if (!op.Immediate && !op.Prepared && !op.PreparationsDone)
            {
                if (WaitForPreparationsInFrame)
                {
                    op.WaitForPreparations(TimeSpan.FromSeconds(MAX_PREPARATION_SECONDS));
                }
                else if (_engine.Time.RealTimeSinceStartup - op.QueuedAt < MAX_PREPARATION_SECONDS)
                {
                    return;
                }
            }
            if (!op.Immediate && !op.Prepared)
            {
                op.Prepared = true;
                op.PreparedFrame = _engine.Time.FrameCount;
                op.SetProgress(LOADED_PROGRESS);
                return;
            }
            if (!op.AllowActivation || (!op.Immediate && op.PreparedFrame >= _engine.Time.FrameCount))
            {
                return;
            }
            _loads.Dequeue();
            Activate(op);
        }
    }

    private void Activate(SceneLoadOperation op)
    {
        if (op.Mode == LoadSceneMode.Single)
        {
            // The new scene becomes active right after, so the old ones hand nothing over in between.
            foreach (Scene old in _loaded.ToArray())
            {
                Unload(old, pickNewActive: false);
            }
        }
        var scene = new Scene(op.Entry.Name, op.Entry.BuildIndex, op.Entry.Path) { IsLoaded = true };
        _loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single || _loaded.Count == 1)
        {
            ChangeActive(scene);
        }
        SceneBeingBuilt = scene;
        _engine.LifeCycle.BeginBatch();
        try
        {
            op.Entry.Builder.Build(scene);
        }
        catch (Exception ex)
        {
            EngineLog.LogException(ex);
        }
        finally
        {
            SceneBeingBuilt = null;
            _engine.LifeCycle.EndBatch();
        }
        op.Scene = scene;
        Cloner.PrepareAhead(scene.RootList);
        Raise(() => SceneLoaded?.Invoke(scene, op.Mode));
        op.Complete();
        if (!_firstSceneLoaded)
        {
            _firstSceneLoaded = true;
            Raise(() => FirstSceneLoaded?.Invoke());
            RunAfterFirstSceneLoadMethods();
        }
    }

    private void Unload(Scene scene, bool pickNewActive = true)
    {
        if (!scene.IsLoaded)
        {
            return;
        }
        // Destroy hooks may create objects; they land in this scene while it unloads and go with it rather than live
        // on in a scene nobody can reach. The bound stops hooks that spawn on every destroy from looping forever.
        Scene? outer = _sceneBeingUnloaded;
        _sceneBeingUnloaded = scene;
        try
        {
            for (int round = 0; scene.RootList.Count > 0; round++)
            {
                if (round == MAX_UNLOAD_ROUNDS)
                {
                    EngineLog.LogError($"[SceneManager][UnloadScene] Destroy hooks in '{scene.Name}' keep creating objects; {scene.RootList.Count} are left behind.");
                    break;
                }
                foreach (EngineObject root in scene.RootList.ToArray())
                {
                    _engine.Destroyer.DestroyNow(root);
                }
            }
        }
        finally
        {
            _sceneBeingUnloaded = outer;
        }
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (pickNewActive && ReferenceEquals(scene, _active) && _loaded.Count > 0)
        {
            ChangeActive(_loaded[0]);
        }
        Raise(() => SceneUnloaded?.Invoke(scene));
    }

    private void ChangeActive(Scene next)
    {
        Scene previous = _active;
        if (ReferenceEquals(previous, next))
        {
            return;
        }
        _active = next;
        Raise(() => ActiveSceneChanged?.Invoke(previous, next));
    }

    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception ex)
        {
            EngineLog.LogException(ex);
        }
    }

    private static readonly Dictionary<Assembly, MethodInfo[]> s_afterFirstLoad = new();

    /// <summary>
    /// Static methods marked <see cref="AfterFirstSceneLoadAttribute"/> run once per engine, after its first scene has
    /// loaded. The scan of an assembly is done once per process.
    /// </summary>
    private static void RunAfterFirstSceneLoadMethods()
    {
        foreach (MethodInfo method in FindAfterFirstLoadMethods())
        {
            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException ex)
            {
                EngineLog.LogException(ex.InnerException ?? ex);
            }
        }
    }

    /// <summary>
    /// Looks up, on the calling thread (a worker while the window opens, say), the methods marked
    /// <see cref="AfterFirstSceneLoadAttribute"/> in the assemblies loaded so far, so the frame that loads the first
    /// scene finds them looked up; an assembly loaded later is looked through then.
    /// </summary>
    public static void PrepareAfterFirstSceneLoad() => _ = FindAfterFirstLoadMethods();

    private static List<MethodInfo> FindAfterFirstLoadMethods()
    {
        Assembly engineAssembly = typeof(SceneSystem).Assembly;
        string engineName = engineAssembly.GetName().Name!;
        var result = new List<MethodInfo>();
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
            {
                continue;
            }
            MethodInfo[]? methods;
            lock (s_afterFirstLoad)
            {
                s_afterFirstLoad.TryGetValue(assembly, out methods);
            }
            if (methods is null)
            {
                methods = assembly == engineAssembly || assembly.GetReferencedAssemblies().Any(r => r.Name == engineName) ? AfterFirstSceneLoadScan.Of(assembly) : Array.Empty<MethodInfo>();
                lock (s_afterFirstLoad)
                {
                    s_afterFirstLoad[assembly] = methods;
                }
            }
            result.AddRange(methods);
        }
        return result;
    }
}

/// <summary>Marks a parameterless static method that the engine runs once, after the first scene from the build has loaded.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class AfterFirstSceneLoadAttribute : Attribute
{
}
