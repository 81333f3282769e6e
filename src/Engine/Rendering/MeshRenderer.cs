using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space with texture coordinates. Code may change the vertices
/// every frame (a deformer bends a page this way); call <see cref="RecalculateBounds"/> after.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";

    public Vector3[] Vertices { get; set; } = [];

    /// <summary>One texture coordinate per vertex (v from the bottom).</summary>
    public Vector2[] UV { get; set; } = [];

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; set; } = [];

    public Bounds Bounds { get; private set; }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var bounds = new Bounds();
        bounds.SetMinMax(min, max);
        Bounds = bounds;
    }

    /// <summary>A flat grid in the xy plane, <paramref name="width"/> by <paramref name="height"/> units centred on the origin, with texture coordinates 0..1.</summary>
    public static Mesh CreatePlane(float width, float height, int columns = 1, int rows = 1)
    {
        if (columns < 1 || rows < 1)
            throw new ArgumentOutOfRangeException(nameof(columns), "A plane needs at least one column and one row.");
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        var uv = new Vector2[vertices.Length];
        for (int y = 0; y <= rows; y++)
        {
            for (int x = 0; x <= columns; x++)
            {
                float u = x / (float)columns, v = y / (float)rows;
                vertices[y * (columns + 1) + x] = new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0);
                uv[y * (columns + 1) + x] = new Vector2(u, v);
            }
        }
        var triangles = new int[columns * rows * 6];
        int t = 0;
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                int a = y * (columns + 1) + x, b = a + 1, c = a + columns + 1, d = c + 1;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, b, d);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, d, c);
                t += 6;
            }
        }
        var mesh = new Mesh { Name = "Plane", Vertices = vertices, UV = uv, Triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A deep copy, so a copied object can be deformed on its own.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh { Name = Name, Vertices = (Vector3[])Vertices.Clone(), UV = (Vector2[])UV.Clone(), Triangles = (int[])Triangles.Clone() };
        copy.RecalculateBounds();
        return copy;
    }
}

/// <summary>
/// Draws a mesh at its object's transform, sorted like any renderer. Triangles that face the camera
/// (anticlockwise on screen) show <see cref="Texture"/>; those turned away show <see cref="BackTexture"/>,
/// or nothing without one, so a page turned over shows its other side.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Texture? Texture { get; set; }

    public Texture? BackTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (Mesh is not { } mesh)
                return new Bounds(Transform.Position, Vector3.Zero);
            var local = mesh.Bounds;
            var matrix = Transform.LocalToWorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
                var world = Vector3.Transform(corner, matrix);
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
        if (Mesh is not { } mesh || mesh.Triangles.Length < 3 || Color.A <= 0f)
            return;
        var localToWorld = Transform.LocalToWorldMatrix;
        var toPixels = view.IsPerspective ? Matrix4x4.Identity : localToWorld * view.WorldToPixels;
        var vertices = mesh.Vertices;
        byte r = ToByte(Color.R), g = ToByte(Color.G), b = ToByte(Color.B), a = ToByte(Color.A);
        int first = list.CommandCount;
        var triangles = mesh.Triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            Vector3 p0, p1, p2;
            if (view.IsPerspective)
            {
                p0 = view.WorldToScreen(Vector3.Transform(vertices[i0], localToWorld));
                p1 = view.WorldToScreen(Vector3.Transform(vertices[i1], localToWorld));
                p2 = view.WorldToScreen(Vector3.Transform(vertices[i2], localToWorld));
                if (p0.Z < view.NearClip || p1.Z < view.NearClip || p2.Z < view.NearClip)
                    continue; // a triangle reaching behind the eye cannot be drawn flat
            }
            else
            {
                p0 = Vector3.Transform(vertices[i0], toPixels);
                p1 = Vector3.Transform(vertices[i1], toPixels);
                p2 = Vector3.Transform(vertices[i2], toPixels);
            }
            MeshTriangle.Add(list, mesh, t, p0, p1, p2, Texture, BackTexture, Material, Material, r, g, b, a);
        }
        if (Material is { Shader: not BuiltInShader.Default } shaded)
            list.SetMaterialFrom(first, shaded);
    }
}
