using System.Numerics;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.PuzzlesGame;

/// <summary>
/// The jigsaw's pieces as the scene cuts them from the round's picture, read pixel by pixel, and tapped where they
/// are drawn on the headless engine.
/// </summary>
public sealed class JigsawPieceArtTests
{
    private const float SETTLE_SECONDS = 3f;

    /// <summary>
    /// How far two pieces' anti-aliased edges may, added up, be from covering a pixel exactly once: a few pixels where a
    /// tab's curve runs into its straight side, a sliver thinner than a pixel, come out at about 0.6. A tab turned the
    /// wrong way leaves whole tabs covered twice and blanks not at all.
    /// </summary>
    private const float COVERAGE_TOLERANCE = 0.45f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_pieces_cover_the_picture_once_each_with_no_gap_and_no_overlap(int level)
    {
        using TestGame game = TestGame.Boot(scene: PuzzlesGameScene.NAME);
        PuzzlesGameController controller = Deal(game, level);
        List<PuzzlePiece> slots = controller.ListOfMadePieces;
        Assert.Equal((level + 2) * (level + 2), slots.Count);
        Assert.All(slots, slot => Assert.NotNull(slot.art?.Picture));
        JigsawPieceArt.PixelBox first = slots[0].art!.Box;
        JigsawGrid grid = GridOf(controller, level);
        // The bodies' square, in the picture's pixels, less a pixel at its outer edges.
        int from = (int)MathF.Ceiling(grid.Margin * first.Density) + 1;
        int to = (int)MathF.Floor((grid.Margin + grid.Columns * grid.Body) * first.Density) - 1;

        var off = new List<string>();
        for (int y = from; y < to; y++)
        {
            for (int x = from; x < to; x++)
            {
                float coverage = slots.Sum(slot => AlphaAt(slot.art!.Shape.Texture, slot.art.Box, x, y)) / 255f;
                if (MathF.Abs(coverage - 1f) > COVERAGE_TOLERANCE)
                {
                    off.Add($"({x}, {y}) {coverage:0.00}");
                }
            }
        }

        Assert.True(off.Count == 0, $"{off.Count} of the picture's pixels are not covered once by the pieces: " + string.Join(", ", off.Take(40)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tab_shows_the_picture_itself_and_beyond_a_tab_in_a_blank_or_off_the_border_nothing_shows(int level)
    {
        using TestGame game = TestGame.Boot(scene: PuzzlesGameScene.NAME);
        PuzzlesGameController controller = Deal(game, level);
        JigsawGrid grid = GridOf(controller, level);
        Texture picture = controller.mPuzzleImage!.Texture;
        var tabs = 0;
        foreach (PuzzlePiece slot in controller.ListOfMadePieces)
        {
            JigsawPieceArt art = slot.art!;
            int[] cuts = art.Edges.Clockwise();
            for (int side = 0; side < 4; side++)
            {
                string where = $"piece {slot.SlotKey} side {side} ({cuts[side]})";
                // Shares of the body: inside the tab's round head, just beyond its tip, inside a blank.
                (int x, int y) Point(float outward) => PixelOf(grid, art, slot.id, side, outward);
                if (cuts[side] == 1)
                {
                    tabs++;
                    (int x, int y) head = Point(0.15f);
                    Color32 shown = PixelAt(art.Picture!.Texture, art.Box, head.x, head.y);
                    Color32 source = picture.GetPixel32(head.x, picture.Height - 1 - head.y);
                    Assert.True(shown.Equals(source), $"{where}: its tab shows {shown}, the picture there is {source}");
                    Assert.True(AlphaAt(art.Outline.Texture, art.Box, Point(JigsawOutline.TAB_REACH).x, Point(JigsawOutline.TAB_REACH).y) > 0,
                        $"{where}: no outline round its tab's tip");
                    Assert.True(AlphaAt(art.Picture.Texture, art.Box, Point(0.27f).x, Point(0.27f).y) == 0, $"{where}: the picture shows beyond its tab's tip");
                }
                else if (cuts[side] == -1)
                {
                    Assert.True(AlphaAt(art.Picture!.Texture, art.Box, Point(-0.15f).x, Point(-0.15f).y) == 0, $"{where}: the picture shows in its blank");
                }
                else
                {
                    Assert.True(AlphaAt(art.Picture!.Texture, art.Box, Point(0.04f).x, Point(0.04f).y) == 0, $"{where}: the picture shows beyond its straight side");
                    Assert.True(AlphaAt(art.Picture.Texture, art.Box, Point(-0.04f).x, Point(-0.04f).y) == 255, $"{where}: the picture is cut inside its straight side");
                }
            }
            (int x, int y) middle = PixelOf(grid, art, slot.id, 0, -0.5f);
            Assert.True(AlphaAt(art.Outline.Texture, art.Box, middle.x, middle.y) == 0, $"piece {slot.SlotKey}: an outline across its middle");
        }
        Assert.Equal((level + 1) * (level + 2) * 2, tabs);
    }

    [Fact]
    public void A_tap_on_a_tab_picks_its_piece_and_a_tap_in_a_blank_or_beside_a_tab_does_not()
    {
        using TestGame game = TestGame.Boot(scene: PuzzlesGameScene.NAME);
        game.Host.SetScreen(1280, 720);
        PuzzlesGameController controller = Deal(game, 1);
        JigsawGrid grid = GridOf(controller, 1);
        var checkedTab = false;
        var checkedBlank = false;
        foreach (PuzzlePiece piece in controller.unPlacedPieces.Values.ToList())
        {
            int[] cuts = piece.art!.Edges.Clockwise();
            for (int side = 0; side < 4; side++)
            {
                if (cuts[side] == 1)
                {
                    Assert.True(Picks(game, controller, ScreenOf(grid, piece, side, 0.15f)) == piece, $"a tap on piece {piece.SlotKey}'s tab on side {side} did not pick it");
                    Assert.True(Picks(game, controller, ScreenOf(grid, piece, side, 0.30f)) is null, $"a tap beyond piece {piece.SlotKey}'s tab on side {side} picked a piece");
                    checkedTab = true;
                }
                else if (cuts[side] == -1)
                {
                    Assert.True(Picks(game, controller, ScreenOf(grid, piece, side, -0.12f)) is null, $"a tap in piece {piece.SlotKey}'s blank on side {side} picked a piece");
                    checkedBlank = true;
                }
            }
        }
        Assert.True(checkedTab && checkedBlank);
    }

    private static PuzzlesGameController Deal(TestGame game, int level)
    {
        game.Host.StepSeconds(SETTLE_SECONDS);
        PuzzlesGameController controller = EngineObject.FindFirstOfType<PuzzlesGameController>() ?? throw new InvalidOperationException("The scene has no jigsaw.");
        if (controller._CurrentLevel != level)
        {
            controller.SetLevel(level);
            controller.ShowPuzzle();
            game.Host.StepSeconds(SETTLE_SECONDS);
        }
        return controller;
    }

    private static JigsawGrid GridOf(PuzzlesGameController controller, int level) =>
        new(level + 2, level + 2, controller.mCellSize, controller.puzzleBorder[level]);

    // The picture's pixel (rows from its top) a share of the body out of (or, below 0, into) the middle of a side.
    private static (int x, int y) PixelOf(JigsawGrid grid, JigsawPieceArt art, int[] id, int side, float outward)
    {
        Vector2 corner = grid.BodyCorner(id[0], id[1]);
        Vector2 point = JigsawOutline.PointOnSide(side, 0.5f, outward, 1, corner.X, corner.Y, grid.Body) * art.Box.Density;
        return ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
    }

    private static Color32 PixelAt(Texture texture, JigsawPieceArt.PixelBox box, int x, int y)
    {
        int column = x - box.Left;
        int row = y - box.Top;
        return column < 0 || row < 0 || column >= box.Width || row >= box.Height ? default : texture.GetPixel32(column, box.Height - 1 - row);
    }

    private static byte AlphaAt(Texture texture, JigsawPieceArt.PixelBox box, int x, int y) => PixelAt(texture, box, x, y).A;

    // Where a point a share of the body out of the middle of a side of the loose piece is on screen.
    private static Vector2 ScreenOf(JigsawGrid grid, PuzzlePiece piece, int side, float outward)
    {
        JigsawPieceArt art = piece.art!;
        RectTransform shape = piece.hitShape!.RectTransform;
        Vector2 corner = grid.BodyCorner(piece.id[0], piece.id[1]);
        Vector2 inPicture = JigsawOutline.PointOnSide(side, 0.5f, outward, 1, corner.X, corner.Y, grid.Body);
        Vector2 topLeft = new Vector2(art.Box.Left, art.Box.Top) / art.Box.Density;
        var local = new Vector3(inPicture.X - topLeft.X - art.Size.X / 2f, art.Size.Y / 2f - (inPicture.Y - topLeft.Y), 0f);
        Camera? camera = shape.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        return UIConversions.WorldToScreenPoint(camera, shape.TransformPoint(local));
    }

    // The piece a finger put down at the point starts to drag, if any; the finger then lets go where it began, and
    // the piece is put back on its spot (a dragged piece follows the finger's middle, not the point it was held by).
    private static PuzzlePiece? Picks(TestGame game, PuzzlesGameController controller, Vector2 at)
    {
        Dictionary<PuzzlePiece, Vector2> spots = controller.unPlacedPieces.Values.ToDictionary(piece => piece, piece => piece.mRect!.AnchoredPosition);
        game.Host.TouchDown(0, at);
        game.Host.Step();
        for (int frame = 1; frame <= 4; frame++)
        {
            game.Host.TouchMove(0, at + new Vector2(0f, 8f * frame));
            game.Host.Step();
        }
        PuzzlePiece? picked = controller.draggedPiece;
        game.Host.TouchMove(0, at);
        game.Host.Step();
        game.Host.TouchUp(0, at);
        game.Host.StepSeconds(0.3f);
        foreach ((PuzzlePiece piece, Vector2 spot) in spots)
        {
            piece.mRect!.AnchoredPosition = spot;
        }
        game.Host.Step();
        return picked;
    }
}
