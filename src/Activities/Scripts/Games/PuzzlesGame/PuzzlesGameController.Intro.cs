/*
 * Opens a round on screen. StartGame waits, MoveAnimationPuzzle slides the whole picture onto the
 * board, and ShowPuzzle rebuilds the slots and calls AddPlacingPieces. That deals the loose
 * pieces, hidden, onto their spots and starts PlayPieceAnimation, which flies a copy of each piece
 * to its spot, where ActivePieces swaps the copy for the real piece. Later rounds enter at
 * ShowPuzzle. The steps share the lists CreatePuzzles fills, so they must run after it.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

// The start of a round: the whole picture settles on the board, then its pieces fly out to their spots.
public partial class PuzzlesGameController
{
    public const float INTRO_MOVE_SECONDS = 0.2f;
    public const float INTRO_MOVE_WIDESCREEN_SECONDS = 0.1f;
    public const float FLY_SECONDS = 0.5f;
    public const float FLY_MOST_DELAY = 0.5f;

    public bool mHighLighted { get; private set; }

    public override void StartGame()
    {
        base.StartGame();
        // Drops a start still pending, so calling StartGame twice slides the picture once.
        CancelInvoke(nameof(MoveAnimationPuzzle));
        InvokeDelayed(nameof(MoveAnimationPuzzle), START_MOVE_DELAY);
        _PreviousLevel = _CurrentLevel;
    }

    public void MoveAnimationPuzzle()
    {
        if (introOutline is null)
        {
            ShowPuzzle();
            return;
        }
        // On a wide screen InitPuzzle moves the outline after storing mPuzzlePos, so the outline's
        // present height is the one to aim for.
        float y = isWidescreen ? outline?.Transform.LocalPosition.Y ?? mPuzzlePos.Y : mPuzzlePos.Y;
        float seconds = isWidescreen ? INTRO_MOVE_WIDESCREEN_SECONDS : INTRO_MOVE_SECONDS;
        introOutline.TweenLocalY(y, seconds).LinkTo(this).OnComplete(ShowPuzzle);
    }

    public void ShowPuzzle()
    {
        // The order is fixed: Restart empties the board, ReSize sets the cell size CreatePuzzles
        // cuts with, and AddPlacingPieces uses up the ids CreatePuzzles lists.
        Restart();
        ReSize();
        CreatePuzzles();
        if (mainCanvas is not null)
        {
            // Passing true keeps the grid where it stands on screen under its new parent.
            introGrid?.Transform.SetParent(mainCanvas.Transform, true);
        }
        introOutline?.EngineObject.SetActive(false);
        AddPlacingPieces();
        if (_CurrentLevel >= 0 && _CurrentLevel < OutlineOverlays.Length)
        {
            OutlineOverlays[_CurrentLevel]?.SetActive(false);
        }
        foreach (PuzzlePiece slot in ListOfMadePieces)
        {
            // Slot borders show on the 2 by 2 board alone.
            slot.border?.EngineObject.SetActive(_CurrentLevel == 0);
        }
    }

    public void AddPlacingPieces()
    {
        boardGrid?.EngineObject.SetActive(true);
        outline?.EngineObject.SetActive(true);
        if (isWidescreen)
        {
            (boardGrid?.Transform.Parent as RectTransform)?.AnchoredPosition = WIDESCREEN_POSITION;
            outline?.RectTransform.AnchoredPosition = WIDESCREEN_POSITION;
        }
        int level = Math.Clamp(_CurrentLevel, 0, LEVEL_COUNT - 1);
        // Levels 0, 1 and 2 give 4, 9 and 16 pieces.
        int count = (level + 2) * (level + 2);
        List<Vector3> spots = _placingPositions[level];
        for (int i = 0; i < count && pieceIDs.Count > 0; i++)
        {
            // Spots are filled in order while the id is drawn at random, which shuffles the
            // pieces. The id must be the very array CreatePuzzles stored, since arrays used as
            // dictionary keys match by reference.
            int[] id = pieceIDs[Random.Shared.Next(0, pieceIDs.Count)];
            PuzzleData data = mPiecePositions[id];
            Vector3 spot = i < spots.Count ? spots[i] : Vector3.Zero;
            PuzzlePiece piece = CreateAPiece(data.GetPos().X, data.GetPos().Y, mainCanvas!.Transform, [id[0], id[1]], data.GetMask(), data.GetOutline(), puzzleScaleSize[level]);
            PuzzlePiece slot = emptyPieces[PuzzlePiece.KeyOf(id)];
            piece.SetPictureFrame(slot.referenceImage?.SizeDelta ?? Vector2.One, mCellSize, slot.mask?.RectTransform.SizeDelta.X ?? mCellSize);
            piece.ShowArt(slot.art);
            piece.PositionPiece(true, new Vector2(spot.X, spot.Y));
            piece.ShowImage(true);
            piece.button?.OnClick.AddListener(static () => { });
            unPlacedPieces[id] = piece;
            // Hidden until its flying copy lands and ActivePieces shows it.
            piece.EngineObject.SetActive(false);
            if (piece.GetComponent<EventTrigger>() is { } events)
            {
                PuzzlePiece target = piece;
                events.Add(EventTriggerType.EndDrag, data => EndDrag(data, target));
                events.Add(EventTriggerType.Drag, data => OnDrag(data, target));
                events.Add(EventTriggerType.BeginDrag, data => OnDragBegin(data, target));
            }
            // Taking the id out keeps a piece from being dealt twice.
            pieceIDs.Remove(id);
        }
        if (!tutorialAdded && !mHighLighted)
        {
            mHighLighted = true;
            // With no corner piece the default pair has a null Value, so nothing is lit.
            unPlacedPieces.FirstOrDefault(pair => pair.Key[0] == 0 && pair.Key[1] == 0).Value?.ShowHintAroundShape();
        }
        mTotalPiecesCount = ListOfMadePieces.Count;
        boardGrid?.EngineObject.SetActive(true);
        StartRoutine(PlayPieceAnimation());
    }

    public IEnumerator PlayPieceAnimation()
    {
        // Gives the grids a frame to lay out the slots before their positions are read below.
        yield return null;
        piecesAnimationPlayed?.Invoke();
        // With the layout off, the grid does not rearrange the remaining copies as others are
        // moved out of it.
        introGrid?.Enabled = false;
        foreach (PuzzlePiece copy in animationPieces.ToList())
        {
            if (!copy.IsAlive || mainCanvas is null)
            {
                continue;
            }
            // Compares array references, so it finds the loose piece only while copy.id is the
            // array CreatePuzzles also put in pieceIDs.
            PuzzlePiece? loose = unPlacedPieces.FirstOrDefault(pair => pair.Key == copy.id).Value;
            float delay = Random.Shared.NextSingle() * FLY_MOST_DELAY;
            // The copies were made this round and the intro grid has just moved: each starts from its slot, which
            // stands where the copy showed its part of the picture, and flies in the canvas's own layout space.
            Vector3 from = emptyPieces.TryGetValue(copy.SlotKey, out PuzzlePiece? slot) ? slot.Transform.Position : copy.Transform.Position;
            copy.Transform.SetParent(mainCanvas.Transform, false);
            copy.Transform.LocalScale = Vector3.One;
            RectTransform? rect = copy.EngineObject.RectTransform;
            if (rect is null || loose?.mRect is not { } spot)
            {
                // Without a rectangle or a target there is nothing to fly, so the swap happens at
                // once.
                ActivePieces(copy, loose);
                continue;
            }
            Vector3 local = mainCanvas.Transform.InverseTransformPoint(from);
            // Centred anchors make the anchored position an offset from the canvas centre,
            // matching the local point and the loose piece's spot.
            rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
            copy.ScaleDown();
            loose.ScaleDown();
            PuzzlePiece flying = copy;
            // Delay and flight take at most half a second each, so the last copy lands within
            // about a second.
            rect.TweenAnchoredPosition(spot.AnchoredPosition, FLY_SECONDS).SetDelay(delay).SetEase(EasingCurve.OutExpo).LinkTo(flying)
                .OnComplete(() => ActivePieces(flying, loose));
        }
        EnableHintButton();
        foreach (PuzzlePiece piece in unPlacedPieces.Values)
        {
            // Only the copies fly, so each loose piece already lies on its dealt spot when its
            // position is saved.
            piece.SavePosition();
        }
    }

    /// <summary>A flying copy has reached its loose piece: the piece shows and the copy goes.</summary>
    public void ActivePieces(PuzzlePiece copy, PuzzlePiece? loose)
    {
        // Restart may have destroyed the loose piece during the flight, and one already found must
        // not reappear.
        if (loose is { IsAlive: true } && !loose.mFound)
        {
            loose.EngineObject.SetActive(true);
        }
        introOutline?.EngineObject.SetActive(false);
        if (copy.IsAlive)
        {
            EngineObject.Destroy(copy.EngineObject);
        }
    }
}
