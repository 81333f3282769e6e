using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Smooth edges without multisampling (software GL has none): a convex triangle or quad is split into
/// its inside, shrunk half a pixel from each chosen edge, and a one-pixel band along each such edge whose
/// outer side is transparent. The coverage then ramps from 0 to 1 across the true edge, as an area
/// sample would. Only slanted edges are banded; an edge along a pixel row or column is already straight.
/// </summary>
internal sealed class EdgeFeather
{
    private const float HALF_PIXEL = 0.5f;
    private const float STRAIGHT_TOLERANCE = 0.01f;

    private readonly Vector2[] _corners = new Vector2[4];
    // Each edge's direction, from its corner to the next.
    private readonly Vector2[] _directions = new Vector2[4];
    private readonly Vector2[] _inner = new Vector2[4];
    private readonly Vector2[] _outer = new Vector2[4];
    private readonly DrawVertex[] _source = new DrawVertex[4];
    private readonly bool[] _banded = new bool[4];
    private readonly List<DrawVertex> _quads = new();
    // A quad's corners share one colour, so every point inside has it too and only texture coordinates are mixed.
    private bool _oneColour;
    // A quad's two sides from its first corner and their cross product, for the points inside it.
    private Vector2 _across;
    private Vector2 _up;
    private float _parallelogramArea;

    /// <summary>
    /// The shape of the last successful <see cref="Build"/> as quads, four corners each, colours straight (not
    /// premultiplied): the inside, then one band per banded edge. A quad a, b, c, d stands for the triangles a, b, c and
    /// a, c, d, as a run of quads is drawn; a triangle's inside repeats its last corner.
    /// </summary>
    public IReadOnlyList<DrawVertex> Quads => _quads;

    /// <summary>
    /// Builds the banded triangles of a command. False when no chosen edge is slanted or the shape is
    /// too thin to shrink (then it is drawn as it is).
    /// </summary>
    public bool Build(in DrawCommand command)
    {
        var (triangle, count) = ShapeOf(command);
        _source[0] = command.V0;
        _source[1] = command.V1;
        _source[2] = command.V2;
        _source[3] = command.V3;
        _oneColour = command.Kind == DrawCommandKind.Quad;
        if (_oneColour)
        {
            for (int i = 0; i < 4; i++)
            {
                (_source[i].R, _source[i].G, _source[i].B, _source[i].A) = (command.R, command.G, command.B, command.A);
            }
        }
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            _corners[i] = new Vector2(_source[i].X, _source[i].Y);
        }
        for (int i = 0; i < count; i++)
        {
            _banded[i] = IsBanded(command, triangle, count, i);
            any |= _banded[i];
        }
        if (!any)
        {
            return false;
        }
        float area = Area(_corners, count);
        if (MathF.Abs(area) < 1f)
        {
            return false;
        }
        float outward = area > 0 ? 1f : -1f;
        for (int i = 0; i < count; i++)
        {
            _directions[i] = Vector2.Normalize(_corners[(i + 1) % count] - _corners[i]);
        }
        for (int i = 0; i < count; i++)
        {
            int before = (i + count - 1) % count;
            _inner[i] = Corner(i, before, count, outward, -HALF_PIXEL);
            _outer[i] = Corner(i, before, count, outward, HALF_PIXEL);
        }
        // A shape narrower than the band would turn inside out: draw it as it is.
        if (Area(_inner, count) * area <= 0)
        {
            return false;
        }
        for (int i = 0; i < count; i++)
        {
            var original = _corners[(i + 1) % count] - _corners[i];
            var shrunk = _inner[(i + 1) % count] - _inner[i];
            if (Vector2.Dot(original, shrunk) <= 0)
            {
                return false;
            }
        }

