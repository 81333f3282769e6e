using Quorro.Core.Controllers.Implementations;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using EngineResources = Wilkaverse.Engine.Data.Resources;
using Ombrix.Common.Utils;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// The engine side of asset storage: content URLs become textures (decoded here) and audio clips (handed to whoever
/// answers <see cref="LoadAudioEvent"/>). Built-in resources win over the pictures the app package ships beside
/// its built-in catalogue, those over the cache, the cache over a download.
/// Every scene load gives each URL its full number of download attempts again.
/// </summary>
public sealed class StorageController : IStorageController
{
    public const int LOCALIZED_MAX_ATTEMPTS = 2;
    public const int DEFAULT_MAX_ATTEMPTS = -1;

    /// <summary>Names the decoded files among the shared pictures, apart from those the texture loader reads by extension.</summary>
    private const string SHARED_PICTURE_PREFIX = "stored|";

    private readonly IApplicationCore _application;
    private readonly IPlayerPrefsManager _playerPrefsManager;
    private readonly IUtils _utils;

    [InjectionConstructor]
    public StorageController(IApplicationCore application)
    {
        _application = application;
        StorageControllerCore = application.StorageControllerCore;
        _playerPrefsManager = application.PlayerPrefsManager;
        _utils = application.Utils;
        SceneManager.SceneLoaded += (_, _) => StorageControllerCore.DownloadAttempts.Clear();
    }

    /// <summary>Raised when an audio clip is to be loaded from a cached file: the path, and the callback that takes the clip.</summary>
    public static event Action<string, Action<AudioClip>>? LoadAudioEvent;
    private static readonly StaticEvent s_loadAudioEventEvent = ProcessState.Event(() => LoadAudioEvent, () => LoadAudioEvent = null);

    public bool lastResourceLoadedFromCache { get; private set; }

    public IStorageControllerCore StorageControllerCore { get; }

    public string? GetAssetPath(string url)
    {
        var resourcePath = _utils.GetResourcePath(url);
        if (EngineResources.Load<object>(resourcePath) is { } builtIn)
        {
            EngineResources.UnloadAsset(builtIn);
            lastResourceLoadedFromCache = true;
            return resourcePath;
        }
        lastResourceLoadedFromCache = false;
        if (PackagedPictureOf(url) is { } packaged)
        {
            return packaged;
        }
        var cached = StorageControllerCore.GetFullPath(url);
        return File.Exists(cached) ? cached : null;
    }

    /// <summary>The file of a picture the app package ships for a URL of its built-in catalogue, or none.</summary>
    private string? PackagedPictureOf(string url) =>
        _application.DataManager?.ThumbnailDatabase?.GetThumbnail(url) is string path && File.Exists(path) ? path : null;

    public void GetAsset<T>(string url, Action<T> callback, bool localized = false, Action<string>? onFailure = null) where T : class
    {
        var request = new AssetRequest<T>(url, callback, onFailure);
        var resolved = StorageControllerCore.ResolveURL(url);
        if (localized && LocalizedUrl(url) is { } localizedUrl
            && StorageControllerCore.ResolveURL(localizedUrl) is { } resolvedLocalized && resolvedLocalized != resolved)
        {
            request.RequestedUrl = resolvedLocalized;
            request.IsLocalizedVariant = true;
        }
        else
        {
            request.RequestedUrl = resolved ?? url;
        }
        request.MaxAttempts = localized ? LOCALIZED_MAX_ATTEMPTS : DEFAULT_MAX_ATTEMPTS;
        Fetch(request);
    }

    public bool IsDownloadedVideoAssetAvailable(string videoId) => _playerPrefsManager.IsAssetAvailableOffline(videoId);

    public void GetAudioAsset(string url, Action<bool> callback) => throw new NotImplementedException();

    private void Fetch<T>(AssetRequest<T> request) where T : class
    {
        if (!Uri.TryCreate(request.RequestedUrl, UriKind.Absolute, out var requested))
        {
            Refuse(request);
            return;
        }
        var resourcePath = _utils.GetResourcePath(request.RequestedUrl);
        // Asked for by the requested type: a built-in picture loads as a sprite when asked for an object.
        if (EngineResources.Load<T>(resourcePath) is { } builtIn)
        {
            lastResourceLoadedFromCache = true;
            request.Callback(builtIn);
            return;
        }
        if (!CachePaths.IsWebUrl(requested))
        {
            Refuse(request);
            return;
        }
        if (GetAssetPath(request.RequestedUrl) is { } localPath)
        {
            LoadFromPath(request, localPath);
            return;
        }
        EngineLog.LogWarning("No file of type " + typeof(T).Name + " found. Downloading it from server.");
        DownloadThenLoad(request).SafeTaskWrapFireAndForget();
    }

