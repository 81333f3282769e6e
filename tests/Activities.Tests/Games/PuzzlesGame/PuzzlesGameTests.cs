/*
 * Plays the jigsaw through simulated touches and reads the outcome from the controller's public
 * state. The tests boot the game, let the opening settle, look up the controller and drag loose
 * pieces from unPlacedPieces to screen positions; the matching slot is found in emptyPieces under
 * the piece's SlotKey. They cover a full play-through, wrong and stray drops, a pause in mid-drag,
 * the hint's timing and a video that cannot play. Time moves only when the host or a script steps
 * it, so the waits between actions are part of each test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.PuzzlesGame;

/// <summary>The jigsaw in its scene on the headless engine, its pieces dragged where they are drawn.</summary>
public sealed class PuzzlesGameTests
{
    // The opening move and the pieces' flight to their spots.
    private const float SETTLE_SECONDS = 3f;

    [Fact]
    public void Every_piece_dropped_on_its_slot_plays_every_picture_through_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: PuzzlesGameScene.NAME);
        game.Host.SetScreen(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        PuzzlesGameController controller = Controller();
        // The picture already on the table is counted on top of those in puzzleRounds, so the 3
        // asserted below means the list holds 2 here. It is read once, before play can change the
        // list.
        int rounds = controller.puzzleRounds.Count + 1;
        var placed = 0;
        void Placed() => placed++;
        // The event is static and would keep this handler after the test, so the finally block
        // takes it off even when an assertion fails.
        PuzzlesGameController.pieceInCorrectPosition += Placed;
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                int pieces = controller.unPlacedPieces.Count;
                Assert.True(pieces >= 4, $"round {round} laid out {pieces} pieces");
                Assert.False(controller.successStarsContainer!.EngineObject.GetComponentsInChildren<Image>().Any(image => image.EngineObject.ActiveInHierarchy
                    && image.EngineObject.Name == "stars"), $"round {round} still shows the last picture's stars");
                // Loops over a copy, so pieces leaving unPlacedPieces as they are placed cannot
                // upset the loop.
                foreach (PuzzlePiece piece in controller.unPlacedPieces.Values.ToList())
                {
                    DropOnSlot(game, controller, piece);
                }
                Assert.Equal(0, controller.mTotalPiecesCount);
                Assert.All(controller.ListOfMadePieces, slot => Assert.True(slot.mFound));
                // The next picture must be dealt within these 4 seconds, because the next pass
                // reads unPlacedPieces straight away.
                game.Host.StepSeconds(SETTLE_SECONDS + 1f);
            }
            game.Script().Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f).Run();
        }
        finally
        {
            PuzzlesGameController.pieceInCorrectPosition -= Placed;
        }
        Assert.Equal(3, rounds);
        // Three rounds of at least 4 pieces make 12 placements, each reported by the event.
        Assert.True(placed >= 12);
    }

    [Fact]
    public void A_piece_dropped_on_another_slot_goes_back_to_its_spot()
    {
        using TestGame game = TestGame.Boot(scene: PuzzlesGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        PuzzlesGameController controller = Controller();
        PuzzlePiece piece = controller.unPlacedPieces.Values.First();
        // Any slot with another key will do; the piece's own slot would accept it.
        PuzzlePiece other = controller.ListOfMadePieces.First(slot => slot.SlotKey != piece.SlotKey);
        Vector2 start = piece.mRect!.AnchoredPosition;
        var wrong = 0;
        void Wrong() => wrong++;
        PuzzlesGameController.pieceInIncorrectPosition += Wrong;
        try
        {
            Drag(game, piece, ScreenTargets.ScreenPositionOf(other.EngineObject));
        }
        finally
        {
            PuzzlesGameController.pieceInIncorrectPosition -= Wrong;
        }

        Assert.Equal(1, wrong);
        // Drag steps only two frames after the drop, so the piece must be exactly back on its spot
        // by then.
        Assert.Equal(start, piece.mRect.AnchoredPosition);
        Assert.False(other.mFound);
        Assert.True(piece.EngineObject.ActiveSelf);
    }

    [Fact]
    public void A_piece_left_on_the_table_stays_there_and_one_dropped_off_the_play_area_goes_back()
    {
        using TestGame game = TestGame.Boot(scene: PuzzlesGameScene.NAME);
        game.Host.SetScreen(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        PuzzlesGameController controller = Controller();
        PuzzlePiece piece = controller.unPlacedPieces.Values.First();
        Vector2 start = piece.mRect!.AnchoredPosition;

        // Both drops are at half the screen's width and differ only in height: at 60 the piece
        // stays, at 3 it is sent back.
        Drag(game, piece, new Vector2(640f, 60f));
        Vector2 table = piece.mRect.AnchoredPosition;
        Drag(game, piece, new Vector2(640f, 3f));

        Assert.NotEqual(start, table);
        // The second drop returns the piece to its first spot, not to the place on the table where
        // it was last left.
        Assert.Equal(start, piece.mRect.AnchoredPosition);
    }

    [Fact]
    public void Pausing_the_app_mid_drag_completes_the_drop_once()
    {
        using TestGame game = TestGame.Boot(scene: PuzzlesGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        PuzzlesGameController controller = Controller();
        PuzzlePiece piece = controller.unPlacedPieces.Values.First();
        PuzzlePiece slot = controller.emptyPieces[piece.SlotKey];
        int left = controller.mTotalPiecesCount;
        Vector2 from = ScreenTargets.ScreenPositionOf(piece.EngineObject);
        Vector2 to = ScreenTargets.ScreenPositionOf(slot.EngineObject);

        // The touch is played by hand instead of through Drag, because the finger must still be
        // down when the pause arrives.
        game.Host.TouchDown(0, from);
        game.Host.Step();
        for (int frame = 1; frame <= 10; frame++)
        {
            // The share runs from 0.1 to 1, so the last move lies exactly on the slot before the
            // pause.
            game.Host.TouchMove(0, Vector2.Lerp(from, to, frame / 10f));
            game.Host.Step();
        }
        game.Host.SendPause(true);
        game.Host.Step();
        game.Host.SendPause(false);
        // The finger lifts over the slot after the app has resumed; this late release must not
        // count the piece a second time.
        game.Host.TouchUp(0, to);
        game.Host.StepFrames(3);

        Assert.True(slot.mFound);
        Assert.Equal(left - 1, controller.mTotalPiecesCount);
    }

    [Fact]
    public void The_hint_shows_the_picture_on_the_slots_until_three_seconds_after_the_last_press()
    {
        using TestGame game = TestGame.Boot(scene: PuzzlesGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        PuzzlesGameController controller = Controller();
        PuzzlePiece slot = controller.ListOfMadePieces[0];

        game.Finger.Tap("Hint Button");
        game.Host.StepSeconds(2f);
        game.Finger.Tap("Hint Button");
        game.Host.StepSeconds(2f);
        // About 4 seconds have passed since the first press but only 2 since the second, so the
        // picture is still on only if the second press started the time anew.
        Assert.True(slot.mMainImage!.Enabled);
        // Brings the time since the second press to about 3.2 seconds, just past the limit.
        game.Host.StepSeconds(1.2f);

        Assert.False(slot.mMainImage.Enabled);
    }

    [Fact]
    public void A_round_video_on_the_device_that_cannot_play_lets_the_game_go_on_to_the_end_screen()
    {
        const string art = "https://content.wilkaverse.invalid/TemplateGames/PuzzlesGame/";
        const string video = art + "broken_video.mp4";
        using TestGame game = TestGame.Boot();
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("a one-picture jigsaw whose video is on the device but is not a video is opened", () =>
            {
                // Asks the storage controller for the path it keeps this address under, so that
                // the text file written there stands in the place of the downloaded video.
                string cached = AppController.Instance!.StorageController.StorageControllerCore.GetFullPath(video);
                Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
                File.WriteAllText(cached, "not a video");
                var record = new GameTemplatePuzzleObject();
                // The record has one picture and a video numbered 0, so a single round leads to
                // the end screen.
                record.InitializeWithJson(new JsonObject
                {
                    ["id"] = "jigsaw_broken_video",
                    ["title"] = "Jigsaw",
                    ["updatetime"] = "1767225600000",
                    ["publishtime"] = "1767225600000",
                    ["priority"] = "1",
                    ["activityType"] = new JsonArray("game"),
                    ["image"] = new JsonObject { ["https"] = art + "picture_pond.png" },
                    ["image_complete_video_0"] = new JsonObject { ["https"] = video },
                });
                // The record is made current before navigating, so that it is in place when the
                // scene opens.
                AppController.Instance.DataManager.CurrentActivity = record;
                AppController.Instance.NavigateTo(PuzzlesGameScene.NAME);
            })
            .Until("the pieces are out", () => EngineObject.FindFirstOfType<PuzzlesGameController>() is { unPlacedPieces.Count: > 0 } jigsaw
                && jigsaw.unPlacedPieces.Values.All(piece => piece.EngineObject.ActiveSelf), 30f)
            .Run();
        PuzzlesGameController controller = Controller();
        // Without a video in the round, reaching the end screen would prove nothing about one that
        // fails to play.
        Assert.True(controller.roundHasVideo);

        foreach (PuzzlePiece piece in controller.unPlacedPieces.Values.ToList())
        {
            DropOnSlot(game, controller, piece);
        }

        game.Script().Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 40f).Run();
    }

    private static PuzzlesGameController Controller() =>
        EngineObject.FindFirstOfType<PuzzlesGameController>() ?? throw new InvalidOperationException("The scene has no jigsaw.");

    /// <summary>
    /// The slot's screen position is read at the moment of the drop, so the slots must already be
    /// laid out.
    /// </summary>
    private static void DropOnSlot(TestGame game, PuzzlesGameController controller, PuzzlePiece piece) =>
        Drag(game, piece, ScreenTargets.ScreenPositionOf(controller.emptyPieces[piece.SlotKey].EngineObject));

    private static void Drag(TestGame game, PuzzlePiece piece, Vector2 to)
    {
        // Starts at the middle of the piece as it is drawn now, so a piece can be dragged again
        // from wherever it was left.
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(piece.EngineObject), to, 10);
        game.Host.StepFrames(2);
    }
}
