/*
 * Plays the constellation stop from the camp to the end of its session on a 1280 by 720 screen.
 * PlayToTheSky passes the camp by waiting for the telescope button and tapping it, after which the
 * live ConstellationController holds the round's stars. Tests then aim at screen positions
 * computed from those stars and read currentDot, targetDot and canDragFromDots to follow progress.
 * TapThroughRound finishes a figure by taps, and Glide moves a finger that is already down.
 */
using System.Numerics;
using Kivo.Activities;
using Kivo.Activities.Motorhome.Constellation;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame.Constellations;

/// <summary>
/// The constellation stop booted on its own on the headless game: the camp's telescope hint after 7 s, the walk and
/// the star game 5.5 s after the tap, stars joined by taps and by one stroke, the reveal with its title, four
/// rounds, the camp's return; without the trip it stays at the camp.
/// </summary>
public sealed class ConstellationStopTests
{
    private static ConstellationController Game => (ConstellationController)MinigameController.Live!;

    /// <summary>Opens the stop and walks the family to the telescope: the star game's first round is set.</summary>
    private static TestGame OpenStarGame()
    {
        TestGame game = TestGame.Boot(scene: ConstellationScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        PlayToTheSky(game);
        return game;
    }

    /// <summary>
    /// Waits for more than one active star as well as for the visible star game, because callers
    /// index activeDots straight away. It needs a game booted at the camp whose telescope has not
    /// been tapped yet.
    /// </summary>
    internal static void PlayToTheSky(TestGame game)
    {
        game.Script()
            .Until("the telescope button shows", () => EngineObject.Find(ConstellationScene.TELESCOPE_BUTTON) is { ActiveInHierarchy: true }, 12f)
            .Step("the telescope is tapped", () => game.Finger.Tap(ConstellationScene.TELESCOPE_BUTTON))
            .Until("the star game shows", () => EngineObject.Find("Star Game") is { ActiveInHierarchy: true } && MinigameController.Live is ConstellationController { activeDots.Count: > 1 }, 10f)
            .Run();
    }

    internal static Vector2 Screen(ConstellationDot star) => ScreenTargets.ScreenPositionOf(star.EngineObject);

    /// <summary>Taps the star to reach until the round's figure closes.</summary>
    internal static void TapThroughRound(TestGame game)
    {
        ConstellationController stars = Game;
        // The target is read again for every tap since a join moves it on. canDragFromDots turns
        // false when the figure closes, and the cap keeps a star that can't be joined from hanging
        // the test.
        for (int taps = 0; taps < 20 && stars.canDragFromDots; taps++)
        {
            game.Finger.TapAt(Screen(stars.activeDots[stars.targetDot]));
        }
    }

    [Fact]
    public void The_telescope_hint_comes_after_7_s_and_the_star_game_5_5_s_after_the_tap()
    {
        using TestGame game = TestGame.Boot(scene: ConstellationScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        // The checks at 6.8 s and 7.2 s bracket the 7 s wait; before it the button can't be found
        // at all, so Find gives null.
        game.Host.StepSeconds(6.8f);
        Assert.Null(EngineObject.Find(ConstellationScene.TELESCOPE_BUTTON));
        game.Host.StepSeconds(0.4f);
        Assert.True(EngineObject.Find(ConstellationScene.TELESCOPE_BUTTON) is { ActiveSelf: true });
        Assert.True(EngineObject.FindFirstOfType<Onboarding>()!.onboardingIsRunning);
        game.Finger.Tap(ConstellationScene.TELESCOPE_BUTTON);
        Assert.False(EngineObject.FindFirstOfType<Onboarding>()!.onboardingIsRunning);
        ConstellationSceneController camp = EngineObject.FindFirstOfType<ConstellationSceneController>()!;
        // Checks at 5.3 s and 5.7 s after the tap bracket the 5.5 s walk.
        game.Host.StepSeconds(5.3f);
        Assert.False(camp.GameUI!.ActiveSelf);
        game.Host.StepSeconds(0.4f);
        Assert.True(camp.GameUI!.ActiveSelf);
        Assert.False(camp.CampUI!.ActiveSelf);
    }

    [Fact]
    public void Taps_join_the_next_star_only_near_it_and_four_pictures_are_revealed_then_the_camp_returns_and_stays()
    {
        using TestGame game = OpenStarGame();
        ConstellationController stars = Game;
        ConstellationDot target = stars.activeDots[1];
        // A tap 200 pixels off the star is outside the press radius and must leave currentDot at
        // 0.
        game.Finger.TapAt(Screen(target) + new Vector2(0f, 200f));
        Assert.Equal(0, stars.currentDot);
        game.Finger.TapAt(Screen(target));
        Assert.Equal(1, stars.currentDot);
        Assert.Equal(2, stars.targetDot);

        var titles = new List<string>();
        for (int round = 0; round < ConstellationController.ROUNDS_PER_SESSION; round++)
        {
            // The first round already has its star 1 joined by the tap above, and the helper
            // simply carries on from targetDot.
            TapThroughRound(game);
            Assert.False(stars.canDragFromDots);
            // The title is read two seconds after the close, while the finished picture is still
            // revealed and before the next round replaces it.
            game.Host.StepSeconds(2f);
            titles.Add(EngineObject.Find("Puzzle Title")!.GetComponent<Text>()!.Value);
            // A new round makes the stars draggable again, but the last one has no successor, so
            // gameOver is the other way out of the wait.
            game.Script().Until($"round {round + 2} or the end", () => stars.canDragFromDots || stars.gameOver, 10f).Run();
        }
        Assert.True(stars.gameOver);
        Assert.Equal(4, titles.Distinct().Count());
        Assert.Contains("The Kite", titles);
        game.Script().Until("the camp is back", () => EngineObject.Find("Camp Canvas") is { ActiveSelf: true }, 5f).Run();
        game.Host.StepSeconds(4f);
        Assert.Equal(ConstellationScene.NAME, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void One_stroke_through_the_stars_joins_several_and_a_release_between_stars_snaps_the_line_back()
    {
        using TestGame game = OpenStarGame();
        ConstellationController stars = Game;
        int connected = 0;
        void Count() => connected++;
        // A static event, so the handler is removed in the finally block to keep it out of other
        // tests.
        ConstellationController.OnDotConnected += Count;
        try
        {
            Vector2 from = Screen(stars.activeDots[0]);
            Vector2 first = Screen(stars.activeDots[1]);
            Vector2 second = Screen(stars.activeDots[2]);
            game.Host.TouchDown(0, from);
            game.Host.Step();
            Glide(game, from, first);
            Glide(game, first, second);
            Assert.Equal(2, stars.currentDot);
            // Halfway between two stars is outside the drag radius of the next one, so the stroke
            // stops with star 2 as the last joined.
            Vector2 between = (second + Screen(stars.activeDots[3])) / 2f;
            Glide(game, second, between);
            // A second finger pressed right on the next star must not join it while the first
            // finger holds the stroke.
            game.Host.TouchDown(1, Screen(stars.activeDots[3]));
            game.Host.Step();
            game.Host.TouchUp(1);
            game.Host.Step();
            Assert.Equal(2, stars.currentDot);
            game.Host.TouchUp(0, between);
            game.Host.Step();
            Assert.False(stars.isDraggingFromDot);
            // Points 0 to 2 are the joined stars and point 3 is the loose end that followed the
            // finger; on release it returns to star 2.
            Assert.Equal(stars.activeDots[2].Transform.Position, stars.lineRenderer!.GetPosition(3));
            // The event fired three times although currentDot reached only 2, so its count can't
            // be read as the index of the last joined star.
            Assert.Equal(3, connected);
        }
        finally
        {
            ConstellationController.OnDotConnected -= Count;
        }
    }

    /// <summary>
    /// Moves finger 0 in twelve frames so that positions along the way are seen, the last landing
    /// exactly on the end point. The finger must already be down, and it stays down.
    /// </summary>
    private static void Glide(TestGame game, Vector2 from, Vector2 to)
    {
        for (int step = 1; step <= 12; step++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(from, to, step / 12f));
            game.Host.Step();
        }
    }
}
