/*
 * Runs a round of hide-and-seek from the choice of level to the last find. LoadGame picks the
 * garden and calls SetupLevel, which fixes the level, the number of hiders and the shuffled cast;
 * StartGame then calls FinalizeLevel, which has the icons, spots and characters made from that
 * state. Taps arrive through the static HidingSpotCharacterController.selected event and are
 * counted on currentLevel until the last find schedules EndGame. The steps share currentLevel,
 * currentLevelController and allCharacters, so SetupLevel has to come before FinalizeLevel. Static
 * events announce the stages to other components.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// Hide-and-seek: characters hide at the spots of a wide garden picture; the child scrolls and taps them. The
/// level fixes how many hide and how wide the picture is; the title character always hides first.
/// </summary>
public class HideAndSeekGameController : KivoGameController
{
    /// <summary>
    /// Gives ProcessState the action that clears hasDoneTutorial, so the first-hint rule starts
    /// afresh once that action runs.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => hasDoneTutorial = false);
    public const float FIRST_HINT_DELAY = 0.7f;
    public const float SCROLL_SCREEN_SHARE = HideAndSeekRules.SCROLL_SCREEN_SHARE;
    public const float NO_SCROLL_WIDTH = HideAndSeekRules.NO_SCROLL_WIDTH;
    public const string MISSING_GENERATOR = "Did you forget to set the reference for HidingCharactersGenerator?";

    public delegate void LevelEventHandler(HideAndSeekLevel level);

    public static event LevelEventHandler? gameLevelSetupCompleted;
    /// <summary>
    /// A static event outlives the objects of a scene, so ProcessState gets one delegate that reads
    /// the subscribers and one that drops them. The events below are registered in the same way.
    /// </summary>
    private static readonly StaticEvent s_gameLevelSetupCompletedEvent = ProcessState.Event(() => gameLevelSetupCompleted, () => gameLevelSetupCompleted = null);
    public static event Action? sceneStarted;
    private static readonly StaticEvent s_sceneStartedEvent = ProcessState.Event(() => sceneStarted, () => sceneStarted = null);
    public static event Action? showHint;
    private static readonly StaticEvent s_showHintEvent = ProcessState.Event(() => showHint, () => showHint = null);
    public static event Action? allCharactersCollected;
    private static readonly StaticEvent s_allCharactersCollectedEvent = ProcessState.Event(() => allCharactersCollected, () => allCharactersCollected = null);
    public static event Action? levelComplete;
    private static readonly StaticEvent s_levelCompleteEvent = ProcessState.Event(() => levelComplete, () => levelComplete = null);

    /// <summary>Whether a countdown has completed in this run of the app.</summary>
    public static bool hasDoneTutorial { get; set; }

    public HideAndSeekLevel? currentLevel { get; private set; }
    /// <summary>
    /// Seconds between the last find and the call of EndGame.
    /// </summary>
    public float endGameDelay { get; set; } = 2f;
    internal ScrollingIntroOutro? scrollingIntroOutro { get; set; }
    internal EasedScroller? scroller { get; set; }
    internal ScrollButton? leftButtonGO { get; set; }
    internal ScrollButton? rightButtonGO { get; set; }
    internal Camera? sceneCamera { get; set; }
    internal RectTransform? levelContainerRect { get; set; }
    public EngineObject? wilka { get; set; }
    internal EngineObject[] optionalHiddenCharacters { get; set; } = [];
    internal HidingCharactersToFindController? hidingCharactersGenerator { get; set; }
    internal HidingCharactersDisplayController? displayController { get; set; }
    internal HideAndSeekLevelController? outdoorLevelController { get; set; }
    public HideAndSeekLevelController? currentLevelController { get; private set; }
    /// <summary>
    /// The cast in hiding order, refilled by SetupLevel. The line-up, the icons and the hiding
    /// spots are all given this list, which keeps them in agreement.
    /// </summary>
    public List<EngineObject> allCharacters { get; } = [];
    /// <summary>
    /// Share of the scroll range that one arrow press covers; a negative value makes ScrollLevel
    /// measure it first.
    /// </summary>
    public float scrollStep { get; private set; } = -1f;

    /// <summary>The garden the scene shows by itself when it is opened without a hide-and-seek record.</summary>
    internal HideAndSeekSceneContent? sceneContent { get; set; }

    protected override void OnFirstFrame()
    {
        // Hidden here until ScrollingIntroCompleted turns it on.
        hintButton?.EngineObject.SetActive(false);
        sceneStarted?.Invoke();
        base.OnFirstFrame();
        _PreviousLevel = _CurrentLevel;
    }

    public override void LoadGame()
    {
        LoadCMSAssets();
        SetupLevel(_CurrentLevel);
    }

    public override void StartGame()
    {
        FinalizeLevel();
        base.StartGame();
    }

    public override void SetLevel(int level)
    {
        // The level is kept as the current one too, so the end of the play remembers the level chosen.
        _CurrentLevel = level;
        SetupLevel(level);
        base.SetLevel(level);
    }

    public override void EndGame()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            // base.EndGame is handed over as the callback instead of being called, so the ending
            // is left to the congratulations sequence. Without a screen the game ends directly.
            screen.ShowCongratulationsSequence(base.EndGame, -1);
            return;
        }
        base.EndGame();
    }

    protected override void StartListening()
    {
        base.StartListening();
        // The first two events are static, so each subscription needs its match in StopListening;
        // one left behind would keep calling this controller after its scene is gone.
        HidingSpotCharacterController.selected += OnCharacterTapped;
        CountdownController.countdownCompleted += CountDownComplete;
        if (scrollingIntroOutro is not null)
        {
            scrollingIntroOutro.IntroFinished += ScrollingIntroCompleted;
        }
    }

    protected override void StopListening()
    {
        base.StopListening();
        HidingSpotCharacterController.selected -= OnCharacterTapped;
        CountdownController.countdownCompleted -= CountDownComplete;
        if (scrollingIntroOutro is not null)
        {
            scrollingIntroOutro.IntroFinished -= ScrollingIntroCompleted;
        }
    }

    public void ScrollLevelLeft() => ScrollLevel(-1f);

    public void ScrollLevelRight() => ScrollLevel(1f);

    public void LoadCMSAssets()
    {
        // Set before either branch, because both of them and later SetupLevel work on
        // currentLevelController.
        currentLevelController = outdoorLevelController;
        if (activityData is GameTemplateHideAndSeekObject data)
        {
            if (currentLevelController is not null)
            {
                currentLevelController.LoadCMSAssets(data);
                currentLevelController.EngineObject.SetActive(true);
            }
            if (hidingCharactersGenerator is not null)
            {
                hidingCharactersGenerator.ClothingTheme = data.CharacterClothesTheme;
            }
            return;
        }
        // Opened without a hide-and-seek record (the scene by name): the scene's own garden keeps the game playable.
        if (currentLevelController is not null && sceneContent is not null)
        {
            currentLevelController.LoadSceneContent(sceneContent.CentreSpots, sceneContent.LeftSpots, sceneContent.RightSpots, sceneContent.Props);
        }
    }

    public void SetupLevel(int level)
    {
        EngineLog.Log("HideAndSeekGameController.SetupLevel :: " + level);
        if (currentLevelController is null || currentLevelController.levels.Length == 0)
        {
            return;
        }
        // The level asked for is clamped to those that exist: with three levels, 7 plays index 2
        // and -1 plays index 0.
        currentLevel = currentLevelController.levels[HideAndSeekRules.LevelIndex(level, currentLevelController.levels.Length)];
        // Only the optional characters are shuffled, in place. The title character is added ahead
        // of them, so it takes part in any round that hides at least one.
        ShuffleUtility.Shuffle(optionalHiddenCharacters);
        allCharacters.Clear();
        if (wilka is not null)
        {
            allCharacters.Add(wilka);
        }
        allCharacters.AddRange(optionalHiddenCharacters);
        // A garden with fewer spots or characters than the level asks for hides fewer: the line-up shows those, and
        // the game ends when they are found instead of waiting for ones that never hid.
        currentLevel.charactersToCollect = HideAndSeekRules.HiderCount(
            currentLevel.charactersToCollect, allCharacters.Count, currentLevelController.UsableSpotCount(currentLevel));
        // The count passed on is already the lowered one: 7 to collect with 9 characters and 5
        // usable spots gives 5. It is stored in the level object, so CollectCharacter later
        // compares with the same number.
        if (hidingCharactersGenerator is not null)
        {
            hidingCharactersGenerator.GenerateHidingCharacters(currentLevel.charactersToCollect, allCharacters);
        }
        else
        {
            EngineLog.LogError(MISSING_GENERATOR);
        }
        // A width of 1024 does not scroll and hides both arrows; 2048 shows them.
        bool scrolls = HideAndSeekRules.Scrolls(currentLevel.levelWidth);
        leftButtonGO?.EngineObject.SetActive(scrolls);
        rightButtonGO?.EngineObject.SetActive(scrolls);
    }

    public void FinalizeLevel()
    {
        if (currentLevel is null || currentLevelController is null)
        {
            return;
        }
        // Raised before the calls below make the icons, spots and characters, so a listener can
        // rely on the level but not on those.
        gameLevelSetupCompleted?.Invoke(currentLevel);
        displayController?.Generate(currentLevel, allCharacters);
        // The spots are set up before the characters that hide at them.
        currentLevelController.SetupHidingSpots(currentLevel);
        currentLevelController.GenerateHidingCharacters(currentLevel, allCharacters);
        if (hidingCharactersGenerator is not null)
        {
            hidingCharactersGenerator.PlayGiggleWithDelay(currentLevel);
        }
        else
        {
            EngineLog.LogError(MISSING_GENERATOR);
        }
        StartRoutine(ScrollStepNextFrame());
    }

    /// <summary>The share of the scroll range that equals 80 % of the screen.</summary>
    public void CalculateScrollStep()
    {
        if (levelContainerRect is null || sceneCamera is null)
        {
            return;
        }
        var corners = new Vector3[4];
        levelContainerRect.GetWorldCorners(corners);
        // Corners 0 and 3 supply the two screen X values. ScrollStep takes the absolute
        // difference, so their order does not matter. A garden three screens wide gives 0.8 / (3 -
        // 1) = 0.4.
        float a = sceneCamera.WorldToScreenPoint(corners[0]).X;
        float b = sceneCamera.WorldToScreenPoint(corners[3]).X;
        float screen = sceneCamera.PixelWidth;
        scrollStep = HideAndSeekRules.ScrollStep(b - a, screen);
    }

    public void CollectCharacter()
    {
        if (currentLevel is null)
        {
            return;
        }
        currentLevel.charactersCollected++;
        // The test is for equality: with 3 to find, counts 1 and 2 return here, 3 ends the round,
        // and a further call at 4 would return again, so the closing events are raised once.
        if (!HideAndSeekRules.IsLastFind(currentLevel.charactersCollected, currentLevel.charactersToCollect))
        {
            return;
        }
        leftButtonGO?.EngineObject.SetActive(false);
        rightButtonGO?.EngineObject.SetActive(false);
        allCharactersCollected?.Invoke();
        levelComplete?.Invoke();
        InvokeDelayed(nameof(EndGame), endGameDelay);
    }

    public void CountDownComplete()
    {
        if (hasDoneTutorial)
        {
            return;
        }
        // The flag below is set at once and not when the hint appears, so a second countdown
        // within the delay schedules nothing.
        InvokeDelayed(nameof(ShowHint), FIRST_HINT_DELAY);
        hasDoneTutorial = true;
    }

    /// <summary>The first countdown of a run points out the nearest character with a marker.</summary>
    public override void ShowHint() => showHint?.Invoke();

    public void ScrollingIntroCompleted() => hintButton?.EngineObject.SetActive(true);

    /// <summary>
    /// One selected event counts as one find, whichever character raised it.
    /// </summary>
    public void OnCharacterTapped(HidingSpotCharacterController character) => CollectCharacter();

    private IEnumerator ScrollStepNextFrame()
    {
        // Lets a frame pass, so the garden is measured after FinalizeLevel and the listeners it
        // called have done their work.
        yield return null;
        CalculateScrollStep();
    }

    private void ScrollLevel(float direction)
    {
        // A press is ignored while the picture scrolls by itself, and when there is no scroll view
        // to move.
        if (scrollingIntroOutro is { IsAutoScrolling: true } || scroller?.scroll is not { } scroll)
        {
            return;
        }
        if (scrollStep < 0f)
        {
            CalculateScrollStep();
        }
        // The target is the present position plus or minus one step: from 0.5 with a step of 0.4,
        // the right arrow aims for 0.9 and the left one for 0.1.
        scroller.Scroll(new Vector2(scroll.HorizontalNormalizedPosition + direction * scrollStep, scroll.VerticalNormalizedPosition), 1f, null);
    }
}
