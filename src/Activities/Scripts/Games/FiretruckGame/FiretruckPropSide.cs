namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The side of the road a prop stands on.</summary>
public enum FiretruckPropSide
{
    Left = 0,
    Right = 1,
}
