using Quorro.Bridge.Extracted;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

public sealed class StartSceneTimedOutModalTests : EngineTest
{
    public override void Dispose()
    {
        ModalController.ForgetListeners();
        base.Dispose();
    }

    [Fact]
    public void Confirming_the_timed_out_start_quits_the_app()
    {
        var modal = new EngineObject("TimedOutModal", withRectTransform: true).AddComponent<StartSceneTimedOutModal>();
        Host.StepFrames(2);
        modal.Reveal();
        Assert.False(Host.Engine.App.QuitRequested);

        modal.OnConfirmationPressed();

        Assert.True(Host.Engine.App.QuitRequested);
        Assert.Contains("StartSceneTimedOutModal :: confirmation pressed, exiting app", Log.Infos);
    }
}
