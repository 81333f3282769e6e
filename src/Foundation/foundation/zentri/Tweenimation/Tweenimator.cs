using System.Collections;
using Wilkaverse.Engine;
using Zentri.Common.Tweenimation.Tweens;

namespace Zentri.Common.Tweenimation;

/// <summary>
/// Plays a list of small tweens set up on a scene object, each with its own delay, duration and ease,
/// after an overall delay (optionally times the object's sibling index), with loops and a completed
/// event. It plays by itself each time it is enabled.
/// </summary>
public class Tweenimator : Component
{
    public string? m_name;
    public bool m_playOnEnable = true;
    public float m_delay;
    public bool m_siblingIndexDelay;
    public bool m_useUnscaledTime;
    public int m_loops;
    public List<BaseTween> m_tweens = new();
    public EngineEvent m_completed = new();

    private Routine? m_routine;
    private int m_loopCount;

    /// <summary>The tweenimator's own label (not its object's name).</summary>
    public new string? Name => m_name;

    public bool IsPlaying => m_routine is not null;

    /// <summary>The largest total time of the tweens; 0 for none.</summary>
    public float AnimationDuration
    {
        get
        {
            float longest = 0f;
            foreach (BaseTween tween in m_tweens)
            {
                longest = Math.Max(longest, tween.TotalTime);
            }
            return longest;
        }
    }

    public float TotalTime => m_delay + AnimationDuration;

    public void Play(bool reinitialize)
    {
        float delay = m_siblingIndexDelay ? m_delay * Transform.GetSiblingIndex() : m_delay;
        Play(delay, reinitialize);
    }

    public void Play(float delay, bool reinitialize)
    {
        Stop();
        m_loopCount = m_loops;
        PlayInternal(delay, reinitialize);
    }

    /// <summary>Stops the running play where it stands; the completed event is not raised.</summary>
    public void Stop()
    {
        if (m_routine is not null)
        {
            StopRoutine(m_routine);
            m_routine = null;
        }
    }

    public void Kill() => Stop();

    /// <summary>Evaluates every tween at <paramref name="time"/> seconds after the delay.</summary>
    public void Evaluate(float time)
    {
        foreach (BaseTween tween in m_tweens)
        {
            tween.Evaluate(time);
        }
    }

    protected override void OnCreate()
    {
        foreach (BaseTween tween in m_tweens)
        {
            tween.Initialize(this);
        }
    }

    protected override void OnEnabled()
    {
        if (m_playOnEnable)
        {
            Play(false);
        }
    }

    protected override void OnEditorValidate() => m_completed ??= new EngineEvent();

    protected override void OnDisabled()
    {
        // The engine stops the routine with the object; forget it so the next enable starts afresh.
        m_routine = null;
    }

    private void PlayInternal(float delay, bool reinitialize)
    {
        foreach (BaseTween tween in m_tweens)
        {
            tween.Play(reinitialize);
        }
        m_routine = null;
        Routine? started = StartRoutine(PlayRoutine(delay));
        if (started is { IsRunning: true })
        {
            m_routine = started;
        }
    }

    private IEnumerator PlayRoutine(float delay)
    {
        while (delay > 0f)
        {
            delay -= FrameDelta();
            yield return null;
        }
        float total = AnimationDuration;
        float timer = 0f;
        while (timer <= total)
        {
            timer += FrameDelta();
            Evaluate(timer);
            yield return null;
        }
        m_loopCount--;
        if (m_loops == -1 || m_loopCount >= 0)
        {
            PlayInternal(0f, false);
            yield break;
        }
        m_routine = null;
        m_completed.Invoke();
    }

    private float FrameDelta() => m_useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
}

/// <summary>A named tweenimator that <see cref="TweenimatorController.Trigger"/> plays.</summary>
[Serializable]
public record struct TweenimatorTrigger(string Name, Tweenimator? Tweenimator);

/// <summary>Starts one of several tweenimators by a trigger name.</summary>
public class TweenimatorController : Component
{
    public TweenimatorTrigger[] m_triggers = Array.Empty<TweenimatorTrigger>();

    public void Trigger(string trigger)
    {
        foreach (TweenimatorTrigger entry in m_triggers)
        {
            if (string.Equals(entry.Name, trigger, StringComparison.Ordinal))
            {
                entry.Tweenimator?.Play(false);
                return;
            }
        }
    }
}
