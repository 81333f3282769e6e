using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Core.DataTypes;
using Quorro.Core.Logging;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// The base of every activity's controller: the session of the current play, the menu's back button while the
/// activity runs, and the two signals other parts listen to (<see cref="ActivityLoaded"/>, <see cref="ActivityEnded"/>).
/// </summary>
public abstract class ActivityController : GameController
{
    private ActivitySession? _currentSession;

    /// <summary>Invoked once an activity has been set up, with its session id and whether it chooses a difficulty in game.</summary>
    public static Action<string, bool>? ActivityLoaded;
    private static readonly StaticEvent s_activityLoadedEvent = ProcessState.Event(() => ActivityLoaded, () => ActivityLoaded = null);

    /// <summary>Raised when an activity ends, by its end or by the back button.</summary>
    public static event Action? ActivityEnded;
    private static readonly StaticEvent s_activityEndedEvent = ProcessState.Event(() => ActivityEnded, () => ActivityEnded = null);

    /// <summary>The session of the current play; none before <see cref="PrepareActivity"/> and after destruction.</summary>
    public ActivitySession? CurrentSession => _currentSession;

    /// <summary>The active scene's name when the controller ran its first frame.</summary>
    public string SceneName { get; protected set; } = "";

    /// <summary>The activity record; null when there is none or it is not an activity record (logged).</summary>
    protected ActivityDataObject? _activityDataObject
    {
        get
        {
            if (activityData is null or ActivityDataObject)
            {
                return (ActivityDataObject?)activityData;
            }
            QvdCoreDebug.LogError($"[ActivityController] The current activity is a {activityData.GetType().Name}, not an activity record.");
            return null;
        }
    }

    /// <summary>Forgets the static listeners, for hosts that boot the app more than once in one process.</summary>
    public static void ResetStaticListeners()
    {
        ActivityLoaded = null;
        ActivityEnded = null;
    }

    protected static void RaiseActivityEnded() => ActivityEnded?.Invoke();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SceneName = SceneManager.ActiveScene.Name;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ActivitySceneController.OnMinigameSceneLoading += OnMinigameLoading;
        ActivitySceneController.OnMinigameSceneLoaded += OnMinigameLoaded;
        MenuController.backButtonSelected += OnBackButtonPressed;
    }

    protected override void OnDisabled()
    {
        MenuController.backButtonSelected -= OnBackButtonPressed;
        ActivitySceneController.OnMinigameSceneLoading -= OnMinigameLoading;
        ActivitySceneController.OnMinigameSceneLoaded -= OnMinigameLoaded;
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        _currentSession = null;
        base.OnDestroyed();
    }

    public virtual void OnMinigameLoading(string scene) =>
        ActivitySceneController.Instance?.ToggleMenuConfigurationsDisplayBackButton(string.Equals(scene, SceneName, StringComparison.Ordinal));

    public virtual void OnMinigameLoaded(string scene) => ActivitySceneController.Instance?.ManageDisplay();

    /// <summary>Shows or hides the menu's back button for this activity, then re-applies the menu display.</summary>
    public void ToggleBackButton(bool show)
    {
        ActivitySceneController.Instance?.ToggleMenuConfigurationsDisplayBackButton(show);
        ActivitySceneController.Instance?.ManageDisplay();
    }

    /// <summary>Opens the session of this play from the activity record.</summary>
    public virtual void PrepareActivity()
    {
        if (_activityDataObject is { } record)
        {
            _currentSession = new ActivitySession(record);
        }
        else
        {
            QvdCoreDebug.LogWarning("[ActivityController][PrepareActivity] No activity record: this play sends no telemetry.");
        }
    }

    public virtual void OnBackButtonPressed()
    {
        MenuController.backButtonSelected -= OnBackButtonPressed;
        if (_currentSession is not null)
        {
            _currentSession.WasExited = true;
        }
        RaiseActivityEnded();
    }

    public override void EndGame()
    {
        RaiseActivityEnded();
        base.EndGame();
    }
}
