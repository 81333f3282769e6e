using System.Collections;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// The motorhome trip's hub: lives through the whole trip on the trip's scene loader (both kept across the stops'
/// scene loads), plays the airport intro, shows the map with its stops, remembers which stops were opened, rebuilds
/// the map each time the hub scene is loaded again, and after four stops runs the airport outro and ends the
/// activity with the congratulations.
/// </summary>
public class MotorhomeGameController : KivoGameController
{
    public const string MAP_CANVAS = "MapCanvas";
    public const string OUTRO_BUTTON = "OutroButton";
    public const string INTRO_CANVAS = "AirportIntroCanvas";
    public const string OUTRO_CANVAS = "AirportOutroCanvas";
    public const int STOPS_BEFORE_OUTRO = 4;
    public const float DRIVE_WAIT = 1.02f;
    public const float SHORT_WAIT = 0.02f;
    public const int CELEBRATION_CHARACTER = (int)CongratulationsScreen.CharacterType.MrSpuddock;

    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => (s_instance, s_instanceEngine) = (null, null));
    private static readonly StaticEvent s_onActivityStartEvent = ProcessState.Event(() => OnActivityStart, () => OnActivityStart = null);
    private static readonly StaticEvent s_onActivityEndEvent = ProcessState.Event(() => OnActivityEnd, () => OnActivityEnd = null);
    private static readonly StaticEvent s_onMapShownFirstTimeEvent = ProcessState.Event(() => OnMapShownFirstTime, () => OnMapShownFirstTime = null);
    private static MotorhomeGameController? s_instance;
    private static GameEngine? s_instanceEngine;

    private Routine? _outroWait;

    /// <summary>The one live hub controller of the running engine; a destroyed one reads as none, so a new trip claims it.</summary>
    public static MotorhomeGameController? Instance =>
        s_instance is { IsAlive: true } && ReferenceEquals(s_instanceEngine, GameEngine.Current) ? s_instance : null;

    /// <summary>Raised when the airport intro starts.</summary>
    public static event Action? OnActivityStart;

    /// <summary>Raised when the activity ends after the congratulations.</summary>
    public static event Action? OnActivityEnd;

    /// <summary>Raised every time the map is shown, and when the intro has finished.</summary>
    public static event Action? OnMapShownFirstTime;

    public MotorhomeMasterData? MasterData { get; private set; }

    public List<MotorhomeSceneButton> SceneButtons { get; set; } = new();

    public Onboarding? Onboarding { get; set; }

    public float delay { get; private set; }

    public bool firstRun { get; private set; } = true;

    public EngineObject? mapCanvas { get; set; }

    public EngineObject? introCanvas { get; set; }

    public EngineObject? outroCanvas { get; set; }

    public AirportIntro? intro { get; set; }

    public AirportOutro? outro { get; set; }

    public EngineObject? outroButton { get; set; }

    public startphase debugphase { get; set; } = startphase.intro;

    public bool visited { get; private set; }

    public MotorhomeMiniGameList? minigamesList { get; set; }

    public TimelineDirector? playableDirector { get; set; }

    public bool CamperVanIsInFinalDestination { get; private set; }

    public MapMotorhome? mapMotorhome { get; set; }

    protected override void OnCreate()
    {
        if (Instance is null)
        {
            s_instance = this;
            s_instanceEngine = GameEngine.Current;
        }
        else if (!ReferenceEquals(Instance, this))
        {
            EngineObject.Destroy(EngineObject);
        }
        base.OnCreate();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ActivitySceneController.Instance?.AddScene(SceneName);
        MasterData = new MotorhomeMasterData();
    }

    public override void StartGame()
    {
        base.StartGame();
        switch (debugphase)
        {
            case startphase.end:
                StartOutroAnimation();
                break;
            case startphase.map:
                ShowMap();
                break;
            case startphase.intro when firstRun:
                StartIntroAnimation();
                firstRun = false;
                break;
            case startphase.intro:
                ShowMap();
                break;
        }
    }

    public void StartIntroAnimation()
    {
        mapCanvas?.SetActive(false);
        outroCanvas?.SetActive(false);
        introCanvas?.SetActive(true);
        OnActivityStart?.Invoke();
        intro?.PlayIntro();
    }

    /// <summary>The intro is over: the map shows and the van sets off from the start of its route.</summary>
    public void IntroFinished()
    {
        OnMapShownFirstTime?.Invoke();
        mapCanvas?.SetActive(true);
        if (playableDirector is { IsAlive: true } director)
        {
            director.Time = 0f;
            Resume(director);
        }
        introCanvas?.SetActive(false);
    }

    public void ShowMap()
    {
        mapCanvas?.SetActive(true);
        introCanvas?.SetActive(false);
        outroCanvas?.SetActive(false);
        OnMapShownFirstTime?.Invoke();
    }

    public void ReturnToMap()
    {
        ToggleBackButton(true);
        ShowMap();
    }

    public override void OnMinigameLoaded(string scene)
    {
        base.OnMinigameLoaded(scene);
        if (string.Equals(scene, SceneName, StringComparison.Ordinal))
        {
            UpdateReferences();
            ShowMap();
            UpdateMap();
        }
    }

    /// <summary>Finds the freshly loaded hub scene's objects: the persistent controller's references went with the old scene.</summary>
    public void UpdateReferences()
    {
        mapCanvas = EngineObject.Find(MAP_CANVAS);
        outroButton = mapCanvas is { } map && map.Transform.ChildCount > 2
            ? map.Transform.GetChild(2).Find(OUTRO_BUTTON)?.EngineObject
            : null;
        intro = EngineObject.FindFirstOfType<AirportIntro>(includeInactive: true);
        outro = EngineObject.FindFirstOfType<AirportOutro>(includeInactive: true);
        introCanvas = intro?.EngineObject;
        outroCanvas = outro?.EngineObject;
        Onboarding = EngineObject.FindFirstOfType<Onboarding>(includeInactive: true);
        minigamesList = EngineObject.FindFirstOfType<MotorhomeMiniGameList>(includeInactive: true);
        playableDirector = EngineObject.FindFirstOfType<TimelineDirector>(includeInactive: true);
        mapMotorhome = EngineObject.FindFirstOfType<MapMotorhome>(includeInactive: true);
        SceneButtons = minigamesList?.MotorhomeMiniGames ?? new List<MotorhomeSceneButton>();
    }

    /// <summary>Ticks the visited stops, opens the stop after each, puts the van just before the stop it reached, and after four offers the outro.</summary>
    public void UpdateMap()
    {
        int visitedOnMap = 0;
        List<string>? record = MasterData?.Visited;
        for (int index = 0; index < SceneButtons.Count; index++)
        {
            MotorhomeSceneButton button = SceneButtons[index];
            if (record is null || button.targetScene is null || !record.Contains(button.targetScene))
            {
                continue;
            }
            visitedOnMap++;
            button.SetVisited();
            if (visitedOnMap <= STOPS_BEFORE_OUTRO - 1 && index + 1 < SceneButtons.Count)
            {
                SceneButtons[index + 1].EngineObject.SetActive(true);
            }
        }
        if (record is not null && playableDirector is { IsAlive: true } director)
        {
            director.Pause();
            int x = record.Count + (CamperVanIsInFinalDestination ? 1 : 0);
            if (mapMotorhome is { IsAlive: true } van)
            {
                van.SetScale(x);
            }
            director.Time = x - SHORT_WAIT;
            Resume(director);
        }
        if (visitedOnMap > STOPS_BEFORE_OUTRO - 1)
        {
            ShowOutroButton();
        }
    }

    /// <summary>Records a stop as opened; each target scene stands in the record once.</summary>
    public void Visited(MotorhomeSceneButton? button)
    {
        if (button is null)
        {
            return;
        }
        visited = true;
        MasterData ??= new MotorhomeMasterData();
        MasterData.Visited ??= new List<string>();
        if (button.targetScene is { } scene && !MasterData.Visited.Contains(scene))
        {
            MasterData.Visited.Add(scene);
        }
    }

    public bool HasBeenRun() => visited;

    public void ShowOutroButton()
    {
        if (outroButton is not { IsAlive: true } shown)
        {
            return;
        }
        shown.SetActive(true);
        if (shown.GetComponent<Wilkaverse.Engine.UI.Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(StartOutroAnimation);
        }
    }

    public void StartOutroAnimation()
    {
        if (CamperVanIsInFinalDestination)
        {
            delay = SHORT_WAIT;
        }
        else
        {
            delay = DRIVE_WAIT;
            if (playableDirector is { IsAlive: true } director)
            {
                Resume(director);
            }
            CamperVanIsInFinalDestination = true;
        }
        StopRoutine(_outroWait);
        _outroWait = StartRoutine(OutroWait());
    }

    /// <summary>The last passenger has boarded: the congratulations, then the end of the activity.</summary>
    public void FinishActivity()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(() =>
            {
                ToggleBackButton(true);
                OnActivityEnd?.Invoke();
                ActivitySceneController.Instance?.DestroySelf();
                base.EndGame();
            }, CELEBRATION_CHARACTER);
            return;
        }
        ActivitySceneController.Instance?.DestroySelf();
        base.EndGame();
    }

    /// <summary>
    /// Back pressed while a stop's scene plays (the back key still works there): the app removes the trip's kept
    /// objects only when it is left from the hub scene, so the hub takes them away itself; a trip left behind would
    /// keep the next trip from starting afresh.
    /// </summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        if (!string.Equals(SceneManager.ActiveScene.Name, SceneName, StringComparison.Ordinal))
        {
            EngineObject trip = Transform.Root.EngineObject;
            trip.SetActive(false);
            EngineObject.Destroy(trip);
        }
    }

    protected override void OnDestroyed()
    {
        StopRoutine(_outroWait);
        _outroWait = null;
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
        // The base's destruction too: its listeners, the session's progress timer and the scene's assets would
        // otherwise outlive the hub.
        base.OnDestroyed();
    }

    private IEnumerator OutroWait()
    {
        yield return new WaitSeconds(delay);
        try
        {
            ToggleBackButton(false);
            Require(mapCanvas).SetActive(false);
            Require(introCanvas).SetActive(false);
            Require(outroCanvas).SetActive(true);
            Require(outro).PlayOutro();
        }
        catch (Exception exception) when (exception is InvalidOperationException or NullReferenceException)
        {
            EngineLog.LogFormat(LogLevel.Log, "{0}, you were too fast to select other minigame.", exception.Message);
        }
    }

    private static T Require<T>(T? entity) where T : EngineEntity =>
        entity is { IsAlive: true } live ? live : throw new InvalidOperationException(typeof(T).Name + " of the hub scene is gone");

    // Plays on from where the time stands, whether the van was paused at a stop or never started.
    private static void Resume(TimelineDirector director) => director.Play();
}
