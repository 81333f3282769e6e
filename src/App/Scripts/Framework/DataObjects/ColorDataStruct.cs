namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A bracelet colour: its kind and its fill and outline colours as HTML texts.</summary>
public struct ColorDataStruct
{
    public string? ColorType;
    public string? SolidColorHTML;
    public string? OutlineColorHTML;
}
