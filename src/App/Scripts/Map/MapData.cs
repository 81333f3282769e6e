using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>The map's data: one hill template per category id, the sky and the end-of-intro flourish; a theme may bring its own.</summary>
public sealed class MapData : Wilkaverse.Engine.Data.DataAsset
{
    /// <summary>One hill of the map: a category id and the hill template (carrying a <see cref="MapItemController"/>).</summary>
    public sealed record MapItemEntry(string Id, EngineObject? MapItem);

    public List<MapItemEntry> MapEntries { get; } = new();

    public EngineObject? EndOfIntroAnimation { get; set; }

    public EngineObject? SkyTemplate { get; set; }

    /// <summary>The first entry with exactly this id, or none.</summary>
    public MapItemEntry? GetMapItem(string id) => MapEntries.FirstOrDefault(e => string.Equals(e.Id, id, StringComparison.Ordinal));

    /// <summary>For each id in order, every entry with that id in entry order; ids without an entry give nothing.</summary>
    public List<MapItemEntry> GetValidMapEntries(IEnumerable<string> ids)
    {
        var entries = new List<MapItemEntry>();
        foreach (string id in ids)
        {
            entries.AddRange(MapEntries.Where(e => string.Equals(e.Id, id, StringComparison.Ordinal)));
        }
        return entries;
    }
}
