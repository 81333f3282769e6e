/*
 * Runs tweens through the host and checks what they leave behind when they are stopped, replaced,
 * restarted or lose their object. A test usually creates an object and a tween, lets some time
 * pass with Host.Step, acts on the tween or its target, then steps on to show that nothing moves
 * any more or that the tween continues from the right place. Callbacks append to a local log,
 * which tells a completion from a silent removal. Where a value partway is checked by number, the
 * easing is linear, so it follows directly from the time passed.
 */
using System.Numerics;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.Motion;

/// <summary>Kill, complete, pause, rewind, ownership and replacement of tweens.</summary>
public class TweenControlTests : EngineTestBase
{
    private const float TOLERANCE = 1e-4f;

    [Theory]
    [InlineData(false, 0f, "")]
    [InlineData(true, 100f, "done")]
    public void Kill_by_target_runs_completion_only_when_asked(bool complete, float expectedX, string expectedLog)
    {
        var hill = new EngineObject("Hill");
        var log = new List<string>();
        hill.Transform.TweenLocalX(100f, 1f).OnComplete(() => log.Add("done"));
        Host.Step(0.25f);
        float before = hill.Transform.LocalPosition.X;
        int killed = Tweens.Kill(hill.Transform, complete);
        Host.StepFrames(5);
        Assert.Equal(1, killed);
        // Without completion the object must stay where the first 0.25 s had brought it, which is
        // why that position was read before the kill.
        Assert.Equal(complete ? expectedX : before, hill.Transform.LocalPosition.X, TOLERANCE);
        Assert.Equal(expectedLog, string.Join(",", log));
        Assert.False(Tweens.IsTweening(hill.Transform));
    }

    [Fact]
    public void Killing_by_object_takes_its_transform_and_component_tweens_and_spares_others()
    {
        var button = new EngineObject("Button", withRectTransform: true);
        var image = button.AddComponent<Image>();
        var other = new EngineObject("Other");
        button.Transform.TweenScale(2f, 1f);
        image.TweenAlpha(0f, 1f);
        other.Transform.TweenScale(2f, 1f);
        // Two tweens are found by way of the object: one bound to its Transform, the other to its
        // Image.
        Assert.Equal(2, Tweens.Kill(button));
        Host.Step(0.5f);
        // The kill came before the first step, so neither tween has written anything yet.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(1f, image.Color.A);
        Assert.True(other.Transform.LocalScale.X > 1f);
    }

    [Fact]
    public void Binding_to_another_object_kills_by_that_object()
    {
        var hand = new EngineObject("Hand");
        var finger = new EngineObject("Finger");
        // SetTarget changes only what the tween is bound to. The finger is still what moves, but
        // looking up and killing now go by the hand.
        finger.Transform.TweenLocalX(10f, 1f).SetTarget(hand);
        Assert.False(Tweens.IsTweening(finger.Transform));
        Assert.True(Tweens.IsTweening(hand));
        Tweens.Kill(hand);
        Host.Step(0.5f);
        Assert.Equal(0f, finger.Transform.LocalPosition.X);
    }

