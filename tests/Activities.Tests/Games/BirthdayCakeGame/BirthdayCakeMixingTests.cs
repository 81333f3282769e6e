using System.Numerics;
using Wilkaverse.Activities.Games.BirthdayCakeGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.BirthdayCakeGame;

/// <summary>
/// The bowl as it is drawn while a child stirs: the batter and its swirl stay inside the bowl at every turn, a drag that
/// starts at the rim stirs, and the spoon goes back to where it rested beside the bowl, at each screen shape.
/// </summary>
public sealed class BirthdayCakeMixingTests
{
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1024, 768 }, { 2520, 1080 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Stirring_from_the_rim_keeps_the_batter_in_the_bowl_and_the_spoon_comes_back_to_its_place(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: BirthdayCakeGameScene.NAME, prepareHost: host => host.Screen.SetSize(width, height));
        game.Script().Until("Wilka has walked in and the bowl is on the table", () => EngineObject.Find("Intro") is null && EngineObject.Find("Spoon") is { ActiveInHierarchy: true }, 15f).Run();
        game.Host.StepSeconds(0.5f);
        Vector2 spoonAtRest = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Spoon"));
        Assert.True(spoonAtRest.X > 0f && spoonAtRest.X < width && spoonAtRest.Y > 0f && spoonAtRest.Y < height,
            $"the spoon rests at {spoonAtRest}, off the {width} x {height} screen.");

        (Vector2 bowlMin, Vector2 bowlMax) = ScreenTargets.ScreenCornersOf(ScreenTargets.Find("Bowl").RectTransform!);
        Vector2 bowlCentre = (bowlMin + bowlMax) / 2f;
        float rimRadius = (bowlMax.X - bowlMin.X) * 0.45f;
        foreach (string ingredient in new[] { "Flour", "Sugar" })
        {
            game.Finger.DropOnto(ingredient, "Bowl", 20);
            game.Host.StepSeconds(0.4f);
        }
        Assert.True(EngineObject.Find("Ingredient Stirred In") is { ActiveInHierarchy: true });

        // Round and round from the rim, a quarter turn at a time, looking at the bowl after each.
        for (int quarter = 0; quarter < 12 && EngineObject.Find("Ingredient Stirred In") is { ActiveInHierarchy: true }; quarter++)
        {
            CakeFinger.Circle(game, bowlCentre + new Vector2(0f, 40f), rimRadius, 90f);
            foreach (string part in new[] { "Batter", "Swirl" })
            {
                (Vector2 min, Vector2 max) = DrawnBounds(ScreenTargets.Find(part).RectTransform!);
                Assert.True(min.X >= bowlMin.X - 1f && max.X <= bowlMax.X + 1f && min.Y >= bowlMin.Y - 1f && max.Y <= bowlMax.Y + 1f,
                    $"after {quarter + 1} quarter turns the {part} lies from {min} to {max}, outside the bowl from {bowlMin} to {bowlMax}.");
            }
        }
        Assert.False(EngineObject.Find("Ingredient Stirred In") is { ActiveInHierarchy: true }, "stirring from the rim did not stir the sugar in");

        game.Host.StepSeconds(1f);
        Vector2 spoonBack = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Spoon"));
        Assert.True(Vector2.Distance(spoonAtRest, spoonBack) < 2f, $"the spoon came back to {spoonBack}, not to {spoonAtRest} where it rested.");
    }

    // The screen rectangle round all four corners, however the picture has turned.
    private static (Vector2 Min, Vector2 Max) DrawnBounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Vector2[] screen = [.. corners.Select(corner => UIConversions.WorldToScreenPoint(camera, corner))];
        return (screen.Aggregate(Vector2.Min), screen.Aggregate(Vector2.Max));
    }
}
