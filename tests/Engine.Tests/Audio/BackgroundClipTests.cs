/*
 * Covers clips made by AudioClip.InBackground, whose name, channels, rate and length are known at
 * once while a worker still makes the samples. Gated builds such a clip with a maker that waits on
 * an event, so a test decides when the samples appear. Rendering needs the samples and holds the
 * sound at its start until they exist, whereas Advance needs only the length. Reading Samples
 * makes them on demand, or fails if the maker breaks its promise. The last test holds the
 * SoundSynth clips to the same contract.
 */
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Tests.Audio;

/// <summary>Clips whose samples are made on a worker: played, measured and read before they are there.</summary>
public class BackgroundClipTests
{
    /// <summary>
    /// Clips use the mixer's output rate, so one clip frame becomes one rendered frame and the
    /// counts below can be exact.
    /// </summary>
    private const int RATE = AudioMixer.OUTPUT_RATE;
    private const int BLOCK_FRAMES = 441;
    /// <summary>
    /// An upper limit for waiting, so a failure shows up as a failed test and not as a hang.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    /// <summary>A clip of <paramref name="frames"/> frames at 0.5 whose making waits until <paramref name="gate"/> opens.</summary>
    private static AudioClip Gated(ManualResetEventSlim gate, int frames, Action? made = null) =>
        AudioClip.InBackground("gated", 1, RATE, frames, () =>
        {
            // The wait gives up after the limit, so the maker goes on even if a test never opens
            // the gate.
            gate.Wait(s_patience);
            made?.Invoke();
            return Enumerable.Repeat(0.5f, frames).ToArray();
        });

