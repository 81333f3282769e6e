using System.Numerics;

namespace Wilkaverse.Engine.Physics;

/// <summary>A ray with an origin and a unit direction.</summary>
public readonly record struct Ray3(Vector3 Origin, Vector3 Direction)
{
    public static Ray3 Through(Vector3 origin, Vector3 direction) =>
        new(origin, direction == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(direction));

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>An axis-aligned box by centre and full size.</summary>
public readonly record struct Box3(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Vector3.Abs(Size) / 2;
    public Vector3 Max => Center + Vector3.Abs(Size) / 2;

    public bool Contains(Vector3 p)
    {
        Vector3 min = Min, max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    /// <summary>True when the boxes share any volume or touch.</summary>
    public bool Overlaps(Box3 other)
    {
        Vector3 aMin = Min, aMax = Max, bMin = other.Min, bMax = other.Max;
        return aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
    }

    /// <summary>
    /// Slab test: the distance along the ray to where it enters the box (0 when it starts inside),
    /// or null when it misses or the box lies wholly behind the origin.
    /// </summary>
    public float? Intersect(Ray3 ray, float maxDistance = float.PositiveInfinity)
    {
        Vector3 min = Min, max = Max;
        float near = 0f, far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                    return null;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
                return null;
        }
        return near;
    }
}
