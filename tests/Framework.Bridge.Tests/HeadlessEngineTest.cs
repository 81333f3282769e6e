using Framework.Bridge.Tests.Helpers.NativeSupport;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Framework.Bridge.Tests;

/// <summary>The kit's bare engine on a 1280x720 screen with UI events, for the framework's components.</summary>
[Collection(EngineStateCollection.NAME)]
public abstract class HeadlessEngineTest : EngineTest
{
    protected HeadlessEngineTest()
    {
        Host.Screen.SetSize(1280, 720);
        EventSystem.For(Host.Engine);
    }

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
}
