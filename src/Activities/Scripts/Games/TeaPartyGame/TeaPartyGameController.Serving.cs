/*
 * Turns item drags into served guests and moves the party from course to course. A drag passes
 * through OnItemDragBegin, OnItemDrag and OnItemDragEnd, which share currentItem so that one item
 * is carried at a time; a drop that hits a guest leads to GiveItem. At the table, the last guest
 * to be served starts ConsumeCourse, which lets the guests eat and cheer, clears their flags and
 * loads the next phase. Balloon guests instead go one by one through Entering, Waiting and
 * Exiting, and the end of each walk, handled in OnCharacterWalkComplete, drives the next step.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>Serving: dragging items to the guests, the mood rule, eating each course together and the balloon walk-ins.</summary>
public partial class TeaPartyGameController
{
    public const float BALLOON_DRAG_SHIFT = 512f;
    public const float CONSUME_DELAY_SECONDS = 0.75f;
    public const float PARTY_OVER_SECONDS = 2.5f;
    public const float BALLOON_ENTRY_SECONDS = 2f;
    public const float BALLOON_EXIT_SECONDS = 4f;
    public const int BALLOON_ENTERING_ORDER = 5;
    public const int BALLOON_EXITING_ORDER = 1;

    /// <summary>Seconds after the completing drop: the cheer with giggles, then the next course.</summary>
    private static readonly Dictionary<TeaPartyPhase, (float Cheer, float Next)> s_courseTimes = new()
    {
        [TeaPartyPhase.Hats] = (1f, 3.5f),
        [TeaPartyPhase.Drinks] = (3f, 4.5f),
        [TeaPartyPhase.Food1] = (2.75f, 4.5f),
        [TeaPartyPhase.Food2] = (2.75f, 4.5f),
        [TeaPartyPhase.Dessert] = (2.75f, 4.5f),
    };

    /// <summary>
    /// Drop tests and GiveItem follow the phase through this list, while CheckPhaseComplete and
    /// ConsumeCourse read Characters directly because they concern the table alone.
    /// </summary>
    private List<TeaPartyCharacter> PhaseGuests => Phase == TeaPartyPhase.Balloon ? BalloonPhaseCharacters : Characters;

    public void OnItemDragBegin(TeaPartyItem? item, PointerEventData eventData)
    {
        // Refuses a drag before the table hand has started, while another item is still held, or
        // without an item, so the first item keeps its claim until OnItemDragEnd clears
        // currentItem.
        if (!tableOnboardingStarted || currentItem.Exists() || item is null)
        {
            return;
        }
        if (TableOnboarding is { onboardingIsRunning: true } onboarding)
        {
            onboarding.EndOnboarding();
        }
        // Has to be set before RefreshHint, because ShowHint refuses while it is true and the
        // marker therefore stays hidden during the drag.
        IsDragging = true;
        IsInteracting = true;
        currentItem = item;
        RefreshHint();
    }

    public void OnItemDrag(TeaPartyItem item, PointerEventData eventData)
    {
        if (item != currentItem || ItemsContainer is null || item.EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        // When the screen point cannot be converted, the item simply stays at its last position.
        if (!UIConversions.ScreenPointToLocalPointInRectangle(ItemsContainer, eventData.Position, SceneCamera, out Vector2 local))
        {
            return;
        }
        if (Phase == TeaPartyPhase.Balloon)
        {
            // In the balloon phase the item sits 512 units left of the converted point: a finger
            // at local x 700 puts the balloon at 188.
            local.X -= BALLOON_DRAG_SHIFT;
        }
        rect.AnchoredPosition = local;
    }

    public void OnItemDragEnd(TeaPartyItem item, PointerEventData eventData)
    {
        if (item != currentItem)
        {
            return;
        }
        if (!AllowInput)
        {
            ResetCurrentItem();
        }
        else
        {
            IsDragging = false;
            if (!DropOnGuest(item, eventData.Position) && IsHintActive)
            {
                RefreshHint();
            }
        }
        currentItem = null;
        IsInteracting = false;
    }

    /// <summary>Tests the guests of the phase in order; true when one was hit.</summary>
    private bool DropOnGuest(TeaPartyItem item, Vector2 screenPosition)
    {
        List<TeaPartyCharacter> guests = PhaseGuests;
        // List order decides when hitboxes overlap, since the first guest hit ends the search.
        for (int n = 0; n < guests.Count; n++)
        {
            TeaPartyCharacter guest = guests[n];
            if (!Hits(guest, screenPosition))
            {
                ResetCurrentItem();
                continue;
            }
            TableOnboarding?.SetOnboarded();
            if (Phase != TeaPartyPhase.Balloon)
            {
                ShowItemAtGuest(guest, item);
            }
            OnPositiveAction?.Invoke();
            // The index n starts at zero, while characterIndex already counts the guest who is
            // waiting, because CallNextBalloonGuest raises it right after sending that guest in:
            // for guest 0 it is 1.
            if (Phase == TeaPartyPhase.Balloon && !TeaPartyRules.IsBalloonGuestsTurn(n, characterIndex))
            {
                HideHint();
            }
            else if (Phase == TeaPartyPhase.Balloon && guest.HasItem)
            {
                ResetCurrentItem();
                HideHint();
            }
            else
            {
                GiveItem(guest, item);
                item.ResetItem(true);
                HideHint();
            }
            return true;
        }
        return false;
    }

    private bool Hits(TeaPartyCharacter guest, Vector2 screenPosition)
    {
        // A dedicated Hitbox takes precedence over the guest's own rectangle; with neither, the
        // guest cannot be hit.
        RectTransform? box = guest.Hitbox ?? guest.EngineObject.RectTransform;
        if (box is null || !UIConversions.ScreenPointToLocalPointInRectangle(box, screenPosition, SceneCamera, out Vector2 local))
        {
            return false;
        }
        return box.Rect.Contains(local);
    }

    /// <summary>Hats, courses and drinks go away when they miss; a balloon goes back to its place.</summary>
    private void ResetCurrentItem()
    {
        if (currentItem.Exists())
        {
            currentItem!.ResetItem(Phase != TeaPartyPhase.Balloon);
        }
    }

    /// <summary>
    /// Shows the item before GiveItem runs. A drink returns early and gets its ItemID only in
    /// GiveItem; otherwise the plate item is made visible for food and dessert and hidden for hats.
    /// </summary>
    private void ShowItemAtGuest(TeaPartyCharacter guest, TeaPartyItem item)
    {
        if (Phase == TeaPartyPhase.Drinks)
        {
            guest.SetDrinkVisibility(true);
            guest.SetDrinkItem(item.Sprite);
            return;
        }
        guest.ItemID = item.ItemID;
        guest.SetPlateItemVisibility(Phase is TeaPartyPhase.Food1 or TeaPartyPhase.Food2 or TeaPartyPhase.Dessert);
        guest.SetPlateItem(item.Sprite);
    }

    /// <summary>
    /// Records what the guest received and decides how play goes on. A table course may sadden one
    /// other guest and then checks for completion, whereas a balloon returns early and leaves
    /// progress to the walk-off. A guest outside the current phase's list is ignored.
    /// </summary>
    public void GiveItem(TeaPartyCharacter guest, TeaPartyItem item)
    {
        if (!PhaseGuests.Contains(guest))
        {
            return;
        }
        guest.ItemID = item.ItemID;
        if (Phase == TeaPartyPhase.Hats)
        {
            guest.GiveHat(item.Sprite);
            if (item.Sprite is { } hat)
            {
                _hatSprites.Add(hat);
            }
            // The balloon list holds its own guest objects, matched here by object name, so a hat
            // given at the table is also worn in the balloon phase; without a match nothing more
            // happens.
            BalloonPhaseCharacters.FirstOrDefault(other => other.EngineObject.Name == guest.EngineObject.Name)?.GiveHat(item.Sprite);
        }
        guest.SetMood(TeaPartyMood.Cheer);
        RaiseGiggle(guest);
        guest.HasItem = true;
        if (Phase == TeaPartyPhase.Balloon)
        {
            item.IsUsed = true;
            // Input stays shut while this guest leaves and the next one enters;
            // OnCharacterWalkComplete opens it again on arrival.
            AllowInput = false;
            guest.GiveBalloon(item.Sprite);
            if (exitTarget is not null)
            {
                Vector2 exit = exitTarget.AnchoredPosition;
                guest.StartRoutine(guest.CheerAndWalkOff(exit with { X = BeyondTheSideEdge(exit.X) }, BALLOON_EXIT_SECONDS));
            }
            characterState = TeaPartyCharacterState.Exiting;
            SetBalloonGuestOrder(BALLOON_EXITING_ORDER);
            return;
        }
        SaddenAnotherGuest(guest);
        CheckPhaseComplete();
    }

    /// <summary>One other guest who is still happy or sad, picked at random, goes one mood step down.</summary>
    private void SaddenAnotherGuest(TeaPartyCharacter served)
    {
        var random = new Random();
        List<TeaPartyCharacter> shuffled = PhaseGuests.Select(guest => (Key: random.Next(), Guest: guest)).OrderBy(pair => pair.Key).Select(pair => pair.Guest).ToList();
        // The served guest is excluded, and when nobody else may be saddened the method ends
        // without effect.
        TeaPartyCharacter? other = shuffled.FirstOrDefault(guest => guest != served && TeaPartyRules.MayBeSaddened(guest.Mood));
        if (other is null)
        {
            return;
        }
        other.DecrementMood();
        if (other.Mood == TeaPartyMood.Crying)
        {
            RaiseCry(other);
        }
    }

    /// <summary>When every guest at the table has been served, the course is eaten together.</summary>
    public void CheckPhaseComplete()
    {
        if (!TeaPartyRules.IsCourseServed(Characters.Select(guest => guest.HasItem).ToList()))
        {
            return;
        }
        AllowInput = false;
        ConsumeAndLoadNextPhase();
    }

    public void ConsumeAndLoadNextPhase() => StartRoutine(ConsumeCourse());

    private IEnumerator ConsumeCourse()
    {
        // The phase is read once, before the waits, so the whole routine handles one course.
        // Eating and cheering run as routines of their own, so their delays count from the same
        // start: for Food1 the plates empty at 0.75 s, the cheer comes at 2.75 s and the next
        // phase loads at 4.5 s. Dessert waits another 2.5 s, 7 s in all.
        TeaPartyPhase course = Phase;
        (float cheer, float next) = s_courseTimes.GetValueOrDefault(course, (1f, 3.5f));
        if (course == TeaPartyPhase.Drinks)
        {
            OnGroupDrink?.Invoke();
            foreach (TeaPartyCharacter guest in Characters)
            {
                guest.ConsumeDrinkDelayed(CONSUME_DELAY_SECONDS);
            }
        }
        else if (course != TeaPartyPhase.Hats)
        {
            StartRoutine(After(CONSUME_DELAY_SECONDS, () =>
            {
                foreach (TeaPartyCharacter guest in Characters)
                {
                    guest.ConsumePlate();
                }
                OnGroupEat?.Invoke();
            }));
        }
        PlayCharacterCheer(cheer, true);
        yield return new WaitSeconds(next);
        if (course == TeaPartyPhase.Dessert)
        {
            OnPartyEnd?.Invoke();
            yield return new WaitSeconds(PARTY_OVER_SECONDS);
        }
        // Must happen before LoadNextPhase: a HasItem flag left over would count that guest as
        // served in the next course and let it finish too early.
        foreach (TeaPartyCharacter guest in Characters)
        {
            guest.SetMood(TeaPartyMood.Happy);
            guest.HasItem = false;
        }
        LoadNextPhase();
    }

    /// <summary>After the delay every table guest cheers without changing its mood, giggling in turn when asked.</summary>
    public void PlayCharacterCheer(float delay, bool withSound) => StartRoutine(After(delay, () =>
    {
        foreach (TeaPartyCharacter guest in Characters)
        {
            guest.CheerWithoutMood();
            if (withSound)
            {
                RaiseGiggle(guest);
            }
        }
    }));

    /// <summary>
    /// Guests are told apart by their exact name, and any other name raises no event.
    /// </summary>
    private static void RaiseGiggle(TeaPartyCharacter guest)
    {
        switch (guest.Name)
        {
            case "Ostrig":
                OnOstrigGiggle?.Invoke();
                break;
            case "Tobbo":
                OnTobboGiggle?.Invoke();
                break;
            case "Bramwel":
                OnBramwelGiggle?.Invoke();
                break;
        }
    }

    private static void RaiseCry(TeaPartyCharacter guest)
    {
        switch (guest.Name)
        {
            case "Ostrig":
                OnOstrigCry?.Invoke();
                break;
            case "Tobbo":
                OnTobboCry?.Invoke();
                break;
            case "Bramwel":
                OnBramwelCry?.Invoke();
                break;
        }
    }

    /// <summary>The balloon guests wait beyond the right edge of a screen of any shape, not only of a 16:9 one.</summary>
    private void KeepWaitingBalloonGuestsOutOfSight()
    {
        foreach (TeaPartyCharacter guest in BalloonPhaseCharacters)
        {
            if (guest.EngineObject.RectTransform is { } rect)
            {
                // Builds on the current position, so on a wide screen each further call would push
                // the guests out again.
                rect.AnchoredPosition = rect.AnchoredPosition with { X = BeyondTheSideEdge(rect.AnchoredPosition.X) };
            }
        }
    }

    /// <summary>
    /// <paramref name="x"/>, a place beyond a side edge of the 1920-wide reference, as far beyond that edge of a wider
    /// screen: the guests' canvas fits the height, so a wide screen shows more at its sides.
    /// </summary>
    private float BeyondTheSideEdge(float x)
    {
        // With the 1920 reference and an area 2400 wide, half is 1200 and the surplus 240, so x =
        // 1200 becomes 1440 and x = -1200 becomes -1440. A narrower area or a missing canvas gives
        // no surplus and leaves x unchanged.
        float half = BalloonContainerCanvas?.EngineObject.RectTransform is { } area ? area.Rect.Width / 2f : 0f;
        return x + MathF.Sign(x) * MathF.Max(0f, half - CanvasScaling.REFERENCE_WIDTH / 2f);
    }

    /// <summary>The next balloon guest walks in; after the last one the washing-up begins.</summary>
    public void CallNextBalloonGuest()
    {
        // characterIndex is both the number of guests already sent in and the index of the next
        // one, so it is raised only after the walk has been started.
        if (TeaPartyRules.AllBalloonGuestsCalled(characterIndex, BalloonPhaseCharacters.Count))
        {
            LoadNextPhase();
            return;
        }
        characterState = TeaPartyCharacterState.Entering;
        SetBalloonGuestOrder(BALLOON_ENTERING_ORDER);
        if (entryTarget is not null)
        {
            BalloonPhaseCharacters[characterIndex].WalkTo(entryTarget.AnchoredPosition, BALLOON_ENTRY_SECONDS);
        }
        characterIndex++;
    }

    private void OnCharacterWalkComplete(TeaPartyCharacter guest)
    {
        switch (characterState)
        {
            case TeaPartyCharacterState.Exiting:
                CallNextBalloonGuest();
                // Matters after the last guest: CallNextBalloonGuest then loads the next phase
                // without touching the state, which would otherwise remain Exiting and call for
                // another guest on a later walk.
                characterState = TeaPartyCharacterState.Entering;
                break;
            case TeaPartyCharacterState.Entering:
                characterState = TeaPartyCharacterState.Waiting;
                AllowInput = true;
                break;
        }
    }

    private void SetBalloonGuestOrder(int order)
    {
        if (BalloonContainerCanvas is not null)
        {
            BalloonContainerCanvas.OverrideSorting = true;
            BalloonContainerCanvas.SortingOrder = order;
        }
    }
}
