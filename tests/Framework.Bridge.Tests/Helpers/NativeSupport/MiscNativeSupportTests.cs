/*
 * Checks the engine-backed implementation of the framework's native services: quality level,
 * reachability, screen and scenes, preferences, cache paths and credentials. It also defines the
 * collection that keeps tests touching process-wide engine state from running in parallel. Each
 * test gets a fresh host and a preference store in its own temporary folder; the previous store
 * and network probe are saved first and put back on disposal. The service takes the device memory
 * as a delegate, so a test can pose as any device.
 */
using Quorro.Bridge.Helpers;
using Quorro.Core.Controllers.Implementations;
using Quorro.Core.Helpers;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Managers.Implementations;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform;
using NetworkReachability = Quorro.Core.Helpers.NetworkReachability;

namespace Framework.Bridge.Tests.Helpers.NativeSupport;

/// <summary>Quality level, reachability and the preference store are process-wide engine state.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineStateCollection
{
    /// <summary>
    /// Test classes join the collection through this constant, so a misspelt name cannot quietly
    /// put one of them in a collection of its own.
    /// </summary>
    public const string NAME = "EngineState";
}

[Collection(EngineStateCollection.NAME)]
public sealed class MiscNativeSupportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("native-support-tests-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this store and the probe below are
    /// captured before the reset there.
    /// </summary>
    private readonly PlayerPrefsStore _previousStore = PlayerPrefs.Store;
    private readonly Func<bool> _previousProbe = Reachability.NetworkProbe;
    private readonly HeadlessHost _host;

    public MiscNativeSupportTests()
    {
        // The statics are reset before the host is created, so the host starts from a clean engine
        // and the store set afterwards is not undone by the reset.
        EngineStatics.Reset();
        _host = new HeadlessHost();
        PlayerPrefs.Store = new PlayerPrefsStore(AppFileSystem.Default, Path.Combine(_folder, PlayerPrefsStore.FILE_NAME));
    }

    /// <summary>
    /// The store and the probe are put back after the reset, so that the reset cannot replace them.
    /// The folder goes last, when the current store no longer points into it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        EngineStatics.Reset();
        PlayerPrefs.Store = _previousStore;
        Reachability.NetworkProbe = _previousProbe;
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The limit itself is not low-end: 1699 is below it, 1700 is not.
    /// </summary>
    [Theory]
    [InlineData(1699, true)]
    [InlineData(1700, false)]
    [InlineData(8192, false)]
    public void A_device_under_1700_megabytes_runs_at_quality_level_one(int memory, bool lowEnd)
    {
        // Read before the service is created, because creating it may lower the level; a device
        // with enough memory must keep this value.
        var before = Quality.Level;

        var native = new MiscNativeSupport(null, () => memory);

        Assert.Equal(lowEnd ? 1 : before, native.GetQualityLevel());
        Assert.Equal(lowEnd, new Utils(native).IsDeviceLowEnd());
        Assert.Equal(MiscNativeSupport.NORMAL_BACKGROUND_LOADING_PRIORITY, EngineApp.BackgroundLoadingPriority);
    }

    [Theory]
    [InlineData(true, InternetReachabilityStatus.NetVerified, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(false, InternetReachabilityStatus.Offline, NetworkReachability.NotReachable)]
    public void Any_reachability_is_verified_at_once(bool networkUp, InternetReachabilityStatus status, NetworkReachability connection)
    {
        // Replaces a process-wide probe, which Dispose puts back.
        Reachability.NetworkProbe = () => networkUp;
        var native = new MiscNativeSupport(null, () => 4096);

        Assert.Equal((status, connection), (native.GetInternetReachabilityStatus(), native.GetCurrentNetworkConnection()));
    }

    [Fact]
    public void Screen_and_scenes_come_from_the_running_engine()
    {
        _host.Screen.SetSize(800, 600);
        _host.AddScene("Start", _ => { });
        // Added second, so its build index is 1; the path lookup below relies on that order.
        _host.AddScene("Map", _ => { });
        var native = new MiscNativeSupport(null, () => 4096);

        Assert.Equal((800, 600), (native.GetScreenInformation().Width, native.GetScreenInformation().Height));
        Assert.Equal(2, native.GetSceneCountInBuildSettings());
        Assert.EndsWith("Map.scene", native.GetScenePathByBuildIndex(1));
        Assert.Equal(Platforms.Google, native.GetCurrentPlatform());
        Assert.False(string.IsNullOrEmpty(native.GetApplicationVersion()));
    }

    [Fact]
    public void Preference_groups_reach_the_disk_and_a_new_store_reads_them_back()
    {
        var native = new MiscNativeSupport(null, () => 4096);
        var prefs = new PlayerPrefsManager(new Utils(native), native);
        prefs.IsCellularDataAllowed = false;
        prefs.SetInt("AUDIO_IS_MUTED", 1);
        // Written on a worker: a restart reads the file once the writes asked for are done, as a real one would.
        PlayerPrefs.WaitForSavesSoon();

        // A second store over the same file knows nothing of the first one's memory, so the values
        // read below must have come from the disk.
        PlayerPrefs.Store = new PlayerPrefsStore(AppFileSystem.Default, Path.Combine(_folder, PlayerPrefsStore.FILE_NAME));
        var restarted = new PlayerPrefsManager(new Utils(native), native);

        Assert.False(restarted.IsCellularDataAllowed);
        Assert.Equal(1, restarted.GetInt("AUDIO_IS_MUTED"));
        // A key that was never set reads as an empty string, not as null.
        Assert.Equal(string.Empty, native.GetPlayerPrefsString("never-set"));
    }

    [Fact]
    public void The_mobile_data_answer_is_the_setting_of_the_running_preferences_manager()
    {
        var container = new QvdContainer();
        // The service gets the container while it is still empty, so it has to look the
        // preferences manager up when asked, not when constructed.
        var native = new MiscNativeSupport(container, () => 4096);
        container.RegisterInstance<IMiscNativeSupport>(native);
        container.RegisterSingleton<IUtils, Utils>();
        container.RegisterSingleton<IPlayerPrefsManager, PlayerPrefsManager>();
        container.RegisterSingleton<IProtectedCredentialStore, InMemoryCredentialStore>();

        Assert.True(native.IsCellularDataAccessAllowedByApp());
        // Changed on the container's singleton after the first answer: the second answer must
        // follow it, which a cached value would not.
        container.Resolve<IPlayerPrefsManager>().IsCellularDataAllowed = false;
        Assert.False(native.IsCellularDataAccessAllowedByApp());
    }

    [Fact]
    public void The_framework_caches_in_the_cache_folder_so_a_url_naming_logs_never_reaches_the_logs()
    {
        // The folders are process-wide, so the finally block puts them back even when an assert
        // fails.
        var previous = AppFolders.Current;
        var folders = AppFolders.UnderRoot(_folder);
        AppFolders.Use(folders);
        try
        {
            var native = new MiscNativeSupport(null, () => 4096);
            var paths = new CachePaths(new System.IO.Abstractions.FileSystem(), native.GetPersistantDataPath());

            Assert.Equal(folders.CachePath, native.GetPersistantDataPath());
            // The URL's path is kept below the cache folder, so "logs/current.log" lands in a
            // "logs" folder inside the cache and not among the app's own logs.
            Assert.Equal(Path.Combine(folders.CachePath, "logs", "current.log"), paths.AssetPath("https://cdn.example/logs/current.log"));
            Assert.StartsWith(folders.CachePath + "/video/", new Utils(native).GetDownloadedVideoAssetPath("song_en"));
        }
        finally
        {
            AppFolders.Use(previous);
        }
    }

    [Fact]
    public void Credentials_pass_through_to_the_machine_store()
    {
        var machine = new DictionaryCredentialStore();
        // The machine store is passed as a delegate, which returns the same instance on each call,
        // so the test can look inside it directly.
        var store = new PlatformCredentialStore(() => machine);

        store.Set("access_token", "t");

        Assert.True(store.IsPersistent);
        Assert.Equal("t", machine.Values["access_token"]);
        store.Delete("access_token");
        Assert.Null(store.Get("access_token"));
    }

    /// <summary>
    /// Keeps credentials in a dictionary open to the test. A missing key reads as null, setting a
    /// key again overwrites it, and deleting an absent one does nothing.
    /// </summary>
    private sealed class DictionaryCredentialStore : ICredentialStore
    {
        public Dictionary<string, string> Values { get; } = [];

        public string Kind => "test";

        public string? Get(string key) => Values.TryGetValue(key, out var value) ? value : null;

        public void Set(string key, string value) => Values[key] = value;

        public void Delete(string key) => Values.Remove(key);
    }
}
