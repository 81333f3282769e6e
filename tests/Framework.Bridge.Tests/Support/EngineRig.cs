using Foundation.Tests.Core;
using Wilkaverse.Engine.Hosting;

namespace Framework.Bridge.Tests.Support;

/// <summary>A fresh headless engine with the log captured, for tests that need no framework boot.</summary>
public abstract class EngineRig : IDisposable
{
    protected EngineRig()
    {
        EngineStatics.Reset();
        Host = new HeadlessHost();
        Log = new LogCapture();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Log { get; }

    public virtual void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        EngineStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
