using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui.Effects;

/// <summary>
/// Scales its image's first texture coordinates so that a repeating texture tiles at its native
/// pixel size (times the scales) across the rectangle. An image without a sprite is left as it is.
/// </summary>
public class ImageTiler : BaseMeshEffect
{
    private float m_horizontalScale = 1f;
    private float m_verticalScale = 1f;
    private Image? m_image;

    public float HorizontalScale
    {
        get => m_horizontalScale;
        set => m_horizontalScale = value;
    }

    public float VerticalScale
    {
        get => m_verticalScale;
        set => m_verticalScale = value;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        m_image ??= GetComponent<Image>();
        if (m_image?.Sprite is not { } sprite || sprite.RectWidth <= 0f || sprite.RectHeight <= 0f)
            return;
        var rect = OwnRect;
        float fx = m_horizontalScale * rect.Width / sprite.RectWidth;
        float fy = m_verticalScale * rect.Height / sprite.RectHeight;
        var verts = UIListPool<UIVertex>.Get();
        vh.GetUIVertexStream(verts);
        for (int i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            v.UV0 = v.UV0 with { X = v.UV0.X * fx, Y = v.UV0.Y * fy };
            verts[i] = v;
        }
        vh.Clear();
        vh.AddUIVertexTriangleStream(verts);
        UIListPool<UIVertex>.Release(verts);
    }
}
