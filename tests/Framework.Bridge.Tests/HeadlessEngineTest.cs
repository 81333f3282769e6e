using Framework.Bridge.Tests.Helpers.NativeSupport;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests;

/// <summary>A fresh headless engine per test on a 1280x720 screen, with the engine's statics reset around it.</summary>
[Collection(EngineStateCollection.NAME)]
public abstract class HeadlessEngineTest : IDisposable
{
    protected HeadlessEngineTest()
    {
        EngineStatics.Reset();
        Host = new HeadlessHost();
        Host.Screen.SetSize(1280, 720);
        EventSystem.For(Host.Engine);
    }

    protected HeadlessHost Host { get; }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, for work that finishes on a worker thread (file loads);
    /// the frame cap only stops a broken load from hanging the run.
    /// </summary>
    protected void StepUntil(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 10_000 && !condition(); frame++)
        {
            Host.Step();
            Thread.Yield();
        }
        Assert.True(condition(), what + " did not happen.");
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        EngineStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
