using Wilkaverse.Engine;

namespace Com.Tambrel.Shared;

/// <summary>
/// The door from the shared code and the engine-free framework to the engine log. Callers that may not name
/// engine types hand a context as a plain object; a scene object (an engine entity) is kept as the line's
/// context, anything else is not a context.
/// </summary>
public static class EngineLogOutput
{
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
                EngineLog.LogException(exception, entity);
                break;
            case LogLevel.Exception:
                EngineLog.LogError(message, entity);
                break;
            default:
                EngineLog.Log(message, entity);
                break;
        }
    }

    /// <summary>An information line (for callers that may not name engine types).</summary>
    public static void Info(object? message, object? context = null) => Write(LogLevel.Log, message, context);

    public static void Warning(object? message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(object? message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void WriteException(Exception exception, object? context = null) =>
        EngineLog.LogException(exception, context as EngineEntity);

    /// <summary>Whether <paramref name="candidate"/> can be a log line's context (a scene object).</summary>
    public static bool IsLogContext(object? candidate) => candidate is EngineEntity;
}
