/*
 * Turns drag events on one slot into callbacks that carry the slot itself and the pointer
 * position, and holds the clothing record the slot offers. InitializeWithCharacterType picks which
 * picture the slot uses, and SetInventoryData then fills and shows it at the remembered reference
 * size. Dragging changes nothing here: whoever sets the three callbacks hides or shows the picture
 * through HideInventorySprite and ShowInventorySprite.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>A shelf slot offering one clothing picture; dragging it reports to the controller, which decides what a drop means.</summary>
public class DressUpGameInventoryItem : Component
{
    public delegate void Select(DressUpGameInventoryItem slot, Vector2 position);

    public EventTrigger? eventTrigger { get; set; }

    public Select? InventoryItemSelected { get; set; }

    public Select? InventoryItemDragged { get; set; }

    public Select? InventoryItemDropped { get; set; }

    internal Image? inventoryClothingImage { get; set; }

    internal List<DressUpCharacterTypeClothesImagePair> characterClothesPairs { get; set; } = [];

    public Vector2 referenceImageRectSize { get; private set; }

    public DressUpClothingData inventoryData { get; private set; }

    protected override void OnCreate() => RefreshReferenceSizes();

    protected override void OnFirstFrame()
    {
        if (eventTrigger is not null)
        {
            eventTrigger.Add(EventTriggerType.BeginDrag, OnSelected);
            eventTrigger.Add(EventTriggerType.Drag, OnDrag);
            eventTrigger.Add(EventTriggerType.EndDrag, EndDrag);
        }
    }

    public void InitializeWithCharacterType(DressUpGameController.DressUpCharacterType type)
    {
        inventoryClothingImage?.EngineObject.SetActive(false);
        // Several pairs may share one picture, so the chosen picture can be emptied by a pair for
        // another type. Every picture in the list ends up hidden, and SetInventoryData must run
        // afterwards to give the chosen one a sprite and show it. If no pair matches, the previous
        // picture stays in use.
        foreach (DressUpCharacterTypeClothesImagePair pair in characterClothesPairs)
        {
            if (pair.characterType == type)
            {
                if (inventoryClothingImage is not null)
                {
                    inventoryClothingImage.Sprite = null;
                }
                inventoryClothingImage = pair.characterClothesImage;
            }
            else if (pair.characterClothesImage is not null)
            {
                pair.characterClothesImage.Sprite = null;
            }
            pair.characterClothesImage?.EngineObject.SetActive(false);
        }
        // The newly chosen picture can have another size, and SetInventoryData restores whatever
        // is remembered here.
        RefreshReferenceSizes();
    }

    public void SetInventoryData(DressUpClothingData record)
    {
        inventoryData = record;
        if (inventoryClothingImage is null)
        {
            return;
        }
        inventoryClothingImage.EngineObject.SetActive(true);
        if (inventoryClothingImage.EngineObject.RectTransform is { } rect)
        {
            // Undoes any resizing done to the picture since the reference was taken.
            rect.SizeDelta = referenceImageRectSize;
        }
        inventoryClothingImage.Sprite = record.clothesSprite;
    }

    public DressUpClothingData GetInventoryData() => inventoryData;

    public void HideInventorySprite() => inventoryClothingImage?.EngineObject.SetActive(false);

    public void ShowInventorySprite() => inventoryClothingImage?.EngineObject.SetActive(true);

    /// <summary>
    /// Reads the picture's present size, so call it only while the picture has its normal size.
    /// With no picture the old reference is kept.
    /// </summary>
    public void RefreshReferenceSizes() => referenceImageRectSize = inventoryClothingImage?.EngineObject.RectTransform?.SizeDelta ?? referenceImageRectSize;

    /// <summary>A little shake of the slot's shelf, right first or left first; the turns add up to none.</summary>
    public void Wiggle(bool startRight)
    {
        // The turns below are relative, so starting from a half-finished wiggle would leave the
        // shelf tilted at the end.
        StopWiggle();
        if (Transform.Parent is not { } parent)
        {
            return;
        }
        Sequence wiggle = Tweens.Sequence();
        if (startRight)
        {
            // Starting right, the angle goes 0, 15, -10.05, 4.95, 0 in 0.6 seconds.
            wiggle.Append(parent.TweenRotateBy(Vector3.UnitZ, 15f, 0.1f).SetEase(EasingCurve.OutQuad));
            wiggle.Append(parent.TweenRotateBy(Vector3.UnitZ, -25.05f, 0.2f).SetEase(EasingCurve.InOutQuad));
        }
        else
        {
            // Starting left, it goes 0, -10.05, 4.95, 0 in 0.4 seconds, sharing the last two
            // turns.
            wiggle.Append(parent.TweenRotateBy(Vector3.UnitZ, -10.05f, 0.1f).SetEase(EasingCurve.OutQuad));
        }
        wiggle.Append(parent.TweenRotateBy(Vector3.UnitZ, 15f, 0.2f).SetEase(EasingCurve.InOutQuad));
        wiggle.Append(parent.TweenRotateBy(Vector3.UnitZ, -4.95f, 0.1f).SetEase(EasingCurve.InQuad));
        wiggle.SetTarget(parent).LinkTo(this);
    }

    public void StopWiggle()
    {
        if (Transform.Parent is { } parent)
        {
            parent.KillTweens();
            parent.LocalRotation = Quaternion.Identity;
        }
    }

    private void OnSelected(PointerEventData eventData) => InventoryItemSelected?.Invoke(this, eventData.Position);

    private void OnDrag(PointerEventData eventData) => InventoryItemDragged?.Invoke(this, eventData.Position);

    private void EndDrag(PointerEventData eventData) => InventoryItemDropped?.Invoke(this, eventData.Position);
}
