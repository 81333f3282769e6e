using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Each row gives a name and the shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Effects => new()
    {
        { "pop", 0.1f, 0.2f },
        { "tap", 0.03f, 0.08f },
        { "chime", 1f, 1.6f },
        { "whoosh", 0.4f, 0.7f },
        { "success", 0.8f, 1.2f },
        { "wrong", 0.5f, 0.8f },
    };

    /// <summary>
    /// The default branch makes "wrong", and would do so for any unlisted name; the name check in
    /// the test would then catch it.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "pop" => SoundSynth.Pop(),
        "tap" => SoundSynth.Tap(),
        "chime" => SoundSynth.Chime(),
        "whoosh" => SoundSynth.Whoosh(),
        "success" => SoundSynth.Success(),
        _ => SoundSynth.Wrong(),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_loud_enough_never_clip_and_repeat_exactly(string name, float minLength, float maxLength)
    {
        var clip = Make(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minLength, maxLength);
        float peak = Peak(clip.Samples);
        Assert.InRange(peak, 0.5f, 1f);
        // A second making has to match sample for sample, so the sounds may not depend on unseeded
        // chance.
        Assert.Equal(clip.Samples.ToArray(), Make(name).Samples.ToArray());
        // Ends quietly: no click when it stops.
        Assert.True(Peak(clip.Samples[^32..]) < 0.1f, $"{name} ends on a click");
    }

    [Fact]
    public void Pop_sweeps_down_in_pitch()
    {
        var s = SoundSynth.Pop().Samples;
        int half = s.Length / 2;
        // Compares the first quarter with the third. Both have the same number of samples, so more
        // crossings mean a higher pitch: of 1000 samples, 0 to 249 against 500 to 749.
        Assert.True(ZeroCrossings(s[..(half / 2)]) > 1.3 * ZeroCrossings(s[half..(half + half / 2)]));
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.75f)]
    [InlineData(4.2f)]
    public void Voice_phrases_last_exactly_the_requested_time_and_differ_by_name(float seconds)
    {
        var a = SoundSynth.VoicePhrase("vo_hello", seconds);
        var b = SoundSynth.VoicePhrase("vo_goodbye", seconds);

        Assert.Equal(seconds, a.Length, 3);
        Assert.InRange(Peak(a.Samples), 0.5f, 1f);
        // The phrase depends on its name as well as its length.
        Assert.NotEqual(a.Samples.ToArray(), b.Samples.ToArray());
        Assert.True(Peak(a.Samples[^64..]) < 0.01f, "a phrase ends on silence");
    }

    [Theory]
    [InlineData(8, 104f)]
    [InlineData(16, 120f)]
    public void Music_loop_has_whole_bars_and_joins_without_a_click(int bars, float bpm)
    {
        var clip = SoundSynth.MusicLoop(bars: bars, beatsPerMinute: bpm);

        // Four beats to the bar: 8 bars at 104 beats per minute last 8 * 4 * 60 / 104, about 18.46
        // s, and 16 bars at 120 last 32 s.
        Assert.Equal(bars * 4 * 60f / bpm, clip.Length, 2);
        // When looping, the last sample is followed by the first, so a large step between them
        // would be heard as a click.
        Assert.True(MathF.Abs(clip.Samples[^1] - clip.Samples[0]) < 0.05f);
        Assert.InRange(Peak(clip.Samples), 0.5f, 1f);
    }

    /// <summary>
    /// The samples of a few loops, bit for bit, as they were when the bass was mixed from a buffer of its own: how a
    /// loop is made may change, what it sounds like may not.
    /// </summary>
    public static TheoryData<int, float, int, string> KnownLoops => new()
    {
        { 8, 104f, 1, "4a52e421a5a8d3f3041439eed2651b6444281af8717022c8d9ba133c22ac5b28" },
        { 8, 132f, 12, "17738c9adf55cd48615102fa7ffa0733d55cd03147714f3b8f1da45a5e84c961" },
        { 16, 90f, 7, "3744b4c3d9a77f2d5af6a6a39b01d2f8dc8743ce0cdb26cab641104c07a1a5d1" },
    };

    [Theory]
    [MemberData(nameof(KnownLoops))]
    public void Music_loop_samples_stay_the_same_bit_for_bit(int bars, float bpm, int seed, string sha256)
    {
        var clip = SoundSynth.MusicLoop("m", bars, bpm, seed);

        // Hashes the raw bytes of the floats, so a difference too small to hear still changes the
        // result. The hex is lower case to match the table.
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(clip.Samples))));
    }

    /// <summary>
    /// 8 and 16 bars are accepted above; 7 and 17 must be refused with an exception and not rounded
    /// to a nearby length.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(17)]
    public void Music_loop_refuses_other_lengths(int bars) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.MusicLoop(bars: bars));

    /// <summary>
    /// Returns the largest absolute sample, so negative swings count too; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (float v in s)
            p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>
    /// Zero counts as positive, so -1, 0, 1 is one crossing and not two. Spans shorter than two
    /// samples give 0.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0))
                n++;
        return n;
    }
}
