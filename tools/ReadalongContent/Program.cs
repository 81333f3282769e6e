using System.Text.Json;
using System.Text.RegularExpressions;
using Wilkaverse.ContentService;
using Wilkaverse.Engine.Audio;

// Writes the read-along books' voice-over stand-ins and word timings from their texts, for every language:
//   dotnet run --project tools/ReadalongContent -- content/localization
// A page's text blocks ("<Book>_P<page>_<block>" in each language's "Readalong.json") make one clip, read in block
// order. Each word gets a start time from its length; the clip is a wordless melodic phrase as long as the reading.
// The timings go into "readalong/<book>_timing.json" and both into the language's "Readalong.assets.json".
// With a second folder it also paints the books' catalogue thumbnails there:
//   dotnet run --project tools/ReadalongContent -- content/localization content/catalogue/thumbnails
string root = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("content", "localization"));
if (args.Length > 1)
{
    // The books' ids in the catalogue, each with its category colour and accent.
    (string Id, uint Colour, uint Accent)[] thumbnails =
    [
        ("read_sunny_day", 0xFFD54F, 0xFF8A65),
        ("read_tobbo_garden", 0x7CC45A, 0xF48FB1),
        ("read_brushing_teeth", 0x6EC3E8, 0x4DB6AC),
    ];
    foreach (var (id, colour, accent) in thumbnails)
    {
        Write(Path.Combine(args[1], id + ".png"), ThumbnailPainter.PaintPng(ThumbnailMotif.Book, colour, accent));
        Write(Path.Combine(args[1], id + "_small.png"), ThumbnailPainter.PaintPng(ThumbnailMotif.Book, colour, accent, 256, 160));
    }
}
var key = new Regex(@"^(?<book>[A-Za-z]+)_P(?<page>\d+)_(?<block>\d+)$");
const int LEAD_IN_MS = 250;
const int PER_WORD_MS = 180;
const int PER_LETTER_MS = 55;
const int GAP_MS = 90;
const int TAIL_MS = 400;

foreach (string folder in Directory.GetDirectories(root))
{
    string textsPath = Path.Combine(folder, "Readalong.json");
    if (!File.Exists(textsPath))
    {
        continue;
    }
    var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(textsPath))!;
    var books = texts
        .Select(entry => (Match: key.Match(entry.Key), entry.Value))
        .Where(entry => entry.Match.Success)
        .GroupBy(entry => entry.Match.Groups["book"].Value);
    string output = Path.Combine(folder, "readalong");
    Directory.CreateDirectory(output);
    var table = new SortedDictionary<string, string>(StringComparer.Ordinal);
    foreach (var book in books)
    {
        string name = book.Key;
        var timings = new List<object>();
        foreach (var page in book.GroupBy(e => int.Parse(e.Match.Groups["page"].Value)).OrderBy(p => p.Key))
        {
            // Pieces as the colouring counts them: every block's words, an empty last piece of a block not counted twice.
            var words = page.OrderBy(e => int.Parse(e.Match.Groups["block"].Value))
                .SelectMany(e => e.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .ToList();
            var starts = new List<int>();
            int time = LEAD_IN_MS;
            foreach (string word in words)
            {
                starts.Add(time);
                time += PER_WORD_MS + PER_LETTER_MS * word.Count(char.IsLetterOrDigit) + GAP_MS;
            }
            timings.Add(new { _timing = starts });
            string clip = $"{name.ToLowerInvariant()}_vo_{page.Key}";
            float seconds = (time + TAIL_MS) / 1000f;
            Write(Path.Combine(output, clip + ".wav"), WavCodec.Encode(PlaceholderSounds.VoiceOver(clip, seconds)));
            table[$"{name}_VO_{page.Key}"] = $"readalong/{clip}.wav";
        }
        string timingFile = $"{name.ToLowerInvariant()}_timing.json";
        Write(Path.Combine(output, timingFile), JsonSerializer.SerializeToUtf8Bytes(new { _timings = timings }, new JsonSerializerOptions { WriteIndented = true }));
        table[$"{name}_Timing"] = $"readalong/{timingFile}";
    }
    Write(Path.Combine(folder, "Readalong.assets.json"), JsonSerializer.SerializeToUtf8Bytes(table, new JsonSerializerOptions { WriteIndented = true }));
}
Console.WriteLine($"Read-along voice-over and timings written under {root}");

static void Write(string path, byte[] bytes)
{
    File.WriteAllBytes(path + ".tmp", bytes);
    File.Move(path + ".tmp", path, overwrite: true);
}
