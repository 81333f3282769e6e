/*
 * Stores a box as centre and half-size and works out its corners from them on each read. Growing
 * to hold a point goes the other way: the corners are widened, then SetMinMax turns them back into
 * the two stored fields. As a mutable struct it is copied on assignment, so changing a copy leaves
 * the source box as it was.
 */
using System.Globalization;
using System.Numerics;

namespace Wilkaverse.Engine;

/// <summary>A 3D axis-aligned box given by its centre and half-size (extents). Edges count as inside.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size / 2f;
    }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        // Center stays put, so opposite faces move equally.
        set => Extents = value / 2f;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // Extents must come first because Center is derived from it: min 2 and max 6 give extents
        // 2, then centre 4.
        Extents = (max - min) / 2f;
        Center = min + Extents;
    }

    public readonly bool Contains(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        Vector3 min = Min, max = Max, oMin = other.Min, oMax = other.Max;
        // The ranges must meet on all three axes; 0..1 and 1..2 do meet.
        return min.X <= oMax.X && max.X >= oMin.X && min.Y <= oMax.Y && max.Y >= oMin.Y && min.Z <= oMax.Z && max.Z >= oMin.Z;
    }

    /// <summary>Grows the box to hold the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other)
    {
        // Two opposite corners are enough, since the box is axis-aligned.
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>Grows the size by <paramref name="amount"/> in every axis.</summary>
    public void Expand(float amount) => Extents += new Vector3(amount / 2f);

    /// <summary>
    /// Each axis is limited separately: for a 0..2 box, (5, 1, -3) gives (2, 1, 0).
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "Center: {0}, Extents: {1}", Center, Extents);
}
