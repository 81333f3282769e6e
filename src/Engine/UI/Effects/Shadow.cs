using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// A drop shadow: adds a copy of the graphic's mesh, offset by <see cref="EffectDistance"/> (local
/// pixels, y up) and coloured <see cref="EffectColor"/>, drawn behind the graphic.
/// </summary>
public sealed class Shadow : BaseMeshEffect
{
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Multiply the shadow's alpha by each vertex's alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public override void ModifyMesh(VertexHelper vertexHelper)
    {
        if (!IsActiveAndEnabled)
            return;
        var verts = UIListPool<UIVertex>.Get();
        vertexHelper.GetUIVertexStream(verts);
        int count = verts.Count;
        Color32 color = EffectColor;
        var offset = new Vector3(EffectDistance, 0f);
        // The copies go first so the unchanged vertices draw over them.
        for (int i = 0; i < count; i++)
            verts.Add(verts[i]);
        for (int i = 0; i < count; i++)
        {
            var v = verts[i];
            byte alpha = UseGraphicAlpha ? (byte)(color.A * v.Color.A / 255) : color.A;
            v.Color = new Color32(color.R, color.G, color.B, alpha);
            v.Position += offset;
            verts[i] = v;
        }
        vertexHelper.Clear();
        vertexHelper.AddUIVertexTriangleStream(verts);
        UIListPool<UIVertex>.Release(verts);
    }
}
