using Wilkaverse.Engine.Hosting;
using System.Text.Json;
using System.Text.Json.Nodes;
using Com.Tambrel.Shared;
using Ombrix.Configuration;
using Wilkaverse.ContentService;
using Wilkaverse.DevTools;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.UI.Overlays;
using Ombrix.Common.Utils;

namespace Wilkaverse.Startup;

/// <summary>
/// What the executable brings up around the engine and takes down on quit: the app's folders, the launch deep link,
/// developer mode, the built-in configuration with its log filter, the error line on every low-memory notice, and (unless offline or the configuration names a
/// content service of its own) the local content service, whose address becomes the configuration's "base_url".
/// Once the engine exists, <see cref="AttachTo"/> adds the streaming platform stand-in, the crash log for unobserved
/// task failures, the toast and alert overlay and, in developer mode, the developer keys, the debug site on 127.0.0.1
/// and the in-app terminal.
/// </summary>
public sealed class GameServices : IDisposable
{
    public const string BASE_URL_KEY = "base_url";
    public const string ACTIVITIES_ENDPOINT_KEY = "endpoint_activities";
    public const string LOGS_FILTER_KEY = "logs_filter";
    public const string GAME_CONFIG_ENDPOINT_KEY = "endpoint_game_config";
    public const string LOW_MEMORY_WARNING = "Low memory warning";

    /// <summary>How long start-up waits for the content service to listen before going on without it.</summary>
    public static readonly TimeSpan CONTENT_SERVICE_START_TIMEOUT = TimeSpan.FromSeconds(15);

    [KeptAcrossRuns("the low-memory dispatcher it hooks lives for the process, so it is hooked once")]
    private static int s_lowMemoryWarningsOn;

    private readonly ContentAddressGuard _addressGuard = new();
    private ContentServiceSource? _contentSource;
    private PendingContentService? _pending;
    private ContentServer? _contentServer;
    private GameEngine? _engine;
    private bool _disposed;

    private GameServices(AppFolders folders) => Folders = folders;

    public AppFolders Folders { get; }

    /// <summary>
    /// The in-process content service, or null when the game runs offline, against a configured one, or without it
    /// because it could not start. Asking waits for a start still under way.
    /// </summary>
    public ContentServer? ContentServer
    {
        get
        {
            FinishContentServiceStart();
            return _contentServer;
        }
    }

    /// <summary>The content base URL the game uses ("" when there is none: offline with nothing configured). Asking waits for the content service's start.</summary>
    public string ContentBaseUrl
    {
        get
        {
            FinishContentServiceStart();
            return Configuration.Instance.Get(BASE_URL_KEY, "");
        }
    }

    /// <summary>
    /// Brings up everything that does not need the engine. Call before the host is created: the content service starts
    /// on the thread pool while the host opens its window, and <see cref="AttachTo"/> waits for it.
    /// </summary>
    public static GameServices Start(LaunchOptions options)
    {
        var folders = options.ResolveFolders();
        AppFolders.Use(folders);
        var services = new GameServices(folders);

        if (options.DeepLink is { } link)
            DeepLinks.ReadCommandLine([DeepLinks.DEEPLINK_OPTION, link]);
        if (options.Developer)
            DeveloperMode.IsEnabled = true;

        var configuration = Configuration.Instance;
        configuration.AddSource(services._addressGuard);
        configuration.Initialize([AppInfo.PlatformText]);
        ApplyLogFilter(configuration);
        WarnOnLowMemory();

        // Offline plays the road of a device without network: no remote configuration, no version check, the built-in catalogue.
        Reachability.SimulateOffline = options.Offline;
        if (options.Offline)
        {
            Console.WriteLine("[GameServices][Start] Offline: no content service; playing from the built-in content.");
        }
        else if (configuration.Get(BASE_URL_KEY, "") is { Length: > 0 } configured)
        {
            Console.WriteLine($"[GameServices][Start] Content service from the configuration: {configured}");
        }
        else
        {
            services.StartContentService(folders);
        }
        return services;
    }

    /// <summary>Sets the engine log's filter from "logs_filter"; an unknown level leaves the filter as it was, with a warning.</summary>
    public static void ApplyLogFilter(Configuration configuration)
    {
        string filter = configuration.Get(LOGS_FILTER_KEY, "");
        if (filter.Length == 0)
            return;
        if (!EngineLogOutput.TrySetFilter(filter))
            EngineLog.LogWarning($"[GameServices][ApplyLogFilter] Unknown {LOGS_FILTER_KEY} '{filter}'; keeping {EngineLog.FilterLevel}.");
    }

    /// <summary>Logs every low-memory notice of the device as an error; nothing is freed here.</summary>
    private static void WarnOnLowMemory()
    {
        // The dispatcher lives for the process: a second start in it (test runs) must not log each notice twice.
        if (Interlocked.Exchange(ref s_lowMemoryWarningsOn, 1) == 1)
        {
            return;
        }
        Ombrix.Common.LifeCycles.LifeCycle.Instance.LowMemory += () => EngineLog.LogError(LOW_MEMORY_WARNING);
    }

