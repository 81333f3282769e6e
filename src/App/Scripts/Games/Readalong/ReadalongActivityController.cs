using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// The read-along activity: its session starts with the book and ends with it (or with the back button), and while
/// the book runs a progress event goes out every minute. The minute timer fires on a pool thread and only posts to
/// the main thread; it is disposed when the book ends or the controller is destroyed.
/// </summary>
public sealed class ReadalongActivityController : ActivityController
{
    public const int PROGRESS_TIMER_MILLISECONDS = 60_000;

    private bool _wasGameCompleted;
    private Timer? _timer;

    public bool WasGameCompleted => _wasGameCompleted;

    public bool IsProgressTimerRunning => _timer is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        ReadalongBookController.bookStarted += StartGame;
        ReadalongBookController.bookCompleted += EndGame;
        PrepareActivity();
    }

    protected override void OnDestroyed()
    {
        ReadalongBookController.bookStarted -= StartGame;
        ReadalongBookController.bookCompleted -= EndGame;
        StopTimer();
        base.OnDestroyed();
    }

    public override void StartGame()
    {
        CurrentSession?.Begin();
        CurrentSession?.Progress();
        StopTimer();
        _timer = new Timer(OnTimerElapsed, null, PROGRESS_TIMER_MILLISECONDS, PROGRESS_TIMER_MILLISECONDS);
        base.StartGame();
        ActivityLoaded?.Invoke(CurrentSession?.SessionId ?? "", false);
    }

    public override void EndGame()
    {
        StopTimer();
        MenuController.backButtonSelected -= OnBackButtonPressed;
        _wasGameCompleted = true;
        SendEndGameAnalytics();
        if (activityData is not null)
        {
            AppController.Instance?.PlayerPrefsManager?.IncrementActivityPlayedCounter(activityData);
        }
        base.EndGame();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SendEndGameAnalytics();
    }

    /// <summary>One progress event of the running session, as the minute timer sends it.</summary>
    public void SendProgress()
    {
        if (IsAlive && _timer is not null)
        {
            CurrentSession?.Progress();
        }
    }

    private void OnTimerElapsed(object? state) => MainThread.Post(SendProgress);

    private void SendEndGameAnalytics()
    {
        CurrentSession?.Complete();
        CurrentSession?.Progress();
    }

    private void StopTimer()
    {
        _timer?.Dispose();
        _timer = null;
    }
}
