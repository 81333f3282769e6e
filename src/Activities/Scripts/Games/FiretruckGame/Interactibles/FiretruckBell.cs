/*
 * Rings by swinging the bell between two angles, and lets its holder be dragged inside a circle
 * round its starting place. The base class hands over clicks and drags; a click and each accepted
 * drag step both go through Ring, which ignores calls until the running swing is over. A drag goes
 * from BeginDrag through Drag to EndDrag, and containerAnimating then blocks a new one until the
 * holder is back.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The bell: a tap rings it; its holder can be pulled about within a radius and rings while it moves, springing back when let go.</summary>
public class FiretruckBell : FiretruckInteractible
{
    public const float MAX_DISTANCE = 384f;
    public const float PICK_LIFT = 128f;
    public const float DOWN_ROT = 90f;
    public const float UP_ROT = 120f;
    public const float HELD_TILT = 15f;

    public RectTransform? bell { get; set; }

    public RectTransform? container { get; set; }

    public RectTransform? dashboardContainer { get; set; }

    public bool up { get; private set; }

    public bool dragging { get; private set; }

    public bool bellAnimating { get; private set; }

    public bool containerAnimating { get; private set; }

    public Tween? containerRotator { get; private set; }

    public Camera? camera { get; private set; }

    public Vector2 lastPosition { get; private set; }

    public float maxDistance => MAX_DISTANCE;

    public Vector2 pickPos { get; private set; }

    public Vector2 startPos { get; private set; }

    public float downRot => DOWN_ROT;

    public float upRot => UP_ROT;

    protected override void OnFirstFrame()
    {
        // The base method registers the event triggers; without this call no click or drag would
        // reach the bell.
        base.OnFirstFrame();
        startPos = container.Exists() ? container!.AnchoredPosition : Vector2.Zero;
        pickPos = startPos + new Vector2(0f, PICK_LIFT);
        camera = Controller?.CanvasCamera;
    }

    public override void OnClick()
    {
        Ring();
        HintInteracted();
    }

    public void Ring()
    {
        if (bellAnimating)
        {
            return;
        }
        bellAnimating = true;
        // The target alternates with up: the first ring turns the bell to 120, the next to 90.
        float target = up ? downRot : upRot;
        up = !up;
        Controller?.PlayBell();
        if (!bell.Exists())
        {
            // With no bell there is no tween to clear the flag, so it is cleared here; otherwise
            // every later ring would be ignored.
            bellAnimating = false;
            return;
        }
        Tweens.Sequence()
            .Append(Turn(bell!, target, 0.3f).SetEase(EasingCurve.OutBack))
            .Append(Turn(bell!, target, 0.2f))
            .OnComplete(() => bellAnimating = false)
            .LinkTo(this);
    }

    private Tween Turn(RectTransform rect, float z, float seconds)
    {
        float from = rect.LocalEulerAngles.Z;
        return Tweens.Value(from, z, seconds, value => rect.LocalEulerAngles = new Vector3(0f, 0f, value)).SetTarget(rect);
    }

    public override void BeginDrag(PointerEventData data)
    {
        if (dragging || containerAnimating || !container.Exists())
        {
            return;
        }
        HintInteracted();
        dragging = true;
        containerRotator = Turn(container!, HELD_TILT, 0.25f).SetEase(EasingCurve.OutBounce).LinkTo(this).OnComplete(() => containerRotator = null);
    }

    public override void Drag(PointerEventData data)
    {
        if (!dragging || containerAnimating || !container.Exists() || !dashboardContainer.Exists())
        {
            return;
        }
        lastPosition = data.Position;
        Ring();
        UIConversions.ScreenPointToLocalPointInRectangle(dashboardContainer!, data.Position, camera, out Vector2 p);
        // The holder follows the pointer up to 384 from startPos. At 768 the offset is scaled by
        // 384 / 768 = 0.5, which keeps its direction and puts it on the circle.
        container!.AnchoredPosition = FiretruckDashboardMath.ClampToCircle(p, startPos, maxDistance);
    }

    public override void EndDrag(PointerEventData data)
    {
        if (!dragging || !container.Exists())
        {
            return;
        }
        dragging = false;
        containerAnimating = true;
        // After a short drag the tilt may still be running; it is stopped so that it does not work
        // against the turn back to 0.
        containerRotator?.Kill();
        containerRotator = null;
        Turn(container!, 0f, 0.25f).SetEase(EasingCurve.OutBounce).LinkTo(this);
        container!.TweenAnchoredPosition(startPos, 0.25f).SetEase(EasingCurve.OutBack).LinkTo(this).OnComplete(() => containerAnimating = false);
    }
}
