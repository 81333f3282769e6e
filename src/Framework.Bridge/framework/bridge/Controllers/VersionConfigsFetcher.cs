using System.Text.Json;
using Ombrix.Configuration;
using Quorro.Bridge.Events;
using Quorro.Core.Logging;

namespace Quorro.Bridge.Controllers;

/// <summary>Reads the minimum app versions from the configuration and announces, once, that they are known.</summary>
public sealed class VersionConfigsFetcher
{
    public const string MINIMUM_REQUIRED_VERSION_KEY = "minimum_required_version";

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = false };

    private RequiredMinimumVersion? _requiredMinimumVersion;

    /// <summary>Raised when a readable record was fetched; replays to listeners added later.</summary>
    public ReplayEventQvd MinimumVersionsFetched { get; } = new();

    public void FetchData() => FetchMinimumRequiredVersions();

    public RequiredMinimumVersion? GetTheRequiredMinimumVersions() => _requiredMinimumVersion;

    private void FetchMinimumRequiredVersions()
    {
        var text = Configuration.Instance.Get(MINIMUM_REQUIRED_VERSION_KEY, "");
        if (string.IsNullOrWhiteSpace(text))
        {
            QvdCoreDebug.LogError("[VersionConfigsFetcher][FetchData] minimum_required_version not found in config.");
            return;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<RequiredMinimumVersion>(text, Options);
            if (parsed is not null)
            {
                _requiredMinimumVersion = parsed;
            }
        }
        catch (JsonException failure)
        {
            QvdCoreDebug.LogError("[VersionConfigsFetcher][FetchData] RequiredMinimumVersion json deserialization failed with exception:{0}", (object?)failure);
        }
        if (_requiredMinimumVersion is null)
        {
            return;
        }
        MinimumVersionsFetched.Invoke();
    }
}
