/*
 * Runs two wiper blades from a lever that can be tapped or dragged. Both ways end in ToggleWiper,
 * which flips the on flag and, when switching on, starts the RunWipers routine. That routine
 * sweeps the blades out and back and looks at the flag only between full cycles, so switching off
 * takes effect when the blades have returned. The controller hears true when the routine starts
 * and false when it has parked the blades, not when the lever moves.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The wiper lever: a tap or a drag below its switch angle starts the two wipers sweeping; off again lets the sweep finish.</summary>
public class FiretruckWiperLever : FiretruckInteractible
{
    public const float ON_ROTATION = 295f;
    public const float OFF_ROTATION = 305f;
    public const float SWEEP_ANGLE = 105f;
    public const float SWEEP_SECONDS = 0.75f;
    /// <summary>
    /// Slightly longer than the 0.75 seconds of a sweep, so each stroke ends before the next
    /// begins; out and back take 1.6 seconds.
    /// </summary>
    public const float SWEEP_WAIT = 0.8f;

    public bool on { get; private set; }

    public RectTransform? wiper1 { get; set; }

    public RectTransform? wiper2 { get; set; }

    public RectTransform? lever { get; set; }

    public float onRotation => ON_ROTATION;

    public float offRotation => OFF_ROTATION;

    public bool leverAnimating { get; private set; }

    public bool wiperAnimating { get; private set; }

    public bool dragging { get; private set; }

    public Vector2 firstTouchPos { get; private set; }

    public Vector2 lastTouchPos { get; private set; }

    public Vector2 leverOriginPos { get; private set; }

    public float lastAngle { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (lever.Exists())
        {
            leverOriginPos = ScreenPoint(lever!);
        }
    }

    public override void OnClick()
    {
        if (leverAnimating || dragging)
        {
            return;
        }
        ToggleWiper(rotateLever: true);
        HintInteracted();
    }

    public void ToggleWiper(bool rotateLever)
    {
        // Checked here as well as in OnClick, because MoveLever comes straight to this method.
        if (leverAnimating)
        {
            return;
        }
        on = !on;
        if (!on)
        {
            // A dragged lever is already where the finger put it, so only a tap turns it back. The
            // running routine sees the cleared flag by itself.
            if (rotateLever && lever.Exists())
            {
                leverAnimating = true;
                RotateTo(lever, offRotation, 0.5f, () => leverAnimating = false);
            }
            return;
        }
        // Switching on again may find the earlier routine still finishing its cycle; two loops
        // would fight over the same blades.
        StopAllRoutines();
        StartRoutine(RunWipers());
    }

    private IEnumerator RunWipers()
    {
        if (lever.Exists())
        {
            leverAnimating = true;
            RotateTo(lever, onRotation, 0.5f, () => leverAnimating = false);
        }
        // Stopping a routine does not stop the tweens it started, so an unfinished stroke is ended
        // here before the new sweep.
        wiper1?.KillTweens();
        wiper2?.KillTweens();
        Controller?.WiperLeverToggled(true);
        while (true)
        {
            // Tested at the top of the loop, after the blades have gone out and back: switching
            // off just after a cycle begins takes about 1.6 seconds to show.
            if (!on)
            {
                foreach (RectTransform? wiper in new[] { wiper1, wiper2 })
                {
                    if (wiper is { IsAlive: true } blade)
                    {
                        blade.KillTweens();
                        // Puts the blades exactly at rest, whatever the last tween left.
                        blade.LocalEulerAngles = Vector3.Zero;
                    }
                }
                wiperAnimating = false;
                QvdCoreDebug.Log("THIS HAPPENED!");
                Controller?.WiperLeverToggled(false);
                yield break;
            }
            Sweep(SWEEP_ANGLE);
            yield return new WaitSeconds(SWEEP_WAIT);
            Sweep(0f);
            yield return new WaitSeconds(SWEEP_WAIT);
        }
    }

    private void Sweep(float z)
    {
        foreach (RectTransform? wiper in new[] { wiper1, wiper2 })
        {
            if (!wiper.Exists())
            {
                continue;
            }
            float from = wiper!.LocalEulerAngles.Z;
            // The easing overshoots its target, so a blade returning to 0 can pass below it and
            // read as 355; taken as -5, it starts the next stroke from there and not from nearly a
            // full turn away.
            from = from > 180f ? from - 360f : from;
            Tweens.Value(from, z, SWEEP_SECONDS, value => wiper.LocalEulerAngles = new Vector3(0f, 0f, value))
                .SetEase(EasingCurve.OutBack).SetTarget(wiper).LinkTo(this);
        }
    }

    public override void BeginDrag(PointerEventData data)
    {
        if (dragging || leverAnimating)
        {
            return;
        }
        firstTouchPos = data.Position;
        lastTouchPos = data.Position;
        dragging = true;
        HintInteracted();
    }

    public override void Drag(PointerEventData data)
    {
        if (!dragging)
        {
            return;
        }
        Vector2 p = data.Position;
        if (p != lastTouchPos)
        {
            // Measured from the first touch round the lever's pivot; the lever is given only the
            // change since the last angle, so going from 10 to 14 moves it by 4.
            float angle = FiretruckDashboardMath.SignedAngle(firstTouchPos - leverOriginPos, p - leverOriginPos);
            if (angle != lastAngle)
            {
                MoveLever(angle - lastAngle);
            }
            lastAngle = angle;
        }
        lastTouchPos = p;
    }

    public void MoveLever(float step)
    {
        if (!lever.Exists())
        {
            return;
        }
        float a = lever!.LocalEulerAngles.Z;
        if (FiretruckLeverRules.WiperAccepts(a, step))
        {
            lever.LocalEulerAngles = new Vector3(0f, 0f, a + step);
        }
        // Tested on the angle the lever really has, even if the step was refused, and against the
        // current state, so crossing the switch angle flips the wipers once and not on each move.
        if (FiretruckLeverRules.WiperShouldToggle(lever.LocalEulerAngles.Z, on))
        {
            ToggleWiper(rotateLever: false);
        }
    }

    public override void EndDrag(PointerEventData data) => dragging = false;
}