    private void StartContentService(AppFolders folders)
    {
        var serverOptions = new ContentServerOptions { ContentRoot = Path.Combine(folders.ContentPath, "catalogue") };
        if (ReadGameConfig(Path.Combine(serverOptions.ContentRoot, serverOptions.GameConfigEndpoint)) is { } gameConfig)
            serverOptions.GameConfig = gameConfig;
        // Off the calling thread: start-up must not depend on which synchronization context is installed.
        _pending = new PendingContentService(Task.Run(() => ContentServer.StartAsync(serverOptions)), serverOptions);
    }

    /// <summary>Waits for the content service started by <see cref="Start"/> and points the configuration at it; once.</summary>
    private void FinishContentServiceStart()
    {
        if (Interlocked.Exchange(ref _pending, null) is not { } pending)
        {
            return;
        }
        var configuration = Configuration.Instance;
        try
        {
            if (!pending.Starting.Wait(CONTENT_SERVICE_START_TIMEOUT))
            {
                // Should it come up after all, nobody would use it: it must not stay listening.
                pending.Starting.ContinueWith(late => late.Result.DisposeAsync().AsTask(), TaskContinuationOptions.OnlyOnRanToCompletion);
                throw new TimeoutException($"it did not listen within {CONTENT_SERVICE_START_TIMEOUT.TotalSeconds} s");
            }
            _contentServer = pending.Starting.Result;
        }
        catch (Exception failure)
        {
            var reason = failure is AggregateException { InnerException: { } inner } ? inner : failure;
            Console.Error.WriteLine($"[GameServices][StartContentService] The content service could not start ({reason.Message}); playing from the built-in content.");
            return;
        }
        var serverOptions = pending.Options;
        // A source rather than a plain Set, so the address survives when the configuration is initialised again.
        _contentSource = new ContentServiceSource(_contentServer.BaseUrl.AbsoluteUri, serverOptions.CatalogueFileName, serverOptions.GameConfigEndpoint);
        configuration.AddSource(_contentSource);
        _contentSource.Apply(configuration);
        Console.WriteLine($"[GameServices][StartContentService] Content service at {_contentServer.BaseUrl.AbsoluteUri}");
    }

    /// <summary>The remote game configuration the local content service serves: the package's file, when there is one.</summary>
    private static JsonObject? ReadGameConfig(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonNode.Parse(RegularFile.ReadAllText(path)) as JsonObject;
        }
        catch (Exception failure) when (failure is JsonException or IOException)
        {
            Console.Error.WriteLine($"[GameServices][ReadGameConfig] {path} is not usable ({failure.Message}); serving an empty game configuration.");
            return null;
        }
    }

    /// <summary>Adds what needs the running engine. Call once the host exists, before the first scene loads.</summary>
    public void AttachTo(GameEngine engine)
    {
        FinishContentServiceStart();
        _engine = engine;
        VaultraSdkHost.EnsureStarted(Folders.DataPath);
        engine.App.UnobservedTaskException += ReportUnobserved;
        DialogOverlay.EnsureCreated();
        if (DeveloperMode.IsEnabled)
        {
            DeveloperKeys.EnsureCreated();
            DeveloperTools.Start();
        }
    }

    /// <summary>A task failed and nobody awaited it: the platform's crash log keeps it, as it keeps handled exceptions.</summary>
    private static void ReportUnobserved(Exception exception) => VaultraGamesSdk.Instance?.CrashReports.LogHandledException(exception);

    /// <summary>Stops the content service and the streaming platform stand-in. Call after the quit notice.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_engine is not null)
            _engine.App.UnobservedTaskException -= ReportUnobserved;
        // A start nobody waited for (the host could not be made) must still end listening.
        FinishContentServiceStart();
        Configuration.Instance.RemoveSource(_addressGuard);
        if (_contentSource is not null)
            Configuration.Instance.RemoveSource(_contentSource);
        if (_contentServer is { } server)
        {
            _contentServer = null;
            try
            {
                Task.Run(() => server.DisposeAsync().AsTask()).Wait(TimeSpan.FromSeconds(5));
                Console.WriteLine("[GameServices][Dispose] Content service stopped.");
            }
            catch (AggregateException failure)
            {
                // Quitting goes on: the listener dies with the process at the latest.
                Console.Error.WriteLine($"[GameServices][Dispose] The content service did not stop cleanly: {failure.InnerException?.Message}");
            }
        }
        VaultraGamesSdk.Stop();
    }

    /// <summary>The content service's start under way, with the options it was started with.</summary>
    private sealed record PendingContentService(Task<ContentServer> Starting, ContentServerOptions Options);

    /// <summary>Points the configuration at the local content service, unless a layer before it named one already.</summary>
    private sealed class ContentServiceSource(string baseUrl, string catalogueFileName, string gameConfigEndpoint) : IConfigSource
    {
        public void Apply(Configuration configuration)
        {
            if (configuration.Get(BASE_URL_KEY, "").Length == 0)
                configuration.Set(BASE_URL_KEY, baseUrl, "content_service", false);
            if (configuration.Get(ACTIVITIES_ENDPOINT_KEY, "").Length == 0)
                configuration.Set(ACTIVITIES_ENDPOINT_KEY, catalogueFileName, "content_service", false);
            if (configuration.Get(GAME_CONFIG_ENDPOINT_KEY, "").Length == 0)
                configuration.Set(GAME_CONFIG_ENDPOINT_KEY, gameConfigEndpoint, "content_service", false);
        }
    }
}
