/*
 * Sets up a puzzle from a catalogue record and creates its pieces. LoadGame fetches the pictures,
 * pairs them with their coordinates and clips, sets the board picture, reserves trays and starts
 * WaitAndCreatePieces. That routine waits a frame, turns picture pixels into world positions,
 * gives the pieces random trays and shows the first hint. Placement, hints and the end of the game
 * are then handled by the base class through the piece events.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// The wood-block puzzle: a board picture with holes and up to ten pieces on trays beside it; each piece's place is
/// given in the board picture's pixels. Every piece in its place ends the activity.
/// </summary>
public class WoodBlockPuzzleGameController : WoodBlockPuzzleControllerBase
{
    /// <summary>One piece: its picture, its place as text, and the voice-over that names it (may be empty).</summary>
    public readonly record struct PieceSpriteDataPair(Sprite sprite, string data, string audioURL);

    /// <summary>
    /// True until the first ActivateTutorial call, which it lets through whatever the state of the
    /// hint.
    /// </summary>
    public bool initState { get; private set; } = true;

    public IStorageController? _storageController { get; private set; }

    public override void LoadGame()
    {
        base.LoadGame();
        // May be null when there is no AppController; Fetch then falls back to the packaged
        // pictures.
        _storageController = AppController.Instance?.StorageController;
        AdjustSceneForScreenRatio();
        GameTemplateWoodBlockPuzzleObject? record = activityData as GameTemplateWoodBlockPuzzleObject;
        var pairs = new List<PieceSpriteDataPair>();
        Sprite? board = null;
        if (record is not null)
        {
            List<string> pictures = record.puzzlePieceImages;
            List<string> audio = record.audioClips;
            // Stops at ten or at the end of the shorter list, so a picture without coordinates is
            // left out. Audio may run short: such a piece gets an empty URL and no voice-over.
            for (int i = 0; i < 10 && i < pictures.Count && i < record.puzzlePieceCoordinates.Count; i++)
            {
                // A picture that cannot be found drops its whole entry, so the remaining pictures
                // stay matched to their own coordinates and clips.
                if (Fetch(_storageController, pictures[i]) is { } sprite)
                {
                    pairs.Add(new PieceSpriteDataPair(sprite, record.puzzlePieceCoordinates[i], i < audio.Count ? audio[i] : string.Empty));
                }
            }
            board = Fetch(_storageController, record.backgroundImage);
        }
        if (backgroundImage is not null && board is not null)
        {
            backgroundImage.Sprite = board;
            if (backgroundImage.GetComponent<AspectRatioFitter>() is { } fitter)
            {
                fitter.AspectRatio = board.RectWidth / board.RectHeight;
            }
        }
        // Sized by the pictures actually found, not by the record, so no tray is left showing for
        // a missing piece.
        List<RectTransform> spots = TrayPool(pairs.Count);
        StartRoutine(WaitAndCreatePieces(pairs, board?.RectWidth ?? 1f, board?.RectHeight ?? 1f, spots));
        SubscribeToPieces();
        HintButtonController.hintClicked += HintButtonPressed;
    }

    protected override void OnDestroyed()
    {
        HintButtonController.hintClicked -= HintButtonPressed;
        base.OnDestroyed();
    }

    public IEnumerator WaitAndCreatePieces(List<PieceSpriteDataPair> pairs, float width, float height, List<RectTransform> spots)
    {
        yield return null;
        activePieces.Clear();
        // Read once the board has been laid out, so the places follow the picture as it is shown.
        var corners = new Vector3[4];
        backgroundImage?.RectTransform.GetWorldCorners(corners);
        foreach (PieceSpriteDataPair pair in pairs)
        {
            if (!TryReadCoordinates(pair.data, out float x, out float y))
            {
                EngineLog.LogError("WoodBlockPuzzleGameController :: Cannot read the piece coordinates '" + pair.data + "'");
                // Creation ends at the first unreadable entry; pieces made before it stay in play,
                // and pieceCount covers just those.
                break;
            }
            WoodBlockPuzzlePiece piece = NewPiece();
            float u = Math.Clamp(x / width, 0f, 1f);
            // Picture pixels count down from the top while world Y grows upwards, so Y is flipped:
            // y = 150 in a picture 600 high gives v = 0.75. Clamping keeps the target within the
            // board.
            float v = Math.Clamp((height - y) / height, 0f, 1f);
            // Corner 0 is the bottom left and corner 2 the top right. With X from -4 to 4 and u =
            // 0.25 the target lies at X = -2.
            var target = new Vector3(corners[0].X + (corners[2].X - corners[0].X) * u, corners[0].Y + v * (corners[2].Y - corners[0].Y), 0f);
            RectTransform spot = spots[Random.Shared.Next(0, spots.Count)];
            // Takes one entry out of the pool, so a tray is used again only if TrayPool listed it
            // more than once.
            spots.Remove(spot);
            pieceCount++;
            // The board image serves twice: it sets the scale at which the piece is shown, and it
            // is the area where a missed drop sends the piece back.
            piece.Initialize(pair.sprite, target, spot, backgroundImage!, backgroundImage!, pair.audioURL);
            activePieces.Add(piece);
        }
        HideTemplate();
        ActivateTutorial();
    }

    /// <summary>Reads "[x px, y px]": blanks and "px" are ignored, numbers use a full stop whatever the device's language.</summary>
    public static bool TryReadCoordinates(string text, out float x, out float y)
    {
        x = y = 0f;
        // For example "[120 px, 45.5 px]" becomes "[120,45.5]" and yields x = 120 and y = 45.5.
        string plain = text.Replace("px", string.Empty, StringComparison.Ordinal).Replace(" ", string.Empty, StringComparison.Ordinal);
        int open = plain.IndexOf('[', StringComparison.Ordinal);
        int comma = plain.IndexOf(',', StringComparison.Ordinal);
        int close = plain.IndexOf(']', StringComparison.Ordinal);
        // The bracket, comma and closing bracket must come in that order; a missing mark has index
        // -1 and fails here too, before the text is sliced.
        if (open < 0 || comma <= open || close <= comma)
        {
            return false;
        }
        return float.TryParse(plain[(open + 1)..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out x)
            && float.TryParse(plain[(comma + 1)..close], NumberStyles.Float, CultureInfo.InvariantCulture, out y);
    }

    public override void ActivateTutorial()
    {
        // While a hint is already active, further button presses or timer calls change nothing.
        // ResetTutorial clears the flag after a placement, which opens the way for the next hint.
        if (_TutorialActive && !initState)
        {
            return;
        }
        initState = false;
        PointHint();
    }
}
