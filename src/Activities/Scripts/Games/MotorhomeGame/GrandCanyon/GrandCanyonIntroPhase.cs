/*
 * Runs the canyon's arrival as a chain of routines, each started by the one before. StartPhase
 * shows the view and starts IntroSequence, which drives the motorhome in and hands on to
 * DeboardMotorhome; the seated figures leave past the left edge, EnterScene brings in a second set
 * of figures, and EndAnimation waits out the voice-over. The last two links hang on a tween's
 * completion rather than a timer, so dropping a tween or its callback breaks the chain. Static
 * events tell GrandCanyonSoundBank when to play, and EndPhase passes control to the flight.
 */
using System.Collections;
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>
/// The canyon's arrival: the motorhome drives in and stops, the family gets out one by one and walks into the
/// scene, and once the intro voice-over has ended the flight begins.
/// </summary>
public class GrandCanyonIntroPhase : GrandCanyonPhase
{
    public const string animMotorhomeDrive = "Driving";
    public const string animMotorhomeIdle = "Idle";
    public const string tobboIdle = "Idle";
    public const string wilkaIdle = "Idle";
    public const string mummyIdle = "Idle";
    public const string daddyIdle = "Idle";
    public const string wilkaWalk = "Walking";
    public const string tobboWalk = "Walking";
    public const string mummyWalk = "WalkCycle";
    public const string daddyWalk = "Walk";
    public const string daddyDriving = "Driving";
    /// <summary>
    /// Measured from the container's anchor at the right edge: it starts at +400, out of view, and
    /// in a 1920 wide layout -1760 puts its middle 160 from the left.
    /// </summary>
    public const float ARRIVE_X = -1760f;
    public const float ARRIVE_SECONDS = 2.5f;
    /// <summary>
    /// A world position, unlike ARRIVE_X: a little left of x = 0, which GrandCanyonHiddenSpot takes
    /// as the left edge.
    /// </summary>
    public const float WALK_OUT_X = -12f;
    public const float WALK_OUT_SECONDS = 2.5f;
    public const float STEP_GAP = 0.8f;
    public const float END_WAIT = 1.5f;

    /// <summary>
    /// Each of these pairs a reader of one event with an action that drops its subscribers, because
    /// a static event outlives the scene that subscribed to it.
    /// </summary>
    private static readonly StaticEvent s_onActivityIntroEvent = ProcessState.Event(() => OnActivityIntro, () => OnActivityIntro = null);
    private static readonly StaticEvent s_onMotorhomeDriveEvent = ProcessState.Event(() => OnMotorhomeDrive, () => OnMotorhomeDrive = null);
    private static readonly StaticEvent s_onMotorhomeStopEvent = ProcessState.Event(() => OnMotorhomeStop, () => OnMotorhomeStop = null);
    private static readonly StaticEvent s_onMotorhomeDoorOpenEvent = ProcessState.Event(() => OnMotorhomeDoorOpen, () => OnMotorhomeDoorOpen = null);

    public static event Action? OnActivityIntro;

    public static event Action? OnMotorhomeDrive;

    public static event Action? OnMotorhomeStop;

    public static event Action? OnMotorhomeDoorOpen;

    /// <summary>
    /// Matched by index to the walkers in EnterScene: Tobbo, Wilka, Mummy, Daddy. Daddy's entry
    /// ends last, 1 + 2.6 = 3.6 s after the start against 3.2 s for Mummy, so his arrival can close
    /// the scene.
    /// </summary>
    private static readonly (float Target, float Seconds, float Delay)[] s_entries = [(768f, 2.2f, 0f), (664f, 2.2f, 0.3f), (560f, 2.6f, 0.6f), (368f, 2.6f, 1f)];

    public GrandCanyonSoundBank? m_grandCanyonSoundBank { get; set; }

    public RectTransform? motorhomeContainer { get; set; }

    public RectTransform? wilkaFamily { get; set; }

    public SkeletonAnimationWrapper? motorhome { get; set; }

    public SkeletonAnimationWrapper? wilkaMotorhome { get; set; }

    public SkeletonAnimationWrapper? tobboMotorhome { get; set; }

    public SkeletonAnimationWrapper? mummyMotorhome { get; set; }

    public SkeletonAnimationWrapper? daddyMotorhome { get; set; }

    public SkeletonAnimationWrapper? wilkaOutside { get; set; }

    public SkeletonAnimationWrapper? tobboOutside { get; set; }

    public SkeletonAnimationWrapper? mummyOutside { get; set; }

    public SkeletonAnimationWrapper? daddyOutside { get; set; }

    /// <summary>How long the arrival waited for the voice-over at its end (the tests read it).</summary>
    public float VoiceWaited { get; private set; }

    public override void StartPhase()
    {
        base.StartPhase();
        StartRoutine(IntroSequence());
    }

    public override void EndPhase()
    {
        // The arrival is hidden before the flight is shown, so the two views do not overlap.
        base.EndPhase();
        GameController?.flyPhase?.StartPhase();
    }

