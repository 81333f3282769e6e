/*
 * Turns drags on a tray slot into drags of a freshly made TeaPartyItem. Init fills the slot, Show
 * grows it and then opens it for input, and Hide closes it at once and shrinks it. DragBegin
 * copies the template and passes the copy to the controller's OnItemDragBegin; Drag and DragEnd
 * forward the later pointer events for that same copy, held in currentItem. What the drop means is
 * left to the controller.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// One of the three slots at the table showing a hat, drink, food or dessert of the current course. The slot never
/// moves: each drag makes a fresh item from the template, which follows the finger until it is dropped.
/// </summary>
public class TeaPartyOption : Component
{
    public const float SHOW_SECONDS = 0.4f;
    public const float POP_SECONDS = 0.1f;
    public const float POP_SCALE = 1.1f;
    public static readonly Vector2 DEFAULT_IMAGE_SIZE = new(256f, 256f);

    public int ItemID { get; set; } = -1;

    public TeaPartyItemType ItemType { get; set; }

    /// <summary>
    /// The size given to the dragged item, which may differ from the picture's size in the slot.
    /// </summary>
    public Vector2 size { get; set; }

    public Sprite? ItemSprite { get; set; }

    public Image? ShadowImage { get; set; }

    public Image? image { get; set; }

    public EventTrigger? trigger { get; set; }

    public TeaPartyItem? itemPrefab { get; set; }

    public bool useStars { get; set; } = true;

    public List<UIParticleSystem> stars { get; set; } = [];

    public TeaPartyItem? currentItem { get; set; }

    public TeaPartyGameController? controller { get; set; }

    /// <summary>
    /// True from the end of Show's animation until Hide is called; the three drag handlers do
    /// nothing while it is false.
    /// </summary>
    public bool readyForInteraction { get; set; }

    /// <summary>
    /// The pop animation of the current item, kept so that DragEnd can stop it.
    /// </summary>
    public Tween? descr { get; set; }

    /// <summary>
    /// The trigger must be assigned before the first frame, or no handlers are attached.
    /// </summary>
    protected override void OnFirstFrame()
    {
        controller = TeaPartyGameController.Instance;
        if (trigger is not null)
        {
            trigger.Add(EventTriggerType.BeginDrag, DragBegin);
            trigger.Add(EventTriggerType.Drag, Drag);
            trigger.Add(EventTriggerType.EndDrag, DragEnd);
        }
    }

    /// <summary>
    /// The controller's phase must already be the new one, because the shadow is switched on just
    /// for Drinks. ItemID is not touched here and has to be set separately.
    /// </summary>
    public void Init(TeaPartyItemType type, Sprite? sprite, Vector2 itemSize, bool setRectSize)
    {
        if (ShadowImage is not null)
        {
            ShadowImage.Enabled = TeaPartyGameController.Instance?.Phase == TeaPartyPhase.Drinks;
        }
        ItemSprite = sprite;
        if (image is not null)
        {
            image.Sprite = sprite;
            // Without setRectSize the slot's picture is 256 x 256 whatever itemSize is, while the
            // dragged item still gets itemSize.
            image.RectTransform.SizeDelta = setRectSize ? itemSize : DEFAULT_IMAGE_SIZE;
        }
        ItemType = type;
        size = itemSize;
    }

    /// <summary>
    /// The callback runs after the 0.4 second shrink, so a caller can refill the slot there unseen.
    /// </summary>
    public void Hide(Action? callback)
    {
        readyForInteraction = false;
        Transform.TweenScale(0f, SHOW_SECONDS).SetEase(EasingCurve.InBack).LinkTo(this).OnComplete(() => callback?.Invoke());
    }

    public void Show()
    {
        if (useStars)
        {
            foreach (UIParticleSystem star in stars)
            {
                star.Play();
            }
        }
        Transform.TweenScale(1f, SHOW_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this).OnComplete(() => readyForInteraction = true);
    }

    public void DragBegin(PointerEventData eventData)
    {
        if (!readyForInteraction || controller is not { } owner || owner.IsInteracting || !owner.AllowInput || itemPrefab is null)
        {
            return;
        }
        // The copy goes beside the slot, not inside it, so the slot's anchored position can be
        // reused below and the slot's scale does not affect the item.
        TeaPartyItem item = EngineObject.Instantiate(itemPrefab, Transform.Parent!, name: itemPrefab.EngineObject.Name);
        item.EngineObject.SetActive(true);
        item.ItemID = ItemID;
        item.Init(ItemType, ItemSprite, size);
        if (item.EngineObject.RectTransform is { } itemRect && EngineObject.RectTransform is { } slotRect)
        {
            itemRect.AnchoredPosition = slotRect.AnchoredPosition;
        }
        currentItem = item;
        // Grows from nothing to 1.1 in 0.1 seconds, so a carried item ends slightly larger than
        // its set size.
        item.Transform.LocalScale = Vector3.Zero;
        descr = item.Transform.TweenScale(POP_SCALE, POP_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(item);
        owner.OnItemDragBegin(item, eventData);
    }

    public void Drag(PointerEventData eventData)
    {
        // Exists is checked because currentItem is not cleared after a drop, and ResetItem may
        // have destroyed the item since.
        if (currentItem.Exists() && readyForInteraction && controller is { AllowInput: true } owner)
        {
            owner.OnItemDrag(currentItem!, eventData);
        }
    }

    public void DragEnd(PointerEventData eventData)
    {
        if (currentItem.Exists() && readyForInteraction && controller is { AllowInput: true } owner)
        {
            // Stops the pop before the controller handles the drop; on a quick release it would
            // otherwise compete with the shrink in ResetItem over the item's scale.
            descr?.Kill();
            descr = null;
            owner.OnItemDragEnd(currentItem!, eventData);
        }
    }
}
