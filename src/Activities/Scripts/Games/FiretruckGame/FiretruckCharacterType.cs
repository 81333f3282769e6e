namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The friends picked up on the way to school.</summary>
public enum FiretruckCharacterType
{
    Veskie = 0,
    Talmo = 1,
    Wilka = 2,
    Orlisa = 3,
    Ninka = 4,
    Jemra = 5,
}
