/*
 * Runs the checkout, where one row per challenge is paid by typing its amount. StartCheckout
 * changes the phase, and ShowCheckout prepares the canvas, keypad and table and calls
 * CheckOutNextChallenge, which lays out the row for checkoutChallengeIndex. ValidadeCheckOut takes
 * each entry; a right one raises the index, and the table's OnFinished then calls
 * CheckOutNextChallenge again. When no row is left, that method starts the next phase instead.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The register: the rows on the conveyor, the keypad's answers and its hints.</summary>
public partial class ShoppingGameController
{
    public const float ANSWER_DELAY = 1f;
    public const float BAG_PHASE_DELAY = 3f;
    public const int WRONG_ANSWERS_BEFORE_HINT = 2;
    public static readonly Vector2 KEYPAD_POSITION = new(263f, 384f);
    public static readonly Vector2 CONVEYOR_SIZE = new(1140f, 374f);

    /// <summary>The challenge whose row is on the conveyor.</summary>
    public int checkoutChallengeIndex { get; private set; }

    /// <summary>The right answers so far.</summary>
    public int checkoutChallenge { get; private set; }

    /// <summary>
    /// While this is false, ValidadeCheckOut ignores entries. A right answer closes it, and
    /// AllowCheckoutAnswers opens it again ANSWER_DELAY after the next row is laid out.
    /// </summary>
    public bool checkoutAcceptingAnswers { get; private set; }

    public bool inCheckout { get; private set; }

    /// <summary>One list of item objects per challenge, made at the register and bagged later.</summary>
    public List<List<EngineObject>> ItemGroups { get; } = [];

    /// <summary>
    /// Holds just the row on the conveyor and is cleared for the next one; ItemGroups keeps the
    /// same objects for the bagging.
    /// </summary>
    public List<EngineObject> checkoutItems { get; } = [];

    public EngineObject? mCheckoutCanvas { get; private set; }

    public ShoppingCheckout? checkoutMachine { get; private set; }

    public ShoppingCheckoutTable? checkoutTable { get; private set; }

    public void StartCheckout()
    {
        StartNextPhase(0f);
        ShowCheckout();
        ShowHint();
    }

    public void ShowCheckout()
    {
        if (registerBGSprite is not null && background is not null)
        {
            background.Sprite = registerBGSprite;
        }
        checkoutChallengeIndex = 0;
        // Canvas, keypad and table are each made when their property is still null and then kept,
        // so a later call reuses them.
        if (mCheckoutCanvas is null && canvasPrefab is not null)
        {
            // Beside the shop, on the canvas that draws it (the controller itself stands outside any canvas).
            Transform? parent = onboardingCanvas?.Parent ?? Transform.Parent;
            mCheckoutCanvas = EngineObject.Instantiate(canvasPrefab, parent, name: "Register");
            // The register is drawn where the shop was, under the phases' characters.
            if (onboardingCanvas is not null && onboardingCanvas.Parent == parent)
            {
                mCheckoutCanvas.Transform.SetSiblingIndex(onboardingCanvas.GetSiblingIndex() + 1);
            }
        }
        if (mCheckoutCanvas is null)
        {
            return;
        }
        mCheckoutCanvas.SetActive(true);
        if (mWilka is { IsAlive: true })
        {
            EngineObject.Destroy(mWilka);
        }
        if (checkoutMachine is null && checkoutMachinePrefab is not null)
        {
            checkoutMachine = EngineObject.Instantiate(checkoutMachinePrefab, mCheckoutCanvas.Transform, name: "Cash Register");
            checkoutMachine.EngineObject.SetActive(true);
            if (checkoutMachine.EngineObject.RectTransform is { } keypad)
            {
                keypad.AnchoredPosition = KEYPAD_POSITION;
            }
        }
        if (checkoutMachine is null)
        {
            return;
        }
        checkoutMachine.SetImageSprite(cashRegisterSprite);
        checkoutMachine.OnButtonClick += ValidadeCheckOut;
        if (checkoutTable is null && tableGridPrefab is not null)
        {
            checkoutTable = EngineObject.Instantiate(tableGridPrefab, mCheckoutCanvas.Transform, name: "Checkout Table");
            checkoutTable.EngineObject.SetActive(true);
            if (checkoutTable.EngineObject.RectTransform is { } table)
            {
                table.AnchoredPosition = Vector2.Zero;
            }
            checkoutTable.SetImageSprite(registerTableSprite);
        }
        // Has to come after the table is made, because without a table no row is laid out.
        CheckOutNextChallenge();
        mCheckoutCanvas.SetActive(true);
        onboardingCanvas?.EngineObject.SetActive(false);
        inCheckout = true;
        InvokeDelayed(nameof(AllowCheckoutAnswers), ANSWER_DELAY);
    }

    public void CheckOutNextChallenge()
    {
        IncorrectInputCount = 0;
        if (checkoutTable is not { } table)
        {
            return;
        }
        if (CheckoutgoToPos is not null && CheckoutgoToEndPos is not null)
        {
            table.SetGoToAndEndPositionsX(table.XOf(CheckoutgoToPos), table.XOf(CheckoutgoToEndPos));
        }
        // Each right answer subscribes this method again, so it is removed on every run; a handler
        // left behind would lay out two rows after the next answer. For the first row there is
        // nothing to remove, which does no harm.
        table.OnFinished -= CheckOutNextChallenge;
        checkoutItems.Clear();
        // ValidadeCheckOut has already raised the index: with three challenges it is 3 after the
        // third right answer, one past the last row.
        if (ShoppingRules.AllRowsPaid(checkoutChallengeIndex, currentLevel.challenges.Count))
        {
            if (checkoutMachine is not null)
            {
                checkoutMachine.OnAnimationFinish -= ShowNewItems;
            }
            StartNextPhase(BAG_PHASE_DELAY);
            return;
        }
        if (checkoutMachine is not null)
        {
            // ShowNewItems removes itself when it runs, so it is added anew for each row.
            checkoutMachine.OnAnimationFinish += ShowNewItems;
        }
        ShoppingGameChallenge challenge = currentLevel.challenges[checkoutChallengeIndex];
        var row = new List<EngineObject>();
        for (int i = 0; i < challenge.amount; i++)
        {
            if (CreateItem(table.Transform, challenge.item?.Item, challenge.item?.id ?? 0) is { } item)
            {
                row.Add(item.EngineObject);
                checkoutItems.Add(item.EngineObject);
            }
        }
        // The row is added even when it is empty, so the groups stay in the order of the
        // challenges.
        ItemGroups.Add(row);
        // The items were made this frame: lay them out now, or the layout would put them back where they were made.
        Canvas.ForceUpdateCanvases();
        table.PlaceItems(row);
        if (checkoutChallengeIndex > 0)
        {
            PlayRegisterObjectiveAudio(challenge);
        }
        if (table.EngineObject.RectTransform is { } rect)
        {
            rect.SizeDelta = CONVEYOR_SIZE;
        }
        InvokeDelayed(nameof(AllowCheckoutAnswers), ANSWER_DELAY);
    }

    public void AllowCheckoutAnswers()
    {
        checkoutAcceptingAnswers = true;
        RescheduleHint();
    }

    public void RefuseCheckoutAnswers() => checkoutAcceptingAnswers = false;

    /// <summary>
    /// Opens the keypad itself, which is separate from checkoutAcceptingAnswers: an entry is judged
    /// only when that flag is set too.
    /// </summary>
    public void EnableCheckoutInput()
    {
        checkoutMachine?.EnableInput(true);
        RescheduleHint();
        hintActive = false;
        IncorrectInputCount = 0;
    }

    public void ShowNewItems()
    {
        foreach (EngineObject item in checkoutItems)
        {
            item.SetActive(true);
        }
        if (checkoutMachine is not null)
        {
            checkoutMachine.OnAnimationFinish -= ShowNewItems;
        }
    }

    public void ValidadeCheckOut(int inputValue)
    {
        // The second test protects the list access below, since after the last right answer the
        // index equals the number of challenges.
        if (!checkoutAcceptingAnswers || ShoppingRules.AllRowsPaid(checkoutChallengeIndex, currentLevel.challenges.Count))
        {
            return;
        }
        ShoppingGameChallenge challenge = currentLevel.challenges[checkoutChallengeIndex];
        if (!ShoppingRules.IsRightAnswer(inputValue, challenge.amount))
        {
            OnIncorrectRegisterEntry?.Invoke();
            // Answers stay open after a wrong entry, so the child can try again at once. The count
            // starts at 0 with each row.
            IncorrectInputCount++;
            if (ShoppingRules.HintDue(IncorrectInputCount, WRONG_ANSWERS_BEFORE_HINT))
            {
                ShowHint();
            }
            return;
        }
        checkoutMachine?.HideTutorial(challenge.amount);
        // A hint still pending would otherwise come up for a row that is already paid.
        CancelInvoke(nameof(ShowHint));
        _TutorialActive = false;
        PlayNumberAndItemAudio(challenge);
        // Raised before the table is told, because CheckOutNextChallenge picks the next row by
        // this index.
        checkoutChallengeIndex++;
        if (checkoutTable is not null)
        {
            // Subscribed before Correct, so the finish is heard however soon it comes.
            checkoutTable.OnFinished += CheckOutNextChallenge;
            checkoutTable.Correct();
        }
        checkoutAcceptingAnswers = false;
        checkoutChallenge++;
        OnCorrectRegisterEntry?.Invoke();
    }
}
