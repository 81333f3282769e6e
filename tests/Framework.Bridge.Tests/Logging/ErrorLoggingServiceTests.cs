/*
 * Runs ErrorLoggingService against a started VaultraGamesSdk on a headless host, then reads back
 * the crash report attributes and the report file. The constructor and Dispose reset the static
 * engine, manager and SDK state, and the collection keeps other tests that touch the engine log
 * from running meanwhile. Most tests get their service from Service(), which reads the scene from
 * a field; the last one has the container build it.
 */
using Foundation.Tests.Core;
using Quorro.Bridge.Logging;
using VaultraIntegration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Framework.Bridge.Tests.Logging;

[Collection(EngineLogCollection.NAME)]
public sealed class ErrorLoggingServiceTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "wilkaverse-bridge-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly VaultraGamesSdk _sdk;
    private string _scene = "Map";

    public ErrorLoggingServiceTests()
    {
        EngineStatics.Reset();
        EngineLog.Output = null;
        _host = new HeadlessHost();
        // Cleared before the component is added, because a manager left by an earlier engine would
        // make the new copy remove itself.
        VaultraManager.Instance = null;
        _sdk = VaultraGamesSdk.Start(_data);
        new EngineObject("VaultraManager").AddComponent<VaultraManager>();
    }

    public void Dispose()
    {
        _host.Dispose();
        VaultraManager.Instance = null;
        VaultraGamesSdk.Stop();
        EngineStatics.Reset();
        // The folder goes last, after the SDK that keeps its crash report there has been stopped.
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The service receives a delegate and not a name, so a later change of _scene shows up in the
    /// next report of the same service.
    /// </summary>
    private ErrorLoggingService Service() => new(() => _scene);

    private IReadOnlyDictionary<string, string> Attributes => _sdk.CrashReports.Attributes;

    private string CrashLog => File.ReadAllText(_sdk.CrashReports.FilePath);

    [Fact]
    public void AMessageWithLinesSetsTheLogsAndTheSceneThenReports()
    {
        Service().LogException("Asset failed to download", ["x", "y"]);

        // A heading comes first and each line follows a line break, so ["x", "y"] becomes
        // "\nLogs:\nx\ny".
        Assert.Equal("\nLogs:\nx\ny", Attributes["vaultra.kivo.additionalLogs"]);
        Assert.Equal("Map", Attributes["vaultra.kivo.currentScene"]);
        Assert.Contains("System.Exception: Asset failed to download", CrashLog);
        Assert.Contains(nameof(AMessageWithLinesSetsTheLogsAndTheSceneThenReports), CrashLog);
    }

    public static TheoryData<string, Action<ErrorLoggingService>> ReportsWithoutLines => new()
    {
        { "message without lines", service => service.LogException("Second failure") },
        { "message with an empty list", service => service.LogException("Second failure", []) },
        { "caught exception", service => service.LogException(new InvalidOperationException("Second failure")) },
    };

    [Theory]
    [MemberData(nameof(ReportsWithoutLines))]
    public void AReportWithoutLinesDoesNotCarryTheLinesOfAnEarlierOne(string name, Action<ErrorLoggingService> report)
    {
        ErrorLoggingService service = Service();
        service.LogException("First failure", ["stale line"]);
        _scene = "VuriRuduzor";

        report(service);

        Assert.Equal("", Attributes["vaultra.kivo.additionalLogs"]);
        Assert.Equal("VuriRuduzor", Attributes["vaultra.kivo.currentScene"]);
        // The file holds both reports, and the cut at the last heading keeps the first one, made
        // with "stale line", out of the checks below.
        string secondReport = CrashLog[CrashLog.LastIndexOf("HANDLED EXCEPTION", StringComparison.Ordinal)..];
        Assert.DoesNotContain("stale line", secondReport);
        Assert.Contains("Second failure", secondReport);
        Assert.NotNull(name);
    }

    [Fact]
    public void AnExceptionThatWasNeverThrownGetsTheCallersStack()
    {
        // An exception that was not thrown has a null StackTrace, so a trace found after the call
        // must have been added during it.
        var created = new InvalidOperationException("made to be reported");

        Service().LogException(created);

        Assert.NotNull(created.StackTrace);
        Assert.Contains(nameof(AnExceptionThatWasNeverThrownGetsTheCallersStack), created.StackTrace);
    }

    [Fact]
    public void ACaughtExceptionKeepsItsOwnStack()
    {
        Exception caught;
        try
        {
            throw new InvalidOperationException("thrown");
        }
        catch (InvalidOperationException failure)
        {
            caught = failure;
        }
        // Read before the call, so that a trace replaced or extended by the service would differ
        // from it.
        string? original = caught.StackTrace;

        Service().LogException(caught);

        Assert.Equal(original, caught.StackTrace);
    }

    [Fact]
    public void WithoutTheManagerOrTheSdkNothingIsReportedAndNothingRaises()
    {
        // The first call has a manager but no running SDK, and the second has neither. The SDK
        // object is still used afterwards, only for the path of the file that must not exist.
        VaultraGamesSdk.Stop();
        Service().LogException("no sdk", ["line"]);
        VaultraManager.Instance = null;
        Service().LogException(new InvalidOperationException("no manager"));

        Assert.False(File.Exists(_sdk.CrashReports.FilePath));
    }

    [Fact]
    public void TheContainerBuildsTheServiceOverTheEnginesActiveScene()
    {
        _host.AddScene("ScrollingMap", _ => { });
        _host.LoadScene("ScrollingMap");
        var container = new Quorro.Core.IoC.QvdContainer();
        // The test's own scene delegate is not involved here, so "ScrollingMap" can only come from
        // the engine's active scene and not from the "Map" default of the field.
        container.RegisterSingleton<Quorro.Core.Logging.Interfaces.IErrorLoggingService, ErrorLoggingService>();

        container.Resolve<Quorro.Core.Logging.Interfaces.IErrorLoggingService>().LogException("on the map");

        Assert.Equal("ScrollingMap", Attributes["vaultra.kivo.currentScene"]);
    }
}
