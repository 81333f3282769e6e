namespace Wilkaverse.Engine.Motion;

/// <summary>How a tween with more than one loop goes round.</summary>
public enum LoopType
{
    /// <summary>Every leg runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Legs alternate direction: there, back, there...</summary>
    Yoyo,
}

/// <summary>
/// The property family a tween writes. A tween marked <see cref="Tween.ReplaceRunning"/> kills the running
/// tweens of the same target and family only, so a new move leaves a running fade alone.
/// </summary>
public enum TweenChannel
{
    None,
    Position,
    Rotation,
    Scale,
    Size,
    Color,
    Alpha,
    Fill,
    Scroll,
}

/// <summary>
/// A span of time that drives something from a start to an end, owned by the engine's <see cref="TweenSystem"/>
/// and advanced in the motion phase of each frame (after routines, delayed calls and the main-thread queue,
/// before <c>OnLateFrame</c>). The object returned by a factory is the handle: keep it to pause, resume,
/// complete, rewind or kill the tween.
/// <para>Timing: a tween first advances in the motion phase of the frame it was created in (a tween made in a
/// completion callback, which itself runs in the motion phase, first advances next frame), by that frame's
/// scaled delta unless <see cref="SetUnscaledTime"/>. The start delay comes once, before the first leg. One loop
/// is one leg: a yoyo with 2 loops goes there and back; an odd count ends at the far value. Time left over when a
/// leg ends mid-frame is carried into the next leg (and, in a <see cref="Sequence"/>, into the next step).</para>
/// <para>Binding: a tween is bound to its target (the animated object unless <see cref="SetTarget"/> names another)
/// for <see cref="Tweens.Kill(object, bool)"/>. When the animated object, or an owner given to
/// <see cref="LinkTo"/>, is destroyed the tween is killed before it would touch it; it runs its completion only
/// when the link asked for it.</para>
/// </summary>
public abstract class Tween
{
    /// <summary>The ease a tween has unless it is given one: out-quad, a gentle stop.</summary>
    public const EasingCurve DEFAULT_EASE = EasingCurve.OutQuad;

    /// <summary>Times within this of a delay's end, a leg's end or the end count as reached: frame deltas add up a little short.</summary>
    private const float TIME_EPSILON = 1e-5f;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private Curve? _curve;
    private EngineEntity? _owner;
    private bool _completeWithOwner;
    private float _elapsed;
    private bool _begun;
    private int _completedLegs;

