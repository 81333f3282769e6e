using System.Numerics;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>One level: how many kinds a game deals, how many mounds (seeds and crops), the mound grid's count and the dirt's size.</summary>
public sealed record PlantGameLevel(int seedTypes, int moundsAmount, int row, Vector2 dirtSize);
