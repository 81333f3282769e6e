/*
 * Runs one play of the board, from reading the activity record to the congratulations. LoadGame
 * waits a frame and then reaches GenerateGame, by way of SetLevel when the chooser is offered;
 * GenerateGame takes the points and pictures from the record, and LoadImages turns them into one
 * pair of buttons per point in mAnswersPos. A find comes back from a ClickImage to
 * HandleFoundAnswer, which removes the pair, checks a tick and either restarts the hint delay or
 * schedules EndGame. Hints, finds and the finish all go by the pairs still in mAnswersPos. Finds
 * arrive only between StartListening and StopListening.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>
/// Spot the difference: two nearly equal pictures side by side; each difference found on either picture is marked on
/// both and ticks the next number of the progress column. A pulsing hint points at a difference still hidden after
/// a pause; the last one found leads to the congratulations. With picture pairs for all three difficulties the
/// difficulty chooser is offered and each level plays its own pair.
/// </summary>
public class DifferenceGameController : KivoGameController
{
    public const float END_DELAY_SECONDS = 2f;

    public static event Action? hintShown;
    /// <summary>
    /// C# lets only the declaring class read or clear an event, so these two lambdas give
    /// ProcessState the means to do both for this one.
    /// </summary>
    private static readonly StaticEvent s_hintShownEvent = ProcessState.Event(() => hintShown, () => hintShown = null);
    public static event Action<int>? differenceSelected;
    private static readonly StaticEvent s_differenceSelectedEvent = ProcessState.Event(() => differenceSelected, () => differenceSelected = null);
    public static event Action? OnInactive;
    private static readonly StaticEvent s_onInactiveEvent = ProcessState.Event(() => OnInactive, () => OnInactive = null);

    internal ClickImage? mLeftImage { get; set; }

    internal ClickImage? mRightImage { get; set; }

    internal VerticalLayoutGroup? mProgressLayoutGroup { get; set; }

    internal ProgressToggle? progressTogglePrefab { get; set; }

    public float HintButtonCooldown { get; set; } = 2f;

    public float EncouragementInterval { get; set; } = 6f;

    public List<Vector2> hotspots { get; private set; } = [];

    public List<Vector2> HotspotsMedium { get; private set; } = [];

    public List<Vector2> HotspotsHard { get; private set; } = [];

    public bool supportsDifficultyLevels { get; private set; }

    /// <summary>
    /// 0 plays the easy board, 1 the medium and 2 the hard; it has no effect while
    /// supportsDifficultyLevels is false.
    /// </summary>
    public int level { get; private set; }

    /// <summary>
    /// Differences per level, easy to hard. Filled only for a record with all levels; without them
    /// the tick count comes from hotspots.
    /// </summary>
    public int[] differenceCounts { get; } = new int[3];

    /// <summary>
    /// The differences still to find: the point's index, with its button on each picture. An entry
    /// leaves when it is found, so a count of zero means the board is done.
    /// </summary>
    public Dictionary<int, List<AnswerButton>> mAnswersPos { get; } = [];

    public List<ProgressToggle> mProgressToggles { get; } = [];

    public int mTotalAnswerFound { get; private set; }

    public Sprite? mLeftSprite { get; private set; }

    public Sprite? mRightSprite { get; private set; }

    public float inactivityTimer { get; private set; }

    public bool checkInactivity { get; private set; }

    /// <summary>
    /// Set once EndGame is scheduled, so that the finish is not scheduled a second time.
    /// </summary>
    private bool _ending;

    /// <summary>
    /// Null when no activity is set or when it is of another type; callers must handle both.
    /// </summary>
    private GameTemplateDifferenceObject? Record => activityData as GameTemplateDifferenceObject;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Opened by name, with no activity chosen: the scene's own record from the catalogue.
        activityData ??= Content?.Record;
        // Needs activityData in place, since it decides from Record.
        CheckDifficultySupport();
    }

    /// <summary>All three picture pairs present: the chooser is offered; otherwise the easy pair plays.</summary>
    public void CheckDifficultySupport()
    {
        if (Record is not { } record)
        {
            return;
        }
        supportsDifficultyLevels = HasEveryLevel(record);
        DifficultySetInGame = supportsDifficultyLevels;
    }

    protected override void StartListening()
    {
        // The event is static and outlives this object, so StopListening has to take the handler
        // off again.
        HintButtonController.hintClicked += HintClicked;
        if (mLeftImage is not null)
        {
            mLeftImage.OnFoundAnswer = HandleFoundAnswer;
        }
        if (mRightImage is not null)
        {
            mRightImage.OnFoundAnswer = HandleFoundAnswer;
        }
        base.StartListening();
    }

    protected override void StopListening()
    {
        HintButtonController.hintClicked -= HintClicked;
        if (mLeftImage is not null)
        {
            mLeftImage.OnFoundAnswer = null;
        }
        if (mRightImage is not null)
        {
            mRightImage.OnFoundAnswer = null;
        }
        base.StopListening();
    }

    public override void LoadGame()
    {
        base.LoadGame();
        // Which way to go is settled now, but _CurrentLevel is read inside the lambda, a frame
        // later.
        StartRoutine(NextFrame(supportsDifficultyLevels ? () => SetLevel(_CurrentLevel) : GenerateWithoutChooser));
    }

    public override void SetLevel(int newLevel)
    {
        // Stored before the board is built, because GenerateGame, LoadImages and the tick count
        // all read it.
        level = newLevel;
        GenerateGame();
        base.SetLevel(newLevel);
    }

    public override void StartGame()
    {
        checkInactivity = true;
        WaitAndShowHint();
        base.StartGame();
    }

    public void GenerateGame()
    {
        ResetImages();
        if (Record is not { } record)
        {
            EndWhenNothingToFind();
            return;
        }
        string left = record.image;
        string right = record.differenceImage;
        if (HasEveryLevel(record))
        {
            (left, right) = DifferenceGameRules.ForLevel(true, level,
                (record.image, record.differenceImage),
                (record.imageMedium, record.differenceImageMedium),
                (record.imageHard, record.differenceImageHard));
            // The counts must be in before LoadImages runs, as AddProgressToggles takes its number
            // of ticks from them.
            differenceCounts[0] = record.hotspots.Count;
            differenceCounts[1] = record.hotspotsMedium.Count;
            differenceCounts[2] = record.hotspotsHard.Count;
            supportsDifficultyLevels = true;
        }
        // The pictures are on the device: the storage controller hands them over before the request returns.
        Texture? leftTexture = null;
        Texture? rightTexture = null;
        GameContent.RequestPicture(left, texture => leftTexture = texture);
        GameContent.RequestPicture(right, texture => rightTexture = texture);
        mLeftSprite = leftTexture?.ToSprite();
        mRightSprite = rightTexture?.ToSprite();
        // LoadImages reads the points from these properties, not from the record, so they are set
        // first. All three lists are kept and the level picks one there.
        hotspots = record.hotspots;
        HotspotsMedium = record.hotspotsMedium;
        HotspotsHard = record.hotspotsHard;
        LoadImages(mLeftSprite, mRightSprite);
        // Must follow LoadImages: until the pairs are in, mAnswersPos is empty and the board would
        // count as finished.
        EndWhenNothingToFind();
    }

    public void LoadImages(Sprite? left, Sprite? right)
    {
        ResetImages();
        List<Vector2> points = DifferenceGameRules.ForLevel(supportsDifficultyLevels, level, hotspots, HotspotsMedium, HotspotsHard);
        List<AnswerButton> leftButtons = mLeftImage?.InitWithAnswers(points, left) ?? [];
        List<AnswerButton> rightButtons = mRightImage?.InitWithAnswers(points, right) ?? [];
        // Both pictures get the same points in the same order, so position i in either list is the
        // same difference, and i is also the index each button reports. The lists can be shorter
        // than the points, for instance empty when a picture is missing, hence the two range
        // checks.
        for (int i = 0; i < points.Count; i++)
        {
            var pair = new List<AnswerButton>();
            if (i < leftButtons.Count)
            {
                pair.Add(leftButtons[i]);
            }
            if (i < rightButtons.Count)
            {
                pair.Add(rightButtons[i]);
            }
            mAnswersPos[i] = pair;
        }
        AddProgressToggles();
    }

    public void AddProgressToggles()
    {
        if (mProgressLayoutGroup is null || progressTogglePrefab is null)
        {
            return;
        }
        RectTransform? column = mProgressLayoutGroup.EngineObject.RectTransform;
        // The column's size is noted before ticks are added and put back afterwards, so it ends as
        // the scene set it.
        Vector2 size = column?.SizeDelta ?? Vector2.Zero;
        DestroyToggles();
        // With levels and counts of 5, 7 and 9, level 1 gives 7 ticks; without levels it is the
        // number of easy points.
        int count = DifferenceGameRules.TickCount(supportsDifficultyLevels, level, differenceCounts, hotspots.Count);
        for (int i = 0; i < count; i++)
        {
            ProgressToggle tick = EngineObject.Instantiate(progressTogglePrefab, mProgressLayoutGroup.Transform, name: $"Tick {i + 1}");
            tick.EngineObject.SetActive(true);
            tick.UpdateNumberText(i + 1, count);
            mProgressToggles.Add(tick);
        }
        if (column is not null)
        {
            column.SizeDelta = size;
        }
    }

    public void HandleFoundAnswer(int index, ClickImage picture)
    {
        tutorialFinished = true;
        // A difference already found has no entry any more, so a repeated report neither raises
        // the count nor checks another tick.
        if (mAnswersPos.TryGetValue(index, out List<AnswerButton>? buttons))
        {
            // Ticks are checked from the top down, whichever difference was found. The count is
            // read before it is raised: with two found already, the third find checks tick index
            // 2, which shows number 3.
            if (DifferenceGameRules.TickFor(mTotalAnswerFound, mProgressToggles.Count) is { } tick)
            {
                mProgressToggles[tick].Check();
            }
            mTotalAnswerFound++;
            foreach (AnswerButton button in buttons)
            {
                // Marks the partner on the other picture too. ShowAnswer does not report a find,
                // so this cannot loop back here.
                button.ShowAnswer();
                button.HideHint();
                if (mainCanvas is not null && button.EngineObject.RectTransform is { } rect)
                {
                    // Out of the picture, so a new board does not take the mark with it; it stays where it is on screen.
                    Vector3 at = rect.Position;
                    // The position was read before this change of parent, so that MoveTo can put
                    // the button back at the same point.
                    rect.SetParent(mainCanvas.Transform, false);
                    RectPlacement.MoveTo(rect, at);
                }
                ClickImage? other = picture == mLeftImage ? mRightImage : mLeftImage;
                // The pressed picture dropped its own button before reporting, so this removes the
                // partner from the other one. For the pressed button the call finds nothing to
                // remove. Without it, a hint could point at a difference already found.
                other?.RemoveAnswer(button);
            }
            mAnswersPos.Remove(index);
            if (!DifferenceGameRules.IsFinished(mAnswersPos.Count))
            {
                WaitAndShowHint();
            }
            else if (!_ending)
            {
                _ending = true;
                // A hint still waiting must not appear during the delay before the end.
                CancelInvoke(nameof(ShowHint));
                InvokeDelayed(nameof(EndGame), END_DELAY_SECONDS);
            }
            // Sent after the count is raised, so the first find sends 1.
            differenceSelected?.Invoke(mTotalAnswerFound);
        }
        if (!DifferenceGameRules.IsFinished(mAnswersPos.Count))
        {
            mLeftImage?.HideAHint();
            mRightImage?.HideAHint();
            EnableHintButton();
        }
    }

    public void HintClicked()
    {
        if (hintButton is null)
        {
            return;
        }
        // Every click starts the cooldown afresh: with 2 seconds, clicks at 0 and 1.5 bring the
        // button back at 3.5.
        CancelInvoke(nameof(EnableHintButton));
        InvokeDelayed(nameof(EnableHintButton), HintButtonCooldown);
    }

    /// <summary>
    /// Declared with new, not override: a call through a KivoGameController reference runs the base
    /// method and skips the hiding done here.
    /// </summary>
    public new void EnableHintButton()
    {
        mLeftImage?.HideAHint();
        mRightImage?.HideAHint();
        base.EnableHintButton();
    }

    /// <summary>
    /// Restarts the countdown to the automatic hint, so it runs from the start of play or from the
    /// latest find.
    /// </summary>
    public void WaitAndShowHint()
    {
        CancelInvoke(nameof(ShowHint));
        InvokeDelayed(nameof(ShowHint), timeTillAutoTutorial);
    }

    public override void ShowHint()
    {
        if (mAnswersPos.Count == 0)
        {
            return;
        }
        // Only the left picture pulses, at its lowest index still to find: once 0 and 2 are found,
        // that is 1.
        mLeftImage?.GetAHint();
        hintShown?.Invoke();
        base.ShowHint();
    }

    public override void HideTutorial()
    {
        mRightImage?.HideAHint();
        base.HideTutorial();
    }

    public void ResetImages() => mAnswersPos.Clear();

    public override void EndGame()
    {
        checkInactivity = false;
        if (CongratulationsScreen.Instance is { } screen)
        {
            // The base method is handed over as a callback and not called here, which would end
            // the activity without waiting for the sequence. The delegate is bound to the base
            // version, so it does not come back into this override.
            screen.ShowCongratulationsSequence(base.EndGame, activityData?.CelebrationCharacterOverride);
            return;
        }
        base.EndGame();
    }

    public override void Restart()
    {
        base.Restart();
        CancelInvoke();
        DestroyToggles();
        // Nothing else sets the count back, and it also picks the next tick: left at 3, the next
        // board's first find would check the fourth tick.
        mTotalAnswerFound = 0;
        mAnswersPos.Clear();
    }

    protected override void OnFrame()
    {
        if (checkInactivity)
        {
            // OnInactive repeats after each further interval without a touch, as the timer starts
            // again from zero when it fires.
            inactivityTimer += Time.DeltaTime;
            if (inactivityTimer >= EncouragementInterval)
            {
                inactivityTimer = 0f;
                OnInactive?.Invoke();
            }
        }
        if (Input.TouchCount > 0)
        {
            inactivityTimer = 0f;
        }
    }

    // A board without a single difference would leave the child in front of it for good: the play ends instead.
    private void EndWhenNothingToFind()
    {
        if (!DifferenceGameRules.IsFinished(mAnswersPos.Count) || _ending)
        {
            return;
        }
        EngineLog.LogWarning("[DifferenceGameController] The record gives no difference to find; ending the activity.");
        _ending = true;
        CancelInvoke(nameof(ShowHint));
        InvokeDelayed(nameof(EndGame), END_DELAY_SECONDS);
    }

    private void GenerateWithoutChooser()
    {
        InitialHUD?.EngineObject.SetActive(false);
        GenerateGame();
    }

    private void DestroyToggles()
    {
        foreach (ProgressToggle tick in mProgressToggles)
        {
            // A tick may already have been destroyed, so each is checked first. Clearing the list
            // keeps TickFor from counting old ticks.
            if (tick.IsAlive)
            {
                EngineObject.Destroy(tick.EngineObject);
            }
        }
        mProgressToggles.Clear();
    }

    private static bool HasEveryLevel(GameTemplateDifferenceObject record) =>
        DifferenceGameRules.HasEveryLevel(record.imageMedium, record.imageHard, record.differenceImageMedium, record.differenceImageHard);

    private static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }
}
