using System.Numerics;
using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Video;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Video;

/// <summary>
/// A video's end screen counts down to the next video. A finger that comes down on one of its buttons in the last
/// moments, and is still down when the count would have run out, stops the count as it lands: the button it pressed
/// wins, and the next video does not start under it.
/// </summary>
public sealed class EndScreenCountdownTests
{
    private const string SONG = "video_wilka_song";

    public enum Outcome
    {
        TheMap,
        TheSameVideoAgain,
        TheOtherVideo,
    }

    public static TheoryData<string, float, Outcome> Presses => new()
    {
        // the button pressed, seconds before the count runs out, what follows
        { "Back Button", 0.05f, Outcome.TheMap },
        { "Back Button", 1f, Outcome.TheMap },
        { "Replay Button", 0.05f, Outcome.TheSameVideoAgain },
        // The cinema's other video is the count's own choice: pressed, it opens by the tap, not by the count.
        { "Next 0/Next Button", 0.05f, Outcome.TheOtherVideo },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_on_an_end_screen_button_stops_the_countdown_and_the_pressed_button_wins(string button, float beforeTheEnd, Outcome expected)
    {
        using var game = TestGame.Boot(offline: false);
        game.Host.Screen.SetSize(1280, 720);
        int replays = 0;
        Action onReplay = () => replays++;
        ActivityCompleteController.replayPressed += onReplay;
        try
        {
            ActivityCompleteController? screen = null;
            game.Script()
                // From the cinema's gallery, whose other videos are the end screen's suggestions.
                .ToActivity(game, "movietheatre", SONG, VideoPlayerScene.NAME)
                .Step("the picture starts", () => WaitForThePicture(game, EngineObject.FindFirstOfType<VideoGameController>()!))
                .Until("the end screen counts down", () => (screen = EngineObject.FindFirstOfType<ActivityCompleteController>()) is { IsShown: true, runningAutoPlayTimer: true }, 30)
                .Run();
            string? suggested = screen!.nextActivityContainers[0].thumbnailParent!.EngineObject.GetComponent<ActivityCompleteGalleryItem>()!.Activity?.Id;
            Assert.NotNull(suggested);
            game.Host.StepUntil(() => screen.autoPlayTimer >= screen.autoPlayWaitTime - beforeTheEnd, 60 * 10);
            Vector2 at = ScreenTargets.ScreenPositionOf(ScreenTargets.Find(button));

            game.Host.TouchDown(0, at);
            game.Host.Step();
            bool countingAfterThePress = screen.runningAutoPlayTimer;
            game.Host.StepSeconds(beforeTheEnd + 0.3f);
            game.Host.TouchUp(0);
            game.Host.Step();
            game.Script()
                .Until("the video scene has been left or replayed", () => SceneManager.ActiveScene.Name != VideoPlayerScene.NAME || replays > 0
                    || AppRoad.App.activityData?.Id != SONG, 20)
                .Until("no scene change is running", () => !AppController.sceneTransitionInProgress, 20)
                .Run();

            string where = $"a press on {button} {beforeTheEnd} s before the count ran out";
            Assert.False(countingAfterThePress, $"{where}: the count still ran in the frame the finger landed");
            Assert.False(ActivityCompleteController.AutoPlayUsed, $"{where}: the count ran out and opened the next video");
            string scene = SceneManager.ActiveScene.Name;
            string? playing = AppRoad.App.activityData?.Id;
            switch (expected)
            {
                case Outcome.TheMap:
                    Assert.True(scene == AppRoad.MAP, $"{where}: the {scene} scene with {playing}, expected the map");
                    break;
                case Outcome.TheSameVideoAgain:
                    Assert.True(replays == 1 && playing == SONG, $"{where}: {replays} replays, {playing} playing, expected one replay of {SONG}");
                    break;
                default:
                    Assert.True(playing == suggested, $"{where}: {playing} playing, expected the suggested {suggested}");
                    break;
            }
        }
        finally
        {
            ActivityCompleteController.replayPressed -= onReplay;
        }
    }

    /// <summary>The decoder and the address check work on their own threads: frames step with no game time passing meanwhile.</summary>
    private static void WaitForThePicture(TestGame game, VideoGameController video)
    {
        bool Started() => video.Player is Quorro.Bridge.Extracted.Video.VideoPlayerController { IsPlaying: true };
        DateTime guard = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!Started() && DateTime.UtcNow < guard)
        {
            game.Host.Step(0f);
            Thread.Sleep(1);
        }
        Assert.True(Started(), "the picture did not start");
    }
}
