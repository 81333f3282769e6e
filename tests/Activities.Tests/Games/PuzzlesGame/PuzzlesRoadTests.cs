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
        game.Script()
            .ToActivity(game, "playgroup", PuzzlesGameScene.RECORD_ID, PuzzlesGameScene.NAME)
            .Until("the first piece is pointed out", () => (first = EngineObject.FindFirstOfType<PuzzlesGameController>()?.unPlacedPieces.Values
                .FirstOrDefault(piece => piece.hintImage is { } ring && ring.EngineObject.ActiveInHierarchy)) is not null, 30f)
            .Step("the pieces settle on their spots", () => game.Host.StepSeconds(1f))
            .Run();

        Rect ring = ScreenRect(first!.hintImage!);
        Rect shape = ScreenRect(first.mask!.RectTransform);
        float ringAcross = ring.Width * RING_REACH;

        // Round the piece, a little beyond its edges, and not a ring the size of the cell the piece is laid out in
        // (which reached over the back button from the spots in the top corner).
        Assert.True(ringAcross > shape.Width, $"the ring {ringAcross} across is inside the piece {shape.Width} across");
        Assert.True(ringAcross < shape.Width * 1.6f, $"the ring {ringAcross} across is far wider than the piece {shape.Width} across");
        Assert.True(Math.Abs(ring.Center.X - shape.Center.X) < 2f && Math.Abs(ring.Center.Y - shape.Center.Y) < 2f, $"the ring {ring} is not round the piece {shape}");
    }

    /// <summary>The rectangle a UI element covers on screen, through the camera its canvas draws with.</summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Rect local = rect.Rect;
        System.Numerics.Vector2 a = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new System.Numerics.Vector3(local.XMin, local.YMin, 0f)));
        System.Numerics.Vector2 b = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new System.Numerics.Vector3(local.XMax, local.YMax, 0f)));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
