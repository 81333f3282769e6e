/*
 * Opens one video record from the map in a booted game and follows it through playback, pausing,
 * leaving and completion, down to the telemetry events each path writes. Tests go to the map
 * first, then call Open to navigate to the video scene, and WaitForThePicture before anything that
 * depends on the picture moving. After that, game time advances only as the tests step it, so
 * poster timing and engagement time can be checked closely. Download puts a local copy in place
 * for the cases that need one, and must run before Open.
 */
using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted.Video;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Video;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Video;

/// <summary>
/// A video record opened from the map in the running game: it streams from the local content service (or plays the
/// file downloaded in the current language), the poster gives way to the picture, the end brings the end screen, and
/// the start, milestones and end reach the telemetry file.
/// </summary>
public sealed class VideoActivityTests
{
    private const string SONG = "video_wilka_song";
    private const string PLACEHOLDER = "320x180.mp4";
    /// <summary>
    /// Real time, not game time: it bounds the wait for worker threads, during which the game clock
    /// stands still.
    /// </summary>
    private static readonly TimeSpan GUARD = TimeSpan.FromSeconds(60);

    /// <summary>A way to reach the video: offline or not, what is done first, and what plays (a URL's end, or the file).</summary>
    public sealed record Road(string Name, Action<WilkaAppController> Before, string? Plays)
    {
        /// <summary>
        /// Decides both how the game boots and how the script reaches the map.
        /// </summary>
        public bool Offline { get; init; }

        public string Language { get; init; } = "en";
    }

    /// <summary>
    /// A null last argument means the device's own file should play. In the French case the English
    /// download must not be used: the language-free stream is expected instead.
    /// </summary>
    public static TheoryData<Road> Roads =>
    [
        new("online, English: the stream, whose check passes", _ => { }, "/videos/wilka_song.mp4"),
        new("online, French with an English download: the French stream fails its check and the language-free one plays",
            app => Download(app, "en"), "/videos/wilka_song.mp4") { Language = "fr" },
        new("offline with the video downloaded: the file plays from the device", app => Download(app, "en"), null) { Offline = true },
    ];

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_video_plays_to_its_end_and_its_telemetry_is_in_the_file(Road road)
    {
        using var game = TestGame.Boot(offline: road.Offline, configure: PlayerLanguage.Preferring(road.Language));
        game.Script().ToTheMap(offline: road.Offline).Run();
        var app = AppRoad.App;
        Assert.Equal(road.Language, LocalizationSettings.SelectedLocale?.Code);
        // Runs after the boot, because it needs the app's path and preference services, and before
        // Open, because the choice between file and stream is made for the opened video.
        road.Before(app);

        VideoGameController video = Open(game, app);
        Assert.Equal(1f, video.posterCanvasGroup!.Alpha);
        WaitForThePicture(game, video);
        // Steps through the whole delay and the whole fade, with a tenth of a second to spare, so
        // the poster must be fully transparent.
        game.Host.StepSeconds(VideoGameController.POSTER_HIDE_DELAY + VideoGameController.POSTER_HIDE_SECONDS + 0.1f);
        Assert.Equal(0f, video.posterCanvasGroup.Alpha);
        if (road.Plays is null)
        {
            // Playing from the device leaves no trace of streaming: no service is chosen and the
            // URL is empty rather than null.
            Assert.Null(video.StreamingService);
            Assert.Equal("", video.VideoUrl);
        }
        else
        {
            Assert.EndsWith(road.Plays, video.VideoUrl, StringComparison.Ordinal);
        }
        game.Script()
            .Until("the video ends", () => video.VideoWasCompleted, 30)
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>()?.IsShown == true, 3)
            .Run();

