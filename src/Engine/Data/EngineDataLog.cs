namespace Wilkaverse.Engine.Data;

/// <summary>Where the data and platform code reports problems it handles itself (a corrupt file, a missing keyring).</summary>
internal static class EngineDataLog
{
    public static void Warning(string message) => Sink(LogLevel.Warning, message);

    public static void Error(string message) => Sink(LogLevel.Error, message);

    public static void Info(string message) => Sink(LogLevel.Info, message);

    internal enum LogLevel { Info, Warning, Error }

    /// <summary>Replaceable so tests can read what was reported.</summary>
    internal static Action<LogLevel, string> Sink { get; set; } = (level, message) => Console.Error.WriteLine($"{level}: {message}");
}
