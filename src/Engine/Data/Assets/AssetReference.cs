using System.Text.Json.Serialization;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// A serialized reference to a catalogue asset (a template, a sprite, a data asset), held by scenes and data files
/// as its address: <c>{"RuntimeKey": "Friends/Fox"}</c>. It loads what it names through the running engine's
/// catalogue and keeps the one handle of that load until <see cref="ReleaseAsset"/>.
/// </summary>
public class AssetReference
{
    public AssetReference()
    {
    }

    public AssetReference(string runtimeKey) => RuntimeKey = runtimeKey;

    /// <summary>The catalogue address. A field, so the data serializer and plain JSON both read and write it.</summary>
    [JsonInclude]
    public string RuntimeKey = "";

    /// <summary>The handle of the current load, or null when nothing is loaded through this reference.</summary>
    [JsonIgnore]
    public AsyncOperation? OperationHandle { get; private set; }

    /// <summary>The loaded asset, once the load succeeded.</summary>
    [JsonIgnore]
    public object? Asset { get; private set; }

    /// <summary>True when it names an address at all.</summary>
    public bool RuntimeKeyIsValid() => !string.IsNullOrWhiteSpace(RuntimeKey);

    /// <summary>True while a load through this reference is held.</summary>
    public bool IsValid() => OperationHandle is not null;

    /// <summary>
    /// Loads the asset. One load at a time: a second call before <see cref="ReleaseAsset"/> is a programming error
    /// and raises, so a handle can never be lost and leak its asset.
    /// </summary>
    public AssetHandle<T> LoadAssetAsync<T>()
    {
        ThrowIfHeld();
        var handle = AssetCatalogue.LoadAssetAsync<T>(RuntimeKey);
        Hold(handle, release: handle.Release);
        handle.Completed += _ => Asset = handle.Result;
        return handle;
    }

    /// <summary>Puts a copy of the referenced template under <paramref name="parent"/>; releasing destroys the copy.</summary>
    public AssetHandle<EngineObject> InstantiateAsync(Transform? parent = null)
    {
        ThrowIfHeld();
        var handle = AssetCatalogue.InstantiateAsync(RuntimeKey, parent);
        Hold(handle, release: handle.Release);
        handle.Completed += _ => Asset = handle.Result;
        return handle;
    }

    /// <summary>Lets go of what this reference loaded; a reference with nothing loaded warns and does nothing.</summary>
    public void ReleaseAsset()
    {
        if (_release is null)
        {
            EngineLog.LogWarning($"[AssetReference][ReleaseAsset] Nothing is loaded through the reference to '{RuntimeKey}'.");
            return;
        }
        var release = _release;
        _release = null;
        OperationHandle = null;
        Asset = null;
        release();
    }

    public override string ToString() => RuntimeKey;

    private Action? _release;

    private void Hold(AsyncOperation handle, Action release)
    {
        OperationHandle = handle;
        _release = release;
    }

    private void ThrowIfHeld()
    {
        if (OperationHandle is not null)
        {
            throw new InvalidOperationException($"The reference to '{RuntimeKey}' already holds a load; release it first.");
        }
    }
}
