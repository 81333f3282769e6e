using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Bridge.Controllers;

/// <summary>The base of activity controllers: plays the data manager's current activity and announces its start and end.</summary>
public abstract class GameController : StandardController
{
    /// <summary>Left to the app's activity base, which records the activity it last started to detect a replay.</summary>
    public static IActivityDataObject? previousActivityData { get; set; }

    public static event Action? gameStarted;

    public static event Action? gameCompleted;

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
