using Com.Tambrel.Shared;

namespace Wilkaverse.Engine;

/// <summary>
/// The engine log as the sink of the engine-free code's log door (<see cref="SharedLog"/>): the game installs it at
/// its start (the tests' kit when it captures the log or boots a game), and from then on the framework core's lines
/// reach the engine log, its listeners and its file. A scene object (an engine entity) is kept as a line's context,
/// anything else is not a context.
/// </summary>
public sealed class EngineLogSink : ILogSink
{
    public static readonly EngineLogSink Instance = new();

    private EngineLogSink()
    {
    }

    /// <summary>Makes the engine log where the engine-free code's lines go; calling it again changes nothing.</summary>
    public static void Install() => SharedLog.Sink = Instance;

    public bool IsLogged(SharedLog.Level level) => EngineLog.IsLogged((LogLevel)level);

    public void Write(SharedLog.Level level, object? message, object? context)
    {
        EngineEntity? entity = context as EngineEntity;
        switch (level)
        {
            case SharedLog.Level.Error:
                EngineLog.LogError(message, entity);
                break;
            case SharedLog.Level.Assert:
                EngineLog.LogAssert(message, entity);
                break;
            case SharedLog.Level.Warning:
                EngineLog.LogWarning(message, entity);
                break;
            default:
                EngineLog.Log(message, entity);
                break;
        }
    }

    public void WriteException(Exception exception, object? context) => EngineLog.LogException(exception, context as EngineEntity);

    public bool IsLogContext(object? candidate) => candidate is EngineEntity;
}
