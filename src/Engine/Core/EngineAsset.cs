namespace Wilkaverse.Engine;

/// <summary>
/// Base of loaded assets (textures, clips, data assets). An asset is registered with the running engine so that it
/// can be found by instance id or name; destroying or unloading it makes it read as missing.
/// </summary>
/// <remarks>
/// Registering does not keep an asset alive: what nothing references any more is collected with its pixels or
/// samples. An asset handed out by a keeper (the shared pictures of <see cref="Rendering.TextureCache"/>) is the
/// keeper's to release: <see cref="Unload"/> leaves it alone, since other scenes may be drawing it.
/// </remarks>
public abstract class EngineAsset : EngineEntity
{
    private bool _destroyed;

    protected EngineAsset(string name)
    {
        Name = name;
        GameEngine.Current?.Assets.Register(this);
    }

    public override string Name { get; set; }

    public override bool IsAlive => !_destroyed;

    /// <summary>The keeper that shares this asset between its users, or null when its maker owns it.</summary>
    internal object? Keeper { get; set; }

    /// <summary>True when a keeper shares this asset; only the keeper releases it.</summary>
    public bool IsShared => Keeper is not null;

    /// <summary>Frees what the asset holds (pixels, samples). Called once, when it is destroyed or unloaded.</summary>
    protected virtual void OnAssetDestroyed()
    {
    }

    /// <summary>
    /// Unloads the asset at once, as opposed to destroying a run-time object at the end of the frame. A shared asset
    /// is left to its keeper, which releases it with the last scene that uses it.
    /// </summary>
    public void Unload() => DestroyAsset();

    internal void DestroyAsset()
    {
        if (Keeper is not null)
        {
            return;
        }
        ReleaseNow();
    }

    /// <summary>Frees the asset whoever shares it; for its keeper.</summary>
    internal void ReleaseNow()
    {
        if (_destroyed)
        {
            return;
        }
        _destroyed = true;
        Keeper = null;
        try
        {
            OnAssetDestroyed();
        }
        catch (Exception ex)
        {
            EngineLog.LogException(ex, this);
        }
        GameEngine.Current?.Assets.Unregister(this);
    }
}

/// <summary>The assets alive in one engine, in creation order.</summary>
/// <remarks>
/// Assets may be created by loaders off the main thread, so the registry locks. It holds them weakly: being
/// findable must not keep a picture nobody draws in memory for the rest of the run.
/// </remarks>
public sealed class AssetRegistry
{
    private const int PRUNE_EVERY = 256;

    private readonly List<WeakReference<EngineAsset>> _assets = new();
    private int _sincePrune;

    internal void Register(EngineAsset asset)
    {
        lock (_assets)
        {
            if (++_sincePrune >= PRUNE_EVERY)
            {
                _sincePrune = 0;
                _assets.RemoveAll(static entry => !entry.TryGetTarget(out EngineAsset? live) || !live.IsAlive);
            }
            _assets.Add(new WeakReference<EngineAsset>(asset));
        }
    }

    internal void Unregister(EngineAsset asset)
    {
        lock (_assets)
        {
            _assets.RemoveAll(entry => !entry.TryGetTarget(out EngineAsset? live) || ReferenceEquals(live, asset));
        }
    }

    /// <summary>Every live asset of type <typeparamref name="T"/>, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        lock (_assets)
        {
            foreach (WeakReference<EngineAsset> entry in _assets)
            {
                if (entry.TryGetTarget(out EngineAsset? a) && a is T match && a.IsAlive)
                {
                    result.Add(match);
                }
            }
        }
        return result;
    }

    public EngineAsset? FindByInstanceId(int id) => Find(a => a.InstanceId == id);

    public EngineAsset? FindByName(string name) => Find(a => a.Name == name);

    private EngineAsset? Find(Predicate<EngineAsset> match)
    {
        lock (_assets)
        {
            foreach (WeakReference<EngineAsset> entry in _assets)
            {
                if (entry.TryGetTarget(out EngineAsset? a) && a.IsAlive && match(a))
                {
                    return a;
                }
            }
        }
        return null;
    }

    /// <summary>The assets registered and not yet released or collected.</summary>
    public int Count
    {
        get
        {
            lock (_assets)
            {
                int count = 0;
                foreach (WeakReference<EngineAsset> entry in _assets)
                {
                    if (entry.TryGetTarget(out EngineAsset? a) && a.IsAlive)
                    {
                        count++;
                    }
                }
                return count;
            }
        }
    }
}