    private IEnumerator IntroSequence()
    {
        OnActivityIntro?.Invoke();
        OnMotorhomeDrive?.Invoke();
        daddyMotorhome?.PlayAnimation(daddyDriving, true, 0f, false);
        motorhome?.PlayAnimation(animMotorhomeDrive, true, 0f, false);
        // The stop event comes from the tween, at about 2.5 s, while the figure keeps its driving
        // animation until the 3.5 s wait below is over.
        motorhomeContainer?.TweenAnchoredX(ARRIVE_X, ARRIVE_SECONDS).SetEase(EasingCurve.InSine).LinkTo(this).OnComplete(() => OnMotorhomeStop?.Invoke());
        yield return new WaitSeconds(3.5f);
        motorhome?.PlayAnimation(animMotorhomeIdle, true, 0f, false);
        yield return new WaitSeconds(0.8f);
        StartRoutine(DeboardMotorhome());
    }

    private IEnumerator DeboardMotorhome()
    {
        OnMotorhomeDoorOpen?.Invoke();
        foreach (SkeletonAnimationWrapper? member in new[] { wilkaMotorhome, tobboMotorhome, mummyMotorhome, daddyMotorhome })
        {
            if (member is not null)
            {
                // Negating X mirrors the figure and keeps its size. The change is relative, so a
                // second pass would turn it back.
                Vector3 scale = member.Transform.LocalScale;
                member.Transform.LocalScale = scale with { X = -scale.X };
            }
        }
        yield return new WaitSeconds(STEP_GAP);
        wilkaMotorhome?.PlayAnimation(wilkaWalk, true, 0f, false);
        // Daddy's walk is set here, three gaps (2.4 s) before he moves, and set again with other
        // arguments at his own turn.
        daddyMotorhome?.PlayAnimation(daddyWalk, false, 0.5f, false);
        WalkOut(wilkaMotorhome, null);
        yield return new WaitSeconds(STEP_GAP);
        tobboMotorhome?.PlayAnimation(tobboWalk, true, 0f, false);
        WalkOut(tobboMotorhome, null);
        yield return new WaitSeconds(STEP_GAP);
        mummyMotorhome?.PlayAnimation(mummyWalk, true, 0f, false);
        WalkOut(mummyMotorhome, null);
        yield return new WaitSeconds(STEP_GAP);
        daddyMotorhome?.PlayAnimation(daddyWalk, true, 0f, false);
        // Daddy sets off last, 3.2 s after the door opens, and all walk for the same time, so once
        // he is out the others are too.
        WalkOut(daddyMotorhome, () =>
        {
            if (IsAlive && EngineObject.ActiveInHierarchy)
            {
                StartRoutine(EnterScene());
            }
        });
    }

    /// <summary>
    /// The walkers are children of the motorhome's container, which has come to rest before the
    /// first one leaves, so the two tweens do not add up. A missing walker counts as arrived at
    /// once, which keeps the chain going.
    /// </summary>
    private void WalkOut(SkeletonAnimationWrapper? walker, Action? arrived)
    {
        if (walker is null)
        {
            arrived?.Invoke();
            return;
        }
        walker.Transform.TweenPositionX(WALK_OUT_X, WALK_OUT_SECONDS).LinkTo(this).OnComplete(() =>
        {
            walker.EngineObject.SetActive(false);
            arrived?.Invoke();
        });
    }

    private IEnumerator EnterScene()
    {
        yield return new WaitSeconds(0.3f);
        SkeletonAnimationWrapper?[] walkers = [tobboOutside, wilkaOutside, mummyOutside, daddyOutside];
        for (int i = 0; i < walkers.Length; i++)
        {
            if (walkers[i] is not { } walker || walker.EngineObject.RectTransform is not { } rect)
            {
                continue;
            }
            // Worked out in a local of this pass, because the callback runs after the loop, when a
            // captured i would already be 4.
            bool last = i == walkers.Length - 1;
            rect.TweenAnchoredX(s_entries[i].Target, s_entries[i].Seconds).SetDelay(s_entries[i].Delay).LinkTo(this).OnComplete(() =>
            {
                walker.PlayAnimation("Idle", true, 0f, false);
                if (last && IsAlive && EngineObject.ActiveInHierarchy)
                {
                    StartRoutine(EndAnimation());
                }
            });
        }
    }

    private IEnumerator EndAnimation()
    {
        yield return new WaitSeconds(END_WAIT);
        VoiceOverAsset? voice = m_grandCanyonSoundBank?.IntroVoiceOverAsset;
        IVoiceOverPlayer? player = voice?.VoiceOverPlayer;
        // The length only caps the wait: a 4 s clip that still reports playing is given up after 5
        // s here, on top of END_WAIT, and an unknown length counts as 0 and gives 1 s.
        float clip = player?.CurrentClip?.Length ?? voice?.CurrentAudioClip?.Length ?? 0f;
        float waited = 0f;
        while (!GrandCanyonRules.VoiceWaitOver(player is not null, player?.IsPlaying() ?? false, waited, clip))
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        VoiceWaited = waited;
        EndPhase();
    }
}
