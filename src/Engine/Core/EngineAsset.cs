namespace Wilkaverse.Engine;

/// <summary>
/// Base of loaded assets (textures, clips, data assets). An asset is registered with the running engine so that it
/// can be found by instance id or name; destroying or unloading it makes it read as missing.
/// </summary>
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

    /// <summary>Frees what the asset holds (pixels, samples). Called once, when it is destroyed or unloaded.</summary>
    protected virtual void OnAssetDestroyed()
    {
    }

    /// <summary>Unloads the asset at once, as opposed to destroying a run-time object at the end of the frame.</summary>
    public void Unload() => DestroyAsset();

    internal void DestroyAsset()
    {
        if (_destroyed)
        {
            return;
        }
        _destroyed = true;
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
/// <remarks>Assets may be created by loaders off the main thread, so the registry locks.</remarks>
public sealed class AssetRegistry
{
    private readonly List<EngineAsset> _assets = new();

    internal void Register(EngineAsset asset)
    {
        lock (_assets)
        {
            _assets.Add(asset);
        }
    }

    internal void Unregister(EngineAsset asset)
    {
        lock (_assets)
        {
            _assets.Remove(asset);
        }
    }

    /// <summary>Every live asset of type <typeparamref name="T"/>, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        lock (_assets)
        {
            foreach (EngineAsset a in _assets)
            {
                if (a is T match && a.IsAlive)
                {
                    result.Add(match);
                }
            }
        }
        return result;
    }

    public EngineAsset? FindByInstanceId(int id)
    {
        lock (_assets)
        {
            return _assets.Find(a => a.InstanceId == id && a.IsAlive);
        }
    }

    public EngineAsset? FindByName(string name)
    {
        lock (_assets)
        {
            return _assets.Find(a => a.Name == name && a.IsAlive);
        }
    }

    public int Count
    {
        get
        {
            lock (_assets)
            {
                return _assets.Count;
            }
        }
    }
}
