using Wilkaverse.Engine;

namespace Wilkaverse.Testing;

/// <summary>
/// Collects the engine log's lines while it lives; it makes the engine log where engine-free code's lines go (as the
/// game's start does), so one capture serves every layer. With a marker only lines containing it are kept, so tests
/// that run in parallel never see each other's lines; without one the capture owns the log while it lives: every
/// level is logged and the console is muted. <see cref="AssertNoUnexpectedErrors"/> fails a test on an error or exception it did not expect.
/// Create it after <c>EngineStatics.Reset()</c>, which drops the log's listeners.
/// </summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>How the process state lists a capture's own hold on the log while it lives.</summary>
    public const string HEARD_AS = "EngineLog.MessageLogged: LogCapture.OnLine";

    private readonly List<LogMessage> _lines = [];
    private readonly string? _marker;
    private readonly bool _muted;
    private readonly LogLevel _previousFilter;
    private readonly Action<LogMessage>? _previousOutput;

    /// <param name="marker">Keep only lines that contain it (a URL or key unique to one test).</param>
    public LogCapture(string? marker = null)
    {
        _marker = marker;
        _muted = marker is null;
        _previousFilter = EngineLog.FilterLevel;
        _previousOutput = EngineLog.Output;
        EngineLogSink.Install();
        if (_muted)
        {
            EngineLog.FilterLevel = LogLevel.Log;
            EngineLog.Output = null;
        }
        EngineLog.MessageLogged += OnLine;
    }

    /// <summary>Every kept line; an exception's text holds its stack too, so tests can look for a frame.</summary>
    public IReadOnlyList<(LogLevel Level, string Text, EngineEntity? Context)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.Select(line => (line.Level, TextOf(line), line.Context)).ToList();
            }
        }
    }

    /// <summary>Lines at the error level (exceptions are listed by <see cref="Exceptions"/>).</summary>
    public IReadOnlyList<string> Errors => TextsAt(LogLevel.Error);

    public IReadOnlyList<string> Exceptions => TextsAt(LogLevel.Exception);

    public IReadOnlyList<string> Infos => TextsAt(LogLevel.Log);

    public IReadOnlyList<string> TextsAt(LogLevel level) => Lines.Where(line => line.Level == level).Select(line => line.Text).ToList();

    /// <summary>
    /// Fails when an error, assert or exception was logged that contains none of <paramref name="expected"/>,
    /// quoting the lines.
    /// </summary>
    public void AssertNoUnexpectedErrors(params string[] expected)
    {
        List<string> unexpected = Lines
            .Where(line => line.Level is LogLevel.Error or LogLevel.Assert or LogLevel.Exception)
            .Where(line => !expected.Any(fragment => line.Text.Contains(fragment, StringComparison.Ordinal)))
            .Select(line => $"{line.Level}: {line.Text}")
            .ToList();
        Assert.True(unexpected.Count == 0, "Unexpected errors in the log:\n" + string.Join("\n", unexpected));
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLine;
        if (_muted)
        {
            EngineLog.FilterLevel = _previousFilter;
            EngineLog.Output = _previousOutput;
        }
    }

    private static string TextOf(LogMessage line) =>
        line.Level == LogLevel.Exception && line.StackTrace.Length > 0 ? line.Text + "\n" + line.StackTrace : line.Text;

    private void OnLine(LogMessage message)
    {
        if (_marker is not null && !message.Text.Contains(_marker, StringComparison.Ordinal))
        {
            return;
        }
        lock (_lines)
        {
            _lines.Add(message);
        }
    }
}
