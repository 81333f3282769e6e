/*
 * Adds a one-at-a-time rule to dragging, using two static values shared by all cartons. DragBegins
 * claims currentCartonGrabbed, and the other drag methods do nothing for a carton that does not
 * hold the claim. TakeOutItem closes canGrab once the carton leaves the shelf. DragEnds gives up
 * the claim, then either hands the picture over for pouring or puts the carton back and reopens
 * canGrab.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>A carton of liquid: only one can be taken, and once it is dropped on the blender it pours and no other can be.</summary>
public class SmoothieMakerLiquidIngredient : SmoothieMakerIngredient
{
    /// <summary>
    /// The callback returns both static values to their starting state, since they outlive any
    /// single carton.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { canGrab = true; currentCartonGrabbed = null; });
    public static bool canGrab { get; set; } = true;

    public static SmoothieMakerLiquidIngredient? currentCartonGrabbed { get; set; }

    public event Action<SmoothieMakerLiquidIngredient, RectTransform>? LiquidAddedToBlender;

    public Image? baseImage { get; set; }

    public Color liquidColor { get; set; } = Color.White;

    public bool isPouring { get; set; }

    public Color LiquidColor => liquidColor;

    public Image? BaseImage => baseImage;

    public void SetValues(Sprite? baseSprite, Color color)
    {
        if (baseImage is not null)
        {
            baseImage.Sprite = baseSprite;
        }
        liquidColor = color;
    }

    public override void DragBegins(PointerEventData eventData)
    {
        if (pickedUp || !canGrab || currentCartonGrabbed is not null)
        {
            return;
        }
        currentCartonGrabbed = this;
        base.DragBegins(eventData);
    }

    public override void DragContinues(PointerEventData eventData)
    {
        if (currentCartonGrabbed == this)
        {
            base.DragContinues(eventData);
        }
    }

    public override void CheckIfHovering(PointerEventData eventData)
    {
        // The picture is rocked rather than the carton, because TakeOutItem moves the picture
        // alone to the dragging layer.
        EngineObject? rocked = baseImage?.EngineObject;
        if (InZone(eventData))
        {
            if (!isHovering)
            {
                isHovering = true;
                OnHoverOverAnimation(rocked);
            }
            return;
        }
        isHovering = false;
        StopHoverOverAnimation(rocked);
    }

    protected override bool InZone(PointerEventData eventData) => SmoothieMakerGameIngredientPhaseController.IsPointInBlender(eventData);

    public override void TakeOutItem()
    {
        if (currentCartonGrabbed != this)
        {
            return;
        }
        shadow?.SetActive(false);
        canGrab = false;
        pickedUp = true;
        if (baseImage is not null && SmoothieMakerGameIngredientPhaseController.DraggingLayerParent is { } layer)
        {
            baseImage.Transform.SetParent(layer, true);
        }
    }

    public override void DragEnds(PointerEventData eventData)
    {
        if (isPouring || currentCartonGrabbed != this)
        {
            return;
        }
        // The claim is dropped on each path below. After a successful drop canGrab is still false,
        // so that is what makes DragBegins refuse the next carton.
        currentCartonGrabbed = null;
        StopHoverOverAnimation(null);
        // The carton never left the shelf, so canGrab was not closed by this drag and only the
        // drag's end is passed on.
        if (!pickedUp)
        {
            RaiseDragEnd(eventData);
            return;
        }
        // Without a picture there is nothing to pour, so even a drop in the zone takes the miss
        // path.
        if (InZone(eventData) && baseImage is not null)
        {
            isPouring = true;
            LiquidAddedToBlender?.Invoke(this, baseImage.RectTransform);
            RaiseCorrect();
            RaiseHintComplete();
            return;
        }
        RaiseIncorrect();
        PutBackItem();
        canGrab = true;
        HintOnMe();
    }

    protected override void OnDestroyed()
    {
        // A poured carton leaves canGrab false. Without this reset, cartons created later could
        // not be grabbed.
        canGrab = true;
        currentCartonGrabbed = null;
        base.OnDestroyed();
    }
}
