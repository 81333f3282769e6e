using Wilkaverse.Engine;

namespace Zentri.Common.Utils.Tweening;

/// <summary>A serialized choice between a named curve and a hand-drawn keyframed curve.</summary>
[Serializable]
public struct EaseData
{
    public bool UseCurve;
    public Ease Ease;
    public Curve? Curve;

    public EaseData(Ease ease)
    {
        UseCurve = false;
        Ease = ease;
        Curve = null;
    }

    public readonly float Evaluate(float time) =>
        UseCurve && Curve is not null ? Curve.Evaluate(time) : Easing.Evaluate(time, Ease);
}
