using Wilkaverse.Tools.VoiceLines;

// Speaks the package's voice-over lines and read-along pages with espeak-ng, for every language:
//   dotnet run --project tools/VoiceLines -- [content/localization]
// Needs Debian's espeak-ng and vorbis-tools. The same lines always give the same clips and timings.
if (args.Length == 1 && args[0] == Espeak.SPEAK_ARGUMENT)
{
    Espeak.AnswerRequest(Console.In, Console.OpenStandardOutput());
    return 0;
}
string localization = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("content", "localization"));
string cast = Path.Combine(AppContext.BaseDirectory, "cast.json");
if (!Espeak.IsInstalled())
{
    Console.Error.WriteLine("espeak-ng is not installed: apt-get install -y espeak-ng vorbis-tools");
    return 1;
}
Console.WriteLine("espeak-ng " + Espeak.Version());
if (args.Length == 3 && args[0] == "--words")
{
    // Shows how a text is timed: each word event, and each written word's start.
    var page = new VoiceBuild.Page("Text", 0, args[2]);
    var (speech, starts) = VoiceBuild.ReadAloud(page, args[1]);
    Console.WriteLine($"{speech.Seconds:0.000} s; events: " + string.Join(" ", speech.Words.Select(w => $"{w.TextPosition}@{w.Sample * 1000 / speech.Rate}")));
    var words = WordTiming.Words(page.Text);
    Console.WriteLine(string.Join(" ", words.Select((w, i) => $"{w.Word}={starts[i]}")));
    return 0;
}
VoiceBuild.Run(localization, cast, Console.Out);
Console.WriteLine($"Voices written under {localization}");
return 0;
