/*
 * Turns a finger's path round the wheel's centre into small angle steps. BeginDrag stores the
 * first point, Drag measures from the last point to the new one, and EndDrag lets the wheel be
 * grabbed again. A step is added to the wheel's rotation and to balance, and shifts the
 * environment camera along X. Nothing here turns the wheel back after release.
 */
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The steering wheel: turned by dragging round its centre, it sways the road camera sideways.</summary>
public class FiretruckSteering : FiretruckInteractible
{
    public bool Interacting { get; private set; }

    public RectTransform? center { get; set; }

    public RectTransform? wheel { get; set; }

    public RectTransform? container { get; set; }

    public float balance { get; set; }

    public float deltaAngle { get; private set; }

    public Vector2 centerPos { get; private set; }

    public Vector2 touchStartPos { get; private set; }

    public Vector2 lastTouchPos { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (center.Exists())
        {
            // Used together with points local to container, so this anchored position has to be in
            // that same space.
            centerPos = center!.AnchoredPosition;
        }
    }

    public override void BeginDrag(PointerEventData data)
    {
        if (Interacting || !container.Exists())
        {
            return;
        }
        Interacting = true;
        touchStartPos = LocalPoint(container!, data.Position);
        QvdCoreDebug.Log("StartPos: " + touchStartPos);
        lastTouchPos = touchStartPos;
        HintInteracted();
    }

    public override void Drag(PointerEventData data)
    {
        if (!Interacting || !container.Exists())
        {
            return;
        }
        Vector2 p = LocalPoint(container!, data.Position);
        // A null step changes nothing but lastTouchPos, so the next one is measured from the
        // newest point.
        if (FiretruckDashboardMath.WheelStep(centerPos, lastTouchPos, p) is float step)
        {
            deltaAngle = step;
            if (deltaAngle != 0f && !float.IsNaN(deltaAngle))
            {
                // Only balance is held to a half turn each way: at 170 a step of 20 leaves 180,
                // while the wheel turns the full 20.
                balance = Math.Clamp(balance + deltaAngle, -180f, 180f);
                if (wheel.Exists())
                {
                    wheel!.LocalEulerAngles = new Vector3(0f, 0f, wheel.LocalEulerAngles.Z + deltaAngle);
                }
                if (Controller?.EnvironmentCamera is { IsAlive: true } camera)
                {
                    float x = FiretruckDashboardMath.CameraX(camera.Transform.Position.X, deltaAngle);
                    // Y and Z are rewritten with each step, so a height given to this camera
                    // elsewhere is lost at the next turn.
                    camera.Transform.Position = new Vector3(x, 0f, FiretruckDashboardMath.CAMERA_Z);
                }
            }
        }
        lastTouchPos = p;
    }

    public override void EndDrag(PointerEventData data) => Interacting = false;
}
