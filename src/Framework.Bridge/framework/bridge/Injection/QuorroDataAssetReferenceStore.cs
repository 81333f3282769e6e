using Quorro.Core.Logging;
using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.Injection;

/// <summary>The framework's store of data assets (configuration objects of the app package), one per exact type, handed out by type.</summary>
public sealed class QuorroDataAssetReferenceStore : PersistentSingleton<QuorroDataAssetReferenceStore>
{
    private const string ADD_NULL = "[QuorroDataAssetReferenceStore][AddEntry] Data asset cannot be null";
    private const string DELETE_NULL = "[QuorroDataAssetReferenceStore][DeleteEntry] Data asset cannot be null";

    private List<DataAsset> _dataAssets = new();
    private List<DataAsset> _cachedDataAssets = new();

    /// <summary>The registered assets, as set on the scene object.</summary>
    public List<DataAsset> DataAssets
    {
        get => _dataAssets;
        set => _dataAssets = value ?? new List<DataAsset>();
    }

    public void Initialize() => _cachedDataAssets = _dataAssets;

    /// <summary>Registers <paramref name="obj"/> in place of the asset of exactly its type, if there is one.</summary>
    public void AddEntry<T>(T obj) where T : DataAsset
    {
        if (obj is null)
        {
            throw new ArgumentNullException(nameof(obj), ADD_NULL);
        }
        var index = _dataAssets.FindIndex(a => a.GetType() == obj.GetType());
        if (index >= 0)
        {
            _dataAssets.RemoveAt(index);
        }
        _dataAssets.Add(obj);
    }

    public T? Get<T>() where T : DataAsset
    {
        Initialize();
        return (T?)_cachedDataAssets.FirstOrDefault(a => a.GetType() == typeof(T));
    }

    /// <summary>Every asset of exactly type T; with <paramref name="includeChildren"/> also those of derived types.</summary>
    public IEnumerable<T> GetDataAssetInstances<T>(bool includeChildren) where T : DataAsset
    {
        Initialize();
        var exact = _cachedDataAssets.Where(a => a.GetType() == typeof(T)).Cast<T>();
        return includeChildren ? exact.Union(_cachedDataAssets.OfType<T>()).ToList() : exact.ToList();
    }

    /// <summary>Removes the first asset of exactly the type of <paramref name="obj"/>, whether or not it is that object.</summary>
    public void DeleteEntry<T>(T obj) where T : DataAsset
    {
        if (obj is null)
        {
            throw new ArgumentNullException(nameof(obj), DELETE_NULL);
        }
        Initialize();
        var index = _cachedDataAssets.FindIndex(a => a.GetType() == obj.GetType());
        if (index >= 0)
        {
            _cachedDataAssets.RemoveAt(index);
        }
    }

    /// <summary>Removes the first asset whose type's full name contains <paramref name="name"/>.</summary>
    public void DeleteEntry(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentNullException(nameof(name), DELETE_NULL);
        }
        _cachedDataAssets = _dataAssets;
        var index = _cachedDataAssets.FindIndex(a => a.GetType().FullName?.Contains(name, StringComparison.Ordinal) == true);
        if (index < 0)
        {
            QvdCoreDebug.LogError("[QuorroDataAssetReferenceStore][DeleteEntry] No entry found for " + name + " in the store.");
            return;
        }
        _cachedDataAssets.RemoveAt(index);
    }
}
