using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine;
namespace Com.Tambrel.Shared;

/// <summary>
/// The studio's log wrapper. Each call writes only when its condition holds; with <see cref="SuppressErrors"/>
/// set, errors are written as warnings.
/// </summary>
public static class Log
{
    public static bool SuppressErrors { get; set; }
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => SuppressErrors = false);

    public static void Msg(object? message, object? context = null, bool condition = true)
    {
        if (condition)
        {
            EngineLogOutput.Write(LogLevel.Log, message, context);
        }
    }

    public static void Warning(object? message, object? context = null, bool condition = true)
    {
        if (condition)
        {
            EngineLogOutput.Write(LogLevel.Warning, message, context);
        }
    }

    public static void Error(object? message, object? context = null, bool condition = true)
    {
        if (SuppressErrors)
        {
            Warning(message, context, condition);
            return;
        }
        if (condition)
        {
            EngineLogOutput.Write(LogLevel.Error, message, context);
        }
    }
}

/// <summary>Checks that report straight to the engine log at error level (never suppressed) and return the verdict.</summary>
public static class ErrorUtils
{
    public static bool ErrorOnTrue(bool flag, string message, object? context = null)
    {
        if (flag)
        {
            EngineLogOutput.Write(LogLevel.Error, message, context);
        }
        return flag;
    }

    public static bool ErrorOnNull<T>(T? t, string nameT, object? context = null)
    {
        bool isNull = t is null;
        if (isNull)
        {
            EngineLogOutput.Write(LogLevel.Error, nameT + " is null", context);
        }
        return isNull;
    }

    /// <summary>True when <paramref name="index"/> is inside 0..count-1; otherwise logs which bound it broke.</summary>
    public static bool ErrorOnBoundsCheck(int count, string nameT, int index, object? context = null)
    {
        if (index < 0)
        {
            EngineLogOutput.Write(LogLevel.Error, "Index < 0 for " + nameT, context);
            return false;
        }
        if (index >= count)
        {
            EngineLogOutput.Write(LogLevel.Error,
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "Index for {0} ({1}) is >= {2}", nameT, index, count),
                context);
            return false;
        }
        return true;
    }
}
