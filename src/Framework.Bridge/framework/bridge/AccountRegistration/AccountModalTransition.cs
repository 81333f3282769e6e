/*
 * Plays a dialog's entrance and exit as two tweens that run together, one on the canvas group's
 * alpha and one on its local position. Reveal and Conceal both run the base step, make sure the
 * group is known and then start the tweens; the alpha tween's callback reports completion.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.AccountRegistration;

/// <summary>An account dialog slides in from the left and leaves to the right while it fades.</summary>
public sealed class AccountModalTransition : Transition
{
    public const float SLIDE_DISTANCE = 100f;

    public CanvasGroup? group { get; set; }

    protected override void SetupProps()
    {
        base.SetupProps();
        // A group assigned beforehand is kept and only a missing one is looked up, so running this
        // again on each Reveal and Conceal is harmless.
        if (!group.Exists())
        {
            group = Target.GetComponent<CanvasGroup>();
        }
    }

    public override void Reveal(bool instant)
    {
        base.Reveal(instant);
        SetupProps();
        if (!group.Exists() || ObxTween.Instance is not { } tween)
        {
            return;
        }
        var fade = group!;
        var time = instant ? 0f : transitionTime;
        // Placing the panel at x = -100 first makes the entrance start on the left even after an
        // exit left it at +100.
        fade.EngineObject.Transform.LocalPosition = new Vector3(-SLIDE_DISTANCE, 0f, 0f);
        tween.alphaCanvas(fade, 1f, time, () =>
        {
            fade.BlocksRaycasts = true;
            fade.Alpha = 1f;
            OnRevealComplete();
        });
        tween.moveLocal(fade.EngineObject, Vector3.Zero, time);
    }

    public override void Conceal(bool instant)
    {
        base.Conceal(instant);
        SetupProps();
        if (!group.Exists() || ObxTween.Instance is not { } tween)
        {
            return;
        }
        var fade = group!;
        var time = instant ? 0f : transitionTime;
        // Raycasts stop before the fade starts, so a dialog on its way out takes no more clicks;
        // Reveal turns them on again once its own fade has ended.
        fade.BlocksRaycasts = false;
        tween.alphaCanvas(fade, 0f, time, () =>
        {
            fade.Alpha = 0f;
            OnConcealComplete();
        });
        tween.moveLocal(fade.EngineObject, new Vector3(SLIDE_DISTANCE, 0f, 0f), time);
    }
}
