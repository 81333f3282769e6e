/*
 * Feeds a VideoAnalyticsHelper with made-up progress, pause and seek calls, and reads back what
 * reaches the telemetry file. The game is booted to the map because the record comes from its data
 * manager, but no video is opened: the player and its controls are bare components. Each test
 * sends the start event first and the end event after the behaviour that the end's flags should
 * reflect, then steps two frames before reading the file.
 */
using System.Text.Json.Nodes;
using App.Tests.Locations;
using Quorro.Bridge.Extracted.Video;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Video;

public sealed class VideoAnalyticsHelperTests
{
    [Fact]
    public void A_playback_sends_its_start_each_milestone_once_and_an_end_that_says_what_happened()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var player = new EngineObject("Video").AddComponent<VideoPlayerController>();
        var ui = new EngineObject("Controls").AddComponent<VideoPlayerUI>();
        // Attached before the helper is built, so that the pause press below can reach it through
        // the player.
        player.ui = ui;
        var record = (ActivityDataObject)AppRoad.App.DataManager.GetActivityDataObject("video_wilka_song")!;
        var helper = new VideoAnalyticsHelper(player, new ActivitySession(record));
        // Makes the start count as automatic: it is sent with "auto_replay", and sending it clears
        // the flag, as checked below.
        ActivityCompleteController.AutoPlayUsed = true;

        helper.SendStartEvent();
        // Of a 60 second video, 0.1 gives 10 and the nearby 0.105 does not repeat it. Neither
        // 0.249, 0.24 nor 0.26 gives 25, so stepping over a milestone does not send it. The second
        // 0.5 is silent too.
        foreach (float fraction in new[] { 0.05f, 0.1f, 0.105f, 0.249f, 0.24f, 0.26f, 0.5f, 0.5f, 0.75f })
        {
            player.OnVideoProgress(fraction * 60f, 60f);
        }
        ui.OnPauseButtonPressed();
        // Equal positions are no seek, so neither the forward nor the rewind flag may be set.
        helper.CheckIfRewindOrFastForward(10, 10);
        helper.SendVideoEndEvent(false);
        // 54 of 60 seconds is the 90 percent milestone, but it comes after the end event and must
        // send nothing.
        player.OnVideoProgress(54f, 60f);
        game.Host.StepFrames(2);

        var events = VideoTelemetry.Events(game);
        Assert.Equal(["ActivityStartVideo", "ActivityProgressVideo", "ActivityProgressVideo", "ActivityProgressVideo", "ActivityEndVideo"],
            events.Select(VideoTelemetry.Name));
        Assert.Contains("auto_replay", events[0].ToJsonString(), StringComparison.Ordinal);
        Assert.False(ActivityCompleteController.AutoPlayUsed);
        Assert.Equal([10d, 50d, 75d], events.Skip(1).Take(3).Select(e => VideoTelemetry.Find(e, "VideoPercent")!.GetValue<double>()));
        var end = events[^1];
        Assert.Equal((false, true, true, false, false), (VideoTelemetry.Flag(end, "WasCompleted"), VideoTelemetry.Flag(end, "WasExited"), VideoTelemetry.Flag(end, "WasPaused"), VideoTelemetry.Flag(end, "FastForwarded"), VideoTelemetry.Flag(end, "Rewinded")));
    }

    [Fact]
    public void Seeking_forward_and_then_back_marks_both_and_the_next_tapped_video_is_a_user_choice()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var player = new EngineObject("Video").AddComponent<VideoPlayerController>();
        var record = (ActivityDataObject)AppRoad.App.DataManager.GetActivityDataObject("video_wilka_song")!;
        var helper = new VideoAnalyticsHelper(player, new ActivitySession(record));

        helper.SendStartEvent();
        // The first argument is the new position and the second the old one: 10 to 30 is forward,
        // then 30 to 5 is back. The second seek must not clear the first one's mark.
        helper.CheckIfRewindOrFastForward(30, 10);
        helper.CheckIfRewindOrFastForward(5, 30);
        helper.SendVideoEndEvent(true);
        game.Host.StepFrames(2);

        var events = VideoTelemetry.Events(game);
        // AutoPlayUsed is not set in this test, so "user_select" relies on it being false when the
        // start is sent.
        Assert.Contains("user_select", events[0].ToJsonString(), StringComparison.Ordinal);
        Assert.Equal((true, false, true, true), (VideoTelemetry.Flag(events[^1], "WasCompleted"), VideoTelemetry.Flag(events[^1], "WasExited"), VideoTelemetry.Flag(events[^1], "FastForwarded"), VideoTelemetry.Flag(events[^1], "Rewinded")));
    }
}
