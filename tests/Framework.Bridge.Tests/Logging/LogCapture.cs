using Com.Tambrel.Shared;

namespace Framework.Bridge.Tests.Logging;

/// <summary>Tests that read the engine log run one at a time, so they never see each other's lines.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string NAME = "EngineLog";
}

/// <summary>Collects the lines written to the engine log while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(EngineLogOutput.Level Level, string Text, object? Context)> _lines = [];
    private readonly EngineLogOutput.Level _previousFilter;

    public LogCapture()
    {
        _previousFilter = EngineLogOutput.Filter;
        EngineLogOutput.Filter = EngineLogOutput.Level.Log;
        EngineLogOutput.LineWritten += OnLine;
    }

    public IReadOnlyList<(EngineLogOutput.Level Level, string Text, object? Context)> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public IEnumerable<string> TextsAt(EngineLogOutput.Level level) =>
        Lines.Where(line => line.Level == level).Select(line => line.Text);

    public void Dispose()
    {
        EngineLogOutput.LineWritten -= OnLine;
        EngineLogOutput.Filter = _previousFilter;
    }

    private void OnLine(EngineLogOutput.Level level, string text, object? context)
    {
        lock (_lines)
        {
            _lines.Add((level, text, context));
        }
    }
}
