using System.Globalization;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// Opens and closes a radially filled mask: open is a full fill, closed is half. Both directions always animate, at a
/// speed that makes a whole open or close last <see cref="_ShowSpeed"/> seconds; when closed the target moves to its
/// hidden position.
/// </summary>
public sealed class RadialMask : Transition
{
    public const float CLOSED_FILL_AMOUNT = 0.5f;

    public Image? _MaskImage;

    public float _ShowSpeed = 1f;

    /// <summary>The running fill tween; none until the mask is created, so nothing animates before that.</summary>
    private Tween? _ShowingTween;

    private bool _created;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Records the shown position before the target is moved away from it.
        SetupProps();
        _created = true;
        if (startConcealed)
        {
            Target.Transform.LocalPosition = originPosition + concealPositionOffset;
        }
    }

    /// <summary>Fills the mask to open; the target is back at its origin at once. Raises no completion.</summary>
    public override void Reveal(bool instant)
    {
        if (!_created || !IsActiveAndEnabled || !_MaskImage.Exists())
        {
            return;
        }
        base.Reveal(instant);
        var mask = _MaskImage!;
        Target.Transform.LocalPosition = originPosition;
        var from = mask.FillAmount;
        Animate(mask, from, 1f, _ShowSpeed * (2f - 2f * from), null);
    }

    /// <summary>Empties the mask to half, then moves the target to its hidden position and reports the conceal.</summary>
    public override void Conceal(bool instant)
    {
        if (!_created || !IsActiveAndEnabled || !_MaskImage.Exists())
        {
            return;
        }
        base.Conceal(instant);
        var mask = _MaskImage!;
        var from = mask.FillAmount;
        var percentThere = 1f - (from - CLOSED_FILL_AMOUNT) * 2f;
        var duration = _ShowSpeed - _ShowSpeed * percentThere;
        EngineLog.Log(string.Format(CultureInfo.InvariantCulture, "Concealing {0} Percent there {1} Going from {2} to {3} with time of{4}",
            EngineObject.Name, percentThere, from, CLOSED_FILL_AMOUNT, duration), this);
        Animate(mask, from, CLOSED_FILL_AMOUNT, duration, value => EngineLog.Log("fill " + value.ToString(CultureInfo.InvariantCulture), this))
            .OnComplete(OnConcealComplete);
    }

    public override void OnConcealComplete()
    {
        EngineLog.Log("Conceal complete", this);
        Target.Transform.LocalPosition = originPosition + concealPositionOffset;
        base.OnConcealComplete();
    }

    private Tween Animate(Image mask, float from, float to, float duration, Action<float>? onStep)
    {
        _ShowingTween?.Kill();
        // A fill below the closed amount would make a negative time: it runs as an instant step instead.
        _ShowingTween = Tweens.Value(from, to, Math.Max(0f, duration), value =>
        {
            mask.FillAmount = value;
            onStep?.Invoke(value);
        }).SetEase(EasingCurve.Linear).LinkTo(this);
        return _ShowingTween;
    }
}
