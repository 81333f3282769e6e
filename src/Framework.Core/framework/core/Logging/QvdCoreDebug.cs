using System.Globalization;
using Com.Tambrel.Shared;

namespace Quorro.Core.Logging;

/// <summary>
/// The framework's logging facade. Messages go to the shared log door, the engine log once the game has started, whose filter (set at start-up from
/// "logs_filter") decides what is shown. Report-level messages are accepted and discarded.
/// </summary>
public static class QvdCoreDebug
{
    public static void Log(object? message) =>
        SharedLog.Info(message);

    public static void LogFormat(string format, params object?[]? parameters) =>
        SharedLog.Info(Fill(format, parameters));

    public static void LogWarning(object? format) =>
        SharedLog.Warning(format);

    public static void LogWarning(string format, params object?[]? parameters) =>
        SharedLog.Warning(Fill(format, parameters));

    public static void LogError(object? format) =>
        SharedLog.Error(format);

    /// <summary>
    /// One error line tied to a scene object, which the engine highlights. Anything that is not a scene
    /// object is taken as the one format parameter instead, so LogError("{0} failed", name) reads as meant.
    /// </summary>
    public static void LogError(string format, object? context)
    {
        if (!SharedLog.IsLogContext(context))
        {
            SharedLog.Error(Fill(format, [context]));
            return;
        }
        SharedLog.Error(format, context);
    }

    public static void LogError(string format, params object?[]? parameters) =>
        SharedLog.Error(Fill(format, parameters));

    public static void LogException(Exception exception) =>
        SharedLog.WriteException(exception);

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
