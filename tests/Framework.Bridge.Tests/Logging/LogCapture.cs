using Wilkaverse.Engine;

namespace Framework.Bridge.Tests.Logging;

/// <summary>Tests that read the engine log or run an engine run one at a time, so they never see each other's lines.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string NAME = "EngineLog";
}

/// <summary>Collects the engine log's lines while it is alive (the console output is muted meanwhile).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text, EngineEntity? Context)> _lines = [];
    private readonly LogLevel _previousFilter;
    private readonly Action<LogMessage>? _previousOutput;

    public LogCapture()
    {
        _previousFilter = EngineLog.FilterLevel;
        _previousOutput = EngineLog.Output;
        EngineLog.FilterLevel = LogLevel.Log;
        EngineLog.Output = null;
        EngineLog.MessageLogged += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Text, EngineEntity? Context)> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public IEnumerable<string> TextsAt(LogLevel level) =>
        Lines.Where(line => line.Level == level).Select(line => line.Text);

    /// <summary>The same, named by the level type that engine-free code uses.</summary>
    public IEnumerable<string> TextsAt(Com.Tambrel.Shared.EngineLogOutput.Level level) => TextsAt((LogLevel)level);

    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLine;
        EngineLog.FilterLevel = _previousFilter;
        EngineLog.Output = _previousOutput;
    }

    /// <summary>An exception's line holds its stack too, so tests can look for a frame.</summary>
    private void OnLine(LogMessage message)
    {
        string text = message.Level == LogLevel.Exception && message.StackTrace.Length > 0
            ? message.Text + "\n" + message.StackTrace
            : message.Text;
        lock (_lines)
        {
            _lines.Add((message.Level, text, message.Context));
        }
    }
}
