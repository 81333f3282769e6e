namespace Com.Tambrel.Wilka.VureZera;

/// <summary>The kinds of a park character's own sounds.</summary>
public enum SFXType
{
    Excitement = 0,
    Giggle = 1,
    Awe = 2,
    Selected = 3,
}
