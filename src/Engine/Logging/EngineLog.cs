using System.Globalization;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine;

/// <summary>Log levels with their fixed numbers, used by name and by number.</summary>
public enum LogLevel
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One log message as listeners receive it.</summary>
public readonly record struct LogMessage(LogLevel Level, string Text, string StackTrace, EngineEntity? Context);

/// <summary>
/// The engine log. Messages pass the filter when their level number is at or below the filter level's
/// (Error 0 … Log 3); exceptions always pass. Passing messages go to the listeners and to the output
/// (the console unless a host replaces it). Safe to call from any thread.
/// </summary>
public static class EngineLog
{
    private static readonly object s_lock = new();
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);
    private static LogLevel s_filter = LogLevel.Log;
    private static Action<LogMessage>? s_output = WriteToConsole;

    /// <summary>Raised for every message that passes the filter, on the thread that logged it.</summary>
    public static event Action<LogMessage>? MessageLogged;

    private static readonly StaticEvent s_messageLoggedEvent = ProcessState.Event(() => MessageLogged, () => MessageLogged = null);

    /// <summary>The most verbose level that is still logged.</summary>
    public static LogLevel FilterLevel
    {
        get => s_filter;
        set => s_filter = value;
    }

    /// <summary>Sets the filter from a level name such as "Warning" (case-insensitive). Unknown names leave it unchanged and return false.</summary>
    public static bool SetFilterByName(string? levelName)
    {
        if (!string.IsNullOrWhiteSpace(levelName) && Enum.TryParse(levelName.Trim(), ignoreCase: true, out LogLevel level) && Enum.IsDefined(level))
        {
            s_filter = level;
            return true;
        }
        return false;
    }

    /// <summary>Where passing messages are written; null writes nowhere. Defaults to the console.</summary>
    public static Action<LogMessage>? Output
    {
        get => s_output;
        set => s_output = value;
    }

    public static bool IsLogged(LogLevel level) => level == LogLevel.Exception || (int)level <= (int)s_filter;

    public static void Log(object? message, EngineEntity? context = null) => Write(LogLevel.Log, message, context);

    public static void LogWarning(object? message, EngineEntity? context = null) => Write(LogLevel.Warning, message, context);

    public static void LogError(object? message, EngineEntity? context = null) => Write(LogLevel.Error, message, context);

    public static void LogAssert(object? message, EngineEntity? context = null) => Write(LogLevel.Assert, message, context);

    /// <summary>Formats with the invariant culture.</summary>
    public static void LogFormat(LogLevel level, string format, params object?[] args) => Write(level, string.Format(CultureInfo.InvariantCulture, format, args), null);

    /// <summary>Formats with the invariant culture, with a context entity.</summary>
    public static void LogFormat(LogLevel level, EngineEntity? context, string format, params object?[] args) => Write(level, string.Format(CultureInfo.InvariantCulture, format, args), context);

    /// <summary>Logs an exception with its type, message and stack.</summary>
    public static void LogException(Exception exception, EngineEntity? context = null)
    {
        string text = $"{exception.GetType().FullName}: {exception.Message}";
        Emit(new LogMessage(LogLevel.Exception, text, exception.StackTrace ?? string.Empty, context));
    }

    /// <summary>Profiler markers are accepted and ignored.</summary>
    public static void BeginSample(string name)
    {
    }

    public static void EndSample()
    {
    }

    private static void Write(LogLevel level, object? message, EngineEntity? context)
    {
        if (!IsLogged(level))
        {
            return;
        }
        string text = message switch
        {
            null => "Null",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? string.Empty,
        };
        string stack = level <= LogLevel.Assert ? Environment.StackTrace : string.Empty;
        Emit(new LogMessage(level, text, stack, context));
    }

    private static void Emit(LogMessage message)
    {
        Action<LogMessage>? output;
        Action<LogMessage>? listeners;
        lock (s_lock)
        {
            output = s_output;
            listeners = MessageLogged;
        }
        // Logging is called from the engine's own failure paths (a hook that threw), so a failing output or listener
        // must never throw back into them; it is reported on the console only, to avoid recursion.
        try
        {
            output?.Invoke(message);
        }
        catch (Exception outputFailure)
        {
            Console.Error.WriteLine($"[EngineLog][Emit] Log output failed: {outputFailure.Message}");
        }
        if (listeners is null)
        {
            return;
        }
        foreach (Action<LogMessage> listener in listeners.GetInvocationList().Cast<Action<LogMessage>>())
        {
            try
            {
                listener(message);
            }
            catch (Exception listenerFailure)
            {
                Console.Error.WriteLine($"[EngineLog][Emit] Log listener failed: {listenerFailure.Message}");
            }
        }
    }

    private static void WriteToConsole(LogMessage message)
    {
        string line = message.Context is null ? $"[{message.Level}] {message.Text}" : $"[{message.Level}] {message.Text} (context: {message.Context.Name})";
        if (message.Level is LogLevel.Error or LogLevel.Exception or LogLevel.Assert)
        {
            Console.Error.WriteLine(line);
            if (message.StackTrace.Length > 0 && message.Level == LogLevel.Exception)
            {
                Console.Error.WriteLine(message.StackTrace);
            }
        }
        else
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>Back to the defaults: filter Log, console output, no listeners.</summary>
    internal static void Reset()
    {
        lock (s_lock)
        {
            s_filter = LogLevel.Log;
            s_output = WriteToConsole;
        }
    }
}
