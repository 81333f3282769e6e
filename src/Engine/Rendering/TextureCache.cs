using System.Text.Json;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// The pictures loaded from files, each held once and shared by every scene that asks for it. A picture belongs to
/// the scenes that loaded it (the scene being built, else the active one); when the last of them has unloaded and no
/// object still on screen holds it, its pixels are dropped and the backend frees its GPU copy. A scene that loads a
/// picture the scene before it already showed gets the same one, so it is kept across the switch and not read again.
/// </summary>
/// <remarks>
/// Releases happen at the start of the frame after the scene switch: by then the new scene was built and holds what
/// it shares, and the frame that still showed the old scene has been drawn. Shared textures ignore
/// <see cref="EngineAsset.Unload"/>; only this cache releases them. Lookups lock, so loaders on worker threads may
/// add what they read.
/// The files each scene's builder asked for are remembered (and kept in <see cref="PlansFile"/> for the next start);
/// when that scene is loaded again asynchronously, they are read on worker threads while the frames go on, and the
/// load holds below 0.9 until they are in, so the builder finds them held instead of drawing them in its frame.
/// </remarks>
public sealed class TextureCache : IEngineSubsystem
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private Dictionary<string, List<PictureRequest>> _plans = new(StringComparer.Ordinal);
    // Compared as values: a key string made of each request for every picture of every scene's list was garbage the
    // size of the whole list, made at the first scene load.
    private HashSet<(string Scene, PictureRequest Request)> _plannedKeys = [];
    private (string File, Task<KeptPlans> Reading)? _plansReadAhead;
    private readonly Scene _readAhead = new("(read ahead)", -1, string.Empty) { IsLoaded = true };
    private readonly List<SceneLoadOperation> _readingAhead = [];
    private GameEngine? _engine;
    private bool _scenesChanged;
    private bool _plansLoaded;
    private bool _plansChanged;

    /// <summary>One picture a scene's builder asked for: the file and the size.</summary>
    public sealed record PictureRequest(string Path, int? Width, int? Height);

    private sealed class Entry(string key, Texture texture)
    {
        public string Key { get; } = key;

        public Texture Texture { get; } = texture;

        public HashSet<Scene> Users { get; } = new(ReferenceEqualityComparer.Instance);
    }

    /// <summary>The cache of <paramref name="engine"/>, added on first use.</summary>
    public static TextureCache For(GameEngine engine) => engine.GetOrAddSubsystem<TextureCache>();

    /// <summary>The cache of the running engine, or null when none runs (pictures are then owned by their caller).</summary>
    public static TextureCache? Current => GameEngine.Current is { } engine ? For(engine) : null;

    public int SubsystemOrder => EngineSubsystemOrder.TEXTURES;

    /// <summary>Pictures held now.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _entries.Count;
            }
        }
    }

    /// <summary>Pictures this cache has released so far.</summary>
    public int ReleasedCount { get; private set; }

    /// <summary>Where the scenes' picture lists are kept between starts; none keeps them for this run only.</summary>
    public string? PlansFile { get; set; }

    /// <summary>Pictures read ahead for scenes being loaded, so far.</summary>
    public int ReadAheadCount { get; private set; }

    private readonly object _plansWriteGate = new();
    private long _plansVersion;
    private long _plansVersionWritten;

    public void Attach(GameEngine engine)
    {
        _engine = engine;
        engine.Scenes.SceneUnloaded += _ => _scenesChanged = true;
        engine.Scenes.LoadQueued += ReadAheadFor;
        engine.Scenes.SceneLoaded += (_, _) => SavePlans();
    }

    /// <summary>Notes that the scene being built asked for this file at this size; outside a build nothing is noted.</summary>
    internal void RememberForScene(string path, int? width, int? height)
    {
        if (_engine?.Scenes.SceneBeingBuilt is not { } scene)
        {
            return;
        }
        LoadPlans();
        var request = new PictureRequest(Path.GetFullPath(path), width, height);
        if (_plannedKeys.Add((scene.Name, request)))
        {
            if (!_plans.TryGetValue(scene.Name, out List<PictureRequest>? plan))
            {
                plan = [];
                _plans[scene.Name] = plan;
            }
            plan.Add(request);
            _plansChanged = true;
        }
    }

    /// <summary>The pictures the builder of <paramref name="scene"/> asked for when it last ran, in order.</summary>
    public IReadOnlyList<PictureRequest> PlanOf(string scene)
    {
        LoadPlans();
        return _plans.TryGetValue(scene, out List<PictureRequest>? plan) ? plan.ToList() : [];
    }

    private void ReadAheadFor(SceneLoadOperation load)
    {
        if (!ImageCodec.IsInstalled || PlanOf(load.SceneName) is not { Count: > 0 } plan)
        {
            return;
        }
        IImageCodec codec = ImageCodec.Current;
        _readingAhead.Add(load);
        load.PrepareWith(Task.Run(() => ReadAhead(plan, codec)));
    }

    private void ReadAhead(IReadOnlyList<PictureRequest> plan, IImageCodec codec)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(plan, options, request =>
        {
            try
            {
                if (!File.Exists(request.Path))
                {
                    return;
                }
                string key = TextureLoader.KeyOf(request.Path, request.Width, request.Height);
                lock (_gate)
                {
                    if (_entries.TryGetValue(key, out Entry? held) && held.Texture.IsAlive)
                    {
                        held.Users.Add(_readAhead);
                        return;
                    }
                }
                Add(key, TextureLoader.Read(codec, request.Path, request.Width, request.Height), _readAhead);
                lock (_gate)
                {
                    ReadAheadCount++;
                }
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ImageDecodeException)
            {
                // Left to the builder, which reads it in its frame and reports what is wrong with it.
            }
        });
    }

    /// <summary>
    /// Begins reading the picture lists kept in <see cref="PlansFile"/> on a worker, so the first picture a scene asks
    /// for does not wait for the whole file to be read and parsed; the lists are taken from it when first needed. The
    /// task ends when the file has been read (at once when there is nothing to read ahead).
    /// </summary>
    public Task ReadPlansAhead()
    {
        if (_plansLoaded || PlansFile is not { } file)
        {
            return Task.CompletedTask;
        }
        if (_plansReadAhead is not { } ahead || ahead.File != file)
        {
            _plansReadAhead = ahead = (file, Task.Run(() => ReadPlans(file)));
        }
        return ahead.Reading;
    }

    /// <summary>The scenes' picture lists as kept in a file, and why the file could not be read when it could not.</summary>
    private sealed record KeptPlans(Dictionary<string, List<PictureRequest>> Plans, HashSet<(string Scene, PictureRequest Request)> Keys, string? Failure);

    private void LoadPlans()
    {
        if (_plansLoaded)
        {
            return;
        }
        _plansLoaded = true;
        if (PlansFile is not { } file)
        {
            return;
        }
        KeptPlans kept = _plansReadAhead is { } ahead && ahead.File == file ? ahead.Reading.GetAwaiter().GetResult() : ReadPlans(file);
        _plansReadAhead = null;
        if (kept.Failure is not null)
        {
            EngineLog.LogWarning($"[TextureCache][LoadPlans] The scenes' picture lists in '{file}' cannot be read ({kept.Failure}); they are noted afresh.");
        }
        // Nothing is noted before the lists are loaded (every note loads them first), so what was kept is taken whole.
        _plans = kept.Plans;
        _plannedKeys = kept.Keys;
    }

    // Runs on any thread: it only reads the file and builds new lists.
    private static KeptPlans ReadPlans(string file)
    {
        var plans = new Dictionary<string, List<PictureRequest>>(StringComparer.Ordinal);
        var keys = new HashSet<(string Scene, PictureRequest Request)>();
        if (!File.Exists(file))
        {
            return new KeptPlans(plans, keys, null);
        }
        try
        {
            var kept = JsonSerializer.Deserialize(RegularFile.ReadAllBytes(file), EngineFilesJsonContext.Default.DictionaryStringListPictureRequest);
            foreach ((string scene, List<PictureRequest> plan) in kept ?? [])
            {
                foreach (PictureRequest request in plan)
                {
                    if (request?.Path is not null && keys.Add((scene, request)))
                    {
                        if (!plans.TryGetValue(scene, out List<PictureRequest>? into))
                        {
                            into = [];
                            plans[scene] = into;
                        }
                        into.Add(request);
                    }
                }
            }
            return new KeptPlans(plans, keys, null);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            return new KeptPlans(new Dictionary<string, List<PictureRequest>>(StringComparer.Ordinal), [], failure.Message);
        }
    }

    private void SavePlans()
    {
        if (!_plansChanged || PlansFile is not { } file)
        {
            return;
        }
        _plansChanged = false;
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(_plans, EngineFilesJsonContext.Default.DictionaryStringListPictureRequest);
        long version = Interlocked.Increment(ref _plansVersion);
        _ = Task.Run(() => WritePlans(file, json, version));
    }

    /// <summary>
    /// Writes the scenes' picture lists to <see cref="PlansFile"/> now, on this thread (the art preparation ends with
    /// it, so the lists are on disk when it returns); false when there is no file or it cannot be written.
    /// </summary>
    public bool SavePlansNow()
    {
        if (PlansFile is not { } file)
        {
            return false;
        }
        LoadPlans();
        _plansChanged = false;
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(_plans, EngineFilesJsonContext.Default.DictionaryStringListPictureRequest);
        return WritePlans(file, json, Interlocked.Increment(ref _plansVersion));
    }

    // Writes run on workers and may finish out of order: a list older than the one on disk is not written over it.
    private bool WritePlans(string file, byte[] json, long version)
    {
        lock (_plansWriteGate)
        {
            if (version < _plansVersionWritten)
            {
                return true;
            }
            try
            {
                AppFileSystem.Default.WriteAllBytesAtomic(file, json);
                _plansVersionWritten = version;
                return true;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                EngineLog.LogWarning($"[TextureCache][SavePlans] The scenes' picture lists cannot be kept in '{file}' ({failure.Message}).");
                return false;
            }
        }
    }

    public void OnInputPhase()
    {
        if (_scenesChanged)
        {
            _scenesChanged = false;
            ReleaseUnused();
        }
    }

    /// <summary>The shared picture under <paramref name="key"/>, loaded by <paramref name="load"/> if none is held; the asking scene becomes one of its users.</summary>
    public Texture GetOrLoad(string key, Func<Texture> load)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(load);
        if (TryGet(key, out Texture? held))
        {
            return held;
        }
        return Add(key, load());
    }

    /// <summary>The shared picture under <paramref name="key"/>, if one is held; the asking scene becomes one of its users.</summary>
    public bool TryGet(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture? texture)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out Entry? entry) && entry.Texture.IsAlive)
            {
                entry.Users.Add(AskingScene());
                texture = entry.Texture;
                return true;
            }
        }
        texture = null;
        return false;
    }

    /// <summary>
    /// Shares <paramref name="loaded"/> under <paramref name="key"/> from now on. When another loader added the same
    /// picture first, that one comes back and <paramref name="loaded"/> is released.
    /// </summary>
    public Texture Add(string key, Texture loaded) => Add(key, loaded, AskingScene());

    internal Texture Add(string key, Texture loaded, Scene user)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(loaded);
        Entry entry;
        lock (_gate)
        {
            if (!_entries.TryGetValue(key, out entry!) || !entry.Texture.IsAlive)
            {
                entry = new Entry(key, loaded);
                _entries[key] = entry;
                loaded.Keeper = this;
            }
            entry.Users.Add(user);
        }
        if (!ReferenceEquals(entry.Texture, loaded))
        {
            loaded.ReleaseNow();
        }
        return entry.Texture;
    }

    /// <summary>
    /// Releases every picture whose scenes have all unloaded and that no live object holds. Runs by itself after
    /// scene switches.
    /// </summary>
    public void ReleaseUnused()
    {
        if (_engine is null)
        {
            return;
        }
        List<Entry> idle = [];
        _readingAhead.RemoveAll(static load => load.IsDone);
        bool readAheadClaimed = _readingAhead.Count > 0;
        lock (_gate)
        {
            foreach (Entry entry in _entries.Values)
            {
                entry.Users.RemoveWhere(static scene => !scene.IsLoaded);
                if (!readAheadClaimed)
                {
                    // The loads they were read for are built: what their scenes did not take goes as any other.
                    entry.Users.Remove(_readAhead);
                }
                if (entry.Users.Count == 0 || !entry.Texture.IsAlive)
                {
                    idle.Add(entry);
                }
            }
        }
        if (idle.Count == 0)
        {
            return;
        }
        var wanted = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (Entry entry in idle)
        {
            wanted.Add(entry.Texture);
        }
        Dictionary<Texture, Scene> held = TextureUseScan.Find(_engine, wanted);
        lock (_gate)
        {
            foreach (Entry entry in idle)
            {
                if (entry.Texture.IsAlive && held.ContainsKey(entry.Texture))
                {
                    // Still shown by an object of another scene (kept across, or handed on by a static cache): looked
                    // at again after every switch, and released once nothing shows it.
                    continue;
                }
                if (_entries.TryGetValue(entry.Key, out Entry? current) && ReferenceEquals(current, entry) && entry.Users.Count == 0)
                {
                    _entries.Remove(entry.Key);
                    entry.Texture.ReleaseNow();
                    ReleasedCount++;
                }
            }
        }
    }

    /// <summary>The names of the scenes using the picture under <paramref name="key"/>, for diagnostics and tests.</summary>
    public IReadOnlyList<string> UsersOf(string key)
    {
        lock (_gate)
        {
            return _entries.TryGetValue(key, out Entry? entry) ? entry.Users.Select(s => s.Name).ToList() : [];
        }
    }

    public void Detach()
    {
        lock (_gate)
        {
            foreach (Entry entry in _entries.Values)
            {
                entry.Texture.ReleaseNow();
            }
            _entries.Clear();
        }
    }

    /// <summary>
    /// The scene a picture asked for now belongs to. Before any scene of the build is there, the asker is the host's own
    /// set-up (the services, whose objects are kept across scenes), so the picture is held as theirs. Counted as the
    /// empty start-up scene's, it would be idle from the first switch on, and the first scene's opening frame would
    /// look through every live object for it.
    /// </summary>
    internal Scene AskingScene()
    {
        SceneSystem scenes = _engine?.Scenes ?? throw new InvalidOperationException("TextureCache: not attached to an engine.");
        Scene target = scenes.CreationTarget;
        return scenes.IsStartupScene(target) ? scenes.KeptAcross : target;
    }
}
