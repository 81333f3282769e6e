using Com.Tambrel.Shared;
using Wilkaverse.Engine.Data;

namespace Com.Tambrel.Playset;

/// <summary>
/// The playset's save record: a version, the mute flag, "new" flags and string properties (the wearables of each
/// character among them). The maps are the live form; before a save they are copied into parallel lists, which are
/// what is stored, and after a load they are rebuilt from them.
/// </summary>
[Serializable]
public sealed class SaveData : ISerializationCallbackReceiver
{
    private const string HTP_PREFIX = "HTP-";

    [SerializeField] private List<string> m_newFlagKeys = [];
    [SerializeField] private List<bool> m_newFlagValues = [];
    [SerializeField] private List<string> m_propertiesKeys = [];
    [SerializeField] private List<string> m_propertiesValues = [];
    [SerializeField] private string m_version = string.Empty;
    [SerializeField] private bool m_isAudioMuted;
    [NonSerialized] private Dictionary<string, bool> m_newFlags = [];
    [NonSerialized] private Dictionary<string, string> m_properties = [];

    public string Version => m_version;

    public IReadOnlyList<string> NewFlagKeys => m_newFlagKeys;

    public IReadOnlyList<bool> NewFlagValues => m_newFlagValues;

    public IReadOnlyList<string> PropertiesKeys => m_propertiesKeys;

    public IReadOnlyList<string> PropertiesValues => m_propertiesValues;

    /// <summary>Mute off and empty maps; the version stays.</summary>
    public void Reset()
    {
        m_isAudioMuted = false;
        m_newFlags = [];
        m_properties = [];
    }

    public void SetVersion(string version) => m_version = version ?? string.Empty;

    public void ResetNewFlags() => m_newFlags = [];

    public void ResetProperties() => m_properties = [];

    /// <summary>The stored flag, or true (new) for an id that has none.</summary>
    public bool GetNewFlag(string flagId) => !m_newFlags.TryGetValue(flagId, out bool value) || value;

    public void SetNewFlag(string flagId, bool value) => m_newFlags[flagId] = value;

    /// <summary>Whether the how-to-play of that name was seen: false until marked.</summary>
    public bool GetHTPSeen(string htpName) => !GetNewFlag(HTP_PREFIX + htpName);

    public void SetHTPSeen(string htpName) => SetNewFlag(HTP_PREFIX + htpName, false);

    public string GetProperty(string propId) => m_properties.TryGetValue(propId, out string? value) ? value : string.Empty;

    public void SetProperty(string propId, string value) => m_properties[propId] = value;

    public static string CreateWearableString(string characterName, WearablePropLocation location) => characterName + "_" + location;

    /// <summary>The name of the prop the character wears there, or the empty string.</summary>
    public string GetCharacterWearable(string characterName, WearablePropLocation location) => GetProperty(CreateWearableString(characterName, location));

    public void SetCharacterWearable(string characterName, string propName, WearablePropLocation location) =>
        SetProperty(CreateWearableString(characterName, location), propName);

    public bool GetIsAudioMuted() => m_isAudioMuted;

    public bool SetIsAudioMuted(bool muted) => m_isAudioMuted = muted;

    /// <summary>Takes the other record's version and mute flag, and its maps themselves: the two records then share them.</summary>
    public void CopyFrom(SaveData rhs)
    {
        ArgumentNullException.ThrowIfNull(rhs);
        m_version = rhs.m_version;
        m_isAudioMuted = rhs.m_isAudioMuted;
        m_newFlags = rhs.m_newFlags;
        m_properties = rhs.m_properties;
    }

    public void OnBeforeSerialize()
    {
        UtilityFunctions.CopyDictionaryToList(m_newFlagKeys, m_newFlagValues, m_newFlags);
        UtilityFunctions.CopyDictionaryToList(m_propertiesKeys, m_propertiesValues, m_properties);
    }

    public void OnAfterDeserialize()
    {
        m_newFlags ??= [];
        m_properties ??= [];
        m_newFlagKeys ??= [];
        m_newFlagValues ??= [];
        m_propertiesKeys ??= [];
        m_propertiesValues ??= [];
        UtilityFunctions.CopyFromListToDictionary(m_newFlagKeys, m_newFlagValues, m_newFlags);
        UtilityFunctions.CopyFromListToDictionary(m_propertiesKeys, m_propertiesValues, m_properties);
    }
}
