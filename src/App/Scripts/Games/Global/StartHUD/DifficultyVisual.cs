/*
 * Switches one choice of the chooser between its selected and unselected looks. DifficultyHUD
 * calls SetState on its choices at each level change, true for the chosen index and false for the
 * rest, and the selected one runs a scale pulse that is kept and then paused or resumed.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Games.Global.StartHUD;

/// <summary>One choice of the difficulty chooser: its selected and unselected looks and a pulse while selected.</summary>
public class DifficultyVisual : Component
{
    public const float SCALE_ON_SELECTED = 1.05f;
    public const float PULSE_SECONDS = 0.35f;

    public EngineObject? OnState { get; set; }

    public EngineObject? OffState { get; set; }

    public EngineObject? ObjectToPulse { get; set; }

    /// <summary>The pulse, made paused on first use.</summary>
    public Tween? SelectedPinpPong { get; private set; }

    public void SetState(bool on)
    {
        OffState?.SetActive(!on);
        OnState?.SetActive(on);
        if (on)
        {
            Pulse().Play();
            return;
        }
        Pulse().Pause();
        if (OnState is not null)
        {
            OnState.Transform.LocalScale = Vector3.One;
        }
    }

    protected override void OnDestroyed() => SelectedPinpPong?.Kill();

    private Tween Pulse()
    {
        // Reusing an active tween keeps repeated SetState calls from stacking several pulses on
        // one target.
        if (SelectedPinpPong is { IsActive: true } pulse)
        {
            return pulse;
        }
        // Scales from 1.05 down to 1 in 0.35 s and back, so a full beat takes 0.7 s, and repeats
        // without end. It starts paused, leaving SetState to decide when it moves.
        SelectedPinpPong = Tweens.Value(SCALE_ON_SELECTED, 1f, PULSE_SECONDS, value =>
            {
                if (ObjectToPulse is { IsAlive: true } target)
                {
                    target.Transform.LocalScale = new Vector3(value);
                }
            })
            .SetLoops(-1, LoopType.Yoyo)
            .LinkTo(this)
            .Pause();
        return SelectedPinpPong;
    }
}
