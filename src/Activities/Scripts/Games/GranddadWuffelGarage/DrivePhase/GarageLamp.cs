namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The lamp a traffic light shows.</summary>
public enum GarageLamp
{
    Red = 0,
    Orange = 1,
    Green = 2,
}
