/*
 * Drives AudioMixer and its channels in two ways: Advance moves playback by a span of time, and
 * Render fills a block of interleaved stereo samples. The timing tests use Rig, which holds one
 * mixer, one channel with a clip and a count of end events. The rendering tests build their own
 * mixer and use constant clips, so that each expected sample can be worked out by hand.
 */
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Tests.Audio;

/// <summary>The mixer's timing as the silent output drives it: frame by frame, no device.</summary>
public class AudioMixerTests
{
    /// <summary>
    /// Sixty frames make a second, so a clip's time after n frames at pitch 1 is n / 60.
    /// </summary>
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// Each sample has the same value, so the playing position does not affect the level heard. At
    /// the default rate, one second is 1000 samples.
    /// </summary>
    private static AudioClip Constant(float seconds, float value = 0.5f, int rate = 1000) =>
        new("c", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), 1, rate);

    private sealed class Rig
    {
        public readonly AudioMixer Mixer = new();
        public readonly AudioChannel Channel;
        public int Ended;

        /// <summary>
        /// Gives the channel a clip but does not start it; each test chooses how to play.
        /// </summary>
        public Rig(float clipSeconds = 1f)
        {
            Channel = Mixer.CreateChannel();
            Channel.Clip = Constant(clipSeconds);
            Channel.Ended += () => Ended++;
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
                Mixer.Advance(FRAME);
        }
    }

    /// <summary>
    /// Pitch 2 covers the one-second clip in 30 frames, so frame 29 stands at 29 / 30 s and frame
    /// 31 is past the end. A 0.5 s delay uses 30 frames first, so frame 60 stands at 0.5 s. Pausing
    /// at 15 and resuming at 30 leaves 15 + 30 played frames, or 0.75 s. Pause keeps the time, stop
    /// resets it, and neither raises an end event, nor does PlayFor running out.
    /// </summary>
    public static TheoryData<string, int, bool, float, int> Timelines => new()
    {
        // setup, frames advanced, playing after, time after, end events
        { "play", 30, true, 0.5f, 0 },
        { "play", 60, false, 0f, 1 },
        { "play", 90, false, 0f, 1 },
        { "loop", 90, true, 0.5f, 0 },
        { "pitch 2", 29, true, 29 / 30f, 0 },
        { "pitch 2", 31, false, 0f, 1 },
        { "delayed 0.5", 20, true, 0f, 0 },
        { "delayed 0.5", 60, true, 0.5f, 0 },
        { "delayed 0.5", 91, false, 0f, 1 },
        { "pause at 15", 60, false, 0.25f, 0 },
        { "pause and resume", 60, true, 0.75f, 0 },
        { "stop at 15", 60, false, 0f, 0 },
        { "play for 0.4", 30, false, 0f, 0 },
        { "time set to 0.9", 5, true, 0.9f + 5 / 60f, 0 },
        { "time set to 0.9", 7, false, 0f, 1 },
        { "time set before play", 1, true, 0.5f + 1 / 60f, 0 },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Main_clip_follows_the_clock(string setup, int frames, bool playing, float time, int ended)
    {
        var rig = new Rig();
        var c = rig.Channel;
        // The pause and stop setups fall to the default and act inside the loop below. A time set
        // before Play is kept as the starting point.
        switch (setup)
        {
            case "loop": c.Loop = true; c.Play(); break;
            case "pitch 2": c.Pitch = 2; c.Play(); break;
            case "delayed 0.5": c.PlayDelayed(0.5f); break;
            case "play for 0.4": c.Loop = true; c.PlayFor(0.4f); break;
            case "time set to 0.9": c.Play(); c.Time = 0.9f; break;
            case "time set before play": c.Time = 0.5f; c.Play(); break;
            default: c.Play(); break;
        }
        // Actions come before Advance, so those at i == 15 happen after exactly 15 frames have
        // played.
        for (int i = 0; i < frames; i++)
        {
            if (i == 15 && setup.StartsWith("pause"))
                c.Pause();
            if (i == 30 && setup == "pause and resume")
                c.UnPause();
            if (i == 15 && setup == "stop at 15")
                c.Stop();
            rig.Mixer.Advance(FRAME);
        }

        Assert.Equal(playing, c.IsPlaying);
        Assert.Equal(time, c.Time, 3);
        Assert.Equal(ended, rig.Ended);
    }

    [Fact]
    public void One_shots_overlap_on_one_channel_and_stop_together()
    {
        var rig = new Rig();
        // Half a second is 30 frames. After 10 + 22 frames the first shot is past its end, and the
        // two later ones are at frame 22.
        var shot = Constant(0.5f);
        rig.Channel.PlayOneShot(shot);
        rig.Frames(10);
        rig.Channel.PlayOneShot(shot);
        rig.Channel.PlayOneShot(shot, 0.3f);
        Assert.Equal(3, rig.Channel.VoiceCount);

        rig.Frames(22); // the first one has run out, the others have not
        Assert.Equal(2, rig.Channel.VoiceCount);
        Assert.True(rig.Channel.IsPlaying);

        rig.Channel.Stop();
        Assert.False(rig.Channel.IsPlaying);
        Assert.Equal(0, rig.Mixer.VoiceCount);
        Assert.Equal(0, rig.Ended); // one-shots never count as the main clip ending
    }

    [Fact]
    public void Play_while_playing_restarts_the_main_clip_but_keeps_one_shots()
    {
        var rig = new Rig();
        rig.Channel.Play();
        rig.Channel.PlayOneShot(Constant(1f));
        rig.Frames(30);

        rig.Channel.Play();

        Assert.Equal(0f, rig.Channel.Time);
        // One voice is the restarted main clip and the other is the one-shot; a restart that added
        // a voice would give three.
        Assert.Equal(2, rig.Channel.VoiceCount);
    }

    [Fact]
    public void An_end_handler_may_start_the_clip_again()
    {
        var rig = new Rig(0.25f);
        // Rig's own counter subscribed first, so Ended already includes the current end when this
        // handler reads it. The third end does not restart the clip.
        rig.Channel.Ended += () => { if (rig.Ended < 3) rig.Channel.Play(); };
        rig.Channel.Play();

        // Three runs of 15 frames need about 45, so 60 leaves room to see that no fourth run
        // starts.
        rig.Frames(60);

        Assert.Equal(3, rig.Ended);
        Assert.False(rig.Channel.IsPlaying);
    }

    [Fact]
    public void Rendering_mixes_volumes_and_moves_time_like_advancing()
    {
        var mixer = new AudioMixer { MasterVolume = 0.5f };
        var a = mixer.CreateChannel();
        var b = mixer.CreateChannel();
        a.Clip = Constant(1f, 0.8f, 44100);
        a.Volume = 0.5f;
        a.Play();
        // This clip has half the sample rate of the other, so the mixer has to convert it.
        b.PlayOneShot(Constant(1f, 0.4f, 22050), 0.5f);
        b.PlayOneShot(Constant(1f, 0.4f, 22050), 0.5f);

        // Two floats per stereo frame; 441 frames at 44100 per second move the time on by 0.01 s.
        var block = new float[2 * 441];
        mixer.Render(block);

        // 0.8*0.5*0.5 from a, plus 2 * 0.4*0.5*0.5 from b's overlapping one-shots
        Assert.All(block, s => Assert.Equal(0.4f, s, 4));
        Assert.Equal(0.01f, a.Time, 4);

        b.Stop();
        mixer.Render(block);
        // Only the first channel is left: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.All(block, s => Assert.Equal(0.2f, s, 4));
    }

    [Fact]
    public void Rendering_clamps_loud_mixes_and_is_silent_when_muted_or_paused()
    {
        var mixer = new AudioMixer();
        var c = mixer.CreateChannel();
        // Four shots at 0.9 add up to 3.6, well above the limit of 1.
        for (int i = 0; i < 4; i++)
            c.PlayOneShot(Constant(1f, 0.9f, 44100));
        var block = new float[64];

        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(1f, s));

        c.Mute = true;
        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(0f, s));

        c.Mute = false;
        // Pausing a channel silences its one-shots as well as its main clip.
        c.Pause();
        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_delayed_start_is_sample_exact_when_rendered()
    {
        var mixer = new AudioMixer();
        var c = mixer.CreateChannel();
        c.Clip = Constant(1f, 1f, 44100);
        // The delay is exactly 100 output frames, so frame 99 is the last silent one and frame 100
        // the first heard. The index is doubled because left and right alternate.
        c.PlayDelayed(100 / 44100f);
        var block = new float[2 * 200];

        mixer.Render(block);

        Assert.Equal(0f, block[2 * 99]);
        Assert.Equal(1f, block[2 * 100]);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(7f, AudioChannel.MAX_PITCH)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_is_kept_in_range(float set, float expected)
    {
        var c = new AudioMixer().CreateChannel();
        // Negative values become 0, values above the limit become MAX_PITCH, and NaN falls back to
        // normal speed.
        c.Pitch = set;
        Assert.Equal(expected, c.Pitch);
    }
}
