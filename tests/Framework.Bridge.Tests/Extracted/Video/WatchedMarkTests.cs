/*
 * Boots the app offline, makes one activity current and plays the ten-second clip in a
 * VideoPlayerController, then destroys the player to stand for leaving. The stored play count is
 * read before and after, so the test checks the change and not an absolute number.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Extracted.Video;
using Wilkaverse.Engine;

namespace Framework.Bridge.Tests.Extracted.Video;

/// <summary>The watched mark of a real app run: more than half of the video actually played counts the activity as played.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class WatchedMarkTests : IClassFixture<VideoFiles>
{
    private readonly VideoFiles _files;

    public WatchedMarkTests(VideoFiles files) => _files = files;

    [Theory]
    [InlineData(0f, 4.9f, false)]
    [InlineData(0f, 5.1f, true)]
    // Seeking forward is not watching.
    [InlineData(0.9f, 1f, false)]
    public async Task Leaving_counts_a_play_only_after_more_than_half_was_played(float seekTo, float secondsPlayed, bool counted)
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();
        var activity = app.DataManager.GetActivityDataObjects().First(a => a is not null)!;
        app.DataManager.CurrentActivity = activity;
        var before = app.PlayerPrefsManager.GetActivityPlayedCount(activity.Id!) ?? 0;

        var holder = new EngineObject("VideoPlayer");
        var player = holder.AddComponent<VideoPlayerController>();
        var started = false;
        player.VideoLoaded += () => started = true;
        rig.Host.Step();
        rig.RunInFrame(() =>
        {
            player.SetUrlPath(_files.TenSeconds);
            player.StartVideo();
        });
        VideoWait.Until(() => started, () => rig.Host.Step(0f));
        Assert.True(started, "the video did not start");
        if (seekTo > 0f)
        {
            player.SeekPercent(seekTo);
        }
        // Rounding keeps a float product just below a whole number from losing a step. 4.9 gives
        // 49 steps of 0.1 seconds, under half of the clip, and 5.1 gives 51, just over. The seek
        // case starts at 9 seconds and reaches the end after watching 1 second.
        for (var step = 0; step < (int)Math.Round(secondsPlayed * 10f); step++)
        {
            rig.Host.Step(0.1f);
        }
        // Destroying the holder is the act of leaving; the frame after it lets the engine carry
        // that out before the count is read.
        EngineObject.Destroy(holder);
        rig.Host.Step();

        Assert.Equal(counted ? before + 1 : before, app.PlayerPrefsManager.GetActivityPlayedCount(activity.Id!) ?? 0);
    }
}
