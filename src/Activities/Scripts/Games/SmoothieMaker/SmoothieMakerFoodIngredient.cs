/*
 * Adds to the shared ingredient dragging what a food needs: its pictures, the colour it gives the
 * drink, the blender as drop zone and a lock so that one food is carried at a time. SetValues
 * comes first, TakeOutItem takes the static canGrab lock, and DragEnds either hands the food over
 * through FoodAddedToBlender or puts it back. Both of those outcomes free the lock at once, and
 * OnDestroyed frees it for a food that goes away while held.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>A food on the shelf: pulled up it follows the finger, and dropped on the blender it goes in.</summary>
public class SmoothieMakerFoodIngredient : SmoothieMakerIngredient
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => canGrab = true);
    public const float TABLE_SCALING_MULTIPLIER = 50f;
    public const float SHOW_SECONDS = 0.1f;
    public const float PULSE_SECONDS = 0.1f;
    public const float PULSE_SCALE = 1.15f;

    /// <summary>
    /// One lock for all foods, separate from the decorations' lock.
    /// </summary>
    public static bool canGrab { get; set; } = true;

    /// <summary>
    /// Static and without an argument: listeners learn that some food is being dragged, not which
    /// one.
    /// </summary>
    public static event Action? FoodDragged;
    private static readonly StaticEvent s_foodDraggedEvent = ProcessState.Event(() => FoodDragged, () => FoodDragged = null);

    public event Action<SmoothieMakerFoodIngredient>? FoodAddedToBlender;

    public Image? baseImage { get; set; }

    public Image? dragAndDropImage { get; set; }

    public Color drinkColor { get; set; } = Color.White;

    public Color FoodColor => drinkColor;

    public Image? BaseImage => baseImage;

    public Image? DragAndDropImage => dragAndDropImage;

    public void SetValues(Sprite? baseSprite, Sprite? dragAndDropSprite, Color drinkColoring)
    {
        // A null sprite leaves the image with the sprite and size it already has.
        Picture(baseImage, baseSprite);
        Picture(dragAndDropImage, dragAndDropSprite);
        drinkColor = drinkColoring;
        if (dragAndDropImage is not null)
        {
            // Kept inactive at scale zero until TakeOutItem shows it and lets it grow.
            dragAndDropImage.EngineObject.SetActive(false);
            dragAndDropImage.Transform.LocalScale = Vector3.Zero;
        }
    }

    public override void DragBegins(PointerEventData eventData)
    {
        // Checked before FoodDragged is raised, so a refused drag is not announced.
        if (pickedUp || !canGrab)
        {
            return;
        }
        FoodDragged?.Invoke();
        base.DragBegins(eventData);
    }

    public override void TakeOutItem()
    {
        canGrab = false;
        pickedUp = true;
        if (dragAndDropImage is not null)
        {
            dragAndDropImage.EngineObject.SetActive(true);
            dragAndDropImage.Transform.TweenScale(1f, SHOW_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
            if (SmoothieMakerGameIngredientPhaseController.DraggingLayerParent is { } layer)
            {
                dragAndDropImage.Transform.SetParent(layer, true);
            }
        }
        PulseBaseItem();
    }

    public void PulseBaseItem()
    {
        if (baseImage is null)
        {
            return;
        }
        // A pulse may interrupt an earlier one, so it starts from full size. Growing and shrinking
        // take 0.2 seconds together, and the scale is set to exactly one at the end.
        baseImage.Transform.LocalScale = Vector3.One;
        baseImage.Transform.TweenScale(PULSE_SCALE, PULSE_SECONDS).SetEase(EasingCurve.Linear).SetLoops(2, LoopType.Yoyo).LinkTo(this)
            .OnComplete(() => baseImage.Transform.LocalScale = Vector3.One);
    }

    protected override bool InZone(PointerEventData eventData) => SmoothieMakerGameIngredientPhaseController.IsPointInBlender(eventData);

    public override void DragEnds(PointerEventData eventData)
    {
        StopHoverOverAnimation(null);
        // A drag that was refused also ends here. The lock is left alone because another food may
        // be the one holding it.
        if (!pickedUp)
        {
            RaiseDragEnd(eventData);
            return;
        }
        if (InZone(eventData))
        {
            // Listeners run while the picture is still showing and the lock is still taken; only
            // afterwards is the food made ready for another drag.
            FoodAddedToBlender?.Invoke(this);
            RaiseCorrect();
            if (dragAndDropImage is not null)
            {
                // The picture vanishes at once, with no tween to wait for, so the lock and
                // pickedUp can be reset straight away.
                dragAndDropImage.EngineObject.SetActive(false);
                dragAndDropImage.Transform.SetParent(Transform, true);
            }
            canGrab = true;
            pickedUp = false;
            RaiseHintComplete();
            return;
        }
        PutBackItem();
        // Opened again after a miss as well, or no food could be picked up any more.
        canGrab = true;
        PulseBaseItem();
        RaiseIncorrect();
        if (isHintActive)
        {
            HintOnMe();
        }
    }

    protected override void OnDestroyed()
    {
        // A food destroyed in mid-drag never reaches DragEnds, and the static lock would stay
        // closed for the foods that come after it.
        canGrab = true;
        base.OnDestroyed();
    }

    private static void Picture(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null)
        {
            return;
        }
        image.Sprite = sprite;
        // Scales the sprite's world size for the canvas: 1.6 by 1.2 becomes 80 by 60.
        image.RectTransform.SizeDelta = WorldSize(sprite) * TABLE_SCALING_MULTIPLIER;
    }
}
