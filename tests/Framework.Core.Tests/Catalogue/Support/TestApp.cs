using Com.Tambrel.Shared;
using Quorro.Core;
using Quorro.Core.Controllers.Implementations;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers.Implementations;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Implementations;
using Quorro.Core.WebService.Interfaces;
using Wilkaverse.ContentService;

namespace Framework.Core.Tests.Catalogue.Support;

/// <summary>
/// The framework's real application object over a temporary persistent data folder, talking to the
/// real content service on 127.0.0.1. Only the platform answers and the crash reporting are test doubles.
/// </summary>
internal sealed class TestApp : IAsyncDisposable
{
    private static readonly object RegistryGate = new();

    private TestApp(ContentServer? server, string dataFolder, TestNativeSupport native, RecordingErrorLogging errors,
        RecordingAnalytics analytics, Application application, BuiltInCatalogue builtIn)
    {
        Server = server;
        DataFolder = dataFolder;
        Native = native;
        Errors = errors;
        Analytics = analytics;
        Application = application;
        BuiltIn = builtIn;
        SharedLog.LineWritten += OnLogLine;
    }

    /// <summary>Engine-log lines written while this app was alive (the tests of this collection run alone).</summary>
    public List<string> Log { get; } = [];

    private void OnLogLine(SharedLog.Level level, string text, object? context)
    {
        lock (Log) Log.Add(level + ": " + text);
    }

    private bool OwnsFolder { get; init; }

    public ContentServer? Server { get; }
    /// <summary>The app's data folder; the cache has its own folder inside it, as in the game.</summary>
    public string DataFolder { get; }

    /// <summary>The folder the platform reports as the persistent data folder: the cache's root.</summary>
    public string CacheFolder => Path.Combine(DataFolder, "cache");
    public TestNativeSupport Native { get; }
    public RecordingErrorLogging Errors { get; }
    public RecordingAnalytics Analytics { get; }
    public Application Application { get; }
    public BuiltInCatalogue BuiltIn { get; }
    public DataManager Data => (DataManager)Application.DataManager;
    public StorageControllerCore Storage => (StorageControllerCore)Application.StorageControllerCore;
    public IPlayerPrefsManager Prefs => Application.PlayerPrefsManager;

    /// <summary>Starts the content service (unless <paramref name="withServer"/> is false) and a fresh app over an empty data folder.</summary>
    public static async Task<TestApp> StartAsync(bool withServer = true, TimeSpan? httpTimeout = null, string? dataFolder = null)
    {
        var server = withServer ? await ContentServer.StartAsync(new ContentServerOptions { TestEndpoints = true, CatalogueOverride = BuiltInCatalogue.FrameworkText }) : null;
        var ownsFolder = dataFolder is null;
        dataFolder ??= Path.Combine(Path.GetTempPath(), "wilkaverse-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);

        Directory.CreateDirectory(Path.Combine(dataFolder, "cache"));
        var native = new TestNativeSupport(Path.Combine(dataFolder, "cache"));
        var errors = new RecordingErrorLogging();
        var analytics = new RecordingAnalytics();
        var http = new QvdHttpClient(httpTimeout ?? TimeSpan.FromSeconds(5));

        TestRegistry registry;
        lock (RegistryGate)
        {
            IoCRegistry.ResetProcessState();
            registry = new TestRegistry(native, errors, analytics, http);
        }
        var application = new Application(registry);
        application.Initialize();

        var builtIn = new BuiltInCatalogue();
        var data = (DataManager)application.DataManager;
        data.ThumbnailDatabase = builtIn;
        data.NetworkSettleStep = TimeSpan.FromMilliseconds(10);
        application.PlayerPrefsManager.SetScriptingSymbol("TARGETED_CMS", 2);
        if (server is not null) data.BaseProdUrl = server.BaseUrl.AbsoluteUri;
        else data.BaseProdUrl = "http://127.0.0.1:9/";
        return new TestApp(server, dataFolder, native, errors, analytics, application, builtIn) { OwnsFolder = ownsFolder };
    }

    /// <summary>Starts the catalogue fetch with the built-in record types and waits for its outcome.</summary>
    public Task FetchAsync()
    {
        Data.Initialize(null, null);
        return Data.FetchTask;
    }

    public async ValueTask DisposeAsync()
    {
        SharedLog.LineWritten -= OnLogLine;
        if (Server is not null) await Server.DisposeAsync();
        if (!OwnsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { /* a file still open elsewhere; the temp folder is cleaned by the system */ }
    }

    private sealed class TestRegistry(TestNativeSupport native, IErrorLoggingService errors, IAnalyticsManager analytics, IQvdHttpClient http)
        : IoCRegistry
    {
        public override void RegisterReferences()
        {
            base.RegisterReferences();
            Container!.RegisterInstance<IMiscNativeSupport>(native);
            Container.RegisterInstance(errors);
            Container.RegisterInstance(analytics);
            Container.RegisterInstance(http);
        }
    }
}
