using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The base of animated show-and-hide behaviours. It records where its target is shown (once, at the first set-up),
/// hides itself instantly on its first frame unless told otherwise, and tells listeners when an animated reveal or
/// conceal has finished. The animation itself belongs to the subclasses.
/// </summary>
public class Transition : StandardController
{
    /// <summary>What moves or fades; the transition's own object when not set.</summary>
    public EngineObject? target { get; set; }

    /// <summary>Offset of the hidden position from the shown one.</summary>
    public Vector3 concealPositionOffset { get; set; }

    public float transitionTime { get; set; }

    public EasingCurve easing { get; set; } = EasingCurve.OutSine;

    public Vector3 originPosition { get; set; }

    public bool startConcealed { get; set; } = true;

    public bool originSet { get; set; }

    /// <summary>The last requested state.</summary>
    public bool revealed { get; set; } = true;

    public event Action? revealCompleted;

    public event Action? concealCompleted;

    /// <summary>The target, falling back to the transition's own object.</summary>
    protected EngineObject Target => target.Exists() ? target! : EngineObject;

    protected override void SetupProps()
    {
        base.SetupProps();
        if (!target.Exists())
        {
            target = EngineObject;
        }
        if (!originSet)
        {
            originPosition = target!.Transform.LocalPosition;
            originSet = true;
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (startConcealed)
        {
            Conceal(true);
        }
    }

    public virtual void Reveal(bool instant)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        SetupProps();
        Tweens.Kill(Target, complete: false);
        revealed = true;
    }

    public virtual void OnRevealComplete() => revealCompleted?.Invoke();

    public virtual void Conceal(bool instant)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        SetupProps();
        Tweens.Kill(Target, complete: false);
        revealed = false;
    }

    public virtual void OnConcealComplete() => concealCompleted?.Invoke();
}
