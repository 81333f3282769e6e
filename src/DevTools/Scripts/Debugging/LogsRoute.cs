/*
 * Serves the current and previous log as text, clears the current one and writes lines to the log
 * on request. Both reads go through ReadLog with a path from LogSink, and the two writing actions
 * echo the message to the caller.
 */
using System.Net;
using Ombrix.Common.Debugging;
using Ombrix.Common.Utils;
using Ombrix.DebugServer.Routing;
using Quorro.Core.Logging;
using Wilkaverse.Engine;

namespace Debugging;

/// <summary>The log files: read them, clear the current one, write test lines.</summary>
[Route("/logs")]
[Description("Logs")]
public sealed class LogsRoute
{
    [Get("/current.log")]
    public string Current(HttpListenerResponse response) => ReadLog(LogSink.CURRENT_LOG);

    [Get("/previous.log")]
    public string Previous(HttpListenerResponse response) => ReadLog(LogSink.PREVIOUS_LOG);

    [Post("/clear")]
    [Description("Clear Current Log")]
    public void ClearCurrent() => LogSink.ClearCurrent();

    [Post("/test")]
    [Description("Test Log")]
    public string TestLog(string message, LogLevel logType)
    {
        // The message is an argument of a fixed format, so braces in it, as in "a {1} b", are
        // logged as they stand and not read as placeholders.
        EngineLog.LogFormat(logType, "{0}", message);
        return logType + ": " + message;
    }

    [Post("/report")]
    [Description("Report Log")]
    public string ReportLog(string message)
    {
        QvdCoreDebug.LogReport(message);
        return message;
    }

    /// <summary>
    /// A missing file gives a readable sentence instead of an exception.
    /// </summary>
    private static string ReadLog(string path) =>
        LocalFile.Exists(path) ? LocalFile.ReadAllText(path) : "Path [" + path + "] doesn't exist.";
}
