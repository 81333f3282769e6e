using System.IO.Compression;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// The app store's on-demand delivery of asset bundles, by name. A bundle is looked for, in order, among the bundles
/// delivered before (kept under the cache folder), among the app package's own bundles, and at the store: the archive
/// "&lt;name&gt;.zip" under <see cref="StoreUrl"/>, downloaded, unpacked into the cache and kept for next time. A bundle
/// found nowhere completes as none, so callers fall back to their built-in content.
/// </summary>
public sealed class AssetDelivery
{
    public const string CACHE_FOLDER_NAME = "asset_packs";
    public const string ARCHIVE_EXTENSION = ".zip";

    private readonly string _cacheFolder;
    private readonly string _packageFolder;

    /// <param name="storeUrl">where the store delivers archives from; none means only what the device holds</param>
    /// <param name="cacheFolder">where delivered bundles are unpacked and kept</param>
    /// <param name="packageFolder">the app package's own bundles</param>
    public AssetDelivery(Uri? storeUrl, string cacheFolder, string packageFolder)
    {
        ArgumentNullException.ThrowIfNull(cacheFolder);
        ArgumentNullException.ThrowIfNull(packageFolder);
        StoreUrl = storeUrl;
        _cacheFolder = cacheFolder;
        _packageFolder = packageFolder;
    }

    public Uri? StoreUrl { get; }

    /// <summary>The delivery of the running app: no store of its own, the cache under the app's cache folder, the package's bundles.</summary>
    public static AssetDelivery ForApp(Uri? storeUrl = null) => new(storeUrl,
        Path.Combine(AppFolders.Current.CachePath, CACHE_FOLDER_NAME), Path.Combine(AppFolders.Current.ContentPath, AssetBundles.FOLDER_NAME));

    /// <summary>
    /// Asks for the bundle <paramref name="name"/>; the request completes on the main thread with the bundle or none
    /// (then <see cref="AssetBundleRequest.Error"/> says why when something failed). A name that cannot name a bundle
    /// (empty, or other than letters, digits, '_' and '-') fails at once with <see cref="ArgumentException"/>.
    /// Call on the main thread.
    /// </summary>
    public AssetBundleRequest RetrieveAssetBundleAsync(string name)
    {
        if (string.IsNullOrEmpty(name) || SafePath.SafeName(name) != name)
        {
            throw new ArgumentException($"'{name}' cannot name an asset bundle.", nameof(name));
        }
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running: create a host first.");
        var request = new AssetBundleRequest(name);
        string cached = Path.Combine(_cacheFolder, name);
        string packaged = Path.Combine(_packageFolder, name);
        string? local = Directory.Exists(cached) ? cached : Directory.Exists(packaged) ? packaged : null;
        if (local is not null || StoreUrl is null)
        {
            engine.MainThreadContext.Post(_ => request.Finish(local is null ? null : new AssetBundle(name, local), null), null);
            return request;
        }
        var web = EngineWebRequest.Get(new Uri(StoreUrl, name + ARCHIVE_EXTENSION).AbsoluteUri);
        request.Download = web;
        _ = DeliverAsync(request, web, cached);
        return request;
    }

    // Started on the main thread, whose context every await returns to.
    private async Task DeliverAsync(AssetBundleRequest request, EngineWebRequest web, string folder)
    {
        using (web)
        {
            await web.SendAsync();
            if (web.Result != WebRequestResult.Success)
            {
                // Not in the store is no failure: the bundle is simply none.
                request.Finish(null, web.ResponseCode == 404 ? null : web.Error ?? $"HTTP {web.ResponseCode}");
                return;
            }
            byte[] archive = web.DownloadHandler.Data;
            string? error = await Task.Run(() => Unpack(archive, folder));
            request.Finish(error is null ? new AssetBundle(request.Name, folder) : null, error);
        }
    }

    // Unpacks beside the cache and moves the whole folder in, so a half-unpacked bundle is never taken for a delivered one.
    private string? Unpack(byte[] archive, string folder)
    {
        string partial = TemporaryFiles.Beside(folder);
        try
        {
            Directory.CreateDirectory(_cacheFolder);
            using (var stream = new MemoryStream(archive, writable: false))
            {
                ZipFile.ExtractToDirectory(stream, partial);
            }
            try
            {
                Directory.Move(partial, folder);
            }
            catch (IOException) when (Directory.Exists(folder))
            {
                // Another request delivered the same bundle first; keep that one.
                Directory.Delete(partial, recursive: true);
            }
            return null;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            if (Directory.Exists(partial))
            {
                Directory.Delete(partial, recursive: true);
            }
            return $"The bundle '{Path.GetFileName(folder)}' could not be unpacked: {exception.Message}";
        }
    }
}
