/*
 * Turns a press into spraying and, each frame, gives the car bubbles if it is within the zone
 * while the spray runs. pointerActive tells whether the finger is down, and _isShootingBubble
 * whether the spray runs, which can outlast the finger. _timer measures the press, and OnPointerUp
 * compares it with _bubbleTime to stop at once or later through StopBubbles. The zone check in
 * OnFrame also drives the light and the hint hand.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The soap sprayer riding on the wash: held down it sprays, and the car gets bubbles while it is in the sprayer's zone.</summary>
public class GranddadWuffelGarageSoapDispenser : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float STAR_BURST_SECONDS = 1f;

    public GranddadWuffelGarageSoundBank? _soundbank { get; set; }

    public UIParticleSystem? starBurst { get; set; }

    public GranddadWuffelGarageCarWashMachine? carWashMachine { get; set; }

    public GranddadWuffelGarageWashCar? washCar { get; set; }

    public OnboardingHand? hand { get; set; }

    public bool pointerActive { get; private set; }

    public EngineObject? washLight { get; set; }

    public float distanceCheck { get; set; } = 5f;

    public bool _isShootingBubble { get; private set; }

    public bool _onboardingNeeded { get; private set; } = true;

    public float _aspectRatio { get; private set; } = 1f;

    public float _timer { get; private set; }

    /// <summary>
    /// The least time in seconds that a spray lasts, however short the tap.
    /// </summary>
    public float _bubbleTime { get; set; }

    protected override void OnFirstFrame() => _aspectRatio = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (starBurst.Exists() && Camera.Main is { } camera)
        {
            Vector3 world = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
            UIParticleSystem burst = EngineObject.Instantiate(starBurst!, world, Transform.Rotation, Transform);
            Vector3 local = burst.Transform.LocalPosition;
            // The burst was placed from a screen point, so its local depth is set to 0 to put it
            // in the sprayer's own plane.
            burst.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
            burst.EngineObject.SetActive(true);
            burst.Play();
            // Each press makes its own copy, which is removed after STAR_BURST_SECONDS so that
            // copies do not pile up.
            EngineObject.Destroy(burst.EngineObject, STAR_BURST_SECONDS);
        }
        carWashMachine?.StartShootingBubbles();
        hand?.Idle();
        _isShootingBubble = true;
        _onboardingNeeded = false;
        _soundbank?.PlaySfx(Sfx.WaterSpray);
        pointerActive = true;
        // Restarted per press, so that OnPointerUp measures this press alone.
        _timer = 0f;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pointerActive = false;
        if (_timer >= _bubbleTime)
        {
            StopBubbles();
        }
        else
        {
            // Waits out the rest of the least time: with _bubbleTime 2 and a release after 0.5
            // seconds, the spray stops 1.5 seconds later.
            InvokeDelayed(nameof(StopBubbles), _bubbleTime - _timer);
        }
    }

    public void StopBubbles()
    {
        carWashMachine?.StopShootingBubbles();
        _isShootingBubble = false;
        _soundbank?.StopSfx(Sfx.WaterSpray);
    }

    protected override void OnFrame()
    {
        if (!washCar.Exists())
        {
            return;
        }
        float distance = MathF.Abs(washCar!.Transform.Position.X - Transform.Position.X);
        float zone = distanceCheck * _aspectRatio;
        if (distance <= zone)
        {
            if (_onboardingNeeded)
            {
                if (hand is not null)
                {
                    washCar.TakeHintHand(hand);
                    hand.TapAndHold();
                }
                // Cleared even without a hand, as the first arrival of the car uses up the hint; a
                // press before that does so too.
                _onboardingNeeded = false;
            }
            SetLight(true);
        }
        else
        {
            hand?.Idle();
            SetLight(false);
        }
        // Asks for the running spray and not the finger, so a car arriving after a quick tap can
        // still get bubbles. ShowBubbles ignores repeated calls while the car has them.
        if (_isShootingBubble && distance <= zone)
        {
            washCar.ShowBubbles();
        }
        if (pointerActive)
        {
            _timer += Time.DeltaTime;
        }
    }

    private void SetLight(bool on)
    {
        if (washLight.Exists())
        {
            washLight!.SetActive(on);
        }
    }
}
