namespace Wilkaverse.Engine.Audio;

/// <summary>
/// Makes the game's placeholder sounds from scratch: short effects, a looping music bed and wordless
/// melodic phrases that stand in for voice-over. Everything is seeded, so the same call gives the same clip. Each clip
/// is returned at once, its length known, and its samples are made on a worker thread (<see cref="AudioClip.InBackground"/>).
/// </summary>
public static class SoundSynth
{
    public const int SAMPLE_RATE = 44100;
    private const float PEAK = 0.9f;

    /// <summary>Pop: a short sine sweep downwards with a quick decay.</summary>
    public static AudioClip Pop(string name = "pop") => Later(name, 0.14f, PopSamples);

    private static float[] PopSamples(float[] s)
    {
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float freq = 950f * MathF.Exp(-t * 9f) + 220f;
            phase += 2 * Math.PI * freq / SAMPLE_RATE;
            s[i] = (float)Math.Sin(phase) * Attack(t, 0.003f) * MathF.Exp(-t * 28f);
        }
        return s;
    }

    /// <summary>Tap: a soft, dull click.</summary>
    public static AudioClip Tap(string name = "tap") => Later(name, 0.05f, TapSamples);

    private static float[] TapSamples(float[] s)
    {
        var noise = new Random(7);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            low += 0.25f * ((float)(noise.NextDouble() * 2 - 1) - low);
            float body = MathF.Sin(2 * MathF.PI * 1400f * t) * 0.5f;
            s[i] = (low + body) * Attack(t, 0.001f) * MathF.Exp(-t * 110f);
        }
        return s;
    }

    /// <summary>Chime: a struck bell made of inharmonic partials that fade at different rates.</summary>
    public static AudioClip Chime(string name = "chime", float fundamental = 880f) =>
        Later(name, 1.3f, s => ChimeSamples(s, fundamental));

    private static float[] ChimeSamples(float[] s, float fundamental)
    {
        float[] ratios = [1f, 2.756f, 5.404f, 8.933f];
        float[] levels = [1f, 0.45f, 0.22f, 0.1f];
        float[] decays = [2.4f, 4f, 6.5f, 9f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float v = 0;
            for (int p = 0; p < ratios.Length; p++)
                v += levels[p] * MathF.Sin(2 * MathF.PI * fundamental * ratios[p] * t) * MathF.Exp(-t * decays[p]);
            s[i] = v * Attack(t, 0.002f);
        }
        return s;
    }

    /// <summary>Whoosh: noise through a band-pass filter whose centre sweeps up and back, swelling and fading.</summary>
    public static AudioClip Whoosh(string name = "whoosh") => Later(name, 0.55f, WhooshSamples);

    private static float[] WhooshSamples(float[] s)
    {
        var noise = new Random(11);
        float low = 0, band = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float centre = 350f + 2600f * MathF.Sin(MathF.PI * u);
            float f = 2 * MathF.Sin(MathF.PI * centre / SAMPLE_RATE);
            float input = (float)(noise.NextDouble() * 2 - 1);
            // Chamberlin state-variable filter; q of about 1.4 keeps it airy.
            low += f * band;
            float high = input - low - 0.7f * band;
            band += f * high;
            s[i] = band * MathF.Pow(MathF.Sin(MathF.PI * u), 1.5f);
        }
        return s;
    }

    /// <summary>Success fanfare: three rising notes of a major triad, the last one held.</summary>
    public static AudioClip Success(string name = "success")
    {
        var notes = new (float Freq, float Start, float Length)[]
        {
            (Note(72), 0f, 0.16f), (Note(76), 0.16f, 0.16f), (Note(79), 0.32f, 0.55f),
        };
        return Later(name, 0.95f, s => Sequence(s, notes, Brass));
    }

    /// <summary>Wrong: a gentle two-note fall, soft enough not to scold.</summary>
    public static AudioClip Wrong(string name = "wrong")
    {
        var notes = new (float Freq, float Start, float Length)[] { (Note(64), 0f, 0.22f), (Note(60), 0.22f, 0.34f) };
        return Later(name, 0.62f, s => Sequence(s, notes, Soft));
    }

    /// <summary>
    /// A music loop: a major-key melody over a bass line, <paramref name="bars"/> bars of 4/4 (8 to 16),
    /// built so that its end joins its start without a click.
    /// </summary>
    public static AudioClip MusicLoop(string name = "music_loop", int bars = 8, float beatsPerMinute = 104f, int seed = 1)
    {
        if (bars is < 8 or > 16)
            throw new ArgumentOutOfRangeException(nameof(bars), bars, "A music loop has 8 to 16 bars.");
        float beat = 60f / beatsPerMinute;
        int[] chordRoots = [48, 43, 45, 41]; // C, G, A minor, F: I-V-vi-IV in C major
        int[] scale = [0, 2, 4, 7, 9, 12, 14, 16]; // major pentatonic over two octaves
        var random = new Random(seed);
        var melody = new List<(float, float, float)>();
        var bass = new List<(float, float, float)>();
        int degree = 2;
        for (int bar = 0; bar < bars; bar++)
        {
            int root = chordRoots[bar % chordRoots.Length];
            for (int b = 0; b < 4; b++)
            {
                float start = (bar * 4 + b) * beat;
                bass.Add((Note(root), start, beat * 0.9f));
                bool last = bar == bars - 1 && b == 3;
                int steps = !last && random.Next(3) == 0 ? 2 : 1;
                for (int k = 0; k < steps; k++)
                {
                    degree = Math.Clamp(degree + random.Next(-2, 3), 0, scale.Length - 1);
                    if (last)
                        degree = 0; // land on the tonic so the loop resolves
                    melody.Add((Note(72 + scale[degree]), start + k * beat / steps, beat / steps * 0.85f));
                }
            }
        }
        float total = bars * 4 * beat;
        return Later(name, total, s => MixUnder(Sequence(s, melody.ToArray(), Soft), bass.ToArray(), Bass, keep: 0.6f, gain: 0.5f));
    }

    /// <summary>
    /// A wordless melodic phrase that stands in for a voice-over line, exactly <paramref name="seconds"/> long:
    /// syllable-like tones with a speaking voice's rise and fall, ending on a short silence.
    /// </summary>
    public static AudioClip VoicePhrase(string name, float seconds, int seed = 0)
    {
        if (!(seconds > 0))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A phrase needs a positive length.");
        ArgumentNullException.ThrowIfNull(name);
        int hash = StableHash(name);
        return Later(name, seconds, s => PhraseSamples(s, seconds, seed ^ hash));
    }

    private static float[] PhraseSamples(float[] s, float seconds, int seed)
    {
        var random = new Random(seed);
        float tail = MathF.Min(0.08f, seconds * 0.15f);
        float voiced = seconds - tail;
        float t = 0;
        float basePitch = 230f + random.Next(0, 60);
        while (t < voiced - 0.04f)
        {
            float syllable = MathF.Min(0.12f + (float)random.NextDouble() * 0.16f, voiced - t);
            float progress = t / voiced;
            // Speech rises a little at first and falls towards the end of a phrase.
            float pitch = basePitch * (1.1f - 0.25f * progress) * (0.92f + 0.16f * (float)random.NextDouble());
            AddSyllable(s, t, syllable, pitch, random.Next(3));
            t += syllable + 0.02f + (float)random.NextDouble() * 0.04f;
        }
        return s;
    }

    private static void AddSyllable(float[] s, float start, float length, float pitch, int vowel)
    {
        // Vowel colours as two formant-like emphasis bands over a harmonic tone.
        (float F1, float F2)[] vowels = [(700f, 1200f), (400f, 2000f), (500f, 900f)];
        var (f1, f2) = vowels[vowel];
        int first = (int)(start * SAMPLE_RATE);
        int count = Math.Min((int)(length * SAMPLE_RATE), s.Length - first);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float u = i / (float)count;
            float f0 = pitch * (1f + 0.04f * MathF.Sin(2 * MathF.PI * 5f * t));
            float v = 0;
            for (int h = 1; h <= 8; h++)
            {
                float fh = f0 * h;
                float weight = 1f / h + 0.8f * Bump(fh, f1, 250f) + 0.5f * Bump(fh, f2, 350f);
                v += weight * MathF.Sin(2 * MathF.PI * fh * t);
            }
            s[first + i] += v * MathF.Sin(MathF.PI * u) * 0.3f;
        }
    }

    private static float Bump(float f, float centre, float width)
    {
        float d = (f - centre) / width;
        return MathF.Exp(-d * d);
    }

    private delegate float Timbre(float freq, float t);

    private static float Soft(float freq, float t) =>
        MathF.Sin(2 * MathF.PI * freq * t) + 0.2f * MathF.Sin(4 * MathF.PI * freq * t);

    private static float Brass(float freq, float t) =>
        MathF.Sin(2 * MathF.PI * freq * t) + 0.5f * MathF.Sin(4 * MathF.PI * freq * t) + 0.25f * MathF.Sin(6 * MathF.PI * freq * t);

    private static float Bass(float freq, float t) =>
        MathF.Sin(2 * MathF.PI * freq * t) + 0.3f * MathF.Sin(6 * MathF.PI * freq * t);

    private static float[] Sequence(float[] s, (float Freq, float Start, float Length)[] notes, Timbre timbre)
    {
        foreach (var (freq, start, length) in notes)
        {
            int first = (int)(start * SAMPLE_RATE);
            int count = Math.Min((int)(length * SAMPLE_RATE), s.Length - first);
            for (int i = 0; i < count; i++)
            {
                s[first + i] += NoteSample(timbre, freq, i, count);
            }
        }
        return s;
    }

    /// <summary>
    /// Scales <paramref name="s"/> by <paramref name="keep"/> and adds <paramref name="notes"/> at
    /// <paramref name="gain"/>, as if they had been laid into a silent buffer of their own and mixed in; the notes
    /// are in order and none overlaps the next, so each sample takes at most one and no second buffer is needed.
    /// </summary>
    private static float[] MixUnder(float[] s, (float Freq, float Start, float Length)[] notes, Timbre timbre, float keep, float gain)
    {
        int next = 0;
        foreach (var (freq, start, length) in notes)
        {
            int first = (int)(start * SAMPLE_RATE);
            if (first < next)
            {
                throw new ArgumentException("MixUnder takes notes in order that do not overlap.", nameof(notes));
            }
            int count = Math.Min((int)(length * SAMPLE_RATE), s.Length - first);
            KeepOnly(s, next, Math.Min(first, s.Length), keep);
            for (int i = 0; i < count; i++)
            {
                // 0f + v, as a silent buffer's sample would hold it (a negative zero comes out positive).
                float note = 0f + NoteSample(timbre, freq, i, count);
                s[first + i] = s[first + i] * keep + note * gain;
            }
            next = first + Math.Max(count, 0);
        }
        KeepOnly(s, next, s.Length, keep);
        return s;
    }

    // Where no note plays: scaled, with a silent buffer's 0f added as the mix into one did (a negative zero comes out positive).
    private static void KeepOnly(float[] s, int from, int to, float keep)
    {
        for (int i = from; i < to; i++)
        {
            s[i] = s[i] * keep + 0f;
        }
    }

    private static float NoteSample(Timbre timbre, float freq, int i, int count)
    {
        float t = i / (float)SAMPLE_RATE;
        float release = MathF.Min(1f, (count - i) / (0.02f * SAMPLE_RATE));
        return timbre(freq, t) * Attack(t, 0.01f) * release * MathF.Exp(-t * 2.5f);
    }

    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static float Attack(float t, float time) => t >= time ? 1f : t / time;

    private static int FramesOf(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SAMPLE_RATE));

    /// <summary>
    /// A clip of <paramref name="seconds"/> whose samples <paramref name="fill"/> writes into a silent buffer of that
    /// length on a worker thread, begun now, so a scene that makes its sounds as it is built does not make them in
    /// that frame.
    /// </summary>
    private static AudioClip Later(string name, float seconds, Func<float[], float[]> fill)
    {
        ArgumentNullException.ThrowIfNull(name);
        int frames = FramesOf(seconds);
        return AudioClip.InBackground(name, 1, SAMPLE_RATE, frames, () => Normalised(fill(new float[frames])));
    }

    private static int StableHash(string text)
    {
        unchecked
        {
            int h = 23;
            foreach (char c in text)
                h = h * 31 + c;
            return h;
        }
    }

    private static float[] Normalised(float[] s)
    {
        float peak = 0;
        foreach (float v in s)
            peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0)
        {
            float gain = PEAK / peak;
            for (int i = 0; i < s.Length; i++)
                s[i] *= gain;
        }
        return s;
    }
}
