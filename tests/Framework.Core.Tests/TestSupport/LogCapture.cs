using Com.Tambrel.Shared;

namespace Framework.Core.Tests.TestSupport;

/// <summary>
/// Collects engine-log lines that contain a marker (a URL or key unique to one test), so tests that run
/// in parallel never see each other's lines.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(EngineLogOutput.Level Level, string Text)> _lines = [];
    private readonly string? _marker;

    public LogCapture(string? marker = null)
    {
        _marker = marker;
        EngineLogOutput.LineWritten += OnLine;
    }

    public IReadOnlyList<string> Errors => TextsAt(EngineLogOutput.Level.Error);

    public IReadOnlyList<string> TextsAt(EngineLogOutput.Level level)
    {
        lock (_lines)
        {
            return _lines.Where(line => line.Level == level).Select(line => line.Text).ToList();
        }
    }

    public void Dispose() => EngineLogOutput.LineWritten -= OnLine;

    private void OnLine(EngineLogOutput.Level level, string text, object? context)
    {
        if (_marker is not null && !text.Contains(_marker, StringComparison.Ordinal))
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }
}
