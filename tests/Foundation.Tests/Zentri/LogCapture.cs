using Wilkaverse.Engine;

namespace Foundation.Tests.Zentri;

/// <summary>Collects what reaches the engine log while it lives. Use inside the engine collection only,
/// since a new engine resets the log's listeners.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogMessage> m_messages = new();

    public LogCapture()
    {
        EngineLog.MessageLogged += Add;
    }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (m_messages)
            {
                return m_messages.Where(m => m.Level == LogLevel.Error).Select(m => m.Text).ToList();
            }
        }
    }

    public IReadOnlyList<string> Infos
    {
        get
        {
            lock (m_messages)
            {
                return m_messages.Where(m => m.Level == LogLevel.Log).Select(m => m.Text).ToList();
            }
        }
    }

    public void Dispose() => EngineLog.MessageLogged -= Add;

    private void Add(LogMessage message)
    {
        lock (m_messages)
        {
            m_messages.Add(message);
        }
    }
}
