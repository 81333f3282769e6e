using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>One costume, shared by all characters: the track it plays on, its button's three pictures and the animation that puts it on.</summary>
public sealed class CharacterCustomization
{
    public int TrackToPlayOn { get; set; } = 2;

    public Sprite? CustomizationSprite { get; set; }

    public Sprite? CustomizationOffSprite { get; set; }

    public Sprite? CustomizationEquipedSprite { get; set; }

    public string m_customizationName { get; set; } = string.Empty;
}
