using System.IO.Abstractions;
using System.Text.Json;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The asset catalogue of one engine: the location map read from the package's catalogue file, and the assets loaded
/// from it, shared between every handle that asked for the same asset. File reads and decoding run off the main
/// thread; handles complete on the main thread (or at once, in <see cref="AssetHandle{T}.WaitForCompletion"/>).
/// Reached through the static <see cref="AssetCatalogue"/>.
/// </summary>
public sealed class AssetCatalogueSystem : IEngineSubsystem
{
    private const string TEMPLATE_HOLDER_NAME = "[Asset templates]";

    private readonly Dictionary<(string InternalId, Type Type), LoadedAsset> _loaded = new();
    private readonly IFileSystem _fileSystem;
    private GameEngine? _engine;
    private ResourceLocationMap? _locations;
    private EngineObject? _templateHolder;

    public AssetCatalogueSystem(string contentPath, IFileSystem? fileSystem = null)
    {
        ContentPath = Path.GetFullPath(contentPath);
        _fileSystem = fileSystem ?? AppFileSystem.Default;
    }

    public string ContentPath { get; }

    /// <summary>The location map, or null before initialisation.</summary>
    public ResourceLocationMap? Locations => _locations;

    /// <summary>How many distinct assets are loaded (or loading) and held by at least one handle.</summary>
    public int LoadedAssetCount => _loaded.Count;

    public int SubsystemOrder => EngineSubsystemOrder.ASSET_CATALOGUE;

    void IEngineSubsystem.Attach(GameEngine engine) => _engine = engine;

    void IEngineSubsystem.Detach()
    {
        foreach (var entry in _loaded.Values.ToArray())
        {
            Unload(entry);
        }
        _loaded.Clear();
    }

    /// <summary>Reads the catalogue file (off the main thread) and completes with the location map. A missing file is an empty catalogue.</summary>
    public AssetHandle<ResourceLocationMap> InitializeAsync()
    {
        Task<ResourceLocationMap>? work = null;
        var handle = new AssetHandle<ResourceLocationMap>("catalogue", h =>
        {
            Finish(h, work!);
            return true;
        });
        if (_locations is not null)
        {
            handle.Succeed(_locations);
            return handle;
        }
        work = Task.Run(ReadLocations);
        work.ContinueWith(_ => Post(() => Finish(handle, work)), TaskScheduler.Default);
        return handle;

        void Finish(AssetHandle<ResourceLocationMap> h, Task<ResourceLocationMap> task)
        {
            if (h.IsDone)
            {
                return;
            }
            try
            {
                _locations ??= task.GetAwaiter().GetResult();
                h.Succeed(_locations);
            }
            catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
            {
                h.Fail(exception);
            }
        }
    }

    /// <summary>
    /// Loads the asset filed under <paramref name="key"/> (an address or a label: its first location of type
    /// <typeparamref name="T"/>). An unknown key, or one with nothing of that type, fails the handle and logs an error.
    /// </summary>
    public AssetHandle<T> LoadAssetAsync<T>(string key)
    {
        var locations = RequireLocations()[key];
        var location = locations.FirstOrDefault(l => typeof(T).IsAssignableFrom(l.ResourceType));
        if (location is null)
        {
            var handle = new AssetHandle<T>(key, null);
            var message = locations.Count == 0
                ? $"No asset has the address or label '{key}'."
                : $"'{key}' has no asset of type {typeof(T).Name}.";
            EngineLog.LogError("[AssetCatalogue][LoadAssetAsync] " + message);
            handle.Fail(new InvalidKeyException(message));
            return handle;
        }
        return LoadLocation<T>(key, location);
    }

    /// <summary>Loads the asset at one location of the map (a location the caller picked itself), as <typeparamref name="T"/>.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(ResourceLocation location)
    {
        ArgumentNullException.ThrowIfNull(location);
        return LoadLocation<T>(location.PrimaryKey, location);
    }

