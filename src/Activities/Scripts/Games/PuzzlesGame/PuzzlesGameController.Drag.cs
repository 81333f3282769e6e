/*
 * Carries a loose piece from pick-up to drop. The event triggers wired in AddPlacingPieces call
 * OnDragBegin, OnDrag and EndDrag in that order, and a pause ends a running drag through the same
 * EndDrag. SlotUnder finds the slot behind the piece, PuzzleDropRules judges the drop, and
 * PlaceOnSlot counts the remaining pieces down until it starts FinishGame. The tutorial flags and
 * activeHintPiece are shared with the intro code, so the order in which they change matters.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

// Dragging the loose pieces onto the slots, and the hint button.
public partial class PuzzlesGameController
{
    public const float EDGE_MARGIN = 150f;
    /// <summary>
    /// Added to the lower limit, so a piece pulled up from the bottom corner rests 35 units higher
    /// than a mirror of the top would put it.
    /// </summary>
    public const float EDGE_BOTTOM_LIFT = 35f;
    public const float EDGE_PULL_SECONDS = 0.25f;

    /// <summary>
    /// Set from the start of a drag to its end; EndDrag compares against it, so clearing it is what
    /// turns a second end into a no-op.
    /// </summary>
    public PuzzlePiece? draggedPiece { get; private set; }
    public PointerEventData? lastEventData { get; private set; }
    public PuzzlePiece? mLastHightLightPiece { get; private set; }
    /// <summary>
    /// The slot lit by the tutorial. It stays set after a missed drop, which is how PlaceOnSlot
    /// knows that the first placement completes the tutorial.
    /// </summary>
    public PuzzlePiece? activeHintPiece { get; private set; }
    public EngineObject? spawnedStars { get; private set; }

    public void OnDragBegin(PointerEventData? eventData, PuzzlePiece piece)
    {
        draggedPiece = piece;
        lastEventData = eventData;
        piece.ScaleUp();
        piece.Transform.SetAsLastSibling();
        // Later siblings draw over earlier ones, so the hint button is raised after the piece to
        // stay on top of it.
        hintButton?.EngineObject.Transform.SetAsLastSibling();
        if (!tutorialAdded && !tutorialPlayed && emptyPieces.TryGetValue(piece.SlotKey, out PuzzlePiece? slot))
        {
            if (introOutline?.Parent is { } front)
            {
                slot.ShowHint(front);
            }
            else
            {
                slot.ShowHint();
            }
            activeHintPiece = slot;
            tutorialAdded = true;
            foreach (PuzzlePiece loose in unPlacedPieces.Values)
            {
                loose.HideHint();
            }
        }
        piecePickedUp?.Invoke();
    }

    public void OnDrag(PointerEventData? eventData, PuzzlePiece piece)
    {
        draggedPiece = piece;
        lastEventData = eventData;
        PuzzlePiece? hit = SlotUnder(piece, out _);
        if (hit is not null)
        {
            if (hit != mLastHightLightPiece)
            {
                mLastHightLightPiece?.UnLight();
                hit.HighLight();
                mLastHightLightPiece = hit;
            }
            return;
        }
        mLastHightLightPiece?.UnLight();
    }

    public void EndDrag(PointerEventData? eventData, PuzzlePiece piece)
    {
        // A drag already ended by a pause ends once: the finger's own end afterwards must not place the piece twice.
        if (draggedPiece != piece)
        {
            return;
        }
        // The flag drops before the drop is judged: after a miss it stays false and the next
        // pick-up shows the hint again, while a placement sets it back to true in PlaceOnSlot.
        if (tutorialAdded && activeHintPiece is not null)
        {
            tutorialAdded = false;
            activeHintPiece.HideHint();
        }
        PuzzlePiece? slot = SlotUnder(piece, out bool hitSomething);
        // The Placed case dereferences the slot, so Judge may answer Placed only when a slot's id
        // was passed in.
        switch (PuzzleDropRules.Judge(piece.id, slot?.id, hitSomething))
        {
            case PuzzleDrop.Placed:
                PlaceOnSlot(piece, slot!);
                break;
            case PuzzleDrop.SentBack:
                piece.MoveBack();
                mLastHightLightPiece?.UnLight();
                pieceInIncorrectPosition?.Invoke();
                break;
            case PuzzleDrop.Stays:
                piece.ScaleDown();
                break;
            default:
                KeepOnTable(piece);
                piece.ScaleDown();
                break;
        }
        draggedPiece = null;
        lastEventData = null;
    }

    private void PlaceOnSlot(PuzzlePiece piece, PuzzlePiece slot)
    {
        // Starts at the number of slots (4, 9 or 16), so zero means the picture is whole. The
        // placed piece is hidden, not destroyed; Restart destroys it.
        mTotalPiecesCount--;
        piece.EngineObject.SetActive(false);
        if (mTotalPiecesCount == 0)
        {
            if (successStarsContainer is not null && successStarsTemplate is not null)
            {
                spawnedStars = EngineObject.Instantiate(successStarsTemplate, successStarsContainer, name: "stars");
                spawnedStars.SetActive(true);
            }
            StartRoutine(FinishGame());
            showCompletedPuzzle?.Invoke();
        }
        boardGrid?.Enabled = false;
        slot.Match();
        if (activeHintPiece is not null)
        {
            tutorialPlayed = true;
            activeHintPiece = null;
        }
        if (!tutorialAdded)
        {
            foreach (PuzzlePiece other in ListOfMadePieces)
            {
                other.HideHint();
            }
            tutorialAdded = true;
        }
        pieceInCorrectPosition?.Invoke();
    }

    // A piece left on the table goes back when it lies outside the play area, and is pulled in from the left edge's corners.
    private void KeepOnTable(PuzzlePiece piece)
    {
        if (piece.mRect is not { } rect)
        {
            return;
        }
        if (playableArea is not null)
        {
            Rect area = playableArea.Rect;
            Vector2 p = rect.AnchoredPosition;
            // The left and lower edges count as inside, the right and upper ones as outside.
            bool inside = p.X >= area.XMin && p.X < area.XMin + area.Width && p.Y >= area.YMin && p.Y < area.YMin + area.Height;
            if (!inside)
            {
                piece.MoveBack();
            }
        }
        if (piece.background?.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.EngineObject.RectTransform is not { } canvas)
        {
            return;
        }
        Vector2 size = canvas.Rect.Size;
        // Positions are measured from the canvas centre. On a 1920 by 1080 canvas the limit is 390
        // and the strip is X below -810: a piece there at Y 450 slides to 390, one at Y -450 to
        // -355, and one between the limits stays.
        float limit = size.Y / 2f - EDGE_MARGIN;
        Vector2 at = rect.AnchoredPosition;
        if (at.X < EDGE_MARGIN - size.X / 2f)
        {
            if (at.Y > limit)
            {
                rect.TweenAnchoredY(limit, EDGE_PULL_SECONDS).LinkTo(piece);
            }
            else if (at.Y < -limit)
            {
                rect.TweenAnchoredY(EDGE_BOTTOM_LIFT - limit, EDGE_PULL_SECONDS).LinkTo(piece);
            }
        }
    }

    // The slot straight behind the piece's centre, if any; hitSomething says whether the ray met any box at all.
    private static PuzzlePiece? SlotUnder(PuzzlePiece piece, out bool hitSomething)
    {
        Vector3 origin = piece.center?.Position ?? piece.Transform.Position;
        RaycastHit3D hit = Physics3D.PickAlongDepth(origin);
        hitSomething = hit;
        // A box without a PuzzlePiece gives null here while hitSomething is true, so the judge can
        // tell it from empty table.
        return hit.Collider?.GetComponent<PuzzlePiece>();
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (paused && lastEventData is not null && draggedPiece is not null)
        {
            // There is no pointer event for a pause, hence null; the drop is judged where the
            // piece is now.
            EndDrag(null, draggedPiece);
        }
    }

    public override void ShowHint()
    {
        foreach (PuzzlePiece slot in ListOfMadePieces)
        {
            slot.ShowPuzzleGraphic();
        }
        // A second press restarts the full time: with 3 seconds, presses at 0 and 2 hide the
        // picture at 5, not at 3.
        CancelInvoke(nameof(HideHint));
        InvokeDelayed(nameof(HideHint), hintTimeOut);
    }

    public void HideHint()
    {
        foreach (PuzzlePiece slot in ListOfMadePieces)
        {
            slot.HidePuzzleGraphic();
        }
    }
}
