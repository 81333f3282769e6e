/*
 * Runs the rounds of the game, either from an activity record (data is set) or from the scene's
 * own pictures (data is null), and most methods branch on that. LoadGame prepares the content,
 * StartGame schedules the first round, and RandomizeAndUpdateAnswers picks the pictures and sets
 * CorrectAnswerIndex. AnswerSelected judges a tap and, after a right one, schedules ConcealAnswers
 * and then the next round or EndGame. isTransitioning blocks taps between rounds. A timer driven
 * by OnFrame shows the hint when the child stays idle. Delayed steps are started by method name,
 * so nameof must be kept when one is renamed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>
/// Shadow match: a dark silhouette in the tent and a row of pictures below; the child taps the picture whose shadow
/// it is. A right choice colours the silhouette in, clears the tent and makes the character jump, and the next round
/// brings a new silhouette; a wrong picture shrinks away. The number of pictures follows the level; no picture is
/// the answer twice in one play, and the last round leads to the congratulations.
/// </summary>
public partial class ShadowGameController : KivoGameController
{
    /// <summary>
    /// currentLevel is static and outlives any one controller, so its reset is registered with
    /// ProcessState rather than done when a scene is created.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetCurrentLevel);
    public const int OPTIONS_EASY = ShadowGameRules.OPTIONS_EASY;
    public const int OPTIONS_MEDIUM = ShadowGameRules.OPTIONS_MEDIUM;
    public const int OPTIONS_HARD = ShadowGameRules.OPTIONS_HARD;
    public const float TENT_FADE_SECONDS = 0.25f;
    public const float LOCAL_HINT_SCALE = 1f;
    public const float OPTION_HINT_SCALE = 0.65f;
    public static readonly string[] RIGHT_ANSWER_ANIMATIONS = ["Wilka_Jump", "Wilka_Idle"];

    /// <summary>The level of the scene's own pictures, kept for the whole run of the app.</summary>
    public static int currentLevel { get; private set; }

    /// <summary>
    /// These events are static, so their subscribers are not tied to one controller. Each has a
    /// StaticEvent beside it that gives ProcessState a way to read and clear it; a new static event
    /// here needs the same pair.
    /// </summary>
    public static event Action? GameStarted;
    private static readonly StaticEvent s_gameStartedEvent = ProcessState.Event(() => GameStarted, () => GameStarted = null);
    public static event Action? answersGrow;
    private static readonly StaticEvent s_answersGrowEvent = ProcessState.Event(() => answersGrow, () => answersGrow = null);
    public static event Action? answersShrink;
    private static readonly StaticEvent s_answersShrinkEvent = ProcessState.Event(() => answersShrink, () => answersShrink = null);
    public static event Action? wrongAnswerChosen;
    private static readonly StaticEvent s_wrongAnswerChosenEvent = ProcessState.Event(() => wrongAnswerChosen, () => wrongAnswerChosen = null);
    public static event Action? correctAnswerChosen;
    private static readonly StaticEvent s_correctAnswerChosenEvent = ProcessState.Event(() => correctAnswerChosen, () => correctAnswerChosen = null);
    public static event Action? shadowConcealed;
    private static readonly StaticEvent s_shadowConcealedEvent = ProcessState.Event(() => shadowConcealed, () => shadowConcealed = null);
    public static event Action? hintShown;
    private static readonly StaticEvent s_hintShownEvent = ProcessState.Event(() => hintShown, () => hintShown = null);
    public static event Action? OnInactive;
    private static readonly StaticEvent s_onInactiveEvent = ProcessState.Event(() => OnInactive, () => OnInactive = null);

    internal List<SkeletonAnimationAction> wilkaAnimations { get; set; } = [];

    internal List<EngineObject> answerObjects { get; set; } = [];

    public EngineObject? shadowObject { get; set; }

    internal EngineObject? hintObject { get; set; }

    public Image? tentImage { get; set; }

    public float HintButtonCooldown { get; set; } = 2f;

    public float EncouragementInterval { get; set; } = 6f;

    /// <summary>
    /// Right choices needed to finish a play. RandomizeLocalRound replaces it with the level's own
    /// count when that is above zero.
    /// </summary>
    public int answerLimit { get; set; } = 4;

    public List<ShadowGameLevel> levels { get; set; } = [];

    internal List<ShadowItemPool> itemPools { get; set; } = [];

    public float containerOpacity { get; set; } = 1f;

    public GameTemplateShadowObject? data { get; private set; }

    /// <summary>
    /// The pooled options in use at the current level. It stays empty in a play without a record,
    /// where answerObjects takes its place.
    /// </summary>
    public List<ShadowOption> Options { get; } = [];

    public List<Sprite> CurrentSprites { get; private set; } = [];

    public List<Sprite> itemList { get; private set; } = [];

    public int answerCount { get; private set; }

    /// <summary>
    /// Position of the right picture in Options or answerObjects, depending on the kind of play. It
    /// is -1 while there is no answer, and IsRightAnswer then rejects every tap.
    /// </summary>
    public int CorrectAnswerIndex { get; private set; } = -1;

    public int difficultyLevel { get; private set; }

    /// <summary>
    /// While true, AnswerSelected ignores taps. It is set when the game starts and after a right
    /// choice, and cleared once a new round is ready.
    /// </summary>
    public bool isTransitioning { get; private set; }

    public float inactivityTimer { get; private set; }

    public bool checkInactivity { get; private set; }

    /// <summary>Puts the level of the scene's own pictures back to the first (a new run of the app).</summary>
    public static void ResetCurrentLevel() => currentLevel = 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Opened by name, with no activity chosen: the scene's own record from the catalogue.
        activityData ??= Content?.Record;
        // A record of another type gives null here, which selects the play with the scene's own
        // pictures.
        data = activityData as GameTemplateShadowObject;
        if (data is null)
        {
            // The scene sets this to true before creation; without a record it is turned off
            // again.
            DifficultySetInGame = false;
        }
    }

    protected override void StartListening()
    {
        base.StartListening();
        // hintClicked is static, so StopListening must remove this handler, or the event would
        // keep the controller alive and go on calling it.
        HintButtonController.hintClicked += OnHintClick;
    }

    protected override void StopListening()
    {
        HintButtonController.hintClicked -= OnHintClick;
        base.StopListening();
    }

    public override void LoadGame()
    {
        base.LoadGame();
        if (data is not null)
        {
            // The order matters: GenerateGame loads DefaultSprite, CreateOptionPool makes the
            // options, and SetLevel then switches them on with that sprite as their outline.
            GenerateGame();
            CreateOptionPool();
            SetLevel(_CurrentLevel);
        }
        else
        {
            ActivateLocalWilka();
        }
        GC.Collect();
    }

    public override void SetLevel(int level)
    {
        // Stored before SetupOptionObjects, which works out the number of options from it.
        difficultyLevel = level;
        SetupOptionObjects();
        base.SetLevel(level);
    }

    public void SetupOptionObjects()
    {
        // Every pooled option is switched off first, so going from five options to three leaves
        // none of the old ones showing.
        ResetOptionPool();
        Options.Clear();
        int count = ShadowGameRules.OptionCount(difficultyLevel);
        for (int i = 0; i < count && i < OptionPool.Count; i++)
        {
            ShadowOption option = OptionPool[i];
            option.EngineObject.SetActive(true);
            option.SetOutlineSprite(DefaultSprite);
            // Matches the option's position in Options, the numbering CorrectAnswerIndex uses.
            option.Index = i;
            Options.Add(option);
        }
    }

    public override void StartGame()
    {
        checkInactivity = true;
        // The first round is set up 0.1 seconds later. FadeInOptionItemsFirstTime has set
        // isTransitioning by then, so a tap before the round exists is ignored.
        InvokeDelayed(nameof(RandomizeAndUpdateAnswers), 0.1f);
        FadeInOptionItemsFirstTime();
        DisableHintButton();
        GameStarted?.Invoke();
        base.StartGame();
    }

    public void FadeInOptionItemsFirstTime()
    {
        isTransitioning = true;
        foreach (ShadowOption option in Options)
        {
            option.Reveal(1f);
        }
    }

    public void RandomizeAndUpdateAnswers()
    {
        if (data is not null)
        {
            RandomizeCmsRound();
        }
        else
        {
            RandomizeLocalRound();
        }
    }

    /// <summary>
    /// Draws an unused picture as the answer, adds enough others to fill the level's options,
    /// shuffles them and finds where the answer landed. At level 1 that is three others plus the
    /// answer, spread over four options.
    /// </summary>
    private void RandomizeCmsRound()
    {
        Sprite? answer = GetAnswerSprite(out int answerIndex);
        if (answer is null)
        {
            EngineLog.LogError("[ShadowGameController] GetAnswerSprite returned null, aborting");
            // Too few pictures for the rounds: the play ends here rather than leave the child in front of an empty tent.
            checkInactivity = false;
            EndGame();
            return;
        }
        var pictures = GetNonAnswerSprites(answerIndex);
        pictures.Add(answer);
        ShuffleList(pictures);
        CurrentSprites = pictures;
        // Looked up after the shuffle, since only then is the answer's position settled.
        CorrectAnswerIndex = pictures.IndexOf(answer);
        // The answer's clip is looked up for the round; nothing in this game plays it.
        spriteAudios?.TryGetValue(answer, out _);
        StartRoutine(EnableHintWithDelay(2f));
        for (int i = 0; i < Options.Count && i < CurrentSprites.Count; i++)
        {
            Options[i].SetItemSprite(CurrentSprites[i]);
            Options[i].SetOutlineSprite(DefaultSprite);
            Options[i].Reveal(2f);
        }
        // The silhouette uses the same sprite as the right option, so the two match by
        // construction.
        Shape?.SetSprite(answer);
        Shape?.Reveal(0f);
        // Makes the tent opaque again after the previous right choice faded it to
        // containerOpacity.
        tentImage?.TweenColor(Color.White, TENT_FADE_SECONDS).ReplaceRunning().LinkTo(this);
        // Taps count again 1.5 seconds after the round is set up, about 1.6 seconds after
        // StartGame for the first round.
        InvokeDelayed(nameof(DisableTransitioning), 1.5f);
    }

    private void RandomizeLocalRound()
    {
        itemList = GetLevelSprites(currentLevel);
        // Takes the level's round count when it has one above zero; otherwise the current limit
        // stays.
        answerLimit = ShadowGameRules.RoundsFor(currentLevel, levels.Select(level => level.numberOfRounds).ToList(), answerLimit);
        ShuffleList(itemList);
        for (int i = 0; i < 3 && i < answerObjects.Count; i++)
        {
            if (answerObjects[i].GetComponent<ShadowAnswer>() is { } answer)
            {
                answer.Reveal(2f);
                // Answer i receives picture i, so one index serves both lists below. With fewer
                // than three pictures the remaining answers get null.
                answer.SetItemSprite(i < itemList.Count ? itemList[i] : null);
            }
        }
        answersGrow?.Invoke();
        CorrectAnswerIndex = answerObjects.Count == 0 ? -1 : EngineRandom.Range(0, answerObjects.Count);
        Shape?.SetSprite(CorrectAnswerIndex >= 0 && CorrectAnswerIndex < itemList.Count ? itemList[CorrectAnswerIndex] : null);
        Shape?.Reveal(0f);
        isTransitioning = false;
        // The hint appears by itself, 2.5 seconds into a round, until HideHint has run once. The
        // first right choice does that.
        if (tutorialFinished)
        {
            HideHint();
        }
        else
        {
            InvokeDelayed(nameof(ShowHint), 2.5f);
        }
    }

    /// <summary>A picture not yet the answer in this play, drawn at random; none once every picture has been one.</summary>
    public Sprite? GetAnswerSprite(out int index)
    {
        index = -1;
        if (unusedAnswerIndices.Count == 0)
        {
            return null;
        }
        // This is a position in the unused list, not the picture's own index. With [0, 2, 5] left
        // and position 1 drawn, picture 2 becomes the answer and [0, 5] remain.
        int position = EngineRandom.Range(0, unusedAnswerIndices.Count);
        index = unusedAnswerIndices[position];
        unusedAnswerIndices.RemoveAt(position);
        return index < MasterPool.itemList.Count ? MasterPool.itemList[index] : null;
    }

    /// <summary>The other pictures of the round: every other picture, shuffled, as many as the level's options leave room for.</summary>
    public List<Sprite> GetNonAnswerSprites(int answerIndex)
    {
        // Leaves out only the current answer, so pictures that were answers in earlier rounds can
        // come back as wrong choices. With too few pictures the result is shorter than asked.
        var others = Enumerable.Range(0, MasterPool.itemList.Count).Where(i => i != answerIndex).ToList();
        ShuffleList(others);
        return others.Take(ShadowGameRules.OtherPictureCount(difficultyLevel)).Select(i => MasterPool.itemList[i]).ToList();
    }

    /// <summary>
    /// Makes the choice harder by level: level 0 takes one picture from each filled pool, level 1
    /// one from a pool and two from another, and later levels stay within a single pool. Empty
    /// pools are left out first, so every random draw has something to pick from.
    /// </summary>
    public List<Sprite> GetLevelSprites(int level)
    {
        var pools = itemPools.Where(pool => pool.itemList.Count > 0).ToList();
        if (pools.Count == 0)
        {
            return [];
        }
        if (level == 0)
        {
            return pools.Select(pool => pool.itemList[EngineRandom.Range(0, pool.itemList.Count)]).ToList();
        }
        if (level == 1 && pools.Count > 1)
        {
            int a = EngineRandom.Range(0, pools.Count);
            // The step is at least 1 and below the pool count, so b differs from a. With three
            // pools and a = 2, a step of 1 gives pool 0 and a step of 2 gives pool 1.
            int b = (a + EngineRandom.Range(1, pools.Count)) % pools.Count;
            var fromB = new List<Sprite>(pools[b].itemList);
            ShuffleList(fromB);
            return [pools[a].itemList[EngineRandom.Range(0, pools[a].itemList.Count)], .. fromB.Take(2)];
        }
        // This is the pool's own list, not a copy, so the caller's shuffle reorders the pool
        // itself. Callers must not add or remove entries.
        return pools[EngineRandom.Range(0, pools.Count)].itemList;
    }

    /// <summary>Fisher–Yates from the end, on the engine's shared random generator.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int n = list.Count;
        while (n > 1)
        {
            // k is drawn before n drops, so the last item may stay where it is. For three items, k
            // comes from 0 to 2 and is swapped with slot 2, then from 0 to 1 and swapped with slot
            // 1.
            int k = EngineRandom.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>
    /// Handles a tap on picture index. A wrong one goes to WrongAnswer and leaves the round open; a
    /// right one closes the round, counts it and schedules what comes next.
    /// </summary>
    public void AnswerSelected(int index)
    {
        if (isTransitioning)
        {
            return;
        }
        if (!ShadowGameRules.IsRightAnswer(index, CorrectAnswerIndex))
        {
            WrongAnswer(index);
            return;
        }
        HideHint();
        if (data is not null)
        {
            // A recent hint may still have a delayed EnableHintButton pending, which would switch
            // the button back on after the round is won.
            CancelInvoke(nameof(EnableHintButton));
            DisableHintButton();
            if (index < Options.Count)
            {
                Options[index].AnsweredCorrect();
                Options[index].SetOutlineSprite(CorrectAnswerSprite);
            }
        }
        else if (index >= 0 && index < answerObjects.Count)
        {
            answerObjects[index].GetComponent<ShadowAnswer>()?.AnsweredCorrect();
        }
        tentImage?.TweenColor(new Color(1f, 1f, 1f, containerOpacity), TENT_FADE_SECONDS).ReplaceRunning().LinkTo(this);
        Shape?.RevealColor(0.15f);
        foreach (SkeletonAnimationAction animation in wilkaAnimations)
        {
            animation.PlayAnimationSequence(RIGHT_ANSWER_ANIMATIONS, true);
        }
        EngineLog.Log("Correct answer selected. wilkaAnimations: " + wilkaAnimations);
        EngineLog.Log("wilkaAnimations.Count: " + wilkaAnimations.Count.ToString(CultureInfo.InvariantCulture));
        correctAnswerChosen?.Invoke();
        isTransitioning = true;
        answerCount++;
        // answerCount already includes this choice. With a limit of 4, the third right choice
        // gives 3 < 4 and another round, and the fourth ends the play.
        if (ShadowGameRules.HasNextRound(answerCount, answerLimit))
        {
            // The answers are concealed at 0.5 seconds and the new round starts at 4, which leaves
            // time for the coloured shape and the animation. The last round ends at 3.75 seconds
            // instead.
            InvokeDelayed(nameof(ConcealAnswers), 0.5f);
            InvokeDelayed(nameof(RandomizeAndUpdateAnswers), 4f);
        }
        else
        {
            InvokeDelayed(nameof(EndGame), 3.75f);
            InvokeDelayed(nameof(ConcealAnswers), 0.5f);
        }
    }

    /// <summary>
    /// Neither isTransitioning nor answerCount changes here, so the child can try again at once and
    /// a wrong tap costs no round.
    /// </summary>
    private void WrongAnswer(int index)
    {
        if (data is not null)
        {
            if (index >= 0 && index < Options.Count)
            {
                Options[index].AnsweredIncorrect();
                Options[index].SetOutlineSprite(IncorrectAnswerSprite);
                Options[index].Conceal(0.5f);
            }
        }
        else if (index >= 0 && index < answerObjects.Count && answerObjects[index].GetComponent<ShadowAnswer>() is { } answer)
        {
            answer.AnsweredIncorrect();
            answer.Conceal(0.5f);
        }
        wrongAnswerChosen?.Invoke();
    }

    public void ConcealAnswers()
    {
        Shape?.Conceal(2f);
        shadowConcealed?.Invoke();
        for (int i = 0; i < 3 && i < answerObjects.Count; i++)
        {
            ShadowAnswer? answer = answerObjects[i].GetComponent<ShadowAnswer>();
            if (i == CorrectAnswerIndex)
            {
                answer?.Conceal(0.15f);
                InvokeDelayed(nameof(TriggerDelegateForRightAnswerConceal), 0.5f);
            }
            else
            {
                answer?.Conceal(0f);
            }
        }
        // Does nothing in a play without a record, where Options is empty.
        for (int i = 0; i < Options.Count; i++)
        {
            Options[i].Conceal(i == CorrectAnswerIndex ? 0.15f : 0f);
        }
    }

    public void TriggerDelegateForRightAnswerConceal() => answersShrink?.Invoke();

    public void DisableTransitioning() => isTransitioning = false;

    public void OnHintClick()
    {
        DisableHintButton();
        ShowHint();
        InvokeDelayed(nameof(EnableHintButton), HintButtonCooldown);
    }

    /// <summary>
    /// Raises hintShown before the base shows the hint; ShowHintWithoutSound leaves that event out.
    /// </summary>
    public override void ShowHint()
    {
        PlaceHint();
        hintShown?.Invoke();
        base.ShowHint();
    }

    public void ShowHintWithoutSound()
    {
        int count = data is not null ? Options.Count : answerObjects.Count;
        // Without a valid answer there is nothing to point at, so no hint is shown.
        if (CorrectAnswerIndex < 0 || CorrectAnswerIndex >= count)
        {
            return;
        }
        PlaceHint();
        base.ShowHint();
    }

    public void ActivateHintWithoutSound()
    {
        DisableHintButton();
        ShowHintWithoutSound();
        InvokeDelayed(nameof(EnableHintButton), HintButtonCooldown);
    }

    public void HideHint()
    {
        // Also marks the tutorial as finished, which stops the automatic hint in later rounds with
        // the scene's own pictures.
        hintObject?.SetActive(false);
        tutorialFinished = true;
    }

    public void DisableHintButton()
    {
        if (hintButton is not null)
        {
            hintButton.Interactable = false;
        }
    }

    /// <summary>
    /// An iterator, so calling it alone does nothing; it has to be passed to StartRoutine.
    /// </summary>
    public IEnumerator EnableHintWithDelay(float delay)
    {
        yield return new WaitSeconds(delay);
        EnableHintButton();
    }

    /// <summary>The next level of the scene's own pictures, up to the last one.</summary>
    public void LevelUp() => currentLevel = ShadowGameRules.NextLevel(currentLevel, levels.Count);

    /// <summary>
    /// Reached after the last right choice, or early when no unused picture is left. The idle timer
    /// stops first so that no hint appears over the ending. With a congratulations screen,
    /// base.EndGame is handed to its sequence; otherwise it runs directly.
    /// </summary>
    public override void EndGame()
    {
        checkInactivity = false;
        LevelUp();
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(base.EndGame, -1);
            return;
        }
        base.EndGame();
    }

    protected override void OnFrame()
    {
        if (checkInactivity)
        {
            inactivityTimer += Time.DeltaTime;
            // With the default values this is 6 + 2 = 8 seconds without a touch. The timer then
            // starts again, so the hint repeats while the child stays idle.
            if (inactivityTimer >= EncouragementInterval + HintButtonCooldown)
            {
                ActivateHintWithoutSound();
                inactivityTimer = 0f;
                OnInactive?.Invoke();
            }
        }
        if (Input.TouchCount > 0)
        {
            inactivityTimer = 0f;
        }
    }

    /// <summary>
    /// Looked up on each use and null when there is no shadow object or component, hence the
    /// null-conditional calls.
    /// </summary>
    private ShadowShape? Shape => shadowObject?.GetComponent<ShadowShape>();

    /// <summary>
    /// Puts the hint over the right picture of whichever kind of play is running. Without a valid
    /// target it is still switched on and scaled, but stays where it was.
    /// </summary>
    private void PlaceHint()
    {
        if (hintObject is null)
        {
            return;
        }
        Transform? target = null;
        if (data is not null && CorrectAnswerIndex >= 0 && CorrectAnswerIndex < Options.Count)
        {
            target = Options[CorrectAnswerIndex].Transform;
        }
        else if (data is null && CorrectAnswerIndex >= 0 && CorrectAnswerIndex < answerObjects.Count)
        {
            target = answerObjects[CorrectAnswerIndex].Transform;
        }
        hintObject.SetActive(true);
        if (target is not null && hintObject.RectTransform is { } hint)
        {
            RectPlacement.MoveTo(hint, target.Position);
        }
        float scale = data is not null ? OPTION_HINT_SCALE : LOCAL_HINT_SCALE;
        hintObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
