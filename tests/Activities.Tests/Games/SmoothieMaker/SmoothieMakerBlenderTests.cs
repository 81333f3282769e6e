using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.Engine;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>The smoothie's colour from the foods dropped in, in drop order.</summary>
public sealed class SmoothieMakerBlenderTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Yellow = new(1f, 1f, 0f);
    private static readonly Color White = Color.White;
    private static readonly Color HalfWhite = new(1f, 1f, 1f, 0.5f);

    public static TheoryData<Color[], Color> Smoothies => new()
    {
        { [Red, Red, Green], Red },
        // A tie goes to the colour first dropped later.
        { [Red, Green], Green },
        { [Green, Red, Green, Red], Red },
        // White wins the count, so the last food decides.
        { [White, White, Yellow], Yellow },
        { [White, Yellow, White], White },
        { [HalfWhite], HalfWhite },
        { [], White },
    };

    [Theory]
    [MemberData(nameof(Smoothies))]
    public void The_most_frequent_food_colour_makes_the_smoothie(Color[] foods, Color smoothie) =>
        Assert.Equal(smoothie, SmoothieMakerBlender.FinalColor(foods));
}
