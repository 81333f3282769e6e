namespace Wilkaverse.Engine.Motion;

/// <summary>
/// Drives one property from its value at the start (after the delay) to an end value, through a getter and a
/// setter. Relative tweens add the end to the start value; a "from" tween starts at a given value instead.
/// </summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private readonly EngineEntity? _animated;
    private readonly T _end;
    private bool _relative;
    private bool _hasFrom;
    private T _from = default!;

    internal PropertyTween(EngineEntity? animated, TweenChannel channel, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T>? add)
        : base(duration)
    {
        _animated = animated;
        Channel = channel;
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
        _add = add;
        SetTarget(animated);
    }

    /// <summary>The value the tween started from (known once it has begun).</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value it ends on (for a relative tween, start plus the given amount, once begun).</summary>
    public T EndValue { get; private set; } = default!;

    protected override EngineEntity? Animated => _animated;

    /// <summary>The end value is an amount added to the start value.</summary>
    public PropertyTween<T> SetRelative(bool relative = true)
    {
        if (relative && _add is null)
            throw new NotSupportedException($"Relative tweens of {typeof(T).Name} values are not supported.");
        _relative = relative;
        return this;
    }

    /// <summary>Starts from <paramref name="from"/>, set at once, instead of the current value.</summary>
    public PropertyTween<T> From(T from)
    {
        _hasFrom = true;
        _from = from;
        if (_animated is null || _animated.IsAlive)
            _setter(from);
        return this;
    }

    protected override void Begin()
    {
        StartValue = _hasFrom ? _from : _getter();
        EndValue = _relative ? _add!(StartValue, _end) : _end;
    }

    protected override void ApplyEased(float eased) => _setter(_lerp(StartValue, EndValue, eased));
}

/// <summary>
/// A tween whose value is computed from the start value and the eased ratio by a function of its own
/// (punches, shakes, paths, a moving end).
/// </summary>
public sealed class ComputedTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, float, T> _compute;
    private readonly Action<T>? _onBegin;
    private readonly EngineEntity? _animated;

    internal ComputedTween(EngineEntity? animated, TweenChannel channel, Func<T> getter, Action<T> setter, float duration,
        Func<T, float, T> compute, Action<T>? onBegin = null)
        : base(duration)
    {
        _animated = animated;
        Channel = channel;
        _getter = getter;
        _setter = setter;
        _compute = compute;
        _onBegin = onBegin;
        SetTarget(animated);
    }

    public T StartValue { get; private set; } = default!;

    protected override EngineEntity? Animated => _animated;

    protected override void Begin()
    {
        StartValue = _getter();
        _onBegin?.Invoke(StartValue);
    }

    protected override void ApplyEased(float eased) => _setter(_compute(StartValue, eased));
}

/// <summary>A tween that only measures time: its completion is the point (waits, delayed calls).</summary>
public sealed class TimerTween : Tween
{
    internal TimerTween(float duration)
        : base(duration)
    {
        SetEase(EasingCurve.Linear);
    }

    protected override void Begin()
    {
    }

    protected override void ApplyEased(float eased)
    {
    }
}
