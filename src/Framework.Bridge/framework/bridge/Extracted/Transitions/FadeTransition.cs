using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Fades a canvas group in and out; the group blocks pointer hits while shown. The fades run on the persistent tween
/// helper, so a fade still running is not stopped by the next reveal or conceal: both run on.
/// </summary>
public class FadeTransition : Transition
{
    /// <summary>The group that fades; the target's canvas group when not set.</summary>
    public CanvasGroup? group { get; set; }

    protected override void SetupProps()
    {
        base.SetupProps();
        if (!group.Exists())
        {
            group = Target.GetComponent<CanvasGroup>();
        }
    }

    public override void Reveal(bool instant)
    {
        Tweens.Kill(EngineObject, complete: true);
        SetupProps();
        if (!group.Exists())
        {
            return;
        }
        var fading = group!;
        fading.BlocksRaycasts = true;
        if (instant)
        {
            fading.Alpha = 1f;
            OnRevealComplete();
            return;
        }
        ObxTween.Instance?.alphaCanvas(fading, 1f, transitionTime, () =>
        {
            if (fading.IsAlive)
            {
                fading.Alpha = 1f;
            }
            OnRevealComplete();
        });
    }

    public override void Conceal(bool instant)
    {
        Tweens.Kill(EngineObject, complete: true);
        SetupProps();
        if (!group.Exists())
        {
            return;
        }
        var fading = group!;
        fading.BlocksRaycasts = false;
        if (instant)
        {
            fading.Alpha = 0f;
            return;
        }
        ObxTween.Instance?.alphaCanvas(fading, 0f, transitionTime, () =>
        {
            if (fading.IsAlive)
            {
                fading.Alpha = 0f;
            }
            OnConcealComplete();
        });
    }
}
