/*
 * Taps three balloons by screen position and counts the controller's static BalloonPopped event,
 * checking the count against the Won flag. Two more taps at the first balloon's old place must add
 * nothing, and the win must wait for the third pop.
 */
using Wilkaverse.Activities.Games.KivoTestActivity;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.KivoTestActivity;

/// <summary>The worked example opened by name on the headless engine, its balloons tapped where they are drawn.</summary>
public sealed class KivoTestActivityTests
{
    [Fact]
    public void Each_balloon_pops_once_and_the_last_one_wins_the_game()
    {
        using TestGame game = TestGame.Boot(scene: KivoTestActivityScene.NAME);
        int pops = 0;
        System.Numerics.Vector2 first = default;
        // Kept in a variable so that the finally block removes the very delegate that was added; a
        // second lambda would not match it.
        Action counted = () => pops++;
        KivoTestActivityController.BalloonPopped += counted;
        try
        {
            game.Script()
                .Until("the balloons can be tapped", () => Controller() is { IsAlive: true } && ScreenTargets.Find("Balloon 0").ActiveInHierarchy, 10f)
                .Step("a moment", () => game.Host.StepSeconds(0.5f))
                .Step("pop the first balloon", () =>
                {
                    // The position is stored before the pop, as the later taps need it when the
                    // balloon may no longer be there to measure.
                    first = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Balloon 0"));
                    game.Finger.TapAt(first);
                })
                .Step("tap where it was, twice", () =>
                {
                    game.Finger.TapAt(first);
                    game.Finger.TapAt(first);
                })
                .Check("one pop and no win yet", () => pops == 1 && !Controller().Won)
                .Step("pop the second balloon", () => game.Finger.Tap("Balloon 1"))
                .Step("pop the last balloon", () => game.Finger.Tap("Balloon 2"))
                .Check("three pops won the game", () => pops == 3 && Controller().Won)
                .Run();
        }
        finally
        {
            KivoTestActivityController.BalloonPopped -= counted;
        }
    }

    /// <summary>
    /// Gives null until the scene has its controller, despite the "!". The first wait allows for
    /// that with a pattern; later steps read Won directly and rely on that wait.
    /// </summary>
    private static KivoTestActivityController Controller() => EngineObject.FindFirstOfType<KivoTestActivityController>()!;
}
