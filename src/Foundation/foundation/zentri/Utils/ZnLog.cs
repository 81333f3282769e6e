/*
 * Forwards messages and exceptions unchanged to the engine log, giving library code one place to
 * call.
 */
using Wilkaverse.Engine;

namespace Zentri.Common.Utils;

/// <summary>The library's route to the engine log.</summary>
internal static class ZnLog
{
    public static void Info(string message) => EngineLog.Log(message);

    public static void Error(string message) => EngineLog.LogError(message);

    public static void Exception(Exception exception) => EngineLog.LogException(exception);
}
