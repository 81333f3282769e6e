/*
 * Runs a memory game from loading its pictures to the end of the activity. LoadGame builds the
 * grid and lays out the cards; StartGame shows them through FlipCards, and WaitToHide turns them
 * back, which is what makes them pressable. A press reaches HandleCardClick, which has
 * MatchingCardRules judge it against the open try and then updates the lists that hints, flips and
 * the end test read. Delayed calls and card events do the rest, up to EndGame after the last
 * pair's turn. Pictures must be loaded before the level is applied, and the level applied before
 * cards are created.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>
/// Memory match: face-down cards, two per picture. All are shown for a moment at the start and from the flip-all
/// button; a pair turned up stays up, a mismatch turns back after a second; pulsing hints point at a card's partner
/// while the child struggles; the last pair ends the game.
/// </summary>
public class MatchingGameController : KivoGameController
{
    public const float MISMATCH_SECONDS = 1f;
    public const float DISABLE_DELAY_SECONDS = 0.1f;
    public const float MANY_PAIRS_CELL_SCALE = 0.75f;
    public const float MANY_PAIRS_EXTRA_SPACING = 10f;
    public const int MANY_PAIRS = 5;
    public const int WRONG_PRESSES_FOR_HINT = 3;

    public static event Action? cardFlipped;
    private static readonly StaticEvent s_cardFlippedEvent = ProcessState.Event(() => cardFlipped, () => cardFlipped = null);
    public static event Action? correctCard;
    private static readonly StaticEvent s_correctCardEvent = ProcessState.Event(() => correctCard, () => correctCard = null);
    public static event Action? incorrectCard;
    private static readonly StaticEvent s_incorrectCardEvent = ProcessState.Event(() => incorrectCard, () => incorrectCard = null);
    public static event Action? hintShown;
    private static readonly StaticEvent s_hintShownEvent = ProcessState.Event(() => hintShown, () => hintShown = null);
    public static event Action? allCardsHidden;
    private static readonly StaticEvent s_allCardsHiddenEvent = ProcessState.Event(() => allCardsHidden, () => allCardsHidden = null);
    public static event Action? finalPairFlipped;
    private static readonly StaticEvent s_finalPairFlippedEvent = ProcessState.Event(() => finalPairFlipped, () => finalPairFlipped = null);

    internal EngineObject? overlayPrefab { get; set; }
    internal GridLayoutGroup? cardGridPrefab { get; set; }
    internal CardButtonUI? cardButtonPrefab { get; set; }
    public MatchingGameLevel[] levels { get; set; } = [];
    internal Button? mFlipButton { get; set; }
    internal Button? mHintButton { get; set; }
    public AudioSource? audioSource { get; set; }
    public int mDelay { get; set; } = 2;
    public float _DelayBeforeTutorial { get; set; } = 20f;

    /// <summary>Pictures used when the record names none that load (the record's own come first).</summary>
    public List<Sprite> fallbackItems { get; set; } = [];
    public Sprite? fallbackBack { get; set; }
    public Sprite? fallbackFront { get; set; }

    public List<CardButton> mMatchingItems { get; } = [];
    public Sprite? mCardBg { get; private set; }
    public Sprite? mCardFg { get; private set; }
    public EngineObject? mOverlay { get; private set; }
    public GridLayoutGroup? mCardGrid { get; private set; }
    public int mPairs { get; private set; } = 4;
    public int mTotcalCards { get; private set; } = 8;
    /// <summary>
    /// Every card laid out, paired ones included, so that ClearCards can destroy them all.
    /// </summary>
    public List<CardButtonUI> mCardButtons { get; } = [];
    /// <summary>
    /// The cards not yet paired; flips and hints go through this list, and the game is over when a
    /// pair empties it.
    /// </summary>
    public List<CardButtonUI> mAvailableCards { get; private set; } = [];
    /// <summary>
    /// Picture id to its two cards; the entry goes when the pair is found, so FindAnswer then finds
    /// nothing for that id.
    /// </summary>
    public Dictionary<int, List<CardButtonUI>> mCardsDic { get; } = [];
    /// <summary>
    /// The try under way: empty for none, one card for an open try, two while a mismatch still
    /// shows. A found pair empties it at once.
    /// </summary>
    public List<CardButtonUI> mClickedCardButtons { get; } = [];
    /// <summary>
    /// Picture id of the card that opened the latest try. It keeps its value after the try closes,
    /// so the count of mClickedCardButtons, not this, tells whether a try is open.
    /// </summary>
    public int mClickedID { get; private set; } = -1;
    /// <summary>
    /// While true, opening a card pulses its partner. A found pair clears it; ShowHint sets it
    /// again.
    /// </summary>
    public bool tutorialActive { get; private set; } = true;
    public int tutorialWrongAnswerCounter { get; private set; }

    /// <summary>
    /// Set while a flip-all is counting down, so a new FlipCards can stop the old countdown.
    /// </summary>
    private Routine? _waitToHide;
    private Vector2 _templateCellSize;
    private Vector2 _templateSpacing;
    /// <summary>
    /// Once set, it makes EndGame and ShowHint return early; nothing in the class clears it.
    /// </summary>
    private bool _ended;

    public override void LoadGame()
    {
        if (mainCanvas is null)
        {
            return;
        }
        if (overlayPrefab is not null)
        {
            mOverlay = EngineObject.Instantiate(overlayPrefab, mainCanvas.Transform, name: "overlay");
        }
        if (cardGridPrefab is not null)
        {
            mCardGrid = EngineObject.Instantiate(cardGridPrefab, mainCanvas.Transform);
            mCardGrid.EngineObject.SetActive(true);
            if (mCardGrid.EngineObject.RectTransform is { } gridRect)
            {
                gridRect.AnchoredPosition = Vector2.Zero;
            }
            // Kept before any level is applied, because SetLevelValues overwrites the grid's own
            // values.
            _templateCellSize = mCardGrid.CellSize;
            _templateSpacing = mCardGrid.Spacing;
        }
        if (mFlipButton is not null)
        {
            mFlipButton.Transform.SetAsLastSibling();
            mFlipButton.OnClick.AddListener(FlipCards);
        }
        // Has to come before SetLevelValues, which caps the pairs at the number of pictures in
        // mMatchingItems.
        LoadPictures();
        if (!DifficultySetInGame && activityData is GameTemplateMatchingObject matching)
        {
            _CurrentLevel = matching.difficulty;
        }
        SetLevelValues();
        CreateCards();
        DisableHint();
        mOverlay?.Transform.SetAsLastSibling();
        base.LoadGame();
    }

    public override void StartGame()
    {
        base.StartGame();
        if (mMatchingItems.Count == 0)
        {
            // Nothing to pair would leave the child in front of an empty table: go straight on to the end.
            EngineLog.LogWarning("The memory game has no pictures that load; ending the activity.");
            EndGame();
            return;
        }
        FlipCards();
        _PreviousLevel = _CurrentLevel;
    }

    public override void SetLevel(int level)
    {
        base.SetLevel(level);
        _CurrentLevel = level;
        Init();
    }

    /// <summary>
    /// Lays out a fresh deck for the current level. The new cards are face down and not pressable
    /// until a flip-all has shown them and turned them back.
    /// </summary>
    public void Init()
    {
        SetLevelValues();
        ClearCards();
        CreateCards();
        mOverlay?.SetActive(true);
        EngineLog.LogWarning($"Memory cards: {mCardButtons.Count}");
        foreach (CardButtonUI card in mCardButtons)
        {
            EngineLog.LogWarning($"Memory card pair {card.matchingID}");
        }
    }

    /// <summary>The level's pairs (no more than there are pictures) and the grid's shape; many pairs get smaller cells.</summary>
    public void SetLevelValues()
    {
        // A level outside the array is clamped to its nearest end; with no levels at all, mPairs
        // and the grid keep their values, apart from the cap below.
        MatchingGameLevel? level = levels.Length == 0 ? null : levels[Math.Clamp(_CurrentLevel, 0, levels.Length - 1)];
        mPairs = Math.Min(level?.pairs ?? mPairs, mMatchingItems.Count);
        if (mCardGrid is not null && level is not null)
        {
            // The scene's grid uses a fixed column count, so this sets columns: 6 pairs with a
            // count of 4 make 12 cards in 3 rows.
            mCardGrid.ConstraintCount = level.row;
            // Scaled from the template's values, so choosing a level twice does not shrink the cards twice.
            mCardGrid.CellSize = _templateCellSize;
            mCardGrid.Spacing = _templateSpacing;
            // Judged on the capped number: a 6-pair level with only 4 pictures keeps full-size
            // cells. With 6 pairs, a 190 by 240 cell becomes 142.5 by 180 and a spacing of 28 by
            // 28 becomes 38 by 28.
            if (mPairs > MANY_PAIRS)
            {
                mCardGrid.CellSize = _templateCellSize * MANY_PAIRS_CELL_SCALE;
                mCardGrid.Spacing = _templateSpacing + new Vector2(MANY_PAIRS_EXTRA_SPACING, 0f);
            }
        }
        mTotcalCards = 2 * mPairs;
    }

    /// <summary>
    /// Picks mPairs random pictures, puts each in the deck twice and draws cards at random until
    /// the deck is empty. Shuffling a copy leaves mMatchingItems in its loaded order.
    /// </summary>
    public void CreateCards()
    {
        var pictures = new List<CardButton>(mMatchingItems);
        ShuffleUtility.Fisher_Yates_CardDeck_Shuffle(pictures);
        List<CardButton> chosen = pictures.Take(mPairs).ToList();
        var deck = new List<CardButton>(chosen);
        deck.AddRange(chosen);
        if (mCardGrid is null || cardButtonPrefab is null)
        {
            return;
        }
        var random = new Random();
        // The deck holds exactly mTotcalCards entries, since SetLevelValues caps mPairs at the
        // pictures there are, so each draw finds at least one left.
        for (int i = 0; i < mTotcalCards; i++)
        {
            CardButton picture = deck[random.Next(0, deck.Count)];
            CardButtonUI card = EngineObject.Instantiate(cardButtonPrefab, mCardGrid.Transform, name: $"Card {i}");
            card.EngineObject.SetActive(true);
            card.CardClicked += HandleCardClick;
            card.Init(picture, mCardBg, mCardFg);
            if (!mCardsDic.TryGetValue(picture.id, out List<CardButtonUI>? pair))
            {
                pair = [];
                mCardsDic[picture.id] = pair;
            }
            pair.Add(card);
            mCardButtons.Add(card);
            // Takes out one of the two equal entries, leaving the other for the partner card.
            deck.Remove(picture);
        }
        // A separate list, so removing a found pair from play does not take its cards out of
        // mCardButtons.
        mAvailableCards = new List<CardButtonUI>(mCardButtons);
    }

    public void ClearCards()
    {
        mCardsDic.Clear();
        mAvailableCards.Clear();
        mClickedCardButtons.Clear();
        foreach (CardButtonUI card in mCardButtons)
        {
            // The events are cut before the card is destroyed, so a turn still running cannot call
            // back into the game.
            card.ClearRoutes();
            EngineObject.Destroy(card.EngineObject);
        }
        mCardButtons.Clear();
    }

    /// <summary>
    /// Runs before the pressed card starts to turn, because the card raises CardClicked and only
    /// then calls Reveal. Handlers attached to OnCardReveal here therefore fire when this very turn
    /// ends.
    /// </summary>
    public void HandleCardClick(int id, CardButtonUI card)
    {
        // Comes first because it reaches only cards still in play, and a pair is about to leave
        // that list.
        HideAllHints();
        MatchingCardPress press = MatchingCardRules.Press(mClickedCardButtons.Count, mClickedID, id);
        if (press == MatchingCardPress.Opened)
        {
            if (tutorialActive)
            {
                FindAnswer(card);
            }
            mClickedID = id;
            mClickedCardButtons.Add(card);
        }
        else if (press == MatchingCardPress.NewTry)
        {
            // A third press while a mismatch still shows: the mismatch turns back now and this card opens a new try.
            foreach (CardButtonUI shown in mClickedCardButtons)
            {
                shown.TurnBack();
            }
            // Otherwise the pending call would turn back the card that opens the new try.
            CancelInvoke(nameof(HideIncorrectCards));
            mClickedCardButtons.Clear();
            mClickedID = id;
            mClickedCardButtons.Add(card);
            // Rises only when a third press cuts a mismatch short; one that times out in
            // HideIncorrectCards does not count, and a pair resets it to 0.
            tutorialWrongAnswerCounter++;
            if (tutorialActive)
            {
                FindAnswer(card);
            }
            else if (MatchingCardRules.HintDue(tutorialWrongAnswerCounter, WRONG_PRESSES_FOR_HINT))
            {
                tutorialActive = true;
                // The new card is already in the try, so this pulses its partner rather than the
                // first card in play.
                ShowHint();
            }
        }
        else if (press == MatchingCardPress.Pair)
        {
            card.OnCardReveal += EnableHint;
            mAvailableCards.Remove(card);
            mAvailableCards.Remove(mClickedCardButtons[0]);
            mCardsDic.Remove(id);
            if (MatchingCardRules.IsOver(mAvailableCards.Count))
            {
                // Attached after EnableHint and so called after it: the flip button is switched on
                // first, then AutoFinish schedules it off and ends the game.
                card.OnCardReveal += AutoFinish;
            }
            tutorialActive = false;
            tutorialWrongAnswerCounter = 0;
            CancelInvoke(nameof(ShowHint));
            // Restarts the wait, so the unasked hint comes _DelayBeforeTutorial seconds after the
            // latest pair, not the first.
            InvokeDelayed(nameof(ShowHint), _DelayBeforeTutorial);
            mClickedCardButtons.Clear();
            correctCard?.Invoke();
        }
        else
        {
            mClickedCardButtons.Add(card);
            incorrectCard?.Invoke();
            // Counted from the press: about 0.4 of the second goes on the card's own turn.
            InvokeDelayed(nameof(HideIncorrectCards), MISMATCH_SECONDS);
        }
        cardFlipped?.Invoke();
    }

    /// <summary>Shows every card still in play for a moment (the cards of an open try stay as they are).</summary>
    public void FlipCards()
    {
        // WaitToHide adds the listener back. Removing it here keeps a press from restarting the
        // countdown and keeps the listener from being added twice when StartGame makes the call.
        mFlipButton?.OnClick.RemoveListener(FlipCards);
        if (_waitToHide is not null)
        {
            StopRoutine(_waitToHide);
            _waitToHide = null;
        }
        DisableHint();
        HideAllHints();
        foreach (CardButtonUI card in mAvailableCards)
        {
            // Drops a watcher left by an earlier flip-all, so the button is not switched on in the
            // middle of this one.
            card.OnCardHidden -= ShowFlipButton;
            if (!mClickedCardButtons.Contains(card))
            {
                card.Reveal();
            }
        }
        _waitToHide = StartRoutine(WaitToHide());
        hintShown?.Invoke();
    }

    /// <summary>
    /// Counts mDelay seconds frame by frame, then turns back the cards that FlipCards showed. With
    /// 2 seconds, about 0.4 goes on turning up.
    /// </summary>
    public IEnumerator WaitToHide()
    {
        float waited = 0f;
        while (waited < mDelay)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        // The countdown is over, so a later FlipCards has nothing to stop.
        _waitToHide = null;
        foreach (CardButtonUI card in mAvailableCards)
        {
            if (!mClickedCardButtons.Contains(card))
            {
                card.TurnBack();
            }
        }
        if (mAvailableCards.Count > 0)
        {
            // One card's OnCardHidden stands for the whole flip-all. A card with the latest try's
            // picture may be staying up, and would then raise nothing, so the second card is
            // watched instead: if the first has id 2 and mClickedID is 2, index 1 is taken.
            CardButtonUI watcher = mAvailableCards[0].matchingID == mClickedID && mAvailableCards.Count > 1 ? mAvailableCards[1] : mAvailableCards[0];
            watcher.OnCardHidden += ShowFlipButton;
        }
        mFlipButton?.OnClick.AddListener(FlipCards);
        if (tutorialActive)
        {
            ShowHint();
        }
    }

    public void HideIncorrectCards()
    {
        foreach (CardButtonUI card in mClickedCardButtons)
        {
            card.TurnBack();
        }
        // Emptied before ShowHint, which would otherwise point at the partner of a card that is
        // turning back.
        mClickedCardButtons.Clear();
        if (tutorialActive)
        {
            ShowHint();
        }
    }

    /// <summary>Pulses the first card still in play, or the partner of the card turned up.</summary>
    public override void ShowHint()
    {
        if (_ended)
        {
            return;
        }
        if (mClickedCardButtons.Count == 0)
        {
            mAvailableCards.FirstOrDefault()?.ShowHint(1f);
        }
        else
        {
            FindAnswer(mClickedCardButtons[0]);
        }
        // Keeps the help going: later opened cards pulse their partners until a pair is found.
        tutorialActive = true;
    }

    public void FindAnswer(CardButtonUI card)
    {
        if (mainCanvas is null || !mCardsDic.TryGetValue(card.matchingID, out List<CardButtonUI>? pair))
        {
            return;
        }
        foreach (CardButtonUI partner in pair)
        {
            if (partner != card)
            {
                partner.ShowHint(mainCanvas.Transform);
            }
        }
    }

    public void HideAllHints()
    {
        foreach (CardButtonUI card in mAvailableCards)
        {
            card.HideHint();
        }
    }

    /// <summary>
    /// Takes the overlay away and starts a flip-all; CheckTutorial then runs once the first card in
    /// play lies face down again.
    /// </summary>
    public void HideAllCards()
    {
        mOverlay?.SetActive(false);
        FlipCards();
        if (mAvailableCards.FirstOrDefault() is { } first)
        {
            first.OnCardHidden += CheckTutorial;
        }
        allCardsHidden?.Invoke();
    }

    public void CheckTutorial(CardButtonUI card)
    {
        // Unsubscribes itself so that it runs for one turn only, not for each later turn of this
        // card.
        card.OnCardHidden -= CheckTutorial;
        if (tutorialAdded)
        {
            EnableHint(card);
        }
        else
        {
            ShowHint();
        }
    }

    public void ShowFlipButton(CardButtonUI card)
    {
        // WaitToHide picks its watcher from the first two cards in play, so only those are
        // searched.
        foreach (CardButtonUI watched in mAvailableCards.Take(2))
        {
            watched.OnCardHidden -= ShowFlipButton;
        }
        EnableHint(card);
    }

    /// <summary>
    /// Despite its name, it switches on the flip-all button. It serves as a one-time card event
    /// handler, hence the unsubscribing; removing a handler that is not attached does nothing.
    /// </summary>
    public void EnableHint(CardButtonUI card)
    {
        card.OnCardReveal -= EnableHint;
        card.OnCardHidden -= EnableHint;
        if (mFlipButton is not null)
        {
            mFlipButton.Interactable = true;
        }
    }

    /// <summary>
    /// Switches off the flip-all button, not the hints, 0.1 seconds from now; an EnableHint inside
    /// that time is undone when the delayed call lands.
    /// </summary>
    public void DisableHint() => InvokeDelayed(nameof(DelayDisabling), DISABLE_DELAY_SECONDS);

    public void DelayDisabling()
    {
        if (mFlipButton is not null)
        {
            mFlipButton.Interactable = false;
        }
    }

    public void AutoFinish(CardButtonUI card)
    {
        card.OnCardReveal -= AutoFinish;
        DisableHint();
        EndGame();
    }

    public override void EndGame()
    {
        if (_ended)
        {
            return;
        }
        // Set before anything is raised, so a second call made from a handler returns at once.
        _ended = true;
        CancelInvoke(nameof(ShowHint));
        finalPairFlipped?.Invoke();
        if (CongratulationsScreen.Instance is { } screen)
        {
            // Hands over the base version itself, which runs without passing the _ended check
            // above; this class's own EndGame would return there.
            screen.ShowCongratulationsSequence(base.EndGame, activityData?.CelebrationCharacterOverride);
            return;
        }
        base.EndGame();
    }

    public override void Restart()
    {
    }

    public override void BeforeDestory()
    {
        ClearCards();
        mHintButton?.OnClick.RemoveAllListeners();
        mFlipButton?.OnClick.RemoveAllListeners();
        base.BeforeDestory();
    }

    public void PlaySound(AudioClip clip) => audioSource?.PlayOneShot(clip);

    public void EnableButtons(bool enable)
    {
    }

    private void LoadPictures()
    {
        if (activityData is GameTemplateMatchingObject record && AppController.Instance?.StorageController is { } storage)
        {
            Request(storage, record.cardBack, texture => mCardBg = texture.ToSprite());
            Request(storage, record.cardFront, texture => mCardFg = texture.ToSprite());
            List<string> items = record.matchingItems;
            for (int i = 0; i < items.Count; i++)
            {
                // A copy per turn of the loop: the callback would otherwise share i and could read
                // its final value. Ids stay list positions, so if the second of three pictures
                // fails, the ids are 0 and 2.
                int id = i;
                Request(storage, items[i], texture => mMatchingItems.Add(new CardButton(id, texture.ToSprite())));
            }
        }
        // The fallback stands in only where no callback has set a sprite by now.
        mCardBg ??= fallbackBack;
        mCardFg ??= fallbackFront;
        // A memory record whose pictures all fail does not get these: the list stays empty and
        // StartGame ends the activity.
        if (activityData is not GameTemplateMatchingObject && mMatchingItems.Count == 0)
        {
            // Opened without a memory record (the scene by name): the scene's own pictures.
            for (int i = 0; i < fallbackItems.Count; i++)
            {
                mMatchingItems.Add(new CardButton(i, fallbackItems[i]));
            }
        }
    }

    // A picture that does not load is left out, and with it its pair.
    private static void Request(IStorageController storage, string url, Action<Texture> loaded)
    {
        if (!string.IsNullOrWhiteSpace(url))
        {
            storage.GetAsset(url, loaded);
        }
    }
}
