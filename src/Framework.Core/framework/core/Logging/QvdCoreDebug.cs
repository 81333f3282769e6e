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
        EngineLogOutput.Info(message);

    public static void LogFormat(string format, params object?[]? parameters) =>
        EngineLogOutput.Info(Fill(format, parameters));

    public static void LogWarning(object? format) =>
        EngineLogOutput.Warning(format);

    public static void LogWarning(string format, params object?[]? parameters) =>
        EngineLogOutput.Warning(Fill(format, parameters));

    public static void LogError(object? format) =>
        EngineLogOutput.Error(format);

    /// <summary>
    /// One error line tied to a scene object, which the engine highlights. Anything that is not a scene
    /// object is taken as the one format parameter instead, so LogError("{0} failed", name) reads as meant.
    /// </summary>
    public static void LogError(string format, object? context)
    {
        if (!EngineLogOutput.IsLogContext(context))
        {
            EngineLogOutput.Error(Fill(format, [context]));
            return;
        }
        EngineLogOutput.Error(format, context);
    }

    public static void LogError(string format, params object?[]? parameters) =>
        EngineLogOutput.Error(Fill(format, parameters));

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
