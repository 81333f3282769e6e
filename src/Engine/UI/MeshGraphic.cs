using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> inside a canvas, stretched over its rectangle: the mesh's unit square
/// (x and y from -0.5 to 0.5, as <see cref="Mesh.CreatePlane"/> makes it) spans the rectangle. A page that bends over
/// the UI under it (a <see cref="PageCurlDeformer"/> on the same object shapes it). Triangles facing the
/// viewer show <see cref="Texture"/> through <see cref="FrontMaterial"/>, those turned away show
/// <see cref="BackTexture"/> through <see cref="BackMaterial"/>, or nothing without a back texture. It takes no
/// pointer hits.
/// </summary>
public sealed class MeshGraphic : Graphic
{
    public MeshGraphic() => RaycastTarget = false;

    public Mesh? Mesh { get; set; }

    public Texture? Texture { get; set; }

    public Texture? BackTexture { get; set; }

    /// <summary>Scales and offsets the front face's texture coordinates; null draws them as they are.</summary>
    public Material? FrontMaterial { get; set; }

    /// <summary>Scales and offsets the back face's texture coordinates; null draws them as they are.</summary>
    public Material? BackMaterial { get; set; }

    /// <summary>Whether the mesh is drawn at all; off, the object stays in place but shows nothing.</summary>
    public bool RendererEnabled { get; set; } = true;

    internal override void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
        var tint = TintFor(alpha);
        if (!RendererEnabled || Mesh is not { } mesh || mesh.Triangles.Length < 3 || tint.A == 0)
            return;
        var vertices = mesh.Vertices;
        var r = LocalRect();
        var toPixels = Matrix4x4.CreateScale(r.Width, r.Height, 1f)
            * Matrix4x4.CreateTranslation(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0f)
            * localToPixels;
        var triangles = mesh.Triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            var p0 = Vector3.Transform(vertices[i0], toPixels);
            var p1 = Vector3.Transform(vertices[i1], toPixels);
            var p2 = Vector3.Transform(vertices[i2], toPixels);
            MeshTriangle.Add(list, mesh, t, p0, p1, p2, Texture, BackTexture, FrontMaterial, BackMaterial, tint.R, tint.G, tint.B, tint.A);
        }
    }
}
