/*
 * Stores a fill value and eases values over time. Assigning Fill keeps the raw value and hands the
 * range-mapped one to SetFill, which a subclass draws. FillAnimator is itself a Filled: its
 * SetFill starts an ease when m_animationTime is above 0, and OnFrame advances it, writing to
 * another Filled through that one's Fill. ProgressBar keeps the same kind of ease state without
 * Filled and ends in a rectangle's anchor.
 */
using Wilkaverse.Engine;
using Zentri.Common.Maths;
using Zentri.Common.Utils.Tweening;

namespace Zentri.Common.Ui.ProgressBars;

public enum FillDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    TopToBottom = 2,
    BottomToTop = 3,
}

/// <summary>A fill between 0 and 1, drawn through an output range.</summary>
public abstract class Filled : Component
{
    public float m_fill;
    public FloatRange m_fillRange = new();

    public float Fill
    {
        get => m_fill;
        set
        {
            // A nearly equal value is dropped before SetFill, so assigning 0 while m_fill is still
            // 0 draws nothing.
            if (EngineMath.Approximately(m_fill, value))
            {
                return;
            }
            m_fill = value;
            SetFill(FillAdjusted);
        }
    }

    /// <summary>The fill clamped to 0..1 and mapped into the output range.</summary>
    public float FillAdjusted => m_fillRange.Lerp(m_fill);

    /// <summary>Draws an adjusted fill.</summary>
    public abstract void SetFill(float fill);
}

/// <summary>
/// Eases a target <see cref="Filled"/> towards each new value. The first value shows at once; later
/// values ease from where the fill stands, with the eased ratio clamped so overshooting curves flatten.
/// </summary>
public class FillAnimator : Filled
{
    /// <summary>
    /// Receives values through Fill, so its own m_fillRange applies on top of this object's. When
    /// null, the ease runs without drawing.
    /// </summary>
    public Filled? m_filled;
    public float m_animationTime = 0.2f;
    public EaseData m_ease;

    private float m_currentFill;
    private float m_startTime;
    private float m_animStartValue;
    private float m_destinationValue;
    private bool m_animating;
    private bool m_hasReceivedValue;

    public override void SetFill(float fill)
    {
        if (m_animationTime <= 0f)
        {
            m_animating = false;
            m_currentFill = fill;
            Show(fill);
            return;
        }
        m_startTime = Time.GameTime;
        // For the first value, start and destination become equal, so the ease covers no distance.
        if (!m_hasReceivedValue)
        {
            m_hasReceivedValue = true;
            m_currentFill = fill;
        }
        // Starting from the current fill avoids a jump when the target changes midway: at 0.5 on
        // the way from 0 to 1, a new target of 0 eases from 0.5 over the full m_animationTime.
        m_animStartValue = m_currentFill;
        m_destinationValue = fill;
        Show(m_animStartValue);
        m_animating = true;
    }

    public void SetWithoutAnimating(float value)
    {
        m_animating = false;
        // Counts as the first value, so the next animated SetFill eases from here instead of
        // jumping. The value reaches m_filled without this object's m_fillRange.
        m_hasReceivedValue = true;
        m_currentFill = value;
        Show(value);
    }

    protected override void OnFrame()
    {
        if (!m_animating)
        {
            return;
        }
        float elapsed = Time.GameTime - m_startTime;
        float progress = Math.Clamp(elapsed / m_animationTime, 0f, 1f);
        float eased = Math.Clamp(m_ease.Evaluate(progress), 0f, 1f);
        m_currentFill = m_animStartValue + (m_destinationValue - m_animStartValue) * eased;
        Show(m_currentFill);
        // Progress is clamped to 1 by now, so the curve's end value was shown before the ease
        // stops.
        if (elapsed > m_animationTime)
        {
            m_animating = false;
        }
    }

    private void Show(float fill)
    {
        if (m_filled is not null)
        {
            m_filled.Fill = fill;
        }
    }
}

/// <summary>Shows a progress value by stretching a rectangle's anchor maximum, easing towards each new value.</summary>
public class ProgressBar : Component
{
    public bool m_vertical;
    public RectTransform? m_rect;
    public float m_animationTime = 0.2f;
    public float m_startValue;
    public float m_endValue = 1f;
    public Ease m_ease;

    private float m_startTime;
    private float m_animStartValue;
    private float m_currentValue;
    private float m_destinationValue;
    private bool m_animating;
    private bool m_hasReceivedValue;

    public void SetProgress(double value)
    {
        float target = (float)value;
        if (m_animationTime <= 0f)
        {
            m_animating = false;
            m_currentValue = target;
            Set(target);
            return;
        }
        m_startTime = Time.GameTime;
        if (!m_hasReceivedValue)
        {
            m_hasReceivedValue = true;
            m_currentValue = target;
        }
        // Repeating the same target also restarts the ease from the current value, as no equality
        // check precedes this.
        m_animStartValue = m_currentValue;
        m_destinationValue = target;
        Set(m_animStartValue);
        m_animating = true;
    }

    protected override void OnFrame()
    {
        if (!m_animating)
        {
            return;
        }
        float elapsed = Time.GameTime - m_startTime;
        float progress = Math.Clamp(elapsed / m_animationTime, 0f, 1f);
        float eased = Math.Clamp(Easing.Evaluate(progress, m_ease), 0f, 1f);
        m_currentValue = m_animStartValue + (m_destinationValue - m_animStartValue) * eased;
        Set(m_currentValue);
        if (elapsed > m_animationTime)
        {
            m_animating = false;
        }
    }

    private void Set(float value)
    {
        if (m_rect is null)
        {
            return;
        }
        // Only the drawn value is clamped, so easing from 0 to 2 fills the bar once the eased
        // ratio reaches 0.5. With m_startValue 0.2 and m_endValue 1, a value of 0.5 gives 0.6.
        float p = m_startValue + Math.Clamp(value, 0f, 1f) * (m_endValue - m_startValue);
        m_rect.AnchorMax = m_vertical ? new System.Numerics.Vector2(1f, p) : new System.Numerics.Vector2(p, 1f);
    }
}
