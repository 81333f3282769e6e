using Wilkaverse.Engine;

namespace Zentri.Common.Terminal.Commands;

/// <summary>One line of the terminal's output, at a log level that gives its colour.</summary>
public sealed class CommandMessage
{
    public CommandMessage(string message, LogLevel logType)
    {
        Message = message;
        LogType = logType;
    }

    public string Message { get; }

    public LogLevel LogType { get; }

    public string ToConsoleMessage() => LogType switch
    {
        LogLevel.Warning => Message.Warning(),
        LogLevel.Log => Message,
        LogLevel.Error or LogLevel.Assert or LogLevel.Exception => Message.Error(),
        _ => throw new ArgumentOutOfRangeException(nameof(LogType), LogType, "Unknown log level."),
    };
}
