/*
 * Checks the volume fades of an audio source, the controller that reports a clip's end, and the
 * tweens for alpha and position. Each test starts an effect on objects in an empty scene, steps
 * the headless host by frames or seconds, and compares the state with what the elapsed time should
 * give. Most expected values are ranges because an effect may be a frame ahead or behind.
 */
using System.Numerics;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.Helpers.Audio;

[Collection(EngineStateCollection.NAME)]
public sealed class AudioAndTweenTests : EngineRig
{
    /// <summary>
    /// One channel at 8000 samples a second, so a clip of 3 seconds has 24000 samples.
    /// </summary>
    private static AudioClip Silence(float seconds) => new("silence", new float[(int)(seconds * 8000)], 1, 8000);

    private AudioSource PlayingSource(float volume, float clipSeconds = 3f)
    {
        var source = new EngineObject("Source").AddComponent<AudioSource>();
        source.Clip = Silence(clipSeconds);
        // A looping source does not run out by itself, so when IsPlaying turns false the code
        // under test has stopped it.
        source.Loop = true;
        source.Volume = volume;
        source.Play();
        return source;
    }

    public AudioAndTweenTests()
    {
        Host.AddScene("Scene", _ => { });
        Host.LoadScene("Scene");
    }

    [Fact]
    public void A_fade_out_moves_one_volume_unit_per_fade_time_and_then_stops_the_source()
    {
        var source = PlayingSource(0.5f);
        RunInFrame(() => source.FadeOut(2f));
        // At half a unit per second, 29 frames of a sixtieth take off about 0.24, which leaves
        // about 0.26.
        Host.StepFrames(29);
        Assert.InRange(source.Volume, 0.2f, 0.3f);
        var frames = 30;
        // The limit of 120 frames ends the test with a failed assert, not a hang, if the fade
        // never stops the source.
        while (source.IsPlaying && frames < 120)
        {
            Host.Step();
            frames++;
        }

        Assert.Equal(0f, source.Volume);
        // Half a volume unit at one unit per two seconds: about one second, sixty frames.
        Assert.InRange(frames, 58, 63);
    }

    [Fact]
    public void A_fade_out_of_a_silent_source_stops_it_on_the_first_step_and_a_fade_in_ends_at_full_volume()
    {
        var silent = PlayingSource(0f);
        var rising = PlayingSource(0.25f);

        RunInFrame(() =>
        {
            silent.FadeOut();
            rising.FadeIn(0.5f);
        });
        // Checked before any further frame is stepped: with no volume to lose, the first step
        // already ends the fade.
        Assert.False(silent.IsPlaying);
        // The rise from 0.25 to 1 at one unit per half second takes 0.375 seconds, well inside
        // this second.
        Host.StepSeconds(1f);

        Assert.Equal(1f, rising.Volume);
        Assert.True(rising.IsPlaying);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.1f)]
    public void A_fade_target_outside_zero_to_one_is_refused_before_anything_starts(float target)
    {
        var source = PlayingSource(0.5f);

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => source.FadeToTarget(target));

        Assert.Equal("targetVolume", refused.ParamName);
        Assert.StartsWith("[AudioSourceExtensions.FadeToTarget]: targetVolume was not between 0 and 1.", refused.Message);
        // Frames are stepped so that a fade started despite the exception would show as a changed
        // volume.
        Host.StepFrames(5);
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void The_controller_reports_the_end_of_the_clip_once_just_before_it_ends_and_stops_the_source()
    {
        var source = PlayingSource(1f);
        var controller = source.EngineObject.AddComponent<AudioSourceController>();
        var completed = 0;
        controller.OnAudioCompleted += () => completed++;

        // The clip is 3 seconds long: at 2.9 the end is not yet reported, at 2.96 it is. The extra
        // frames after that would reveal a second report.
        controller.AudioPlaybackTime = 2.9f;
        Host.Step();
        Assert.Equal(0, completed);
        controller.AudioPlaybackTime = 2.96f;
        Host.StepFrames(3);

        Assert.Equal(1, completed);
        Assert.False(controller.IsPlaying);
        Assert.Same(source, controller.AudioSource);
    }

    [Fact]
    public void A_canvas_fade_starts_from_one_minus_its_final_alpha_not_from_the_group()
    {
        var group = new EngineObject("Panel", withRectTransform: true).AddComponent<CanvasGroup>();
        // The fade to 1 starts from 1 - 1 = 0, so the first frame drops the alpha close to zero; a
        // fade from the group's own value would stay at 0.8 or above.
        group.Alpha = 0.8f;
        var done = false;

        ObxTween.Instance!.alphaCanvas(group, 1f, 0.5f, () => done = true);
        Host.Step();
        Assert.InRange(group.Alpha, 0f, 0.1f);
        Host.StepSeconds(0.6f);

        Assert.Equal(1f, group.Alpha);
        Assert.True(done);
    }

    [Fact]
    public void A_delayed_move_reads_its_start_after_the_delay_and_a_destroyed_target_still_calls_back()
    {
        var moving = new EngineObject("Moving");
        var doomed = new EngineObject("Doomed");
        var calls = new List<string>();

        ObxTween.Instance!.moveLocalDelayed(moving, new Vector3(10, 0, 0), 1f, 1f, () => calls.Add("moved"));
        ObxTween.Instance.moveLocal(doomed, Vector3.One, 5f, () => calls.Add("doomed"));
        Host.StepSeconds(0.5f);
        // Moved during the delay. At 1.5 seconds the move is half done: from 5 to 10 that is 7.5,
        // while a start read at the call would give 5, outside the range below.
        moving.Transform.LocalPosition = new Vector3(5, 0, 0);
        EngineObject.Destroy(doomed);
        Host.StepSeconds(1f);
        Assert.InRange(moving.Transform.LocalPosition.X, 6f, 8.5f);
        Host.StepSeconds(1f);

        Assert.Equal(new Vector3(10, 0, 0), moving.Transform.LocalPosition);
        // The move of the destroyed object had 5 seconds to run, yet its callback comes first, so
        // destruction ends it early instead of dropping the callback.
        Assert.Equal(["doomed", "moved"], calls);
    }
}
