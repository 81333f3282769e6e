/*
 * Handles a radio handset that reports a press to the controller and can be pulled about on its
 * cable. BeginDrag notes where the handset rests, Drag keeps it within a circle round that point,
 * and EndDrag tweens it back there. The animating flag locks out a new drag until the bounce is
 * over. The cable is shown when driving starts and hidden when the game ends, as long as this
 * component is enabled.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The handheld talky on its cable: pressed it crackles; dragged within a radius, it bounces back when let go.</summary>
public class FiretruckTalkyRadio : FiretruckInteractible
{
    public const float MAX_DISTANCE = 384f;
    public const float SPRING_SECONDS = 0.4f;

    public bool talkyEnabled { get; private set; }

    public float maxDistance => MAX_DISTANCE;

    public bool dragging { get; private set; }

    public bool animating { get; private set; }

    public Vector2 startPos { get; private set; }

    public RectTransform? container { get; set; }

    public RectTransform? rt { get; set; }

    public FiretruckCable? cable { get; set; }

    protected override void OnEnabled()
    {
        FiretruckGameController.OnDrivingStarted += EnableCable;
        FiretruckGameController.OnGameEnded += DisableCable;
    }

    protected override void OnDisabled()
    {
        FiretruckGameController.OnDrivingStarted -= EnableCable;
        FiretruckGameController.OnGameEnded -= DisableCable;
    }

    private void EnableCable() => cable?.EngineObject.SetActive(true);

    private void DisableCable() => cable?.EngineObject.SetActive(false);

    /// <summary>
    /// Despite the name it does not alternate: each press reports true, and talkyEnabled stays true
    /// after the first.
    /// </summary>
    public void Toggle()
    {
        talkyEnabled = true;
        Controller?.TalkyToggled(true);
        HintInteracted();
    }

    public override void BeginDrag(PointerEventData data)
    {
        if (animating || dragging || !rt.Exists())
        {
            return;
        }
        // Read only when no bounce is running; taken halfway through one, it would make that spot
        // the new resting place.
        startPos = rt!.AnchoredPosition;
        dragging = true;
        HintInteracted();
    }

    public override void Drag(PointerEventData data)
    {
        if (!dragging || animating || !rt.Exists() || !container.Exists())
        {
            return;
        }
        Vector2 p = LocalPoint(container!, data.Position);
        // The handset goes to the finger's own point, without keeping the offset at which it was
        // grabbed. The point is local to container and startPos is an anchored position, so the
        // two spaces must agree.
        rt!.AnchoredPosition = FiretruckDashboardMath.ClampToCircle(p, startPos, maxDistance);
    }

    public override void EndDrag(PointerEventData data)
    {
        if (!dragging || !rt.Exists())
        {
            return;
        }
        dragging = false;
        animating = true;
        rt!.TweenAnchoredPosition(startPos, SPRING_SECONDS).SetEase(EasingCurve.OutBounce).LinkTo(this).OnComplete(() => animating = false);
    }
}
