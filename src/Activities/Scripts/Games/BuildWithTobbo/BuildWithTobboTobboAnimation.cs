/*
 * Drives the little brother's animations on a single track and tells the sound side when he
 * giggles or snorts. Game events choose an animation through Play; the animation state then calls
 * back on start, which raises the static sound events, and on completion, which picks the next
 * idle move. OnFirstFrame has to find the animation state before StartListening runs, because the
 * callbacks are attached only to a state that exists. Without one, the game events are still
 * received but Play does nothing.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>The little brother watching the build: an idle cycle, a giggle or a snort at a placed part, a jump for each finished vehicle.</summary>
public class BuildWithTobboTobboAnimation : Component
{
    public const string MAIN_IDLE = "Tobbo_Idle";
    public const string IDLE_WITH_EFFECT = "Tobbo_Idle2";
    public const string CELEBRATE = "Tobbo_Giggle";
    public const string TOBBO_SNORT = "Tobbo_Snort";
    public const string TOBBO_ENDGAME = "Tobbo_GiggleJump2";
    private const int TRACK = 0;

    public static event Action? TobboGiggles;
    /// <summary>
    /// Hands over a getter and a reset for the event; the reset drops all handlers at once, which
    /// is only possible from inside the declaring class.
    /// </summary>
    private static readonly StaticEvent s_tobboGigglesEvent = ProcessState.Event(() => TobboGiggles, () => TobboGiggles = null);
    public static event Action? TobboSnorts;
    private static readonly StaticEvent s_tobboSnortsEvent = ProcessState.Event(() => TobboSnorts, () => TobboSnorts = null);

    /// <summary>
    /// Allows one giggle per set: set when a part draws a giggle, cleared when the set is complete.
    /// </summary>
    public bool laughedThisSet { get; private set; }

    private AnimationState? _state;

    /// <summary>
    /// Call once per StopListening; a second call would attach the handlers twice and double each
    /// reaction.
    /// </summary>
    public void StartListening()
    {
        if (_state is not null)
        {
            _state.Complete += AnimationState_Complete;
            _state.Start += AnimationState_Start;
        }
        BuildWithTobboGameController.BuildSetBreakingApart += BuildSetBreakingApart;
        BuildWithTobboGameController.SetComplete += SetComplete;
        BuildWithTobboBuildPart.PlacedCorrectly += PartPlacedCorrectly;
        BuildWithTobboGameController.GameComplete += GameComplete;
        BuildWithTobboGameController.PlayEncouragement += PlayEncouragement;
    }

    public void StopListening()
    {
        // Mirrors the check in StartListening, so the same handlers come off as went on, provided
        // _state has not changed in between.
        if (_state is not null)
        {
            _state.Complete -= AnimationState_Complete;
            _state.Start -= AnimationState_Start;
        }
        BuildWithTobboGameController.BuildSetBreakingApart -= BuildSetBreakingApart;
        BuildWithTobboGameController.SetComplete -= SetComplete;
        BuildWithTobboBuildPart.PlacedCorrectly -= PartPlacedCorrectly;
        BuildWithTobboGameController.GameComplete -= GameComplete;
        BuildWithTobboGameController.PlayEncouragement -= PlayEncouragement;
    }

    public void AnimationState_Start(TrackEntry entry)
    {
        if (entry.TrackIndex != TRACK)
        {
            return;
        }
        // Sounds are raised from the animation's start rather than where it is requested, so a
        // snort is heard whether it came from a placed part, from encouragement or from the idle
        // cycle.
        switch (_state?.GetCurrent(TRACK)?.AnimationName)
        {
            case CELEBRATE:
                TobboGiggles?.Invoke();
                break;
            case TOBBO_SNORT:
                TobboSnorts?.Invoke();
                break;
        }
    }

    public void AnimationState_Complete(TrackEntry entry)
    {
        if (entry.TrackIndex != TRACK)
        {
            return;
        }
        switch (_state?.GetCurrent(TRACK)?.AnimationName)
        {
            case MAIN_IDLE:
                // One draw decides the idle: 0 to 3 plays the second idle, 4 a snort, and anything
                // higher starts nothing new.
                int idle = EngineRandom.Range(0, 10);
                if (idle <= 3)
                {
                    Play(IDLE_WITH_EFFECT, false);
                }
                else if (idle == 4)
                {
                    Play(TOBBO_SNORT, false);
                }
                break;
            case IDLE_WITH_EFFECT:
                if (EngineRandom.Range(0, 10) <= 3)
                {
                    Play(MAIN_IDLE, false);
                }
                break;
            case CELEBRATE:
            case TOBBO_SNORT:
                // Both reactions are played once, so the looping idle is started again here.
                Play(MAIN_IDLE, true);
                break;
        }
    }

    public void SetComplete()
    {
        // Lets the next set have its own giggle.
        laughedThisSet = false;
        Play(TOBBO_ENDGAME, false);
    }

    public void BuildSetBreakingApart()
    {
    }

    public void PartPlacedCorrectly()
    {
        // After the giggle, later parts in the set can only draw a snort, on a 0 or 1; otherwise
        // the current animation carries on.
        if (laughedThisSet)
        {
            if (EngineRandom.Range(0, 4) <= 1)
            {
                Play(TOBBO_SNORT, false);
            }
            return;
        }
        // A draw of 0 or 1 giggles. Starting the giggle leads through AnimationState_Start to
        // TobboGiggles, which makes the sound bank skip its praise for a part.
        if (EngineRandom.Range(0, 5) <= 1)
        {
            Play(CELEBRATE, false);
            laughedThisSet = true;
        }
    }

    public void GameComplete() => Play(TOBBO_ENDGAME, false);

    public void PlayEncouragement() => Play(TOBBO_SNORT, false);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The graphic takes precedence over the skeleton component, and either is initialised
        // before its state is read.
        if (GetComponent<SkeletonGraphic>() is { } graphic)
        {
            graphic.Initialize();
            _state = graphic.AnimationState;
        }
        else if (GetComponent<SkeletonAnimation>() is { } skeleton)
        {
            skeleton.Initialize();
            _state = skeleton.AnimationState;
        }
        StartListening();
    }

    protected override void OnDestroyed()
    {
        // The game events are static and would otherwise keep calling this component after its
        // destruction.
        StopListening();
        base.OnDestroyed();
    }

    private void Play(string name, bool loop) => _state?.SetAnimation(TRACK, name, loop);
}
