namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>The activity's screens; <see cref="BRACELET_SWAP"/> has no screen of its own.</summary>
public enum FriendshipBraceletState : byte
{
    CHARACTER_SELECT = 0,
    BRACELET_CREATION = 1,
    BRACELET_SWAP = 2,
}
