using Wilkaverse.Testing;

namespace Framework.Bridge.Tests.Support;

/// <summary>The testing kit's bare-engine base, plus running code inside a frame and waiting for work of other threads.</summary>
public abstract class EngineRig : EngineTest
{
    /// <summary>
    /// Runs <paramref name="action"/> inside the next frame, on the engine's main-thread context, as game code runs:
    /// work it starts without awaiting then resumes on the engine and never on the test runner's own context.
    /// </summary>
    protected void RunInFrame(Action action)
    {
        Wilkaverse.Engine.MainThread.Post(action);
        Host.Step();
    }

    /// <summary>
    /// Steps until work on other threads (file reads, decoding) has come back; the wall-clock guard only stops a hung test.
    /// </summary>
    protected void StepUntilDone(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + BootRig.NETWORK_GUARD;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The awaited work did not come back.");
            }
            Host.Step();
            Thread.Yield();
        }
    }
}
