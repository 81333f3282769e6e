using System.Numerics;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Wilkaverse.Testing.Shared;
using Wilkaverse.Tests.Wiring;

namespace Wilkaverse.Tests;

/// <summary>
/// The jigsaw in the real window (under xvfb-run), opened by its link: the loose pieces as drawn on screen, their
/// tabs showing the picture and the table just beyond them, and every picture played to the end screen by pieces
/// held by a tab, with the mouse through the X server.
/// </summary>
[Collection(WiringCollection.NAME)]
public sealed class JigsawWindowTests : InProcessTest
{
    private static readonly TimeSpan LIMIT = TimeSpan.FromMinutes(5);

    /// <summary>How far a drawn pixel may be from the colour expected there, per channel (filtering and scaling).</summary>
    private const int COLOUR_TOLERANCE = 40;

    [XdotoolFact]
    public void The_pieces_are_drawn_cut_to_their_tabs_and_pieces_held_by_a_tab_finish_every_picture()
    {
        var drawn = new List<string>();
        var wrong = new List<string>();
        var placed = 0;
        var picked = 0;
        void Picked() => picked++;
        bool ended = false;

        WindowGame.Play(OptionsUnderRoot() with { Offline = true, DeepLink = "wilkaverse://wilkaverse.invalid/?activity=" + PuzzlesGameScene.RECORD_ID }, LIMIT, game =>
        {
            PuzzlesGameController? controller = null;
            PuzzlesGameController.piecePickedUp += Picked;
            game.Until("the jigsaw is open", () => (controller = EngineObject.FindFirstOfType<PuzzlesGameController>()) is not null, 120);
            int rounds = 0;
            while (!ended)
            {
                game.Until($"picture {rounds + 1}'s pieces are out", () => controller!.mTotalPiecesCount > 0 && controller.unPlacedPieces.Count > 0
                    && controller.unPlacedPieces.Values.All(piece => piece.EngineObject.ActiveInHierarchy), 60);
                // The pieces scale down once shown, in game time: on a busy machine a second and a half of the wall
                // clock can be a few long frames, with the pieces still larger than they end.
                WaitForThePiecesToRest(game, controller!);
                int level = controller!._CurrentLevel;
                var grid = new JigsawGrid(level + 2, level + 2, controller.mCellSize, controller.puzzleBorder[level]);
                if (rounds == 0)
                {
                    Texture frame = game.Host.CaptureLastFrame();
                    Color32 table = PixelAt(frame, new Vector2(frame.Width / 2f, frame.Height - 12f));
                    foreach (PuzzlePiece piece in controller.unPlacedPieces.Values.Where(piece => piece.hintImage is not { EngineObject.ActiveInHierarchy: true }))
                    {
                        int[] cuts = piece.art!.Edges.Clockwise();
                        for (int side = 0; side < 4; side++)
                        {
                            if (cuts[side] != 1)
                            {
                                continue;
                            }
                            Color32 head = PixelAt(frame, ScreenOf(grid, piece, side, 0.15f));
                            Color32 cut = CutColourAt(grid, piece, side, 0.15f);
                            Vector2 past = ScreenOf(grid, piece, side, 0.32f);
                            Color32 beyond = PixelAt(frame, past);
                            // Just past a tab that faces a neighbour's tab on the table lies that neighbour, not the table;
                            // nor is it the table under the ring a hinted piece shows, which reaches past that piece
                            // (on a busy machine the hint can come up while the pieces settle).
                            bool onTable = !controller.unPlacedPieces.Values.Any(other => other != piece && ScreenRect(other.mask!.RectTransform).Contains(past))
                                && !controller.unPlacedPieces.Values.Any(other => other.hintImage is { EngineObject.ActiveInHierarchy: true } ring && ScreenRect(ring).Contains(past));
                            drawn.Add($"piece {piece.SlotKey} side {side}: tab {head} (cut {cut}), beyond {beyond} (table {table})");
                            if (!Near(head, cut) || (onTable && !Near(beyond, table)))
                            {
                                wrong.Add(drawn[^1]);
                            }
                        }
                    }
                }
                foreach (PuzzlePiece piece in controller.unPlacedPieces.Values.Where(piece => !piece.mFound).ToList())
                {
                    int[] cuts = piece.art!.Edges.Clockwise();
                    int tab = Array.IndexOf(cuts, 1);
                    Vector2 from = tab >= 0 ? ScreenOf(grid, piece, tab, 0.12f) : ScreenTargets.ScreenPositionOf(piece.EngineObject);
                    Vector2 to = ScreenTargets.ScreenPositionOf(controller.emptyPieces[piece.SlotKey].EngineObject);
                    // A press the window never heard (the X server's first press after raising the window can be
                    // lost) is made again; a press the game heard and did not place counts against it.
                    int heard = picked;
                    for (int attempt = 0; attempt < 2 && picked == heard; attempt++)
                    {
                        DragOnce(game, from, to);
                    }
                    if (controller.emptyPieces[piece.SlotKey].mFound)
                    {
                        placed++;
                    }
                }
                rounds++;
                game.Until($"picture {rounds} is done", () => controller.mTotalPiecesCount == 0, 10);
                game.Until("the next picture or the end screen", () => (ended = EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true })
                    || controller.mTotalPiecesCount > 0, 60);
            }
            Assert.Equal(3, rounds);
            PuzzlesGameController.piecePickedUp -= Picked;
        });

