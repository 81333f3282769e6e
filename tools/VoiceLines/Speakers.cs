namespace Wilkaverse.Tools.VoiceLines;

/// <summary>
/// How each character sounds. Every voice is espeak-ng's Klatt variant "klatt4", the clearest and least buzzy of its
/// voices for a small listener, a little slower than the synthesiser's 175 words a minute; the characters differ by
/// pitch and liveliness, the same in both languages.
/// </summary>
public static class Speakers
{
    public const string NARRATOR = "narrator";

    private const string VARIANT = "+klatt4";

    private static readonly Dictionary<string, (int WordsPerMinute, int Pitch, int Range)> s_speakers = new(StringComparer.Ordinal)
    {
        [NARRATOR] = (135, 58, 60),
        ["wilka"] = (145, 72, 70),
        ["tobbo"] = (140, 84, 75),
        ["baby"] = (130, 92, 80),
        ["mummy"] = (140, 60, 60),
        ["daddy"] = (140, 36, 55),
        ["granddad"] = (130, 26, 50),
        ["loppet"] = (140, 64, 65),
        ["ostrig"] = (140, 50, 60),
        ["bramwel"] = (140, 44, 60),
        ["friend"] = (145, 78, 70),
    };

    public static IReadOnlyCollection<string> Names => s_speakers.Keys;

    /// <summary>The settings of <paramref name="speaker"/> speaking <paramref name="language"/> ("en", "fr").</summary>
    public static VoiceSettings For(string speaker, string language)
    {
        if (!s_speakers.TryGetValue(speaker, out var voice))
            throw new KeyNotFoundException($"There is no speaker called '{speaker}'.");
        return new VoiceSettings(language + VARIANT, voice.WordsPerMinute, voice.Pitch, voice.Range);
    }
}
