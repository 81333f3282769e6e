using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// Plays its event after a quiet spell of random length (20 to 30 seconds unless the scene says otherwise), then
/// counts again; only <see cref="ResetTimer"/>, called by the scene, restarts the count.
/// </summary>
public sealed class InactivityEvents : Component
{
    private float m_currentInactivityTimer;
    private float m_currentInactivityTimerTarget;

    public PlaysetEvent EventsToPlay { get; set; } = new();

    public float InactivityRangeMin { get; set; } = 20f;

    public float InactivityRangeMax { get; set; } = 30f;

    public float CurrentInactivityTimer => m_currentInactivityTimer;

    public float CurrentInactivityTimerTarget => m_currentInactivityTimerTarget;

    public void ResetTimer()
    {
        m_currentInactivityTimer = 0f;
        m_currentInactivityTimerTarget = EngineRandom.Range(InactivityRangeMin, InactivityRangeMax);
    }

    protected override void OnFirstFrame() => ResetTimer();

    protected override void OnPhysicsStep()
    {
        m_currentInactivityTimer += Time.FixedDeltaTime;
        if (m_currentInactivityTimer > m_currentInactivityTimerTarget)
        {
            ResetTimer();
            StartRoutine(EventsToPlay.Invoke());
        }
    }
}
