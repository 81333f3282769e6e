namespace Wilkaverse.Engine.Motion;

/// <summary>
/// Tweens placed on one time line: appended steps run one after another, joined steps alongside the last
/// appended one, intervals leave gaps and callbacks fire at their time. The sequence owns its steps (they are
/// not advanced on their own). Time is shared, so when a step ends mid-frame the next one starts with the time
/// left over and a sequence never drifts at a low frame rate. A sequence loops by restarting (its steps are put
/// back to their start values in reverse order); yoyo is not offered for sequences.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = new();
    private float _cursor;
    private float _lastStart;
    private float _time;

    internal Sequence()
        : base(0f)
    {
        SetEase(EasingCurve.Linear);
    }

    public int StepCount => _steps.Count;

    /// <summary>Adds a step that starts when everything appended so far has ended.</summary>
    public Sequence Append(Tween tween) => Insert(_cursor, tween, true);

    /// <summary>Adds a step that starts with the last appended (or inserted) step.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween, true);

    /// <summary>Adds a step at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Insert(time, tween, true);

    public Sequence AppendInterval(float seconds)
    {
        if (seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be zero or more.");
        _lastStart = _cursor;
        _cursor += seconds;
        Duration = Math.Max(Duration, _cursor);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches the end of what is appended so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        var timer = new TimerTween(0f);
        timer.OnComplete(callback);
        return Insert(_cursor, timer, false);
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        var timer = new TimerTween(0f);
        timer.OnComplete(callback);
        return Insert(time, timer, false);
    }

    public override Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loopType == LoopType.Yoyo)
            throw new NotSupportedException("Sequences loop by restarting only.");
        return base.SetLoops(loops, loopType);
    }

    private Sequence Insert(float time, Tween tween, bool moveCursor)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "A step cannot start before the sequence.");
        if (Elapsed > 0f)
            throw new InvalidOperationException("Steps are added before a sequence starts running.");
        if (tween.Parent is not null || tween.Elapsed > 0f || !tween.IsActive)
            throw new InvalidOperationException("A step must be a fresh tween that belongs to no other sequence.");
        if (float.IsInfinity(tween.TotalDuration))
            throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
        tween.System?.Adopt(tween);
        tween.Parent = this;
        _steps.Add(new Step(tween, time));
        float end = time + tween.TotalDuration;
        if (moveCursor)
        {
            _lastStart = time;
            _cursor = Math.Max(_cursor, end);
        }
        Duration = Math.Max(Duration, end);
        return this;
    }

    protected override void Begin()
    {
    }

    protected override void ApplyEased(float eased)
    {
    }

    internal override void ApplyRatio(float ratio, int leg)
    {
        float target = ratio * Duration;
        if (target < _time)
            return; // a sequence only runs forwards; Rewind puts the steps back
        _time = target;
        foreach (var step in _steps)
        {
            var tween = step.Tween;
            if (!tween.IsActive || target < step.Start)
                continue;
            tween.Advance(target - step.Start - tween.Elapsed);
        }
    }

    internal override void OnLegRestart() => RewindSteps();

    internal override void OnRewind() => RewindSteps();

    /// <summary>Killing a sequence kills the steps it has not finished.</summary>
    internal override void OnFinished()
    {
        foreach (var step in _steps)
            step.Tween.Kill();
    }

    private void RewindSteps()
    {
        for (int i = _steps.Count - 1; i >= 0; i--)
            _steps[i].Tween.RestartInSequence();
        _time = 0f;
    }

    private readonly record struct Step(Tween Tween, float Start);
}
