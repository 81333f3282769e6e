/*
 * Opens the jigsaw from the map through its gallery thumbnail and measures what is drawn, in
 * screen pixels. ScreenRect turns UI elements into screen rectangles, which the tests compare with
 * each other and with the screen's bounds. The window size is set before the road is walked, and
 * the pieces get a second to settle before anything is measured, since they would otherwise be
 * caught on the way to their spots. One test measures the ring round the first piece, the other
 * the layout of each level at several screen shapes.
 */
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.PuzzlesGame;

/// <summary>The jigsaw reached from its gallery thumbnail, with the menu's buttons in the corners.</summary>
public sealed class PuzzlesRoadTests
{
    /// <summary>The dashed ring reaches 112 of the 120 pixels from its picture's middle to its edge.</summary>
    private const float RING_REACH = 112f / 120f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_ring_pointing_out_the_first_piece_hugs_the_piece_as_it_shows_on_the_table(int width, int height)
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(width, height);
        PuzzlePiece? first = null;
        // The wait's condition also stores the piece it finds in first, which is why first can be
        // used without a null check once the script has run.
        game.Script()
            .ToActivity(game, "playgroup", PuzzlesGameScene.RECORD_ID, PuzzlesGameScene.NAME)
            .Until("the first piece is pointed out", () => (first = EngineObject.FindFirstOfType<PuzzlesGameController>()?.unPlacedPieces.Values
                .FirstOrDefault(piece => piece.hintImage is { } ring && ring.EngineObject.ActiveInHierarchy)) is not null, 30f)
            .Step("the pieces settle on their spots", () => game.Host.StepSeconds(1f))
            .Run();

        Rect ring = ScreenRect(first!.hintImage!);
        Rect shape = ScreenRect(first.mask!.RectTransform);
        // The picture is wider than the ring drawn in it: 120 pixels of picture on screen hold a
        // ring 112 across.
        float ringAcross = ring.Width * RING_REACH;

        // Round the piece, a little beyond its edges, and not a ring the size of the cell the piece is laid out in
        // (which reached over the back button from the spots in the top corner).
        Assert.True(ringAcross > shape.Width, $"the ring {ringAcross} across is inside the piece {shape.Width} across");
        // With a piece 100 pixels across, the ring must measure more than 100 and less than 160.
        Assert.True(ringAcross < shape.Width * 1.6f, $"the ring {ringAcross} across is far wider than the piece {shape.Width} across");
        Assert.True(Math.Abs(ring.Center.X - shape.Center.X) < 2f && Math.Abs(ring.Center.Y - shape.Center.Y) < 2f, $"the ring {ring} is not round the piece {shape}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    public void The_loose_pieces_of_every_level_lie_on_screen_clear_of_the_back_and_hint_buttons_and_of_each_other(int width, int height)
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(width, height);
        PuzzlesGameController? controller = null;
        game.Script()
            .ToActivity(game, "playgroup", PuzzlesGameScene.RECORD_ID, PuzzlesGameScene.NAME)
            .Until("the pieces are out", () => (controller = EngineObject.FindFirstOfType<PuzzlesGameController>()) is { unPlacedPieces.Count: > 0 } jigsaw
                && jigsaw.unPlacedPieces.Values.All(piece => piece.EngineObject.ActiveInHierarchy), 30f)
            .Step("the pieces settle on their spots", () => game.Host.StepSeconds(1f))
            .Run();
        var screen = Rect.MinMax(0f, 0f, width, height);
        for (int level = 0; level < PuzzlesGameController.LEVEL_COUNT; level++)
        {
            // The level the game opened on is measured as dealt; the others are set and then laid
            // out by ShowPuzzle.
            if (controller!._CurrentLevel != level)
            {
                controller.SetLevel(level);
                controller.ShowPuzzle();
                // The grid has level + 2 pieces a side, so levels 0, 1 and 2 wait for 4, 9 and 16.
                // The count keeps the wait from ending on the previous level's pieces.
                game.Script().Until($"level {level}'s pieces are out", () => controller.unPlacedPieces.Count == (level + 2) * (level + 2)
                    && controller.unPlacedPieces.Values.All(piece => piece.EngineObject.ActiveInHierarchy), 10f).Run();
                game.Host.StepSeconds(1f);
            }
            Rect back = ScreenRect(EngineObject.Find("BackButton")!.RectTransform!);
            Rect hint = ScreenRect(EngineObject.Find("Hint Button")!.RectTransform!);
            // Measures the mask's rectangle, the piece as it shows, and not the larger cell it is
            // laid out in.
            List<(string key, Rect shape)> pieces = [.. controller.unPlacedPieces.Values.Select(piece => (piece.SlotKey, ScreenRect(piece.mask!.RectTransform)))];
            foreach ((string key, Rect shape) in pieces)
            {
                string what = $"at {width}x{height} level {level}'s piece {key} {shape}";
                Assert.True(shape.XMin >= screen.XMin && shape.XMax <= screen.XMax && shape.YMin >= screen.YMin && shape.YMax <= screen.YMax, what + " is not all on screen");
                Assert.False(shape.Overlaps(back), $"{what} lies under the back button {back}");
                Assert.False(shape.Overlaps(hint), $"{what} lies under the hint button {hint}");
                // The key test leaves out the piece itself, which would otherwise overlap its own
                // rectangle.
                Assert.DoesNotContain(pieces, other => other.key != key && other.shape.Overlaps(shape));
            }
        }
    }

    /// <summary>The rectangle a UI element covers on screen, through the camera its canvas draws with.</summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        // The camera stays null when there is no canvas above the element or its root canvas has
        // no drawing camera, and is passed on as it is.
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Rect local = rect.Rect;
        System.Numerics.Vector2 a = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new System.Numerics.Vector3(local.XMin, local.YMin, 0f)));
        System.Numerics.Vector2 b = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new System.Numerics.Vector3(local.XMax, local.YMax, 0f)));
        // Sorts the two opposite corners, so it does not matter which comes out lower or further
        // left. Two corners bound the element only while it is not rotated on screen.
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
