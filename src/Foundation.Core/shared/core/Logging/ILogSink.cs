namespace Com.Tambrel.Shared;

/// <summary>Where <see cref="SharedLog"/>'s lines go: the console, or the engine log once the game has started.</summary>
public interface ILogSink
{
    /// <summary>Whether a line at <paramref name="level"/> is kept (passes the sink's filter).</summary>
    bool IsLogged(SharedLog.Level level);

    /// <summary>Writes a line at <see cref="SharedLog.Level.Error"/>, <c>Assert</c>, <c>Warning</c> or <c>Log</c>.</summary>
    void Write(SharedLog.Level level, object? message, object? context);

    void WriteException(Exception exception, object? context);

    /// <summary>Whether the sink keeps <paramref name="candidate"/> as a line's context.</summary>
    bool IsLogContext(object? candidate);
}
