namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>How far a plant has grown; the names are the stage names the sound bank logs.</summary>
public enum GrowthStage
{
    seed = 0,
    sprout = 1,
    grow = 2,
    harvest = 3,
    finished = 4,
}
