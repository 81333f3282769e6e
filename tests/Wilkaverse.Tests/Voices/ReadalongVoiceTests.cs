using Wilkaverse.Engine.Audio;
using Wilkaverse.Tools.VoiceLines;
using static Wilkaverse.Tests.Voices.PackagedVoices;

namespace Wilkaverse.Tests.Voices;

/// <summary>
/// The read-along books' spoken pages against their word timings: one start per word the page colours, in reading
/// order, inside the page's clip, and each where the voice is heard (a start in a pause would light a word before it
/// is said). With the synthesiser installed, the pages are spoken again and must give the committed timings.
/// </summary>
public sealed class ReadalongVoiceTests
{
    public static TheoryData<string> LanguageCodes => new(Languages);

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void Each_word_starts_in_order_inside_its_clip_where_the_voice_is_heard(string language)
    {
        var filed = Table(language, "Readalong.assets.json");
        var pages = VoiceBuild.ReadPages(Path.Combine(Localization, language, "Readalong.json"));
        var faults = new List<string>();
        foreach (var book in pages.GroupBy(p => p.Book))
        {
            int[][] timings = VoiceClipTests.Timings(language, filed[book.Key + "_Timing"]);
            Assert.Equal(book.Count(), timings.Length);
            foreach (var page in book)
            {
                int[] starts = timings[page.Index];
                var words = WordTiming.Words(page.Text);
                AudioClip clip = Clip(language, filed[$"{book.Key}_VO_{page.Index}"]);
                string where = $"{language} {book.Key} page {page.Index}";
                Assert.True(words.Count == starts.Length, $"{where}: {words.Count} words, {starts.Length} starts");
                for (int w = 0; w < starts.Length; w++)
                {
                    double at = starts[w] / 1000.0;
                    if (w > 0 && starts[w] < starts[w - 1])
                        faults.Add($"{where}: '{words[w].Word}' starts before the word before it");
                    if (at >= clip.Length)
                        faults.Add($"{where}: '{words[w].Word}' starts after the clip ends");
                    // Heard from its start, or rising out of a pause within the next 30 ms.
                    else if (!Enumerable.Range(0, 4).Any(step => IsVoiced(clip, at + step * 0.01)))
                        faults.Add($"{where}: '{words[w].Word}' starts in silence at {starts[w]} ms");
                }
            }
        }
        Assert.Empty(faults);
    }

    [EspeakFact]
    public void Speaking_the_pages_again_gives_the_same_samples_and_the_committed_timings()
    {
        foreach (string language in Languages)
        {
            var filed = Table(language, "Readalong.assets.json");
            foreach (var book in VoiceBuild.ReadPages(Path.Combine(Localization, language, "Readalong.json")).GroupBy(p => p.Book))
            {
                int[][] committed = VoiceClipTests.Timings(language, filed[book.Key + "_Timing"]);
                foreach (var page in book)
                {
                    var first = VoiceBuild.ReadAloud(page, language);
                    var second = VoiceBuild.ReadAloud(page, language);
                    Assert.Equal(first.Speech.Samples, second.Speech.Samples);
                    Assert.Equal(first.Starts, second.Starts);
                    Assert.Equal(committed[page.Index], first.Starts);
                }
            }
        }
    }
}
