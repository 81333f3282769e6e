using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>Insets of a layout rectangle stretched across its parent, in the parent's layout units.</summary>
public static class RectInsets
{
    /// <summary>Stretches the rectangle over its parent with no insets.</summary>
    public static void Stretch(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>Sets the left and right insets of a horizontally stretched rectangle; bottom and top stay.</summary>
    public static void SetHorizontal(RectTransform rect, float left, float right)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.SizeDelta = new Vector2(-(left + right), rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(left - (rect.Pivot.X * (left + right)), rect.AnchoredPosition.Y);
    }
}
