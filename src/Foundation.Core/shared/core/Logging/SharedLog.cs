namespace Com.Tambrel.Shared;

/// <summary>
/// The log door for code that may not name the engine (the framework core, this library). Lines go to
/// <see cref="Sink"/>: the game installs the engine log there at its start, and lines written before that go to the
/// console. Every line the sink keeps is also raised on <see cref="LineWritten"/>, so engine-free code and its tests
/// can listen without naming engine types.
/// </summary>
public static class SharedLog
{
    /// <summary>The levels of a line, with the engine log's numbers.</summary>
    public enum Level
    {
        Error = 0,
        Assert = 1,
        Warning = 2,
        Log = 3,
        Exception = 4,
    }

    /// <summary>Raised for every line the sink keeps, on the writing thread: its level, its text and its context.</summary>
    public static event Action<Level, string, object?>? LineWritten;
    private static readonly SharedProcessStateEntry s_lineWrittenEvent =
        SharedProcessState.Event(nameof(SharedLog) + "." + nameof(LineWritten), () => LineWritten, () => LineWritten = null);

    [SharedKeptAcrossRuns("the game installs its sink once, at its start")]
    private static volatile ILogSink s_sink = ConsoleLogSink.Instance;

    /// <summary>Where the lines go: the console until the game installs the engine log.</summary>
    public static ILogSink Sink
    {
        get => s_sink;
        set => s_sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>An information line.</summary>
    public static void Info(object? message, object? context = null) => Write(Level.Log, message, context);

    public static void Warning(object? message, object? context = null) => Write(Level.Warning, message, context);

    public static void Error(object? message, object? context = null) => Write(Level.Error, message, context);

    public static void Write(Level level, object? message, object? context = null) => Write(s_sink, level, message, context);

    /// <summary>
    /// Writes a line to <paramref name="sink"/>, whichever is installed: for the engine-bound code, whose lines reach
    /// the engine log from the first. An exception level with an exception writes the exception; with anything else
    /// it is an error line.
    /// </summary>
    public static void Write(ILogSink sink, Level level, object? message, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (level == Level.Exception && message is Exception exception)
        {
            WriteException(sink, exception, context);
            return;
        }
        level = level switch
        {
            Level.Error or Level.Assert or Level.Warning => level,
            Level.Exception => Level.Error,
            _ => Level.Log,
        };
        sink.Write(level, message, context);
        Raise(sink, level, message?.ToString() ?? "Null", context);
    }

    /// <summary>The exception with its type, message and stack, at exception level.</summary>
    public static void WriteException(Exception exception, object? context = null) => WriteException(s_sink, exception, context);

    public static void WriteException(ILogSink sink, Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(sink);
        ArgumentNullException.ThrowIfNull(exception);
        sink.WriteException(exception, context);
        Raise(sink, Level.Exception, exception.ToString(), context);
    }

    /// <summary>Whether <paramref name="candidate"/> can be a line's context for the installed sink (the engine log's: a scene object).</summary>
    public static bool IsLogContext(object? candidate) => s_sink.IsLogContext(candidate);

    private static void Raise(ILogSink sink, Level level, string text, object? context)
    {
        Action<Level, string, object?>? listeners = LineWritten;
        if (listeners is null || !sink.IsLogged(level))
        {
            return;
        }
        listeners(level, text, context);
    }
}
