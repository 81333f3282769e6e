/*
 * Runs the opening as a chain in which each stage launches the next: PlayIntro, DeboardPlane,
 * BoardMotorhome, DriveAway, FinishWithDelay, and at last IntroFinished on the hub. Tween
 * completions link most stages, so the chain only reaches its end when plane, target, daddySnubb
 * and a driving container with a RectTransform are set; the other figures may be missing. Static
 * events announce the stages to listeners as they pass. The figures that walk to the door and the
 * seated ones are separate objects, swapped on arrival.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// The trip's opening at the airport, with no input: the plane lands, the family steps off and walks into the parked
/// motorhome, the door closes and the motorhome drives away; then the hub shows the map. Each stage checks that the
/// intro still exists before it starts, so leaving the hub mid-way stops it.
/// </summary>
public class AirportIntro : Component
{
    public const string animCloseDoor = "CloseDoor";
    public const string animDrive = "Driving";
    public const string animTobboWalk = "Walking";
    public const string animWilkaWalk = "Walking";
    public const string animMummyWalk = "WalkCycle";
    public const string animDaddyWalk = "Walk";

    /// <summary>
    /// Times are in seconds: the plane waits 3, then moves for 5, so it stands still 8 seconds
    /// after PlayIntro.
    /// </summary>
    public const float LANDING_DELAY = 3f;
    public const float LANDING_SECONDS = 5f;
    public const float PLANE_STOP_X = 960f;
    public const float MISS_LOPPET_X = 768f;
    public const float MISS_LOPPET_SECONDS = 3f;
    public const float DRIVE_AWAY_X = -2048f;
    public const float DRIVE_AWAY_SECONDS = 3.5f;
    public const float FINISH_DELAY = 2f;
    /// <summary>Where each stops off the plane: as far apart as they stood at it.</summary>
    public static readonly float[] DEBOARD_X = [240f, 360f, 480f, 600f];

    /// <summary>
    /// Each entry gives ProcessState one delegate that reads the event's handlers and one that
    /// clears them, because a static event otherwise keeps its subscribers as long as the process
    /// runs.
    /// </summary>
    private static readonly StaticEvent s_onAirplaneLandEvent = ProcessState.Event(() => OnAirplaneLand, () => OnAirplaneLand = null);
    private static readonly StaticEvent s_onAirplaneDoorOpenedEvent = ProcessState.Event(() => OnAirplaneDoorOpened, () => OnAirplaneDoorOpened = null);
    private static readonly StaticEvent s_onMotorhomeDoorClosedEvent = ProcessState.Event(() => OnMotorhomeDoorClosed, () => OnMotorhomeDoorClosed = null);
    private static readonly StaticEvent s_onMotorhomeStartEvent = ProcessState.Event(() => OnMotorhomeStart, () => OnMotorhomeStart = null);
    private static readonly StaticEvent s_onMotorhomeDriveEvent = ProcessState.Event(() => OnMotorhomeDrive, () => OnMotorhomeDrive = null);
    /// <summary>
    /// This entry works on the backing field, since an event with its own add and remove accessors
    /// can be neither read nor set to null by name.
    /// </summary>
    private static readonly StaticEvent s_onWilkaGiggleEvent = ProcessState.Event(() => s_onWilkaGiggle, () => s_onWilkaGiggle = null);

    public static event Action? OnAirplaneLand;

    public static event Action? OnAirplaneDoorOpened;

    public static event Action? OnMotorhomeDoorClosed;

    public static event Action? OnMotorhomeStart;

    public static event Action? OnMotorhomeDrive;

    /// <summary>Nothing in the intro raises it; the sound bank listens for whatever scene data may.</summary>
    public static event Action? OnWilkaGiggle
    {
        add => s_onWilkaGiggle += value;
        remove => s_onWilkaGiggle -= value;
    }

    private static Action? s_onWilkaGiggle;

    /// <summary>Raises <see cref="OnWilkaGiggle"/> (a giggle a scene's animation may call for).</summary>
    public static void RaiseWilkaGiggle() => s_onWilkaGiggle?.Invoke();

    public RectTransform? plane { get; set; }

    /// <summary>An airport figure who walks in after the landing; optional.</summary>
    public RectTransform? missLoppet { get; set; }

    public RectTransform? mummySnubb { get; set; }

    public RectTransform? daddySnubb { get; set; }

    public RectTransform? wilka { get; set; }

    public RectTransform? tobbo { get; set; }

    /// <summary>The motorhome's door, where the four walk to.</summary>
    public RectTransform? target { get; set; }

    public RectTransform? mummySnubbTarget { get; set; }

    public RectTransform? daddySnubbTarget { get; set; }

    public RectTransform? wilkaTarget { get; set; }

    public RectTransform? tobboTarget { get; set; }

    public RectTransform? targetContainer { get; set; }

    public EngineObject? motorhomeIdleContainer { get; set; }

    public EngineObject? motorhomeDrivingContainer { get; set; }

    public AnimatedSkeletonUI? motorhomeDriving { get; set; }

    public AnimatedSkeletonUI? motorhomeIdle { get; set; }

    public AnimatedSkeletonUI? wilkaPlane { get; set; }

    public AnimatedSkeletonUI? tobboPlane { get; set; }

    public AnimatedSkeletonUI? mummyPlane { get; set; }

    public AnimatedSkeletonUI? daddyPlane { get; set; }

    /// <summary>The hub the finished intro hands over to; the hub's instance when none is set.</summary>
    public MotorhomeGameController? hub { get; set; }

    protected override IEnumerator? OnFirstFrameRoutine() => HideSeatedFigures();

    private IEnumerator HideSeatedFigures()
    {
        // The seated figures stay active through the first frame and are hidden only at its end.
        yield return new WaitEndOfFrame();
        foreach (RectTransform? seated in new[] { mummySnubbTarget, daddySnubbTarget, wilkaTarget, tobboTarget })
        {
            seated?.EngineObject.SetActive(false);
        }
        if (targetContainer is not null)
        {
            // The container gets full scale after its figures are switched off, so the change of
            // size does not reveal them.
            targetContainer.LocalScale = Vector3.One;
        }
    }

    public void PlayIntro()
    {
        // Raised at the call itself, 3 seconds before the plane starts to move, and also when
        // there is no plane.
        OnAirplaneLand?.Invoke();
        if (plane is null)
        {
            return;
        }
        plane.TweenAnchoredX(PLANE_STOP_X, LANDING_SECONDS).SetDelay(LANDING_DELAY).SetEase(EasingCurve.OutQuad).LinkTo(this).OnComplete(() =>
        {
            // This walk runs beside the deboarding, and no later stage waits for it.
            missLoppet?.TweenAnchoredX(MISS_LOPPET_X, MISS_LOPPET_SECONDS).LinkTo(this);
            if (IsAlive)
            {
                StartRoutine(DeboardPlane());
            }
        });
    }

    /// <summary>Hides <paramref name="from"/> and shows <paramref name="to"/>, when both exist.</summary>
    public void Setup(RectTransform? from, RectTransform? to)
    {
        // The swap is all or nothing: if either figure is null or destroyed, neither changes, so a
        // walker does not vanish without its seated counterpart appearing.
        if (from is not { IsAlive: true } || to is not { IsAlive: true })
        {
            return;
        }
        from.EngineObject.SetActive(false);
        to.EngineObject.SetActive(true);
    }

    public IEnumerator DeboardPlane()
    {
        yield return new WaitSeconds(0.5f);
        (AnimatedSkeletonUI? Figure, string Walk)[] walkers =
            [(tobboPlane, animTobboWalk), (wilkaPlane, animWilkaWalk), (mummyPlane, animMummyWalk), (daddyPlane, animDaddyWalk)];
        // The index ties each walker to its stop in DEBOARD_X, so both arrays need the same order
        // and length. A missing figure is skipped without moving the others up: without
        // tobboPlane, wilkaPlane still stops at 360.
        for (int i = 0; i < walkers.Length; i++)
        {
            if (walkers[i].Figure is not { IsAlive: true } figure)
            {
                continue;
            }
            // Negating X mirrors the figure relative to its present scale, so 1 becomes -1 and a
            // second run would turn it back.
            Vector3 scale = figure.Transform.LocalScale;
            figure.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
            figure.PlayAnimation(walkers[i].Walk, true, 0f, false);
            // A figure whose transform is not a RectTransform plays its walk on the spot.
            if (figure.Transform is RectTransform rect)
            {
                rect.TweenAnchoredX(DEBOARD_X[i], 3f).LinkTo(this);
            }
        }
        OnAirplaneDoorOpened?.Invoke();
        // Boarding starts 2 seconds into the 3-second walks, so the two stages overlap by about a
        // second.
        yield return new WaitSeconds(2f);
        BoardMotorhome();
    }

    public void BoardMotorhome()
    {
        if (target is null)
        {
            return;
        }
        Vector2 door = target.AnchoredPosition;
        // Delay plus duration gives arrivals at 4, 5.1, 6.2 and 7.3 seconds. Daddy arrives last
        // and so carries the callback that starts the drive; changed timings must keep him last,
        // or the motorhome leaves before everyone is seated.
        Walk(tobbo, tobboTarget, 4f, 0f);
        Walk(wilka, wilkaTarget, 4.5f, 0.6f);
        Walk(mummySnubb, mummySnubbTarget, 5f, 1.2f);
        Walk(daddySnubb, daddySnubbTarget, 5.5f, 1.8f, () =>
        {
            if (IsAlive)
            {
                StartRoutine(DriveAway());
            }
        });

        // A null walker returns at once, with neither the swap to the seated figure nor the
        // follow-up action.
        void Walk(RectTransform? walker, RectTransform? seated, float seconds, float delay, Action? then = null)
        {
            if (walker is null)
            {
                return;
            }
            walker.TweenAnchoredPosition3D(new Vector3(door, 0f), seconds).SetDelay(delay).LinkTo(this).OnComplete(() =>
            {
                // The seated figure is shown before the follow-up runs, so the last passenger is
                // in place when DriveAway starts.
                Setup(walker, seated);
                then?.Invoke();
            });
        }
    }

    /// <summary>
    /// Counted from its start, the door closes at 1.5 seconds, the containers swap at 2.5, the
    /// motorhome moves at 3.5 and is gone at 7; the hub is told at 9.
    /// </summary>
    public IEnumerator DriveAway()
    {
        yield return new WaitSeconds(1.5f);
        motorhomeIdle?.PlayAnimation(animCloseDoor, false, 0f, false);
        OnMotorhomeDoorClosed?.Invoke();
        yield return new WaitSeconds(1f);
        // The parked and the driving motorhome are separate objects, so the swap has to come
        // before the driving animation and the move, which act on the second one.
        motorhomeIdleContainer?.SetActive(false);
        motorhomeDrivingContainer?.SetActive(true);
        OnMotorhomeStart?.Invoke();
        yield return new WaitSeconds(1f);
        OnMotorhomeDrive?.Invoke();
        motorhomeDriving?.PlayAnimation(animDrive, true, 0f, false);
        if (motorhomeDrivingContainer?.RectTransform is { } driving)
        {
            driving.TweenAnchoredX(DRIVE_AWAY_X, DRIVE_AWAY_SECONDS).LinkTo(this).OnComplete(() =>
            {
                if (IsAlive)
                {
                    StartRoutine(FinishWithDelay(FINISH_DELAY));
                }
            });
        }
    }

    /// <summary>
    /// Prefers the assigned hub while it is alive and otherwise takes the shared instance; if that
    /// is null too, the intro ends without a call.
    /// </summary>
    public IEnumerator FinishWithDelay(float delay)
    {
        yield return new WaitSeconds(delay);
        (hub is { IsAlive: true } own ? own : MotorhomeGameController.Instance)?.IntroFinished();
    }
}
