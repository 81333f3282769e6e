/*
 * Tests points against colliders, fits an object into a box and finds the nearest candidate in a
 * list, keeping no state of its own. The Rescale overloads lead into one another, from object to
 * trigger collider to bounds, and the last one does the calculation. Both searches measure with
 * Distance2D and return null when there is no candidate.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>The point-in-shape test of every target, size fitting and nearest-object searches.</summary>
public static class ObjectHelper
{
    /// <summary>The collider exists and the world point lies inside its shape.</summary>
    public static bool IsInBounds(Collider2D? collider, Vector2 pos) => collider is not null && collider.IsAlive && collider.OverlapPoint(pos);

    /// <summary>
    /// A missing object or trigger collider makes this a silent no-op, whereas the other overloads
    /// throw on a null argument.
    /// </summary>
    public static void Rescale(PlaysetObject? a, PlaysetObject? b, Vector3 bOriginalSize, bool scaleUp)
    {
        if (a is null || b is null || a.TriggerCollider is null)
        {
            return;
        }
        Rescale(a.TriggerCollider, b, bOriginalSize, scaleUp);
    }

    public static void Rescale(Collider2D a, PlaysetObject b, Vector3 bOriginalSize, bool scaleUp)
    {
        ArgumentNullException.ThrowIfNull(a);
        Rescale(a.Bounds, b, bOriginalSize, scaleUp);
    }

    /// <summary>Fits b's trigger box into box a: shrinks it, or also grows it when <paramref name="scaleUp"/>.</summary>
    public static void Rescale(Bounds a, PlaysetObject b, Vector3 bOriginalSize, bool scaleUp)
    {
        ArgumentNullException.ThrowIfNull(b);
        Bounds own = b.ObjectBounds;
        float rx = 2f * a.Extents.X / (2f * own.Extents.X);
        float ry = 2f * a.Extents.Y / (2f * own.Extents.Y);
        // The smaller ratio is used so that both sides fit: a box of 2 by 3 and an object of 4 by
        // 4 give 0.5 and 0.75, so the scale is 0.5.
        float s = MathF.Min(rx, ry);
        var fitted = new Vector3(s, s, 1f);
        // Whole vectors are compared, Z included. Against an original of (1, 1, 1), length about
        // 1.73, a scale of 0.5 gives about 1.22 and is applied; 1.5 gives about 2.35 and is
        // applied only with scaleUp.
        if (scaleUp || fitted.Length() < bOriginalSize.Length())
        {
            b.Rescale(fitted);
        }
    }

    /// <summary>The object of the list nearest to the source in 2D; the first wins ties.</summary>
    public static EngineObject? FindClosest(IReadOnlyList<EngineObject> list, Transform source)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(source);
        EngineObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (EngineObject candidate in list)
        {
            float d = Distance2D(candidate.Transform, source);
            if (d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Accepts a mixed sequence: nulls and other types are skipped, while FindClosest needs every
    /// entry to be non-null. The strict comparison keeps the first of equally near objects.
    /// </summary>
    public static PlaysetObject? FindClosestPlaysetObject(System.Collections.IEnumerable list, Transform source)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(source);
        PlaysetObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (object? item in list)
        {
            if (item is not PlaysetObject candidate)
            {
                continue;
            }
            float d = Distance2D(candidate.Transform, source);
            if (d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Depth is dropped, so (0, 0, 5) and (3, 4, 0) are 5 apart.
    /// </summary>
    private static float Distance2D(Transform a, Transform b)
    {
        Vector3 pa = a.Position;
        Vector3 pb = b.Position;
        return Vector2.Distance(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y));
    }
}
