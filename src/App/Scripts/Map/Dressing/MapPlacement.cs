using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>Small moves the map's characters share: turning round, and placing on a layout rectangle or a plain object alike.</summary>
public static class MapPlacement
{
    /// <summary>Turns the object round along x, keeping its size.</summary>
    public static void FlipX(Transform transform)
    {
        Vector3 scale = transform.LocalScale;
        transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }

    /// <summary>The x the object is placed by: its anchored x on a layout rectangle, else its local x.</summary>
    public static float PlacedX(Transform transform) =>
        transform is RectTransform rect ? rect.AnchoredPosition.X : transform.LocalPosition.X;

    /// <summary>Moves the object under the top of its hierarchy, keeping where it shows; one at the top stays.</summary>
    public static void MoveUnderRoot(Transform transform)
    {
        Transform root = transform.Root;
        if (!ReferenceEquals(root, transform))
        {
            transform.SetParent(root, true);
        }
    }

    /// <summary>Places the object by its anchored position on a layout rectangle, else by its local position (depth 0).</summary>
    public static void PlaceAt(Transform transform, Vector2 position)
    {
        if (transform is RectTransform rect)
        {
            rect.AnchoredPosition = position;
        }
        else
        {
            transform.LocalPosition = new Vector3(position, 0f);
        }
    }

    public static Vector2 PlacedPosition(Transform transform) =>
        transform is RectTransform rect ? rect.AnchoredPosition : new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y);

    /// <summary>A tween of the y the object is placed by.</summary>
    public static Wilkaverse.Engine.Motion.Tween TweenPlacedY(Transform transform, float to, float seconds) =>
        transform is RectTransform rect
            ? Wilkaverse.Engine.Motion.TweenShortcuts.TweenAnchoredY(rect, to, seconds)
            : Wilkaverse.Engine.Motion.TweenShortcuts.TweenLocalY(transform, to, seconds);

    /// <summary>A tween of the x the object is placed by.</summary>
    public static Wilkaverse.Engine.Motion.Tween TweenPlacedX(Transform transform, float to, float seconds) =>
        transform is RectTransform rect
            ? Wilkaverse.Engine.Motion.TweenShortcuts.TweenAnchoredX(rect, to, seconds)
            : Wilkaverse.Engine.Motion.TweenShortcuts.TweenLocalX(transform, to, seconds);
}
