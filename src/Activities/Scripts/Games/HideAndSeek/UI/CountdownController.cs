/*
 * Counts down in steps that come from outside rather than from a timer of its own. The end of
 * level setup schedules StartSequence, which sets the animator's Started flag, blocks presses and
 * raises started. UpdateCountdownText then takes one off the count per call and raises
 * countdownCompleted at zero, which makes the characters visible and starts their giggles.
 * SequenceComplete is a separate step that lets presses through again and raises completed.
 */
using System.Globalization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// The countdown before the search: it starts 3.5 s after the level is set up, blocks presses on the picture while
/// it runs, and its animation calls the count steps for each number shown.
/// </summary>
public class CountdownController : Component
{
    public const float START_DELAY = 3.5f;
    public const string STARTED = "Started";
    public const string COUNTDOWN_COMPLETED = "CountdownCompleted";

    public static event Action? started;
    private static readonly StaticEvent s_startedEvent = ProcessState.Event(() => started, () => started = null);
    public static event Action<int>? countUpdated;
    private static readonly StaticEvent s_countUpdatedEvent = ProcessState.Event(() => countUpdated, () => countUpdated = null);
    public static event Action? completed;
    private static readonly StaticEvent s_completedEvent = ProcessState.Event(() => completed, () => completed = null);
    public static event Action? countdownCompleted;
    private static readonly StaticEvent s_countdownCompletedEvent = ProcessState.Event(() => countdownCompleted, () => countdownCompleted = null);

    internal Animator? animationController { get; set; }

    public Text? text { get; set; }

    public int countDown { get; set; } = 3;

    public int count { get; private set; }

    public CanvasGroup? group { get; set; }

    public void OnGameLevelSetupCompleted(HideAndSeekLevel level)
    {
        // A second level setup within the 3.5 s replaces the pending start, so the sequence runs
        // once, timed from the latest setup.
        CancelInvoke(nameof(StartSequence));
        InvokeDelayed(nameof(StartSequence), START_DELAY);
    }

    public void StartSequence()
    {
        EngineLog.Log("CountdownController.StartSequence");
        animationController?.SetBool(STARTED, true);
        if (group is not null)
        {
            group.BlocksRaycasts = true;
        }
        started?.Invoke();
    }

    public void CountShown() => countUpdated?.Invoke(count);

    public void UpdateCountdownText()
    {
        // Calls after the end are ignored, which keeps countdownCompleted from being raised again.
        // From 3, the first two calls show 2 and 1; the third reaches 0, shows no number and ends
        // the countdown.
        if (count <= 0)
        {
            return;
        }
        count--;
        if (count > 0)
        {
            Show();
            return;
        }
        countdownCompleted?.Invoke();
        animationController?.SetBool(COUNTDOWN_COMPLETED, true);
    }

    public void SequenceComplete()
    {
        EngineLog.Log("CountdownController.SequenceComplete");
        if (group is not null)
        {
            group.BlocksRaycasts = false;
        }
        completed?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        HideAndSeekGameController.gameLevelSetupCompleted += OnGameLevelSetupCompleted;
        // The only place where count is loaded, so a change to countDown after this has no effect
        // on the running count.
        count = countDown;
        Show();
    }

    protected override void OnDestroyed()
    {
        HideAndSeekGameController.gameLevelSetupCompleted -= OnGameLevelSetupCompleted;
        base.OnDestroyed();
    }

    private void Show()
    {
        if (text is not null)
        {
            text.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
