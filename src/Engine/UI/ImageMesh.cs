using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: corners kept at their size, edges and centre stretched.</summary>
    Sliced,

    /// <summary>Only a part shown, by <c>FillAmount</c> and the fill method.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a fill starts: for bars the side it grows from, for radial fills the edge its sweep starts at.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>
/// Turns an image's rectangle into quads for the draw list. Geometry is made in the rectangle's
/// own space (pixels, y up) and carried to the target by a matrix, so rotated and scaled UI
/// draws the same way as flat UI.
/// </summary>
public static class ImageMesh
{
    /// <summary>The rectangle to draw into, in local pixels: position of its bottom-left corner and size.</summary>
    public readonly record struct LocalRect(float X, float Y, float Width, float Height);

    public readonly record struct Tint(byte R, byte G, byte B, byte A);

    public static void Simple(DrawList list, Sprite? sprite, LocalRect rect, Tint tint, in Matrix4x4 localToTarget, bool preserveAspect = false)
    {
        if (preserveAspect && sprite is not null)
            rect = FitAspect(rect, sprite.RectWidth / sprite.RectHeight);
        var (u0, v0, u1, v1) = sprite?.UV ?? (0f, 0f, 1f, 1f);
        Quad(list, sprite?.Texture, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, u0, v0, u1, v1, tint, localToTarget);
    }

