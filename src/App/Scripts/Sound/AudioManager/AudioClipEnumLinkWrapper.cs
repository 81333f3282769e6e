using Wilkaverse.Engine;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// A sound bank's table from its own enumeration to sound assets and volumes. The lookup is built from the rows on
/// first use and kept while it holds entries, so rows changed later are not seen.
/// </summary>
[Serializable]
public sealed class AudioClipEnumLinkWrapper<TEnum, TAsset>
    where TEnum : struct, Enum
    where TAsset : AudioClipAssetBase
{
    public List<AudioClipEnumLink<TEnum, TAsset>> AudioClipLinks = [];

    [NonSerialized] private Dictionary<TEnum, AudioClipWithVolume>? _audioClipLookup;

    /// <summary>An entry of the lookup.</summary>
    public sealed record AudioClipWithVolume(TAsset? AudioAsset, float Volume);

    public TAsset? this[int i] => AudioClipLinks[i].AudioAsset;

    public TAsset? GetAudioAssetByType(TEnum type) => TryGetAudioAssetAndVolume(type, out var asset, out _) ? asset : null;

    public float GetVolumeByType(TEnum type) => TryGetAudioAssetAndVolume(type, out _, out float volume) ? volume : 1f;

    public bool TryGetAudioAssetAndVolume(TEnum type, out TAsset? asset, out float volume)
    {
        asset = null;
        volume = 1f;
        if (AudioClipLinks.Count == 0)
        {
            return false;
        }
        ValidateLookupTable();
        if (!_audioClipLookup!.TryGetValue(type, out var entry))
        {
            return false;
        }
        asset = entry.AudioAsset;
        volume = entry.Volume;
        return true;
    }

    /// <summary>Builds the lookup when it is missing or empty. A value in two rows stops the build at the second, with an error.</summary>
    public void ValidateLookupTable()
    {
        if (_audioClipLookup is { Count: > 0 })
        {
            return;
        }
        _audioClipLookup = [];
        foreach (var link in AudioClipLinks)
        {
            if (!_audioClipLookup.TryAdd(link.Type, new AudioClipWithVolume(link.AudioAsset, link.Volume)))
            {
                EngineLog.LogError($"[AudioClipEnumLinkWrapper][ValidateLookupTable] {typeof(TEnum).Name}.{link.Type} has more than one row; the rows from there on are left out.");
                return;
            }
        }
    }
}
