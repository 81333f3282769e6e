/*
 * Checks how a TimelineDirector plays tracks of clips and markers as the host is stepped. Most
 * tests use Make, whose two logging clips and one signal write to a shared list, so the order of
 * the calls can be compared as text. The other tests build assets with animation, event and audio
 * tracks, and look at the animator or audio source that the director drives. Expected times are
 * sums of the steps, less the start of the clip where a local time is meant.
 */
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Engine.Tests.Animation;

public class TimelineTests : EngineTestBase
{
    /// <summary>
    /// Clip A has a Target, looked up through the director by name, while B has none. The pattern
    /// in OnProcessFrame skips a target that resolves to nothing, so B only logs.
    /// </summary>
    private sealed class LoggingBehaviour(List<string> log, string name) : ClipBehaviour
    {
        public ExposedReference<EngineObject> Target { get; init; }

        public override void OnClipPlay(in ClipFrame frame) => log.Add($"{name} play {frame.LocalTime:0.00}");

        public override void OnClipPause(in ClipFrame frame, ClipPauseReason reason) => log.Add($"{name} pause {reason}");

        public override void OnProcessFrame(in ClipFrame frame, object? binding)
        {
            log.Add($"{name} frame {frame.LocalTime:0.00}/{frame.Duration:0.00}");
            if (Target.Resolve(frame.Director) is { } target)
                target.Transform.LocalPosition = target.Transform.LocalPosition with { X = frame.LocalTime };
        }
    }

    /// <summary>
    /// Clip A covers 0.5 to 1.5 s and B 1.5 to 1.7 s, so the timeline ends at 1.7 s. The signal at
    /// 1.0 s falls inside A. The note marker has no callback, and exact comparisons of the log show
    /// that it adds no entry.
    /// </summary>
    private (TimelineDirector Director, List<string> Log, CustomTrack<LoggingBehaviour> Track) Make(DirectorWrapMode wrap = DirectorWrapMode.None)
    {
        var log = new List<string>();
        var asset = new TimelineAsset("Cutscene");
        var track = asset.AddTrack(new CustomTrack<LoggingBehaviour>("Moves", typeof(EngineObject)));
        track.AddClip("A", 0.5f, 1f, () => new LoggingBehaviour(log, "A") { Target = new ExposedReference<EngineObject>("mover") });
        track.AddClip("B", 1.5f, 0.2f, () => new LoggingBehaviour(log, "B"));
        track.AddMarker(new SignalMarker(1.0f, "StopEquipment", _ => log.Add($"signal {Host.Time.FrameCount}")));
        track.AddMarker(new NoteMarker(1.2f, "camera cut here"));
        var director = new EngineObject("Director").AddComponent<TimelineDirector>();
        director.Asset = asset;
        director.WrapMode = wrap;
        return (director, log, track);
    }

    /// <summary>
    /// In steps of 0.25 s, A is entered at 0.5 s with local time 0, and the signal comes in frame
    /// 4, at 1.0 s, ahead of that frame's clip processing. At 1.25 s the local time is 0.75, which
    /// the behaviour copies to the mover's X.
    /// </summary>
    [Fact]
    public void Clips_enter_process_and_leave_with_local_times_and_signals_fire_in_their_frame()
    {
        var (director, log, _) = Make();
        var mover = new EngineObject("Mover");
        director.SetReferenceValue("mover", mover);
        var stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();
        Host.StepFrames(5, 0.25f); // 0.25 .. 1.25
        Assert.Equal(new[] { "A play 0.00", "A frame 0.00/1.00", "A frame 0.25/1.00", "signal 4", "A frame 0.50/1.00", "A frame 0.75/1.00" }, log);
        Assert.Equal(0.75f, mover.Transform.LocalPosition.X, 1e-4f);
        log.Clear();
        // 1.75 is past the end (1.7): A gets its last frame at its end, B (passed over in one step) gets its only
        // frame at its end, and the finished timeline stops with B under the playhead.
        Host.Step(0.5f);
        Assert.Equal(new[] { "A frame 1.00/1.00", "A pause LeftClip", "B play 0.20", "B frame 0.20/0.20", "B pause TimelineStopped" }, log);
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Equal(1, stopped);
    }

    /// <summary>
    /// Pausing at 0.75 s holds the time through four more frames. Resume reports A as played again
    /// at local time 0.25, that is 0.75 less its start of 0.5, without waiting for a step.
    /// </summary>
    [Fact]
    public void Pausing_the_timeline_is_told_apart_from_leaving_a_clip_and_resume_plays_again()
    {
        var (director, log, _) = Make();
        director.Play();
        Host.StepFrames(3, 0.25f);
        director.Pause();
        Host.StepFrames(4, 0.25f);
        Assert.Equal(0.75f, director.Time, 1e-4f);
        Assert.Contains("A pause TimelinePaused", log);
        log.Clear();
        director.Resume();
        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal("A play 0.25", log[0]);
        director.Stop();
        Assert.Contains("A pause TimelineStopped", log);
    }

