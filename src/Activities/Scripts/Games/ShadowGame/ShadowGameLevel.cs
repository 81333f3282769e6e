namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>A level of the scene's own pictures: how many rounds a play has.</summary>
[Serializable]
public sealed class ShadowGameLevel
{
    public int numberOfRounds { get; set; } = 5;
}
