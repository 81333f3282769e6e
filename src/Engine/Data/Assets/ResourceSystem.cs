namespace Wilkaverse.Engine.Data;

/// <summary>
/// The resources built into the app package ("content/Resources"), loaded by path without extension. A loaded
/// resource is kept and handed out again until it is unloaded. Reached through the static <see cref="Resources"/>.
/// </summary>
public sealed class ResourceSystem : IEngineSubsystem
{
    public const string FOLDER_NAME = "Resources";

    private readonly Dictionary<(string File, Type Type), object> _loaded = new();
    private readonly object _gate = new();
    private GameEngine? _engine;

    public ResourceSystem(string resourcesRoot) => RootPath = Path.GetFullPath(resourcesRoot);

    public string RootPath { get; }

    public int SubsystemOrder => EngineSubsystemOrder.RESOURCES;

    void IEngineSubsystem.Attach(GameEngine engine) => _engine = engine;

    /// <summary>
    /// Loads the resource at <paramref name="path"/> as <typeparamref name="T"/> now. Null when there is no such resource;
    /// a resource of another kind raises <see cref="InvalidCastException"/>.
    /// </summary>
    public T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public object? Load(string path, Type type)
    {
        var file = ResourceFiles.Find(RootPath, path, type);
        if (file is null)
        {
            return null;
        }
        return Cached(file, type) ?? Keep(file, type, AssetLoaders.Load(type, file));
    }

    /// <summary>
    /// Loads the resource off the main thread; the request completes on the main thread with the asset, or with
    /// null when there is none or it is of another kind (that failure is logged).
    /// </summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest<T>(path);
        var context = (_engine ?? GameEngine.RequireCurrent()).MainThreadContext;
        _ = Task.Run(() =>
        {
            // The file is found and read here; the asset is made (or taken from the cache) on the main thread.
            string? file = null;
            PreparedAsset? prepared = null;
            Exception? failure = null;
            try
            {
                file = ResourceFiles.Find(RootPath, path, typeof(T));
                prepared = file is null ? null : AssetLoaders.Read(typeof(T), file);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                failure = exception;
            }
            context.Post(_ => request.Finish(Finish(file, prepared, failure)), null);
        });
        return request;

        T? Finish(string? file, PreparedAsset? prepared, Exception? failure)
        {
            try
            {
                if (failure is not null)
                {
                    throw failure;
                }
                if (file is null || prepared is null)
                {
                    return null;
                }
                return (T?)(Cached(file, typeof(T)) ?? Keep(file, typeof(T), prepared.Create()));
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                EngineLog.LogError($"[Resources][LoadAsync] '{path}' could not be loaded as {typeof(T).Name}: {exception.Message}");
                return null;
            }
        }
    }

    private object? Cached(string file, Type type)
    {
        lock (_gate)
        {
            return _loaded.TryGetValue((file, type), out var cached) && IsAlive(cached) ? cached : null;
        }
    }

    private object Keep(string file, Type type, object asset)
    {
        lock (_gate)
        {
            _loaded[(file, type)] = asset;
        }
        return asset;
    }

    /// <summary>Unloads a loaded resource now (its pixels, samples or text are freed); loading it again reads the file again.</summary>
    public void UnloadAsset(object asset)
    {
        lock (_gate)
        {
            foreach (var key in _loaded.Where(pair => ReferenceEquals(pair.Value, asset)).Select(pair => pair.Key).ToArray())
            {
                _loaded.Remove(key);
            }
        }
        Unload(asset);
    }

    private static bool IsAlive(object asset) => asset switch
    {
        EngineAsset engineAsset => engineAsset.IsAlive,
        Rendering.Sprite sprite => sprite.Texture.IsAlive,
        _ => true,
    };

    private static void Unload(object asset) => AssetUnloader.Unload(asset);
}

/// <summary>An asynchronous resource load; <see cref="Asset"/> is null when the resource is missing or of another kind.</summary>
public sealed class ResourceRequest<T> : AsyncOperation<T> where T : class
{
    internal ResourceRequest(string path) => Path = path;

    public string Path { get; }

    public T? Asset => Result;

    internal void Finish(T? asset) => Complete(asset);
}