    protected Tween(float duration)
    {
        if (duration < 0f || float.IsNaN(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more.");
        Duration = duration;
    }

    internal TweenSystem? System { get; set; }

    internal Sequence? Parent { get; set; }

    /// <summary>The object the tween is bound to for kill-by-target.</summary>
    public object? Target { get; private set; }

    /// <summary>The property family it writes.</summary>
    public TweenChannel Channel { get; protected init; }

    /// <summary>Length of one leg, in seconds.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the first leg.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of legs; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public EasingCurve Ease { get; private set; } = DEFAULT_EASE;

    /// <summary>True when the tween follows unscaled time (keeps running at time scale 0).</summary>
    public bool UnscaledTime { get; private set; }

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>True once the tween ran to its end (by time or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds run since it started, delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Legs finished so far.</summary>
    public int CompletedLoops => _completedLegs;

    /// <summary>The eased ratio last applied; not clamped, so an overshooting ease reports more than 1.</summary>
    public float EasedProgress { get; private set; }

    /// <summary>Delay plus every leg; infinity when it loops without end.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Binds the tween to another object for kill-by-target (by default it is bound to what it animates).</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>
    /// Ties the tween's life to <paramref name="owner"/>: when it is destroyed the tween is killed, running its
    /// completion callback only when <paramref name="completeOnOwnerDeath"/> is set. The dead owner is not touched.
    /// </summary>
    public Tween LinkTo(EngineEntity owner, bool completeOnOwnerDeath = false)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _completeWithOwner = completeOnOwnerDeath;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be zero or more.");
        Delay = seconds;
        return this;
    }

    public Tween SetEase(EasingCurve ease)
    {
        Ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>Uses an authored curve, evaluated at the leg's normalised time, in place of the ease.</summary>
    public Tween SetEase(Curve curve)
    {
        _curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    /// <summary>Sets the number of legs (-1: without end) and how they go round.</summary>
    public virtual Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for without end.");
        if (Parent is not null && loops < 0)
            throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
        Loops = loops;
        LoopType = loopType;
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UnscaledTime = unscaled;
        return this;
    }

    /// <summary>Kills the running tweens of the same target and property family, leaving the others alone.</summary>
    public Tween ReplaceRunning()
    {
        System?.KillSameChannel(this);
        return this;
    }

    public Tween OnStart(Action callback)
    {
        _onStart += callback;
        return this;
    }

    /// <summary>Called after every frame's values are applied.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    /// <summary>Called at the end of every leg, the last one included.</summary>
    public Tween OnStepComplete(Action callback)
    {
        _onStepComplete += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Called when the tween stops for good, completed or killed.</summary>
    public Tween OnKill(Action callback)
    {
        _onKill += callback;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    /// <summary>Resumes a paused tween (it goes on from where it was).</summary>
    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end values and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            Complete();
            return;
        }
        Finish(false);
    }

    /// <summary>Jumps to the end values (of the last leg) and runs the completion; infinite loops end after the current leg.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        if (!AnimatedAlive())
        {
            Finish(false);
            return;
        }
        EnsureBegun();
        ApplyFinal();
        _completedLegs = Loops < 0 ? _completedLegs + 1 : Loops;
        IsComplete = true;
        Raise(_onComplete);
        Finish(true);
    }

    /// <summary>Puts the start values back and goes back to before the delay, paused. A tween not yet begun is left untouched.</summary>
    public void Rewind()
    {
        if (!IsActive)
            return;
        if (_begun && AnimatedAlive())
            ApplyRatio(0f, 0);
        OnRewind();
        _elapsed = 0f;
        _completedLegs = 0;
        IsPaused = true;
    }

    /// <summary>Puts a step of a looping sequence back to its start, ready to run again.</summary>
    internal void RestartInSequence()
    {
        if (_begun && AnimatedAlive())
            ApplyRatio(0f, 0);
        OnRewind();
        _elapsed = 0f;
        _completedLegs = 0;
        IsPaused = false;
        IsComplete = false;
        IsActive = true;
    }

    /// <summary>Called when the tween goes back to its start (sequences rewind their steps).</summary>
    internal virtual void OnRewind()
    {
    }

    /// <summary>Called once when the tween stops for good.</summary>
    internal virtual void OnFinished()
    {
    }

    /// <summary>Starts over from the start values, delay included, and plays.</summary>
    public void Restart()
    {
        if (!IsActive)
            return;
        Rewind();
        IsPaused = false;
    }

    /// <summary>Captures start values; runs once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Applies an eased ratio (0 = start values, 1 = end values; may overshoot).</summary>
    protected abstract void ApplyEased(float eased);

    /// <summary>The object the tween writes to; when it is destroyed the tween is killed before touching it.</summary>
    protected virtual EngineEntity? Animated => null;

    /// <summary>Applies the leg-local ratio of leg <paramref name="leg"/>.</summary>
    internal virtual void ApplyRatio(float ratio, int leg)
    {
        float eased = _curve is not null ? _curve.Evaluate(ratio) : Easing.Evaluate(ratio, Ease);
        EasedProgress = eased;
        ApplyEased(eased);
    }

    /// <summary>Called when a leg ends and another follows (sequences rewind their steps here).</summary>
    internal virtual void OnLegRestart()
    {
    }

    private void ApplyFinal()
    {
        bool endsAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        ApplyRatio(endsAtStart ? 0f : 1f, Math.Max(Loops, 1) - 1);
    }

    /// <summary>
    /// Moves the tween on by <paramref name="deltaTime"/> seconds. Returns the time left over when it completed in
    /// this call (0 otherwise).
    /// </summary>
    internal float Advance(float deltaTime)
    {
        if (!IsActive || IsPaused)
            return 0f;
        if (!OwnerAlive() || !AnimatedAlive())
        {
            if (_completeWithOwner && _owner is not null && !_owner.IsAlive)
            {
                IsComplete = true;
                Raise(_onComplete);
            }
            Finish(IsComplete);
            return 0f;
        }
        _elapsed += deltaTime;
        if (_elapsed + TIME_EPSILON < Delay)
            return 0f;
        EnsureBegun();
        if (!IsActive)
            return 0f;
        float t = Math.Max(_elapsed - Delay, 0f);
        if (Duration <= 0f)
        {
            _completedLegs = Math.Max(Loops, 1);
            ApplyFinal();
            Raise(_onUpdate);
            Raise(_onStepComplete);
            return CompleteByTime(t);
        }
        int legOfTime = (int)Math.Min((t + TIME_EPSILON) / Duration, int.MaxValue - 1);
        while (_completedLegs < legOfTime && (Loops < 0 || _completedLegs < Loops))
        {
            int leg = _completedLegs;
            bool lastLeg = Loops > 0 && leg == Loops - 1;
            if (lastLeg)
                break;
            ApplyRatio(LegEndRatio(leg), leg);
            _completedLegs++;
            Raise(_onStepComplete);
            if (!IsActive)
                return 0f;
            OnLegRestart();
        }
        if (Loops > 0 && t + TIME_EPSILON >= Duration * Loops)
        {
            _completedLegs = Loops;
            ApplyFinal();
            Raise(_onUpdate);
            Raise(_onStepComplete);
            return CompleteByTime(t - Duration * Loops);
        }
        float local = Math.Clamp((t - _completedLegs * Duration) / Duration, 0f, 1f);
        ApplyRatio(IsBackwardLeg(_completedLegs) ? 1f - local : local, _completedLegs);
        Raise(_onUpdate);
        return 0f;
    }

    private float CompleteByTime(float leftover)
    {
        if (!IsActive)
            return 0f;
        IsComplete = true;
        Raise(_onComplete);
        Finish(true);
        return Math.Max(leftover, 0f);
    }

    private bool IsBackwardLeg(int leg) => LoopType == LoopType.Yoyo && leg % 2 == 1;

    private float LegEndRatio(int leg) => IsBackwardLeg(leg) ? 0f : 1f;

    private void EnsureBegun()
    {
        if (_begun)
            return;
        _begun = true;
        Begin();
        Raise(_onStart);
    }

    private bool OwnerAlive() => _owner is null || _owner.IsAlive;

    private bool AnimatedAlive()
    {
        var animated = Animated;
        return animated is null || animated.IsAlive;
    }

    private void Finish(bool completed)
    {
        if (!IsActive)
            return;
        IsActive = false;
        IsComplete = completed;
        OnFinished();
        Raise(_onKill);
        System?.NoteFinished(this);
    }

    /// <summary>True when this tween is bound to <paramref name="target"/>, or animates one of its parts when it is an object.</summary>
    internal bool IsBoundTo(object target)
    {
        if (ReferenceEquals(Target, target))
            return true;
        if (target is EngineObject engineObject)
        {
            return Target switch
            {
                Component component => component.IsAlive && ReferenceEquals(component.EngineObject, engineObject),
                Transform transform => ReferenceEquals(transform.EngineObject, engineObject),
                _ => false,
            };
        }
        return false;
    }

    /// <summary>Callbacks run on the main thread; one that throws is logged and the tween goes on.</summary>
    private void Raise(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            EngineLog.LogException(ex, Animated);
        }
    }
}
