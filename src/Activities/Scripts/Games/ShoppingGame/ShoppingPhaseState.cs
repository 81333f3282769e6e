/*
 * Names a phase's progress; zero is Complete, so ShoppingPhase sets Pending explicitly.
 */
namespace Wilkaverse.Activities.Games.ShoppingGame;

public enum ShoppingPhaseState
{
    Complete = 0,
    InProgress = 1,
    Pending = 2,
}
