using System.Text.Json.Nodes;
using Com.Tambrel.Shared;
using Wilkaverse.Testing;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using VaultraIntegration;
using Wilkaverse.ContentService;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Framework.Bridge.Tests.Support;

/// <summary>
/// The real framework on the headless engine: app folders and preferences in a temporary root, the streaming-platform
/// stand-in, the packaged catalogue, and (online) the real content service on 127.0.0.1 as "base_url". The build holds
/// a boot scene with the platform manager, the start scene, the placeholder map and any scenes a test adds.
/// </summary>
internal sealed class BootRig : IAsyncDisposable
{
    public const string BOOT_SCENE = "Boot";

    /// <summary>How long a wait on the network may take before the test fails; never what decides a result.</summary>
    public static readonly TimeSpan NETWORK_GUARD = TimeSpan.FromSeconds(30);

    private readonly PlayerPrefsStore _previousStore = PlayerPrefs.Store;
    private readonly Func<bool> _previousProbe = Reachability.NetworkProbe;

    private BootRig(string root, ContentServer? server)
    {
        Root = root;
        Server = server;
        Host = new HeadlessHost();
        Log = new LogCapture();
    }

    public string Root { get; }

    public ContentServer? Server { get; }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public AppController? App => AppController.Instance;

    /// <summary>Prepares a run; nothing is loaded until <see cref="LoadBootScene"/>.</summary>
    public static async Task<BootRig> CreateAsync(bool online, JsonObject? remoteConfig = null, string? packagedConfig = "{\"packaged_key\": \"packaged\"}")
    {
        EngineStatics.Reset();
        ForgetSingletons();
        var root = Directory.CreateTempSubdirectory("bridge-boot-").FullName;
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "catalogue"));
        File.Copy(Path.Combine(ContentServerOptions.DefaultContentRoot, "all.json"), Path.Combine(content, PackagedCatalogue.CATALOGUE_FILE));
        if (packagedConfig is not null)
        {
            File.WriteAllText(Path.Combine(content, GameConfigManager.LOCAL_CONFIG_FILE), packagedConfig);
        }
        AppFolders.Use(AppFolders.UnderRoot(root, content));
        PlayerPrefs.Store = new PlayerPrefsStore(AppFileSystem.Default, Path.Combine(root, PlayerPrefsStore.FILE_NAME));
        Reachability.NetworkProbe = () => true;
        Reachability.SimulateOffline = !online;

        Configuration.Instance.ContainerLoader = Configuration.NoContainer;
        Configuration.Instance.Initialize(null);
        ContentServer? server = null;
        if (online)
        {
            var options = new ContentServerOptions { TestEndpoints = true };
            options.GameConfig = remoteConfig ?? new JsonObject();
            server = await ContentServer.StartAsync(options);
            Configuration.Instance.Set(GameConfigManager.BASE_URL_KEY, server.BaseUrl.AbsoluteUri, "test", false);
            Configuration.Instance.Set(GameConfigManager.GAME_CONFIG_ENDPOINT_KEY, options.GameConfigEndpoint, "test", false);
        }
        var rig = new BootRig(root, server);
        VaultraSdkHost.EnsureStarted(Path.Combine(root, "data"));
        rig.Host.AddScene(BOOT_SCENE, _ => new EngineObject("VaultraManager").AddComponent<VaultraManager>());
        rig.Host.AddScene(new StartScene());
        rig.Host.AddScene(new MapPlaceholderScene());
        return rig;
    }

    /// <summary>The app's first scene: the streaming platform's manager comes up before the start scene, as in the game.</summary>
    public void LoadBootScene() => Host.LoadScene(BOOT_SCENE);

    /// <summary>Boots offline or online to "Map"; <paramref name="configure"/> sees the app controller before the first scene loads.</summary>
    public AppController BootToMap(Action<AppController>? configure = null)
    {
        var mapReady = false;
        SceneEventHandler onReady = scene => mapReady |= scene == MapPlaceholderScene.NAME;
        AppController.sceneReady += onReady;
        try
        {
            LoadBootScene();
            Host.LoadScene(StartScene.NAME);
            configure?.Invoke(App!);
            StepUntil(() => mapReady, "the map");
        }
        finally
        {
            AppController.sceneReady -= onReady;
        }
        Host.Step();
        return App!;
    }

    /// <summary>Runs <paramref name="action"/> inside the next frame, on the engine's context, as game code runs.</summary>
    public void RunInFrame(Action action)
    {
        MainThread.Post(action);
        Host.Step();
    }

    /// <summary>Steps until no scene transition is in progress (a frame at least).</summary>
    public void StepUntilSettled()
    {
        Host.Step();
        StepUntil(() => !AppController.sceneTransitionInProgress, "the scene transition to end");
        Host.Step();
    }

    /// <summary>Steps frames until the condition holds; the wall-clock guard only stops a hung test.</summary>
    public void StepUntil(Func<bool> condition, string what) => StepUntil(condition, () => what);

    public void StepUntil(Func<bool> condition, Func<string> what)
    {
        var deadline = DateTime.UtcNow + NETWORK_GUARD;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("Still waiting for " + what() + ". Log:\n" + string.Join("\n", Log.Lines.Select(l => l.Level + ": " + l.Text)));
            }
            Host.Step();
            Thread.Yield();
        }
    }

    /// <summary>Engine singletons of an engine that was thrown away would otherwise make the next run's copies remove themselves.</summary>
    private static void ForgetSingletons()
    {
        AppController.ResetProcessState();
        GameConfigManager.Instance = null;
        VaultraManager.Instance = null;
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        Log.Dispose();
        VaultraGamesSdk.Stop();
        ForgetSingletons();
        EngineStatics.Reset();
        PlayerPrefs.Store = _previousStore;
        Reachability.NetworkProbe = _previousProbe;
        Reachability.SimulateOffline = false;
        Configuration.Instance.ContainerLoader = name => ConfigContainer.LoadFromPackage(ConfigContainer.DefaultContentFolder, name);
        Configuration.Instance.Initialize(null);
        if (Server is not null)
        {
            await Server.DisposeAsync();
        }
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the system cleans its temp folder.
        }
    }
}
