using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>
/// One cell of a jigsaw picture, in any of its three roles: the empty slot on the board, the loose piece the child
/// drags, and the copy that flies out at the start of a round. It shows its own part of the picture cut to its
/// jigsaw outline (<see cref="ShowArt"/>), with that outline round it; only the shape takes taps, tabs included.
/// Without a cut (a picture whose pixels are gone) it shows the whole picture by an offset inside a clipping square.
/// </summary>
public class PuzzlePiece : TutorialHintUI
{
    public const float SCALE_SECONDS = 0.1f;
    public const float FADE_SECONDS = 0.3f;
    public const float LINES_SECONDS = 0.75f;
    public const float FOUND_BORDER_ALPHA = 0.5f;
    public const float HINT_PICTURE_ALPHA = 0.5f;

    /// <summary>How much wider than the piece's shown shape its pointing-out ring is drawn, beyond the ring's own margin.</summary>
    public const float SHAPE_HINT_MARGIN = 1.1f;

    public Button? button { get; set; }
    internal RectTransform? referenceImage { get; set; }
    public RectDrag? drag { get; private set; }
    public int[] id { get; private set; } = [0, 0];
    internal Transform? center { get; set; }
    public Image? border { get; set; }
    public Image? background { get; set; }
    public Image? mask { get; set; }

    /// <summary>The see-through copy of the piece's shape that takes the piece's taps.</summary>
    internal Image? hitShape { get; set; }

    /// <summary>The piece's cut pictures and shapes, when its picture could be cut.</summary>
    public JigsawPieceArt? art { get; private set; }
    public Color normalColor { get; set; } = Color.White;
    public Color dragOverColor { get; set; } = new(1f, 0.9f, 0.6f, 1f);
    internal RectTransform? puzzleSizeRect { get; set; }
    internal RectTransform? puzzleMainRect { get; set; }
    public BoxCollider3D? collider { get; set; }
    public Vector2 mStartPos { get; private set; }
    public RectTransform? mRect { get; private set; }
    public Image? mMainImage { get; private set; }
    internal Image? fadeToImage { get; set; }
    internal RawImage? videoRendererImage { get; set; }
    public bool mFound { get; private set; }
    public Sprite? mSprite { get; private set; }
    public float mCellScaleSize { get; private set; } = 1f;

    /// <summary>The slot key: the column's digits followed by the row's.</summary>
    public string SlotKey => KeyOf(id);

    public static string KeyOf(int[] ids) => $"{ids[0]}{ids[1]}";

    public void initWithImagePos(float x, float y, int[] ids, float cellSize, Sprite? maskSprite, Sprite? baseImage, Sprite? outline, float scaleSize, Texture? videoRenderTexture, Sprite? nextImageSprite)
    {
        if (border is not null)
        {
            border.Sprite = outline;
        }
        if (mask is not null)
        {
            mask.Sprite = maskSprite;
        }
        var offset = new Vector2(x, y);
        referenceImage?.AnchoredPosition = offset;
        fadeToImage?.RectTransform.AnchoredPosition = offset;
        videoRendererImage?.RectTransform.AnchoredPosition = offset;
        mMainImage = referenceImage?.EngineObject.GetComponent<Image>();
        mMainImage?.Sprite = baseImage;
        id = ids;
        mCellScaleSize = scaleSize;
        var size = new Vector2(cellSize, cellSize);
        puzzleSizeRect?.SizeDelta = size;
        puzzleMainRect?.SizeDelta = size;
        if (collider is not null)
        {
            collider.Size = new Vector3(cellSize, cellSize, collider.Size.Z);
            collider.Center = new Vector3(0f, 0f, cellSize);
        }
        if (videoRendererImage is not null)
        {
            videoRendererImage.Texture = videoRenderTexture;
            videoRendererImage.Enabled = videoRenderTexture is not null;
        }
        if (fadeToImage is not null)
        {
            fadeToImage.Sprite = nextImageSprite;
            fadeToImage.Enabled = nextImageSprite is not null;
            fadeToImage.Color = new Color(1f, 1f, 1f, 0f);
        }
    }

    /// <summary>
    /// Points the loose piece out with a ring round the shape it shows at its size on the table, not round the
    /// whole cell it is laid out in (a ring that size would reach over the buttons in the screen's corners).
    /// </summary>
    public void ShowHintAroundShape()
    {
        Vector2 laidOut = EngineObject.RectTransform?.SizeDelta ?? Vector2.Zero;
        float cell = MathF.Max(laidOut.X, laidOut.Y);
        float shown = (mask?.RectTransform.SizeDelta.X ?? cell) * mCellScaleSize;
        ShowHint(cell > 0f ? shown / cell * SHAPE_HINT_MARGIN : 1f);
    }

    public void HighLight()
    {
        if (!mFound && mMainImage is not null)
        {
            mMainImage.Color = dragOverColor;
        }
    }

    public void UnLight() => mMainImage?.Color = normalColor;

    public void PositionPiece(bool enable, Vector2 v)
    {
        if (!enable)
        {
            if (drag is { IsAlive: true })
            {
                EngineObject.Destroy(drag);
            }
            drag = null;
            return;
        }
        if (drag is not null)
        {
            return;
        }
        drag = EngineObject.AddComponent<RectDrag>();
        GetComponent<EventTrigger>()?.Add(EventTriggerType.EndDrag, data => drag?.OnDrag(data));
        collider?.Enabled = false;
        mRect = EngineObject.RectTransform;
        mRect?.AnchoredPosition = v;
    }