        // The file keeps the order the platform wrote the events in, which a busy machine may change: each is found by its name.
        var events = VideoTelemetry.Events(game);
        var start = Assert.Single(events, e => VideoTelemetry.Name(e) == "ActivityStartVideo");
        Assert.Contains("user_select", start.ToJsonString(), StringComparison.Ordinal);
        // Sorted because the file's order may vary, and cut to five so that a milestone above 90
        // may be present without failing the test. Each of the five must occur once: a second 10
        // would push 90 out of the list.
        Assert.Equal([10d, 25d, 50d, 75d, 90d], events.Where(e => VideoTelemetry.Name(e) == "ActivityProgressVideo")
            .Select(e => VideoTelemetry.Find(e, "VideoPercent")!.GetValue<double>()).Order().Take(5));
        var end = Assert.Single(events, e => VideoTelemetry.Name(e) == "ActivityEndVideo");
        Assert.Equal((true, false), (VideoTelemetry.Flag(end, "WasCompleted"), VideoTelemetry.Flag(end, "WasExited")));
        // Half a second either side of 6. The wait for the picture adds nothing to game time, so a
        // slow decoder should not widen this figure.
        Assert.InRange(VideoTelemetry.Find(end, "EngagementTimeSec")!.GetValue<double>(), 5.5, 6.5);
    }

    /// <summary>
    /// With true, the menu's back handler runs before the back key, so the video hears of leaving
    /// by two routes and must still send a single end event.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_during_playback_ends_the_video_once_as_left_and_returns_to_the_map(bool menuBackFirst)
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        var app = AppRoad.App;
        VideoGameController video = Open(game, app);
        WaitForThePicture(game, video);
        game.Host.StepSeconds(2f);

        if (menuBackFirst)
        {
            video.OnBackButtonPressed();
            // The handler alone must not stop the player; the picture is still moving until the
            // scene change takes over.
            Assert.True(((VideoPlayerController)video.Player!).IsPlaying, "back leaves the picture to the navigation");
        }
        game.Script()
            .Step("the back key", () => game.Host.PressKey(KeyCode.Escape))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress)
            .Run();

        var end = Assert.Single(VideoTelemetry.Events(game), e => VideoTelemetry.Name(e) == "ActivityEndVideo");
        // Leaving early is the mirror image of playing through: not completed, but exited.
        Assert.Equal((false, true), (VideoTelemetry.Flag(end, "WasCompleted"), VideoTelemetry.Flag(end, "WasExited")));
    }

    [Fact]
    public void The_end_heard_twice_and_back_after_the_end_change_nothing()
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        var app = AppRoad.App;
        VideoGameController video = Open(game, app);
        WaitForThePicture(game, video);
        int completions = 0;
        GameController.gameCompleted += () => completions++;

        // Only the first call may count. The second end and the back press must neither raise
        // gameCompleted again nor send another end event, and the end must stay marked as
        // completed.
        video.EndGame();
        video.EndGame();
        video.OnBackButtonPressed();
        game.Host.StepSeconds(1f);

        Assert.Equal(1, completions);
        var end = Assert.Single(VideoTelemetry.Events(game), e => VideoTelemetry.Name(e) == "ActivityEndVideo");
        Assert.Equal(true, VideoTelemetry.Flag(end, "WasCompleted"));
        // The direct call to the back handler does not navigate, so the video scene is still the
        // active one a second later.
        Assert.Equal(VideoPlayerScene.NAME, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_pause_button_tapped_on_screen_stops_the_picture_and_play_goes_on()
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        VideoGameController video = Open(game, AppRoad.App);
        WaitForThePicture(game, video);
        game.Host.StepSeconds(1f);
        var player = (VideoPlayerController)video.Player!;
        // Looks the control up by its path under the player at each call, so renaming or moving an
        // object in that hierarchy breaks the test here.
        EngineObject Control(string name) => player.EngineObject.Transform.Find("Video Canvas/Controls/" + name)!.EngineObject;

        // The taps go through screen positions rather than handlers, so the buttons must really be
        // reachable by a finger. Pause and Play share one place: exactly one of them is active at
        // a time.
        game.Script()
            .Step("the pause button is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Control("Pause"))))
            .Step("a second passes", () => game.Host.StepSeconds(1f))
            .Check("the video stands still", () => !player.IsPlaying)
            .Check("the play button shows in its place", () => Control("Play").ActiveInHierarchy && !Control("Pause").ActiveInHierarchy)
            .Step("the play button is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Control("Play"))))
            .Step("a moment passes", () => game.Host.StepSeconds(0.5f))
            .Check("the video plays on", () => player.IsPlaying)
            .Run();
    }

    /// <summary>The record opened as a tapped thumbnail opens it, and the scene's controller once it is there.</summary>
    private static VideoGameController Open(TestGame game, WilkaAppController app)
    {
        var song = app.DataManager.GetActivityDataObject(SONG)!;
        // Waits for the back key to be listening before it navigates, then for the video scene to
        // be active with no transition running; only then is the controller looked up.
        game.Script()
            .Until("the back key is armed by the map's entry", () => AndroidBackButtonController.Instance?.isListening == true)
            .Step("open the video", () => app.NavigateToActivityScene(song, false, false))
            .Until("the video scene is open", () => SceneManager.ActiveScene.Name == VideoPlayerScene.NAME && !AppController.sceneTransitionInProgress)
            .Run();
        return EngineObject.FindFirstOfType<VideoGameController>()!;
    }

    /// <summary>ffmpeg and the address check work on their own threads: frames step with no game time passing meanwhile.</summary>
    private static void WaitForThePicture(TestGame game, VideoGameController video)
    {
        // False while there is no player yet, as well as while one exists but is not playing.
        bool Started() => video.Player is VideoPlayerController { IsPlaying: true };
        DateTime guard = DateTime.UtcNow + GUARD;
        while (!Started() && DateTime.UtcNow < guard)
        {
            game.Host.Step(0f);
            // Gives the worker threads time to run instead of spinning through empty frames.
            Thread.Sleep(1);
        }
        // Asked again after the loop, so a wait that ran out of time fails here with a clear
        // message rather than in a later step.
        Assert.True(Started(), "the picture did not start");
    }

    /// <summary>A finished download of the song in the language <paramref name="code"/>, as the download controls leave it.</summary>
    private static void Download(WilkaAppController app, string code)
    {
        // Downloads are kept per language: the song with "en" gives the key "video_wilka_song_en",
        // used for both the file path and the stored date.
        string key = SONG + "_" + code;
        string path = app.Utils.GetDownloadedVideoAssetPath(key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Copy without overwrite throws if the file is already there, so a given language can be
        // downloaded only once per game folder.
        File.Copy(Path.Combine(AppFolders.Current.ContentPath, "catalogue", "videos", "wilka_song", PLACEHOLDER), path);
        // The file alone is not the whole record of a download; its date is stored under the same
        // key.
        app.PlayerPrefsManager.SetVideoDownloadedDate(key, DateTime.UtcNow);
    }
}
