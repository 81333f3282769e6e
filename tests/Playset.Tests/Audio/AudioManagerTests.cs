/*
 * Exercises the static AudioManager on a headless host, using audio groups with small source pools
 * so that a pool is easily filled. Tests start with LoadGroup, which needs a loaded scene before
 * it defines a group, then play clips and judge the outcome by the returned handles, the sources
 * and the log. A refused play gives back the one shared InvalidHandle, hence the Assert.Same
 * checks. Dispose shuts the host down so that the manager's state does not reach the next test.
 */
using Com.Tambrel.Audio;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Tests;

/// <summary>The studio audio library: pools that run out or interrupt, handles that go stale, single instances, group stop, pause and volume.</summary>
public sealed class AudioManagerTests : EngineTest
{
    /// <summary>
    /// Two separate clips, so a test can tell a replay of the same clip from a different one. Two
    /// seconds keeps them playing through the few frames the tests step.
    /// </summary>
    private static readonly AudioClip LONG = Tone("long", 2f);
    private static readonly AudioClip OTHER = Tone("other", 2f);

    /// <summary>
    /// Makes a silent clip: 2 seconds at 8000 samples a second is an array of 16000 zeros.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(8000 * seconds)], 1, 8000);

    /// <summary>An empty scene on the headless host, stepped into its first frame, with one audio group defined.</summary>
    private void LoadGroup(int groupId, int sources)
    {
        // The scene's build action is empty, so the tests add whatever objects they need
        // themselves.
        Host.AddScene("Audio Test", _ => { });
        Host.LoadScene("Audio Test");
        Host.Step();
        AudioManager.DefineAudioGroup(groupId, sources);
    }

    private void Frames(int count) => Host.StepFrames(count);

    [Fact]
    public void A_pool_of_two_gives_a_third_play_no_handle_unless_it_may_interrupt_the_sound_furthest_into_its_clip()
    {
        LoadGroup(0, 2);
        AudioHandle first = AudioManager.PlayGlobalAudioClip(0, LONG, AudioPlayFlags.None, 1f);
        // Puts the first sound 30 frames ahead of the second, which decides which of them the
        // interrupting play takes over.
        Frames(30);
        AudioHandle second = AudioManager.PlayGlobalAudioClip(0, OTHER, AudioPlayFlags.None, 1f);
        Assert.True(first.IsValid && second.IsValid);
        Assert.NotEqual(first.id, second.id);

        AudioHandle third = AudioManager.PlayGlobalAudioClip(0, OTHER, AudioPlayFlags.None, 1f);
        Assert.Same(AudioHandle.InvalidHandle, third);
        Assert.Contains(Log.TextsAt(LogLevel.Warning), w => w.Contains("failed to find an unused audio instance in group 0", StringComparison.Ordinal));
        Assert.Contains(Log.Errors, e => e.Contains("Failed to get unused global audio source from audio group 0", StringComparison.Ordinal));

        // The new handle reuses the first one's audio instance, yet the first handle turns
        // invalid: a handle stands for one play and not for the source behind it.
        AudioHandle interrupting = AudioManager.PlayGlobalAudioClip(0, OTHER, AudioPlayFlags.Interrupt, 1f);
        Assert.True(interrupting.IsValid);
        Assert.Same(first.audioInstance, interrupting.audioInstance);
        Assert.False(first.IsValid);
        Assert.True(second.IsValid);
        // The argument is a piece of the error this test provokes; other errors still fail it.
        Log.AssertNoUnexpectedErrors("Failed to get unused global audio source");
    }

    [Fact]
    public void A_play_started_this_frame_is_busy_though_its_time_has_not_moved_and_a_paused_pool_has_no_free_source()
    {
        LoadGroup(3, 1);
        AudioHandle first = AudioManager.PlayGlobalAudioClip(3, LONG, AudioPlayFlags.None, 1f);
        // No frame has passed since the first play, so a source at time zero must still count as
        // taken.
        Assert.Same(AudioHandle.InvalidHandle, AudioManager.PlayGlobalAudioClip(3, OTHER, AudioPlayFlags.None, 1f));
        Frames(10);
        // Pausing makes the group report that it is not playing, but its one source stays
        // reserved, so the next play is refused and the first can resume.
        AudioManager.PauseAudioGroup(3);
        Assert.False(AudioManager.IsAudioGroupPlaying(3));
        Assert.Same(AudioHandle.InvalidHandle, AudioManager.PlayGlobalAudioClip(3, OTHER, AudioPlayFlags.None, 1f));
        AudioManager.ResumeAudioGroup(3);
        Assert.True(first.IsPlaying);
        Log.AssertNoUnexpectedErrors("Failed to get unused global audio source");
    }

