/*
 * Rolls a number on a label: SetValue records a start, a destination and a time, and OnFrame
 * interpolates between the two and writes the text until the time has passed. SetValueInstantly
 * skips the roll and ends one in progress.
 */
using System.Globalization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Zentri.Common.Maths;
using Zentri.Common.Utils.Tweening;

namespace Zentri.Common.Ui;

/// <summary>A label that rolls from its current number to a new one over <see cref="AnimationTime"/>.</summary>
public class CounterText : Component
{
    public string m_format = "N0";
    public Text? m_text;
    public float m_animationTime = 0.5f;
    public EaseData m_ease;

    private float m_startTime;
    private double m_startValue;
    private double m_currentValue;
    private double m_destinationValue;
    private bool m_animating;

    public float AnimationTime
    {
        get => m_animationTime;
        set => m_animationTime = value;
    }

    public bool IsAnimating => m_animating;

    public void SetValue(float value) => SetValue((double)value);

    public void SetValue(double value)
    {
        if (m_animationTime <= 0f)
        {
            SetValueInstantly(value);
            return;
        }
        m_startTime = Time.GameTime;
        // Starting from the number on show lets a roll be redirected without a jump: at 50 on the
        // way to 100, a call with 200 rolls from 50 to 200 over the full time.
        m_startValue = m_currentValue;
        m_destinationValue = value;
        Show(m_currentValue);
        m_animating = true;
    }

    public void SetValueInstantly(double value)
    {
        m_currentValue = value;
        m_startValue = value;
        m_destinationValue = value;
        Show(value);
        m_animating = false;
    }

    protected override void OnFrame()
    {
        if (!m_animating)
        {
            return;
        }
        float elapsed = Time.GameTime - m_startTime;
        float progress = Math.Clamp(elapsed / m_animationTime, 0f, 1f);
        m_currentValue = MathUtils.Lerp(m_startValue, m_destinationValue, m_ease.Evaluate(progress));
        Show(m_currentValue);
        // Checked after the value is shown, so the frame that passes the end still writes the
        // value for progress 1.
        if (elapsed > m_animationTime)
        {
            m_animating = false;
        }
    }

    private void Show(double value)
    {
        if (m_text is not null)
        {
            m_text.Value = value.ToString(m_format, CultureInfo.CurrentCulture);
        }
    }
}
