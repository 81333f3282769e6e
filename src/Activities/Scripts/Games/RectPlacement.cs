using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games;

/// <summary>Puts a layout rectangle's pivot on a world point through its anchored position, so the place holds even for a rectangle not laid out yet.</summary>
public static class RectPlacement
{
    public static void MoveTo(RectTransform rect, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.Parent is not RectTransform parent)
        {
            rect.Position = world;
            return;
        }
        Vector3 local = Vector3.Transform(world, parent.WorldToLocalMatrix);
        Rect box = parent.Rect;
        // The anchor's point in the parent (both anchors at one point for the rectangles placed this way).
        Vector2 anchor = box.Position + (rect.AnchorMin + rect.AnchorMax) / 2f * box.Size;
        rect.AnchoredPosition = new Vector2(local.X, local.Y) - anchor;
    }
}
