/*
 * Builds the shelves, carries a held item to the trolley and decides what each drop means for the
 * current challenge. A shelf's events drive it: DraggedAItem creates currentItem, HandleDrag moves
 * it, and HandleDropped passes it to OnDragEnd, which judges the drop and lets go of it.
 * DropItemInCart counts accepted items and either moves on through ShowNextChallenge or raises
 * ShoppingPhaseDone. currentChallengeIndex selects the challenge, and with it the wanted kind and
 * the shelf that hints point to.
 */
using System.Collections;
using System.Numerics;
using UIExtensions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The shop: the shelves, taking items out, dragging them and dropping them in the trolley, and the shop's hints.</summary>
public partial class ShoppingGameController
{
    public const float HAND_SETUP_DELAY = 2.5f;
    public const float HAND_ITEM_SCALE = 0.5f;
    public const float PICK_GROW_SECONDS = 0.15f;
    public const float PICK_SETTLE_SECONDS = 0.07f;
    public const float PICK_SCALE = 1.15f;
    public const int WRONG_DROPS_BEFORE_HINT = 2;

    public int currentChallengeIndex { get; private set; }

    public int collectedAmount { get; private set; }

    /// <summary>
    /// The item being dragged, or null; while it is set, DraggedAItem refuses to create another.
    /// </summary>
    public ShoppingItemController? currentItem { get; private set; }

    public List<ShoppingItemController> generatedItems { get; } = [];

    public List<ItemShelfController> itemContainers { get; } = [];

    /// <summary>The last shopping challenge is complete.</summary>
    public bool exitingPhase { get; private set; }

    /// <summary>
    /// Null when the index lies outside the list, as it does for a level without challenges, so
    /// callers test the result and not the index.
    /// </summary>
    public ShoppingGameChallenge? CurrentChallenge =>
        currentChallengeIndex >= 0 && currentChallengeIndex < currentLevel.challenges.Count ? currentLevel.challenges[currentChallengeIndex] : null;

    private ShoppingCollectPhase? CollectPhase => phases.OfType<ShoppingCollectPhase>().FirstOrDefault();

    /// <summary>
    /// Rebuilds from scratch: the old shelves are destroyed first, so a second call leaves no
    /// duplicates. Without a prefab or a grid the list stays empty.
    /// </summary>
    public void GenerateItems()
    {
        EngineLog.Log("[ShoppingGameController] GenerateItems");
        for (int i = itemContainers.Count - 1; i >= 0; i--)
        {
            if (itemContainers[i].IsAlive)
            {
                EngineObject.Destroy(itemContainers[i].EngineObject);
            }
        }
        itemContainers.Clear();
        if (itemContainerPrefab is null || shelvesGrid is null)
        {
            return;
        }
        foreach (ShoppingItem kind in sessionItems)
        {
            ItemShelfController shelf = EngineObject.Instantiate(itemContainerPrefab, shelvesGrid.Transform, name: "Shelf " + kind.Name);
            shelf.EngineObject.SetActive(true);
            shelf.InitWithItem(kind);
            shelf.Selected += DraggedAItem;
            shelf.OnDragged += HandleDrag;
            shelf.OnDropped += HandleDropped;
            itemContainers.Add(shelf);
        }
        shelvesGrid.Add([.. itemContainers]);
        Canvas.ForceUpdateCanvases();
    }

    public void ShowFirstChallenge()
    {
        currentChallengeIndex = 0;
        if (CurrentChallenge is { } first)
        {
            banner?.ShowChallenge(first);
        }
        // The challenge is read when the delay ends, not captured now, so the voice asks for
        // whichever one is current by then.
        Tweens.DelayedCall(FIRST_OBJECTIVE_DELAY, () =>
        {
            if (IsAlive && CurrentChallenge is { } challenge)
            {
                PlayShoppingObjectiveAudio(challenge);
            }
        }).LinkTo(this);
        if (shelvesGrid is null || cart is null || activePhase is not ShoppingCollectPhase phase || itemPrefab is null)
        {
            return;
        }
        ShoppingItemController copy = EngineObject.Instantiate(itemPrefab, phase.Transform, name: "Onboarding Item");
        copy.InitWithSpriteAndID(CurrentChallenge?.item?.Item, CurrentChallenge?.item?.id ?? 0);
        copy.Transform.LocalScale = new Vector3(HAND_ITEM_SCALE, HAND_ITEM_SCALE, 1f);
        copy.EngineObject.SetActive(false);
        onboardingActive = true;
        Tweens.DelayedCall(HAND_SETUP_DELAY, () =>
        {
            // The controller or the phase can be gone after the delay, and the current challenge
            // may have no shelf; no hand is set up then.
            if (!IsAlive || !phase.IsAlive || GetCurrentContainer() is not { } shelf)
            {
                return;
            }
            EngineObject[] highlights = banner is null ? [shelvesGrid.EngineObject, cart.EngineObject] : [shelvesGrid.EngineObject, cart.EngineObject, banner.EngineObject];
            phase.SetupOnboarding(shelf.Transform.Position, cart.Transform.Position, copy.EngineObject, highlights, 0f, 0f, 0f, 0f);
            // The hand is only ready now, after the intro: a phase that onboards after its intro starts it here.
            if (phase.AutoOnboardAfterIntro && currentChallengeIndex == 0 && !Interacting)
            {
                phase.StartOnboarding();
            }
        }).LinkTo(this);
    }

