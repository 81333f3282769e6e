/*
 * Passes reveal and conceal calls on to an animator, and only when they change the shown state.
 * Both overrides read the revealed flag, let the base class run, then set parameters: lasting
 * booleans or one-shot triggers, depending on useBooleans. Without an animator, only the base
 * behaviour and the offset move remain.
 */
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Transitions;

/// <summary>
/// Shows and hides through an animator's parameters; the animation itself may call the completions. An instant
/// conceal with an offset only moves the target.
/// </summary>
public class AnimatorTransition : Transition
{
    public Animator? anim { get; set; }

    public string revealParameter { get; set; } = "Revealed";

    public string concealedParameter { get; set; } = "Concealed";

    public bool useBooleans { get; set; } = true;

    protected override void SetupProps()
    {
        base.SetupProps();
        if (anim is null)
        {
            anim = Target.GetComponent<Animator>();
        }
    }

    public override void Reveal(bool instant)
    {
        // Read ahead of the base call, which may change the flag; read afterwards, it could no
        // longer tell a repeat from a real change.
        bool wasRevealed = revealed;
        base.Reveal(instant);
        if (wasRevealed || anim is null)
        {
            return;
        }
        if (useBooleans)
        {
            anim.SetBool(revealParameter, true);
        }
        else
        {
            anim.SetTrigger(revealParameter);
        }
    }

    public override void Conceal(bool instant)
    {
        bool wasRevealed = revealed;
        base.Conceal(instant);
        if (!wasRevealed)
        {
            return;
        }
        // An origin of (0, 10, 0) with an offset of (0, -500, 0) puts the target at (0, -490, 0),
        // and the animator's parameters stay untouched.
        if (instant && concealPositionOffset != System.Numerics.Vector3.Zero)
        {
            Target.Transform.LocalPosition = originPosition + concealPositionOffset;
            return;
        }
        if (anim is null)
        {
            return;
        }
        if (!useBooleans)
        {
            anim.SetTrigger(concealedParameter);
            return;
        }
        if (!string.IsNullOrEmpty(concealedParameter))
        {
            anim.SetBool(concealedParameter, true);
        }
        anim.SetBool(revealParameter, false);
    }
}
