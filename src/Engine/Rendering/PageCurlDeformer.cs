using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Bends the flat grid mesh of the <see cref="MeshRenderer"/> (or, inside a canvas, the
/// <see cref="UI.MeshGraphic"/>) on its object like a page turning over
/// its spine (the mesh's left edge): <see cref="Turn"/> 0 is flat, 100 lies turned over onto the left.
/// The free edge leads and the paper keeps its length, so mid-turn the page curls; past a quarter
/// turn its back faces the camera and the renderer shows the back texture. Applied in the late
/// frame, after the animation has set the turn.
/// </summary>
public sealed class PageCurlDeformer : Component
{
    private Vector3[]? _flat;
    private Mesh? _mesh;
    private float _applied = float.NaN;

    /// <summary>0 (flat) to 100 (turned over); values outside are clamped.</summary>
    public float Turn { get; set; }

    /// <summary>How much the free edge leads the spine; 0 turns the page as a stiff board.</summary>
    public float Bend { get; set; } = 1.5f;

    /// <summary>Re-reads the flat shape (after code replaces the mesh or its vertices).</summary>
    public void Rebind()
    {
        _mesh = null;
        _applied = float.NaN;
    }

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        Apply();
    }

    /// <summary>Bends the mesh for the current turn now.</summary>
    public void Apply()
    {
        if ((GetComponent<MeshRenderer>()?.Mesh ?? GetComponent<UI.MeshGraphic>()?.Mesh) is not { } mesh)
            return;
        if (!ReferenceEquals(mesh, _mesh))
        {
            _mesh = mesh;
            _flat = (Vector3[])mesh.Vertices.Clone();
            _applied = float.NaN;
        }
        float turn = Math.Clamp(Turn, 0f, 100f);
        if (turn == _applied || _flat is null)
            return;
        _applied = turn;
        Deform(_flat, mesh.Vertices, turn / 100f, Bend);
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// Each vertex keeps its distance along the page from the spine, walked out along a curve whose
    /// angle grows from the spine to the free edge: angle(d) = pi * (1 - (1 - t)^(1 + bend * d / width)).
    /// </summary>
    internal static void Deform(Vector3[] flat, Vector3[] into, float t, float bend)
    {
        if (flat.Length == 0)
            return;
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (var v in flat)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
        }
        float width = maxX - minX;
        if (width <= 0f)
        {
            Array.Copy(flat, into, flat.Length);
            return;
        }
        const int STEPS = 64;
        for (int i = 0; i < flat.Length; i++)
        {
            var v = flat[i];
            float d = v.X - minX;
            // Walk along the page in small steps so the curve keeps the paper's length.
            float x = minX, z = v.Z, step = d / STEPS;
            for (int s = 0; s < STEPS; s++)
            {
                float along = (s + 0.5f) * step;
                float angle = MathF.PI * (1f - MathF.Pow(1f - t, 1f + bend * along / width));
                x += step * MathF.Cos(angle);
                z -= step * MathF.Sin(angle); // towards the camera, which looks along +z
            }
            into[i] = new Vector3(x, v.Y, z);
        }
    }
}
