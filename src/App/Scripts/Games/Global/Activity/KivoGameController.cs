using Wilkaverse.Engine.Hosting;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Vaultra.Wilkaverse;
using Wilkaverse.App.Framework.Capture;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Global.StartHUD;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// The base of every mini-game: takes the current activity, opens a session and its progress timer, decides whether
/// this is a replay and which level applies, puts up the start or difficulty HUD when due, loads and starts the game,
/// and at the end sends the telemetry, counts the play and hands over to the end screen. Mini-games fill in
/// <see cref="LoadGame"/>, <see cref="StartGame"/>, <see cref="SetLevel"/>, <see cref="ShowHint"/>, <see cref="Restart"/>
/// and the other hooks; an override calls the base unless it means to replace it.
/// </summary>
public abstract class KivoGameController : ActivityController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const int MAX_REPLAYS_FOR_DIFFICULTY = 3;
    public const int MAX_LEVEL = 2;
    public static readonly TimeSpan PROGRESS_INTERVAL = TimeSpan.FromMilliseconds(60000);

    private IProgressTimer? _timer;

    /// <summary>Makes the progress timer; tests put a manual one here.</summary>
    public static Func<TimeSpan, Action, IProgressTimer> ProgressTimerFactory { get; set; } = DefaultTimer;

    /// <summary>Replays of the same activity in a row since the HUD was last shown.</summary>
    public static int numberOfConsecutiveReplay { get; set; }

    /// <summary>The level of the last play, kept across scenes.</summary>
    public static int _PreviousLevel { get; set; }

    public static bool tutorialPlayed { get; set; }

    public static bool tutorialAdded { get; set; }

    public static bool tutorialFinished { get; set; }

    // ---- scene-object settings ----

    /// <summary>The scene's main UI canvas; the start HUD is created under it.</summary>
    public EngineObject? mainCanvas { get; set; }

    /// <summary>The start HUD to create; none means the game always starts at once.</summary>
    public ActivityStartHUD? InitialHUD { get; set; }

    public bool DifficultySetInGame { get; set; }

    public bool StartButtonAtStart { get; set; }

    public bool hasHintButton { get; set; }

    public Button? hintButton { get; set; }

    /// <summary>Seconds after which mini-games show their hint by themselves (they schedule it).</summary>
    public float timeTillAutoTutorial { get; set; } = 5f;

    /// <summary>Set when the play reached its end (<see cref="EndGame"/>); a play left with back never sets it.</summary>
    public bool _gameCompleted { get; private set; }

    /// <summary>Activity id used only by <see cref="PreloadComplete"/>.</summary>
    public string? ActivityDataObjectID { get; set; }

    /// <summary>
    /// The game's packaged content: its pictures and the record it plays when the scene is opened by name with no
    /// activity chosen (the base takes that record before the play is set up).
    /// </summary>
    public GameContent? Content { get; set; }

    // ---- play state ----

    public bool _TutorialActive { get; set; }

    public int _CurrentLevel { get; set; }

    public SpriteResourceLoader _spriteLoader { get; } = new();

    /// <summary>Puts the shared play bookkeeping back, for hosts that boot the app more than once in one process.</summary>
    public static void ResetProcessState()
    {
        numberOfConsecutiveReplay = 0;
        _PreviousLevel = 0;
        tutorialPlayed = tutorialAdded = tutorialFinished = false;
        previousActivityData = null;
        ProgressTimerFactory = DefaultTimer;
        ResetStaticListeners();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        CaptureCamera.OnCaptureComplete += OnScreenshot;
        ActivityCompleteController.replayPressed += Restart;
        PreStartSetup();
    }

    protected override void OnDestroyed()
    {
        CaptureCamera.OnCaptureComplete -= OnScreenshot;
        MenuController.backButtonSelected -= OnBackButtonPressed;
        ActivityCompleteController.replayPressed -= Restart;
        BeforeDestory();
        CleanUpMemory();
        _timer?.Dispose();
        _timer = null;
        base.OnDestroyed();
    }

    /// <summary>Loads pictures and data, builds the board, applies the level; runs before <see cref="StartGame"/>, maybe under a start HUD.</summary>
    public virtual void LoadGame()
    {
        if (hasHintButton && hintButton is not null)
        {
            hintButton.OnClick.AddListener(ShowHint);
        }
    }

    public override void StartGame()
    {
        _timer?.Start();
        CurrentSession?.Begin();
        if (IsGameOrToy(CurrentSession?.CurrentActivityType))
        {
            CurrentSession?.Progress();
        }
        base.StartGame();
    }

    /// <summary>The difficulty HUD's choice: the base remembers it for the next play.</summary>
    public virtual void SetLevel(int level) => _PreviousLevel = level;

    public virtual void ShowHint()
    {
    }

    public virtual void HideTutorial()
    {
    }

    /// <summary>The end screen's replay signal.</summary>
    public virtual void Restart()
    {
    }

    /// <summary>The first step of destruction: release the activity's own listeners and objects.</summary>
    public virtual void BeforeDestory()
    {
    }

    public virtual void CleanUpMemory()
    {
        _spriteLoader.CleanUpMemory();
        VoiceOverAsset.CleanupAllLoadedAssets();
        EngineApp.ReleaseUnusedAssets();
    }

    public override void EndGame()
    {
        MenuController.backButtonSelected -= OnBackButtonPressed;
        _timer?.Stop();
        _PreviousLevel = _CurrentLevel;
        _gameCompleted = true;
        SendEndGameAnalytics();
        if (activityData is not null)
        {
            AppController.Instance?.PlayerPrefsManager?.IncrementActivityPlayedCounter(activityData);
        }
        IActivityShell shell = FrameworkActivityShell.Current;
        if (shell.SkipEndScreen)
        {
            MenuBack.Press();
            shell.SkipEndScreen = false;
        }
        base.EndGame();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        // Leaving ends the play: no progress event may follow the end event.
        _timer?.Stop();
        EngineObject.FindFirstOfType<VoiceOverPlayer>()?.Stop();
        if (_activityDataObject?.ActivityType == ActivityType.Toy && activityData is not null)
        {
            AppController.Instance?.PlayerPrefsManager?.IncrementActivityPlayedCounter(activityData);
        }
        SendEndGameAnalytics();
    }

    /// <summary>The progress timer's tick (main thread): the session's progress event.</summary>
    public void SendProgress()
    {
        CurrentSession?.Progress();
    }

    public void SendEndGameAnalytics()
    {
        if (CurrentSession is not { } session)
        {
            return;
        }
        if (IsGameOrToy(session.CurrentActivityType))
        {
            session.Progress();
        }
        session.Complete();
    }

    /// <summary>The capture camera's save result: a saved photo sends a screenshot event; a refused or failed one sends nothing.</summary>
    public void OnScreenshot(bool success)
    {
        if (!success || AppController.Instance?.AnalyticsManager is null || CurrentSession is not { } session)
        {
            return;
        }
        session.SendAnalyticsEvent(new Screenshot { ScreenName = SceneManager.ActiveScene.Name });
    }

    public void EnableHintButton()
    {
        if (hintButton is not null)
        {
            hintButton.Interactable = true;
        }
    }

    /// <summary>For scenes that set the activity by id: looks the record up when none was current, then sets up the play.</summary>
    public void PreloadComplete()
    {
        if (activityData is null && !string.IsNullOrEmpty(ActivityDataObjectID))
        {
            activityData = AppController.Instance?.DataManager?.GetActivityDataObject(ActivityDataObjectID);
        }
        PreStartSetup();
    }

    /// <summary>Whether a start HUD went up (it then starts the game); counts replays in a row and raises the level every third.</summary>
    public bool CheckForStartHUD()
    {
        if (!DifficultySetInGame && !StartButtonAtStart)
        {
            return false;
        }
        if (IsReplay())
        {
            numberOfConsecutiveReplay++;
            if (numberOfConsecutiveReplay < MAX_REPLAYS_FOR_DIFFICULTY)
            {
                return false;
            }
            numberOfConsecutiveReplay = 0;
            _CurrentLevel = Math.Min(_CurrentLevel + 1, MAX_LEVEL);
        }
        else
        {
            numberOfConsecutiveReplay = 0;
        }
        if (InitialHUD is null)
        {
            return false;
        }
        var hud = EngineObject.Instantiate(InitialHUD, mainCanvas?.Transform);
        hud.EngineObject.SetActive(true);
        return hud.SetListeners(this, false, _CurrentLevel);
    }

    /// <summary>A replay is the same activity as the last one set up, told by its id (two activities may share a title).</summary>
    public bool IsReplay() =>
        previousActivityData is { Id: { } previousId } && activityData is { Id: { } id } && string.Equals(previousId, id, StringComparison.Ordinal);

    private void PreStartSetup()
    {
        activityData ??= Content?.Record;
        PrepareActivity();
        _timer?.Dispose();
        _timer = ProgressTimerFactory(PROGRESS_INTERVAL, SendProgress);
        bool replay = IsReplay();
        if (DifficultySetInGame)
        {
            _CurrentLevel = replay ? _PreviousLevel : 1;
        }
        if (InitialHUD is not null)
        {
            bool hudShown = CheckForStartHUD();
            LoadGame();
            if (!hudShown)
            {
                StartGame();
            }
        }
        else
        {
            LoadGame();
            StartGame();
        }
        previousActivityData = activityData;
        ActivityLoaded?.Invoke(CurrentSession?.SessionId ?? "", DifficultySetInGame);
    }

    private static bool IsGameOrToy(ActivityType? type) => type is ActivityType.Game or ActivityType.Toy;

    private static IProgressTimer DefaultTimer(TimeSpan interval, Action tick) => new MainThreadProgressTimer(interval, tick);
}
