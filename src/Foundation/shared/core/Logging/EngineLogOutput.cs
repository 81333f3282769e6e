using Wilkaverse.Engine;

namespace Com.Tambrel.Shared;

/// <summary>
/// The door to the engine log for the shared code that names engine types: its lines go through
/// <see cref="SharedLog"/> (so its listeners hear them) to the engine log from the first, whatever sink is installed.
/// </summary>
public static class EngineLogOutput
{
    /// <summary>Sets the engine log's filter from a level name such as "Warning"; an unknown name changes nothing.</summary>
    public static bool TrySetFilter(string? levelName) => EngineLog.SetFilterByName(levelName);

    public static void Write(LogLevel level, object? message, object? context = null) =>
        SharedLog.Write(EngineLogSink.Instance, (SharedLog.Level)level, message, context);

    /// <summary>The exception with its type, message and stack, at exception level.</summary>
    public static void WriteException(Exception exception, object? context = null) =>
        SharedLog.WriteException(EngineLogSink.Instance, exception, context);
}