    public void SavePosition() => mStartPos = mRect?.AnchoredPosition ?? mStartPos;

    public void MoveBack()
    {
        ScaleDown();
        mRect?.AnchoredPosition = mStartPos;
    }

    public void ScaleDown() =>
        puzzleMainRect?.TweenScale(new Vector3(mCellScaleSize, mCellScaleSize, 0f), SCALE_SECONDS).SetEase(EasingCurve.Spring).ReplaceRunning();

    public void ScaleUp()
    {
        float s = PuzzlesGameController.isWidescreen ? PuzzlesGameController.wideScreenScaleModifier : 1f;
        puzzleMainRect?.TweenScale(new Vector3(s, s, 0f), SCALE_SECONDS).SetEase(EasingCurve.InBounce).ReplaceRunning();
    }

    public void ShowImage(bool show)
    {
        if (mMainImage is not null)
        {
            mSprite ??= mMainImage.Sprite;
            mMainImage.Sprite = show ? mSprite : null;
            // An image without a picture would draw a plain square: it is switched off instead.
            mMainImage.Enabled = show && mSprite is not null;
        }
        background?.Enabled = !show;
    }

    public void FadeOut() => border?.TweenAlpha(0f, FADE_SECONDS);

    public void Match()
    {
        ShowImage(true);
        UnLight();
        mFound = true;
        Transform.SetAsFirstSibling();
        if (border is not null)
        {
            border.Color = WithAlpha(border.Color, FOUND_BORDER_ALPHA);
            border.EngineObject.SetActive(true);
        }
    }

    public void ShowPuzzleGraphic()
    {
        if (mMainImage is not null)
        {
            mMainImage.Sprite = mSprite;
            mMainImage.Enabled = mSprite is not null;
            mMainImage.Color = new Color(1f, 1f, 1f, HINT_PICTURE_ALPHA);
        }
    }

    public void HidePuzzleGraphic()
    {
        if (mMainImage is not null)
        {
            mMainImage.Sprite = mFound ? mSprite : null;
            mMainImage.Enabled = mFound && mSprite is not null;
            mMainImage.Color = Color.White;
        }
    }

    public void FadeOutLines()
    {
        if (border is { } lines)
        {
            Tweens.Value(0f, 1f, LINES_SECONDS, alpha => lines.Color = WithAlpha(lines.Color, alpha)).LinkTo(lines);
        }
    }

    /// <summary>Shows the next round's picture over this one at <paramref name="alpha"/>.</summary>
    public void SetNextPictureAlpha(float alpha) => fadeToImage?.Color = new Color(1f, 1f, 1f, alpha);

    /// <summary>
    /// Sizes the picture (and its cross-fade and video twins) so that at offset 0 the top-left cell shows, and the
    /// shape, its background and its border to the part of the cell the piece shows.
    /// </summary>
    public void SetPictureFrame(Vector2 pictureSize, float cellSize, float shownSide)
    {
        var shown = new Vector2(shownSide, shownSide);
        mask?.RectTransform.SizeDelta = shown;
        background?.RectTransform.SizeDelta = shown;
        border?.RectTransform.SizeDelta = shown;
        hitShape?.RectTransform.SizeDelta = shown;
        var pivot = new Vector2(cellSize * 0.5f / pictureSize.X, 1f - cellSize * 0.5f / pictureSize.Y);
        foreach (RectTransform? rect in new[] { referenceImage, fadeToImage?.RectTransform, videoRendererImage?.RectTransform })
        {
            if (rect is not null)
            {
                rect.SizeDelta = pictureSize;
                rect.Pivot = pivot;
            }
        }
    }

    /// <summary>
    /// Shows the piece's part of the picture cut to its outline: the picture, the next one, the empty slot's shape,
    /// the outline and the shape that takes taps all cover the body and its tabs. Without a cut picture the piece
    /// keeps the frame <see cref="SetPictureFrame"/> gave it.
    /// </summary>
    public void ShowArt(JigsawPieceArt? pieceArt)
    {
        art = pieceArt;
        if (pieceArt?.Picture is not { } cut)
        {
            return;
        }
        foreach (RectTransform? rect in new[] { mask?.RectTransform, background?.RectTransform, border?.RectTransform, hitShape?.RectTransform })
        {
            if (rect is not null)
            {
                rect.SizeDelta = pieceArt.Size;
                rect.AnchoredPosition = pieceArt.Offset;
            }
        }
        mask?.Sprite = pieceArt.Shape;
        background?.Sprite = pieceArt.Shape;
        border?.Sprite = pieceArt.Outline;
        hitShape?.Sprite = pieceArt.Shape;
        foreach (RectTransform? rect in new[] { referenceImage, fadeToImage?.RectTransform })
        {
            if (rect is not null)
            {
                rect.SizeDelta = pieceArt.Size;
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = Vector2.Zero;
            }
        }
        mMainImage?.Sprite = cut;
        if (fadeToImage is not null && pieceArt.NextPicture is { } next)
        {
            fadeToImage.Sprite = next;
        }
    }

    private static Color WithAlpha(Color colour, float alpha) => new(colour.R, colour.G, colour.B, alpha);
}