    /// <summary>
    /// DropItemInCart calls this after checking that a next challenge exists and zeroing
    /// collectedAmount. The index goes up first because the banner and the delayed voice both read
    /// CurrentChallenge.
    /// </summary>
    public void ShowNextChallenge()
    {
        currentChallengeIndex++;
        Tweens.DelayedCall(NEXT_OBJECTIVE_DELAY, () =>
        {
            if (IsAlive && CurrentChallenge is { } challenge)
            {
                PlayShoppingObjectiveAudio(challenge);
            }
        }).LinkTo(this);
        if (CurrentChallenge is { } next)
        {
            banner?.ShowChallenge(next);
        }
        CompleteOnboarding();
        onboardingActive = false;
    }

    public void DraggedAItem(Sprite? picture, Vector2 point, ItemShelfController shelf)
    {
        if (currentItem is not null || onboardingCanvas is null)
        {
            return;
        }
        ShoppingItemController? item = CreateItem(onboardingCanvas, picture, point, shelf.id);
        if (item is null)
        {
            return;
        }
        generatedItems.Add(item);
        currentItem = item;
        // Kept invisible because the item is not yet under the pointer; ShowAtEndOfFrame turns the
        // picture on once a drag has placed it.
        if (item.itemImage is { } image)
        {
            image.Enabled = false;
            image.Color = new Color(0f, 0f, 0f, 0f);
        }
        // The item pops up from nothing to 115 percent and then settles at full size, 0.22 s in
        // all.
        item.Transform.LocalScale = Vector3.Zero;
        item.Transform.TweenScale(PICK_SCALE, PICK_GROW_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(item).OnComplete(() =>
        {
            if (item.IsAlive)
            {
                item.Transform.TweenScale(1f, PICK_SETTLE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(item);
            }
        });
        TrackInactivity = false;
        Interacting = true;
        activePhase?.EndOnboarding();
        // Taking the right item moves an active hint on from the shelf to the trolley; an item
        // from another shelf leaves the hint where it is.
        if (hintActive && shelf == GetCurrentContainer())
        {
            HideContainerHint();
            ShowCartHint();
        }
    }

    public void HandleDrag(PointerEventData eventData)
    {
        if (currentItem is not { } item || onboardingCanvas is null)
        {
            return;
        }
        // If the pointer cannot be converted to a point on the canvas, the item keeps its last
        // position, but its picture is still shown.
        if (UIConversions.ScreenPointToWorldPointInRectangle(onboardingCanvas, eventData.Position, SceneCamera, out Vector3 world))
        {
            item.Transform.Position = world;
        }
        StartRoutine(ShowAtEndOfFrame(item));
    }

    /// <summary>Shows the held item's picture once this frame has placed it.</summary>
    public void OnDrag()
    {
        if (currentItem is { } item)
        {
            StartRoutine(ShowAtEndOfFrame(item));
        }
    }

    public void HandleDropped(Sprite? picture, Vector2 point, ItemShelfController shelf) => OnDragEnd(currentItem, shelf);

    /// <summary>
    /// Judges a finished drag. Once the last challenge is done, the held item goes into the trolley
    /// unchecked; before that, a drop counts as wrong while the banner animates, off the trolley or
    /// with the wrong kind, and is accepted otherwise. The held state is cleared in each case, so
    /// that the next item can be taken.
    /// </summary>
    public void OnDragEnd(ShoppingItemController? item, ItemShelfController shelf)
    {
        HideCartHint();
        if (exitingPhase)
        {
            DropItemInCart(item, cart);
        }
        else if ((banner?.Animating ?? false) || !IsCorrectItemOverCart(item, out ShoppingCartController? hit))
        {
            OnIncorrectCartDrop?.Invoke();
            IncorrectInputCount++;
            // With a hint already active, a wrong drop sends it back to the shelf, as the pick-up
            // may have moved it to the trolley. Otherwise ShoppingRules decides from the number of
            // wrong drops whether a hint is due.
            if (hintActive)
            {
                ShowContainerHint();
            }
            else if (ShoppingRules.HintDue(IncorrectInputCount, WRONG_DROPS_BEFORE_HINT))
            {
                ShowHint();
            }
        }
        else
        {
            DropItemInCart(item, hit);
            // The drop may just have finished the last challenge; ShoppingPhaseDone has then been
            // raised and CorrectAction is left out.
            if (!exitingPhase)
            {
                CorrectAction?.Invoke();
            }
        }
        currentItem = null;
        TrackInactivity = true;
        Interacting = false;
        if (item is { IsAlive: true })
        {
            // Subscribed before the release, so that an OnBack raised during it is heard.
            item.OnBack += HideItemAfterBack;
            item.OnTouchReleased(shelf);
        }
    }

    /// <summary>Whether the item is over a trolley and is the kind the current challenge wants; the trolley hit is returned.</summary>
    public bool IsCorrectItemOverCart(ShoppingItemController? item, out ShoppingCartController? hit)
    {
        hit = null;
        if (item is null || cart?.EngineObject.RectTransform is not { } trolley)
        {
            return false;
        }
        // The test uses the item's position as a single point, so a picture that merely overlaps
        // the trolley's edge can still miss.
        Vector2 screen = UIConversions.WorldToScreenPoint(SceneCamera, item.Transform.Position);
        if (!UIConversions.RectangleContainsScreenPoint(trolley, screen, SceneCamera))
        {
            return false;
        }
        if (!ShoppingRules.IsWantedItem(item.ID, CurrentChallenge?.item?.id))
        {
            return false;
        }
        hit = cart;
        return true;
    }

    /// <summary>
    /// Hints and the wrong-drop count start afresh even when there is no item or trolley to handle.
    /// </summary>
    public void DropItemInCart(ShoppingItemController? item, ShoppingCartController? trolley)
    {
        HideCartHint();
        RescheduleHint();
        hintActive = false;
        IncorrectInputCount = 0;
        if (item is null || trolley is null)
        {
            return;
        }
        item.Transform.SetParent(trolley.Transform, true);
        item.Dropped(trolley.GetASpot());
        collectedAmount++;
        currentItem = null;
        // An item dropped while the characters are leaving still lands in the trolley, but changes
        // neither the banner nor the challenge.
        if (exitingPhase)
        {
            return;
        }
        ProgressBanner?.Invoke();
        if (CurrentChallenge is { } challenge && ShoppingRules.IsChallengeDone(collectedAmount, challenge.amount))
        {
            // Zeroed before the next challenge starts, because PlayRemainingItemAudio subtracts it
            // from the amount: a leftover 3 would make a new errand of 4 sound like 1.
            collectedAmount = 0;
            if (ShoppingRules.HasNextChallenge(currentChallengeIndex, currentLevel.challenges.Count))
            {
                ShowNextChallenge();
            }
            else
            {
                // ShoppingCollectPhase starts its outro from this event. Listeners run before the
                // next line, so they still see exitingPhase as false.
                ShoppingPhaseDone?.Invoke();
                exitingPhase = true;
                // A last challenge never hands the onboarding on: the hints must not stay switched off.
                onboardingActive = false;
            }
            return;
        }
        // The draw is a whole number from 0 to 9, as the upper bound is exclusive. A drop that
        // completes a challenge has returned above and gets no cheer from here.
        if (ShoppingRules.CheersOnDrop(Random.Shared.Next(0, 10)))
        {
            OnCorrectCartDrop?.Invoke();
        }
    }

    public void HideItemAfterBack(ShoppingItemController item)
    {
        item.OnBack -= HideItemAfterBack;
        generatedItems.Remove(item);
        EngineObject.Destroy(item.EngineObject);
    }

    /// <summary>
    /// Null when there is no current challenge or no shelf holds its item: a missing id equals no
    /// shelf's id, and the hint calls then do nothing.
    /// </summary>
    public ItemShelfController? GetCurrentContainer() =>
        itemContainers.FirstOrDefault(shelf => shelf.id == CurrentChallenge?.item?.id);

    public void ShowContainerHint()
    {
        if (CollectPhase is { Onboarded: true } && hintActive)
        {
            GetCurrentContainer()?.ShowHint();
        }
    }

    public void ShowCartHint()
    {
        if (CollectPhase is { Onboarded: true } && hintActive)
        {
            cartHint?.ShowHint();
        }
    }

    public void HideContainerHint() => GetCurrentContainer()?.HideHint();

    public void HideCartHint() => cartHint?.HideHint();

    /// <summary>A new item taken from a shelf (the pick-up is heard); the position is the shelf's and is not applied.</summary>
    public ShoppingItemController? CreateItem(Transform parent, Sprite? picture, Vector2 position, int id)
    {
        ShoppingItemController? item = CreateItem(parent, picture, id);
        if (item is not null)
        {
            OnItemPickUp?.Invoke();
        }
        return item;
    }

    /// <summary>
    /// Makes the item without raising OnItemPickUp, so the register can build whole rows with this
    /// overload silently. Returns null when there is no prefab or it lacks the component.
    /// </summary>
    public ShoppingItemController? CreateItem(Transform parent, Sprite? picture, int id)
    {
        if (itemPrefab is null)
        {
            return null;
        }
        if (parent.EngineObject.AddPrefabChildAndGetComponent<ShoppingItemController>(itemPrefab.EngineObject, "item") is not { } item)
        {
            return null;
        }
        item.EngineObject.SetActive(true);
        item.InitWithSpriteAndID(picture, id);
        return item;
    }

    private static IEnumerator ShowAtEndOfFrame(ShoppingItemController item)
    {
        yield return new WaitEndOfFrame();
        // The item can be destroyed before the frame ends. White undoes the transparent black that
        // DraggedAItem set.
        if (item.IsAlive && item.itemImage is { } image)
        {
            image.Enabled = true;
            image.Color = Color.White;
        }
    }
}
