using Wilkaverse.Engine.Hosting;
using System.Collections.Concurrent;
using Ombrix.Common.Utils;

namespace Ombrix.Common.Debugging;

/// <summary>One line of the developer log view.</summary>
public sealed record LogMessage(string Level, string Text, DateTime TimeUtc);

/// <summary>The counters and the current log file of the developer log view.</summary>
public static class LogSink
{
    public const string CURRENT_LOG = "logs/current.log";
    public const string PREVIOUS_LOG = "logs/previous.log";

    [KeptAcrossRuns("the counters count the current log file, which ClearCurrent starts afresh")]
    private static int s_errors;
    [KeptAcrossRuns("the counters count the current log file, which ClearCurrent starts afresh")]
    private static int s_warnings;
    [KeptAcrossRuns("the counters count the current log file, which ClearCurrent starts afresh")]
    private static int s_logs;
    [KeptAcrossRuns("the writer of the current log file, replaced by ClearCurrent at each start")]
    private static StreamWriter? s_writer;

    public static readonly ConcurrentQueue<LogMessage> s_logQueue = new();
    public static readonly AutoResetEvent s_loggedEvent = new(false);

    public static int Errors => Volatile.Read(ref s_errors);

    public static int Warnings => Volatile.Read(ref s_warnings);

    public static int Logs => Volatile.Read(ref s_logs);

    /// <summary>The writer of the current log file, or null before the first <see cref="ClearCurrent"/>.</summary>
    public static StreamWriter? CurrentWriter => Volatile.Read(ref s_writer);

    /// <summary>
    /// Zeroes the counters and starts a new, empty current log. The old current log is moved to the previous
    /// log in one step rather than deleted, so a crash while the new one is written still leaves it readable.
    /// </summary>
    public static void ClearCurrent()
    {
        Interlocked.Exchange(ref s_errors, 0);
        Interlocked.Exchange(ref s_warnings, 0);
        Interlocked.Exchange(ref s_logs, 0);

        StreamWriter? old = Interlocked.Exchange(ref s_writer, null);
        if (old is not null)
        {
            old.Flush();
            old.Dispose();
        }

        if (LocalFile.Exists(CURRENT_LOG))
        {
            LocalFile.Move(CURRENT_LOG, PREVIOUS_LOG);
        }
        StreamWriter writer = LocalFile.GetStreamWriter(CURRENT_LOG, FileMode.Append, FileAccess.Write, FileShare.Read);
        writer.AutoFlush = true;
        StreamWriter? raced = Interlocked.Exchange(ref s_writer, writer);
        raced?.Dispose();
    }
}
