/*
 * Keeps attributes and recent breadcrumbs in memory and appends a timestamped entry to the log for
 * each change, so the file holds a running trail even if no exception follows. A handled exception
 * gathers both into one report and clears neither, so later reports repeat them. One lock covers
 * the in-memory state and the file write, which keeps entries in the order the state changed and
 * gives LineFile the serialised appends it requires.
 */
using System.Globalization;
using System.Text;

namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>
/// The platform's crash reporting: handled exceptions, breadcrumbs and report attributes, written as plain
/// text to "vaultra/crash.log". Attributes stay for every report that follows. Safe to call from any thread.
/// </summary>
public sealed class VaultraCrashReporter
{
    public const string FILE_NAME = "crash.log";
    public const int MAX_BREADCRUMBS = 50;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _lock = new();
    private readonly Func<DateTime> _clock;
    /// <summary>
    /// Sorted by ordinal key, so reports list attributes in the same order whatever order they were
    /// set in.
    /// </summary>
    private readonly SortedDictionary<string, string> _attributes = new(StringComparer.Ordinal);
    private readonly Queue<string> _breadcrumbs = new();

    public VaultraCrashReporter(string folder, Func<DateTime> clock)
    {
        FilePath = Path.Combine(folder, FILE_NAME);
        _clock = clock;
    }

    public string FilePath { get; }

    public IReadOnlyDictionary<string, string> Attributes
    {
        get
        {
            lock (_lock)
            {
                // A copy, so a caller can enumerate it while other threads set attributes.
                return new Dictionary<string, string>(_attributes, StringComparer.Ordinal);
            }
        }
    }

    public void SetAttribute(string key, string value)
    {
        lock (_lock)
        {
            _attributes[key] = value;
            Append("ATTRIBUTE " + key + " = " + Indent(value));
        }
    }

    public void LeaveBreadcrumb(string text)
    {
        lock (_lock)
        {
            _breadcrumbs.Enqueue(text);
            // The oldest go first: with 50 held, adding a 51st drops the first.
            while (_breadcrumbs.Count > MAX_BREADCRUMBS)
            {
                _breadcrumbs.Dequeue();
            }
            Append("BREADCRUMB " + Indent(text));
        }
    }

    /// <summary>Writes one report: the exception with the attributes and breadcrumbs it carries.</summary>
    public void LogHandledException(Exception exception)
    {
        var report = new StringBuilder("HANDLED EXCEPTION\n");
        lock (_lock)
        {
            foreach (KeyValuePair<string, string> attribute in _attributes)
            {
                report.Append("  attribute ").Append(attribute.Key).Append(" = ").Append(Indent(attribute.Value)).Append('\n');
            }
            foreach (string breadcrumb in _breadcrumbs)
            {
                report.Append("  breadcrumb ").Append(Indent(breadcrumb)).Append('\n');
            }
            // No newline here, because Append ends the entry with one.
            report.Append("  ").Append(Indent(exception.ToString()));
            Append(report.ToString());
        }
    }

    /// <summary>
    /// Continuation lines get four spaces, so they don't look like new entries: "a\r\nb" becomes
    /// "a", then "    b". CRLF is replaced first, or its "\r" would stay at the line's end.
    /// </summary>
    private static string Indent(string text) => text.Replace("\r\n", "\n").Replace("\n", "\n    ");

    /// <summary>
    /// Call with the lock held. An I/O or access failure is only logged, and the in-memory state
    /// stays for later reports.
    /// </summary>
    private void Append(string entry)
    {
        string stamp = _clock().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        try
        {
            LineFile.Append(FilePath, s_utf8.GetBytes(stamp + " " + entry + "\n"));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            StreamingPlatformLog.Warning("[VaultraCrashReporter] could not write " + FilePath + ": " + failure.Message);
        }
    }
}
