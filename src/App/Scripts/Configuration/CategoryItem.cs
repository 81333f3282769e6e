using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>One map category: the hill's label and colours, and the pictures and characters its gallery shows.</summary>
public sealed class CategoryItem
{
    /// <summary>The category id: also the catalogue's category name and the gallery id.</summary>
    public string Id { get; set; } = string.Empty;

    public LocalizedString Title { get; set; } = new();

    [HexColorProperty]
    public string LabelColor { get; set; } = string.Empty;

    [HexColorProperty]
    public string BackgroundColor { get; set; } = string.Empty;

    public Sprite? Icon { get; set; }

    public Sprite? Background { get; set; }

    /// <summary>The animated character placed in the gallery.</summary>
    public EngineObject? Anim { get; set; }

    public EngineObject? BackroundHillLeft { get; set; }

    public EngineObject? BackroundHillRight { get; set; }

    /// <summary>Usable as a hill: an id without white space, a title, two readable colours, an icon and a character.</summary>
    public bool IsValid() =>
        !Id.Any(char.IsWhiteSpace)
        && !Title.IsEmpty
        && ColorText.TryParseHtml(LabelColor, out _)
        && ColorText.TryParseHtml(BackgroundColor, out _)
        && Icon is not null
        && Anim is not null;
}
