namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The stretch of road the truck drives through.</summary>
public enum FiretruckAreaType
{
    City = 0,
    Countryside = 1,
    School = 2,
}
