namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>One difficulty: how many pairs to lay out and the grid's constraint count.</summary>
public sealed record MatchingGameLevel(int pairs, int row);
