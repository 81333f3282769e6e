using System.Text.Json;
using Wilkaverse.Engine.Audio;
using static Wilkaverse.Tests.Voices.PackagedVoices;

namespace Wilkaverse.Tests.Voices;

/// <summary>
/// Every voice-over line of the package, in every language: written, filed under its key, and a clip that decodes
/// to speech of a line's length. The keys the game asks for while it plays are checked by the games' road (every
/// line a game asks for must be here); this checks that what is here is whole and the same in every language.
/// </summary>
public sealed class VoiceClipTests
{
    public static TheoryData<string> LanguageCodes => new(Languages);

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void Every_line_is_written_filed_and_spoken_in_the_language(string language)
    {
        var written = Table(language, "Voices.json");
        var filed = Table(language, "Voices.assets.json");
        var english = Table("en", "Voices.json");

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), written.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(written.Keys.Order(StringComparer.Ordinal), filed.Keys.Order(StringComparer.Ordinal));
        var faults = new List<string>();
        foreach (var (key, file) in filed)
        {
            AudioClip clip = Clip(language, file);
            int voiced = Enumerable.Range(0, (int)(clip.Length * 100)).Count(frame => IsVoiced(clip, frame / 100.0));
            // A line for a small child: a word at least, a short sentence or two (a washing song) at most.
            if (clip.Length is < 0.15f or > 10f || voiced < 12)
                faults.Add($"{key}: {clip.Length:0.00} s, {voiced * 10} ms voiced");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_shopping_lists_wordings_are_spoken_lines_too()
    {
        foreach (string language in Languages)
        {
            var wordings = Table(language, "Games_Strings.json").Keys.Where(k => k.StartsWith("Shopping_Find_", StringComparison.Ordinal));
            Assert.All(wordings, key => Assert.Contains(key, Table(language, "Voices.assets.json").Keys));
        }
    }

    [Fact]
    public void Every_line_has_one_speaker_of_the_cast()
    {
        string cast = Path.Combine(AppContext.BaseDirectory, "cast.json");
        var speakers = Tools.VoiceLines.VoiceBuild.ReadCast(cast);
        Assert.Equal(Table("en", "Voices.json").Keys.Order(StringComparer.Ordinal), speakers.Keys.Order(StringComparer.Ordinal));
    }

    internal static int[][] Timings(string language, string file)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(Localization, language, file)));
        return [.. json.RootElement.GetProperty("_timings").EnumerateArray()
            .Select(page => page.GetProperty("_timing").EnumerateArray().Select(t => t.GetInt32()).ToArray())];
    }
}