        if (count == 4)
        {
            _across = _corners[1] - _corners[0];
            _up = _corners[3] - _corners[0];
            _parallelogramArea = _across.X * _up.Y - _across.Y * _up.X;
        }
        _quads.Clear();
        _quads.Add(At(_inner[0], count, 1f));
        _quads.Add(At(_inner[1], count, 1f));
        _quads.Add(At(_inner[2], count, 1f));
        _quads.Add(At(_inner[count == 4 ? 3 : 2], count, 1f));
        for (int i = 0; i < count; i++)
        {
            if (!_banded[i])
            {
                continue;
            }
            int next = (i + 1) % count;
            var innerA = At(_inner[i], count, 1f);
            var innerB = At(_inner[next], count, 1f);
            var outerA = At(_outer[i], count, 0f);
            var outerB = At(_outer[next], count, 0f);
            _quads.Add(innerA);
            _quads.Add(innerB);
            _quads.Add(outerB);
            _quads.Add(outerA);
        }
        return true;
    }

    /// <summary>Whether any chosen edge of the command is slanted, so that <see cref="Build"/> would band it.</summary>
    public static bool HasSlantedEdge(in DrawCommand command)
    {
        var (triangle, count) = ShapeOf(command);
        for (int i = 0; i < count; i++)
        {
            if (IsBanded(command, triangle, count, i))
                return true;
        }
        return false;
    }

    private static (bool Triangle, int Count) ShapeOf(in DrawCommand command)
    {
        bool triangle = command.Kind == DrawCommandKind.Triangle || Same(command.V2, command.V3);
        return (triangle, triangle ? 3 : 4);
    }

    /// <summary>Edge <paramref name="i"/> runs from corner i to the next; it is banded when chosen and neither along a row nor a column.</summary>
    private static bool IsBanded(in DrawCommand command, bool triangle, int count, int i)
    {
        var flag = triangle ? (i == 2 ? SmoothEdges.Closing : (SmoothEdges)(1 << i)) : (SmoothEdges)(1 << i);
        var from = PointOf(command, i);
        var d = PointOf(command, (i + 1) % count) - from;
        return (command.SmoothEdges & flag) != 0 && MathF.Abs(d.X) > STRAIGHT_TOLERANCE && MathF.Abs(d.Y) > STRAIGHT_TOLERANCE;
    }

    private static Vector2 PointOf(in DrawCommand command, int i) => i switch
    {
        0 => new Vector2(command.V0.X, command.V0.Y),
        1 => new Vector2(command.V1.X, command.V1.Y),
        2 => new Vector2(command.V2.X, command.V2.Y),
        _ => new Vector2(command.V3.X, command.V3.Y),
    };

    private static bool Same(in DrawVertex a, in DrawVertex b) => a.X == b.X && a.Y == b.Y;

    private static float Area(Vector2[] points, int count)
    {
        float sum = 0;
        for (int i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    /// <summary>Where the edges before and after corner <paramref name="i"/> meet once the banded ones are moved by <paramref name="offset"/>.</summary>
    private Vector2 Corner(int i, int before, int count, float outward, float offset)
    {
        var p = _corners[i];
        var dirA = _directions[before];
        var dirB = _directions[i];
        var normalA = new Vector2(dirA.Y, -dirA.X) * outward;
        var normalB = new Vector2(dirB.Y, -dirB.X) * outward;
        var a = p + normalA * (_banded[before] ? offset : 0f);
        var b = p + normalB * (_banded[i] ? offset : 0f);
        float denominator = dirA.X * dirB.Y - dirA.Y * dirB.X;
        if (MathF.Abs(denominator) < 1e-4f)
        {
            return b + (a - p);
        }
        var between = b - a;
        float t = (between.X * dirB.Y - between.Y * dirB.X) / denominator;
        var meet = a + dirA * t;
        // A very sharp corner would throw the meeting point far out; keep it near the corner.
        return Vector2.DistanceSquared(meet, p) > 16f ? p + Vector2.Normalize(meet - p) * 4f : meet;
    }

    /// <summary>The shape's texture coordinate and colour at a point (clamped to the shape), with alpha scaled by <paramref name="opacity"/>.</summary>
    private DrawVertex At(Vector2 point, int count, float opacity)
    {
        DrawVertex result;
        if (count == 3)
        {
            var (w0, w1, w2) = Barycentric(point);
            result = _oneColour ? MixCoordinates(_source[0], _source[1], _source[2], w0, w1, w2) : Mix3(_source[0], _source[1], _source[2], w0, w1, w2);
        }
        else
        {
            var (s, t) = QuadParameters(point);
            // Along the bottom and top edges at s, then between them at t.
            var bottom = MixCoordinates(_source[0], _source[1], _source[0], 1f - s, s, 0f);
            var top = MixCoordinates(_source[3], _source[2], _source[3], 1f - s, s, 0f);
            result = MixCoordinates(bottom, top, bottom, 1f - t, t, 0f);
        }
        if (_oneColour)
        {
            (result.R, result.G, result.B, result.A) = (_source[0].R, _source[0].G, _source[0].B, _source[0].A);
        }
        result.X = point.X;
        result.Y = point.Y;
        result.A = (byte)MathF.Round(result.A * opacity);
        return result;
    }

    private (float, float, float) Barycentric(Vector2 p)
    {
        var a = _corners[0];
        var b = _corners[1];
        var c = _corners[2];
        float d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        float w0 = Math.Max(0f, ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d);
        float w1 = Math.Max(0f, ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d);
        float w2 = Math.Max(0f, 1f - w0 - w1);
        float sum = w0 + w1 + w2;
        return (w0 / sum, w1 / sum, w2 / sum);
    }

    /// <summary>The point's position along the bottom edge and up the left edge, as if the quad were a parallelogram, clamped to 0..1.</summary>
    private (float S, float T) QuadParameters(Vector2 p)
    {
        var across = _across;
        var up = _up;
        float d = _parallelogramArea;
        var q = p - _corners[0];
        float s = (q.X * up.Y - q.Y * up.X) / d;
        float t = (across.X * q.Y - across.Y * q.X) / d;
        return (Math.Clamp(s, 0f, 1f), Math.Clamp(t, 0f, 1f));
    }

    private static DrawVertex Mix3(in DrawVertex a, in DrawVertex b, in DrawVertex c, float wa, float wb, float wc)
    {
        DrawVertex mixed = MixCoordinates(a, b, c, wa, wb, wc);
        mixed.R = (byte)MathF.Round(a.R * wa + b.R * wb + c.R * wc);
        mixed.G = (byte)MathF.Round(a.G * wa + b.G * wb + c.G * wc);
        mixed.B = (byte)MathF.Round(a.B * wa + b.B * wb + c.B * wc);
        mixed.A = (byte)MathF.Round(a.A * wa + b.A * wb + c.A * wc);
        return mixed;
    }

    /// <summary>The texture coordinates of <see cref="Mix3"/> alone, the colour left unset.</summary>
    private static DrawVertex MixCoordinates(in DrawVertex a, in DrawVertex b, in DrawVertex c, float wa, float wb, float wc) =>
        new(0, 0, a.U * wa + b.U * wb + c.U * wc, a.V * wa + b.V * wb + c.V * wc);
}
