/*
 * Runs the course of a wood-block game from static events raised by the pieces. A derived
 * controller picks the trays with AdjustSceneForScreenRatio, takes spots from TrayPool, creates
 * pieces with NewPiece and calls SubscribeToPieces; it must also keep pieceCount and activePieces
 * in step. A placed piece lowers the count, and at zero the sparkles play and EndGame follows
 * after a delay. The hint depends on _TutorialActive and on whether a piece is being dragged: at
 * rest it sits on a piece, during a drag on that piece's target.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// What both wood-block puzzles share: the trays chosen by the screen's shape, the pieces still to place, the end
/// after the last one, and the pulsing hint that points at a piece, or at the place of the piece being dragged.
/// </summary>
public abstract class WoodBlockPuzzleControllerBase : KivoGameController
{
    /// <summary>
    /// The limits lie between the common shapes: 16:9 is about 1.78 and counts as wide, 16:10 is
    /// 1.6 and falls in the middle band, and 3:2 (1.5) and 4:3 (about 1.33) use the last set.
    /// </summary>
    public const float WIDE_RATIO = 1.7f;
    public const float SIXTEEN_TEN_RATIO = 1.55f;
    public const float END_DELAY_SECONDS = 2f;

    public List<RectTransform> pieceAreaFourThree { get; set; } = [];
    public List<RectTransform> pieceAreaSixteenTen { get; set; } = [];
    public List<RectTransform> pieceAreaSixteenNine { get; set; } = [];
    public List<RectTransform> pieceArea { get; protected set; } = [];
    public Image? backgroundImage { get; set; }
    internal WoodBlockPuzzlePiece? pieceTemplate { get; set; }
    public RectTransform? tutorialHint { get; set; }
    public List<UIParticleSystem> endGameParticles { get; set; } = [];
    public RectTransform? PlayableArea { get; set; }

    public List<WoodBlockPuzzlePiece> activePieces { get; } = [];
    /// <summary>
    /// Pieces still to place. The derived controller raises it for each piece it creates, and a
    /// correct placement lowers it.
    /// </summary>
    public int pieceCount { get; protected set; }
    public bool _IsDragging { get; private set; }
    public WoodBlockPuzzlePiece? _CurrentPiece { get; private set; }

    /// <summary>
    /// The picture when the storage hands it over during the call (it is on the device), else the one the app package
    /// ships for that URL; none when neither has it.
    /// </summary>
    protected static Sprite? Fetch(IStorageController? storage, string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }
        Sprite? sprite = null;
        // Only a texture delivered before GetAsset returns counts, since the local variable is
        // read on the next line. A later delivery does not change the result.
        storage?.GetAsset<Texture>(url, texture => sprite = texture.ToSprite());
        return sprite ?? GameContent.PackagedPicture(url);
    }

    public void AdjustSceneForScreenRatio()
    {
        // A height of zero is raised to 1, so the division stays finite.
        float ratio = Screen.Width / (float)Math.Max(1, Screen.Height);
        pieceArea = ratio > WIDE_RATIO ? pieceAreaSixteenNine : ratio >= SIXTEEN_TEN_RATIO ? pieceAreaSixteenTen : pieceAreaFourThree;
        foreach (RectTransform tray in pieceAreaFourThree.Concat(pieceAreaSixteenTen).Concat(pieceAreaSixteenNine))
        {
            // Also switches the chosen trays back on, so this has to run before TrayPool hides the
            // spare ones.
            tray.EngineObject.SetActive(pieceArea.Contains(tray));
        }
    }

    /// <summary>The trays for <paramref name="pieces"/> pieces, reused in turn when there are fewer trays; the rest are hidden.</summary>
    protected List<RectTransform> TrayPool(int pieces)
    {
        var pool = new List<RectTransform>();
        for (int i = 0; i < pieces && pieceArea.Count > 0; i++)
        {
            // With 6 trays and 8 pieces the pool is trays 0 to 5, then 0 and 1 again. Without any
            // trays the pool stays empty.
            pool.Add(pieceArea[i % pieceArea.Count]);
        }
        for (int i = pieces; i < pieceArea.Count; i++)
        {
            pieceArea[i].EngineObject.SetActive(false);
        }
        return pool;
    }

    protected WoodBlockPuzzlePiece NewPiece()
    {
        if (pieceTemplate is null)
        {
            throw new InvalidOperationException("The wood-block scene has no piece template.");
        }
        WoodBlockPuzzlePiece piece = EngineObject.Instantiate(pieceTemplate, pieceTemplate.Transform.Parent, name: "Piece " + activePieces.Count);
        // The copy may come from a template that is already hidden, so it is switched on
        // explicitly.
        piece.EngineObject.SetActive(true);
        return piece;
    }

    protected void HideTemplate()
    {
        if (pieceTemplate is not null && pieceTemplate.EngineObject.ActiveSelf)
        {
            pieceTemplate.EngineObject.SetActive(false);
        }
    }

    /// <summary>
    /// Call once per controller: a second call would register the handlers twice, and one placement
    /// would then lower pieceCount by two.
    /// </summary>
    protected void SubscribeToPieces()
    {
        WoodBlockPuzzlePiece.piecePlacedInCorrectSpot += PiecePlacedInCorrectPosition;
        // Runs after the handler above, so the placed piece has already left activePieces when the
        // hint is reset.
        WoodBlockPuzzlePiece.piecePlacedInCorrectSpot += ResetTutorial;
        WoodBlockPuzzlePiece.pieceReturnedToStartSpot += TutorialMissed;
        WoodBlockPuzzlePiece.piecePickedUp += PiecePickedUp;
        WoodBlockPuzzlePiece.pieceDragEnded += PieceDragEnded;
    }

    protected override void OnDestroyed()
    {
        // The events are static and outlive the scene, so a handler left attached would keep this
        // controller reachable and have it called by the next game's pieces.
        WoodBlockPuzzlePiece.piecePlacedInCorrectSpot -= PiecePlacedInCorrectPosition;
        WoodBlockPuzzlePiece.piecePlacedInCorrectSpot -= ResetTutorial;
        WoodBlockPuzzlePiece.pieceReturnedToStartSpot -= TutorialMissed;
        WoodBlockPuzzlePiece.piecePickedUp -= PiecePickedUp;
        WoodBlockPuzzlePiece.pieceDragEnded -= PieceDragEnded;
        base.OnDestroyed();
    }

    public void PiecePlacedInCorrectPosition(WoodBlockPuzzlePiece piece)
    {
        pieceCount--;
        activePieces.Remove(piece);
        if (pieceCount <= 0)
        {
            foreach (UIParticleSystem particles in endGameParticles)
            {
                particles.Play();
            }
            InvokeDelayed(nameof(EndGame), END_DELAY_SECONDS);
        }
    }

    public override void EndGame()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            // The congratulations screen receives base.EndGame as its callback, not this override,
            // which would start the sequence again.
            screen.ShowCongratulationsSequence(base.EndGame, activityData?.CelebrationCharacterOverride);
            return;
        }
        base.EndGame();
    }

    public abstract void ActivateTutorial();

    public void MoveHintToPuzzlePiece()
    {
        tutorialHint?.EngineObject.SetActive(false);
        foreach (WoodBlockPuzzlePiece piece in activePieces)
        {
            piece.HideHint();
        }
        // Takes the piece that was created earliest among those left; with none left, no hint is
        // shown.
        activePieces.FirstOrDefault()?.ShowHint();
    }

    public void MoveHintToTarget(WoodBlockPuzzlePiece piece)
    {
        if (tutorialHint is null)
        {
            return;
        }
        tutorialHint.EngineObject.SetActive(true);
        // Switching the ring on is not enough if a parent is inactive. In that case the piece
        // keeps its own hint and the ring is not moved.
        if (tutorialHint.EngineObject.ActiveInHierarchy)
        {
            tutorialHint.Position = piece.targetPosition;
            piece.HideHint();
        }
    }

    public void PiecePickedUp(WoodBlockPuzzlePiece piece)
    {
        _IsDragging = true;
        _CurrentPiece = piece;
        if (_TutorialActive)
        {
            foreach (WoodBlockPuzzlePiece other in activePieces)
            {
                other.HideHint();
            }
            MoveHintToTarget(piece);
        }
    }

    /// <summary>
    /// Raised at the end of a drag whether or not the piece fitted. After a correct drop
    /// ResetTutorial has already cleared _TutorialActive, so the hint does not jump to another
    /// piece at once.
    /// </summary>
    public void PieceDragEnded(WoodBlockPuzzlePiece piece)
    {
        _IsDragging = false;
        _CurrentPiece = null;
        if (_TutorialActive)
        {
            MoveHintToPuzzlePiece();
        }
    }

    public void ResetTutorial(WoodBlockPuzzlePiece piece)
    {
        _TutorialActive = false;
        tutorialHint?.EngineObject.SetActive(false);
        // Drops the pending countdown before starting a new one, so the automatic hint comes a
        // full timeTillAutoTutorial after the latest placement.
        CancelInvoke(nameof(ActivateTutorial));
        InvokeDelayed(nameof(ActivateTutorial), timeTillAutoTutorial);
    }

    /// <summary>
    /// For a drop on the board but away from the place: if the ring was showing, it is hidden and
    /// the hint goes back to the piece.
    /// </summary>
    public void TutorialMissed(WoodBlockPuzzlePiece piece)
    {
        if (tutorialHint is { } hint && hint.EngineObject.ActiveSelf)
        {
            hint.EngineObject.SetActive(false);
            piece.ShowHint();
        }
    }

    public void HintButtonPressed() => ActivateTutorial();

    /// <summary>Moves the hint to the first piece left, or to the dragged piece's place during a drag.</summary>
    protected void PointHint()
    {
        _TutorialActive = true;
        if (!_IsDragging)
        {
            MoveHintToPuzzlePiece();
        }
        else if (_CurrentPiece is not null)
        {
            MoveHintToTarget(_CurrentPiece);
        }
    }
}
