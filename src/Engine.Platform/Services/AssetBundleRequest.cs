using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Platform;

/// <summary>One request to the store's asset delivery: completes with the bundle, or with none and, after a failure, its reason.</summary>
public sealed class AssetBundleRequest : AsyncOperation<AssetBundle?>
{
    internal AssetBundleRequest(string name) => Name = name;

    public string Name { get; }

    /// <summary>Why no bundle came, when the delivery failed (none when the bundle simply is not in the store).</summary>
    public string? Error { get; private set; }

    /// <summary>How much of the bundle has arrived, 0 to 1: the download's share while it runs, 1 when done.</summary>
    public float DownloadProgress => IsDone ? 1f : Download?.DownloadProgress ?? 0f;

    internal EngineWebRequest? Download { get; set; }

    internal void Finish(AssetBundle? bundle, string? error)
    {
        Error = error;
        Download = null;
        Complete(bundle);
    }
}
