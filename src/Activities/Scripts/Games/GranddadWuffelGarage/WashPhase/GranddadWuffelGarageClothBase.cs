/*
 * Moves a UI cloth sideways by drag or by an automatic sweep, and each frame compares its world x
 * with the car's to wipe bubbles, switch the wash light and show or hide the hint hand. Start must
 * run first, as it takes the bounds and aspect ratio that the other methods use. OnPointerDown
 * clears _dragged and OnDrag sets it, so OnPointerUp can tell a tap, which starts the sweep, from
 * a drag, which leaves the cloth where it was dropped. Both kinds of movement end in Follow, which
 * takes controllingClothBase along.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The wiping cloth: dragged it slides sideways within its bounds; tapped it sweeps to and fro by itself until the next
/// press. It wipes the bubbles off the car as it comes over it.
/// </summary>
public class GranddadWuffelGarageClothBase : GranddadWuffelGarageDraggable, IPointerDownHandler, IPointerUpHandler
{
    public float movementLimitFromCenter { get; set; } = 50f;

    public Transform? controllingClothBase { get; set; }

    public GranddadWuffelGarageWashCar? washCar { get; set; }

    public OnboardingHand? hand { get; set; }

    public EngineObject? washLight { get; set; }

    public Transform? parentTransform { get; set; }

    public float checkDistance { get; set; }

    public float _movementLeftbound { get; private set; }

    public float _movementRightbound { get; private set; }

    public bool _onboardingNeeded { get; private set; } = true;

    public RectTransform? _rectTransform { get; private set; }

    public float _timer { get; private set; }

    public float _aspectRatio { get; private set; } = 1f;

    public bool _dragged { get; private set; } = true;

    public bool _pingpong { get; private set; }

    public override void Start()
    {
        // Distances along x are scaled by width over height, so the zones grow on wider screens; a
        // height of zero gives 1 and avoids the division.
        _aspectRatio = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;
        _rectTransform = EngineObject.RectTransform;
        float x = _rectTransform?.AnchoredPosition.X ?? 0f;
        // The bounds lie around the cloth's starting place: from x = 0 with the default limit they
        // are -50 and 50.
        _movementLeftbound = x - movementLimitFromCenter;
        _movementRightbound = x + movementLimitFromCenter;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (Camera.Main is { } camera && Transform.Parent is { } parent && _rectTransform is { } rect)
        {
            // To the pointer's x in the parent's own space, as far as the bounds allow; y and depth stay.
            Vector3 pointer = parent.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f)));
            // Only the difference between pointer and cloth is taken in local space and added to
            // the anchored x, because the two coordinates may have different origins.
            float x = rect.AnchoredPosition.X + (pointer.X - Transform.LocalPosition.X);
            rect.AnchoredPosition = new Vector2(Math.Clamp(x, _movementLeftbound, _movementRightbound), rect.AnchoredPosition.Y);
        }
        Follow();
        hand?.Idle();
        _onboardingNeeded = false;
        _dragged = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Each press counts as a tap until OnDrag says otherwise, and it halts a running sweep.
        _dragged = false;
        _pingpong = false;
        if (hand is not null)
        {
            hand.Idle();
            _onboardingNeeded = false;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_dragged)
        {
            return;
        }
        _pingpong = true;
        // Starts the wave at the cloth's present place so that it does not jump: with bounds -50
        // and 50, x = 25 gives 0.75, PingPong(0.75) is 0.75 again, and the sweep goes on to the
        // right from 25.
        _timer = GarageWashRules.BoundsFraction(_rectTransform?.AnchoredPosition.X ?? 0f, _movementLeftbound, _movementRightbound);
    }

    protected override void OnFrame()
    {
        if (!washCar.Exists())
        {
            return;
        }
        float carX = washCar!.Transform.Position.X;
        float zone = checkDistance * _aspectRatio;
        if (washLight.Exists() && parentTransform.Exists())
        {
            washLight!.SetActive(MathF.Abs(carX - parentTransform!.Position.X) <= zone);
        }
        float d = Transform.Position.X - carX;
        // With checkDistance 4 and an aspect ratio of 1.5 the zone is 6, and the bubbles go once
        // the cloth is 1.5 or less to the right of the car. HideBubbles returns at once when there
        // are none, so calling it each frame is harmless.
        if (GarageWashRules.ClothClearsBubbles(d, checkDistance, _aspectRatio))
        {
            washCar.HideBubbles();
        }
        if (hand is not null)
        {
            if (d > -checkDistance && d <= zone)
            {
                if (_onboardingNeeded)
                {
                    // The car sends the previous device's hand to idle before this one starts its
                    // gesture. Clearing the flag afterwards shows the hint once only.
                    washCar.TakeHintHand(hand);
                    hand.HorizontalDrag();
                    _onboardingNeeded = false;
                }
            }
            else if (d < -zone)
            {
                hand.Idle();
            }
        }
        if (_pingpong)
        {
            PingPongUpdate();
        }
    }

    public void PingPongUpdate()
    {
        _timer += Time.DeltaTime;
        if (_rectTransform is null)
        {
            return;
        }
        float p = GarageWashRules.PingPong(_timer);
        _rectTransform.AnchoredPosition = new Vector2(_movementLeftbound + (_movementRightbound - _movementLeftbound) * p, _rectTransform.AnchoredPosition.Y);
        Follow();
    }

    private void Follow()
    {
        if (controllingClothBase.Exists())
        {
            controllingClothBase!.Position = Transform.Position;
        }
    }
}
