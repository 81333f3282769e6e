namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// A read-along book as data: its scene's name (the catalogue record's "read_id"), the prefix of its texts, timing
/// and voice-over keys, and its pages in reading order.
/// </summary>
public sealed record ReadalongBookDesign(string SceneName, string Key, IReadOnlyList<ReadalongPageDesign> Pages)
{
    /// <summary>The string table of the pages' texts and the asset table of the timings and voice-over clips.</summary>
    public const string TABLE = "Readalong";

    public string TimingKey => Key + "_Timing";

    public string VoiceOverKey(int page) => $"{Key}_VO_{page}";

    public string TextKey(int page, int block) => $"{Key}_P{page}_{block}";
}
