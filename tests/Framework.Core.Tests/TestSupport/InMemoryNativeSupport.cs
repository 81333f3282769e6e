using Quorro.Core;
using Quorro.Core.Helpers;
using Quorro.Core.Helpers.Interfaces;

namespace Framework.Core.Tests.TestSupport;

/// <summary>
/// The platform queries over plain memory: a preference store that outlives the managers built on it,
/// a list of scene paths, a quality level and a data folder.
/// </summary>
public sealed class InMemoryNativeSupport : IMiscNativeSupport
{
    public Dictionary<string, string> Prefs { get; } = new(StringComparer.Ordinal);

    public List<string> ScenePaths { get; } = ["Assets/Scenes/Start.unity"];

    public int QualityLevel { get; set; } = 3;

    public string DataPath { get; set; } = "/data/wilkaverse";

    public Platforms GetCurrentPlatform() => Platforms.Google;

    public string GetApplicationVersion() => "1.0.0";

    public Screen GetScreenInformation() => new(1920, 1080);

    public int GetSceneCountInBuildSettings() => ScenePaths.Count;

    public string GetScenePathByBuildIndex(int index) => ScenePaths[index];

    public InternetReachabilityStatus GetInternetReachabilityStatus() => InternetReachabilityStatus.NetVerified;

    public bool IsCellularDataAccessAllowedByApp() => true;

    public NetworkReachability GetCurrentNetworkConnection() => NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>How many times a group was written.</summary>
    public int Writes { get; private set; }

    public void SetPlayerPrefsString(string key, string value)
    {
        Prefs[key] = value;
        Writes++;
    }

    public string GetPlayerPrefsString(string key) => Prefs.TryGetValue(key, out var value) ? value : string.Empty;

    public string GetPersistantDataPath() => DataPath;

    public int GetQualityLevel() => QualityLevel;
}
