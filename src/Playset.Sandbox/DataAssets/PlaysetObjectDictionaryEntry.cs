using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Cindral;

/// <summary>One entry of the entity dictionary: a key, its entity template and its picture.</summary>
[Serializable]
public sealed class PlaysetObjectDictionaryEntry
{
    public string Key { get; set; } = string.Empty;

    public Entity? Value { get; set; }

    public Sprite? Sprite { get; set; }
}
