/*
 * Boots the game to the home map, plays simulated taps and drags on it, and reads back what was
 * recorded. BootToTheMap brings the tests to the same starting state, View finds the live map
 * panel, and TelemetryFile picks recorded events out by name. After a gesture a couple of frames
 * are stepped before the events are read, so that the game has run on past the input.
 */
using System.Numerics;
using App.Tests.Locations;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>The map's taps and swipes as the telemetry file holds them.</summary>
public sealed class MapAnalyticsTests
{
    private static readonly Vector2 CENTRE = new(640f, 360f);

    private static TestGame BootToTheMap()
    {
        TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToTheMap(offline: true)
            .Until("the intro is over and the map takes touches", () => HomeMapShell.HasSeenIntro && !MapController.IsGalleryOpen)
            .Run();
        return game;
    }

    private static MapViewPanel View() => ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;

    [Fact]
    public void The_app_controller_hears_that_the_intro_was_seen_and_counts_the_home_map_once()
    {
        using TestGame game = BootToTheMap();
        game.Host.StepFrames(2);

        Assert.True(AppRoad.App.HasSeenIntro);
        Assert.Equal(1, AppRoad.App.AppHomeSessionCounter);
    }

    [Fact]
    public void A_tap_that_enters_a_hill_is_sent_as_a_tap_from_the_home_map_to_the_hills_gallery_named_after_its_hill()
    {
        using TestGame game = BootToTheMap();
        // Local X is zero at the middle of the strip, so the smallest absolute X picks the hill
        // nearest the middle, whichever side it lies on.
        EngineObject hill = View().Entries.OrderBy(e => MathF.Abs(e.Transform.LocalPosition.X)).First();
        EngineObject label = hill.GetComponentInChildren<HillButtonController>()!.EngineObject;

        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(label));
        game.Host.StepFrames(2);

        var tap = Assert.Single(TelemetryFile.Events(game, "ScreenTap"));
        Assert.Equal("mono_gallery", (string?)TelemetryFile.Field(tap, "NewScreen"));
        Assert.Equal("app_home", (string?)TelemetryFile.Field(tap, "PreviousScreen"));
        Assert.Equal(hill.Name, (string?)TelemetryFile.Field(tap, "ElementName"));
        Assert.DoesNotContain("(Clone)", hill.Name, StringComparison.Ordinal);
        Assert.Equal(-1, (int?)TelemetryFile.Field(tap, "RowNumber"));
        Assert.Equal(false, (bool?)TelemetryFile.Field(tap, "DownloadedStatus"));
    }

    [Fact]
    public void Swipes_are_sent_at_most_once_every_three_seconds()
    {
        using TestGame game = BootToTheMap();
        void Swipe() => game.Host.Drag(0, CENTRE, CENTRE + new Vector2(-300f, 0f), 6);

        Swipe();
        game.Host.StepSeconds(2f);
        Swipe();
        game.Host.StepFrames(2);
        Assert.Single(TelemetryFile.Events(game, "ScreenSwipe"));

        // With the 2 s above, more than 3.2 s have now passed since the first swipe, which is over
        // the limit. The second swipe, which was not sent, must not restart the wait: counted from
        // it, this one would come after little more than 1.2 s and be held back too.
        game.Host.StepSeconds(1.2f);
        Swipe();
        game.Host.StepFrames(2);
        var swipes = TelemetryFile.Events(game, "ScreenSwipe");
        Assert.Equal(2, swipes.Count);
        Assert.All(swipes, s => Assert.Equal("app_home", (string?)TelemetryFile.Field(s, "ScreenName")));
    }
}
