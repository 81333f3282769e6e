namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>The bead colour groups the content links beads to.</summary>
public enum ColorType : byte
{
    NONE = 0,
    PURPLE = 1,
}
