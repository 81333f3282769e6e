using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>A friend and the template the selection screen copies for it.</summary>
public sealed class FriendshipBraceletCharacterTypePrefabPair
{
    internal FriendshipBraceletCharacterType characterType { get; set; }

    internal EngineObject? characterAssetRef { get; set; }
}
