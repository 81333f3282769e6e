using _WilkaSnubb_.Scripts.Sound.AudioManager;

namespace Com.Tambrel.Wilka;

/// <summary>One clip id the playset may play, and the app's sound asset that sounds for it.</summary>
[Serializable]
public sealed class AudioLink
{
    public string Id { get; set; } = string.Empty;

    public AudioClipAssetBase? Asset { get; set; }
}
