/*
 * Drives the title character's animations from the static events of the collect phase, the bag
 * phase and the game controller. Walking and idling are set with the looping flag on, celebrations
 * with it off, and AnimationState_Complete brings her back to an idle when a celebration ends.
 * Which idle that is depends on isInBaggingPhase, set when she walks in for the bag phase. A flag
 * keeps the subscriptions from being added or removed twice.
 */
using System.Collections;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The title character in the shop and at the bag: she walks, laughs at good drops and celebrates the end.</summary>
public class ShoppingGameWilkaController : SkeletonAnimationController
{
    public const string celebrationAnimation = "Laugh";
    public const string celebrationAnimationAlt = "JumpLaugh";
    public const string idleAlt = "Idle2";
    public const string IDLE = "Idle";
    public const float CELEBRATION_REPEAT_DELAY = 1f;

    /// <summary>Declared for the scene; nothing raises it.</summary>
    public static event Action? WilkaLaugh;
    /// <summary>
    /// Hands ProcessState one delegate that reads the event and one that clears it; C# allows both
    /// only inside the class that declares the event.
    /// </summary>
    private static readonly StaticEvent s_wilkaLaughEvent = ProcessState.Event(() => WilkaLaugh, () => WilkaLaugh = null);

    /// <summary>
    /// True while the static events hold this object's handlers.
    /// </summary>
    private bool _listening;

    public bool isInBaggingPhase { get; private set; }

    /// <summary>
    /// The names drawn from for a celebration. A name added here also needs adding to the check in
    /// AnimationState_Complete, which returns only the two constants to idle.
    /// </summary>
    public List<string> listOfPossibleCelebration { get; set; } = [celebrationAnimation, celebrationAnimationAlt];

    public override void StartListening()
    {
        base.StartListening();
        // A repeated call stops here, after the base has run; subscribing twice would make each
        // event start its animation twice.
        if (_listening)
        {
            return;
        }
        _listening = true;
        ShoppingCollectPhase.ChildStartsWalking += Walk;
        ShoppingCollectPhase.ChildCharacterDoneWalking += Idle;
        ShoppingCollectPhase.CharactersLeft += Walk;
        ShoppingBagPhase.CharacterStartsWalking += WalkIntoBagging;
        ShoppingBagPhase.CharacterStopsWalking += IdleAlt;
        ShoppingBagPhase.ItemsPlacedInBag += Celebrate;
        ShoppingBagPhase.OnAllItemsBagged += PlayCelebration;
        ShoppingGameController.CorrectAction += Celebrate;
    }

    public override void StopListening()
    {
        base.StopListening();
        if (!_listening)
        {
            return;
        }
        _listening = false;
        ShoppingCollectPhase.ChildStartsWalking -= Walk;
        ShoppingCollectPhase.ChildCharacterDoneWalking -= Idle;
        ShoppingCollectPhase.CharactersLeft -= Walk;
        ShoppingBagPhase.CharacterStartsWalking -= WalkIntoBagging;
        ShoppingBagPhase.CharacterStopsWalking -= IdleAlt;
        ShoppingBagPhase.ItemsPlacedInBag -= Celebrate;
        ShoppingBagPhase.OnAllItemsBagged -= PlayCelebration;
        ShoppingGameController.CorrectAction -= Celebrate;
    }

    public override void AnimationState_Complete(TrackEntry entry)
    {
        base.AnimationState_Complete(entry);
        string current = GetCurrentAnimationName();
        // Acts only on the two celebrations, so a walk or idle that completes is not replaced.
        if (current is celebrationAnimation or celebrationAnimationAlt)
        {
            SetCurrentAnimation(isInBaggingPhase ? idleAlt : IDLE, true, 0f);
        }
    }

    public void PlayRandom(List<string> names)
    {
        // With an empty list Next(0, 0) would return 0 and the index would throw, so nothing is
        // played.
        if (names.Count == 0)
        {
            return;
        }
        // The upper bound is exclusive: with two names the draw gives 0 or 1.
        string name = names[Random.Shared.Next(0, names.Count)];
        if (!string.IsNullOrEmpty(name))
        {
            SetCurrentAnimation(name, false, 0f);
        }
    }

    public void PlayCelebration()
    {
        // Requests the jump twice, at once and with a delay of 1, for a longer finish than a
        // single drop gets.
        SetCurrentAnimation(celebrationAnimationAlt, false, 0f);
        SetCurrentAnimation(celebrationAnimationAlt, false, CELEBRATION_REPEAT_DELAY);
    }

    public void ItemsPlacedInBag() => PlayRandom(listOfPossibleCelebration);

    public IEnumerator PlayAfterDelay(string animation, float delay)
    {
        // The wait takes place only while the engine steps this coroutine; calling the method
        // alone plays nothing.
        yield return new WaitSeconds(delay);
        SetCurrentAnimation(animation, false, 0f);
    }

    private void Walk() => SetCurrentAnimation(walkAnimation, true, 0f);

    private void Idle() => SetCurrentAnimation(IDLE, true, 0f);

    private void IdleAlt() => SetCurrentAnimation(idleAlt, true, 0f);

    private void WalkIntoBagging()
    {
        // Never set back to false in this class, so from here on celebrations end in Idle2 instead
        // of Idle.
        isInBaggingPhase = true;
        Walk();
    }

    /// <summary>
    /// Answers both a correct action in the shop and an item placed in the bag, with a fresh draw
    /// each time.
    /// </summary>
    private void Celebrate() => PlayRandom(listOfPossibleCelebration);
}
