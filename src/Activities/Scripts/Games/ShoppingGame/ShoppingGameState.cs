namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The activity's steps as a designer names them; the phases themselves decide what runs.</summary>
public enum ShoppingGameState
{
    Loading = 0,
    Shopping = 1,
    Counting = 2,
    Bagging = 3,
    Finished = 4,
}