    [Fact]
    public void Destroying_the_animated_object_kills_its_tweens_without_callbacks()
    {
        var balloon = new EngineObject("Balloon");
        var log = new List<string>();
        balloon.Transform.TweenLocalY(1000f, 1f).OnUpdate(() => log.Add("update")).OnComplete(() => log.Add("complete"));
        Host.Step(0.1f);
        EngineObject.Destroy(balloon);
        Host.Step(0.1f); // destroyed at the end of this frame; the tween still ran in it
        // Counted only after the frame in which the object went away, so any later update would
        // raise the number.
        int updates = log.Count;
        Host.StepFrames(20, 0.1f);
        Assert.Equal(updates, log.Count);
        Assert.DoesNotContain("complete", log);
        // The tween must be gone from the system, not merely idle.
        Assert.Equal(0, TweenSystem.For(Host.Engine).ActiveCount);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "complete")]
    public void Linked_owner_death_kills_with_or_without_completion(bool completeOnDeath, string expected)
    {
        var owner = new EngineObject("Controller");
        float value = 0f;
        var log = new List<string>();
        // This tween drives a plain variable and has no object of its own, so LinkTo ties its life
        // to the owner.
        Tweens.Value(0f, 1f, 1f, v => value = v).LinkTo(owner, completeOnDeath).OnComplete(() => log.Add("complete"));
        Host.Step(0.25f);
        EngineObject.DestroyImmediate(owner);
        // Read right after the destruction: whatever the owner's death does to the value must
        // happen at once, since the steps that follow may not change it.
        float frozen = value;
        Host.StepFrames(10, 0.25f);
        Assert.Equal(frozen, value);
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void Replacing_position_tween_leaves_the_alpha_tween_running()
    {
        var star = new EngineObject("Star", withRectTransform: true);
        var image = star.AddComponent<Image>();
        var firstMove = star.Transform.TweenLocalX(100f, 1f).SetEase(EasingCurve.Linear);
        var fade = image.TweenAlpha(0f, 1f).SetEase(EasingCurve.Linear);
        var scale = star.Transform.TweenScale(2f, 1f).SetEase(EasingCurve.Linear);
        Host.Step(0.5f);
        // A tween on local y replaces the one on local x, because both count as position tweens of
        // the same Transform. The alpha and scale tweens are of another kind and run on.
        var secondMove = star.Transform.TweenLocalY(-40f, 0.5f).SetEase(EasingCurve.Linear).ReplaceRunning();
        Assert.False(firstMove.IsActive);
        Host.Step(0.5f);
        Assert.True(secondMove.IsComplete);
        // The first move was cut off halfway, so x keeps 50 of its 100, while the second had its
        // full 0.5 s to bring y to -40.
        Assert.Equal(new Vector3(50f, -40f, 0f), star.Transform.LocalPosition);
        Assert.Equal(0f, image.Color.A, TOLERANCE);
        Assert.True(fade.IsComplete);
        Assert.True(scale.IsComplete);
    }

    [Fact]
    public void Without_replacing_a_second_tween_runs_alongside_the_first()
    {
        float a = 0f;
        var scroll = new EngineObject("Scroller");
        var first = scroll.Transform.TweenLocalX(10f, 1f).SetEase(EasingCurve.Linear);
        Host.Step(0.5f);
        // Both tweens now write the same x, and without ReplaceRunning neither one stops the
        // other.
        var second = scroll.Transform.TweenLocalX(-10f, 1f).SetEase(EasingCurve.Linear);
        second.OnUpdate(() => a = scroll.Transform.LocalPosition.X);
        Host.Step(0.25f);
        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void Complete_all_jumps_every_tween_to_its_end_with_callbacks()
    {
        var log = new List<string>();
        var a = new EngineObject("A");
        a.Transform.TweenLocalX(5f, 2f).OnComplete(() => log.Add("a"));
        // An endless loop never completes by itself, yet CompleteAll must finish it and run its
        // callback.
        Tweens.Value(0f, 1f, 3f, _ => { }).SetLoops(-1, LoopType.Yoyo).OnComplete(() => log.Add("loop"));
        Tweens.Timer(9f).OnComplete(() => log.Add("timer"));
        Host.Step(0.1f);
        Assert.Equal(3, Tweens.CompleteAll());
        Assert.Equal(new[] { "a", "loop", "timer" }, log);
        Assert.Equal(5f, a.Transform.LocalPosition.X);
        // A further step must not run the callbacks a second time.
        Host.Step(0.1f);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Pause_holds_and_play_resumes_where_it_was()
    {
        float value = 0f;
        // Paused before the first step, the tween gathers no time, so the 0.5 s below don't count
        // later. A paused tween is still active, just not playing.
        var pulse = Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(EasingCurve.Linear).Pause();
        Host.Step(0.5f);
        Assert.Equal(0f, value);
        Assert.False(pulse.IsPlaying);
        Assert.True(pulse.IsActive);
        pulse.Play();
        Host.Step(0.25f);
        Assert.Equal(0.25f, value, TOLERANCE);
        pulse.Pause();
        Host.Step(0.25f);
        Assert.Equal(0.25f, value, TOLERANCE);
    }

    [Fact]
    public void Rewind_then_kill_puts_the_start_values_back()
    {
        var item = new EngineObject("HoverItem");
        var hover = item.Transform.TweenScale(1.2f, 0.35f).SetLoops(-1, LoopType.Yoyo);
        Host.Step(0.2f);
        Assert.True(item.Transform.LocalScale.X > 1f);
        // Rewinding has to come first, since it puts the start scale back; a kill alone leaves the
        // object where it stands.
        hover.Rewind();
        hover.Kill();
        Host.Step(0.2f);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.False(hover.IsActive);
    }

    [Fact]
    public void Restart_runs_the_delay_again()
    {
        float value = 0f;
        var tween = Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(EasingCurve.Linear).SetDelay(0.5f);
        // Of this second, the delay takes 0.5, so the tween is halfway.
        Host.Step(1f);
        Assert.Equal(0.5f, value, TOLERANCE);
        // The start value is written back at once, without waiting for a step.
        tween.Restart();
        Assert.Equal(0f, value);
        Host.Step(0.25f);
        Assert.Equal(0f, value);
        // Since the restart 0.75 s have passed, less the delay of 0.5, which leaves a quarter.
        Host.Step(0.5f);
        Assert.Equal(0.25f, value, TOLERANCE);
    }

    public static TheoryData<string, Vector3, float> Rotations => new()
    {
        // start 350 about z, to 10: the short way is +20 degrees, halfway at 0 (read back as 0).
        { "shortest", new Vector3(0f, 0f, 10f), 0f },
        // beyond 360: 0 to 900 halfway is 450, read back as 90.
        { "beyond", new Vector3(0f, 0f, 900f), 90f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Rotation_tweens_take_the_short_way_unless_told_to_go_beyond_360(string mode, Vector3 to, float halfwayZ)
    {
        var wheel = new EngineObject("Wheel");
        wheel.Transform.LocalEulerAngles = mode == "shortest" ? new Vector3(0f, 0f, 350f) : Vector3.Zero;
        wheel.Transform.TweenRotation(to, 1f, mode == "shortest" ? RotateMode.Shortest : RotateMode.Beyond360).SetEase(EasingCurve.Linear);
        Host.Step(0.5f);
        float z = wheel.Transform.LocalEulerAngles.Z;
        // Compared round the circle, so that a read-back of 359.999 counts as next to 0.
        Assert.True(MathF.Abs(EngineMath.DeltaAngle(z, halfwayZ)) < 0.01f, $"halfway z was {z}");
    }

    [Fact]
    public void Relative_turn_beyond_360_counts_every_turn()
    {
        var wheel = new EngineObject("BusWheel");
        float total = 0f;
        float lastZ = 0f;
        // Ten turns in 4 s are 900 degrees a second, or 15 a frame at 60 frames a second. That is
        // far below 180, so the difference between two frames has only one reading.
        var spin = wheel.Transform.TweenRotateBy(new Vector3(0f, 0f, -1f), 3600f, 4f).SetEase(EasingCurve.Linear);
        spin.OnUpdate(() =>
        {
            float z = wheel.Transform.LocalEulerAngles.Z;
            // Angles read back start again at every turn, so the whole turn can only be found by
            // adding up the differences.
            total += EngineMath.DeltaAngle(lastZ, z);
            lastZ = z;
        });
        Host.StepSeconds(4f, 1f / 60f);
        // The 240 float steps may add up to slightly less than 4 s; one more frame makes sure the
        // end is reached.
        Host.Step(1f / 60f);
        Assert.Equal(-3600f, total, 0.5f);
    }

    [Fact]
    public void Punch_and_shake_end_where_they_started_and_shakes_repeat_with_the_seed()
    {
        var star = new EngineObject("Star");
        star.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        star.Transform.PunchScale(new Vector3(0.3f, 0.3f, 0f), 0.3f, 10, 1f);
        float maxScale = 0f;
        var positions = new List<Vector3>();
        star.Transform.ShakePosition(0.5f, new Vector3(10f, 10f, 0f), 20, 90f).OnUpdate(() => positions.Add(star.Transform.LocalPosition));
        // Forty frames make 0.67 s, which is longer than both the punch of 0.3 s and the shake of
        // 0.5 s.
        for (int i = 0; i < 40; i++)
        {
            Host.Step(1f / 60f);
            maxScale = MathF.Max(maxScale, star.Transform.LocalScale.X);
        }
        Assert.True(maxScale > 1.1f);
        // Compared exactly: the last frame must restore the start values, not just come close to
        // them.
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
        Assert.Equal(new Vector3(3f, 4f, 0f), star.Transform.LocalPosition);
        Assert.Contains(positions, p => Vector3.Distance(p, new Vector3(3f, 4f, 0f)) > 3f);

        Host.SetRandomSeed(7);
        var again = new EngineObject("Again");
        var first = new List<Vector3>();
        again.Transform.ShakePosition(0.2f, Vector3.One, 10).OnUpdate(() => first.Add(again.Transform.LocalPosition));
        Host.StepFrames(15);
        // The same seed is set before each shake, because other random numbers drawn in between
        // could otherwise change the offsets.
        Host.SetRandomSeed(7);
        var second = new List<Vector3>();
        again.Transform.ShakePosition(0.2f, Vector3.One, 10).OnUpdate(() => second.Add(again.Transform.LocalPosition));
        Host.StepFrames(15);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Path_and_following_tweens_end_on_their_targets()
    {
        var jumper = new EngineObject("Jumper");
        var path = new BezierCurve(Vector3.Zero, new Vector3(0f, 5f, 0f), new Vector3(10f, 5f, 0f), new Vector3(10f, 0f, 0f));
        jumper.Transform.TweenPath(path, 1f).SetEase(EasingCurve.Linear);
        Host.Step(0.5f);
        Assert.Equal(path.Point(0.5f), jumper.Transform.Position);
        // The curve is 3.75 high here. A straight move between its ends would stay at 0, so this
        // shows that the path is followed.
        Assert.True(jumper.Transform.Position.Y > 3f);
        Host.Step(0.5f);
        Assert.Equal(new Vector3(10f, 0f, 0f), jumper.Transform.Position);

        var dino = new EngineObject("Dino");
        var spot = new EngineObject("DinoLocation");
        dino.Transform.TweenPositionFollowing(spot.Transform, 1f).SetEase(EasingCurve.Linear);
        Host.Step(0.5f);
        // The goal moves at half time. A tween that had stored the position at its start would end
        // at the origin instead.
        spot.Transform.Position = new Vector3(20f, 0f, 0f);
        Host.Step(0.5f);
        Assert.Equal(new Vector3(20f, 0f, 0f), dino.Transform.Position);
    }
}
