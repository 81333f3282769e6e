using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui.Effects;

public enum GradientType
{
    TwoColors = 0,
    Corners = 1,
    Gradient = 2,
}

/// <summary>
/// Tints its graphic with a four-corner blend or a multi-key gradient at any angle, multiplied into
/// the graphic's own colours by <see cref="Intensity"/>. A multi-key gradient first cuts the mesh
/// where its keys fall, so the colour changes exactly at each key. Main thread only.
/// </summary>
public class GradientEffect : BaseMeshEffect
{
    public const float MIN_KEY_TIME = 0.001f;
    public const float MAX_KEY_TIME = 0.999f;

    private const float SAME_COLOR_DISTANCE_SQUARED = 1e-10f;

    private static readonly HashSet<float> s_cuts = new();

    private GradientType m_gradientType = GradientType.TwoColors;
    private Color m_colorUpperLeft = Color.White;
    private Color m_colorUpperRight = Color.White;
    private Color m_colorLowerRight = new(0.5f, 0.5f, 0.5f, 1f);
    private Color m_colorLowerLeft = new(0.5f, 0.5f, 0.5f, 1f);
    private Gradient m_gradient = new();
    private float m_intensity = 1f;
    private float m_angle;

    public GradientType GradientType
    {
        get => m_gradientType;
        set => m_gradientType = value;
    }

    public Gradient Gradient
    {
        get => m_gradient;
        set => m_gradient = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Color UpperLeft
    {
        get => m_colorUpperLeft;
        set => SetColor(ref m_colorUpperLeft, value);
    }

    public Color UpperRight
    {
        get => m_colorUpperRight;
        set => SetColor(ref m_colorUpperRight, value);
    }

    public Color LowerRight
    {
        get => m_colorLowerRight;
        set => SetColor(ref m_colorLowerRight, value);
    }

    public Color LowerLeft
    {
        get => m_colorLowerLeft;
        set => SetColor(ref m_colorLowerLeft, value);
    }

    /// <summary>0 leaves the graphic as it is, 1 multiplies it by the gradient; clamped to 0..1.</summary>
    public float Intensity
    {
        get => m_intensity;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (!EngineMath.Approximately(m_intensity, value))
                m_intensity = value;
        }
    }

    /// <summary>The gradient's direction in degrees, kept in 0 ≤ angle &lt; 360; 0 runs from bottom to top.</summary>
    public float Angle
    {
        get => m_angle;
        set
        {
            value %= 360f;
            if (value < 0f)
                value += 360f;
            if (!EngineMath.Approximately(m_angle, value))
                m_angle = value;
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        var rect = OwnRect;
        if (m_gradientType == GradientType.Gradient)
        {
            s_cuts.Clear();
            // Indexed loops: a rebuild can run every frame and must not allocate enumerators.
            var alphaKeys = m_gradient.AlphaKeys;
            for (int i = 0; i < alphaKeys.Count; i++)
                AddCut(alphaKeys[i].Time);
            var colorKeys = m_gradient.ColorKeys;
            for (int i = 0; i < colorKeys.Count; i++)
                AddCut(colorKeys[i].Time);
            if (s_cuts.Count > 0)
                GradientMeshUtils.CutMesh(vh, m_angle, rect, s_cuts);
        }
        if (vh.CurrentVertCount == 0)
            return;

        var verts = UIListPool<UIVertex>.Get();
        vh.GetUIVertexStream(verts);
        float intensity = Math.Clamp(m_intensity, 0f, 1f);
        for (int i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            var q = RotateNormalizedPosition(Normalized(v.Position, rect), m_angle);
            var effect = m_gradientType == GradientType.Gradient
                ? m_gradient.Evaluate(q.Y)
                : EvaluateCorners(m_colorUpperLeft, m_colorUpperRight, m_colorLowerRight, m_colorLowerLeft, q);
            Color own = v.Color;
            var tinted = own + (effect * own - own) * intensity;
            v.Color = new Color32(VertexHelper.ToByte(tinted.R), VertexHelper.ToByte(tinted.G), VertexHelper.ToByte(tinted.B), VertexHelper.ToByte(tinted.A));
            verts[i] = v;
        }
        vh.Clear();
        vh.AddUIVertexTriangleStream(verts);
        UIListPool<UIVertex>.Release(verts);
    }

    /// <summary>
    /// Turns a position normalised to the rectangle (0..1 on each axis) by <paramref name="rotation"/>
    /// degrees about the centre, scaled so that the result's y runs exactly 0..1 across the rectangle.
    /// </summary>
    public static Vector2 RotateNormalizedPosition(Vector2 position, float rotation)
    {
        float radians = rotation * MathF.PI / 180f;
        float quarter = rotation % 90f * MathF.PI / 180f;
        float k = MathF.Sin(quarter) + MathF.Cos(quarter);
        var p = position - new Vector2(0.5f, 0.5f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos) / k + new Vector2(0.5f, 0.5f);
    }

    /// <summary>The four-corner blend at <paramref name="uv"/>: across by x on the lower and upper edges, then up by y.</summary>
    public static Color EvaluateCorners(Color ul, Color ur, Color lr, Color ll, Vector2 uv)
    {
        float x = Math.Clamp(uv.X, 0f, 1f);
        var lower = ll + (lr - ll) * x;
        var upper = ul + (ur - ul) * x;
        return lower + (upper - lower) * Math.Clamp(uv.Y, 0f, 1f);
    }

    private static void AddCut(float time)
    {
        if (time >= MIN_KEY_TIME && time <= MAX_KEY_TIME)
            s_cuts.Add(time);
    }

    private static Vector2 Normalized(Vector3 position, Rect rect)
    {
        // A collapsed rectangle has no extent to spread the gradient over; its vertices all sit at 0.
        float x = rect.Width != 0f ? (position.X - rect.XMin) / rect.Width : 0f;
        float y = rect.Height != 0f ? (position.Y - rect.YMin) / rect.Height : 0f;
        return new Vector2(x, y);
    }

    private static void SetColor(ref Color current, Color value)
    {
        Vector4 difference = (Vector4)current - (Vector4)value;
        if (difference.LengthSquared() >= SAME_COLOR_DISTANCE_SQUARED)
            current = value;
    }
}
