using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The fire truck's own synthesised sounds: siren, horn, engine, brake, indicator, talky and the like. Seeded, so each call gives the same clip.</summary>
public static class FiretruckSounds
{
    private const int RATE = SoundSynth.SAMPLE_RATE;
    private const float PEAK = 0.8f;

    /// <summary>A two-tone siren that rises and falls, one second a cycle; it loops.</summary>
    public static AudioClip Siren() => Make("firetruck_siren", 2f, (t, _) =>
    {
        float sweep = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * t * 0.5f);
        return Square(t, 600f + 400f * sweep, 0.3f) * 0.6f;
    }, continuous: true);

    /// <summary>A truck horn: two low tones together, half a second.</summary>
    public static AudioClip Horn() => Make("firetruck_horn", 0.55f, (t, _) =>
        (Square(t, 220f, 0.5f) + Square(t, 277f, 0.5f)) * 0.35f * Envelope(t, 0.55f, 0.01f, 0.08f));

    /// <summary>The engine's hum: a low rumble with a slow wobble; it loops seamlessly.</summary>
    public static AudioClip Engine() => Make("firetruck_engine", 1f, (t, noise) =>
    {
        float wobble = 1f + 0.05f * MathF.Sin(2f * MathF.PI * 4f * t);
        return (MathF.Sin(2f * MathF.PI * 55f * t * wobble) * 0.6f + MathF.Sin(2f * MathF.PI * 110f * t) * 0.25f + noise * 0.08f);
    }, continuous: true);

    /// <summary>A brake: a hiss that falls away.</summary>
    public static AudioClip Brake() => Make("firetruck_brake", 0.7f, (t, noise) => noise * 0.6f * MathF.Exp(-t * 4f) * Envelope(t, 0.7f, 0.01f, 0.1f));

    /// <summary>The indicator: a tick and a tock each half second; it loops.</summary>
    public static AudioClip TurnSignal() => Make("firetruck_turn_signal", 1f, (t, noise) =>
    {
        float local = t % 0.5f;
        float pitch = t < 0.5f ? 1800f : 1400f;
        return MathF.Sin(2f * MathF.PI * pitch * local) * MathF.Exp(-local * 120f) * 0.8f + noise * MathF.Exp(-local * 200f) * 0.2f;
    }, continuous: true);

    /// <summary>The wipers: a soft swish there and back, 1.6 seconds a sweep; it loops.</summary>
    public static AudioClip Wiper() => Make("firetruck_wiper", 1.6f, (t, noise) =>
    {
        float local = t % 0.8f;
        return noise * 0.35f * MathF.Sin(MathF.PI * Math.Clamp(local / 0.75f, 0f, 1f));
    }, continuous: true);

    /// <summary>The talky: a crackle, a chirp and a crackle.</summary>
    public static AudioClip Talky() => Make("firetruck_talky", 1.2f, (t, noise) =>
    {
        float crackle = t < 0.25f || t > 0.95f ? noise * 0.5f : 0f;
        float chirp = t is >= 0.3f and <= 0.9f ? Square(t, 700f + 500f * MathF.Sin(2f * MathF.PI * 6f * t), 0.5f) * 0.25f : 0f;
        return crackle + chirp;
    });

    /// <summary>The very end of a sizzle on the barbecue: noise in short crackles.</summary>
    public static AudioClip Sizzle() => Make("firetruck_sizzle", 1.2f, (t, noise) => noise * 0.5f * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 13f * t)) * Envelope(t, 1.2f, 0.05f, 0.3f));

    /// <summary>The rustle of a bush.</summary>
    public static AudioClip Rustle() => Make("firetruck_bush", 0.6f, (t, noise) => noise * 0.45f * Envelope(t, 0.6f, 0.08f, 0.3f));

    /// <summary>A lid banging shut on a bin.</summary>
    public static AudioClip LidBang() => Make("firetruck_bin", 0.35f, (t, noise) => (noise * 0.5f + MathF.Sin(2f * MathF.PI * 160f * t) * 0.6f) * MathF.Exp(-t * 14f));

    /// <summary>Children crying, for the party: a wavering wail; it loops.</summary>
    public static AudioClip Crying() => Make("firetruck_cry", 2f, (t, _) =>
    {
        float wail = 500f + 120f * MathF.Sin(2f * MathF.PI * 1.5f * t) + 40f * MathF.Sin(2f * MathF.PI * 7f * t);
        return MathF.Sin(2f * MathF.PI * wail * t) * 0.35f * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 1f * t));
    }, continuous: true);

    /// <summary>A giggle: quick rising hiccups at a friend's own pitch.</summary>
    public static AudioClip Giggle(string name, float pitch) => Make(name, 0.6f, (t, _) =>
    {
        float local = t % 0.12f;
        float hiccup = MathF.Exp(-local * 30f);
        return MathF.Sin(2f * MathF.PI * (pitch + 300f * t) * t) * hiccup * 0.6f;
    });

    /// <summary>The truck's door sliding: a filtered whoosh that ends in a soft thump.</summary>
    public static AudioClip Door() => Make("firetruck_door", 0.9f, (t, noise) =>
        noise * 0.35f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.8f, 0f, 1f)) + (t > 0.8f ? MathF.Sin(2f * MathF.PI * 90f * t) * 0.5f * MathF.Exp(-(t - 0.8f) * 40f) : 0f));

    private static float Square(float t, float freq, float duty) => (t * freq % 1f) < duty ? 1f : -1f;

    private static float Envelope(float t, float length, float attack, float release) =>
        Math.Clamp(t / attack, 0f, 1f) * Math.Clamp((length - t) / release, 0f, 1f);

    private static AudioClip Make(string name, float seconds, Func<float, float, float> sample, bool continuous = false)
    {
        int count = (int)(seconds * RATE);
        var samples = new float[count];
        var random = new Random(name.Length * 7919 + name[0]);
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            low += 0.2f * ((float)(random.NextDouble() * 2 - 1) - low);
            samples[i] = sample(i / (float)RATE, low * 2f);
        }
        if (!continuous)
        {
            // A few milliseconds of fade at each end keep one-shot clips from clicking.
            int fade = Math.Min(count / 2, RATE / 200);
            for (int i = 0; i < fade; i++)
            {
                float k = i / (float)fade;
                samples[i] *= k;
                samples[count - 1 - i] *= k;
            }
        }
        float max = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        if (max > 0f)
        {
            for (int i = 0; i < count; i++)
            {
                samples[i] *= PEAK / max;
            }
        }
        return new AudioClip(name, samples, 1, RATE);
    }
}
