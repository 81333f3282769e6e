using System.Text.Json;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Testing;

namespace Wilkaverse.Tests.Voices;

/// <summary>The spoken clips the built game carries, read as the game reads them.</summary>
public static class PackagedVoices
{
    public static string Localization => Path.Combine(TestFolders.BuiltContent, "localization");

    public static IReadOnlyList<string> Languages =>
        JsonSerializer.Deserialize<List<string>>(File.ReadAllText(Path.Combine(Localization, "locales.json")))!;

    public static Dictionary<string, string> Table(string language, string file) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Localization, language, file)))!;

    public static AudioClip Clip(string language, string relative) =>
        OggVorbisCodec.Decode(File.ReadAllBytes(Path.Combine(Localization, language, relative)), relative);

    /// <summary>True when the 10 ms from <paramref name="seconds"/> are louder than a pause.</summary>
    public static bool IsVoiced(AudioClip clip, double seconds) => Loudness(clip, seconds) >= PAUSE_RMS;

    /// <summary>The loudness (RMS of full scale) of the 10 ms of <paramref name="clip"/> from <paramref name="seconds"/>.</summary>
    public static double Loudness(AudioClip clip, double seconds)
    {
        int from = (int)(seconds * clip.Frequency) * clip.Channels;
        int length = clip.Frequency / 100 * clip.Channels;
        var samples = clip.Samples;
        if (from >= samples.Length)
            return 0;
        var frame = samples.Slice(from, Math.Min(length, samples.Length - from));
        double sum = 0;
        foreach (float s in frame)
            sum += s * s;
        return Math.Sqrt(sum / frame.Length);
    }

    /// <summary>Quieter than this is a pause between words.</summary>
    public const double PAUSE_RMS = 0.02;
}
