/*
 * Plays the fixed puzzle with simulated fingers and checks what a drop does: snap into the hole,
 * go back to the tray, or stay where it fell. The dragging tests share one path: boot the scene,
 * let it settle, take a piece from the controller, turn world positions into screen points and
 * drag between them. A few frames must pass after the finger lifts before the piece's state is
 * read. The tests of coordinate text call the static parser and need no game.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.WoodBlockPuzzle;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.WoodBlockPuzzle;

/// <summary>The wood-block puzzle in its scene on the headless engine, its pieces dragged where they are drawn.</summary>
public sealed class WoodBlockPuzzleTests
{
    /// <summary>
    /// Simulated time given to the scene after the boot, before piece positions are read; a press
    /// aimed at a piece still on the move could miss it.
    /// </summary>
    private const float SETTLE_SECONDS = 1f;

    [Fact]
    public void Every_piece_in_its_hole_ends_the_game_at_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: WoodBlockPuzzleScene.NAME);
        game.Host.SetScreen(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        WoodBlockPuzzleGameController controller = Controller();
        Assert.Equal(4, controller.activePieces.Count);

        // ToList copies the list, so the loop still holds if placing a piece changes activePieces.
        foreach (WoodBlockPuzzlePiece piece in controller.activePieces.ToList())
        {
            Drag(game, piece, WorldPoints.ScreenOf(piece.targetPosition));
            Assert.True(piece.placed);
        }

        Assert.Equal(0, controller.pieceCount);
        game.Script().Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f).Run();
    }

    public static TheoryData<string, float, float> Places => new()
    {
        { "[512px, 300px]", 512f, 300f },
        { "[ 120 , 80 ]", 120f, 80f },
        { "[120px,80px]", 120f, 80f },
        { "[12.5px, 0px]", 12.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_reads_the_same_with_or_without_blanks_and_px(string text, float x, float y)
    {
        Assert.True(WoodBlockPuzzleGameController.TryReadCoordinates(text, out float readX, out float readY));
        Assert.Equal((x, y), (readX, readY));
    }

    /// <summary>
    /// The rows lack, in order, the opening bracket, the comma, the digits of the first number, and
    /// both brackets.
    /// </summary>
    [Theory]
    [InlineData("512px, 300px]")]
    [InlineData("[512px 300px]")]
    [InlineData("[px, 300px]")]
    [InlineData("-120,40")]
    public void A_place_without_its_brackets_comma_or_numbers_is_refused(string text) =>
        Assert.False(WoodBlockPuzzleGameController.TryReadCoordinates(text, out _, out _));

    [Theory]
    [InlineData(1.3f, true)]
    [InlineData(1.7f, false)]
    public void A_piece_snaps_when_dropped_within_one_and_a_half_units_of_its_place(float distance, bool snaps)
    {
        using TestGame game = TestGame.Boot(scene: WoodBlockPuzzleScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        WoodBlockPuzzlePiece piece = Controller().activePieces[0];
        // The offset runs straight along Y from the hole, so the distance is the row's own value:
        // 1.3 falls 0.2 inside the limit of 1.5 and 1.7 falls 0.2 outside it.
        Vector3 beside = piece.targetPosition + new Vector3(0f, distance, 0f);
        Vector2 from = WorldPoints.ScreenOf(piece.EngineObject.Transform.Position);

        // Small steps, so the finger's last point is the drop point; distances clear of the limit.
        game.Host.Drag(0, from, WorldPoints.ScreenOf(beside), 80);
        game.Host.StepFrames(1);

        Assert.Equal(snaps, piece.placed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_quick_drag_from_the_piece_to_its_hole_snaps_it(int moveFrames)
    {
        using TestGame game = TestGame.Boot(scene: WoodBlockPuzzleScene.NAME);
        game.Host.SetScreen(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        WoodBlockPuzzlePiece piece = Controller().activePieces[0];

        // A child's quick drag: the finger covers the way in a frame or three, so the drag begins far from the press.
        game.Host.Drag(0, WorldPoints.ScreenOf(piece.EngineObject.Transform.Position), WorldPoints.ScreenOf(piece.targetPosition), moveFrames);
        game.Host.StepFrames(2);

        Assert.True(piece.placed);
    }

    [Fact]
    public void A_piece_dropped_on_the_board_away_from_its_hole_goes_back_and_one_beside_the_board_stays()
    {
        using TestGame game = TestGame.Boot(scene: WoodBlockPuzzleScene.NAME);
        game.Host.SetScreen(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        WoodBlockPuzzleGameController controller = Controller();
        WoodBlockPuzzlePiece piece = controller.activePieces[0];
        Vector3 tray = piece.startPosition;
        var returned = 0;
        void Returned(WoodBlockPuzzlePiece _) => returned++;
        // The event is static and outlives this test, so the handler is a named local function
        // that the finally block can remove even when an assertion fails.
        WoodBlockPuzzlePiece.pieceReturnedToStartSpot += Returned;
        try
        {
            // Three units is twice the snapping distance, and the shift goes towards X = 0 to stay
            // on the board: a hole at X = 2 gives a drop at X = -1, one at X = -2 a drop at X = 1.
            Vector3 away = piece.targetPosition + new Vector3(piece.targetPosition.X > 0 ? -3f : 3f, 0f, 0f);
            Drag(game, piece, WorldPoints.ScreenOf(away));
            game.Host.StepSeconds(1f);
            Assert.Equal(1, returned);
            Assert.True(Vector3.Distance(tray, piece.EngineObject.Transform.Position) < 0.01f);

            Drag(game, piece, new Vector2(640f, 60f));
            game.Host.StepSeconds(1f);
        }
        finally
        {
            WoodBlockPuzzlePiece.pieceReturnedToStartSpot -= Returned;
        }

        // The count is still one, so the second drop didn't send the piece back; it lies more than
        // a unit from its tray and isn't placed either.
        Assert.Equal(1, returned);
        Assert.True(Vector3.Distance(tray, piece.EngineObject.Transform.Position) > 1f);
        Assert.False(piece.placed);
    }

    private static WoodBlockPuzzleGameController Controller() =>
        EngineObject.FindFirstOfType<WoodBlockPuzzleGameController>() ?? throw new InvalidOperationException("The scene has no wood-block puzzle.");


    private static void Drag(TestGame game, WoodBlockPuzzlePiece piece, Vector2 to)
    {
        game.Host.Drag(0, WorldPoints.ScreenOf(piece.EngineObject.Transform.Position), to, 10);
        game.Host.StepFrames(2);
    }
}
