namespace Wilkaverse.Engine.Data;

/// <summary>
/// Where one catalogue asset lives: its <see cref="InternalId"/> ("bundle/path inside the package") and the type it
/// loads as. <see cref="PrimaryKey"/> is the address it was filed under.
/// </summary>
public sealed record ResourceLocation(string PrimaryKey, string InternalId, Type ResourceType, string FilePath, IReadOnlyList<string> Labels)
{
    public override string ToString() => $"{InternalId} ({ResourceType.Name})";
}

/// <summary>The catalogue's map from each key (an address or a label) to its locations, in catalogue order.</summary>
public sealed class ResourceLocationMap
{
    private readonly Dictionary<string, List<ResourceLocation>> _byKey = new(StringComparer.Ordinal);
    private readonly List<string> _keys = [];

    internal void Add(string key, ResourceLocation location)
    {
        if (!_byKey.TryGetValue(key, out var list))
        {
            list = [];
            _byKey[key] = list;
            _keys.Add(key);
        }
        list.Add(location);
    }

    /// <summary>Every key in the order the catalogue lists them.</summary>
    public IReadOnlyList<string> Keys => _keys;

    /// <summary>The locations filed under <paramref name="key"/> (empty when the key is unknown).</summary>
    public IReadOnlyList<ResourceLocation> this[string key] => _byKey.TryGetValue(key, out var list) ? list : [];

    public bool ContainsKey(string key) => _byKey.ContainsKey(key);

    /// <summary>The entries in catalogue order, as (key, locations) pairs.</summary>
    public IEnumerable<KeyValuePair<string, IReadOnlyList<ResourceLocation>>> Entries =>
        _keys.Select(k => new KeyValuePair<string, IReadOnlyList<ResourceLocation>>(k, _byKey[k]));
}
