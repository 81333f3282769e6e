using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>One triangle of a two-sided mesh into a draw list, for the mesh renderer and the canvas's mesh graphic.</summary>
internal static class MeshTriangle
{
    /// <summary>
    /// Adds triangle <paramref name="t"/> (the index of its first corner in <see cref="Mesh.Triangles"/>) at the given
    /// pixel corners. Facing the viewer (anticlockwise) it shows <paramref name="front"/> through
    /// <paramref name="frontMaterial"/>; turned away, <paramref name="back"/> through <paramref name="backMaterial"/>
    /// with u turned round, or nothing without a back texture.
    /// </summary>
    public static void Add(DrawList list, Mesh mesh, int t, Vector3 p0, Vector3 p1, Vector3 p2,
        Texture? front, Texture? back, Material? frontMaterial, Material? backMaterial, byte r, byte g, byte b, byte a)
    {
        float area = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);
        bool facing = area >= 0;
        var texture = facing ? front : back;
        if (!facing && texture is null)
            return; // the back of a one-sided mesh
        var uv = mesh.UV;
        int i0 = mesh.Triangles[t], i1 = mesh.Triangles[t + 1], i2 = mesh.Triangles[t + 2];
        var uv0 = i0 < uv.Length ? uv[i0] : Vector2.Zero;
        var uv1 = i1 < uv.Length ? uv[i1] : Vector2.Zero;
        var uv2 = i2 < uv.Length ? uv[i2] : Vector2.Zero;
        if (!facing)
        {
            // Seen from behind, the picture reads mirrored unless u is turned round.
            (uv0.X, uv1.X, uv2.X) = (1f - uv0.X, 1f - uv1.X, 1f - uv2.X);
        }
        if ((facing ? frontMaterial : backMaterial) is { } material)
        {
            var (u0, v0, _, _) = material.Apply((uv0.X, uv0.Y, 0, 0));
            var (u1, v1, _, _) = material.Apply((uv1.X, uv1.Y, 0, 0));
            var (u2, v2, _, _) = material.Apply((uv2.X, uv2.Y, 0, 0));
            (uv0, uv1, uv2) = (new Vector2(u0, v0), new Vector2(u1, v1), new Vector2(u2, v2));
        }
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            V0 = new DrawVertex(p0.X, p0.Y, uv0.X, uv0.Y),
            V1 = new DrawVertex(p1.X, p1.Y, uv1.X, uv1.Y),
            V2 = new DrawVertex(p2.X, p2.Y, uv2.X, uv2.Y),
            V3 = new DrawVertex(p2.X, p2.Y, uv2.X, uv2.Y),
            R = r,
            G = g,
            B = b,
            A = a,
        });
    }
}
