/*
 * Makes felt stickers from the drawer's pictures and carries them through dragging, dropping,
 * returning and saving. A press or an upward pull sets lastSelectedButton and lastSelectedSprite,
 * and PlaceStamp turns that selection into one sticker, then disables the button until the sticker
 * comes back. A pull runs through DragBegins, DragContinues and DragEnds, which share
 * dragHasTriggeredStampCreation and lastStamp, the sticker under the finger. Restored stickers
 * take the same PlaceStamp path with a null event. OnFrame swings the selected button and the bin
 * from state that WiggleStampButton and ToggleWiggleTrash set.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>The stickers: the drawer's buttons, pulling a sticker out, placing, moving, sending back, clearing and the store.</summary>
public partial class FuzzyFeltGameController
{
    public const string STAMP_TEMPLATE_NAME = "StampPrefab";
    private const float PULL_SCALE_SECONDS = 0.1f;
    private const float RETURN_MOVE_SECONDS = 0.3f;
    private const float RETURN_SHRINK_SECONDS = 0.15f;
    private const float TRASH_PULSE = 0.12f;

    /// <summary>
    /// Drawer and index together are the key LoadGame uses to look the sticker up in the store, so
    /// they must stay the picture's place in the content lists.
    /// </summary>
    public FuzzyFeltStampButton CreateStampButton(Sprite picture, int drawer, int index)
    {
        EngineObject template = stampButtonPrefab ?? throw new InvalidOperationException("The felt board has no drawer-button template.");
        EngineObject made = EngineObject.Instantiate(template, StampsContentContainer, name: $"StampButton[{drawer}-{index}]");
        made.SetActive(true);
        made.Transform.LocalScale = Vector3.One;
        FuzzyFeltStampButton button = made.GetComponent<FuzzyFeltStampButton>()!;
        button.controller = this;
        button.DrawerIndex = drawer;
        button.StampIndex = index;
        button.Init(picture);
        if (made.GetComponent<EventTrigger>() is { } relay && button.Button is { } ui)
        {
            relay.Add(EventTriggerType.BeginDrag, e => DragBegins(e, ui, relay));
            // DragContinues may create the sticker, so it runs first; lastStamp is read when the
            // event fires and is null until a pull succeeds.
            relay.Add(EventTriggerType.Drag, e =>
            {
                DragContinues(e, ui, relay, picture);
                StampDragContinues(e, lastStamp);
            });
            // Here the sticker's handler goes first: DragEnds clears lastStamp, and with the order
            // swapped the drop would be neither checked nor saved.
            relay.Add(EventTriggerType.EndDrag, e =>
            {
                StampDragEnds(e, lastStamp);
                DragEnds(e, ui, relay);
            });
        }
        lastSelectedButton = button.Button;
        lastSelectedSprite = picture;
        return button;
    }

    public void StampButtonPressed(Sprite? picture, Button button)
    {
        // Frees the button selected before. One whose sticker is on the board is not touched,
        // because PlaceStamp clears the selection after disabling it.
        if (lastSelectedButton.Exists())
        {
            SetButtonUsable(lastSelectedButton!, true);
        }
        lastSelectedButton = button;
        lastSelectedSprite = picture;
        BackgroundPanel?.EngineObject.SetActive(false);
        WiggleStampButton(button.EngineObject);
        stampButtonPressed?.Invoke();
    }

    public void DragBegins(PointerEventData eventData, Button button, EventTrigger relay)
    {
        if (!button.Interactable)
        {
            return;
        }
        dragHasTriggeredStampCreation = false;
        // The rise counts from where the finger came down: a quick drag is already far up by the time it counts as one.
        dragStartPos = WorldPoint(eventData.PressPosition);
        Scroller?.OnBeginDrag(eventData, relay, false);
    }

    public void DragContinues(PointerEventData eventData, Button button, EventTrigger relay, Sprite picture)
    {
        // PlaceStamp disables the button during the pull, so the flag must be tested as well, or
        // the new sticker would stop following the finger.
        if (!button.Interactable && !dragHasTriggeredStampCreation)
        {
            return;
        }
        if (!dragHasTriggeredStampCreation)
        {
            // Heights are in world units: from 1.0, a pointer at 1.5 has risen 0.5 and scrolls the
            // drawer, while one at 2.0 has risen 1.0, above the 0.9 limit, and pulls a sticker
            // out.
            if (FuzzyFeltRules.PullsStampOut(dragStartPos.Y, WorldPoint(eventData.Position).Y))
            {
                dragHasTriggeredStampCreation = true;
                Scroller?.OnStampSelected();
                StampButtonPressed(picture, button);
                // Not animated, so PlaceStamp keeps the sticker in lastStamp; not yet placed, so
                // stampPlaced waits for DragEnds.
                PlaceStamp(eventData, false, 0, 0, 0f, false);
                lastStamp?.Transform.TweenScale(FuzzyFeltStamp.STAMP_SELECTED_SCALE, PULL_SCALE_SECONDS).SetEase(EasingCurve.InElastic).ReplaceRunning();
            }
            else
            {
                Scroller?.OnDrag(eventData, relay, false);
            }
        }
        lastStamp?.DragContinues(eventData);
    }

    public void DragEnds(PointerEventData eventData, Button button, EventTrigger relay)
    {
        if (!dragHasTriggeredStampCreation)
        {
            if (button.Interactable)
            {
                button.OnClick.Invoke(); // a short drag selects the button like a tap
                Scroller?.OnEndDrag(eventData, relay, false);
            }
            return;
        }
        if (lastStamp.Exists())
        {
            stampPlaced?.Invoke();
            lastStamp!.DragEnds(eventData);
        }
        // A sticker left here would be faded and dropped by the next drag that only scrolls the
        // drawer.
        lastStamp = null;
        dragHasTriggeredStampCreation = false;
    }

    /// <summary>
    /// Needs a selection, made by a press, a pull or CreateStampsFromSave. With an event the
    /// sticker goes under the pointer and xPos, yPos and rotation are ignored; with null it takes
    /// those values as its place on the board.
    /// </summary>
    public void PlaceStamp(PointerEventData? eventData, bool animatePlacement, int xPos, int yPos, float rotation, bool placed)
    {
        EngineLog.Log("**Place Stamp was called** dragHasTriggeredStampCreation: " + dragHasTriggeredStampCreation);
        // A tap on the board with nothing selected ends here, and so does a second tap after a
        // placement, since the first used the selection up.
        if (!lastSelectedButton.Exists())
        {
            EngineLog.LogWarning("**..but lastSelectedButton was null");
            return;
        }
        EngineLog.Log("**..and lastSelectedButton was not null: " + lastSelectedButton!.EngineObject.Name);
        CongratsVO?.Invoke();
        StartWaitingForPeriodicalVO();
        if (stampPrefab is null || stampParent is null)
        {
            EngineLog.LogWarning($"<< StampPrefab ({stampPrefab}) or StampParent ({stampParent}) was null, returning.");
            return;
        }
        EngineObject made = EngineObject.Instantiate(stampPrefab, stampParent);
        made.SetActive(true);
        EngineLog.Log(">> Should be able to process placing stamps.");
        FuzzyFeltStamp sticker = made.GetComponent<FuzzyFeltStamp>()!;
        sticker.controller = this;
        sticker.Initialize(lastSelectedSprite, lastSelectedButton);
        if (sticker.trigger is { } trigger)
        {
            // These handlers hold this sticker rather than lastStamp, because it can be dragged
            // again after lastStamp was cleared.
            trigger.Add(EventTriggerType.EndDrag, e =>
            {
                EngineLog.Log("Firing StampPlaced event");
                StampDragEnds(e, sticker);
                stampPlaced?.Invoke();
            });
            trigger.Add(EventTriggerType.Drag, e => StampDragContinues(e, sticker));
            trigger.Add(EventTriggerType.PointerClick, click => PlaceStamp(click, true, 0, 0, 0f, true));
        }
        if (eventData is not null)
        {
            ApplyStampScaleAndPosition(made, eventData.Position);
            // Works before the sticker joins stamps, because saving walks the children of
            // stampParent, where Instantiate has already put it. Restored stickers skip this, as
            // they come from the store.
            SaveStampsData();
        }
        else
        {
            ApplyStampScaleAndPositionAndRotation(made, new Vector2(xPos, yPos), rotation);
        }
        SetButtonUsable(lastSelectedButton, false);
        lastSelectedButton = null;
        lastSelectedSprite = null;
        sticker.IsPlaced = placed;
        stamps.Add(sticker);
        if (eventData is null)
        {
            return;
        }
        if (animatePlacement)
        {
            sticker.AnimatePlacement();
        }
        else
        {
            lastStamp = sticker;
        }
        WiggleStampButton(null);
        if (placed)
        {
            stampPlaced?.Invoke();
        }
    }

    public void ApplyStampScaleAndPosition(EngineObject sticker, Vector2 screenPoint)
    {
        sticker.Transform.LocalScale = sticker.RectTransform is not null ? Vector3.One : new Vector3(100f, 100f, 1f);
        Camera? camera = stampParent?.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        // Falls through to world coordinates when the board or the sticker has no RectTransform or
        // the point cannot be converted.
        if (stampParent is RectTransform board && sticker.RectTransform is { } rect
            && UIConversions.ScreenPointToLocalPointInRectangle(board, screenPoint, camera, out Vector2 local))
        {
            // The sticker hangs from the board's centre, so its anchored position is the point on the board.
            rect.AnchoredPosition = local;
            return;
        }
        Vector3 world = camera is not null ? camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f)) : new Vector3(screenPoint, 0f);
        sticker.Transform.Position = world with { Z = 1f };
    }

    /// <summary>
    /// Takes a point in the board's anchored coordinates, not a screen point. The rotation is in
    /// degrees and is added to the one the new sticker already has, so 90 turns it by about 1.571
    /// radians.
    /// </summary>
    public void ApplyStampScaleAndPositionAndRotation(EngineObject sticker, Vector2 point, float rotation)
    {
        sticker.Transform.LocalScale = sticker.RectTransform is not null ? Vector3.One : new Vector3(100f, 100f, 1f);
        if (sticker.RectTransform is { } rect)
        {
            rect.AnchoredPosition = point;
        }
        sticker.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
    }

    public void StampDragContinues(PointerEventData eventData, FuzzyFeltStamp? sticker)
    {
        if (sticker is null || !sticker.IsAlive)
        {
            ToggleWiggleTrash(false);
            return;
        }
        lastEventData = eventData;
        // Half transparent marks a spot where letting go would send the sticker back, by the same
        // test StampDragEnds uses. Being over Trash only starts the bin's wiggle.
        sticker.SetAlpha(IsInside(StampsPlaceableArea, eventData.Position, sticker.sceneCamera) ? 1f : 0.5f);
        ToggleWiggleTrash(IsInside(Trash, eventData.Position, sticker.sceneCamera));
    }

    public void StampDragEnds(PointerEventData eventData, FuzzyFeltStamp? sticker)
    {
        ToggleWiggleTrash(false);
        if (sticker is null || !sticker.IsAlive)
        {
            return;
        }
        lastEventData = null;
        sticker.IsPlaced = true;
        sticker.SetAlpha(1f);
        if (!IsInside(StampsPlaceableArea, eventData.Position, sticker.sceneCamera))
        {
            ReturnStampToDrawer(sticker, false);
        }
        StampsPanel?.EngineObject.SetActive(true);
        Trash?.EngineObject.SetActive(false);
        // A sticker on its way back is still under the board and is saved once more here; its
        // record goes when the shrink ends and RemoveStampFromSave runs.
        SaveStampsData();
    }

    /// <summary>
    /// With motion and a living button the sticker flies to the drawer in 0.3 seconds; otherwise it
    /// shrinks on the spot in 0.15. The button is freed and the object destroyed only when the
    /// tween ends, and the entry in stamps is left in place.
    /// </summary>
    public void ReturnStampToDrawer(FuzzyFeltStamp sticker, bool motion)
    {
        Tween tween = motion && sticker.stampButton.Exists()
            ? sticker.Transform.TweenPosition(sticker.stampButton!.Transform.Position, RETURN_MOVE_SECONDS).SetEase(EasingCurve.OutCirc)
            : sticker.Transform.TweenScale(0f, RETURN_SHRINK_SECONDS);
        tween.OnComplete(() =>
        {
            CompleteStampReturn(sticker);
            RemoveStampFromSave(sticker);
        });
    }

    public void CompleteStampReturn(FuzzyFeltStamp sticker)
    {
        stampReturned?.Invoke();
        if (sticker.stampButton.Exists())
        {
            SetButtonUsable(sticker.stampButton!, true);
        }
        EngineObject.Destroy(sticker.EngineObject);
    }

    public void RemoveStampFromSave(FuzzyFeltStamp sticker) => FuzzyFeltStampStorageController.ClearStamp(sticker);

    public void ClearAllStamps()
    {
        garbageButtonPressed?.Invoke();
        StartRoutine(ClearStampsAnimation());
    }

    public IEnumerator ClearStampsAnimation()
    {
        // Four entries give 0.25 seconds each. Entries whose sticker is already gone count here
        // but are skipped below without a wait.
        float wait = FuzzyFeltRules.ClearWait(stamps.Count);
        // A copy is walked because a placement during one of the waits adds to stamps, and
        // changing a list under foreach throws.
        foreach (FuzzyFeltStamp sticker in stamps.ToArray())
        {
            if (!sticker.IsAlive)
            {
                continue;
            }
            ReturnStampToDrawer(sticker, true);
            sticker.Transform.TweenScale(FuzzyFeltStamp.STAMP_SELECTED_SCALE, PULL_SCALE_SECONDS).SetEase(EasingCurve.InElastic);
            yield return new WaitSeconds(wait);
        }
        stamps.Clear();
    }

    /// <summary>Stores every sticker on the board, its layer being its place under the board.</summary>
    public void SaveStampsData()
    {
        foreach (FuzzyFeltStamp sticker in RenameAndSortStamps())
        {
            FuzzyFeltStampStorageController.SaveStamp(sticker);
        }
    }

    public List<FuzzyFeltStamp> RenameAndSortStamps()
    {
        var listed = new List<FuzzyFeltStamp>();
        if (stampParent is null)
        {
            return listed;
        }
        Transform[] children = stampParent.GetChildren();
        // Children named StampPrefab, A and B give null, 1 and 2, so the template uses up a number
        // but is not listed.
        List<string?> names = FuzzyFeltRules.LayerNames(children.Select(child => child.EngineObject.Name).ToList(), STAMP_TEMPLATE_NAME);
        for (int i = 0; i < children.Length; i++)
        {
            if (names[i] is { } name && children[i].EngineObject.GetComponent<FuzzyFeltStamp>() is { IsAlive: true } sticker)
            {
                children[i].EngineObject.Name = name;
                listed.Add(sticker);
            }
        }
        return listed;
    }

    /// <summary>Puts the stored stickers back, bottom layer first, each on its drawer button's picture.</summary>
    public void CreateStampsFromSave(List<((int Drawer, int Index) Key, StampData Data)> saved)
    {
        var byKey = saved.ToDictionary(entry => entry.Key, entry => entry.Data);
        // Stored layers 5, 2 and 2 come back as the first 2, then the 5; the other 2 is not
        // placed.
        foreach ((int Drawer, int Index) key in FuzzyFeltRules.RestoreOrder(saved.Select(entry => (entry.Key, entry.Data.LayerIndex))))
        {
            StampData data = byKey[key];
            lastSelectedSprite = data.StampSprite;
            lastSelectedButton = data.StampButton;
            // The casts cut the fraction toward zero: 12.7 becomes 12 and -12.7 becomes -12.
            PlaceStamp(null, false, (int)data.Position.X, (int)data.Position.Y, data.Rotation, true);
        }
    }

    /// <summary>
    /// Straightens the previous target before letting go of it, since OnFrame turns only the
    /// current one; null just stops the wiggle.
    /// </summary>
    public void WiggleStampButton(EngineObject? target)
    {
        if (wiggleGO.Exists())
        {
            wiggleGO!.Transform.LocalRotation = Quaternion.Identity;
        }
        wiggleTimer = 0f;
        wiggleGO = target;
    }

    public void ToggleWiggleTrash(bool on)
    {
        Transform? bin = trashButtonRect is { ChildCount: > 1 } trash ? trash.GetChild(1) : null;
        // Runs on each drag event, so the scale is cached only when the wiggle starts; later calls
        // would catch it in mid-pulse.
        if (on && !wiggleTrash)
        {
            trashWiggleTimer = 0f;
            trashCachedScale = bin?.LocalScale ?? Vector3.One;
        }
        else if (!on && wiggleTrash && bin is not null)
        {
            bin.LocalRotation = Quaternion.Identity;
            bin.LocalScale = trashCachedScale;
        }
        wiggleTrash = on;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (wiggleGO.Exists())
        {
            wiggleTimer += Time.DeltaTime * wiggleSpeed;
            // At speed 5 and angle 10 the timer reaches 1.571 after about 0.31 seconds, where the
            // sine is 1 and the button leans 10 degrees.
            wiggleGO!.Transform.LocalRotation = ZTurn(MathF.Sin(wiggleTimer) * wiggleAngle);
        }
        if (wiggleTrash && trashButtonRect is { ChildCount: > 1 } trash)
        {
            trashWiggleTimer += Time.DeltaTime * trashWiggleSpeed;
            Transform bin = trash.GetChild(1);
            bin.LocalRotation = ZTurn(MathF.Sin(trashWiggleTimer) * trashWiggleAngle);
            // Swings between 1.12 and 1 times the cached scale: the cosine is 1 at timer 0 and 0
            // at about 6.28. Working from the cached scale keeps the pulse from building up frame
            // by frame.
            bin.LocalScale = trashCachedScale * (1f + TRASH_PULSE * MathF.Abs(MathF.Cos(0.25f * trashWiggleTimer)));
        }
    }

    private static Quaternion ZTurn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static void SetButtonUsable(Button button, bool usable)
    {
        button.Interactable = usable;
        if (button.GetComponent<FuzzyFeltStampButton>()?.StampImage is { } picture)
        {
            picture.RaycastTarget = usable;
        }
    }

    /// <summary>
    /// A missing area counts as outside, so without StampsPlaceableArea each drop sends the sticker
    /// back.
    /// </summary>
    private static bool IsInside(RectTransform? area, Vector2 screenPoint, Camera? camera) =>
        area is not null && UIConversions.ScreenPointToLocalPointInRectangle(area, screenPoint, camera, out Vector2 local) && area.Rect.Contains(local);

    /// <summary>
    /// Without a main camera 100 pixels make one unit, so the 0.9 pull limit is then a rise of 90
    /// pixels.
    /// </summary>
    private static Vector3 WorldPoint(Vector2 screenPoint) =>
        Camera.Main is { } camera ? camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f)) : new Vector3(screenPoint / 100f, 0f);
}
