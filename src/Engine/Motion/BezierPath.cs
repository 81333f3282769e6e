using System.Numerics;

namespace Wilkaverse.Engine.Motion;

/// <summary>
/// A smooth path in the scene through world points, as a component: scenes give it points (or objects whose
/// positions become the points), and timelines and movers read a point and a direction at a parameter 0..1.
/// </summary>
public sealed class BezierPath : Component
{
    private readonly List<Vector3> _points = [];
    private readonly BezierSpline _spline = new();
    private bool _built;

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Replaces the points with <paramref name="count"/> points at the origin.</summary>
    public void Initialize(int count)
    {
        _points.Clear();
        _points.AddRange(Enumerable.Repeat(Vector3.Zero, Math.Max(0, count)));
        _built = false;
    }

    public void SetPoint(int index, Vector3 worldPosition)
    {
        _points[index] = worldPosition;
        _built = false;
    }

    /// <summary>Sets the control handles so the path runs smoothly through every point.</summary>
    public void AutoConstructSpline()
    {
        if (_points.Count >= 2)
        {
            _spline.SetPoints(_points);
            _built = true;
        }
    }

    /// <summary>The world point at <paramref name="u"/> (clamped to 0..1); a path of fewer than two points stays at its object.</summary>
    public Vector3 GetPoint(float u) => Built() ? _spline.Point(u) : Transform.Position;

    /// <summary>The normalised direction of travel at <paramref name="u"/>; zero for a path of fewer than two points.</summary>
    public Vector3 GetTangent(float u) => Built() ? _spline.Tangent(u) : Vector3.Zero;

    private bool Built()
    {
        if (!_built)
        {
            AutoConstructSpline();
        }
        return _built;
    }
}
