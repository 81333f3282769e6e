namespace Com.Tambrel.Shared;

/// <summary>
/// The one door from the shared code and the framework's logging facade to the engine's log.
/// Everything that writes to the engine log from outside the engine goes through here, so the
/// levels and the log filter are applied in one place.
/// </summary>
public static class EngineLogOutput
{
    /// <summary>Levels of the engine log, numbered as the engine numbers them.</summary>
    public enum Level
    {
        Error = 0,
        Assert = 1,
        Warning = 2,
        Log = 3,
        Exception = 4,
    }

    /// <summary>Raised for every line that passes the filter (tests and the developer log view listen).</summary>
    public static event Action<Level, string, object?>? LineWritten;

    /// <summary>Lines less severe than this are dropped. Severity order: Exception, Error, Assert, Warning, Log.</summary>
    public static Level Filter { get; set; } = Level.Log;

    /// <summary>Sets the filter when <paramref name="levelName"/> names a level ("Warning", "Error"...); else leaves it.</summary>
    public static bool TrySetFilter(string? levelName)
    {
        if (!string.IsNullOrEmpty(levelName) && char.IsLetter(levelName[0])
            && Enum.TryParse(levelName, ignoreCase: false, out Level level) && Enum.IsDefined(level))
        {
            Filter = level;
            return true;
        }
        return false;
    }

    public static void Write(Level level, object? message, object? context = null)
    {
        if (!Passes(level))
        {
            return;
        }
        string text = message?.ToString() ?? "Null";
        LineWritten?.Invoke(level, text, context);
        TextWriter writer = level == Level.Log ? Console.Out : Console.Error;
        writer.WriteLine(text);
    }

    public static void WriteException(Exception exception, object? context = null) =>
        Write(Level.Exception, exception.ToString(), context);

    private static bool Passes(Level level) => Severity(level) >= Severity(Filter);

    private static int Severity(Level level) => level switch
    {
        Level.Exception => 4,
        Level.Error => 3,
        Level.Assert => 2,
        Level.Warning => 1,
        _ => 0,
    };
}
