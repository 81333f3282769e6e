/*
 * Shows one picture at the pointer during a drag and remembers which clothing it stands for.
 * BeginDraggingClothes sets type, record and sprite and takes the first position, Dragged follows
 * the pointer, and HideDraggedObject only switches the picture off, so type and record stay
 * readable afterwards. This object's rectangle is moved while the picture's rectangle is resized.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>The one picture that follows the finger during every drag.</summary>
public class DressUpGameDraggedClothing : Component
{
    public const float GROW_SECONDS = 0.2f;

    internal Image? inventoryClothingImage { get; set; }

    internal Camera? sceneCamera { get; set; }

    public DressUpGameController.DressUpClothesType clothingType { get; private set; }

    public RectTransform? rectTransform { get; private set; }

    public DressUpClothingData clothingData { get; private set; }

    protected override void OnFirstFrame() => rectTransform = EngineObject.RectTransform;

    public void BeginDraggingClothes(Vector2 startPosition, DressUpGameController.DressUpClothesType type, DressUpClothingData record)
    {
        clothingType = type;
        if (inventoryClothingImage is not null)
        {
            inventoryClothingImage.EngineObject.SetActive(true);
            inventoryClothingImage.Sprite = record.clothesSprite;
        }
        clothingData = record;
        Dragged(startPosition);
    }

    public void Dragged(Vector2 position)
    {
        rectTransform ??= EngineObject.RectTransform;
        // Without a RectTransform parent, or when the conversion fails, the object keeps its last
        // position.
        if (rectTransform?.Parent is RectTransform parent
            && UIConversions.ScreenPointToLocalPointInRectangle(parent, position, sceneCamera, out Vector2 local))
        {
            rectTransform.AnchoredPosition = local;
        }
    }

    public void MatchImageSize(Vector2 size)
    {
        if (ImageRect() is { } rect)
        {
            // A grow still running would write over the size set on the next line.
            rect.KillTweens();
            rect.SizeDelta = size;
        }
    }

    public void MatchImageSize(Vector2 size, Vector2 startSize)
    {
        if (ImageRect() is { } rect)
        {
            rect.KillTweens();
            // The jump to startSize comes before the tween, which then grows from there to size.
            rect.SizeDelta = startSize;
            rect.TweenSizeDelta(size, GROW_SECONDS).SetEase(EasingCurve.OutCubic).LinkTo(this);
        }
    }

    public void HideDraggedObject() => inventoryClothingImage?.EngineObject.SetActive(false);

    private RectTransform? ImageRect() => inventoryClothingImage?.EngineObject.RectTransform;
}
