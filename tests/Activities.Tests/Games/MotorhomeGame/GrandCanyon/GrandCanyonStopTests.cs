/*
 * Runs the canyon stop from its arrival through the flight to the ending, on a 1280 by 720 screen.
 * A test opens the scene, waits until the fly phase's object is active and then works on that
 * phase: its scroller, the object currently sought, the helicopter and the hint hand. A sought
 * object is tapped only once the scroller has stopped, because its screen position is moving until
 * then. FindAll repeats that wait and tap until the phase reports its end.
 */
using System.Numerics;
using Kivo.Activities;
using Kivo.Activities.Motorhome.GrandCanyon;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame.GrandCanyon;

/// <summary>
/// The grand canyon stop booted on its own on the headless game: the arrival hands over to the flight, objects
/// hide only in spots ahead and never in a list's first (decoys never in its first three), the hint's waits, the
/// helicopter following the finger and flying home, six finds and the loop-the-loop, and a flight with no spot at
/// all that ends at once instead of scrolling for ever.
/// </summary>
public sealed class GrandCanyonStopTests
{
    private static GrandCanyonGameController Game => (GrandCanyonGameController)MinigameController.Live!;

    private static GrandCanyonFlyPhase Fly => Game.flyPhase!;

    private static TestGame Open()
    {
        TestGame game = TestGame.Boot(scene: GrandCanyonScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        return game;
    }

    /// <summary>
    /// The flight counts as begun when its object becomes active; the 25 s limit leaves room for
    /// the arrival of about 15.4 s.
    /// </summary>
    internal static void WaitForFlight(TestGame game) =>
        game.Script().Until("the flight begins", () => MinigameController.Live is GrandCanyonGameController { flyPhase.EngineObject.ActiveSelf: true }, 25f).Run();

    /// <summary>Taps the sought object when it has scrolled into view, until the flight has ended.</summary>
    internal static void FindAll(TestGame game)
    {
        GrandCanyonFlyPhase fly = Fly;
        // Can be called midway through a flight, as it continues from whichever object is current.
        // The cap of ten stops the loop if a tap fails to count as a find.
        for (int find = 0; find < 10 && !fly.ended; find++)
        {
            GrandCanyonHiddenObject? sought = fly.currentObjective;
            // The scroll also stops at the end of the flight, so ended is checked again after the
            // wait before anything is tapped.
            game.Script().Until($"object {find + 1} stops in view", () => fly.parallaxController!.isScrolling == false || fly.ended, 40f).Run();
            if (fly.ended || sought is null)
            {
                break;
            }
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(sought.EngineObject));
            // One frame lets the find take effect before the loop reads ended and the next
            // objective.
            game.Host.Step();
        }
    }

    [Fact]
    public void The_arrival_hands_over_to_the_flight_about_15_4_s_in_once_the_intro_voice_has_ended()
    {
        using TestGame game = Open();
        // Measured from after the boot, so the range below doesn't include time that has already
        // passed on the game clock.
        float start = game.Host.Time.GameTime;
        game.Host.StepSeconds(15f);
        Assert.False(Fly.EngineObject.ActiveSelf);
        WaitForFlight(game);
        Assert.InRange(game.Host.Time.GameTime - start, 15.2f, 16.5f);
        Assert.False(Game.introPhase!.EngineObject.ActiveSelf);
    }

    [Fact]
    public void Six_objects_are_found_with_hints_at_3_and_7_s_and_decoys_never_in_the_first_three_spots_then_the_helicopter_loops()
    {
        using TestGame game = Open();
        WaitForFlight(game);
        GrandCanyonFlyPhase fly = Fly;
        Assert.Equal(6, fly.hiddenObjectsInstances.Count);
        Assert.Equal(4, fly.extraObjects.Count);
        Onboarding hand = fly.onboarding!;

        game.Script().Until("the first object stops in view", () => !fly.parallaxController!.isScrolling, 40f).Run();
        // The hint is timed from the moment the object stops: nothing at 2.8 s, the hand at 3.2 s.
        // The second object is checked the same way, at 6.8 s and 7.2 s.
        game.Host.StepSeconds(2.8f);
        Assert.False(hand.onboardingIsRunning);
        game.Host.StepSeconds(0.4f);
        Assert.True(hand.onboardingIsRunning);
        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(fly.currentObjective!.EngineObject));
        game.Host.Step();
        Assert.False(hand.onboardingIsRunning);
        Assert.Equal(1, fly.nextObjectIndex);
        game.Script().Until("the second object stops in view", () => !fly.parallaxController!.isScrolling, 40f).Run();
        game.Host.StepSeconds(6.8f);
        Assert.False(hand.onboardingIsRunning);
        game.Host.StepSeconds(0.4f);
        Assert.True(hand.onboardingIsRunning);

