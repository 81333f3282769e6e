/*
 * Turns the editable Entries list into two look-up maps, one of entity templates and one of
 * sprites, for callers that hold only a key. EntryMap and Sprites each run Build on first read and
 * keep the result, and the two Try methods read through them. Fill Entries before the first
 * look-up, since a map that has content is not built again.
 */
using System.Diagnostics.CodeAnalysis;
using Com.Tambrel.Shared;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Cindral;

/// <summary>
/// Entity templates and pictures by key. Keys are stored upper-case and looked up upper-cased with the invariant
/// culture, so a key finds its entry whatever the device's language (a Turkish "i" would otherwise miss).
/// </summary>
public sealed class PlaysetEntityDictionary : DataAsset, IComponentValidator
{
    /// <summary>
    /// Null or empty means not built yet: the getters test for Count above 0, so an empty result is
    /// rebuilt on the next read.
    /// </summary>
    private Dictionary<string, Entity?>? m_dictionary;
    private Dictionary<string, Sprite?>? m_dictionarySprites;

    public List<PlaysetObjectDictionaryEntry> Entries { get; set; } = [];

    public IReadOnlyDictionary<string, Entity?> EntryMap
    {
        get
        {
            if (m_dictionary is not { Count: > 0 })
            {
                m_dictionary = Build(entry => entry.Value);
            }
            return m_dictionary;
        }
    }

    public IReadOnlyDictionary<string, Sprite?> Sprites
    {
        get
        {
            if (m_dictionarySprites is not { Count: > 0 })
            {
                m_dictionarySprites = Build(entry => entry.Sprite);
            }
            return m_dictionarySprites;
        }
    }

    /// <summary>
    /// Go by the return value, not by entity: an entry whose object is no longer alive returns
    /// false with entity still set. That case and a null template are not logged.
    /// </summary>
    public bool TryLoadAsset(string? key, [NotNullWhen(true)] out Entity? entity)
    {
        entity = null;
        if (EntryMap.Count == 0)
        {
            Log.Error("PlaysetEntityDictionary is empty.");
            return false;
        }
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("PlaysetEntityDictionary Key is null or empty.");
            return false;
        }
        if (!EntryMap.TryGetValue(key.ToUpperInvariant(), out Entity? found))
        {
            Log.Error("PlaysetEntityDictionary Key " + key + " does not exist in the dictionary.");
            return false;
        }
        entity = found;
        return entity is not null && entity.IsAlive;
    }

    public bool TryGetSprite(string? key, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        if (string.IsNullOrEmpty(key) || !Sprites.TryGetValue(key.ToUpperInvariant(), out Sprite? found))
        {
            Log.Error("PlaysetEntityDictionary Key " + key + " does not exist in the dictionary.");
            return false;
        }
        sprite = found;
        return sprite is not null;
    }

    // A repeated key keeps its first entry rather than failing every look-up.
    private Dictionary<string, T> Build<T>(Func<PlaysetObjectDictionaryEntry, T> value)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (PlaysetObjectDictionaryEntry entry in Entries)
        {
            // Entries "cup" and "Cup" both become "CUP": the first is stored, the second makes
            // TryAdd return false and is logged. An entry with an empty key is skipped without a
            // log.
            if (!string.IsNullOrEmpty(entry.Key) && !map.TryAdd(entry.Key.ToUpperInvariant(), value(entry)))
            {
                Log.Error("PlaysetEntityDictionary Key " + entry.Key + " is listed more than once.");
            }
        }
        return map;
    }

    /// <summary>
    /// Ordinal order on the keys as typed, not upper-cased, so "C" (67) comes before "b" (98).
    /// </summary>
    public void Sort() => Entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));

    public void ValidateComponent(AssetValidationReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        foreach (PlaysetObjectDictionaryEntry entry in Entries)
        {
            if (entry.Value is null)
            {
                report.ReportError("PlaysetEntityDictionary Value is null.");
            }
        }
    }
}
