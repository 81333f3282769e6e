using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>List and collider helpers the playset shares.</summary>
public static class Extensions
{
    public static bool Contains<T>(List<T> list, Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(match);
        for (int i = 0; i < list.Count; i++)
        {
            if (match(list[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Removes and returns the first element that matches; the default when none does.</summary>
    public static T? FindAndRemove<T>(List<T> list, Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(match);
        for (int i = 0; i < list.Count; i++)
        {
            if (match(list[i]))
            {
                T found = list[i];
                list.RemoveAt(i);
                return found;
            }
        }
        return default;
    }

    /// <summary>Gives the polygon collider the outline of the sprite.</summary>
    public static void UpdateShapeToSprite(this PolygonCollider2D? collider, Sprite? sprite)
    {
        if (collider is null || sprite is null)
        {
            return;
        }
        collider.SetFromSprite(sprite);
    }

    public static void TryUpdateShapeToAttachedSprite(this PolygonCollider2D? collider) =>
        collider.UpdateShapeToSprite(collider?.GetComponent<SpriteRenderer>()?.Sprite);
}
