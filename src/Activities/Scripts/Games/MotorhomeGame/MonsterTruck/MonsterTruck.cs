/*
 * Drives the truck through a run whose state belongs to the controller: taps and frames both
 * branch on that state. Each frame passes the current speed to the controller, and once the
 * controller reports the ramp reached, the jump starts. From there coroutines and tweens take
 * over: rise, score count, descent, splash. The end of the descent tween sets the landed flag, and
 * OnFrame reports the landing once the speed is also 0. Later taps go through the hop queue.
 * Static events announce each step to listeners.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>
/// The monster truck: taps speed it up while driving and make it hop after the landing; at the ramp it flies for
/// longer the slower it went, tilting, while the score counts up; then it comes down with a bounce into the mud,
/// splashes and turns muddy.
/// </summary>
public class MonsterTruck : Component
{
    public const string IDLE = "Idle";
    public const string DRIVING = "Driving";
    public const string JUMPING = "Jumping";
    public const string MUDDY = "Muddy";
    public const float JUMP_TILT = 25f;
    public const float AIR_TILT = 5f;
    public const float JUMP_HEIGHT = 900f;
    public const float BRING_DOWN_SECONDS = 2f;
    public const float LANDING_DECELERATION_FACTOR = 8f;
    public const float SPLASH_SECONDS = 0.292f;
    public const float HOP_SPLASH_DELAY = 0.3f;
    public const float HOP_REST_DELAY = 0.2f;

    private static readonly StaticEvent s_onTruckDriveEvent = ProcessState.Event(() => OnTruckDrive, () => OnTruckDrive = null);
    private static readonly StaticEvent s_onTruckJumpEvent = ProcessState.Event(() => OnTruckJump, () => OnTruckJump = null);
    private static readonly StaticEvent s_onTruckLandEvent = ProcessState.Event(() => OnTruckLand, () => OnTruckLand = null);
    private static readonly StaticEvent s_onMudSplashEvent = ProcessState.Event(() => OnMudSplash, () => OnMudSplash = null);
    private static readonly StaticEvent s_onTruckHopEvent = ProcessState.Event(() => OnTruckHop, () => OnTruckHop = null);
    private static readonly StaticEvent s_onTruckStopEvent = ProcessState.Event(() => OnTruckStop, () => OnTruckStop = null);
    private static readonly StaticEvent s_onScoreCountEvent = ProcessState.Event(() => OnScoreCount, () => OnScoreCount = null);

    public static event Action? OnTruckDrive;

    public static event Action? OnTruckJump;

    public static event Action? OnTruckLand;

    public static event Action? OnMudSplash;

    public static event Action? OnTruckHop;

    public static event Action? OnTruckStop;

    public static event Action<int>? OnScoreCount;

    private readonly HopQueue _hops = new();

    public float speed { get; set; }

    /// <summary>
    /// BringDown multiplies this in place, so the default 1.5 is 12 from the descent on.
    /// </summary>
    public float deceleration { get; set; } = 1.5f;

    public float acceleration { get; set; } = 2f;

    public float minSpeed { get; set; } = 10f;

    public float maxSpeed { get; set; } = 20f;

    public bool started { get; private set; }

    public bool stopped { get; private set; }

    public bool jumped { get; private set; }

    public bool landed { get; private set; }

    public bool goingDown { get; private set; }

    public bool hopping => _hops.Hopping;

    public bool hopQueued => _hops.Queued;

    public SkeletonAnimationWrapper? truck { get; set; }

    public EngineObject? bigSplash { get; set; }

    public EngineObject? smallSplash { get; set; }

    /// <summary>The mud the truck lands in, shown with the big splash.</summary>
    public EngineObject? landingMud { get; set; }

    public Image? shadow { get; set; }

    public SkeletonGraphic? truckSkeleton { get; set; }

    public float animationScale { get; private set; }

    public MonsterTruckController? controller { get; private set; }

    public RectTransform? rt { get; private set; }

    public Tween? tiltTween { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Stays null when the live mini-game is of another type; taps and frames then do nothing.
        controller = MinigameController.Live as MonsterTruckController;
        rt = EngineObject.RectTransform;
    }

    /// <summary>The child's tap: faster while driving, a hop after the landing, nothing in the intro or the air.</summary>
    public void Interact()
    {
        if (controller is not { IsAlive: true } game)
        {
            return;
        }
        if (game.State == GameState.Jumping)
        {
            Hop();
            return;
        }
        if (game.State != GameState.Driving)
        {
            return;
        }
        // Only the first driving tap starts the looping animation and raises the event; later ones
        // just add speed.
        if (!started)
        {
            started = true;
            truck?.PlayAnimation(DRIVING, true, 0f, false);
            OnTruckDrive?.Invoke();
        }
        Accelerate();
        game.Interacted();
    }

    public void Accelerate()
    {
        // After take-off the speed may only fall, since it also paces the score count.
        if (!jumped)
        {
            speed = MonsterTruckRules.NextSpeed(speed, minSpeed, acceleration, maxSpeed);
        }
    }

    public int GetScore() => MonsterTruckRules.Score(speed, minSpeed, maxSpeed);

    public void TurnOnOffShadow(bool on) => shadow?.EngineObject.SetActive(on);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (controller is not { IsAlive: true } game)
        {
            return;
        }
        float deltaTime = Time.DeltaTime;
        switch (game.State)
        {
            case GameState.Airborne:
                // The new speed must be set before UpdateTruckSpeed below, so the controller gets
                // this frame's value.
                speed = MonsterTruckRules.AirSpeed(speed, deceleration, goingDown, deltaTime);
                SetTimeScale(speed);
                break;
            case GameState.Driving:
                SetTimeScale(speed);
                break;
            case GameState.Jumping:
            case GameState.Outro:
                // Hops and the idle pose run at their natural rate, not at one taken from the
                // driving speed.
                if (truckSkeleton is not null)
                {
                    truckSkeleton.TimeScale = 1f;
                }
                break;
        }
        game.UpdateTruckSpeed(speed);
        // The ramp stays reached on later frames; the jumped flag keeps the jump from starting
        // again.
        if (!jumped && game.RampSpawned && game.RampReached)
        {
            Jump();
            OnTruckJump?.Invoke();
        }
        // The bounce and the slowing down end independently, so both are awaited. The test needs a
        // speed of exactly 0. Landed is called on each frame this holds, while the stopped flag
        // limits the animation and event to once.
        if (landed && speed == 0f)
        {
            game.Landed();
            if (!stopped)
            {
                stopped = true;
                truck?.PlayAnimation(IDLE, false, 0f, false);
                OnTruckStop?.Invoke();
            }
        }
    }

    private void SetTimeScale(float value)
    {
        // At speed 10 of 20 this gives 0.5; a maximum of 0 gives 0 instead of a division by zero.
        animationScale = maxSpeed > 0f ? value / maxSpeed : 0f;
        if (truckSkeleton is not null)
        {
            truckSkeleton.TimeScale = MonsterTruckRules.AnimationScale(value, maxSpeed);
        }
    }

    public void Jump() => StartRoutine(JumpSequence());

    private IEnumerator JumpSequence()
    {
        jumped = true;
        RectTransform? rect = rt;
        float ground = rect?.AnchoredPosition.Y ?? 0f;
        // Score and flight time are both taken from the take-off speed, before the air slows the
        // truck.
        int score = GetScore();
        float flight = MonsterTruckRules.FlightTime(speed, maxSpeed);
        // The nose is fully up halfway through the climb, and the shadow goes at that moment.
        Transform.TweenRotationZ(JUMP_TILT, flight / 2f).SetEase(EasingCurve.InQuart).LinkTo(this).OnComplete(() => TurnOnOffShadow(false));
        // At the top the truck levels slowly towards 5 degrees, taking as many seconds as there
        // are points.
        rect?.TweenAnchoredY(JUMP_HEIGHT, flight).SetEase(EasingCurve.InQuart).LinkTo(this)
            .OnComplete(() => tiltTween = Transform.TweenRotationZ(AIR_TILT, score).LinkTo(this));
        yield return new WaitSeconds(flight);
        int count = 0;
        while (count < score)
        {
            // The speed is read anew for each point: with a minimum of 10, speed 20 waits 0.5 s
            // and speed 5 waits 2 s. At 0 the minimum itself is the wait, which avoids dividing by
            // zero.
            yield return new WaitSeconds(speed > 0f ? minSpeed / speed : minSpeed);
            count++;
            OnScoreCount?.Invoke(count);
            // The second argument is true only for the last point. A score of 0 skips the loop and
            // goes straight to the descent.
            controller?.SetScore(count, count == score);
        }
        BringDown(BRING_DOWN_SECONDS, ground);
    }

    public void BringDown(float time, float y)
    {
        goingDown = true;
        // The slow tilt may still be running and would compete with the rotation back to level.
        tiltTween?.Kill();
        deceleration *= LANDING_DECELERATION_FACTOR;
        Transform.TweenRotationZ(0f, time).SetEase(EasingCurve.InSine).LinkTo(this).OnComplete(() => Transform.LocalRotation = Quaternion.Identity);
        // For a 2 s descent the mud comes after about 0.67 s, while the truck is still bouncing;
        // landed is set only at the full 2 s.
        StartRoutine(MuddyAfter(time / 3f));
        rt?.TweenAnchoredY(y, time).SetEase(EasingCurve.OutBounce).LinkTo(this).OnComplete(() =>
        {
            landed = true;
            TurnOnOffShadow(true);
        });
    }

    private IEnumerator MuddyAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        truck?.SetSkin(MUDDY);
        landingMud?.SetActive(true);
        StartRoutine(Splash(bigSplash, land: true));
    }

    private IEnumerator Splash(EngineObject? splash, bool land)
    {
        if (splash is { IsAlive: true } shown)
        {
            shown.SetActive(true);
            shown.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            // Linked to the splash object itself, unlike the truck's own tweens, which are linked
            // to this component.
            shown.Transform.TweenScale(1f, SPLASH_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(shown);
        }
        yield return new WaitSeconds(SPLASH_SECONDS);
        if (land)
        {
            // Raised even without a splash object, about 0.96 s into a 2 s descent and so before
            // the landed flag.
            OnTruckLand?.Invoke();
        }
        splash?.SetActive(false);
    }

    /// <summary>A mud hop, or one more waiting when a hop runs.</summary>
    public void Hop()
    {
        // Request is true only when no hop runs, so there is one HopRoutine at a time.
        if (_hops.Request())
        {
            StartRoutine(HopRoutine());
        }
    }

    private IEnumerator HopRoutine()
    {
        bool again = true;
        while (again)
        {
            TurnOnOffShadow(false);
            truck?.PlayAnimation(JUMPING, false, 0f, false);
            OnTruckHop?.Invoke();
            yield return new WaitSeconds(HOP_SPLASH_DELAY);
            // Runs alongside the hop. It lasts 0.292 s and the next hop's splash starts 0.5 s
            // after this one, so the shared object is hidden again in time.
            StartRoutine(Splash(smallSplash, land: false));
            OnMudSplash?.Invoke();
            yield return new WaitSeconds(HOP_REST_DELAY);
            // Three taps during one hop still give a single further round. Idle and shadow return
            // only when nothing waits.
            again = _hops.Finish();
        }
        truck?.PlayAnimation(IDLE, false, 0f, false);
        TurnOnOffShadow(true);
    }
}
