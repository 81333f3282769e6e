/*
 * Turns the count phase's static events into the register lady's animations. StartListening ties
 * walking to her entering and leaving, and Arrived to the end of her walk in; Arrived then hooks a
 * laugh to the controller's right-answer event. AnimationState_Complete takes her from a laugh
 * back to idling and reports finished walks. StopListening undoes all of these subscriptions.
 */
using Wilkaverse.App.Util;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The lady at the register: she walks in, laughs at every right answer, and walks out.</summary>
public class ShoppingGameMissLoppetAnimator : SkeletonAnimationController
{
    public const string celabrationAnimation = "Laugh";
    public const string walkoutAnimation = "WalkCycle";
    public const string IDLE = "Idle";

    public static event Action? OnWalkOutComplete;
    private static readonly StaticEvent s_onWalkOutCompleteEvent = ProcessState.Event(() => OnWalkOutComplete, () => OnWalkOutComplete = null);

    /// <summary>
    /// Each arrival creates a new delegate, and an event removes only a delegate equal to the one
    /// added, so they are kept here for StopListening.
    /// </summary>
    private readonly List<Action> _laughs = [];
    /// <summary>
    /// Guards against subscribing twice, which would make every event run its handler twice.
    /// </summary>
    private bool _listening;

    public override void StartListening()
    {
        base.StartListening();
        if (_listening)
        {
            return;
        }
        _listening = true;
        ShoppingCountPhase.CharacterEnter += Walk;
        ShoppingCountPhase.CharacterDoneWalking += Arrived;
        ShoppingCountPhase.CharacterStartsLeaving += Walk;
        ShoppingCountPhase.CharacterLeaves += Walk;
    }

    public override void StopListening()
    {
        base.StopListening();
        if (!_listening)
        {
            return;
        }
        _listening = false;
        ShoppingCountPhase.CharacterEnter -= Walk;
        ShoppingCountPhase.CharacterDoneWalking -= Arrived;
        ShoppingCountPhase.CharacterStartsLeaving -= Walk;
        ShoppingCountPhase.CharacterLeaves -= Walk;
        foreach (Action laugh in _laughs)
        {
            ShoppingGameController.OnCorrectRegisterEntry -= laugh;
        }
        _laughs.Clear();
    }

    public override void AnimationState_Complete(TrackEntry entry)
    {
        base.AnimationState_Complete(entry);
        string current = GetCurrentAnimationName();
        if (current == celabrationAnimation)
        {
            // The laugh is played without looping, so the looping idle has to be started by hand
            // when it completes.
            SetCurrentAnimation(IDLE, true, 0f);
        }
        else if (current == walkAnimation)
        {
            // Entering and leaving share walkAnimation, so this is decided by the animation's name
            // alone, not by her direction.
            OnWalkOutComplete?.Invoke();
        }
    }

    /// <summary>Idle once, and from now on a laugh at each right answer (one more such reaction each time she arrives).</summary>
    private void Arrived()
    {
        SetCurrentAnimation(IDLE, false, 0f);
        Action laugh = () => SetCurrentAnimation(celabrationAnimation, false, 0f);
        _laughs.Add(laugh);
        ShoppingGameController.OnCorrectRegisterEntry += laugh;
    }

    private void Walk() => SetCurrentAnimation(walkAnimation, true, 0f);
}
