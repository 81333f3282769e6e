/*
 * Drives the hint system through simulated time and checks when it picks a target, when its timer
 * runs and what ends a hint. Start builds a scene holding just the system; the tests then add or
 * replace targets, step the clock and read hintTimer, activeHint and IsHintActive. The last test
 * brings in a scene loader to see the target list refilled by a load.
 */
using Kivo.Framework.Hints;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.MinigamesFramework;

/// <summary>The hint system on the bare engine, over simulated seconds.</summary>
public sealed class HintSystemTests : EngineTest
{
    private const string SCENE = "Hints";

    /// <summary>
    /// The component is made inside the scene's build callback, so hints stays null until the load
    /// has run it; the step gives the system its first frame before a test touches it.
    /// </summary>
    private HintSystem Start(bool allowHints = true)
    {
        HintSystem? hints = null;
        Host.AddScene(SCENE, _ =>
        {
            hints = new EngineObject("Hint System").AddComponent<HintSystem>();
            hints.AllowHints = allowHints;
        });
        Host.LoadScene(SCENE);
        Host.Step();
        return hints!;
    }

    [Fact]
    public void With_hints_not_allowed_the_timer_never_moves()
    {
        HintSystem hints = Start(allowHints: false);
        hints.AddHintTarget(new EngineObject("Target").AddComponent<HintTarget>());

        Host.StepSeconds(30f);

        Assert.Equal(0f, hints.hintTimer);
        Assert.False(hints.IsHintActive);
    }

    [Fact]
    public void A_target_added_after_the_interval_is_shown_the_next_frame_and_its_completion_restarts_the_wait()
    {
        HintSystem hints = Start();
        Host.StepSeconds(25f);
        Assert.False(hints.IsHintActive);
        // There is no target to show, yet the timer runs on past the interval; the 0.1 leaves room
        // for frame rounding.
        Assert.True(hints.hintTimer >= 25f - 0.1f);

        var target = new EngineObject("Target").AddComponent<HintTarget>();
        hints.AddHintTarget(target);
        Host.Step();

        Assert.True(hints.IsHintActive);
        Assert.Same(target, hints.activeHint);
        Assert.Equal(0f, hints.hintTimer);
        Host.StepSeconds(20f);
        Assert.Equal(0f, hints.hintTimer);

        target.Complete();
        // The wait starts from zero at the completion: 9.9 s is still short of ten seconds, and
        // 0.2 s more makes 10.1 and brings the same target back.
        Host.StepSeconds(9.9f);
        Assert.False(hints.IsHintActive);
        Host.StepSeconds(0.2f);
        Assert.Same(target, hints.activeHint);
    }

    [Fact]
    public void Completing_a_target_that_is_not_the_active_one_leaves_the_hint_and_a_destroyed_target_is_drawn_again()
    {
        HintSystem hints = Start();
        var gone = new EngineObject("Gone").AddComponent<HintTarget>();
        hints.AddHintTarget(gone);
        EngineObject.Destroy(gone.EngineObject);
        Host.StepSeconds(10.5f);
        Assert.False(hints.IsHintActive);

        var shown = new EngineObject("Shown").AddComponent<HintTarget>();
        var other = new EngineObject("Other").AddComponent<HintTarget>();
        // The timer is already past the interval, so the replacement list yields a hint on the
        // very next frame.
        hints.HintTargets = [shown];
        Host.Step();
        Assert.Same(shown, hints.activeHint);

        other.Complete();
        hints.HideHint(null);

        Assert.Same(shown, hints.activeHint);
        Assert.True(hints.IsHintActive);
    }

    [Fact]
    public void A_mini_game_scene_loaded_by_the_activity_refetches_the_targets()
    {
        HintSystem hints = Start();
        Host.AddScene("Stop", _ => new EngineObject("Stop Target").AddComponent<HintTarget>());
        var loader = new EngineObject("Loader").AddComponent<ActivitySceneController>();
        // Without this the load of the stop scene would take the hint system away with the old
        // scene, before it could fetch the new targets.
        EngineObject.KeepAcrossScenes(hints.EngineObject);
        Host.Step();
        loader.AddScene("Stop");

        loader.LoadScene("Stop");
        Host.StepUntil(() => loader.CurrentScene == "Stop");

        Assert.Equal(["Stop Target"], hints.HintTargets!.Select(t => t.EngineObject.Name));
    }
}
