using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui.ProgressBars;

/// <summary>Draws the fill as the fill amount of the image on its own object.</summary>
public class FilledImage : Filled
{
    private Image? m_image;

    public override void SetFill(float fill)
    {
        m_image ??= GetComponent<Image>();
        if (m_image is not null)
        {
            m_image.FillAmount = fill;
        }
    }
}

/// <summary>
/// Draws the fill by sliding a rectangle of its parent's size in from one side: at 1 it covers the parent
/// exactly, at 0 it lies wholly beside it.
/// </summary>
public class FillTransform : Filled
{
    public FillDirection m_direction;

    private RectTransform? m_rect;
    private Vector2 m_appliedParentSize;

    public override void SetFill(float fill) => Apply(fill);

    protected override void OnEnabled() => Apply(FillAdjusted);

    // The engine's layout pass does not call back into fills, so a parent that changed size is caught here.
    protected override void OnLateFrame()
    {
        if (m_rect?.Parent is RectTransform parent && parent.Rect.Size != m_appliedParentSize)
        {
            Apply(FillAdjusted);
        }
    }

    private void Apply(float fill)
    {
        m_rect ??= EngineObject.EnsureRectTransform();
        if (m_rect.Parent is not RectTransform parent)
        {
            return;
        }
        Rect parentRect = parent.Rect;
        m_appliedParentSize = parentRect.Size;
        float width = parentRect.Width;
        float height = parentRect.Height;
        Vector2 offset = m_direction switch
        {
            FillDirection.LeftToRight => new Vector2(-(1f - fill) * width, 0f),
            FillDirection.RightToLeft => new Vector2((1f - fill) * width, 0f),
            FillDirection.TopToBottom => new Vector2(0f, (1f - fill) * height),
            FillDirection.BottomToTop => new Vector2(0f, -(1f - fill) * height),
            _ => throw new ArgumentOutOfRangeException(nameof(m_direction), m_direction, "Unknown fill direction"),
        };
        m_rect.SetAnchors(Vector2.Zero, Vector2.One);
        m_rect.OffsetMin = offset;
        m_rect.OffsetMax = offset;
    }
}