        Assert.True(drawn.Count > 0, "no loose piece with a tab was looked at");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Equal(27, placed);
        Assert.True(ended);
    }

    private static void WaitForThePiecesToRest(WindowGame game, PuzzlesGameController controller)
    {
        const int STILL_FRAMES = 10;
        string last = string.Empty;
        int still = 0;
        game.Until("the loose pieces come to rest", () =>
        {
            string now = string.Join(";", controller.unPlacedPieces.Values.Select(piece => ScreenRect(piece.mask!.RectTransform).ToString()));
            still = now == last ? still + 1 : 0;
            last = now;
            return still >= STILL_FRAMES;
        }, 60, () => last);
    }

    // The pointer rests on the point for a few frames before the button goes down, as a finger lands, and the press
    // is seen in a frame of its own before the first move.
    private static void DragOnce(WindowGame game, Vector2 from, Vector2 to)
    {
        game.Xdo([.. game.MoveTo(from)]);
        game.For(0.2);
        var drag = new List<string> { "mousedown", "1", "sleep", "0.1" };
        for (int step = 1; step <= 8; step++)
        {
            drag.AddRange(game.MoveTo(Vector2.Lerp(from, to, step / 8f)));
            drag.AddRange(["sleep", "0.03"]);
        }
        drag.AddRange(["sleep", "0.1", "mouseup", "1"]);
        game.Xdo([.. drag]);
        game.For(0.3);
    }

    private static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) <= COLOUR_TOLERANCE && Math.Abs(a.G - b.G) <= COLOUR_TOLERANCE && Math.Abs(a.B - b.B) <= COLOUR_TOLERANCE;

    /// <summary>The captured pixel at a point given with its origin at the bottom left, as the frame's rows count.</summary>
    private static Color32 PixelAt(Texture frame, Vector2 point) =>
        frame.GetPixel32(Math.Clamp((int)point.X, 0, frame.Width - 1), Math.Clamp((int)point.Y, 0, frame.Height - 1));

    // A point a share of the body out of the middle of a side, in the piece's own cut picture: from the middle of
    // that picture, y up.
    private static Vector2 InArt(JigsawGrid grid, PuzzlePiece piece, int side, float outward)
    {
        JigsawPieceArt art = piece.art!;
        Vector2 corner = grid.BodyCorner(piece.id[0], piece.id[1]);
        Vector2 inPicture = JigsawOutline.PointOnSide(side, 0.5f, outward, 1, corner.X, corner.Y, grid.Body);
        Vector2 middle = grid.CellCentre(piece.id[0], piece.id[1]) + new Vector2(art.Offset.X, -art.Offset.Y);
        return new Vector2(inPicture.X - middle.X, middle.Y - inPicture.Y);
    }

    private static Vector2 ScreenOf(JigsawGrid grid, PuzzlePiece piece, int side, float outward)
    {
        RectTransform shape = piece.mask!.RectTransform;
        Vector2 local = InArt(grid, piece, side, outward);
        Camera? camera = shape.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        return UIConversions.WorldToScreenPoint(camera, shape.TransformPoint(new Vector3(local, 0f)));
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Rect local = rect.Rect;
        Vector2 a = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(local.XMin, local.YMin, 0f)));
        Vector2 b = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(local.XMax, local.YMax, 0f)));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Color32 CutColourAt(JigsawGrid grid, PuzzlePiece piece, int side, float outward)
    {
        JigsawPieceArt art = piece.art!;
        Texture cut = art.Picture!.Texture;
        Vector2 texel = (InArt(grid, piece, side, outward) + art.Size / 2f) * (cut.Width / art.Size.X);
        return cut.GetPixel32(Math.Clamp((int)texel.X, 0, cut.Width - 1), Math.Clamp((int)texel.Y, 0, cut.Height - 1));
    }
}
