using Wilkaverse.Engine;
using Zentri.Common.Registrys;

namespace Zentri.Common.Timers;

/// <summary>
/// Frame time scaled by its own scale and by its parent timer's, so a group of objects can be slowed,
/// sped up or paused together.
/// </summary>
[Serializable]
public class Timer
{
    public TimerRef? m_parent;

    private float m_scale = 1f;

    public virtual float Scale
    {
        get => m_parent?.Value is { } parent ? parent.Scale * m_scale : m_scale;
        set => m_scale = value;
    }

    public float DeltaTime => Time.DeltaTime * Scale;

    public float FixedDeltaTime => Time.FixedDeltaTime * Scale;
}

/// <summary>A timer whose scale is the engine's global time scale.</summary>
[Serializable]
public class EngineTimer : Timer
{
    public override float Scale
    {
        get => Time.TimeScale;
        set => Time.TimeScale = value;
    }
}

public sealed class TimerRegistry : SingletonRegistry<Timer, TimerRegistry>
{
}

/// <summary>Names one shared timer; the first reader publishes the asset's own timer under its name.</summary>
[Serializable]
public class TimerRef : RegisterableValue<Timer>
{
    public override IRegistry<Timer> Registry => TimerRegistry.Instance;

    public float Scale
    {
        get => Value!.Scale;
        set => Value!.Scale = value;
    }

    public float DeltaTime => Value!.DeltaTime;

    public float FixedDeltaTime => Value!.FixedDeltaTime;
}
