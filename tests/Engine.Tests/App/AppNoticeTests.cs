/*
 * Checks how pause, focus and low-memory notices sent through the host reach component hooks and
 * global events, and how a quit request is carried out. Recorder components and the event handlers
 * write to one static log, so the order of its entries is the order of delivery. Sending a notice
 * only queues it; the next Host.Step delivers it. Each test therefore clears the log, sets up its
 * objects, steps the host and then compares the log.
 */
using Wilkaverse.Engine.Tests.Core;

namespace Wilkaverse.Engine.Tests.App;

public class AppNoticeTests : EngineTestBase
{
    // Each row: what the host sends before one frame (p+/p- pause, f+/f- focus, m low memory), then the hooks and
    // global events seen in that frame.
    [Theory]
    [InlineData("p+", "A.pause(True) event.pause(True)")]
    [InlineData("p+ p+", "A.pause(True) event.pause(True)")]
    [InlineData("p+ p-", "A.pause(True) event.pause(True) A.pause(False) event.pause(False)")]
    [InlineData("f- f+", "A.focus(False) event.focus(False) A.focus(True) event.focus(True)")]
    [InlineData("f+", "")]
    [InlineData("m", "event.lowMemory")]
    [InlineData("m m", "event.lowMemory event.lowMemory")]
    [InlineData("p+ m f-", "A.pause(True) event.pause(True) event.lowMemory A.focus(False) event.focus(False)")]
    public void Notices_reach_active_components_then_the_global_events_in_the_order_sent(string sent, string expected)
    {
        // The log is static, so entries left by an earlier test would otherwise be counted here.
        Recorder.Log.Clear();
        new EngineObject("A").AddComponent<Recorder>().LogFrames = false;
        // This recorder and the disabled one below must stay silent; a notice reaching either
        // would add entries that no row expects.
        new EngineObject("Off").AddComponent<Recorder>().EngineObject.SetActive(false);
        Recorder disabled = new EngineObject("Disabled").AddComponent<Recorder>();
        disabled.Enabled = false;
        EngineApp.Paused += p => Recorder.Log.Add($"event.pause({p})");
        EngineApp.FocusChanged += f => Recorder.Log.Add($"event.focus({f})");
        EngineApp.LowMemory += () => Recorder.Log.Add("event.lowMemory");
        Host.Step();
        // Drops the start-up hooks logged so far, leaving just what the notices cause.
        Recorder.Log.Clear();

        // A repeated state is dropped ("p+ p+" gives one pause) and "f+" alone gives nothing,
        // because the engine starts focused. Low memory has no state, so "m m" is reported twice.
        foreach (string notice in sent.Split(' '))
        {
            switch (notice)
            {
                case "p+":
                    Host.SendPause(true);
                    break;
                case "p-":
                    Host.SendPause(false);
                    break;
                case "f+":
                    Host.SendFocus(true);
                    break;
                case "f-":
                    Host.SendFocus(false);
                    break;
                default:
                    Host.SendLowMemory();
                    break;
            }
        }
        Assert.Empty(Recorder.Log);
        Host.Step();

        Assert.Equal(expected, string.Join(' ', Recorder.Log));
    }

    [Fact]
    public void Quitting_with_an_exit_code_is_a_request_the_host_carries_out()
    {
        Recorder.Log.Clear();
        new EngineObject("A").AddComponent<Recorder>().LogFrames = false;
        EngineApp.Quitting += () => Recorder.Log.Add("event.quit");
        Host.Step();
        // Quit records the request and the exit code; the quit hooks wait for the host's Shutdown.
        EngineApp.Quit(3);
        Assert.True(Host.Engine.App.QuitRequested);
        Assert.Equal(3, Host.Engine.App.ExitCode);
        Assert.DoesNotContain("A.quit", Recorder.Log);

        Host.Shutdown();

        // Quit hooks run while the component is still enabled, and the component hears of it
        // before the global event.
        Assert.Equal(new[] { "A.create", "A.enable", "A.first", "A.quit", "event.quit", "A.disable", "A.destroy" }, Recorder.Log);
    }
}
