/*
 * Plays the mother's walk and idle in step with the collect phase's static events. StartListening
 * and StopListening work as a pair, and the flag keeps a repeated call from adding a handler
 * twice.
 */
using Wilkaverse.App.Util;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The mother in the shop: she walks in beside her daughter, waits, and walks out.</summary>
public class ShoppingGameMummySnubbAnimator : SkeletonAnimationController
{
    public const string IDLE = "Idle";

    private bool _listening;

    public override void StartListening()
    {
        base.StartListening();
        if (_listening)
        {
            return;
        }
        _listening = true;
        ShoppingCollectPhase.ParentStartsWalking += Walk;
        ShoppingCollectPhase.ParentCharacterDoneWalking += Idle;
        ShoppingCollectPhase.CharactersLeft += Walk;
    }

    public override void StopListening()
    {
        base.StopListening();
        if (!_listening)
        {
            return;
        }
        // The handlers are named methods, so removing them matches what was added without keeping
        // any delegates.
        _listening = false;
        ShoppingCollectPhase.ParentStartsWalking -= Walk;
        ShoppingCollectPhase.ParentCharacterDoneWalking -= Idle;
        ShoppingCollectPhase.CharactersLeft -= Walk;
    }

    private void Walk() => SetCurrentAnimation(walkAnimation, true, 0f);

    private void Idle() => SetCurrentAnimation(IDLE, true, 0f);
}
