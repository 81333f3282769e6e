using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Shared;

/// <summary>
/// The door from the shared code and the engine-free framework to the engine log. Callers that may not name
/// engine types hand a context as a plain object; a scene object (an engine entity) is kept as the line's
/// context, anything else is not a context. Lines written through here are also raised on
/// <see cref="LineWritten"/>, so engine-free code and its tests can listen without naming engine types.
/// </summary>
public static class EngineLogOutput
{
    /// <summary>The engine log's levels, with the engine's numbers, for callers that may not name engine types.</summary>
    public enum Level
    {
        Error = 0,
        Assert = 1,
        Warning = 2,
        Log = 3,
        Exception = 4,
    }

    /// <summary>Raised for every line written through this door that passes the engine log's filter, on the writing thread.</summary>
    public static event Action<Level, string, object?>? LineWritten;
    private static readonly StaticEvent s_lineWrittenEvent = ProcessState.Event(() => LineWritten, () => LineWritten = null);

    /// <summary>The engine log's filter: the most verbose level still logged (exceptions always are).</summary>
    public static Level Filter
    {
        get => (Level)EngineLog.FilterLevel;
        set => EngineLog.FilterLevel = (LogLevel)value;
    }

    /// <summary>Sets the engine log's filter from a level name such as "Warning"; an unknown name changes nothing.</summary>
    public static bool TrySetFilter(string? levelName) => EngineLog.SetFilterByName(levelName);

    public static void Write(Level level, object? message, object? context = null) => Write((LogLevel)level, message, context);

    public static void Write(LogLevel level, object? message, object? context = null)
    {
        EngineEntity? entity = context as EngineEntity;
        switch (level)
        {
            case LogLevel.Error:
                EngineLog.LogError(message, entity);
                break;
            case LogLevel.Assert:
                EngineLog.LogAssert(message, entity);
                break;
            case LogLevel.Warning:
                EngineLog.LogWarning(message, entity);
                break;
            case LogLevel.Exception when message is Exception exception:
                WriteException(exception, context);
                return;
            case LogLevel.Exception:
                level = LogLevel.Error;
                EngineLog.LogError(message, entity);
                break;
            default:
                level = LogLevel.Log;
                EngineLog.Log(message, entity);
                break;
        }
        Raise(level, message?.ToString() ?? "Null", context);
    }

    /// <summary>An information line (for callers that may not name engine types).</summary>
    public static void Info(object? message, object? context = null) => Write(LogLevel.Log, message, context);

    public static void Warning(object? message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(object? message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>The exception with its type, message and stack, at exception level.</summary>
    public static void WriteException(Exception exception, object? context = null)
    {
        EngineLog.LogException(exception, context as EngineEntity);
        Raise(LogLevel.Exception, exception.ToString(), context);
    }

    /// <summary>Whether <paramref name="candidate"/> can be a log line's context (a scene object).</summary>
    public static bool IsLogContext(object? candidate) => candidate is EngineEntity;

    private static void Raise(LogLevel level, string text, object? context)
    {
        Action<Level, string, object?>? listeners = LineWritten;
        if (listeners is null || !EngineLog.IsLogged(level))
        {
            return;
        }
        listeners((Level)level, text, context);
    }
}
