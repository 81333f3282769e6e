/*
 * Turns hover calls on a held object into playset events and, separately, tilts the object about
 * Z. OnHoverEnter and OnHoverExit start their events directly, while OnHoverStay hands its event
 * to HoverCallBackUtility.CheckPlayEvent, which asks this object for its timer, hover time and
 * played mark. The timer and mark describe a single hover, so exit and SetFunctionality both clear
 * them. The tilt runs as one routine at a time, and its length comes from the same callback time
 * that delays the stay event.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>On a held object: an enter, a stay (after a hover time, once per hover) and an exit event, and a tilt over time.</summary>
public class GenericHoverCallbacks : Component, IHoverCallBacks
{
    private float m_callBackTime;
    private bool m_functional = true;
    private float m_internalTimer;
    private bool m_hasPlayedInternal;
    private float m_rotateOriginal;
    private Vector3 m_currentEulerRotation;
    private Routine? m_currentRotateRoutine;

    public float CallbackTime { get => m_callBackTime; set => m_callBackTime = value; }

    public PlaysetEvent? EnterHoverCallback { get; private set; }

    public PlaysetEvent? StayHoverCallback { get; private set; }

    public PlaysetEvent? ExitHoverCallback { get; private set; }

    public bool CanHoverCharacter => false;

    /// <summary>
    /// Records the starting tilt once, as the angle ResetRotate later returns to.
    /// </summary>
    protected override void OnCreate() => m_rotateOriginal = ViewAngle(Transform);

    public virtual void OnHoverEnter(PlaysetObject? target)
    {
        if (m_functional && EnterHoverCallback is not null)
        {
            StartRoutine(EnterHoverCallback.Invoke());
        }
    }

    public virtual void OnHoverStay(PlaysetObject? target)
    {
        if (!m_functional)
        {
            return;
        }
        if (StayHoverCallback is not null)
        {
            // Started on every stay call; CheckPlayEvent ends at once if the event has played or
            // the timer is still short of the hover time.
            StartRoutine(HoverCallBackUtility.CheckPlayEvent(this, StayHoverCallback));
        }
        m_internalTimer += Time.DeltaTime;
    }

    public virtual void OnHoverExit(PlaysetObject? target)
    {
        if (!m_functional)
        {
            return;
        }
        if (ExitHoverCallback is not null)
        {
            StartRoutine(ExitHoverCallback.Invoke());
        }
        m_internalTimer = 0f;
        m_hasPlayedInternal = false;
    }

    public Transform GetTransform() => Transform;

    public bool HasHoverTime(out float time)
    {
        time = m_callBackTime;
        // Zero means no hover time, in which case CheckPlayEvent plays the stay event without
        // waiting.
        return time != 0f;
    }

    public bool HasPlayedStayEvent() => m_functional && m_hasPlayedInternal;

    public void SetHasPlayedStayEvent(bool state) => m_hasPlayedInternal = state;

    public float GetInternalTimer() => m_internalTimer;

    public void ToggleFunctionality() => SetFunctionality(!m_functional);

    public void SetFunctionality(bool functional)
    {
        // Clearing the hover state makes an object switched back on in mid-hover count its hover
        // time from zero.
        m_internalTimer = 0f;
        m_hasPlayedInternal = false;
        m_functional = functional;
    }

    public void SetOnEnterEvent(PlaysetEvent? playsetEvent) => EnterHoverCallback = playsetEvent;

    public void SetOnStayEvent(PlaysetEvent? playsetEvent) => StayHoverCallback = playsetEvent;

    public void SetOnExitEvent(PlaysetEvent? playsetEvent) => ExitHoverCallback = playsetEvent;

    public void RotateOverTime(float targetAngle)
    {
        StopRotate();
        m_currentRotateRoutine = StartRoutine(Rotate(m_callBackTime, targetAngle));
    }

    public void ResetRotate()
    {
        StopRotate();
        // The way back takes a quarter of the callback time: 0.4 seconds out, 0.1 seconds back.
        m_currentRotateRoutine = StartRoutine(Rotate(m_callBackTime * 0.25f, m_rotateOriginal));
    }

    /// <summary>The angle runs linearly in degrees, never the shorter way round.</summary>
    private IEnumerator Rotate(float time, float target)
    {
        float start = ViewAngle(Transform);
        if (start == target)
        {
            yield break;
        }
        if (time != 0f)
        {
            for (float t = 0f; t < time; t += Time.DeltaTime)
            {
                m_currentEulerRotation.Z = start + ((target - start) * t / time);
                Transform.EulerAngles = m_currentEulerRotation;
                yield return null;
            }
        }
        // The loop ends once t reaches the time, so its last step falls short of the target; this
        // write lands on it exactly, and does the whole turn when the time is zero.
        m_currentEulerRotation.Z = target;
        Transform.EulerAngles = m_currentEulerRotation;
        m_currentRotateRoutine = null;
    }

    private void StopRotate()
    {
        if (m_currentRotateRoutine is { } routine)
        {
            StopRoutine(routine);
            m_currentRotateRoutine = null;
        }
    }

    /// <summary>
    /// Brings the Z angle into the range from 0 up to 360: -90 gives -90 + 360 = 270, and 450 gives
    /// 90.
    /// </summary>
    internal static float ViewAngle(Transform transform) => ((transform.EulerAngles.Z % 360f) + 360f) % 360f;
}
