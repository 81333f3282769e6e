/*
 * Moves a brush by drag or by an automatic circle, and each frame uses its x distance to the car
 * to clean mud, play the scrubbing sound and run the light and hint. Start must come first, since
 * it stores the home position that all movement is measured from. A press clears dragged and stops
 * the circling; a release without a drag sets returnToDefault and rotateClockwise together.
 * OnFrame gives the glide priority, so the circle begins only after the brush is home.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The roller brush on its arm: dragged it follows the finger around its home; tapped it glides home and circles there.
/// Near the car it scrubs the mud off, half of it each second.
/// </summary>
public class GranddadWuffelGarageRoller : GranddadWuffelGarageDraggable, IPointerDownHandler, IPointerUpHandler
{
    public const float SMOOTHING_SECONDS = 0.25f;
    public const float HOME_REACHED = 0.05f;
    public const double LIGHT_REACH = 1.54;

    public float movementLimitFromCenter { get; set; } = 1f;

    public float cleaningDistance { get; set; } = 3f;

    public float hintDistance { get; set; } = 5f;

    public GranddadWuffelGarageWashCar? washCar { get; set; }

    public OnboardingHand? hand { get; set; }

    public Vector3 defaultPosition { get; private set; }

    public Curve? dragCurve { get; set; }

    public bool returnToDefault { get; private set; }

    /// <summary>
    /// Carried from frame to frame because SmoothDamp needs the speed it reached in the previous
    /// step.
    /// </summary>
    public Vector3 smoothVelocity { get; private set; }

    public EngineObject? washLight { get; set; }

    public Transform? parentTransform { get; set; }

    public bool onboardingNeeded { get; private set; } = true;

    public RectTransform? rectTransform { get; private set; }

    public float _aspectRatio { get; private set; } = 1f;

    public float rotateTimer { get; private set; }

    public bool rotateClockwise { get; private set; }

    public bool dragged { get; private set; }

    public override void Start()
    {
        _aspectRatio = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;
        rectTransform = EngineObject.RectTransform;
        defaultPosition = Transform.LocalPosition;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (Camera.Main is not { } camera || Transform.Parent is not { } parent)
        {
            return;
        }
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        // The pointer's offset from home in the parent's space, so that the limit applies around
        // home.
        Vector3 local = parent.InverseTransformPoint(world) - defaultPosition;
        float limit = movementLimitFromCenter;
        // Dividing by the limit gives the curve a relative offset, and multiplying turns its
        // answer back into a distance. With limit 2 and no curve, an offset of 1 stays 1, while an
        // offset of 6 becomes 3, is clamped to 1 and ends as 2.
        float x = Curve(local.X / limit) * limit + defaultPosition.X;
        float y = defaultPosition.Y + Curve(local.Y / limit) * limit;
        Transform.LocalPosition = new Vector3(x, y, Transform.LocalPosition.Z);
        if (hand is not null)
        {
            hand.Idle();
            onboardingNeeded = false;
        }
        // A drag cancels a glide still under way, which would otherwise pull the brush from the
        // finger.
        returnToDefault = false;
        dragged = true;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        // The next glide home starts from rest and not with speed left from an earlier one.
        smoothVelocity = Vector3.Zero;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        rotateClockwise = false;
        dragged = false;
        if (hand is not null)
        {
            hand.Idle();
            onboardingNeeded = false;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (dragged)
        {
            return;
        }
        returnToDefault = true;
        rotateClockwise = true;
        rotateTimer = 0f;
    }

    protected override void OnFrame()
    {
        if (!washCar.Exists())
        {
            return;
        }
        float carX = washCar!.Transform.Position.X;
        if (washLight.Exists() && parentTransform.Exists())
        {
            double reach = _aspectRatio * LIGHT_REACH + _aspectRatio * (double)cleaningDistance;
            washLight!.SetActive(Math.Abs(carX - parentTransform!.Position.X) < reach);
        }
        float d = MathF.Abs(carX - Transform.Position.X);
        // Zero beyond cleaningDistance times the aspect ratio. With the default 3 and a ratio of
        // 1.5 the brush cleans up to 4.5 away, and a frame of 0.02 seconds takes off 0.01.
        float cleared = GarageWashRules.MudCleared(d, cleaningDistance, _aspectRatio, Time.DeltaTime);
        if (cleared > 0f)
        {
            _soundbank?.PlaySfx(Sfx.Scrubbing);
            washCar.ClearMud(cleared);
        }
        else
        {
            // The sound follows contact with the car, not the finger, so it also stops when the
            // car leaves the brush's reach.
            _soundbank?.StopSfx(Sfx.Scrubbing);
        }
        if (hand is not null)
        {
            if (d <= hintDistance * _aspectRatio && onboardingNeeded)
            {
                washCar.TakeHintHand(hand);
                hand.HorizontalDrag();
                onboardingNeeded = false;
            }
            else if (d > hintDistance)
            {
                hand.Idle();
            }
        }
        if (returnToDefault)
        {
            // A property cannot be passed by ref, so the velocity goes through a local and is
            // written back.
            Vector3 velocity = smoothVelocity;
            Transform.LocalPosition = EngineMath.SmoothDamp(Transform.LocalPosition, defaultPosition, ref velocity, SMOOTHING_SECONDS, Time.DeltaTime);
            smoothVelocity = velocity;
            // Smoothing slows down as it nears its target, so being within HOME_REACHED counts as
            // home and lets the circle start.
            if (Vector3.Distance(Transform.LocalPosition, defaultPosition) <= HOME_REACHED)
            {
                returnToDefault = false;
            }
        }
        else if (rotateClockwise)
        {
            ClockwiseMovementUpdate();
        }
    }

    /// <summary>
    /// The offset is taken before the timer advances, so the first step uses time 0, the top of the
    /// circle. With limit 1 the radius is 0.5: the brush is 0.5 above home at 0 seconds and 0.5 to
    /// the right at 0.25.
    /// </summary>
    public void ClockwiseMovementUpdate()
    {
        (float x, float y) = GarageWashRules.ClockwiseOffset(rotateTimer, movementLimitFromCenter);
        rotateTimer += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(defaultPosition.X + x, defaultPosition.Y + y, Transform.LocalPosition.Z);
    }

    /// <summary>
    /// Without a curve the response is linear and capped, which keeps the brush within the limit on
    /// each axis.
    /// </summary>
    private float Curve(float value) => dragCurve?.Evaluate(value) ?? Math.Clamp(value, -1f, 1f);
}