    [Theory]
    [InlineData("main clip")]
    [InlineData("one-shot")]
    [InlineData("delayed main clip")]
    public void A_sound_played_before_its_clip_is_made_is_heard_whole_once_it_is(string how)
    {
        using var gate = new ManualResetEventSlim(false);
        // Four blocks, or 1764 frames, each of which has to be heard later.
        const int frames = 4 * BLOCK_FRAMES;
        AudioClip clip = Gated(gate, frames);
        var mixer = new AudioMixer();
        AudioChannel channel = mixer.CreateChannel();
        int ended = 0;
        channel.Ended += () => ended++;
        switch (how)
        {
            case "main clip":
                channel.Clip = clip;
                channel.Play();
                break;
            case "one-shot":
                channel.PlayOneShot(clip);
                break;
            case "delayed main clip":
                channel.Clip = clip;
                // The delay is exactly one block long.
                channel.PlayDelayed(BLOCK_FRAMES / (float)RATE);
                break;
        }
        var block = new float[2 * BLOCK_FRAMES];

        // Blocks rendered while it is being made are silent, and the sound still waits at its start.
        for (int i = 0; i < 10; i++)
        {
            mixer.Render(block);
            Assert.All(block, s => Assert.Equal(0f, s));
        }
        Assert.True(channel.IsPlaying, "the sound was dropped while its clip was being made");
        // Time has not moved over ten silent blocks; had it moved, the beginning of the sound
        // would be lost.
        Assert.Equal(0f, channel.Time);

        gate.Set();
        // The samples appear on another thread, so readiness has to be polled after the gate
        // opens.
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, s_patience), "the clip was never made");
        int heard = 0;
        // Four blocks of sound and at most one of delay are needed. The limit of 20 ends the loop
        // even if the channel never stops.
        for (int i = 0; i < 20 && channel.IsPlaying; i++)
        {
            mixer.Render(block);
            // Counts left samples only, so each stereo frame counts once. The threshold lies
            // halfway between silence and the clip's 0.5.
            heard += block.Where((_, index) => index % 2 == 0).Count(s => s > 0.25f);
        }
        Assert.Equal(frames, heard);
        Assert.False(channel.IsPlaying);
        // Ended belongs to the main clip, so a one-shot finishing does not raise it.
        Assert.Equal(how == "one-shot" ? 0 : 1, ended);
    }

    [Fact]
    public void Without_a_device_a_clip_still_being_made_moves_on_by_time_and_ends_at_its_length()
    {
        using var gate = new ManualResetEventSlim(false);
        // Half the rate in frames is 0.5 s, known from the frame count before any sample exists.
        AudioClip clip = Gated(gate, RATE / 2);
        var mixer = new AudioMixer();
        AudioChannel channel = mixer.CreateChannel();
        int ended = 0;
        channel.Ended += () => ended++;
        channel.Clip = clip;
        channel.Play();

        Assert.Equal(0.5f, clip.Length);
        mixer.Advance(0.25);
        Assert.Equal(0.25f, channel.Time, 4);
        // 0.25 + 0.3 = 0.55 s, which is past the end of the clip.
        mixer.Advance(0.3);

        Assert.Equal(1, ended);
        Assert.False(clip.IsReady, "the silent output waited for samples it does not need");
        // Releases the maker, which would otherwise hold its thread until the wait runs out.
        gate.Set();
    }

    [Fact]
    public void Samples_read_before_the_worker_has_made_them_are_made_once_and_are_the_ones_made()
    {
        int makes = 0;
        // The gate is open from the start, so the worker and the reader below may race to make the
        // samples.
        using var gate = new ManualResetEventSlim(true);
        // The count is raised atomically because the maker may run on either thread.
        AudioClip clip = Gated(gate, 100, () => Interlocked.Increment(ref makes));

        Assert.Equal(100, clip.Samples.Length);
        Assert.True(clip.IsReady);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0.5f, s));
        // Leaves a late worker time to run, so that a second making would show up in the count.
        Thread.Sleep(50);
        Assert.Equal(100, clip.Samples.Length);
        Assert.Equal(1, makes);
    }

    [Fact]
    public void A_clip_made_with_another_length_than_promised_fails_when_read()
    {
        // Two channels of 10 frames promise 20 samples, but the maker returns 10. Creating the
        // clip succeeds; the first read throws, and the message names the clip.
        AudioClip clip = AudioClip.InBackground("short", 2, RATE, 10, () => new float[10]);

        Assert.Equal(10, clip.SampleFrames);
        var failure = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains("short", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a function, so the test can make the sound twice. The music lasts 8 bars * 4
    /// beats * 60 / 120 = 16 s.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float> Synthesised => new()
    {
        { "pop", () => SoundSynth.Pop(), 0.14f },
        { "tap", () => SoundSynth.Tap(), 0.05f },
        { "chime", () => SoundSynth.Chime("c", 660f), 1.3f },
        { "whoosh", () => SoundSynth.Whoosh(), 0.55f },
        { "success", () => SoundSynth.Success(), 0.95f },
        { "wrong", () => SoundSynth.Wrong(), 0.62f },
        { "music", () => SoundSynth.MusicLoop("m", 8, 120f, 3), 16f },
        { "voice", () => SoundSynth.VoicePhrase("v", 1.7f, 4), 1.7f },
    };

    [Theory]
    [MemberData(nameof(Synthesised))]
    public void A_synthesised_clip_knows_its_length_at_once_and_its_samples_fill_it_at_full_scale(string name, Func<AudioClip> make, float seconds)
    {
        AudioClip clip = make();

        // The length is checked before the samples are read, since it must not depend on their
        // being made.
        Assert.Equal((int)MathF.Round(seconds * SoundSynth.SAMPLE_RATE), clip.SampleFrames);
        float[] samples = clip.Samples.ToArray();
        Assert.Equal(clip.SampleFrames, samples.Length);
        // The loudest sample of each sound has to lie at 0.9, just under full scale.
        Assert.Equal(0.9f, samples.Max(MathF.Abs), 3);
        // Making the sound again must give identical samples, random-sounding ones included.
        Assert.Equal(samples, make().Samples.ToArray());
        Assert.True(clip.IsReady, name);
    }
}
