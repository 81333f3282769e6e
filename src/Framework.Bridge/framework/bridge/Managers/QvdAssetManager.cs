/*
 * Loads assets through AssetCatalogue, either blocking or by polling. Initialize stores the
 * location map, which only the path-and-label GetAsset and GetAssetType read; the address-based
 * methods go straight to the catalogue. Both Instantiate overloads run InstantiateRoutine, which
 * shares its polling scheme and timeout rule with PreLoadAsset but adds the fallback template.
 */
using Ombrix.Configuration;
using Quorro.Bridge.Helpers;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.Managers;

/// <summary>
/// The framework's one access point to the asset catalogue. <see cref="Initialize"/> runs once at start-up and keeps
/// the location map; after that assets load by address or by path and bundle label, preload with progress and a
/// timeout, and templates instantiate with a fallback. Main thread only.
/// </summary>
public sealed class QvdAssetManager : IQvdAssetManager
{
    /// <summary>
    /// Sets how often progress is reported and how finely a timeout is measured.
    /// </summary>
    public const int POLL_INTERVAL_MS = 100;
    public const int DEFAULT_TIMEOUT_MS = 10000;
    public const string PRELOAD_ASSET_TIMEOUT_KEY = "preload_asset_timeout";
    public const string GLOBAL_LABEL = "Global";
    public const string GLOBAL_AUDIO_LABEL = "GlobalAudio";
    public const string DEFAULT_STRING_TABLE = "UI";

    /// <summary>
    /// The map belongs to the instance, so Initialize must run on this shared one before its map
    /// lookups can work.
    /// </summary>
    private static readonly Lazy<QvdAssetManager> Lazy = new(() => new QvdAssetManager());

    /// <summary>
    /// Null until Initialize succeeds; until then the path-based GetAsset throws and GetAssetType
    /// returns null.
    /// </summary>
    private ResourceLocationMap? _resourceLocationMap;

    public static IQvdAssetManager AssetManager => Lazy.Value;

    public void Initialize(Action<bool> callback)
    {
        var handle = AssetCatalogue.InitializeAsync();
        handle.Completed += _ =>
        {
            // An exception is only logged here; the status check below alone decides what the
            // callback is told.
            if (handle.OperationException is { } failure)
            {
                if (failure.InnerException is { } inner)
                {
                    QvdCoreDebug.LogError("[QvdAssetManager][initHandle.Completed] OperationException.InnerException is : " + inner.Message);
                }
                QvdCoreDebug.LogError("[QvdAssetManager][initHandle.Completed] OperationException is: " + failure.Message);
            }
            if (handle.Status == AsyncOperationStatus.Failed)
            {
                QvdCoreDebug.LogError("[QvdAssetManager][initHandle.Completed] The asset catalogue's initialisation completed with a failure.");
                callback(false);
                return;
            }
            // Stored before the callback runs, so the callback can already use the map-based
            // lookups.
            _resourceLocationMap = handle.Result;
            callback(true);
        };
    }

    public T? GetAsset<T>(object address) where T : class
    {
        var handle = AssetCatalogue.LoadAssetAsync<T>(KeyOf(address));
        // Blocks the calling thread until the load has ended.
        handle.WaitForCompletion();
        return handle.Status == AsyncOperationStatus.Succeeded ? handle.Result : null;
    }

    public T? GetAsset<T>(string path, string bundleLabel) where T : class
    {
        var map = _resourceLocationMap ?? throw new InvalidOperationException("[QvdAssetManager][GetAsset] Initialize has not succeeded yet.");
        // The match is a case-sensitive substring test and the first key wins, so "icons/star"
        // also fits "icons/star_big". An unknown path throws, whereas a path without a fitting
        // location returns null.
        var key = map.Keys.FirstOrDefault(k => k.Contains(path, StringComparison.Ordinal))
            ?? throw new KeyNotFoundException("No asset found at path " + path);
        var all = map[key];
        var fitting = all.Where(l => l.InternalId.Contains(bundleLabel, StringComparison.Ordinal)).ToList();
        if (fitting.Count == 0)
        {
            // "GlobalAudio" contains "Global", so the fallback for other types accepts locations
            // under both labels, while audio clips accept only the audio one.
            var global = typeof(T) == typeof(AudioClip) ? GLOBAL_AUDIO_LABEL : GLOBAL_LABEL;
            fitting = all.Where(l => l.InternalId.Contains(global, StringComparison.Ordinal)).ToList();
        }
        // A single candidate is taken without a type check. Among several, the resource type must
        // equal T exactly: for a Texture and a Sprite location, T = Sprite picks the second, and a
        // base type of either picks none.
        var chosen = fitting.Count switch
        {
            0 => null,
            1 => fitting[0],
            _ => fitting.FirstOrDefault(l => l.ResourceType == typeof(T)),
        };
        if (chosen is null)
        {
            return null;
        }
        var handle = AssetCatalogue.LoadAssetAsync<T>(chosen);
        handle.WaitForCompletion();
        return handle.Status == AsyncOperationStatus.Succeeded ? handle.Result : null;
    }

