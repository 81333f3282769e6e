/*
 * Runs the whole garage activity under a manually stepped host and measures in game time when its
 * phases change, how a request for the end behaves, and when the hints come. A test boots the
 * scene, fetches the controller through GarageChild and then advances the host itself, so no time
 * passes between steps. The controller fills phaseToObjDict during the first steps. Tests that
 * depend on the phase groups therefore wait for that before they look, and settings the controller
 * reads at its start have to be written earlier.
 */
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The controller's chain of phases on the manual clock: when each starts, what stays shown, and the hints at 7 s.</summary>
public sealed class GaragePhaseChainTests
{
    /// <summary>
    /// The length counted for one default host step. The timing windows below are given in
    /// multiples of it, because a phase change can be seen only at a step boundary.
    /// </summary>
    private const float FRAME = 1f / 60f;

    /// <summary>Steps until <paramref name="phase"/> is shown and returns the game time it took.</summary>
    private static float SecondsUntilShown(TestGame game, Phases phase, float limit = 30f)
    {
        float seconds = 0f;
        // A phase that is already shown gives 0 s without a step. The limit keeps a phase that
        // never comes from hanging the run, and the assertion after the loop turns that case into
        // a failure.
        while (!GarageChild.IsShown(phase) && seconds < limit)
        {
            game.Host.Step();
            seconds += FRAME;
        }
        Assert.True(GarageChild.IsShown(phase), $"{phase} was not shown within {limit} s.");
        return seconds;
    }

    [Fact]
    public void The_intro_starts_a_second_after_the_start_then_the_phone_call_and_the_drive_follow_on_their_timings()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        GranddadWuffelGarageGameController controller = GarageChild.Controller();
        game.Host.StepUntil(() => controller.phaseToObjDict.Count > 0, 60);
        Assert.Equal(7, controller.phaseToObjDict.Count);
        // Before the first phase starts only the group the scene names stays shown (the intro's, by default).
        Assert.True(GarageChild.IsShown(Phases.Intro));
        // The intro is left out because it is the group shown by default. The other six must be
        // hidden until the chain reaches them.
        Assert.All(controller.phaseToObjDict.Where(p => p.Key != Phases.Intro), p => Assert.False(p.Value.EngineObject.ActiveSelf));

        var intro = GarageChild.Phase<GranddadWuffelGarageIntroPhase>(Phases.Intro);
        float toIntro = 0f;
        // The intro's group is visible from the beginning, so visibility cannot tell when the
        // phase starts. Its onboarding routine becoming non-null serves as the sign instead.
        while (intro.onboardingRoutine is null && toIntro < 3f)
        {
            game.Host.Step();
            toIntro += FRAME;
        }
        // Two frames either way, about 0.97 to 1.03 s, absorb the step at which the dictionary was
        // filled and the step at which the routine is noticed.
        Assert.InRange(toIntro, 1f - 2 * FRAME, 1f + 2 * FRAME);

        // 5 s of the father's line, 0.2 s to dial, two buttons 0.15 s apart, 1 s on the phone, then the 1 s end delay.
        Assert.InRange(SecondsUntilShown(game, Phases.RufoPhoneCall), 7.35f - 3 * FRAME, 7.35f + 3 * FRAME);
        Assert.False(GarageChild.IsShown(Phases.Intro));
        // The phone rings 2.5 s, Rufo talks 5 s, then the end delay.
        Assert.InRange(SecondsUntilShown(game, Phases.Drive), 8.5f - 3 * FRAME, 8.5f + 3 * FRAME);
        Assert.False(GarageChild.IsShown(Phases.RufoPhoneCall));
    }

    [Fact]
    public void The_first_phase_is_always_the_intro_and_the_group_left_shown_stays_behind_it()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        GranddadWuffelGarageGameController controller = GarageChild.Controller();
        Assert.Empty(controller.phaseToObjDict);
        // This has to be set while the dictionary is still empty, which the line above checks. It
        // decides which group stays visible at the start, not which phase runs first.
        controller.phaseToStartInEditor = Phases.Fix;
        game.Host.StepUntil(() => controller.phaseToObjDict.Count > 0, 60);
        Assert.True(GarageChild.IsShown(Phases.Fix));
        Assert.False(GarageChild.IsShown(Phases.Intro));

        SecondsUntilShown(game, Phases.Intro, 2f);
        Assert.True(GarageChild.IsShown(Phases.Fix), "The fix group stays shown behind the intro until its own end.");
        // Being visible is not the same as having started: no problems are chosen for the car
        // while the fix group merely stands behind the intro.
        Assert.False(GarageChild.Phase<GranddadWuffelGarageFixPhase>(Phases.Fix).brokenCar!.actualCarProblems.Any());
    }

    [Fact]
    public void Asking_for_the_end_ends_the_activity_once_though_no_phase_carries_it()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        GranddadWuffelGarageGameController controller = GarageChild.Controller();
        game.Host.StepSeconds(0.5f);
        int ends = 0;
        void Count() => ends++;
        // The event is static and outlives this game, so the handler is removed in the finally
        // block. Otherwise it would go on counting endings from later tests.
        Quorro.Bridge.Controllers.GameController.gameCompleted += Count;
        try
        {
            controller.StartPhase(Phases.End);
            // The second request comes while the first ending is still under way, and it must not
            // raise gameCompleted again.
            controller.StartPhase(Phases.End);
            Assert.True(controller.IsEnding);
            Assert.NotNull(Wilkaverse.App.Games.Global.Congratulations.CongratulationsScreen.Instance);
            // The celebration's character loads in the background: the script waits for it as a child would.
            game.Script().Until("the activity has ended", () => ends > 0, 30f).Run();
            // Three more seconds give a late second ending time to arrive. Checking the count at
            // once would miss it.
            game.Host.StepSeconds(3f);
            Assert.Equal(1, ends);
        }
        finally
        {
            Quorro.Bridge.Controllers.GameController.gameCompleted -= Count;
        }
    }

    public static TheoryData<Phases> HintedPhases => new() { Phases.Drive, Phases.Attach, Phases.Fix, Phases.Wash };

    [Theory]
    [MemberData(nameof(HintedPhases))]
    public void Each_playable_phase_shows_its_hint_7_seconds_after_it_starts(Phases phase)
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        GranddadWuffelGaragePhase opened = GarageChild.Open<GranddadWuffelGaragePhase>(game, phase);
        Onboarding hand = opened.onboarding!;
        // The two waits bracket the delay: about 6.88 s without a hint, then 0.2 s more to about
        // 7.08 s, by which time it must be running.
        game.Host.StepSeconds(6.9f - 1f / 60f);
        Assert.False(hand.onboardingIsRunning, $"The {phase} hint came early.");
        game.Host.StepSeconds(0.2f);
        Assert.True(hand.onboardingIsRunning, $"The {phase} hint did not come at 7 s.");
    }

    [Fact]
    public void Progress_moves_the_hint_to_7_seconds_after_it()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix);
        game.Host.StepSeconds(4f);
        fix.EndOnboardingAndResetTimer();
        // By now 10.9 s have passed since the phase was opened, well beyond the first 7 s. A hint
        // still absent here shows that the reset restarted the count at 4 s, which puts the hint
        // at 11 s.
        game.Host.StepSeconds(6.9f);
        Assert.False(fix.onboarding!.onboardingIsRunning);
        game.Host.StepSeconds(0.2f);
        Assert.True(fix.onboarding.onboardingIsRunning);
    }
}
