namespace Wilkaverse.App.Games.Readalong;

/// <summary>A text block that wraps its read words in tags of its own instead of the colour tag.</summary>
public sealed class ReadalongTextTagger : ReadalongTextColourer
{
    public string openingTag { get; set; } = "";

    public string closingTag { get; set; } = "";

    public override void UpdateTextDisplay(int index)
    {
        currentDisplayIndex = index;
        ShowRead(index, openingTag, closingTag);
    }
}
