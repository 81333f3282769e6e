using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Controllers;

/// <summary>The base of activity controllers: plays the data manager's current activity and announces its start and end.</summary>
public abstract class GameController : StandardController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => previousActivityData = null);
    /// <summary>Left to the app's activity base, which records the activity it last started to detect a replay.</summary>
    public static IActivityDataObject? previousActivityData { get; set; }

    public static event Action? gameStarted;
    private static readonly StaticEvent s_gameStartedEvent = ProcessState.Event(() => gameStarted, () => gameStarted = null);

    public static event Action? gameCompleted;
    private static readonly StaticEvent s_gameCompletedEvent = ProcessState.Event(() => gameCompleted, () => gameCompleted = null);

    /// <summary>The activity this controller plays; none when the data manager had no current activity.</summary>
    public IActivityDataObject? activityData { get; set; }

    protected override void OnCreate()
    {
        activityData = AppController.Instance?.DataManager?.CurrentActivity;
        base.OnCreate();
    }

    protected override void StartListening() => base.StartListening();

    protected override void StopListening() => base.StopListening();

    public virtual void StartGame() => gameStarted?.Invoke();

    public virtual void EndGame() => gameCompleted?.Invoke();
}
