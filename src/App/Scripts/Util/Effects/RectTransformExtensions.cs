using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace UIExtensions;

/// <summary>Measures of a layout rectangle in world space.</summary>
public static class RectTransformExtensions
{
    /// <summary>The bottom-left world corner, and the rectangle's size scaled by the transform's world scale.</summary>
    public static Rect GetWorldRect(this RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        System.Numerics.Vector3 scale = rect.LossyScale;
        Rect local = rect.Rect;
        System.Numerics.Vector3 corner = rect.TransformPoint(new System.Numerics.Vector3(local.X, local.Y, 0f));
        return new Rect(corner.X, corner.Y, local.Width * scale.X, local.Height * scale.Y);
    }
}
