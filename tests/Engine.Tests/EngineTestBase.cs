/*
 * Gives each engine test its own headless host over cleared static state, and clears that state
 * again once the host has been disposed.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Tests;

/// <summary>A fresh headless engine per test, with engine statics reset and the log captured.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        EngineStatics.Reset();
        EngineLog.Output = null;
        // Subscribed after the reset and before the host is built, so messages from its start-up
        // are captured too.
        EngineLog.MessageLogged += m => Logged.Add(m);
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected List<LogMessage> Logged { get; } = new();

    /// <summary>
    /// Filtered anew on each read, so errors logged in later frames are included.
    /// </summary>
    protected IEnumerable<LogMessage> Errors => Logged.Where(m => m.Level is LogLevel.Error or LogLevel.Exception);

    public virtual void Dispose()
    {
        Host.Dispose();
        EngineStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
