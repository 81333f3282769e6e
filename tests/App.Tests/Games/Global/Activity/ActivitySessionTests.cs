/*
 * Tests ActivitySession without a running game, with a made-up activity record and a clock that
 * the test moves by hand. Begin comes first in each play, as it fills the detail block and resets
 * what the last play left. The session then builds progress and end events to suit the activity's
 * type, and puts its own detail on events that callers built.
 */
using App.Tests.Games.Global;
using Vaultra.Wilkaverse;
using Wilkaverse.App.Games.Global.Activity;

namespace App.Tests.Games.Global.Activity;

/// <summary>The session of one play: its detail block and the events it builds.</summary>
public sealed class ActivitySessionTests
{
    /// <summary>
    /// The session's clock in seconds. Sessions read it through a function, so adding to it lets
    /// time pass for one already begun.
    /// </summary>
    private double _now = 100;

    /// <summary>
    /// Of these types "video" alone gets the video events; a toy shares the game's, and a missing
    /// type does too, with an empty type name.
    /// </summary>
    [Theory]
    [InlineData("game", "Game", typeof(ActivityTimerGame), typeof(ActivityEndGame))]
    [InlineData("toy", "Toy", typeof(ActivityTimerGame), typeof(ActivityEndGame))]
    [InlineData("video", "Video", typeof(ActivityProgressVideo), typeof(ActivityEndVideo))]
    [InlineData(null, "", typeof(ActivityTimerGame), typeof(ActivityEndGame))]
    public void The_type_decides_the_events_and_the_detail(string? type, string typeName, Type progress, Type end)
    {
        ActivitySession session = Session(type);
        session.Begin();
        Assert.Equal(typeName, session.ActivityDetail!.ActivityType);
        Assert.Equal("", session.ActivityDetail.ActivityDifficulty);
        Assert.IsType(progress, session.CreateProgressEvent());
        Assert.IsType(end, session.CreateEndEvent());
    }

    [Fact]
    public void Leaving_by_the_back_button_ends_as_not_completed_and_a_new_begin_forgets_it()
    {
        ActivitySession video = Session("video");
        video.Begin();
        // Begin read 100 and the end reads 112, which gives the 12 seconds of engagement asserted
        // below.
        _now += 12;
        video.WasExited = true;
        var end = (ActivityEndVideo)video.CreateEndEvent();
        Assert.Equal((false, true, 12d), (end.WasCompleted, end.WasExited, end.EngagementTimeSec));
        video.Begin();
        Assert.False(video.WasExited);
    }

    [Fact]
    public void Caller_built_events_take_the_session_detail_except_the_end_of_a_game()
    {
        ActivitySession session = Session("game");
        session.Begin();
        // One detail object shared by all three events, so comparing references shows which of
        // them had it replaced.
        var own = new ActivityDetail { ActivityId = "own" };
        var screenshot = new Screenshot { ActivityDetails = own };
        var startVideo = new ActivityStartVideo { ActivityDetails = own };
        var endGame = new ActivityEndGame { ActivityDetails = own };
        session.SendAnalyticsEvent(screenshot);
        session.SendAnalyticsEvent(startVideo);
        session.SendAnalyticsEvent(endGame);
        Assert.Same(session.ActivityDetail, screenshot.ActivityDetails);
        Assert.Same(session.ActivityDetail, startVideo.ActivityDetails);
        Assert.Same(own, endGame.ActivityDetails);
    }

    /// <summary>
    /// Both sessions have the same record and the same clock reading, so the id cannot be derived
    /// from those alone.
    /// </summary>
    [Fact]
    public void Two_plays_have_two_session_ids() => Assert.NotEqual(Session("game").SessionId, Session("game").SessionId);

    /// <summary>
    /// The lambda reads the field at each call; passing the value instead would freeze the time at
    /// creation.
    /// </summary>
    private ActivitySession Session(string? type) => new(TestRecords.Activity("a", "Balloons", type), () => _now);
}
