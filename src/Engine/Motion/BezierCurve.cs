using System.Numerics;

namespace Wilkaverse.Engine.Motion;

/// <summary>One cubic Bezier segment: start, two handles, end.</summary>
public readonly record struct BezierCurve(Vector3 Start, Vector3 StartHandle, Vector3 EndHandle, Vector3 End)
{
    /// <summary>The point at <paramref name="u"/> (0 = start, 1 = end).</summary>
    public Vector3 Point(float u)
    {
        float v = 1f - u;
        return v * v * v * Start + 3f * v * v * u * StartHandle + 3f * v * u * u * EndHandle + u * u * u * End;
    }

    /// <summary>The (not normalised) derivative at <paramref name="u"/>: the direction of travel.</summary>
    public Vector3 Tangent(float u)
    {
        float v = 1f - u;
        return 3f * v * v * (StartHandle - Start) + 6f * v * u * (EndHandle - StartHandle) + 3f * u * u * (End - EndHandle);
    }
}

/// <summary>
/// A smooth path through a list of points, one cubic segment between each pair, with handles set so the path
/// passes every point without a kink (each handle lies along the line joining the neighbours, a third of the
/// way to the next point). The parameter 0..1 is shared evenly between the segments.
/// </summary>
public sealed class BezierSpline
{
    private BezierCurve[] _segments = Array.Empty<BezierCurve>();

    public BezierSpline()
    {
    }

    public BezierSpline(IReadOnlyList<Vector3> points) => SetPoints(points);

    public int SegmentCount => _segments.Length;

    public IReadOnlyList<BezierCurve> Segments => _segments;

    /// <summary>Replaces the path with one through <paramref name="points"/> (at least two).</summary>
    public void SetPoints(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
            throw new ArgumentException("A spline needs at least two points.", nameof(points));
        var segments = new BezierCurve[points.Count - 1];
        for (int i = 0; i < segments.Length; i++)
        {
            var p0 = points[i];
            var p1 = points[i + 1];
            var before = i > 0 ? points[i - 1] : p0 - (p1 - p0);
            var after = i + 2 < points.Count ? points[i + 2] : p1 + (p1 - p0);
            segments[i] = new BezierCurve(p0, p0 + (p1 - before) / 6f, p1 - (after - p0) / 6f, p1);
        }
        _segments = segments;
    }

    /// <summary>The point at <paramref name="u"/> in 0..1 (clamped).</summary>
    public Vector3 Point(float u)
    {
        var (segment, local) = Locate(u);
        return segment.Point(local);
    }

    /// <summary>The direction of travel at <paramref name="u"/>, normalised (zero where the path stands still).</summary>
    public Vector3 Tangent(float u)
    {
        var (segment, local) = Locate(u);
        return EngineMath.NormalizeSafe(segment.Tangent(local));
    }

    private (BezierCurve Segment, float Local) Locate(float u)
    {
        if (_segments.Length == 0)
            throw new InvalidOperationException("The spline has no points yet.");
        float scaled = Math.Clamp(u, 0f, 1f) * _segments.Length;
        int index = Math.Min((int)scaled, _segments.Length - 1);
        return (_segments[index], scaled - index);
    }
}
