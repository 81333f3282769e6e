using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>A named look: its data and the text styles it brings.</summary>
[Serializable]
public sealed class Theme
{
    public string Name = "";

    public ThemeData? Data;

    public TextStyleSheetAsset? TextStyleSheet;
}