    private async Task DownloadThenLoad<T>(AssetRequest<T> request) where T : class
    {
        var response = await StorageControllerCore.DownloadAsset(request.RequestedUrl, request.MaxAttempts).SafeTaskWrapAwait();
        if (response.ResponseType == ResponseType.Successful && GetAssetPath(request.RequestedUrl) is { } localPath)
        {
            LoadFromPath(request, localPath);
            return;
        }
        var reason = "[DownloadAsset] Failed to download asset " + request.RequestedUrl + " : " + response.Response;
        EngineLog.LogWarning(reason);
        if (request.IsLocalizedVariant)
        {
            GetAsset(request.OriginalUrl, request.Callback, localized: false, request.OnFailure);
            return;
        }
        request.OnFailure?.Invoke(reason);
    }

    private void LoadFromPath<T>(AssetRequest<T> request, string path) where T : class
    {
        if (typeof(T) == typeof(AudioClip))
        {
            LoadAudioEvent?.Invoke(path, clip => request.Callback((T)(object)clip));
            return;
        }
        if (typeof(T) != typeof(Texture))
        {
            request.OnFailure?.Invoke("Type " + typeof(T).Name + " is only served from the built-in resources.");
            return;
        }
        // A picture on screen already is handed out again, not decoded into a second copy (gallery thumbnails).
        TextureCache? shared = TextureCache.Current;
        string key = SHARED_PICTURE_PREFIX + TextureLoader.KeyOf(path, null, null);
        if (shared is not null && shared.TryGet(key, out Texture? held))
        {
            request.Callback((T)(object)held);
            return;
        }
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            var reason = "Error loading Texture2D from path " + path + ": " + failure.Message;
            EngineLog.LogError(reason);
            request.OnFailure?.Invoke(reason);
            return;
        }
        var texture = new Texture(4, 4, TextureFormat.RGBA32, Path.GetFileNameWithoutExtension(path));
        if (texture.LoadImage(bytes))
        {
            request.Callback((T)(object)(shared?.Add(key, texture) ?? texture));
            return;
        }
        texture.Unload();
        RetryUndecodable(request, path);
    }

    /// <summary>A cached file that does not decode is damaged: it is deleted and fetched once more, then the caller hears of the failure.</summary>
    private void RetryUndecodable<T>(AssetRequest<T> request, string path) where T : class
    {
        TryDelete(path);
        if (request.RetriedAfterBadFile)
        {
            var reason = "[StorageController][GetAsset] The file of " + request.RequestedUrl + " does not decode.";
            EngineLog.LogError(reason);
            request.OnFailure?.Invoke(reason);
            return;
        }
        request.RetriedAfterBadFile = true;
        EngineLog.LogWarning("[StorageController][GetAsset] The cached file of " + request.RequestedUrl + " does not decode; downloading it again.");
        DownloadThenLoad(request).SafeTaskWrapFireAndForget();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning("[StorageController][GetAsset] Could not delete " + path + ": " + failure.Message);
        }
    }

    /// <summary>
    /// A URL that is not built in and has no place on the web (a bare path without a base URL, a local file) can be
    /// neither cached nor downloaded: the caller hears of the failure and keeps what it shows.
    /// </summary>
    private static void Refuse<T>(AssetRequest<T> request) where T : class
    {
        var reason = "[StorageController][GetAsset] " + request.RequestedUrl + " is neither built in nor downloadable.";
        EngineLog.LogWarning(reason);
        request.OnFailure?.Invoke(reason);
    }

    private string? LocalizedUrl(string url)
    {
        var suffix = _utils.GetSelectedLocaleCodeAssetSuffix();
        if (string.IsNullOrEmpty(suffix))
        {
            return null;
        }
        var directory = (Path.GetDirectoryName(url) ?? "").Replace('\\', '/');
        // Path.GetDirectoryName folds the "//" after a scheme; the original text up to the file name keeps it.
        var slash = url.LastIndexOf('/');
        if (slash >= 0)
        {
            directory = url[..slash];
        }
        return string.Format("{0}{1}{2}{3}{4}", directory, "/", Path.GetFileNameWithoutExtension(url), suffix, Path.GetExtension(url));
    }

    private sealed class AssetRequest<T>(string originalUrl, Action<T> callback, Action<string>? onFailure) where T : class
    {
        public string OriginalUrl { get; } = originalUrl;

        public Action<T> Callback { get; } = callback;

        public Action<string>? OnFailure { get; } = onFailure;

        public string RequestedUrl { get; set; } = originalUrl;

        public bool IsLocalizedVariant { get; set; }

        public int MaxAttempts { get; set; } = DEFAULT_MAX_ATTEMPTS;

        public bool RetriedAfterBadFile { get; set; }
    }
}
