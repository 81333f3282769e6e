/*
 * Reveals each of the start scene's two notices, presses a button and reads the engine's quit flag
 * to see whether the app was asked to end.
 */
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The start scene's two notices that end the app: a start that took too long, and a start without the network.</summary>
public sealed class StartSceneTimedOutModalTests : EngineTest
{
    public override void Dispose()
    {
        // The listeners are held statically and would outlive this test's engine, so they are
        // dropped before the base class disposes of it.
        ModalController.ForgetListeners();
        base.Dispose();
    }

    [Fact]
    public void Confirming_the_timed_out_start_quits_the_app()
    {
        var modal = new EngineObject("TimedOutModal", withRectTransform: true).AddComponent<StartSceneTimedOutModal>();
        Host.StepFrames(2);
        modal.Reveal();
        // Showing the notice must not quit by itself, or the check after the press would prove
        // nothing.
        Assert.False(Host.Engine.App.QuitRequested);

        modal.OnConfirmationPressed();

        Assert.True(Host.Engine.App.QuitRequested);
        Assert.Contains("StartSceneTimedOutModal :: confirmation pressed, exiting app", Log.Infos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_scenes_offline_notice_quits_only_when_confirmed(bool confirmed)
    {
        var modal = new EngineObject("OfflineModal", withRectTransform: true).AddComponent<StartSceneOfflineModal>();
        Host.StepFrames(2);
        modal.Reveal();

        if (confirmed)
        {
            modal.OnConfirmationPressed();
        }
        else
        {
            modal.OnCancelPressed();
        }
        // Gives a quit that comes a frame late time to show, which matters most for the cancelled
        // case.
        Host.StepFrames(2);

        Assert.Equal(confirmed, Host.Engine.App.QuitRequested);
    }
}
