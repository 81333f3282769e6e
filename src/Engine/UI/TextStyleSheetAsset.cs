using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.UI;

/// <summary>A set of rich-text styles kept as data (a theme's), which its owner copies into <see cref="TextStyleSheet"/>.</summary>
public sealed class TextStyleSheetAsset : DataAsset
{
    public List<TextStyle> Styles = [];
}
