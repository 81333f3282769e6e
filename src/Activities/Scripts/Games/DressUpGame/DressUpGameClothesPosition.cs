/*
 * Handles one worn piece: its record, its picture and the pointer events that pull it off. The
 * first frame hooks the three drag handlers, which pass accepted drags on through the Select
 * delegates; the game controller subscribes there and decides where the piece ends up. The
 * controller then calls back to hide or show the picture and to set or clear the record. Picture
 * and record are separate, so during a drag the picture is hidden while the record stays.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>
/// One place on the character where a piece of clothing is worn: it shows the worn picture and starts a drag
/// when the child pulls that picture off. A bare slot starts none, and a slot takes no new drag while its own runs.
/// </summary>
public class DressUpGameClothesPosition : Component
{
    public delegate void Select(DressUpGameClothesPosition slot, Vector2 position);

    public static event Action? clothingAttachedToCharacter;
    private static readonly StaticEvent s_clothingAttachedToCharacterEvent = ProcessState.Event(() => clothingAttachedToCharacter, () => clothingAttachedToCharacter = null);

    internal Image? clothingImage { get; set; }

    public EventTrigger? eventTrigger { get; set; }

    public Image? raycastTarget { get; private set; }

    public Select? ClothesItemSelected { get; set; }

    public Select? ClothesItemDragged { get; set; }

    public Select? ClothesItemDropped { get; set; }

    /// <summary>
    /// Decided at the start of a drag and held to its end, so the later events of a refused drag
    /// are dropped.
    /// </summary>
    public bool dragStartedWithValidClothes { get; private set; }

    public DressUpClothingData clothesData { get; private set; }

    public Vector2 referenceImageRectSize { get; private set; }

    public EventTrigger.Entry? enter { get; private set; }

    public EventTrigger.Entry? drag { get; private set; }

    public EventTrigger.Entry? end { get; private set; }

    public DressUpGameController? controller { get; private set; }

    protected override void OnFirstFrame()
    {
        controller = EngineObject.FindFirstOfType<DressUpGameController>();
        if (eventTrigger is not null)
        {
            enter = eventTrigger.Add(EventTriggerType.BeginDrag, OnSelected);
            drag = eventTrigger.Add(EventTriggerType.Drag, OnDrag);
            end = eventTrigger.Add(EventTriggerType.EndDrag, EndDrag);
            raycastTarget = eventTrigger.GetComponent<Image>();
        }
        // SetClothingData restores this size for each new piece, and the controller uses it to
        // size the dragged picture.
        referenceImageRectSize = clothingImage?.EngineObject.RectTransform?.SizeDelta ?? Vector2.Zero;
    }

    public virtual void HideClothingImage() => clothingImage?.EngineObject.SetActive(false);

    public virtual void ShowClothingImage() => clothingImage?.EngineObject.SetActive(true);

    public virtual void SetClothingData(DressUpClothingData record)
    {
        // An empty record changes nothing: the slot keeps what it wears and no event is raised.
        if (record.clothesSprite is null)
        {
            return;
        }
        clothesData = record;
        ShowClothingImage();
        if (clothingImage is not null)
        {
            if (clothingImage.EngineObject.RectTransform is { } rect)
            {
                rect.SizeDelta = referenceImageRectSize;
            }
            clothingImage.Sprite = record.clothesSprite;
        }
        clothingAttachedToCharacter?.Invoke();
    }

    /// <summary>
    /// Clears the record only if it still holds the same picture, so a piece put on meanwhile
    /// survives. The picture object is left as it is, since the drag has already hidden it.
    /// </summary>
    public virtual void CheckAndRemoveData(DressUpClothingData record)
    {
        if (clothesData.clothesSprite is not null && record.clothesSprite is not null && clothesData.clothesSprite == record.clothesSprite)
        {
            clothesData = default;
        }
    }

    public DressUpClothingData GetClothingData() => clothesData;

    public Vector2 GetTargetRectSizeFromSprite() => referenceImageRectSize;

    public void OnSelected(PointerEventData eventData)
    {
        // An inactive picture means a bare slot. A missing controller does not block the drag,
        // because null is not equal to true.
        if (clothingImage is null || !clothingImage.EngineObject.ActiveSelf || controller?.IsDragging == true)
        {
            dragStartedWithValidClothes = false;
            return;
        }
        dragStartedWithValidClothes = true;
        ClothesItemSelected?.Invoke(this, eventData.Position);
        if (eventTrigger is not null)
        {
            // No second begin can reach OnSelected during the drag; EndDrag adds the handler again
            // and lets the picture catch the pointer once more.
            enter?.Callback.RemoveAllListeners();
            if (raycastTarget is not null)
            {
                raycastTarget.RaycastTarget = false;
            }
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (dragStartedWithValidClothes)
        {
            ClothesItemDragged?.Invoke(this, eventData.Position);
        }
    }

    public void EndDrag(PointerEventData eventData)
    {
        if (dragStartedWithValidClothes)
        {
            ClothesItemDropped?.Invoke(this, eventData.Position);
            if (eventTrigger is not null)
            {
                enter?.Callback.AddListener(OnSelected);
                if (raycastTarget is not null)
                {
                    raycastTarget.RaycastTarget = true;
                }
            }
        }
        // Reset after a refused drag too, so each drag starts undecided.
        dragStartedWithValidClothes = false;
    }
}
