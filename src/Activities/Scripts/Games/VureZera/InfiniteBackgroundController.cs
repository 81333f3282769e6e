/*
 * Scrolls the background pieces and the characters' parent sideways by the same amount.
 * OnFirstFrame works out the two wrap limits from the pieces, and MoveBackgroundByAmount tests
 * each piece against them after moving it. The carousel buttons reach that method through
 * BeginMoveView, which spreads a shift over MOVE_SECONDS. Meanwhile _canMoveBackground is false
 * and further button presses are dropped.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Motion;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The park's endless background: moves its pieces (and the characters' parent) with the view, and wraps a piece
/// that leaves the band of half the pieces' width either side round to the other end.
/// </summary>
public class InfiniteBackgroundController : Component
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public const float MOVE_SECONDS = 1f;

    public List<RectTransform> _backgroundPieces { get; set; } = new();

    public EngineObject? _activityCanvas { get; set; }

    public RectTransform? _characterParent { get; set; }

    public float _bufferLeftScreen { get; private set; }

    public float _bufferRightScreen { get; private set; }

    public bool _canMoveBackground { get; private set; } = true;

    protected override void OnFirstFrame()
    {
        // The first piece's width stands for all of them, so the pieces need equal widths; an
        // empty list gives a width of 0.
        float width = _backgroundPieces.Count > 0 ? _backgroundPieces[0].Rect.Width : 0f;
        (_bufferLeftScreen, _bufferRightScreen) = VureZeraParkRules.BackgroundBuffers(width, _backgroundPieces.Count);
        EngineLog.LogFormat(LogLevel.Log, "left buffer={0} | right buffer={1}", _bufferLeftScreen, _bufferRightScreen);
    }

    public void MoveBackgroundByAmount(float screenSpaceDiff)
    {
        foreach (RectTransform piece in _backgroundPieces)
        {
            piece.AnchoredPosition += new System.Numerics.Vector2(screenSpaceDiff, 0f);
            switch (VureZeraParkRules.BackgroundWrap(piece.AnchoredPosition.X, _bufferLeftScreen, _bufferRightScreen))
            {
                case WrapDirection.Left:
                    ResetChunk(piece, Direction.Left);
                    break;
                case WrapDirection.Right:
                    ResetChunk(piece, Direction.Right);
                    break;
            }
        }
        // The characters shift with the pieces, so they keep their place on the ground, but their
        // parent is not wrapped.
        if (_characterParent is { IsAlive: true } characters)
        {
            characters.AnchoredPosition += new System.Numerics.Vector2(screenSpaceDiff, 0f);
        }
    }

    public void ChangeViewAlt(float screenSpaceDiff) => MoveBackgroundByAmount(screenSpaceDiff);

    public void ResetChunk(RectTransform backgroundPiece, Direction direction)
    {
        ArgumentNullException.ThrowIfNull(backgroundPiece);
        float width = backgroundPiece.Rect.Width;
        WrapDirection wrap = direction == Direction.Left ? WrapDirection.Left : WrapDirection.Right;
        float x = VureZeraParkRules.WrappedX(backgroundPiece.AnchoredPosition.X, wrap, width, _backgroundPieces.Count);
        backgroundPiece.AnchoredPosition = new System.Numerics.Vector2(x, backgroundPiece.Rect.YMin);
    }

    /// <summary>
    /// The sign of the amount sets the direction, since both buttons pass it on unchanged.
    /// </summary>
    public void CarouselButtonRight(float amount)
    {
        if (_canMoveBackground)
        {
            BeginMoveView(amount);
        }
    }

    public void CarouselButtonLeft(float amount)
    {
        if (_canMoveBackground)
        {
            BeginMoveView(amount);
        }
    }

    /// <summary>
    /// Does not test _canMoveBackground itself; the buttons do that before calling, so that two
    /// slides do not add up.
    /// </summary>
    public void BeginMoveView(float amount)
    {
        _canMoveBackground = false;
        float previous = 0f;
        Tweens.Value(0f, amount, MOVE_SECONDS, v =>
        {
            // The tween reports the running total but the move needs a step, so the last total is
            // subtracted. Totals of 30, 70 and 100 give steps of 30, 40 and 30, which add up to
            // 100.
            MoveBackgroundByAmount(v - previous);
            previous = v;
        }).LinkTo(EngineObject).OnComplete(() => _canMoveBackground = true);
    }
}
