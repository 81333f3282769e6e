/*
 * Run walks the language folders and, for each source file it finds there, speaks the texts
 * through Espeak, compresses them with OggEncoder and writes the clips. The table that lists the
 * clips is written last, so a failure part-way leaves the previous table in place beside any clips
 * already replaced. Voice lines need a speaker from the cast, while book pages are read by the
 * narrator and also yield word timings. ReadPages and ReadAloud hold the steps that turn block
 * texts into a timed page.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Wilkaverse.Tools.VoiceLines;

/// <summary>
/// Makes the package's spoken clips from the lines beside the localization tables, for every language folder:
/// "Voices.json" (key → line) into "voices/&lt;key&gt;.ogg" filed in "Voices.assets.json", each line in the voice of its
/// speaker ("cast.json" beside this tool); the read-along pages of "Readalong.json" into
/// "readalong/&lt;book&gt;_vo_&lt;page&gt;.ogg", read by the narrator, with each word's start taken from the synthesiser's
/// own word events into "readalong/&lt;book&gt;_timing.json", both filed in "Readalong.assets.json".
/// </summary>
public static partial class VoiceBuild
{
    public const string LINES_FILE = "Voices.json";
    public const string LINES_TABLE_FILE = "Voices.assets.json";
    public const string LINES_FOLDER = "voices";
    public const string BOOKS_FILE = "Readalong.json";
    public const string BOOKS_TABLE_FILE = "Readalong.assets.json";
    public const string BOOKS_FOLDER = "readalong";

    /// <summary>
    /// The relaxed encoder keeps accented letters readable in the JSON instead of writing them as
    /// escapes.
    /// </summary>
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Splits a key such as "Sunny_P2_10" into book "Sunny", page 2 and block 10. The book part
    /// takes letters only, so a key with a digit or underscore there does not match.
    /// </summary>
    [GeneratedRegex(@"^(?<book>[A-Za-z]+)_P(?<page>\d+)_(?<block>\d+)$")]
    private static partial Regex BlockKey();

    /// <summary>A read-along page as the book shows it: its blocks in order, one text.</summary>
    public sealed record Page(string Book, int Index, string Text);

    /// <summary>The speaker of each line, from "cast.json" (speaker → keys).</summary>
    public static Dictionary<string, string> ReadCast(string path)
    {
        var bySpeaker = JsonSerializer.Deserialize<Dictionary<string, List<string>>>(File.ReadAllText(path))!;
        var cast = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (speaker, keys) in bySpeaker)
        {
            // Called only for its exception: an unknown speaker stops the run before any clip is
            // made. The language plays no part in that check.
            _ = Speakers.For(speaker, "en");
            foreach (string key in keys)
            {
                // A key may be listed once in the whole cast; a repeat under the same speaker is
                // refused too.
                if (!cast.TryAdd(key, speaker))
                    throw new InvalidDataException($"The line '{key}' has two speakers in {path}.");
            }
        }
        return cast;
    }

    /// <summary>The pages of every book in a language's "Readalong.json".</summary>
    public static IReadOnlyList<Page> ReadPages(string booksFile)
    {
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(booksFile))!;
        // Keys that do not fit the pattern are skipped. Pages and blocks are ordered as numbers,
        // so block 10 follows block 2, where sorting the keys as text would put it first. The
        // trimmed blocks are joined by single spaces, and this joined text is what is both spoken
        // and timed.
        return [.. texts
            .Select(entry => (Match: BlockKey().Match(entry.Key), entry.Value))
            .Where(entry => entry.Match.Success)
            .GroupBy(entry => (Book: entry.Match.Groups["book"].Value, Page: int.Parse(entry.Match.Groups["page"].Value)))
            .OrderBy(page => page.Key.Book, StringComparer.Ordinal).ThenBy(page => page.Key.Page)
            .Select(page => new Page(page.Key.Book, page.Key.Page, string.Join(" ", page
                .OrderBy(e => int.Parse(e.Match.Groups["block"].Value))
                .Select(e => e.Value.Trim()))))];
    }

    /// <summary>A page read by the narrator, and each of its words' starts in ms.</summary>
    public static (Speech Speech, int[] Starts) ReadAloud(Page page, string language)
    {
        var speech = Espeak.Speak(page.Text, Speakers.For(Speakers.NARRATOR, language));
        return (speech, WordTiming.Starts(page.Text, speech));
    }

    /// <summary>Remakes every language's clips under <paramref name="localization"/>.</summary>
    public static void Run(string localization, string castFile, TextWriter log)
    {
        var cast = ReadCast(castFile);
        // The folder's name doubles as the language code and becomes part of the voice name: "fr"
        // gives "fr+klatt4". A folder with neither source file is passed over.
        foreach (string folder in Directory.GetDirectories(localization).Order(StringComparer.Ordinal))
        {
            string language = Path.GetFileName(folder);
            if (File.Exists(Path.Combine(folder, LINES_FILE)))
                WriteLines(folder, language, cast, log);
            if (File.Exists(Path.Combine(folder, BOOKS_FILE)))
                WriteBooks(folder, language, log);
        }
    }

    private static void WriteLines(string folder, string language, Dictionary<string, string> cast, TextWriter log)
    {
        var lines = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, LINES_FILE)))!;
        string output = Path.Combine(folder, LINES_FOLDER);
        Directory.CreateDirectory(output);
        var table = new SortedDictionary<string, string>(StringComparer.Ordinal);
        double seconds = 0;
        foreach (var (key, line) in lines.OrderBy(l => l.Key, StringComparer.Ordinal))
        {
            if (!cast.TryGetValue(key, out string? speaker))
                throw new InvalidDataException($"The line '{key}' has no speaker in the cast.");
            var speech = Espeak.Speak(line, Speakers.For(speaker, language));
            string file = key + ".ogg";
            Write(Path.Combine(output, file), OggEncoder.Encode(speech));
            table[key] = LINES_FOLDER + "/" + file;
            seconds += speech.Seconds;
        }
        // Removes clips whose key has left the lines file. It runs after every line has been
        // spoken, so a failed run deletes nothing.
        foreach (string stale in Directory.GetFiles(output, "*.ogg").Where(f => !table.ContainsKey(Path.GetFileNameWithoutExtension(f))))
            File.Delete(stale);
        Write(Path.Combine(folder, LINES_TABLE_FILE), JsonSerializer.SerializeToUtf8Bytes(table, s_indented));
        log.WriteLine($"{language}: {table.Count} lines, {seconds:0.0} s of speech");
    }

    private static void WriteBooks(string folder, string language, TextWriter log)
    {
        string output = Path.Combine(folder, BOOKS_FOLDER);
        Directory.CreateDirectory(output);
        var table = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Grouping keeps the order of ReadPages, so each book's pages arrive by rising page
        // number.
        foreach (var book in ReadPages(Path.Combine(folder, BOOKS_FILE)).GroupBy(p => p.Book))
        {
            var timings = new List<object>();
            foreach (Page page in book)
            {
                var (speech, starts) = ReadAloud(page, language);
                string clip = $"{book.Key.ToLowerInvariant()}_vo_{page.Index}.ogg";
                Write(Path.Combine(output, clip), OggEncoder.Encode(speech));
                // The table key keeps the book's own case while the file name is lower-cased: page
                // 2 of "Sunny" is filed as "Sunny_VO_2" and points to "readalong/sunny_vo_2.ogg".
                table[$"{book.Key}_VO_{page.Index}"] = BOOKS_FOLDER + "/" + clip;
                // Timings are matched to pages by position, not by page number: with only pages 1
                // and 3, the second entry belongs to page 3.
                timings.Add(new { _timing = starts });
            }
            string timingFile = $"{book.Key.ToLowerInvariant()}_timing.json";
            Write(Path.Combine(output, timingFile), JsonSerializer.SerializeToUtf8Bytes(new { _timings = timings }, s_indented));
            table[$"{book.Key}_Timing"] = BOOKS_FOLDER + "/" + timingFile;
        }
        foreach (string old in Directory.GetFiles(output, "*.wav"))
            File.Delete(old);
        Write(Path.Combine(folder, BOOKS_TABLE_FILE), JsonSerializer.SerializeToUtf8Bytes(table, s_indented));
        // The table also holds one timing entry per book, so only the clip keys are counted.
        log.WriteLine($"{language}: {table.Count(e => e.Key.Contains("_VO_", StringComparison.Ordinal))} read-along pages");
    }

    private static void Write(string path, byte[] bytes)
    {
        // The bytes go to a neighbouring file that is then renamed over the target, so an
        // interrupted write leaves the earlier file whole rather than cut short.
        File.WriteAllBytes(path + ".tmp", bytes);
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
