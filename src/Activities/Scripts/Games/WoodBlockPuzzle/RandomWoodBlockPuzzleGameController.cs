/*
 * Builds the board in two stages. LoadGame gathers the usable designs from the activity record,
 * lets Choose draw some of them and makes one hole for each; the WaitForLayoutAndCreatePieces
 * routine then makes the pieces, since they need the holes' final positions. The chosen designs
 * and the holes are paired by index, so both lists must keep the same order. The base class
 * supplies the piece list, the piece count, the trays and the hint.
 */
using System.Collections;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// The random wood-block puzzle: a board made up on each visit from a random choice of the record's designs, each a
/// hole in one of two rows with its piece on a tray. Every piece in its hole ends the activity.
/// </summary>
public class RandomWoodBlockPuzzleGameController : WoodBlockPuzzleControllerBase
{
    /// <summary>
    /// Fewer designs than this share the top row: 3 make one row, 4 make two rows of 2.
    /// </summary>
    public const int ONE_ROW_BELOW = 4;

    /// <summary>One design: the piece's picture, its hole's picture, and the voice-over that names it (may be empty).</summary>
    public readonly record struct PieceSpriteSpritePair(Sprite foregroundSprite, Sprite backgroundSprite, string audioURL);

    public RectTransform? holesTopContainer { get; set; }
    public RectTransform? holesBottomContainer { get; set; }
    /// <summary>
    /// Cloned once per design. While it is null LoadGame makes no holes.
    /// </summary>
    public RandomWoodBlockHole? holeTemplate { get; set; }

    public List<RandomWoodBlockHole> holes { get; } = [];

    public override void LoadGame()
    {
        base.LoadGame();
        AdjustSceneForScreenRatio();
        // A record of another type gives null here, which leaves the pool empty and wanted at 0,
        // so no holes are made.
        GameTemplateRandomWoodBlockPuzzleObject? record = activityData as GameTemplateRandomWoodBlockPuzzleObject;
        var pool = new List<PieceSpriteSpritePair>();
        Sprite? board = null;
        int wanted = 0;
        if (record is not null)
        {
            board = Fetch(AppController.Instance?.StorageController, record.backgroundImage);
            List<string> backs = record.puzzlePieceBackgrounds;
            List<string> fronts = record.puzzlePieceForegrounds;
            // Reads at most the first ten designs and stops at the shorter of the two picture
            // lists, so an unmatched picture at the end is ignored.
            for (int i = 0; i < 10 && i < backs.Count && i < fronts.Count; i++)
            {
                Sprite? back = Fetch(AppController.Instance?.StorageController, backs[i]);
                Sprite? front = Fetch(AppController.Instance?.StorageController, fronts[i]);
                // A design needs both pictures to enter the pool, whereas a missing voice-over
                // only becomes an empty string. Audio is looked up by the record's index i, not
                // the pool's, so a skipped design doesn't shift the later voice-overs.
                if (back is not null && front is not null)
                {
                    string audio = i < record.audioClips.Count && !string.IsNullOrEmpty(record.audioClips[i]) ? record.audioClips[i] : string.Empty;
                    pool.Add(new PieceSpriteSpritePair(front, back, audio));
                }
            }
            wanted = record.piecesInPuzzle;
        }
        if (backgroundImage is not null && board is not null)
        {
            backgroundImage.Sprite = board;
            if (backgroundImage.GetComponent<AspectRatioFitter>() is { } fitter)
            {
                fitter.AspectRatio = board.RectWidth / board.RectHeight;
            }
        }
        activePieces.Clear();
        List<PieceSpriteSpritePair> chosen = Choose(pool, wanted);
        bool oneRow = chosen.Count < ONE_ROW_BELOW;
        // The bottom row is switched off when unused and back on when needed.
        holesBottomContainer?.EngineObject.SetActive(!oneRow);
        for (int i = 0; i < chosen.Count; i++)
        {
            // With two rows the holes alternate: of 5 designs, 0, 2 and 4 go on top, 1 and 3
            // below.
            RectTransform? row = oneRow || i % 2 == 0 ? holesTopContainer : holesBottomContainer;
            if (holeTemplate is null || row is null)
            {
                break;
            }
            RandomWoodBlockHole hole = EngineObject.Instantiate(holeTemplate, row, name: "Hole " + i);
            hole.EngineObject.SetActive(true);
            hole.SetImageSprites(chosen[i].backgroundSprite, chosen[i].foregroundSprite);
            holes.Add(hole);
            pieceCount++;
        }
        StartRoutine(WaitForLayoutAndCreatePieces(chosen, holes));
        SubscribeToPieces();
    }

    /// <summary>Up to <paramref name="count"/> designs drawn at random from the pool, none twice, in draw order.</summary>
    public static List<PieceSpriteSpritePair> Choose(List<PieceSpriteSpritePair> pool, int count)
    {
        // Drawing removes entries, so it works on a copy and the caller's pool stays whole.
        var left = new List<PieceSpriteSpritePair>(pool);
        var chosen = new List<PieceSpriteSpritePair>();
        // Fixed before the loop because left shrinks with each draw. Asking for 6 from a pool of 4
        // gives 4; zero or a negative count gives an empty list.
        int n = Math.Min(left.Count, count);
        for (int i = 0; i < n; i++)
        {
            int index = Random.Shared.Next(0, left.Count);
            chosen.Add(left[index]);
            left.RemoveAt(index);
        }
        return chosen;
    }

    public IEnumerator WaitForLayoutAndCreatePieces(List<PieceSpriteSpritePair> puzzleData, List<RandomWoodBlockHole> madeHoles)
    {
        // The holes have only just been placed under their rows, so the routine yields before
        // taking the trays and again before reading hole positions.
        yield return null;
        List<RectTransform> trays = TrayPool(puzzleData.Count);
        yield return null;
        // Bounded by both lists, because LoadGame can stop early and leave fewer holes than
        // designs.
        for (int i = 0; i < puzzleData.Count && i < madeHoles.Count; i++)
        {
            RandomWoodBlockHole hole = madeHoles[i];
            if (hole.holeForeground is null || backgroundImage is null || trays.Count == 0)
            {
                break;
            }
            WoodBlockPuzzlePiece piece = NewPiece();
            RectTransform tray = trays[Random.Shared.Next(0, trays.Count)];
            // Taking the tray out of the list keeps two pieces from sharing one; when the trays
            // run out, the loop ends.
            trays.Remove(tray);
            piece.Initialize(puzzleData[i].foregroundSprite, hole.Transform.Position, tray, hole.holeForeground, backgroundImage, puzzleData[i].audioURL);
            activePieces.Add(piece);
        }
        HideTemplate();
        // Comes last so that the hint starts after the pieces have been created and listed in
        // activePieces.
        ActivateTutorial();
    }

    public override void ActivateTutorial() => PointHint();
}
