namespace Wilkaverse.Engine.Data;

/// <summary>
/// On-demand bundles of assets, by name. The desktop has no store to download them from: a bundle is a folder
/// "content/bundles/&lt;name&gt;" of the app package, and a bundle that is not there is "none", so callers fall back to
/// their built-in templates.
/// </summary>
public static class AssetBundles
{
    public const string FOLDER_NAME = "bundles";

    /// <summary>Asks for a bundle; the request completes on the next frame with the bundle or null.</summary>
    public static AsyncOperation<AssetBundle?> LoadFromNameAsync(string name, string? contentPath = null)
    {
        var request = new BundleRequest();
        AssetBundle? bundle = null;
        try
        {
            var folder = SafePath.Combine(Path.Combine(contentPath ?? AppFolders.Current.ContentPath, FOLDER_NAME), SafePath.SafeName(name));
            bundle = Directory.Exists(folder) ? new AssetBundle(name, folder) : null;
        }
        catch (ArgumentException)
        {
            // An empty name is no bundle.
        }
        GameEngine.RequireCurrent().MainThreadContext.Post(_ => request.Finish(bundle), null);
        return request;
    }

    private sealed class BundleRequest : AsyncOperation<AssetBundle?>
    {
        public void Finish(AssetBundle? bundle) => Complete(bundle);
    }
}

/// <summary>A bundle of assets, each loaded by its object name (its file name without extension).</summary>
public sealed class AssetBundle
{
    private readonly List<object> _loaded = [];

    /// <summary>The bundle <paramref name="name"/> whose assets are the files in <paramref name="folder"/>.</summary>
    public AssetBundle(string name, string folder)
    {
        Name = name;
        FolderPath = folder;
    }

    public string Name { get; }

    public string FolderPath { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>The object named <paramref name="objectName"/> as <typeparamref name="T"/>, or null when the bundle has none.</summary>
    public T? LoadAsset<T>(string objectName) where T : class
    {
        ObjectDisposedException.ThrowIf(IsUnloaded, this);
        var file = ResourceFiles.Find(FolderPath, objectName, typeof(T));
        if (file is null)
        {
            return null;
        }
        var asset = (T)AssetLoaders.Load(typeof(T), file);
        _loaded.Add(asset);
        return asset;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/>, also unloads what was loaded from it.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in _loaded)
            {
                AssetUnloader.Unload(asset);
            }
        }
        _loaded.Clear();
    }
}
