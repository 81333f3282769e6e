/*
 * Offers loading in two styles: GetAsset returns its result directly, with null for a failed load,
 * while the other loading methods report through callbacks.
 */
using Wilkaverse.Engine;

namespace Quorro.Bridge.Managers;

/// <summary>The framework's access to the asset catalogue: initialise once, then load, preload and instantiate by address.</summary>
public interface IQvdAssetManager
{
    void Initialize(Action<bool> callback);

    /// <summary>
    /// Needs a successful Initialize first and throws without one.
    /// </summary>
    T? GetAsset<T>(string path, string bundleLabel) where T : class;

    T? GetAsset<T>(object address) where T : class;

    Task PreLoadAsset(object? address, Action<float>? progressCallback = null, Action<bool>? completionCallback = null,
        int timeoutMs = QvdAssetManager.DEFAULT_TIMEOUT_MS, CancellationTokenSource? cancellationTokenSource = null);

    /// <summary>
    /// The flag is true only when the address was loaded from the catalogue; with false the object
    /// may be a fallback instance, or null after cancellation.
    /// </summary>
    Task Instantiate(object? address, EngineObject fallbackTemplate, Transform? parent = null, Action<float>? progressCallback = null,
        Action<bool, EngineObject?>? completionCallback = null, int timeoutMs = QvdAssetManager.DEFAULT_TIMEOUT_MS,
        CancellationTokenSource? cancellationTokenSource = null);

    Task Instantiate(object? address, EngineObject fallbackTemplate, Transform? parent, Action<EngineObject?>? successCallback,
        Action? failureCallback, int timeoutMs = QvdAssetManager.DEFAULT_TIMEOUT_MS, CancellationTokenSource? cancellationTokenSource = null);

    string GetCurrentLanguageLocalizedText(string key);

    Type? GetAssetType(string key);
}