    [Fact]
    public void A_single_instance_play_stops_the_same_clip_on_local_sources_too_and_a_group_stop_clears_the_pool()
    {
        LoadGroup(1, 2);
        // A source made by the test and not drawn from the group's pool, to show that
        // SingleInstance reaches beyond the pool.
        AudioSource local = new EngineObject("Fountain").AddComponent<AudioSource>();
        AudioHandle onLocal = AudioManager.PlayLocalAudioClip(1, LONG, local, AudioPlayFlags.Loop, 1f);
        Assert.True(onLocal.IsPlaying);
        AudioHandle single = AudioManager.PlayGlobalAudioClip(1, LONG, AudioPlayFlags.SingleInstance, 1f);
        Assert.False(local.IsPlaying);
        Assert.True(single.IsPlaying);

        AudioManager.StopAudioGroup(1);
        Assert.False(AudioManager.IsAudioGroupPlaying(1));
        // Stopping also drops the clip from the pooled source, which can be seen because the
        // handle still refers to its instance.
        Assert.Null(single.audioInstance!.Source.Clip);
    }

    [Fact]
    public void Group_and_clip_volumes_multiply_and_handles_stop_and_change_only_their_own_group()
    {
        LoadGroup(2, 2);
        AudioManager.DefineAudioGroup(5, 1);
        AudioHandle effect = AudioManager.PlayGlobalAudioClip(2, LONG, AudioPlayFlags.None, 0.5f);
        AudioHandle other = AudioManager.PlayGlobalAudioClip(5, OTHER, AudioPlayFlags.None, 1f);
        // The clip's 0.5 times the group's 0.4 gives 0.2. Raising the clip to 1 then gives 0.4, so
        // the group volume is kept apart and applied again. Group 5 stays at 1.
        AudioManager.SetAudioGroupVolume(2, 0.4f);
        Assert.Equal(0.2f, effect.audioInstance!.Source.Volume, 4);
        AudioManager.SetClipVolume(effect, 1f);
        Assert.Equal(0.4f, effect.audioInstance.Source.Volume, 4);
        Assert.Equal(1f, other.audioInstance!.Source.Volume, 4);

        AudioManager.StopAudioClip(other);
        Assert.False(other.IsPlaying);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void Bad_calls_are_logged_and_give_the_invalid_handle()
    {
        LoadGroup(0, 1);
        // Six bad calls start here, and the expected list holds seven errors in order, so one call
        // logs twice.
        AudioManager.DefineAudioGroup(0, 1);
        AudioManager.DefineAudioGroup(9, 0);
        Assert.Same(AudioHandle.InvalidHandle, AudioManager.PlayGlobalAudioClip(0, null, AudioPlayFlags.None, 1f));
        Assert.Same(AudioHandle.InvalidHandle, AudioManager.PlayGlobalAudioClip(7, LONG, AudioPlayFlags.None, 1f));
        Assert.Same(AudioHandle.InvalidHandle, AudioManager.PlayLocalAudioClip(0, LONG, null, AudioPlayFlags.None, 1f));
        AudioManager.StopAudioClip(AudioHandle.InvalidHandle);
        Assert.Equal(
            ["Audio group 0 already defined", "globalAudioSourceCount", "audioClip is null", "Audio clip not defined", "Audio group 7 not defined", "source is null", "Invalid audio handle"],
            Log.Errors);
        Log.AssertNoUnexpectedErrors(Log.Errors.ToArray());
    }

    /// <summary>
    /// The test runner makes a new instance for each test and disposes it afterwards, so this runs
    /// between tests.
    /// </summary>
    public override void Dispose()
    {
        // The scene's destroy hooks empty the audio manager's instance slot for the next test.
        Host.Shutdown();
        base.Dispose();
    }
}
