namespace Com.Tambrel.Playset;

/// <summary>The costume a prop gives: the character's name and the costume's, joined by one underscore ("Wilka_Pirate").</summary>
public sealed class ClothingData
{
    public string ClothingName { get; set; } = string.Empty;
}