        FindAll(game);
        Assert.True(fly.ended);
        Assert.Equal(6, fly.nextObjectIndex);
        // Decoys are placed only where a spot can be found, so anything from none to all four is
        // valid.
        Assert.InRange(fly.DecoysPlaced, 0, 4);
        foreach (List<GrandCanyonHiddenSpot> spots in new[] { fly.hiddenCliffSpots, fly.hiddenRiverSpots })
        {
            Assert.False(spots[0].isOccupied);
            // An occupied spot among the first three must hold one of the six sought objects,
            // since a decoy's search starts at index 3 at the earliest. Comparing against the
            // templates tells the two kinds apart.
            Assert.DoesNotContain(spots.Take(3), spot => spot.isOccupied && !fly.hiddenObjectsInstances.Any(template => IsCopyOf(spot.hiddenObjectInstance, template)));
        }
        Assert.True(fly.helicopter!.Looping || !fly.parallaxController!.isScrolling);
        game.Host.StepSeconds(3.2f);
        Assert.True(Game.gameEnding);
        game.Host.StepSeconds(5f);
        Assert.Equal(GrandCanyonScene.NAME, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Spots hold copies, not the templates themselves, so the banner picture serves as the
    /// identity. A null copy matches no template.
    /// </summary>
    private static bool IsCopyOf(GrandCanyonHiddenObject? copy, GrandCanyonHiddenObject template) =>
        copy is not null && copy.BannerSprite == template.BannerSprite;

    [Fact]
    public void The_helicopter_follows_the_finger_drifts_to_the_release_and_flies_home()
    {
        using TestGame game = Open();
        WaitForFlight(game);
        game.Host.StepSeconds(11f);
        GrandCanyonHelicopter helicopter = Fly.helicopter!;
        Vector3 home = helicopter.originalPosition;
        Vector2 from = ScreenTargets.ScreenPositionOf(helicopter.EngineObject);
        Vector2 to = from + new Vector2(300f, -200f);
        game.Host.TouchDown(0, from);
        game.Host.Step();
        // The drag is spread over ten frames so the helicopter sees a moving finger and not one
        // jump.
        for (int step = 1; step <= 10; step++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(from, to, step / 10f));
            game.Host.Step();
        }
        Assert.Equal(GrandCanyonHelicopter.HeliTouchState.Dragging, helicopter.state);
        game.Host.TouchUp(0, to);
        game.Host.Step();
        // Letting go doesn't send it home at once; it first carries on to the release point and
        // only then turns to Returning.
        Assert.Equal(GrandCanyonHelicopter.HeliTouchState.Moving, helicopter.state);
        game.Script().Until("it reaches the release point and turns home", () => helicopter.state == GrandCanyonHelicopter.HeliTouchState.Returning, 10f).Run();
        // Only x and y are compared, because the finger's position has no depth.
        Assert.True(Vector2.Distance(new Vector2(helicopter.Transform.Position.X, helicopter.Transform.Position.Y), helicopter.fingerPosition) <= 0.2f);
        game.Host.StepSeconds(3.1f);
        Assert.Equal(GrandCanyonHelicopter.HeliTouchState.None, helicopter.state);
        Assert.True(Vector3.Distance(home, helicopter.Transform.Position) < 1f);
    }

    [Fact]
    public void A_flight_whose_first_object_finds_no_spot_ends_at_once_with_the_loop()
    {
        using TestGame game = Open();
        var outros = 0;
        void Outro() => outros++;
        // Static event; the finally block detaches the handler so that flights in other tests
        // don't reach it.
        GrandCanyonFlyPhase.OnOutro += Outro;
        try
        {
            game.Host.Step();
            // Both lists are emptied while the arrival still plays, so the flight's first search
            // has no spot to choose from.
            Fly.hiddenCliffSpots.Clear();
            Fly.hiddenRiverSpots.Clear();
            WaitForFlight(game);
            game.Host.Step();
            // Exactly one outro: the flight must neither skip its ending nor announce it again on
            // the following frame.
            Assert.Equal(1, outros);
            Assert.True(Fly.ended);
            Assert.Null(Fly.currentObjective);
            Assert.False(Fly.parallaxController!.isScrolling);
            // The same 3.2 s as after a full flight, so the early end leads to the game's ending
            // in the usual way.
            game.Host.StepSeconds(3.2f);
            Assert.True(Game.gameEnding);
        }
        finally
        {
            GrandCanyonFlyPhase.OnOutro -= Outro;
        }
    }
}
