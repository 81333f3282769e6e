using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui.Effects;

/// <summary>
/// Cuts a UI mesh along straight lines so that a gradient can change colour exactly on them.
/// Positions are in the graphic's local pixels. Main thread only: the working lists are shared.
/// </summary>
public static class GradientMeshUtils
{
    private static readonly List<UIVertex> s_triangles = new();
    private static readonly List<UIVertex> s_workingList = new();

    /// <summary>
    /// Cuts every triangle of the mesh along each line on which the gradient position (at
    /// <paramref name="rotation"/> degrees over <paramref name="rect"/>) equals one of the ratios.
    /// Each cut works on the result of the previous ones.
    /// </summary>
    public static void CutMesh(VertexHelper vh, float rotation, Rect rect, HashSet<float> cuts)
    {
        vh.GetUIVertexStream(s_triangles);
        vh.Clear();
        float radians = rotation * MathF.PI / 180f;
        var direction = new Vector2(-MathF.Cos(radians) / rect.Height, MathF.Sin(radians) / rect.Width);
        foreach (float ratio in cuts)
        {
            s_workingList.Clear();
            var origin = GetCutOrigin(rotation, rect, ratio);
            for (int i = 0; i + 2 < s_triangles.Count; i += 3)
                CutTriangle(s_triangles, i, s_workingList, direction, origin);
            s_triangles.Clear();
            s_triangles.AddRange(s_workingList);
        }
        vh.AddUIVertexTriangleStream(s_triangles);
        s_triangles.Clear();
        s_workingList.Clear();
    }

    /// <summary>Splits the triangle at <paramref name="idx"/> in three when the line crosses it, else copies it.</summary>
    public static void CutTriangle(List<UIVertex> tris, int idx, List<UIVertex> outList, Vector2 cutDirection, Vector2 cutOrigin)
    {
        var p1 = tris[idx];
        var p2 = tris[idx + 1];
        var p3 = tris[idx + 2];
        float f12 = ProjectRayToLine(Xy(p1), Xy(p2), cutOrigin, cutDirection);
        float f23 = ProjectRayToLine(Xy(p2), Xy(p3), cutOrigin, cutDirection);
        float f31 = ProjectRayToLine(Xy(p3), Xy(p1), cutOrigin, cutDirection);

        // The corner the line cuts off, with the vertices before and after it and the fractions
        // along the edges into and out of it.
        UIVertex before, corner, after;
        float fIn, fOut;
        if (IsWithinLine(f12))
        {
            if (IsWithinLine(f23))
                (before, corner, after, fIn, fOut) = (p1, p2, p3, f12, f23);
            else
                (before, corner, after, fIn, fOut) = (p3, p1, p2, f31, f12);
        }
        else if (IsWithinLine(f23))
        {
            (before, corner, after, fIn, fOut) = (p2, p3, p1, f23, f31);
        }
        else
        {
            outList.Add(p1);
            outList.Add(p2);
            outList.Add(p3);
            return;
        }
        var u = Lerp(before, corner, fIn);
        var w = Lerp(corner, after, fOut);
        Add(outList, before, u, after, u, w, after, u, corner, w);
    }

    /// <summary>A point (in local pixels) on the line where the gradient position equals <paramref name="ratio"/>.</summary>
    public static Vector2 GetCutOrigin(float rotation, Rect rect, float ratio)
    {
        float radians = rotation * MathF.PI / 180f;
        float w = rect.Width, h = rect.Height;
        var growth = new Vector2(MathF.Sin(radians) / w, MathF.Cos(radians) / h);
        Vector2 cornerA, cornerB;
        if (rotation % 180f < 90f)
            (cornerA, cornerB) = (new Vector2(-w / 2f, -h / 2f), new Vector2(w / 2f, h / 2f));
        else
            (cornerA, cornerB) = (new Vector2(-w / 2f, h / 2f), new Vector2(w / 2f, -h / 2f));
        var a = Project(cornerA, growth);
        var b = Project(cornerB, growth);
        if (rotation % 360f >= 180f)
            (a, b) = (b, a);
        var centre = new Vector2(rect.XMin + w / 2f, rect.YMin + h / 2f);
        return centre + a + (b - a) * Math.Clamp(ratio, 0f, 1f);
    }

    /// <summary>
    /// The fraction along p1→p2 at which the line through <paramref name="rayOrigin"/> in
    /// <paramref name="rayDirection"/> crosses it; -1 when the edge is parallel to the line.
    /// </summary>
    public static float ProjectRayToLine(Vector2 p1, Vector2 p2, Vector2 rayOrigin, Vector2 rayDirection)
    {
        float denominator = Cross(p2 - p1, rayDirection);
        if (denominator == 0f)
            return -1f;
        return Cross(rayOrigin - p1, rayDirection) / denominator;
    }

    /// <summary>Whether a fraction from <see cref="ProjectRayToLine"/> lies on the edge (its end included, its start not).</summary>
    public static bool IsWithinLine(float f) => f > 0f && f <= 1f;

    /// <summary>The engine's clamped vertex lerp, with the z and w of every texture-coordinate set cleared.</summary>
    public static UIVertex Lerp(UIVertex a, UIVertex b, float t)
    {
        var v = VertexHelper.Lerp(a, b, t);
        v.UV0 = v.UV0 with { Z = 0f, W = 0f };
        v.UV1 = v.UV1 with { Z = 0f, W = 0f };
        v.UV2 = v.UV2 with { Z = 0f, W = 0f };
        v.UV3 = v.UV3 with { Z = 0f, W = 0f };
        return v;
    }

    /// <summary>Appends three triangles, in the order given.</summary>
    public static void Add(List<UIVertex> list, UIVertex a1, UIVertex b1, UIVertex c1, UIVertex a2, UIVertex b2, UIVertex c2,
        UIVertex a3, UIVertex b3, UIVertex c3)
    {
        list.Add(a1);
        list.Add(b1);
        list.Add(c1);
        list.Add(a2);
        list.Add(b2);
        list.Add(c2);
        list.Add(a3);
        list.Add(b3);
        list.Add(c3);
    }

    private static Vector2 Project(Vector2 point, Vector2 onto)
    {
        float lengthSquared = onto.LengthSquared();
        return lengthSquared < float.Epsilon ? Vector2.Zero : onto * (Vector2.Dot(point, onto) / lengthSquared);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Vector2 Xy(in UIVertex v) => new(v.Position.X, v.Position.Y);
}
