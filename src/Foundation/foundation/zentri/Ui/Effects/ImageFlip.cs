using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui.Effects;

/// <summary>
/// Mirrors its graphic inside its rectangle, horizontally and/or vertically (texture coordinates
/// untouched). It applies whether or not it is enabled: switch the flags off to stop it.
/// </summary>
public class ImageFlip : BaseMeshEffect
{
    private bool m_horizontal;
    private bool m_vertical;

    public bool Horizontal
    {
        get => m_horizontal;
        set => m_horizontal = value;
    }

    public bool Vertical
    {
        get => m_vertical;
        set => m_vertical = value;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        var verts = UIListPool<UIVertex>.Get();
        vh.GetUIVertexStream(verts);
        var centre = OwnRect.Center;
        for (int i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            var p = v.Position;
            if (m_horizontal)
                p.X = 2f * centre.X - p.X;
            if (m_vertical)
                p.Y = 2f * centre.Y - p.Y;
            v.Position = p;
            verts[i] = v;
        }
        vh.Clear();
        vh.AddUIVertexTriangleStream(verts);
        UIListPool<UIVertex>.Release(verts);
    }
}
