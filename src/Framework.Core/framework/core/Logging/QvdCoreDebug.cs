using System.Globalization;
using Com.Tambrel.Shared;

namespace Quorro.Core.Logging;

/// <summary>
/// The framework's logging facade. Messages go to the engine log, whose filter (set at start-up from
/// "logs_filter") decides what is shown. Report-level messages are accepted and discarded.
/// </summary>
public static class QvdCoreDebug
{
    public static void Log(object? message) =>
        EngineLogOutput.Write(EngineLogOutput.Level.Log, message);

    public static void LogFormat(string format, params object?[]? parameters) =>
        EngineLogOutput.Write(EngineLogOutput.Level.Log, Fill(format, parameters));

    public static void LogWarning(object? format) =>
        EngineLogOutput.Write(EngineLogOutput.Level.Warning, format);

    public static void LogWarning(string format, params object?[]? parameters) =>
        EngineLogOutput.Write(EngineLogOutput.Level.Warning, Fill(format, parameters));

    public static void LogError(object? format) =>
        EngineLogOutput.Write(EngineLogOutput.Level.Error, format);

    /// <summary>
    /// One error line tied to a scene object. A scene object is never a plain value, so a text or a
    /// number passed here is taken as the one format parameter instead (LogError("{0} failed", name)).
    /// </summary>
    public static void LogError(string format, object? context)
    {
        if (context is IConvertible)
        {
            EngineLogOutput.Write(EngineLogOutput.Level.Error, Fill(format, [context]));
            return;
        }
        EngineLogOutput.Write(EngineLogOutput.Level.Error, format, context);
    }

    public static void LogError(string format, params object?[]? parameters) =>
        EngineLogOutput.Write(EngineLogOutput.Level.Error, Fill(format, parameters));

    public static void LogException(Exception exception) =>
        EngineLogOutput.WriteException(exception);

    /// <summary>Report-level messages print nothing.</summary>
    public static void LogReport(object? message)
    {
    }

    /// <summary>With no parameters the format is the message itself, so a literal "{0}" survives.</summary>
    private static string Fill(string format, object?[]? parameters)
    {
        if (parameters is null || parameters.Length == 0)
        {
            return format;
        }
        return string.Format(CultureInfo.InvariantCulture, format, parameters);
    }
}
