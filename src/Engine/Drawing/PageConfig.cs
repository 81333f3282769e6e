namespace Wilkaverse.Engine.Drawing;

/// <summary>What the drawing kit knows of a page: the id the drawing is stored under and where its outline came from.</summary>
public sealed class PageConfig
{
    public string UniqueId { get; set; } = "";

    public string OutlinePath { get; set; } = "";
}
