namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The animation names a guinea pig plays unless the scene names others, as the skeleton carries them.</summary>
public sealed record GuineaPigAnimatedNames(
    string Idle = "Idle",
    string Drink = "Drink",
    string Walk = "Walking",
    string Brush = "Get Brushed",
    string Push = "Push a Toy",
    string Eat = "Eat and Burp",
    string Dance = "Happy Bobbing",
    string PickedUp = "PickedUp",
    string Fall = "Falling",
    string Poop = "Poop")
{
    public static GuineaPigAnimatedNames DEFAULT { get; } = new();
}
