namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Which stretch of road a roadside prop or strip belongs to.</summary>
public enum FiretruckPropType
{
    City = 0,
    Countryside = 1,
    Common = 2,
    School = 3,
}
