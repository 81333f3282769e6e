using Wilkaverse.Engine;

namespace Com.Tambrel.Shared;

/// <summary>
/// A count-down component. <see cref="OnTimerComplete"/> comes once per start, on the frame after the one
/// in which the time left reached zero.
/// </summary>
public sealed class Timer : Component
{
    public delegate void TimerEvent();

    private bool m_timerRunning;
    private float m_timeLeftSeconds;
    private bool m_canInvokeOnTimerComplete;

    /// <summary>Safe to add and remove from any thread.</summary>
    public event TimerEvent? OnTimerComplete;

    /// <summary>A value of 0 or more becomes the time left; negative values are ignored. Does not start.</summary>
    public void SetTimer(float timeInSeconds)
    {
        if (timeInSeconds >= 0f)
        {
            m_timeLeftSeconds = timeInSeconds;
        }
    }

    /// <summary>Runs when there is time left, allowing one completion event.</summary>
    public void StartTimer()
    {
        if (m_timeLeftSeconds > 0f)
        {
            m_timerRunning = true;
            m_canInvokeOnTimerComplete = true;
        }
    }

    /// <summary>A value of 0 or more becomes the time left (a negative one keeps it), then starts when time is left.</summary>
    public void ResetTimer(float timeValue)
    {
        SetTimer(timeValue);
        StartTimer();
    }

    public void PauseTimer() => m_timerRunning = false;

    public bool TimerRunning() => m_timerRunning;

    public float GetTimeLeft() => m_timeLeftSeconds;

    /// <summary>Frame phase: counts down by the frame's scaled delta time.</summary>
    protected override void OnFrame()
    {
        if (m_timerRunning && m_timeLeftSeconds > 0f)
        {
            m_timeLeftSeconds -= Time.DeltaTime;
            return;
        }
        m_timerRunning = false;
        if (m_canInvokeOnTimerComplete && m_timeLeftSeconds <= 0f)
        {
            // Spent before the listeners run, so a listener may start the timer again.
            m_canInvokeOnTimerComplete = false;
            OnTimerComplete?.Invoke();
        }
    }
}
