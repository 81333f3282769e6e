namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A character of the friendship bracelet and where it stands.</summary>
public struct CharacterDataStruct
{
    public string? CharacterName;
    public int CharacterPosition;
}
