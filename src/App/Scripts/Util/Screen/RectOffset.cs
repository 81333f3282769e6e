namespace Wilkaverse.App.Util;

/// <summary>Insets of a rectangle in whole pixels.</summary>
[Serializable]
public sealed class RectOffset
{
    public int left;
    public int right;
    public int top;
    public int bottom;
}
