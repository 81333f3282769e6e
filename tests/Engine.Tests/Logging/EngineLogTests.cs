/*
 * Checks that a log sink which throws can't stop the frame loop. With the failing sink in place,
 * one component throws in every frame, and the exceptions must still be recorded while a second
 * component keeps running.
 */
namespace Wilkaverse.Engine.Tests.Logging;

public class EngineLogTests : EngineTestBase
{
    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("hook failed");
    }

    private sealed class Counter : Component
    {
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    [Theory]
    [InlineData("listener")]
    [InlineData("output")]
    public void A_failing_log_listener_or_output_never_breaks_the_frame(string where)
    {
        Action<LogMessage> failing = _ => throw new InvalidOperationException("log sink failed");
        if (where == "listener")
        {
            EngineLog.MessageLogged += failing;
        }
        else
        {
            EngineLog.Output = failing;
        }
        var obj = new EngineObject("o");
        obj.AddComponent<Thrower>();
        // Counter shares the object with Thrower, so 3 counted frames show that neither the hook's
        // exception nor the sink's ends a frame early.
        Counter counter = obj.AddComponent<Counter>();

        Host.StepFrames(3);

        Assert.Equal(3, counter.Frames);
        Assert.Equal(3, Logged.Count(m => m.Level == LogLevel.Exception && m.Text.Contains("hook failed", StringComparison.Ordinal)));
    }
}
