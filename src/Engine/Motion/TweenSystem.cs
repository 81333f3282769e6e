namespace Wilkaverse.Engine.Motion;

/// <summary>
/// The engine's tweens. Plugs into the frame loop's motion phase: every running tween advances once a frame,
/// in creation order, on the main thread, and its callbacks run there. Tweens made while tweens advance
/// (in a callback) join after the pass, and first advance in the next frame.
/// </summary>
public sealed class TweenSystem : IEngineSubsystem
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();
    private readonly List<Tween> _scratch = new();
    private bool _advancing;
    private int _finishedSinceCompact;

    public int SubsystemOrder => EngineSubsystemOrder.TWEENS;

    /// <summary>Tweens not yet completed or killed (steps inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _running)
                count += tween.IsActive && tween.System == this ? 1 : 0;
            foreach (var tween in _added)
                count += tween.IsActive ? 1 : 0;
            return count;
        }
    }

    /// <summary>The tween system of an engine, plugged into its frame loop on first use.</summary>
    public static TweenSystem For(GameEngine engine) => engine.GetOrAddSubsystem<TweenSystem>();

    /// <summary>Starts running <paramref name="tween"/>.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.System is not null || tween.Parent is not null)
            throw new InvalidOperationException("The tween already runs.");
        tween.System = this;
        (_advancing ? _added : _running).Add(tween);
        return tween;
    }

    public void OnMotionPhase(float deltaTime, float unscaledDeltaTime)
    {
        _advancing = true;
        try
        {
            int count = _running.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = _running[i];
                if (tween.IsActive && tween.System == this)
                    tween.Advance(tween.UnscaledTime ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            _advancing = false;
        }
        _running.AddRange(_added);
        _added.Clear();
        if (_finishedSinceCompact > 32 || _finishedSinceCompact > _running.Count / 2)
            Compact();
    }

    /// <summary>Kills every tween bound to <paramref name="target"/>; with <paramref name="complete"/> they first jump to their ends and run their completions. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int count = 0;
        foreach (var tween in Snapshot())
        {
            if (tween.IsActive && tween.IsBoundTo(target))
            {
                tween.Kill(complete);
                count++;
            }
        }
        return count;
    }

    /// <summary>Completes every running tween (callbacks run), for instance before a single-mode scene load.</summary>
    public int CompleteAll()
    {
        int count = 0;
        foreach (var tween in Snapshot())
        {
            if (tween.IsActive)
            {
                tween.Complete();
                count++;
            }
        }
        return count;
    }

    /// <summary>Kills every tween without completing it.</summary>
    public int KillAll()
    {
        int count = 0;
        foreach (var tween in Snapshot())
        {
            if (tween.IsActive)
            {
                tween.Kill();
                count++;
            }
        }
        return count;
    }

    /// <summary>True when a tween bound to <paramref name="target"/> is active (paused ones included).</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _running)
        {
            if (tween.IsActive && tween.IsBoundTo(target))
                return true;
        }
        foreach (var tween in _added)
        {
            if (tween.IsActive && tween.IsBoundTo(target))
                return true;
        }
        return false;
    }

    public void Detach()
    {
        KillAll();
        _running.Clear();
        _added.Clear();
    }

    internal void KillSameChannel(Tween newcomer)
    {
        if (newcomer.Channel == TweenChannel.None || newcomer.Target is null)
            return;
        foreach (var tween in Snapshot())
        {
            if (!ReferenceEquals(tween, newcomer) && tween.IsActive && tween.Channel == newcomer.Channel
                && ReferenceEquals(tween.Target, newcomer.Target))
            {
                tween.Kill();
            }
        }
    }

    /// <summary>A sequence takes the tween over: it is advanced by the sequence from now on.</summary>
    internal void Adopt(Tween tween)
    {
        tween.System = null;
        _added.Remove(tween);
        // While the pass walks the list by index, leave the entry: the pass skips it and the next compaction drops it.
        if (!_advancing)
            _running.Remove(tween);
        else
            _finishedSinceCompact++;
    }

    internal void NoteFinished(Tween tween) => _finishedSinceCompact++;

    // Kill and complete run callbacks that may start or kill other tweens: walk a copy.
    private List<Tween> Snapshot()
    {
        _scratch.Clear();
        _scratch.AddRange(_running);
        _scratch.AddRange(_added);
        return new List<Tween>(_scratch);
    }

    private void Compact()
    {
        if (_advancing)
            return;
        _running.RemoveAll(t => !t.IsActive || t.System != this);
        _finishedSinceCompact = 0;
    }
}
