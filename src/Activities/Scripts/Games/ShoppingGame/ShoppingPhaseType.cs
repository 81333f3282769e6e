/*
 * Identifies a phase in the intro, outro and onboarding events.
 */
namespace Wilkaverse.Activities.Games.ShoppingGame;

public enum ShoppingPhaseType
{
    Shopping = 0,
    CashRegister = 1,
    Basket = 2,
}
