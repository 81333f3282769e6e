using Quorro.Core.Helpers;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Scenes;
using EngineReachability = Wilkaverse.Engine.Platform.NetworkReachability;
using NetworkReachability = Quorro.Core.Helpers.NetworkReachability;

namespace Quorro.Bridge.Helpers;

/// <summary>
/// The framework core's platform queries, answered by the engine. Creating it also sets the engine's
/// background loading priority to normal and, on a device with less than 1700 MB of memory, quality level 1.
/// </summary>
public sealed class MiscNativeSupport : IMiscNativeSupport
{
    public const int RAM_THRESHOLD = 1700;
    public const int LOW_MEMORY_QUALITY_LEVEL = 1;

    /// <summary>The engine's "normal" background loading priority.</summary>
    public const int NORMAL_BACKGROUND_LOADING_PRIORITY = 2;

    private readonly IQvdContainer? _container;

    [InjectionConstructor]
    public MiscNativeSupport(IQvdContainer container)
        : this(container, () => DeviceInfo.SystemMemorySize)
    {
    }

    /// <param name="container">Where the player-preferences manager is found when the mobile-data setting is asked for.</param>
    /// <param name="systemMemoryMegabytes">The device's system memory.</param>
    public MiscNativeSupport(IQvdContainer? container, Func<int> systemMemoryMegabytes)
    {
        ArgumentNullException.ThrowIfNull(systemMemoryMegabytes);
        _container = container;
        EngineApp.BackgroundLoadingPriority = NORMAL_BACKGROUND_LOADING_PRIORITY;
        if (systemMemoryMegabytes() < RAM_THRESHOLD)
        {
            Quality.SetLevel(LOW_MEMORY_QUALITY_LEVEL, applyExpensiveChanges: true);
        }
    }

    /// <summary>The desktop build answers as the Android store build, which decides the asset bundles and store links it uses.</summary>
    public Platforms GetCurrentPlatform() => Platforms.Google;

    public string GetApplicationVersion() => AppInfo.Version;

    public Quorro.Core.Screen GetScreenInformation() => new(Wilkaverse.Engine.Screen.Width, Wilkaverse.Engine.Screen.Height);

    public int GetSceneCountInBuildSettings() => SceneManager.BuildList.Count;

    public string GetScenePathByBuildIndex(int index) => SceneManager.BuildList.GetPath(index);

    /// <summary>Any reachability counts as verified at once; pending and mismatched states are never reported.</summary>
    public InternetReachabilityStatus GetInternetReachabilityStatus() => DeviceReachabilityStatus();

    /// <summary>
    /// The device's reachability as <see cref="GetInternetReachabilityStatus"/> reports it, for a screen opened where no
    /// app controller (and so no native support) exists yet.
    /// </summary>
    public static InternetReachabilityStatus DeviceReachabilityStatus() =>
        Reachability.InternetReachability == EngineReachability.NotReachable
            ? InternetReachabilityStatus.Offline
            : InternetReachabilityStatus.NetVerified;

    public bool IsCellularDataAccessAllowedByApp()
    {
        if (_container is null || !_container.IsRegistered<IPlayerPrefsManager>())
        {
            return true;
        }

        return _container.Resolve<IPlayerPrefsManager>().IsCellularDataAllowed;
    }

    public NetworkReachability GetCurrentNetworkConnection() => (NetworkReachability)(int)Reachability.InternetReachability;

    /// <summary>
    /// Written to disk at once (atomically) on a worker, so a crash loses no more than the last moment's setting and the
    /// frame does not wait for the disk.
    /// </summary>
    public void SetPlayerPrefsString(string key, string value)
    {
        PlayerPrefs.SetString(key, value);
        // The framework's groups are written after every change, often in the middle of a frame.
        _ = PlayerPrefs.SaveSoon();
    }

    public string GetPlayerPrefsString(string key) => PlayerPrefs.GetString(key, string.Empty);

    /// <summary>Finishes a write the worker began and writes what is left, on this thread.</summary>
    public void WritePlayerPrefsNow() => PlayerPrefs.Save();

    /// <summary>The cache's own folder inside the data folder: the framework keeps downloads and documents there, so nothing a
    /// catalogue URL names can land beside the logs, the preferences or the streaming platform's files.</summary>
    public string GetPersistantDataPath() => AppFolders.Current.CachePath;

    public int GetQualityLevel() => Quality.Level;
}
