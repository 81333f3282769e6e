/*
 * Checks Animator and ClipAnimation playback by stepping an engine host by fixed amounts of time
 * and comparing clip times, curve values and event calls with figures worked out by hand. Most
 * tests start from Make, which puts a PageTurner and an Animator on one object and gives the
 * animator the controller built by Controller. Curves then write to the transform or to a
 * PageTurner field, and clip events call PageTurner methods, which log what reached them. The
 * expected numbers follow from the clip lengths, curve ranges and step sizes, so a change to one
 * of these means working them out again.
 */
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Engine.Tests.Animation;

public class AnimatorTests : EngineTestBase
{
    /// <summary>
    /// Clips reach this component through strings such as "PageTurner.pageTurnValue" and
    /// "OnRevealComplete", so renaming the class, the field or a method without changing those
    /// strings breaks the link with no compile error.
    /// </summary>
    public sealed class PageTurner : Component
    {
        public float pageTurnValue;
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The frame number goes into the log so that a test can check in which frame the event
        /// came, as well as how often.
        /// </summary>
        public void OnRevealComplete() => Calls.Add($"revealed {Time.FrameCount}");

        public void Count(object? value) => Calls.Add($"count {value}");

        private EngineTime Time => EngineObject.Engine.Time;
    }

    /// <summary>
    /// Idle is the starting state. The transition with a null source can be taken from whichever
    /// state is playing, and needs Started to be true and Mode to equal 2 at the same time. Idle
    /// and Reveal take their speed from the Speed parameter; Countdown names none, so changing
    /// Speed is not meant to affect it.
    /// </summary>
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", 1f, loop: true, new[] { new ClipCurve("", ClipProperty.LocalPositionY, Curve.Linear(0f, 0f, 1f, 10f)) });
        // The field runs from 0 to 100 over 0.5 s, so each 0.1 s of play is worth 20. The event
        // sits exactly on the end of the clip, where a range check that left out the last instant
        // would lose it.
        var reveal = new AnimationClip("Reveal", 0.5f, loop: false,
            new[] { new ClipCurve("", ClipProperty.Field, Curve.Linear(0f, 0f, 0.5f, 100f), "PageTurner.pageTurnValue") },
            new[] { new ClipEvent(0.5f, "OnRevealComplete") });
        // With steps of 0.1 s the time goes from 0.2 to 0.3 and never equals 0.25, so the first
        // event has to fire by being passed.
        var countdown = new AnimationClip("Countdown", 1f, events: new[] { new ClipEvent(0.25f, "Count", 3), new ClipEvent(0.5f, "Count", 2) });
        var layer = new AnimatorLayer("Base Layer", new[]
            {
                new AnimatorStateDefinition("Idle", idle, SpeedParameter: "Speed"),
                new AnimatorStateDefinition("Reveal", reveal, SpeedParameter: "Speed"),
                new AnimatorStateDefinition("Countdown", countdown),
            }, "Idle",
            new[]
            {
                new AnimatorTransition("Idle", "Reveal", new[] { new AnimatorCondition("Revealed", ConditionMode.If) }),
                new AnimatorTransition(null, "Countdown", new[] { new AnimatorCondition("Started", ConditionMode.If), new AnimatorCondition("Mode", ConditionMode.Equals, 2) }),
            });
        return new AnimatorController(new[] { layer }, new Dictionary<string, AnimatorParameterType>
        {
            ["Revealed"] = AnimatorParameterType.Trigger,
            ["Started"] = AnimatorParameterType.Bool,
            ["Mode"] = AnimatorParameterType.Int,
            ["Speed"] = AnimatorParameterType.Float,
        });
    }

    /// <summary>
    /// Both components share one object because the clips use an empty path and the events are
    /// expected to arrive at the turner beside the animator.
    /// </summary>
    private (Animator Animator, PageTurner Turner) Make()
    {
        var go = new EngineObject("Book");
        var turner = go.AddComponent<PageTurner>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        return (animator, turner);
    }

    /// <summary>
    /// With toSelf false, Stop finds Rest already playing, can't be used and stays set. Go then
    /// leads to Wave, where the waiting Stop becomes usable and brings the hand back to Rest. With
    /// toSelf true, Stop is spent on restarting Rest, so nothing is left to end the wave.
    /// </summary>
    [Theory]
    [InlineData(false, "Rest")]
    [InlineData(true, "Wave")]
    public void A_trigger_to_the_state_already_playing_lingers_unless_the_move_may_start_that_state_again(bool toSelf, string afterWave)
    {
        var rest = new AnimationClip("Rest", 1f, loop: true);
        var wave = new AnimationClip("Wave", 1f, loop: true);
        var layer = new AnimatorLayer("Base Layer", [new AnimatorStateDefinition("Rest", rest), new AnimatorStateDefinition("Wave", wave)], "Rest",
        [
            new AnimatorTransition(null, "Rest", [new AnimatorCondition("Stop", ConditionMode.If)], CanTransitionToSelf: toSelf),
            new AnimatorTransition(null, "Wave", [new AnimatorCondition("Go", ConditionMode.If)]),
        ]);
        var animator = new EngineObject("Hand").AddComponent<Animator>();
        animator.Controller = new AnimatorController([layer], new Dictionary<string, AnimatorParameterType>
        {
            ["Stop"] = AnimatorParameterType.Trigger,
            ["Go"] = AnimatorParameterType.Trigger,
        });
        Host.StepFrames(2, 0.1f);

        // Told to stop while it already rests, then told to wave.
        animator.SetTrigger("Stop");
        Host.StepFrames(1, 0.1f);
        animator.SetTrigger("Go");
        // Three frames leave room for both moves, into Wave and back to Rest, should each take a
        // frame of its own.
        Host.StepFrames(3, 0.1f);

        Assert.Equal(afterWave, animator.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// Fifteen steps of 0.1 s on a 1 s clip give a normalised time of 1.5, which keeps the finished
    /// loop in the count. The curve is sampled at the fraction, 0.5, so Y is 5 out of 10. Speed is
    /// left unset here, and the expected time shows that this must play at the normal rate, not at
    /// zero.
    /// </summary>
    [Fact]
    public void Looping_state_time_grows_past_one_and_drives_its_curve()
    {
        var (animator, _) = Make();
        Host.StepFrames(15, 0.1f);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(1.5f, info.NormalizedTime, 1e-4f);
        Assert.Equal(5f, animator.Transform.LocalPosition.Y, 1e-3f);
        Assert.Equal(1f, info.Length);
    }

    /// <summary>
    /// The trigger is set after frame 1, and frame 2 both switches to Reveal and plays its first
    /// 0.1 s. Frames 2 to 4 therefore make 0.3 s, or 60 out of 100, and the end at 0.5 s falls in
    /// frame 6.
    /// </summary>
    [Fact]
    public void Trigger_moves_to_the_clip_that_drives_a_field_and_calls_its_end_method_once()
    {
        var (animator, turner) = Make();
        Host.Step(0.1f);
        animator.SetTrigger("Revealed");
        var completed = new List<string>();
        animator.StateCompleted += (layer, state) => completed.Add($"{layer} {state} {Host.Time.FrameCount}");
        Host.StepFrames(3, 0.1f); // frames 2-4
        Assert.Equal("Reveal", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(60f, turner.pageTurnValue, 1e-3f);
        Assert.False(animator.GetBool("Revealed")); // used up
        // Frames 5 to 9 run past the end, so the single entries below also show that holding on
        // the last value doesn't repeat the event or the completion.
        Host.StepFrames(5, 0.1f);
        Assert.Equal(100f, turner.pageTurnValue, 1e-3f);
        Assert.Equal(new[] { "revealed 6" }, turner.Calls);
        Assert.Equal(new[] { "0 Reveal 6" }, completed);
    }

    /// <summary>
    /// Speed is set before Play because its sign decides the starting end: normalised time 1 when
    /// negative. The field reads 100 before a frame has run, so Play itself samples the clip.
    /// </summary>
    [Fact]
    public void Negative_speed_plays_backwards_from_the_end()
    {
        var (animator, turner) = Make();
        animator.SetFloat("Speed", -1f);
        animator.Play("Reveal");
        Assert.Equal(1f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(100f, turner.pageTurnValue, 1e-3f);
        Host.StepFrames(2, 0.1f);
        Assert.Equal(60f, turner.pageTurnValue, 1e-3f);
        // Only 0.3 s of the clip is left, and these steps cover 0.5 s, so the value has to stop at
        // the start of the curve.
        Host.StepFrames(5, 0.1f);
        Assert.Equal(0f, turner.pageTurnValue, 1e-3f);
    }

    /// <summary>
    /// Started alone leaves Idle playing, as Mode doesn't yet equal 2. Both conditions stay true
    /// after the move, so the transition must not keep restarting Countdown, or its events at 0.25
    /// s and 0.5 s would not be reached.
    /// </summary>
    [Fact]
    public void Any_state_transition_needs_every_condition_and_events_pass_their_arguments()
    {
        var (animator, turner) = Make();
        animator.SetBool("Started", true);
        Host.Step(0.1f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        animator.SetInteger("Mode", 2);
        Host.StepFrames(6, 0.1f);
        Assert.Equal("Countdown", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(new[] { "count 3", "count 2" }, turner.Calls);
    }

    /// <summary>
    /// Play samples at once: 0.3 of a curve that ends at 10 puts Y at 3 before a step. The state is
    /// then held in two separate ways, first by a speed of zero and then by StopPlayback with the
    /// speed back at 1.
    /// </summary>
    [Fact]
    public void Play_from_a_normalised_time_speed_zero_and_stop_hold_the_state()
    {
        var (animator, _) = Make();
        animator.Play("Idle", 0, 0.3f);
        Assert.Equal(3f, animator.Transform.LocalPosition.Y, 1e-3f);
        animator.Speed = 0f;
        Host.StepFrames(5, 0.1f);
        Assert.Equal(0.3f, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-5f);
        animator.Speed = 1f;
        animator.StopPlayback();
        Host.StepFrames(5, 0.1f);
        Assert.Equal(0.3f, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-5f);
        Assert.True(animator.HasState(0, "Reveal"));
        Assert.Equal("Reveal", animator.FindClip("Reveal")!.Name);
        // Speed is declared as a Float, so setting it as a Bool throws, while an unknown state
        // name below is only reported as an error and doesn't interrupt the caller.
        Assert.Throws<ArgumentException>(() => animator.SetBool("Speed", true));
        animator.Play("Nowhere");
        Assert.Contains(Errors, m => m.Text.Contains("Nowhere"));
    }

    /// <summary>
    /// At speed 2 the 1 s clip lasts 0.5 s. The first step of 0.25 s reaches clip time 0.5 and
    /// scale 1.5; the second reaches the end, fires the event placed there and stops the player.
    /// </summary>
    [Fact]
    public void Clip_player_plays_named_clips_at_their_speeds_and_ends_by_itself()
    {
        var go = new EngineObject("Hook");
        var turner = go.AddComponent<PageTurner>();
        var player = go.AddComponent<ClipAnimation>();
        player.AddClip(new AnimationClip("Pulse", 1f, curves: new[] { new ClipCurve("", ClipProperty.LocalScaleX, Curve.Linear(0f, 1f, 1f, 2f)) },
            events: new[] { new ClipEvent(1f, "OnRevealComplete") }));
        player.SetSpeed("Pulse", 2f);
        Assert.True(player.Play());
        Host.Step(0.25f);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 1e-4f);
        Host.Step(0.25f);
        Assert.False(player.IsPlaying);
        Assert.Single(turner.Calls);
        Assert.False(player.Play("Missing"));
    }

    /// <summary>
    /// Walk has run for two steps, 0.5 s, when it is checked, so starting the laugh on layer 1 must
    /// not reset layer 0. The laugh has run for one step, half its length, which gives 1.25. Its
    /// curve finds the child object by the path "Face".
    /// </summary>
    [Fact]
    public void A_second_layer_plays_its_own_state_over_the_first()
    {
        var go = new EngineObject("Character");
        var face = new EngineObject("Face", go.Transform);
        var animator = go.AddComponent<Animator>();
        var walk = new AnimationClip("Walk", 1f, loop: true, new[] { new ClipCurve("", ClipProperty.LocalPositionX, Curve.Linear(0f, 0f, 1f, 1f)) });
        var laugh = new AnimationClip("Tobbo laugh", 0.5f, curves: new[] { new ClipCurve("Face", ClipProperty.LocalScaleY, Curve.Linear(0f, 1f, 0.5f, 1.5f)) });
        var rest = new AnimationClip("Rest", 1f, loop: true);
        animator.Controller = new AnimatorController(new[]
        {
            new AnimatorLayer("Body", new[] { new AnimatorStateDefinition("Walk", walk) }),
            new AnimatorLayer("Face", new[] { new AnimatorStateDefinition("Rest", rest), new AnimatorStateDefinition("Tobbo laugh", laugh) }),
        });
        Host.Step(0.25f);
        animator.Play("Tobbo laugh", 1, 0f);
        Host.Step(0.25f);
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Tobbo laugh", animator.GetCurrentStateInfo(1).Name);
        Assert.Equal(0.5f, go.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(1.25f, face.Transform.LocalScale.Y, 1e-4f);
        Assert.Equal("Tobbo laugh", animator.GetCurrentClipName(1));
    }
}
