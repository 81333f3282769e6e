using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui;

/// <summary>
/// Sizes its own rectangle from another rectangle's minimum or preferred size, clamped per axis to
/// <c>m_SizeMin</c>..<c>m_SizeMax</c>. The engine's layout pass does not call custom fitters, so the
/// fit is applied after each frame's hooks, before the frame is drawn.
/// </summary>
public class ContentSizeFitterExtended : Component
{
    public enum SizeFit
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    public RectTransform? m_Target;
    public Vector2 m_SizeMin = Vector2.Zero;
    public Vector2 m_SizeMax = new(1920f, 1080f);
    public SizeFit m_HorizontalFit;
    public SizeFit m_VerticalFit;

    private RectTransform? m_Rect;

    public void SetLayoutHorizontal() => FitAxis(0, m_HorizontalFit);

    public void SetLayoutVertical() => FitAxis(1, m_VerticalFit);

    protected override void OnLateFrame()
    {
        SetLayoutHorizontal();
        SetLayoutVertical();
    }

    private void FitAxis(int axis, SizeFit fit)
    {
        if (m_Target is null || fit == SizeFit.Unconstrained)
        {
            return;
        }
        m_Rect ??= EngineObject.EnsureRectTransform();
        float size = fit == SizeFit.MinSize ? MinSize(m_Target, axis) : PreferredSize(m_Target, axis);
        float low = axis == 0 ? m_SizeMin.X : m_SizeMin.Y;
        float high = axis == 0 ? m_SizeMax.X : m_SizeMax.Y;
        m_Rect.SetSizeWithCurrentAnchors(axis, Math.Clamp(size, low, Math.Max(low, high)));
    }

    // What the toolkit tells of a rectangle's wishes: its layout element first, then a label's text.
    private static float MinSize(RectTransform target, int axis)
    {
        if (target.EngineObject.GetComponent<LayoutElement>() is { } element && element.IsActiveAndEnabled)
        {
            return Math.Max(0f, axis == 0 ? element.MinWidth : element.MinHeight);
        }
        return 0f;
    }

    private static float PreferredSize(RectTransform target, int axis)
    {
        if (target.EngineObject.GetComponent<LayoutElement>() is { } element && element.IsActiveAndEnabled)
        {
            float preferred = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (preferred >= 0f)
            {
                return Math.Max(preferred, MinSize(target, axis));
            }
        }
        if (target.EngineObject.GetComponent<Text>() is { } text && text.IsActiveAndEnabled)
        {
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }
        Rect rect = target.Rect;
        return axis == 0 ? rect.Width : rect.Height;
    }
}
