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

    public virtual void Dispose()
    {
        Host.Dispose();
        EngineStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
