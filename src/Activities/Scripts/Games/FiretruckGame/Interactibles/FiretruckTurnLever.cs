/*
 * Switches the left or right indicator from taps or from dragging the lever, and blinks its effect
 * in a routine. A tap picks the mode first and UpdateSignal then tweens the lever to match; a drag
 * moves the lever first and MoveLever derives the mode from its angle. Both call ResetSignals
 * before they start a blink, because SignalBlink refuses to run while enabled is set. The blink
 * loop watches mode and ends by itself once that is Off.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The indicator lever: taps switch left, off, right, off; dragging it up or down into a zone switches that side.</summary>
public class FiretruckTurnLever : FiretruckInteractible
{
    public const float TURN_SECONDS = 0.5f;
    public const float BLINK_SECONDS = 0.5f;

    public enum TurnMode
    {
        Off = 0,
        Left = 1,
        Right = 2,
    }

    public EngineObject? leftEffect { get; set; }

    public EngineObject? rightEffect { get; set; }

    public RectTransform? lever { get; set; }

    public TurnMode mode { get; set; }

    /// <summary>
    /// The side last chosen by a tap, kept while the mode is Off so the next tap can pick the other
    /// one. Dragging does not change it.
    /// </summary>
    public TurnMode lastMode { get; private set; }

    public Vector2 touchStartPosition { get; private set; }

    /// <summary>
    /// The sides lie 7 degrees either way from off: 55 + 7 = 62 for left and 55 - 7 = 48 for right.
    /// </summary>
    public float leftRotation { get; set; } = 62f;

    public float rightRotation { get; set; } = 48f;

    public float offRotation { get; set; } = 55f;

    public bool animating { get; private set; }

    public bool dragging { get; private set; }

    public bool enabled { get; private set; }

    public Vector2 firstTouchPos { get; private set; }

    public Vector2 lastTouchPos { get; private set; }

    public float lastAngle { get; set; }

    public Vector2 leverOriginPos { get; private set; }

    public int count { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (lever.Exists())
        {
            // The lever's pivot on screen, taken once, so drag angles are right only while the
            // lever stays in that place.
            leverOriginPos = ScreenPoint(lever!);
        }
    }

    public override void OnClick()
    {
        if (animating || dragging)
        {
            return;
        }
        if (mode == TurnMode.Off)
        {
            mode = FiretruckLeverRules.NextTapMode(mode, lastMode);
            lastMode = mode;
        }
        else
        {
            mode = TurnMode.Off;
        }
        UpdateSignal();
        HintInteracted();
    }

    private void UpdateSignal()
    {
        animating = true;
        ResetSignals();
        switch (mode)
        {
            case TurnMode.Left:
                RotateTo(lever, leftRotation, TURN_SECONDS, () => animating = false);
                StartRoutine(SignalBlink(leftEffect));
                break;
            case TurnMode.Right:
                RotateTo(lever, rightRotation, TURN_SECONDS, () => animating = false);
                StartRoutine(SignalBlink(rightEffect));
                break;
            default:
                enabled = false;
                Controller?.TurnLeverToggled(false);
                RotateTo(lever, offRotation, TURN_SECONDS, () => animating = false);
                break;
        }
        // With no lever to turn, the flag is cleared here so that it cannot block later taps and
        // drags.
        if (!lever.Exists())
        {
            animating = false;
        }
    }

    private void ResetSignals()
    {
        enabled = false;
        // A routine stopped in mid-blink leaves its effect lit, so both effects are switched off
        // after it. This stops every routine of the component, including any added later.
        StopAllRoutines();
        leftEffect?.SetActive(false);
        rightEffect?.SetActive(false);
    }

    private IEnumerator SignalBlink(EngineObject? effect)
    {
        // Without an effect the signal never counts as enabled and the controller is not told.
        if (!effect.Exists() || enabled)
        {
            yield return null;
            yield break;
        }
        count++;
        enabled = true;
        QvdCoreDebug.Log("Toggling turn lever on: " + count);
        Controller?.TurnLeverToggled(true);
        // Mode is tested once per full blink of 1 second, so a drag back to off lets the current
        // blink finish; ResetSignals cuts it at once.
        while (mode != TurnMode.Off)
        {
            effect!.SetActive(true);
            yield return new WaitSeconds(BLINK_SECONDS);
            effect.SetActive(false);
            yield return new WaitSeconds(BLINK_SECONDS);
        }
    }

    public override void BeginDrag(PointerEventData data)
    {
        if (dragging || animating)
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
            // This is the whole turn since the press, measured round the pivot, and the lever gets
            // only the difference: if it was 10 and is now 14, the step is 4.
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
        // A refused step leaves both the lever and the signal as they were.
        if (!FiretruckLeverRules.TurnAccepts(a, step))
        {
            return;
        }
        lever.LocalEulerAngles = new Vector3(0f, 0f, a + step);
        float b = lever.LocalEulerAngles.Z;
        TurnMode zone = FiretruckLeverRules.TurnZone(b);
        // Entering a zone whose side is not yet signalling starts that side and ends the drag, so
        // the finger must press again to move the lever further.
        if (zone != TurnMode.Off && !(mode == zone && enabled))
        {
            ResetSignals();
            // Set before the routine starts, because its loop runs only while mode is not Off.
            mode = zone;
            StartRoutine(SignalBlink(zone == TurnMode.Left ? leftEffect : rightEffect));
            dragging = false;
            return;
        }
        // Reached when the lever is outside both zones, or in the zone of the side already
        // signalling. The controller is told again at each such step.
        mode = TurnMode.Off;
        enabled = false;
        Controller?.TurnLeverToggled(false);
    }

    public override void EndDrag(PointerEventData data) => dragging = false;
}
