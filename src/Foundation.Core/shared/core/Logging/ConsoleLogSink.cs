namespace Com.Tambrel.Shared;

/// <summary>
/// <see cref="SharedLog"/>'s sink before the game installs the engine log: every line to the console, errors and
/// exceptions to the error stream. It keeps no context.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Instance = new();

    private ConsoleLogSink()
    {
    }

    public bool IsLogged(SharedLog.Level level) => true;

    public void Write(SharedLog.Level level, object? message, object? context)
    {
        string line = $"[{level}] {message?.ToString() ?? "Null"}";
        if (level is SharedLog.Level.Error or SharedLog.Level.Assert)
        {
            Console.Error.WriteLine(line);
        }
        else
        {
            Console.WriteLine(line);
        }
    }

    public void WriteException(Exception exception, object? context) => Console.Error.WriteLine($"[{SharedLog.Level.Exception}] {exception}");

    public bool IsLogContext(object? candidate) => false;
}
