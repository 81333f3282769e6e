/*
 * Checks what the QvdCoreDebug facade writes to the engine log: level, formatted text, context
 * object and stack trace. Each test opens a LogCapture before the call, since it collects only
 * lines logged while it is alive, and its disposal restores the earlier filter and output. The
 * last theory sets the filter by name from a configuration value and checks which calls still give
 * a line.
 */
using Wilkaverse.Testing;
using Foundation.Tests.Core;
using Wilkaverse.Engine;
using Com.Tambrel.Shared;
using Wilkaverse.Engine.Hosting;
using Quorro.Core.Logging;

namespace Framework.Bridge.Tests.Logging;

[Collection(EngineLogCollection.NAME)]
public sealed class QvdCoreDebugTests
{
    private sealed record Asset(string Name);

    /// <summary>
    /// With no parameters or a null list the text is written as it stands, so "a {0}" keeps its
    /// braces; with "b" it becomes "a b". The 1.5 case expects a point as the decimal sign, which a
    /// culture that writes a comma would break if formatting followed it.
    /// </summary>
    public static TheoryData<string, Action, LogLevel, string> Calls => new()
    {
        { "format without parameters", () => QvdCoreDebug.LogFormat("a {0}"), LogLevel.Log, "a {0}" },
        { "format with null list", () => QvdCoreDebug.LogFormat("a {0}", null), LogLevel.Log, "a {0}" },
        { "format with one", () => QvdCoreDebug.LogFormat("a {0}", "b"), LogLevel.Log, "a b" },
        { "invariant numbers", () => QvdCoreDebug.LogFormat("{0}", 1.5), LogLevel.Log, "1.5" },
        { "plain", () => QvdCoreDebug.Log("[QvdHttpClient][HttpsGet] ok"), LogLevel.Log, "[QvdHttpClient][HttpsGet] ok" },
        { "warning", () => QvdCoreDebug.LogWarning("w {0}"), LogLevel.Warning, "w {0}" },
        { "warning with two", () => QvdCoreDebug.LogWarning("{0}-{1}", 1, 2), LogLevel.Warning, "1-2" },
        { "error", () => QvdCoreDebug.LogError("e {0}"), LogLevel.Error, "e {0}" },
        { "error with text parameter", () => QvdCoreDebug.LogError("{0} failed", "download"), LogLevel.Error, "download failed" },
        { "error with two", () => QvdCoreDebug.LogError("{0}/{1}", "a", "b"), LogLevel.Error, "a/b" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EachCallWritesOneLineAtItsLevel(string name, Action call, LogLevel level, string text)
    {
        using var log = new LogCapture();

        call();

        var line = Assert.Single(log.Lines);
        Assert.Equal((level, text), (line.Level, line.Text));
        Assert.NotNull(name);
    }

    [Fact]
    public void AnErrorWithASceneObjectCarriesItAsContext()
    {
        EngineStatics.Reset();
        using var host = new HeadlessHost();
        // Opened after the host, so that lines logged while the host starts cannot upset the
        // single-line check.
        using var log = new LogCapture();
        var hill = new EngineObject("Hill");

        // A scene object as the only argument becomes the line's context and is not used for
        // formatting.
        QvdCoreDebug.LogError("[MapController][Tap] no hill", hill);

        var line = Assert.Single(log.Lines);
        Assert.Equal("[MapController][Tap] no hill", line.Text);
        Assert.Same(hill, line.Context);
    }

    [Fact]
    public void AnErrorWithAnythingElseTakesItAsTheFormatParameter()
    {
        using var log = new LogCapture();

        // A record is no scene object, so its ToString text fills the placeholder and the context
        // stays null.
        QvdCoreDebug.LogError("{0} failed", new Asset("thumb.png"));

        var line = Assert.Single(log.Lines);
        Assert.Equal("Asset { Name = thumb.png } failed", line.Text);
        Assert.Null(line.Context);
    }

    [Fact]
    public void ExceptionsAreLoggedWithTheirStackTrace()
    {
        using var log = new LogCapture();
        Exception caught;
        try
        {
            // Thrown and caught so that the exception has a stack trace. LogCapture appends that
            // trace to the line's text, where the test looks for this method's name.
            throw new InvalidOperationException("broken");
        }
        catch (InvalidOperationException failure)
        {
            caught = failure;
        }

        QvdCoreDebug.LogException(caught);

        string text = Assert.Single(log.TextsAt(LogLevel.Exception));
        Assert.Contains("InvalidOperationException: broken", text);
        Assert.Contains(nameof(ExceptionsAreLoggedWithTheirStackTrace), text);
    }

    [Fact]
    public void ReportLevelPrintsNothing()
    {
        using var log = new LogCapture();

        // The capture sets the filter to Log, which lets plain lines through, so the empty list is
        // due to LogReport itself and not to the filter.
        QvdCoreDebug.LogReport("anything at all");

        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("Warning", LogLevel.Log, false)]
    [InlineData("Warning", LogLevel.Warning, true)]
    [InlineData("Warning", LogLevel.Error, true)]
    [InlineData("Error", LogLevel.Warning, false)]
    [InlineData("Error", LogLevel.Exception, true)]
    [InlineData("Log", LogLevel.Log, true)]
    public void TheFilterFromTheConfigurationDropsLessSevereFacadeLines(string filter, LogLevel level, bool shown)
    {
        using var log = new LogCapture();
        // A separate configuration object, so the value set here does not reach tests that use the
        // shared instance.
        var configuration = new Ombrix.Configuration.Configuration { ContainerLoader = Ombrix.Configuration.Configuration.NoContainer };
        configuration.Set("logs_filter", filter, "config", false);
        // Must come after the capture is created, because its constructor sets the filter to Log
        // and would undo this. The capture's disposal also puts the earlier filter back.
        Assert.True(EngineLog.SetFilterByName(configuration.Get("logs_filter", "Warning")));
        int before = log.Lines.Count;

        switch (level)
        {
            case LogLevel.Log:
                QvdCoreDebug.Log("line");
                break;
            case LogLevel.Warning:
                QvdCoreDebug.LogWarning("line");
                break;
            case LogLevel.Error:
                QvdCoreDebug.LogError("line");
                break;
            default:
                QvdCoreDebug.LogException(new InvalidOperationException("line"));
                break;
        }

        // With filter "Warning", a Log call leaves the count at its earlier value, so shown must
        // be false; with filter "Error", an exception adds one line, so shown must be true.
        Assert.Equal(shown, log.Lines.Count == before + 1);
    }
}
