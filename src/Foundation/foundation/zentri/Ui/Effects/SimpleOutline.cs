using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui.Effects;

/// <summary>
/// An outline made of one enlarged, recoloured copy of the mesh drawn behind it: every vertex moved
/// away from the mesh's centre by <see cref="EffectDistance"/> on each axis.
/// </summary>
public class SimpleOutline : BaseMeshEffect
{
    public const float MaxEffectDistance = 600f;

    private const float SAME_DISTANCE_SQUARED = 1e-10f;

    private Color m_effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 m_effectDistance = new(1f, 1f);
    private bool m_useGraphicAlpha = true;

    public Color EffectColor
    {
        get => m_effectColor;
        set => m_effectColor = value;
    }

    /// <summary>Each component is kept within ±<see cref="MaxEffectDistance"/>.</summary>
    public Vector2 EffectDistance
    {
        get => m_effectDistance;
        set
        {
            value = Vector2.Clamp(value, new Vector2(-MaxEffectDistance), new Vector2(MaxEffectDistance));
            if ((m_effectDistance - value).LengthSquared() >= SAME_DISTANCE_SQUARED)
                m_effectDistance = value;
        }
    }

    /// <summary>Multiply the outline's alpha by each vertex's alpha.</summary>
    public bool UseGraphicAlpha
    {
        get => m_useGraphicAlpha;
        set => m_useGraphicAlpha = value;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        var verts = UIListPool<UIVertex>.Get();
        vh.GetUIVertexStream(verts);
        ApplyOutline(verts, m_effectColor, 0, verts.Count, m_effectDistance.X, m_effectDistance.Y);
        vh.Clear();
        vh.AddUIVertexTriangleStream(verts);
        UIListPool<UIVertex>.Release(verts);
    }

    /// <summary>
    /// Turns vertices start..end − 1 into the outline and appends unchanged copies of them after the
    /// list's end, so the originals draw on top.
    /// </summary>
    protected void ApplyOutline(List<UIVertex> verts, Color32 color, int start, int end, float x, float y)
    {
        int count = end - start;
        if (count <= 0)
            return;
        if (verts.Capacity < verts.Count + count)
            verts.Capacity = verts.Count + count;

        var centre = Vector2.Zero;
        for (int i = start; i < end; i++)
            centre += new Vector2(verts[i].Position.X, verts[i].Position.Y);
        centre /= count;

        for (int i = start; i < end; i++)
        {
            var v = verts[i];
            verts.Add(v);
            byte alpha = m_useGraphicAlpha ? (byte)(v.Color.A * color.A / 255) : color.A;
            v.Color = new Color32(color.R, color.G, color.B, alpha);
            var p = v.Position;
            p.X = centre.X > p.X ? p.X - x : p.X + x;
            p.Y = centre.Y > p.Y ? p.Y - y : p.Y + y;
            v.Position = p;
            verts[i] = v;
        }
    }
}
