using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// A polyline through points in world space (or the object's local space), its width running from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> and its colour blended along <see cref="ColorGradient"/>.
/// Segments meet in mitred joins, the ends are round and the outline is smoothed. It sorts like any renderer.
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
        {
            return;
        }
        var toWorld = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        var toPixels = view.IsPerspective ? Matrix4x4.Identity : toWorld * view.WorldToPixels;
        _strip.Clear();
        for (int i = 0; i < count; i++)
        {
            Vector3 p3;
            float ppu;
            if (view.IsPerspective)
            {
                p3 = view.WorldToScreen(Vector3.Transform(_positions[i], toWorld));
                if (p3.Z < view.NearClip)
                {
                    // the line is cut where it passes behind the camera
                    AddStrip(list);
                    _strip.Clear();
                    continue;
                }
                ppu = view.FocalPixels / p3.Z;
            }
            else
            {
                p3 = Vector3.Transform(_positions[i], toPixels);
                ppu = view.PixelsPerUnit;
            }
            var point = new Vector2(p3.X, p3.Y);
            if (_strip.Count > 0 && Vector2.DistanceSquared(_strip[^1].Position, point) < 1e-8f)
            {
                continue;
            }
            // Widths are in world units: pixels per unit where each point lies.
            float t = i / (float)(count - 1);
            float half = (StartWidth + (EndWidth - StartWidth) * t) * ppu * 0.5f;
            _strip.Add(new StripPoint(point, half, ColorGradient.Evaluate(t)));
        }
        AddStrip(list);
    }

    private readonly record struct StripPoint(Vector2 Position, float HalfWidth, Color Color);

    private readonly List<StripPoint> _strip = new();

    // A line thinner than a pixel is drawn a pixel wide and as much fainter, so it neither vanishes nor flickers.
    private const float MIN_HALF_WIDTH = 0.5f;

    // Joins sharper than this are cut short rather than spiking far past the corner.
    private const float MITRE_LIMIT = 4f;

    /// <summary>
    /// One unbroken run of points as a strip of triangles whose neighbours share their join corners, with a
    /// round cap at each end; colour is blended along it from point to point, and only the outline is smoothed.
    /// </summary>
    private void AddStrip(DrawList list)
    {
        int n = _strip.Count;
        if (n < 2)
        {
            return;
        }
        DrawVertex prevLeftVertex = default, prevRightVertex = default;
        for (int i = 0; i < n; i++)
        {
            var point = _strip[i];
            var before = i > 0 ? Normal(_strip[i - 1].Position, point.Position) : Normal(point.Position, _strip[i + 1].Position);
            var after = i + 1 < n ? Normal(point.Position, _strip[i + 1].Position) : before;
            var mitre = before + after;
            mitre = mitre.LengthSquared() < 1e-6f ? after : Vector2.Normalize(mitre);
            float half = Math.Max(point.HalfWidth, MIN_HALF_WIDTH);
            float reach = half / Math.Max(Vector2.Dot(mitre, after), 1f / MITRE_LIMIT);
            var left = point.Position + mitre * reach;
            var right = point.Position - mitre * reach;
            var colour = Faded(point.Color, point.HalfWidth / half);
            var leftVertex = Vertex(left, colour);
            var rightVertex = Vertex(right, colour);
            if (i == 0)
            {
                AddCap(list, point.Position, -Direction(point.Position, _strip[1].Position), half, colour);
            }
            else
            {
                AddTriangle(list, prevRightVertex, rightVertex, leftVertex, SmoothEdges.First);
                AddTriangle(list, prevRightVertex, leftVertex, prevLeftVertex, SmoothEdges.Second);
            }
            if (i == n - 1)
            {
                AddCap(list, point.Position, Direction(_strip[n - 2].Position, point.Position), half, colour);
            }
            (prevLeftVertex, prevRightVertex) = (leftVertex, rightVertex);
        }
    }

    /// <summary>A half disc round <paramref name="centre"/> bulging towards <paramref name="outward"/>.</summary>
    private static void AddCap(DrawList list, Vector2 centre, Vector2 outward, float radius, Color colour)
    {
        // an even count puts a rim point on the tip of the cap
        int segments = Math.Clamp((int)MathF.Ceiling(radius * 0.25f), 2, 8) * 2;
        var side = new Vector2(-outward.Y, outward.X);
        var middle = Vertex(centre, colour);
        var last = Vertex(centre + side * radius, colour);
        for (int k = 1; k <= segments; k++)
        {
            float angle = MathF.PI * k / segments;
            var rim = centre + (side * MathF.Cos(angle) + outward * MathF.Sin(angle)) * radius;
            var next = Vertex(rim, colour);
            AddTriangle(list, middle, last, next, SmoothEdges.Second);
            last = next;
        }
    }

    private static void AddTriangle(DrawList list, in DrawVertex a, in DrawVertex b, in DrawVertex c, SmoothEdges edges)
    {
        if (a.A == 0 && b.A == 0 && c.A == 0)
        {
            return;
        }
        list.Add(new DrawCommand { Kind = DrawCommandKind.Triangle, V0 = a, V1 = b, V2 = c, V3 = c, SmoothEdges = edges });
    }

    private static Vector2 Direction(Vector2 from, Vector2 to) => Vector2.Normalize(to - from);

    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var along = Direction(from, to);
        return new Vector2(-along.Y, along.X);
    }

    private static Color Faded(Color colour, float opacity) => new(colour.R, colour.G, colour.B, colour.A * opacity);

    private static DrawVertex Vertex(Vector2 position, Color colour) => new(position.X, position.Y, 0, 0)
    {
        R = ToByte(colour.R),
        G = ToByte(colour.G),
        B = ToByte(colour.B),
        A = ToByte(colour.A),
    };
}
