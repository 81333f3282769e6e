namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>Which of a basket's three fill pictures are shown.</summary>
public readonly record struct BasketFill(bool Half, bool AlmostFull, bool Full);
