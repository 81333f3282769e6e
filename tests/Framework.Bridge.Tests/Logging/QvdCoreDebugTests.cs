using Com.Tambrel.Shared;
using Quorro.Core.Logging;

namespace Framework.Bridge.Tests.Logging;

[Collection(EngineLogCollection.NAME)]
public sealed class QvdCoreDebugTests
{
    private sealed class SceneObject
    {
        public override string ToString() => "Hill (SceneObject)";
    }

    public static TheoryData<string, Action, EngineLogOutput.Level, string> Calls => new()
    {
        { "format without parameters", () => QvdCoreDebug.LogFormat("a {0}"), EngineLogOutput.Level.Log, "a {0}" },
        { "format with null list", () => QvdCoreDebug.LogFormat("a {0}", null), EngineLogOutput.Level.Log, "a {0}" },
        { "format with one", () => QvdCoreDebug.LogFormat("a {0}", "b"), EngineLogOutput.Level.Log, "a b" },
        { "invariant numbers", () => QvdCoreDebug.LogFormat("{0}", 1.5), EngineLogOutput.Level.Log, "1.5" },
        { "plain", () => QvdCoreDebug.Log("[QvdHttpClient][HttpsGet] ok"), EngineLogOutput.Level.Log, "[QvdHttpClient][HttpsGet] ok" },
        { "warning", () => QvdCoreDebug.LogWarning("w {0}"), EngineLogOutput.Level.Warning, "w {0}" },
        { "warning with two", () => QvdCoreDebug.LogWarning("{0}-{1}", 1, 2), EngineLogOutput.Level.Warning, "1-2" },
        { "error", () => QvdCoreDebug.LogError("e {0}"), EngineLogOutput.Level.Error, "e {0}" },
        { "error with text parameter", () => QvdCoreDebug.LogError("{0} failed", "download"), EngineLogOutput.Level.Error, "download failed" },
        { "error with two", () => QvdCoreDebug.LogError("{0}/{1}", "a", "b"), EngineLogOutput.Level.Error, "a/b" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EachCallWritesOneLineAtItsLevel(string name, Action call, EngineLogOutput.Level level, string text)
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
        using var log = new LogCapture();
        var hill = new SceneObject();

        QvdCoreDebug.LogError("[MapController][Tap] no hill", hill);

        var line = Assert.Single(log.Lines);
        Assert.Equal("[MapController][Tap] no hill", line.Text);
        Assert.Same(hill, line.Context);
    }

    [Fact]
    public void ExceptionsAreLoggedWithTheirStackTrace()
    {
        using var log = new LogCapture();
        Exception caught;
        try
        {
            throw new InvalidOperationException("broken");
        }
        catch (InvalidOperationException failure)
        {
            caught = failure;
        }

        QvdCoreDebug.LogException(caught);

        string text = Assert.Single(log.TextsAt(EngineLogOutput.Level.Exception));
        Assert.Contains("InvalidOperationException: broken", text);
        Assert.Contains(nameof(ExceptionsAreLoggedWithTheirStackTrace), text);
    }

    [Fact]
    public void ReportLevelPrintsNothing()
    {
        using var log = new LogCapture();

        QvdCoreDebug.LogReport("anything at all");

        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("Warning", EngineLogOutput.Level.Log, false)]
    [InlineData("Warning", EngineLogOutput.Level.Warning, true)]
    [InlineData("Warning", EngineLogOutput.Level.Error, true)]
    [InlineData("Error", EngineLogOutput.Level.Warning, false)]
    [InlineData("Error", EngineLogOutput.Level.Exception, true)]
    [InlineData("Log", EngineLogOutput.Level.Log, true)]
    public void TheFilterNamedByLogsFilterDropsLessSevereLines(string filter, EngineLogOutput.Level level, bool shown)
    {
        using var log = new LogCapture();
        Assert.True(EngineLogOutput.TrySetFilter(filter));

        EngineLogOutput.Write(level, "line");

        Assert.Equal(shown, log.Lines.Count == 1);
    }

    [Theory]
    [InlineData("warning")]
    [InlineData("2")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Verbose")]
    public void AFilterTextThatNamesNoLevelLeavesTheFilterAlone(string? filter)
    {
        using var log = new LogCapture();
        EngineLogOutput.Filter = EngineLogOutput.Level.Error;

        Assert.False(EngineLogOutput.TrySetFilter(filter));
        Assert.Equal(EngineLogOutput.Level.Error, EngineLogOutput.Filter);
    }
}
