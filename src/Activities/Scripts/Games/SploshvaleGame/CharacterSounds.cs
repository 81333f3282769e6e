/*
 * Ties two optional sound assets to a character's id and loads or releases both together, skipping
 * a slot that is null, so a character may have either sound, both or neither.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>A character's own sounds: its laugh and its "picked" sound.</summary>
public sealed class CharacterSounds
{
    public string CharacterId { get; set; } = string.Empty;

    public SFXAsset? LaughingAsset { get; set; }

    public SFXAsset? SelectedAsset { get; set; }

    public void LoadAudio()
    {
        LaughingAsset?.LoadAudio();
        SelectedAsset?.LoadAudio();
    }

    public void DeloadAudio()
    {
        LaughingAsset?.CleanupMemory();
        SelectedAsset?.CleanupMemory();
    }
}
