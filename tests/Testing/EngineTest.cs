using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Testing;

/// <summary>
/// A base for tests on the bare engine (no game services): a fresh headless host and a log capture, the engine's
/// process-wide state reset around each test. Tests that use it must not run in parallel with other engine tests.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        EngineStatics.Reset();
        Log = new LogCapture();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Log { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        EngineStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
