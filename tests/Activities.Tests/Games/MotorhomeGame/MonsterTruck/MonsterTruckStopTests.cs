/*
 * Boots the monster-truck scene directly and steps the headless host, with all input coming from
 * taps on the go button. Scripts wait for a state with a time limit, while fixed steps measure the
 * timed parts. The controller and truck are looked up afresh through Game and TheTruck, so both
 * need the scene to be loaded. Counts, scores and hops are gathered from static events, which each
 * test must leave again.
 */
using Kivo.Activities;
using Kivo.Activities.Motorhome.MonsterTruck;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Truck = Kivo.Activities.Motorhome.MonsterTruck.MonsterTruck;

namespace Activities.Tests.Games.MotorhomeGame.MonsterTruck;

/// <summary>
/// The monster-truck stop booted on its own on the headless game and played by taps: the countdown and the go
/// button at 15.5 s, the hint after 7 s without a tap, the taps to full speed, the ramp, the score of 5 counted up,
/// the mud landing and the hops, the outro and the bird; without the trip the stop stays where it is.
/// </summary>
public sealed class MonsterTruckStopTests
{
    private static TestGame Open()
    {
        TestGame game = TestGame.Boot(scene: MonsterTruckScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        return game;
    }

    /// <summary>
    /// Works only while a minigame is live and is this stop's controller; otherwise the cast or the
    /// use of its result throws.
    /// </summary>
    private static MonsterTruckController Game => (MonsterTruckController)MinigameController.Live!;

    private static Truck TheTruck => EngineObject.FindFirstOfType<Truck>()!;

    [Fact]
    public void The_countdown_hands_over_to_driving_with_the_go_button_and_a_hint_comes_after_7_s_without_a_tap()
    {
        using TestGame game = Open();
        var counts = new List<int>();
        // The event is static and outlives the booted game, so the finally block removes the
        // handler even when an assertion fails; otherwise later tests would still feed this list.
        MonsterTruckController.OnCount += counts.Add;
        try
        {
            game.Script()
                .Until("the countdown shows 3", () => EngineObject.Find("Countdown") is { ActiveInHierarchy: true } label && label.GetComponent<Text>()!.Value == "3", 12f)
                .Check("the go button is not there yet", () => EngineObject.Find("Go Button") is not { ActiveInHierarchy: true })
                .Until("the go button shows", () => EngineObject.Find("Go Button") is { ActiveInHierarchy: true }, 8f)
                .Check("driving", () => Game.State == GameState.Driving)
                .Check("the go text", () => EngineObject.Find("Countdown")!.GetComponent<Text>()!.Value == "Go!")
                .Check("the road stands still before the first tap", () => Game.Speed == 0f)
                .Run();
            Assert.Equal([3, 2, 1], counts);
            Onboarding hand = Game.onboarding!;
            // 6.8 s stays just under the 7 s limit and 0.4 s more makes 7.2 s, so the two steps
            // close in on the moment the hint starts.
            game.Host.StepSeconds(6.8f);
            Assert.False(hand.onboardingIsRunning);
            game.Host.StepSeconds(0.4f);
            Assert.True(hand.onboardingIsRunning);
            game.Finger.Tap("Go Button");
            game.Host.Step();
            Assert.False(hand.onboardingIsRunning);
            // One tap from standstill jumps straight to the least speed of 10 rather than adding a
            // step of 2.
            Assert.Equal(10f, TheTruck.speed);
        }
        finally
        {
            MonsterTruckController.OnCount -= counts.Add;
        }
    }

    [Fact]
    public void Full_speed_at_the_ramp_scores_5_then_the_truck_lands_in_the_mud_hops_on_taps_and_the_bird_flies()
    {
        using TestGame game = Open();
        var scores = new List<int>();
        int hops = 0;
        void Hopped() => hops++;
        Truck.OnScoreCount += scores.Add;
        Truck.OnTruckHop += Hopped;
        try
        {
            game.Script()
                .Until("the go button shows", () => EngineObject.Find("Go Button") is { ActiveInHierarchy: true }, 20f)
                .Run();
            // Six taps are the fewest that reach the top: 10, 12, 14, 16, 18, 20.
            for (int tap = 0; tap < 6; tap++)
            {
                game.Finger.Tap("Go Button");
            }
            Assert.Equal(20f, TheTruck.speed);
            game.Script()
                .Until("the ramp comes", () => Game.RampSpawned, 10f)
                .Until("the truck flies", () => Game.State == GameState.Airborne, 5f)
                .Run();
            // A tap in the air must not change the state; hops are only taken once the truck has
            // landed.
            game.Finger.Tap("Go Button");
            Assert.Equal(GameState.Airborne, Game.State);
            game.Script()
                .Until("the truck has landed and the outro plays", () => Game.State == GameState.Jumping, 20f)
                .Check("it is muddy", () => EngineObject.Find("Mud") is { ActiveInHierarchy: true })
                .Run();
            // The score is announced one number at a time, so a result of 5 arrives as five
            // events, while Game.Score holds the final value.
            Assert.Equal([1, 2, 3, 4, 5], scores);
            Assert.Equal(5, Game.Score);
            // The first tap starts a hop, the second queues one and the third adds nothing, so
            // three taps give two hops within the 1.5 s below.
            game.Finger.Tap("Go Button");
            game.Finger.Tap("Go Button");
            game.Finger.Tap("Go Button");
            Assert.True(TheTruck.hopQueued);
            game.Host.StepSeconds(1.5f);
            Assert.Equal(2, hops);
            game.Script()
                .Until("the bird flies over the stop", () => EngineObject.Find("Eagle") is { } bird && bird.Transform.Position.X > 0f
                    && EngineObject.Find("Eagle Middle") is { } middle && Math.Abs(bird.Transform.Position.X - middle.Transform.Position.X) < 1f, 20f)
                .Run();
            // With no trip around it nothing loads another scene, so the stop must still be active
            // well after the bird has passed.
            game.Host.StepSeconds(4f);
            Assert.Equal(MonsterTruckScene.NAME, SceneManager.ActiveScene.Name);
        }
        finally
        {
            Truck.OnScoreCount -= scores.Add;
            Truck.OnTruckHop -= Hopped;
        }
    }
}
