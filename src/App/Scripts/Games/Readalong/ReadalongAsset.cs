using Wilkaverse.Engine.Data;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>A book's word timings for one language: entry i belongs to clip i of the book's voice-over asset.</summary>
public sealed class ReadalongAsset : DataAsset
{
    [SerializeField]
    private List<ReadalongTiming> _timings = new();

    public int Count => _timings.Count;

    /// <summary>The timing of clip <paramref name="index"/>; an index outside the list fails with the list's range error.</summary>
    public ReadalongTiming GetTiming(int index) => _timings[index];

    public void AddTiming(ReadalongTiming timing) => _timings.Add(timing);

    public void Clear() => _timings.Clear();
}
