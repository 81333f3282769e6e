/*
 * Runs a wait in two stages, time first and distance second, with m_delayRoutine serving as the
 * mark that a delay is pending. CheckAndStartDelay refuses a second delay while one is pending,
 * and CheckAndInterrupt drops the pending one without calling its action.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// Calls an action once a delay has passed and a compared transform has moved far enough from the component's
/// own; one delay at a time, run as a routine of the component.
/// </summary>
public sealed class HoverDelayHelper
{
    private readonly Component m_thisBehavior;
    private readonly Transform m_thisTransform;
    private readonly float m_timer;
    private readonly float m_delayDistance;
    private Routine? m_delayRoutine;

    public HoverDelayHelper(Component behaviour, float delayTime, float delayDistance)
    {
        m_thisBehavior = behaviour ?? throw new ArgumentNullException(nameof(behaviour));
        m_thisTransform = behaviour.Transform;
        m_timer = delayTime;
        m_delayDistance = delayDistance;
    }

    public bool CheckDelayPlay() => m_delayRoutine is not null;

    public void StartDelay(Transform compared, Action action) => m_delayRoutine = m_thisBehavior.StartRoutine(Delay(compared, action));

    public bool CheckAndStartDelay(Transform compared, Action action)
    {
        if (CheckDelayPlay())
        {
            return false;
        }
        StartDelay(compared, action);
        return true;
    }

    public bool CheckAndInterrupt()
    {
        if (m_delayRoutine is null)
        {
            return false;
        }
        m_thisBehavior.StopRoutine(m_delayRoutine);
        m_delayRoutine = null;
        return true;
    }

    private IEnumerator Delay(Transform compared, Action action)
    {
        float t = Time.DeltaTime;
        // This yield comes before any test, so even a zero delay cannot finish inside StartRoutine
        // and have StartDelay store a routine that has already ended.
        yield return null;
        while (t < m_timer)
        {
            t += Time.DeltaTime;
            yield return null;
        }
        // Distance is tested only after the time is up, so moving away and back during the delay
        // does not count.
        while (Vector3.Distance(compared.Position, m_thisTransform.Position) < m_delayDistance)
        {
            yield return null;
        }
        // Cleared before the action runs, so the action itself can start the next delay through
        // CheckAndStartDelay.
        m_delayRoutine = null;
        action();
    }
}
