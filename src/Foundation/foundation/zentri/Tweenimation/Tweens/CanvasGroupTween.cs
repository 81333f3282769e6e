using Wilkaverse.Engine.UI;
using Zentri.Common.Maths;

namespace Zentri.Common.Tweenimation.Tweens;

/// <summary>Fades a canvas group: alpha from the range, the ratio clamped to 0..1.</summary>
[Serializable]
public class CanvasGroupTween : BasicTween
{
    public CanvasGroup? m_canvasGroup;
    public FloatRange m_alpha = new();

    public override void OnEvaluate(float ratio)
    {
        if (m_canvasGroup is not null)
        {
            m_canvasGroup.Alpha = m_alpha.Min + Math.Clamp(ratio, 0f, 1f) * (m_alpha.Max - m_alpha.Min);
        }
    }
}