    /// <summary>
    /// The playhead is set to 1.18 s while paused, and the step reaches 1.19 s. The signal at 1.0 s
    /// was jumped over, not played through, so it must stay silent. From zero, four steps of 0.25 s
    /// arrive exactly at 1.0 s, which has to count as reaching it.
    /// </summary>
    [Fact]
    public void Setting_time_moves_the_playhead_without_signals_and_restart_runs_from_zero()
    {
        var (director, log, _) = Make();
        director.Play();
        director.Pause();
        director.Time = 1.18f; // past the signal
        director.Resume();
        Host.Step(0.01f);
        Assert.DoesNotContain(log, l => l.StartsWith("signal"));
        director.Stop();
        director.Time = 0f;
        director.Play();
        Host.StepFrames(4, 0.25f);
        Assert.Contains(log, l => l.StartsWith("signal"));
    }

    /// <summary>
    /// Markers and clips add no outputs of their own, so the one track gives one output. A binding
    /// of the wrong type is refused when it is set, before the timeline plays.
    /// </summary>
    [Fact]
    public void Outputs_list_tracks_in_order_and_bindings_must_fit_their_type()
    {
        var (director, _, track) = Make();
        var output = Assert.Single(director.Outputs);
        Assert.Equal(typeof(EngineObject), output.BindingType);
        var bound = new EngineObject("Van");
        director.SetBinding(track, bound);
        Assert.Same(bound, director.GetBinding(track));
        Assert.Throws<ArgumentException>(() => director.SetBinding(track, "not an object"));
    }

    /// <summary>
    /// The asset's length comes from its longest clip, 1 s. After 0.5 s the curve gives 2 out of 4;
    /// after 1.25 s the time wraps to 0.25 and gives 1.
    /// </summary>
    [Fact]
    public void Animation_track_samples_its_clip_on_the_bound_animator_and_loop_wraps()
    {
        var asset = new TimelineAsset("Ride");
        var animationTrack = asset.AddTrack(new AnimationTrack("Dino"));
        animationTrack.AddClip(new AnimationClip("Bob", 1f, curves: new[] { new ClipCurve("", ClipProperty.LocalPositionY, Curve.Linear(0f, 0f, 1f, 4f)) }), 0f);
        var events = asset.AddTrack(new EventTrack("Events"));
        int entered = 0;
        events.AddClip("Start", 0f, 0.1f, () => entered++, null);
        var director = new EngineObject("Director").AddComponent<TimelineDirector>();
        director.Asset = asset;
        director.WrapMode = DirectorWrapMode.Loop;
        var dino = new EngineObject("Dino").AddComponent<Animator>();
        director.SetBinding(animationTrack, dino);
        director.Play();
        Host.StepFrames(2, 0.25f);
        Assert.Equal(2f, dino.Transform.LocalPosition.Y, 1e-4f);
        Host.StepFrames(3, 0.25f); // 1.25 -> wraps to 0.25
        Assert.Equal(1f, dino.Transform.LocalPosition.Y, 1e-4f);
        // One entry belongs to the first pass and one to the pass after the wrap, so looping must
        // let a clip be entered again.
        Assert.Equal(2, entered);
        Assert.Equal(PlayState.Playing, director.State);
    }

    /// <summary>
    /// The source is looked for on the director's own object and is absent until the clip starts at
    /// 0.5 s. Pause and Resume act on it at once, with no step between the call and the check.
    /// </summary>
    [Fact]
    public void Audio_track_plays_on_the_directors_own_source_pauses_with_the_timeline_and_stops_when_the_clip_ends()
    {
        var asset = new TimelineAsset("Cutscene");
        var audio = asset.AddTrack(new AudioTrack("Voice"));
        var clip = new Wilkaverse.Engine.Audio.AudioClip("voice_over", new float[44100], 1, 44100); // one second
        audio.AddClip(clip, 0.5f);
        // The clip ends at 1.5 s. The longer duration keeps the timeline running at 1.75 s, so the
        // silence checked there comes from the end of the clip and not of the timeline.
        asset.Duration = 3f;
        var director = new EngineObject("Director").AddComponent<TimelineDirector>();
        director.Asset = asset;
        director.Play();
        Host.Step(0.25f);
        Assert.Null(director.GetComponent<Wilkaverse.Engine.Audio.AudioSource>());
        Host.Step(0.25f); // 0.5 s: the clip starts
        var source = director.GetComponent<Wilkaverse.Engine.Audio.AudioSource>();
        Assert.NotNull(source);
        Assert.Same(clip, source.Clip);
        Assert.True(source.IsPlaying);
        director.Pause();
        Assert.False(source.IsPlaying);
        director.Resume();
        Assert.True(source.IsPlaying);
        Host.StepFrames(5, 0.25f);
        Assert.False(source.IsPlaying);
        Assert.Equal(PlayState.Playing, director.State);
    }
}