    /// <summary>
    /// Nine-slice drawing. Borders are in sprite pixels and drawn at one local pixel each; when the
    /// rectangle is smaller than two borders, both shrink in proportion so the corners never overlap.
    /// </summary>
    public static void Sliced(DrawList list, Sprite sprite, LocalRect rect, Tint tint, in Matrix4x4 localToTarget, float pixelsPerUnitMultiplier = 1f)
    {
        var border = sprite.Border / Math.Max(0.0001f, pixelsPerUnitMultiplier);
        if (border == Vector4.Zero)
        {
            Simple(list, sprite, rect, tint, localToTarget);
            return;
        }
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        if (left + right > rect.Width && left + right > 0)
        {
            float k = rect.Width / (left + right);
            (left, right) = (left * k, right * k);
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            float k = rect.Height / (bottom + top);
            (bottom, top) = (bottom * k, top * k);
        }

        float[] xs = [rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width];
        float[] ys = [rect.Y, rect.Y + bottom, rect.Y + rect.Height - top, rect.Y + rect.Height];
        var (u0, v0, u1, v1) = sprite.UV;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        float[] us = [u0, u0 + sprite.Border.X / tw, u1 - sprite.Border.Z / tw, u1];
        float[] vs = [v0, v0 + sprite.Border.Y / th, v1 - sprite.Border.W / th, v1];

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0 || ys[row + 1] - ys[row] <= 0)
                    continue;
                // Only the frame's outline is smoothed; edges between the pieces must meet exactly.
                var edges = (row == 0 || ys[row] <= ys[0] ? SmoothEdges.First : 0)
                    | (column == 2 || xs[column + 1] >= xs[3] ? SmoothEdges.Second : 0)
                    | (row == 2 || ys[row + 1] >= ys[3] ? SmoothEdges.Third : 0)
                    | (column == 0 || xs[column] <= xs[0] ? SmoothEdges.Closing : 0);
                Quad(list, sprite.Texture, xs[column], ys[row], xs[column + 1], ys[row + 1],
                    us[column], vs[row], us[column + 1], vs[row + 1], tint, localToTarget, edges);
            }
        }
    }

    /// <summary>
    /// Draws the filled part of the image. Bars grow from their origin side; a radial fill sweeps
    /// round the centre from the middle of its origin edge, clockwise unless told otherwise.
    /// </summary>
    public static void Filled(DrawList list, Sprite? sprite, LocalRect rect, Tint tint, in Matrix4x4 localToTarget,
        FillMethod method, FillOrigin origin, float amount, bool clockwise = true, bool preserveAspect = false)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        if (preserveAspect && sprite is not null)
            rect = FitAspect(rect, sprite.RectWidth / sprite.RectHeight);
        var (u0, v0, u1, v1) = sprite?.UV ?? (0f, 0f, 1f, 1f);
        var texture = sprite?.Texture;
        float x0 = rect.X, y0 = rect.Y, x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;

        switch (method)
        {
            case FillMethod.Horizontal when origin == FillOrigin.Right:
                Quad(list, texture, x1 - rect.Width * amount, y0, x1, y1, u1 - (u1 - u0) * amount, v0, u1, v1, tint, localToTarget);
                return;
            case FillMethod.Horizontal:
                Quad(list, texture, x0, y0, x0 + rect.Width * amount, y1, u0, v0, u0 + (u1 - u0) * amount, v1, tint, localToTarget);
                return;
            case FillMethod.Vertical when origin == FillOrigin.Top:
                Quad(list, texture, x0, y1 - rect.Height * amount, x1, y1, u0, v1 - (v1 - v0) * amount, u1, v1, tint, localToTarget);
                return;
            case FillMethod.Vertical:
                Quad(list, texture, x0, y0, x1, y0 + rect.Height * amount, u0, v0, u1, v0 + (v1 - v0) * amount, tint, localToTarget);
                return;
            default:
                Radial(list, texture, rect, (u0, v0, u1, v1), tint, localToTarget, origin, amount, clockwise);
                return;
        }
    }

    private static void Radial(DrawList list, Texture? texture, LocalRect rect, (float U0, float V0, float U1, float V1) uv,
        Tint tint, in Matrix4x4 localToTarget, FillOrigin origin, float amount, bool clockwise)
    {
        // Work on the unit square [-1, 1]^2, angles measured anticlockwise from +x.
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        float sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        // The fan's edge points: the start, each square corner the sweep passes, the end.
        var angles = new List<float> { start };
        for (int k = -8; k <= 8; k++)
        {
            float corner = MathF.PI * 0.25f + k * MathF.PI * 0.5f;
            float t = (corner - start) / sweep;
            if (t > 0f && t < 1f)
                angles.Add(corner);
        }
        angles.Add(start + sweep);
        angles.Sort((a, b) => clockwise ? b.CompareTo(a) : a.CompareTo(b));

        Vector2 centre = new(0, 0);
        bool whole = amount >= 1f;
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            var a = OnSquare(angles[i]);
            var b = OnSquare(angles[i + 1]);
            // The rim is outline; of the spokes only the two cut edges of a part-filled sweep are.
            var edges = SmoothEdges.Second
                | (i == 0 && !whole ? SmoothEdges.First : 0)
                | (i + 2 == angles.Count && !whole ? SmoothEdges.Closing : 0);
            Triangle(list, texture, rect, uv, tint, localToTarget, centre, a, b, edges);
        }
    }

    /// <summary>The point where a ray from the centre at this angle leaves the square [-1, 1]^2.</summary>
    private static Vector2 OnSquare(float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float k = 1f / Math.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(Math.Clamp(c * k, -1f, 1f), Math.Clamp(s * k, -1f, 1f));
    }

    private static void Triangle(DrawList list, Texture? texture, LocalRect rect, (float U0, float V0, float U1, float V1) uv,
        Tint tint, in Matrix4x4 localToTarget, Vector2 a, Vector2 b, Vector2 c, SmoothEdges edges)
    {
        var matrix = localToTarget;
        DrawVertex Vertex(Vector2 unit)
        {
            float fx = (unit.X + 1f) * 0.5f, fy = (unit.Y + 1f) * 0.5f;
            var local = new Vector3(rect.X + fx * rect.Width, rect.Y + fy * rect.Height, 0);
            var target = Vector3.Transform(local, matrix);
            return new DrawVertex(target.X, target.Y, uv.U0 + fx * (uv.U1 - uv.U0), uv.V0 + fy * (uv.V1 - uv.V0));
        }
        var vc = Vertex(c);
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            V0 = Vertex(a),
            V1 = Vertex(b),
            V2 = vc,
            V3 = vc,
            R = tint.R,
            G = tint.G,
            B = tint.B,
            A = tint.A,
            SmoothEdges = edges,
        });
    }

    /// <summary>Adds one quad from local corner coordinates; <paramref name="edges"/> are the ones on the shape's outline.</summary>
    public static void Quad(DrawList list, Texture? texture, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Tint tint, in Matrix4x4 localToTarget, SmoothEdges edges = SmoothEdges.All)
    {
        var p0 = Vector3.Transform(new Vector3(x0, y0, 0), localToTarget);
        var p1 = Vector3.Transform(new Vector3(x1, y0, 0), localToTarget);
        var p2 = Vector3.Transform(new Vector3(x1, y1, 0), localToTarget);
        var p3 = Vector3.Transform(new Vector3(x0, y1, 0), localToTarget);
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            V0 = new DrawVertex(p0.X, p0.Y, u0, v0),
            V1 = new DrawVertex(p1.X, p1.Y, u1, v0),
            V2 = new DrawVertex(p2.X, p2.Y, u1, v1),
            V3 = new DrawVertex(p3.X, p3.Y, u0, v1),
            R = tint.R,
            G = tint.G,
            B = tint.B,
            A = tint.A,
            SmoothEdges = edges,
        });
    }

    /// <summary>The largest rectangle of the given aspect centred in the rectangle.</summary>
    public static LocalRect FitAspect(LocalRect rect, float aspect)
    {
        if (!(aspect > 0) || rect.Height <= 0)
            return rect;
        float rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            float w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) * 0.5f, Width = w };
        }
        float h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) * 0.5f, Height = h };
    }
}