    /// <summary>Loads every asset of type <typeparamref name="T"/> filed under <paramref name="key"/> (usually a label), in catalogue order.</summary>
    public AssetHandle<IList<T>> LoadAssetsAsync<T>(string key, Action<T>? eachLoaded = null)
    {
        var locations = RequireLocations()[key].Where(l => typeof(T).IsAssignableFrom(l.ResourceType)).ToArray();
        var parts = locations.Select(l => LoadLocation<T>(key, l)).ToArray();
        var handle = new AssetHandle<IList<T>>(key, h =>
        {
            foreach (var part in parts)
            {
                part.WaitForCompletion();
            }
            return true;
        });
        handle.SetReleaser(() =>
        {
            foreach (var part in parts)
            {
                part.Release();
            }
        });
        var left = parts.Length;
        if (left == 0)
        {
            handle.Succeed(Array.Empty<T>());
            return handle;
        }
        foreach (var part in parts)
        {
            part.Completed += _ =>
            {
                if (part.Status == AsyncOperationStatus.Succeeded && part.Result is { } asset)
                {
                    eachLoaded?.Invoke(asset);
                }
                handle.ReportProgress(parts.Count(p => p.IsDone) / (float)parts.Length);
                if (--left > 0)
                {
                    return;
                }
                var failed = parts.FirstOrDefault(p => p.Status == AsyncOperationStatus.Failed);
                if (failed is not null)
                {
                    handle.Fail(failed.OperationException ?? new InvalidOperationException($"An asset of '{key}' failed to load."));
                }
                else
                {
                    handle.Succeed(parts.Select(p => p.Result!).ToList());
                }
            };
        }
        return handle;
    }

    /// <summary>
    /// Loads the template at <paramref name="key"/> and puts a copy of it under <paramref name="parent"/> (the active
    /// scene's root when none). Releasing the handle destroys the copy and lets go of the template.
    /// </summary>
    public AssetHandle<EngineObject> InstantiateAsync(string key, Transform? parent = null)
    {
        var template = LoadAssetAsync<EngineObject>(key);
        EngineObject? copy = null;
        var handle = new AssetHandle<EngineObject>(key, h =>
        {
            template.WaitForCompletion();
            return true;
        });
        handle.SetReleaser(() =>
        {
            if (copy is { IsAlive: true })
            {
                EngineObject.Destroy(copy);
            }
            template.Release();
        });
        template.Completed += _ =>
        {
            if (template.Status != AsyncOperationStatus.Succeeded || template.Result is null)
            {
                handle.Fail(template.OperationException ?? new InvalidOperationException($"'{key}' loaded no template."));
                return;
            }
            if (!handle.IsValid)
            {
                return;
            }
            copy = EngineObject.Instantiate(template.Result, parent, keepWorldPosition: false, name: template.Result.Name);
            handle.Succeed(copy);
        };
        return handle;
    }

    /// <summary>The resource types of the locations filed under <paramref name="key"/>, in catalogue order.</summary>
    public IReadOnlyList<Type> GetResourceTypes(string key) => RequireLocations()[key].Select(l => l.ResourceType).ToArray();

    private ResourceLocationMap RequireLocations()
    {
        if (_locations is null)
        {
            // Loads before an explicit initialisation read the (small) catalogue file now, as a first load would wait for it anyway.
            _locations = ReadLocations();
        }
        return _locations;
    }

    private ResourceLocationMap ReadLocations()
    {
        var path = _fileSystem.Path.Combine(ContentPath, AssetCatalogueManifest.FILE_NAME);
        var manifest = _fileSystem.File.Exists(path) ? AssetCatalogueManifest.Parse(_fileSystem.ReadRegularText(path)) : new AssetCatalogueManifest();
        return manifest.BuildLocations(ContentPath);
    }

    private AssetHandle<T> LoadLocation<T>(string key, ResourceLocation location)
    {
        var slot = (location.InternalId, location.ResourceType);
        if (!_loaded.TryGetValue(slot, out var entry))
        {
            entry = new LoadedAsset(location);
            _loaded[slot] = entry;
            Start(entry);
        }
        entry.RefCount++;
        var handle = new AssetHandle<T>(key, _ =>
        {
            FinishNow(entry);
            return true;
        });
        handle.SetReleaser(() => ReleaseEntry(entry));
        if (entry.IsDone)
        {
            Deliver(entry, handle);
        }
        else
        {
            entry.Waiters.Add(() => Deliver(entry, handle));
        }
        return handle;
    }

