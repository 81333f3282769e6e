using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Zentri.Common.Maths;
using Zentri.Common.Utils.Tweening;

namespace Zentri.Common.Tweenimation.Tweens;

/// <summary>One entry of a <see cref="Tweenimator"/>'s list, saved with its concrete class.</summary>
[Serializable]
public abstract class BaseTween : ISerializationCallbackReceiver
{
    public string? m_name;
    public bool m_enabled = true;
    public float m_delay;

    protected Tweenimator? m_context;

    public virtual float TotalTime => m_delay;

    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>An unnamed tween is named after its class.</summary>
    public virtual void OnAfterDeserialize()
    {
        if (string.IsNullOrEmpty(m_name))
        {
            m_name = GetType().Name;
        }
    }

    public void Initialize(Tweenimator context)
    {
        m_context = context;
        OnInitialize();
    }

    /// <summary>Prepares a pass and shows the start pose (the raw ratio 0, not eased).</summary>
    public void Play(bool reinitialize)
    {
        OnPlay(reinitialize);
        if (m_enabled)
        {
            OnEvaluate(0f);
        }
    }

    public virtual void OnInitialize()
    {
    }

    public virtual void OnPlay(bool reinitialize)
    {
    }

    public abstract void Evaluate(float time);

    public abstract void OnEvaluate(float ratio);
}

/// <summary>A tween over a duration with an ease; beyond its end it receives exactly the eased 1.</summary>
[Serializable]
public abstract class BasicTween : BaseTween
{
    public float m_duration = 1f;
    public EaseData m_ease;

    public override float TotalTime => m_delay + m_duration;

    public override void Evaluate(float time)
    {
        if (!m_enabled || time <= m_delay)
        {
            return;
        }
        float linear = time <= TotalTime ? (time - m_delay) / m_duration : 1f;
        OnEvaluate(m_ease.Evaluate(linear));
    }
}

/// <summary>Raises its action once per pass, on the first evaluation past its delay.</summary>
[Serializable]
public class ActionTween : BaseTween
{
    public EngineEvent m_action = new();

    private bool m_activated;

    public override void OnPlay(bool reinitialize) => m_activated = false;

    public override void Evaluate(float time)
    {
        if (m_enabled && !m_activated && time > m_delay)
        {
            m_activated = true;
            m_action.Invoke();
        }
    }

    public override void OnEvaluate(float ratio)
    {
    }
}

public enum OriginMode
{
    Relative = 0,
    Fixed = 1,
}

/// <summary>
/// The shared shape of the move, turn and scale tweens: two ends, either fixed or relative to the value
/// the target had when the tweenimator was created (or when a play re-initialises). The interpolation is
/// not clamped, so overshooting eases pass the ends.
/// </summary>
[Serializable]
public abstract class TransformTween : BasicTween
{
    public Transform? m_transform;
    public OriginMode m_originMode;
    public Vector3 m_start;
    public Vector3 m_end;

    protected Vector3 m_original;

    public override void OnInitialize() => Capture();

    public override void OnPlay(bool reinitialize)
    {
        if (reinitialize)
        {
            Capture();
        }
    }

    public override void OnEvaluate(float ratio)
    {
        if (m_transform is null)
        {
            return;
        }
        (Vector3 from, Vector3 to) = m_originMode switch
        {
            OriginMode.Relative => (m_original + m_start, m_original + m_end),
            OriginMode.Fixed => (m_start, m_end),
            _ => throw new ArgumentOutOfRangeException(nameof(m_originMode), m_originMode, "Unknown origin mode"),
        };
        Write(m_transform, from + (to - from) * ratio);
    }

    protected abstract Vector3 Read(Transform transform);

    protected abstract void Write(Transform transform, Vector3 value);

    private void Capture()
    {
        if (m_transform is not null)
        {
            m_original = Read(m_transform);
        }
    }
}

[Serializable]
public class TranslationTween : TransformTween
{
    protected override Vector3 Read(Transform transform) => transform.LocalPosition;

    protected override void Write(Transform transform, Vector3 value) => transform.LocalPosition = value;
}

/// <summary>Turns by Euler angles in degrees, each angle interpolated on its own.</summary>
[Serializable]
public class RotationTween : TransformTween
{
    protected override Vector3 Read(Transform transform) => transform.LocalEulerAngles;

    protected override void Write(Transform transform, Vector3 value) => transform.LocalEulerAngles = value;
}

[Serializable]
public class ScaleTween : TransformTween
{
    public ScaleTween()
    {
        m_start = Vector3.One;
        m_end = new Vector3(1.5f);
    }

    protected override Vector3 Read(Transform transform) => transform.LocalScale;

    protected override void Write(Transform transform, Vector3 value) => transform.LocalScale = value;
}

/// <summary>Hands a value of its range, the ratio clamped to 0..1, to an event.</summary>
[Serializable]
public class SetFloatTween : BasicTween
{
    public EngineEvent<float> m_setter = new();
    public FloatRange m_range = new();

    public override void OnEvaluate(float ratio) => m_setter.Invoke(m_range.Lerp(ratio));
}

/// <summary>Fades a sprite: keeps its colour's red, green and blue and sets alpha from the range, ratio clamped.</summary>
[Serializable]
public class SpriteAlphaTween : BasicTween
{
    public Wilkaverse.Engine.Rendering.SpriteRenderer? m_renderer;
    public FloatRange m_alpha = new();

    public override void OnEvaluate(float ratio)
    {
        if (m_renderer is null)
        {
            return;
        }
        Color color = m_renderer.Color;
        color.A = m_alpha.Min + Math.Clamp(ratio, 0f, 1f) * (m_alpha.Max - m_alpha.Min);
        m_renderer.Color = color;
    }
}
