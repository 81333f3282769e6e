namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>The friends a bracelet can be made for, named as the content names them.</summary>
public enum FriendshipBraceletCharacterType : byte
{
    NONE = 0,
    Rufo = 1,
    Jemra = 2,
    Vesky = 3,
    Talmo = 4,
    Ninka = 5,
    Mirrin = 6,
}