    private void Start(LoadedAsset entry)
    {
        if (entry.Location.ResourceType == typeof(EngineObject))
        {
            // Templates are engine objects: they are built on the main thread, at the next pump.
            Post(() => FinishNow(entry));
            return;
        }
        var type = entry.Location.ResourceType;
        var file = entry.Location.FilePath;
        entry.Work = Task.Run(() => AssetLoaders.Read(type, file));
        entry.Work.ContinueWith(_ => Post(() => FinishNow(entry)), TaskScheduler.Default);
    }

    private void FinishNow(LoadedAsset entry)
    {
        if (entry.IsDone)
        {
            return;
        }
        if (entry.Released)
        {
            // Every holder let go while it was loading: nothing to make.
            entry.IsDone = true;
            return;
        }
        try
        {
            entry.Asset = entry.Work is { } work ? work.GetAwaiter().GetResult().Create() : BuildTemplate(entry.Location);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            entry.Error = exception;
            EngineLog.LogError($"[AssetCatalogue][Load] '{entry.Location.PrimaryKey}' ({entry.Location.InternalId}) failed to load: {exception.Message}");
        }
        entry.IsDone = true;
        var waiters = entry.Waiters.ToArray();
        entry.Waiters.Clear();
        foreach (var waiter in waiters)
        {
            waiter();
        }
    }

    private static void Deliver<T>(LoadedAsset entry, AssetHandle<T> handle)
    {
        if (entry.Error is not null)
        {
            handle.Fail(entry.Error);
        }
        else if (entry.Asset is T asset)
        {
            handle.Succeed(asset);
        }
        else
        {
            handle.Fail(new InvalidCastException($"'{entry.Location.PrimaryKey}' is a {entry.Asset?.GetType().Name ?? "nothing"}, not a {typeof(T).Name}."));
        }
    }

    private EngineObject BuildTemplate(ResourceLocation location)
    {
        var build = ObjectTemplates.Find(location.PrimaryKey)
            ?? throw new InvalidKeyException($"No object template is registered at '{location.PrimaryKey}'.");
        var holder = TemplateHolder();
        var template = build(holder.Transform);
        if (template.Transform.Parent != holder.Transform)
        {
            template.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        }
        return template;
    }

    // An inactive, hidden root kept across scenes: templates under it never run their hooks, copies of them do.
    private EngineObject TemplateHolder()
    {
        if (_templateHolder is { IsAlive: true })
        {
            return _templateHolder;
        }
        _templateHolder = new EngineObject(TEMPLATE_HOLDER_NAME) { IsHidden = true };
        _templateHolder.SetActive(false);
        EngineObject.KeepAcrossScenes(_templateHolder);
        return _templateHolder;
    }

    private void ReleaseEntry(LoadedAsset entry)
    {
        if (--entry.RefCount > 0)
        {
            return;
        }
        _loaded.Remove((entry.Location.InternalId, entry.Location.ResourceType));
        entry.Released = true;
        if (entry.IsDone)
        {
            Unload(entry);
        }
    }

    private static void Unload(LoadedAsset entry)
    {
        AssetUnloader.Unload(entry.Asset);
        entry.Asset = null;
    }

    private void Post(Action action)
    {
        var context = (_engine ?? GameEngine.RequireCurrent()).MainThreadContext;
        context.Post(_ => action(), null);
    }

    private sealed class LoadedAsset(ResourceLocation location)
    {
        public ResourceLocation Location { get; } = location;

        public Task<PreparedAsset>? Work { get; set; }

        public object? Asset { get; set; }

        public Exception? Error { get; set; }

        public bool IsDone { get; set; }

        public bool Released { get; set; }

        public int RefCount { get; set; }

        public List<Action> Waiters { get; } = [];
    }
}
