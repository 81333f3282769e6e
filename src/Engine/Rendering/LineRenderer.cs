using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// A polyline through points in world space (or the object's local space), its width running from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> and its colour along <see cref="ColorGradient"/>
/// (each segment takes the colour at its middle). It sorts like any renderer.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>The colour along the line, 0 at its first point and 1 at its last.</summary>
    public Gradient ColorGradient { get; set; } = new();

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have fewer than 0 points.");
            while (_positions.Count > value)
                _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value)
                _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public void AddPosition(Vector3 position) => _positions.Add(position);

    public void RemovePosition(int index) => _positions.RemoveAt(index);

    public override Bounds Bounds
    {
        get
        {
            if (_positions.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in _positions)
            {
                var world = UseWorldSpace ? p : Transform.TransformPoint(p);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
            var bounds = new Bounds();
            bounds.SetMinMax(min, max);
            return bounds;
        }
    }

    internal override void AddTo(DrawList list, in OrthographicView view)
    {
        int count = _positions.Count;
        if (count < 2)
            return;
        var toWorld = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        var toPixels = view.IsPerspective ? Matrix4x4.Identity : toWorld * view.WorldToPixels;
        for (int i = 0; i + 1 < count; i++)
        {
            Vector3 a3, b3;
            if (view.IsPerspective)
            {
                a3 = view.WorldToScreen(Vector3.Transform(_positions[i], toWorld));
                b3 = view.WorldToScreen(Vector3.Transform(_positions[i + 1], toWorld));
                if (a3.Z < view.NearClip || b3.Z < view.NearClip)
                    continue;
            }
            else
            {
                a3 = Vector3.Transform(_positions[i], toPixels);
                b3 = Vector3.Transform(_positions[i + 1], toPixels);
            }
            // Widths are in world units: pixels per unit where each end lies.
            float ppuA = view.IsPerspective ? view.FocalPixels / a3.Z : view.PixelsPerUnit;
            float ppuB = view.IsPerspective ? view.FocalPixels / b3.Z : view.PixelsPerUnit;
            var a = new Vector2(a3.X, a3.Y);
            var b = new Vector2(b3.X, b3.Y);
            var along = b - a;
            if (along.LengthSquared() < 1e-8f)
                continue;
            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
            float t0 = i / (float)(count - 1), t1 = (i + 1) / (float)(count - 1);
            float w0 = (StartWidth + (EndWidth - StartWidth) * t0) * ppuA * 0.5f;
            float w1 = (StartWidth + (EndWidth - StartWidth) * t1) * ppuB * 0.5f;
            var color = ColorGradient.Evaluate((t0 + t1) * 0.5f);
            if (color.A <= 0f)
                continue;
            var p0 = a - normal * w0;
            var p1 = b - normal * w1;
            var p2 = b + normal * w1;
            var p3 = a + normal * w0;
            list.Add(new DrawCommand
            {
                Kind = DrawCommandKind.Quad,
                V0 = new DrawVertex(p0.X, p0.Y, 0, 0),
                V1 = new DrawVertex(p1.X, p1.Y, 1, 0),
                V2 = new DrawVertex(p2.X, p2.Y, 1, 1),
                V3 = new DrawVertex(p3.X, p3.Y, 0, 1),
                R = ToByte(color.R), G = ToByte(color.G), B = ToByte(color.B), A = ToByte(color.A),
            });
        }
    }
}
