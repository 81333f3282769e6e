namespace Com.Tambrel.Wilka.VureZera;

/// <summary>A park character's own sounds, by kind.</summary>
public sealed class DinoAudioAssetEntry
{
    public VureZeraCharacter? Character { get; set; }

    public List<AssetByType> CharacterSFXByType { get; set; } = new();
}
