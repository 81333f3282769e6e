namespace Com.Tambrel.Wilka;

/// <summary>A character's sound lists: the clip ids it laughs with.</summary>
public sealed class CharacterSFX
{
    private List<string> m_laughSfx;

    public CharacterSFX(List<string>? hotSfx, List<string>? laughSfx) => m_laughSfx = laughSfx ?? [];

    public List<string> LaughSfx => m_laughSfx;
}