    public async Task PreLoadAsset(object? address, Action<float>? progressCallback = null, Action<bool>? completionCallback = null,
        int timeoutMs = DEFAULT_TIMEOUT_MS, CancellationTokenSource? cancellationTokenSource = null)
    {
        var timeout = EffectiveTimeout(timeoutMs);
        if (IsEmptyAddress(address))
        {
            // An empty address ends the call without invoking either callback.
            return;
        }
        var handle = AssetCatalogue.LoadAssetAsync<EngineObject>(KeyOf(address!));
        var elapsed = 0;
        while (true)
        {
            // Completion is tested before cancellation, so a load that has finished is reported by
            // its own status even if cancellation was requested meanwhile. A timeout of zero or
            // less ends at this first check.
            if (handle.IsDone || elapsed >= timeout)
            {
                switch (handle.Status)
                {
                    case AsyncOperationStatus.Succeeded:
                        completionCallback?.Invoke(true);
                        return;
                    case AsyncOperationStatus.Failed:
                        QvdCoreDebug.LogError("[QvdAssetManager][PreLoadAsset]: Error loading asset " + address + ": " + handle.OperationException);
                        completionCallback?.Invoke(false);
                        return;
                    // Still without a result when the time ran out: the handle is released and the
                    // timeout is logged and reported as false, not thrown.
                    case AsyncOperationStatus.None:
                        handle.Release();
                        var timedOut = new TimeoutException("[QvdAssetManager][PreLoadAsset]: System could not load the " + address + " asset"
                            + "in time of " + timeout);
                        QvdCoreDebug.LogError("[QvdAssetManager][PreLoadAsset]: Error loading asset " + address + ": " + timedOut);
                        completionCallback?.Invoke(false);
                        return;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(address), handle.Status, "Unknown load status.");
                }
            }
            if (cancellationTokenSource?.IsCancellationRequested == true)
            {
                completionCallback?.Invoke(false);
                return;
            }
            progressCallback?.Invoke(handle.PercentComplete);
            await EngineDelay.Milliseconds(POLL_INTERVAL_MS, cancellationTokenSource?.Token ?? CancellationToken.None);
            // Counts nominal waits, not clock time. A timeout of 250 is checked at 0, 100, 200 and
            // 300, and expires at 300.
            elapsed += POLL_INTERVAL_MS;
        }
    }

    public Task Instantiate(object? address, EngineObject fallbackTemplate, Transform? parent = null, Action<float>? progressCallback = null,
        Action<bool, EngineObject?>? completionCallback = null, int timeoutMs = DEFAULT_TIMEOUT_MS,
        CancellationTokenSource? cancellationTokenSource = null) =>
        InstantiateRoutine(address, parent, fallbackTemplate, progressCallback, completionCallback, timeoutMs, cancellationTokenSource)
            .SafeTaskWrapAwait();

    public Task Instantiate(object? address, EngineObject fallbackTemplate, Transform? parent, Action<EngineObject?>? successCallback,
        Action? failureCallback, int timeoutMs = DEFAULT_TIMEOUT_MS, CancellationTokenSource? cancellationTokenSource = null) =>
        InstantiateRoutine(address, parent, fallbackTemplate, null, (success, created) =>
        {
            // Splits the routine's single callback in two by its flag.
            if (success)
            {
                successCallback?.Invoke(created);
            }
            else
            {
                failureCallback?.Invoke();
            }
        }, timeoutMs, cancellationTokenSource).SafeTaskWrapAwait();

    /// <summary>
    /// Only a null lookup falls back to the key; an empty text is returned as it is.
    /// </summary>
    public string GetCurrentLanguageLocalizedText(string key) =>
        LocalizationSettings.GetLocalizedString(DEFAULT_STRING_TABLE, key) ?? key;

    public Type? GetAssetType(string key)
    {
        var map = _resourceLocationMap;
        if (map is null)
        {
            return null;
        }
        var entry = map.Entries.FirstOrDefault(e => KeyMatches(e.Key, key));
        // Covers a missing location list as well as an empty one.
        if (entry.Value is not { Count: > 0 } locations)
        {
            return null;
        }
        var types = locations.Select(l => l.ResourceType).ToList();
        if (types.Count == 1)
        {
            return types[0];
        }
        // Several types without Texture among them are ambiguous and give null.
        if (!types.Contains(typeof(Texture)))
        {
            return null;
        }
        // At least two types remain here, so index 1 exists. Texture and Sprite give Sprite;
        // Texture followed by Material gives Material.
        return types.Contains(typeof(Sprite)) ? typeof(Sprite) : types[1];
    }

    private async Task InstantiateRoutine(object? address, Transform? parent, EngineObject fallbackTemplate, Action<float>? progressCallback,
        Action<bool, EngineObject?>? completionCallback, int timeoutMs, CancellationTokenSource? cancellationTokenSource)
    {
        var timeout = EffectiveTimeout(timeoutMs);
        if (IsEmptyAddress(address))
        {
            // No load is attempted; the fallback copy is delivered at once.
            completionCallback?.Invoke(false, EngineObject.Instantiate(fallbackTemplate, parent));
            return;
        }
        // A template given as the address is copied directly, without the catalogue, and arrives
        // with the flag false.
        if (address is EngineObject template)
        {
            completionCallback?.Invoke(false, EngineObject.Instantiate(template, parent));
            return;
        }
        try
        {
            var handle = AssetCatalogue.LoadAssetAsync<EngineObject>(KeyOf(address!));
            var elapsed = 0;
            while (true)
            {
                if (handle.IsDone || elapsed >= timeout)
                {
                    // A load that succeeded with a null result counts as a failure too.
                    if (handle.Status != AsyncOperationStatus.Succeeded || handle.Result is null)
                    {
                        // Thrown into the catch below, so failed and timed-out loads share one
                        // fallback path.
                        throw handle.OperationException ?? new TimeoutException("[QvdAssetManager]: System could not load the" + address + " asset "
                            + "in time of " + timeout);
                    }
                    completionCallback?.Invoke(true, EngineObject.Instantiate(handle.Result, parent));
                    return;
                }
                if (cancellationTokenSource?.IsCancellationRequested == true)
                {
                    // Cancellation seen here delivers null and creates no fallback object.
                    completionCallback?.Invoke(false, null);
                    return;
                }
                progressCallback?.Invoke(handle.PercentComplete);
                await EngineDelay.Milliseconds(POLL_INTERVAL_MS, cancellationTokenSource?.Token ?? CancellationToken.None);
                elapsed += POLL_INTERVAL_MS;
            }
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // The filter lets OperationCanceledException pass, so it produces neither this log
            // entry nor a fallback copy.
            QvdCoreDebug.LogError("[QvdAssetManager][InstantiateRoutine] Failed to load " + address + ": " + failure.Message);
            completionCallback?.Invoke(false, EngineObject.Instantiate(fallbackTemplate, parent));
        }
    }

    /// <summary>
    /// The configured value takes precedence; the caller's timeout is passed in as the default.
    /// </summary>
    private static int EffectiveTimeout(int timeoutMs) => Configuration.Instance.Get(PRELOAD_ASSET_TIMEOUT_KEY, timeoutMs);

    /// <summary>
    /// Only null and the zero-length string count as empty; a string of blanks is still tried as a
    /// key.
    /// </summary>
    private static bool IsEmptyAddress(object? address) => address is null || (address is string text && text.Length == 0);

    private static string KeyOf(object address) => address.ToString() ?? "";

    /// <summary>
    /// The numeric test catches what the substring test misses: key "007" is not contained in "7",
    /// yet both parse to 7. Substrings match loosely, so key "7" also fits "17".
    /// </summary>
    private static bool KeyMatches(string mapKey, string key) =>
        mapKey.Contains(key, StringComparison.Ordinal)
        || (int.TryParse(key, out var number) && int.TryParse(mapKey, out var numericKey) && number == numericKey);
}
