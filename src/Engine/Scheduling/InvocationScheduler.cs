/*
 * Keeps a list of pending calls, each tied to a component, a resolved method and a due time.
 * Schedule adds entries, Run fires the due ones, and Cancel and IsPending look them up by
 * component and optional name. Method lookups go through a static cache shared by all schedulers.
 * Slots are emptied to null rather than removed, and only Run compacts the list, after its loop,
 * so a fired method can schedule or cancel calls without shifting the indexes in use.
 */
using System.Collections;
using System.Reflection;

namespace Wilkaverse.Engine;

/// <summary>
/// Delayed and repeating calls of a component's methods by name, in scaled time. They fire in the routine phase,
/// never in the frame they were scheduled in, and at most once per frame each (a repeating call that fell behind
/// catches up one interval per frame). Cancelled when the component is destroyed; they still fire while it is
/// disabled or its object inactive.
/// </summary>
internal sealed class InvocationScheduler
{
    private static readonly Predicate<Pending?> s_isNull = static p => p is null;
    /// <summary>
    /// Misses are cached as null too, so an unknown name is searched for only once per type. Access
    /// is under a lock on the dictionary.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly GameEngine _engine;
    private readonly List<Pending?> _pending = new();

    private sealed class Pending
    {
        public required Component Target;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        /// <summary>
        /// Zero or less means the call fires once.
        /// </summary>
        public float Interval;
        public int ScheduledFrame;
        public bool Cancelled;
    }

    public InvocationScheduler(GameEngine engine)
    {
        _engine = engine;
    }

    public void Schedule(Component target, string methodName, float delaySeconds, float intervalSeconds)
    {
        if (!target.IsAlive)
        {
            return;
        }
        MethodInfo? method = Find(target.GetType(), methodName);
        if (method is null)
        {
            EngineLog.LogError($"[Component][Invoke] Trying to invoke method {target.GetType().Name}.{methodName} couldn't be called.", target);
            return;
        }
        // A negative delay counts as zero. Even then the recorded frame holds the call back until
        // a later frame.
        _pending.Add(new Pending
        {
            Target = target,
            Name = methodName,
            Method = method,
            Due = _engine.Time.GameTimeDouble + Math.Max(0f, delaySeconds),
            Interval = intervalSeconds,
            ScheduledFrame = _engine.Time.FrameCount,
        });
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (s_methods)
        {
            if (!s_methods.TryGetValue((type, name), out MethodInfo? method))
            {
                method = RoutineScheduler.FindMethod(type, name);
                s_methods[(type, name)] = method;
            }
            return method;
        }
    }

    /// <summary>
    /// A null name matches every pending call of the component.
    /// </summary>
    public void Cancel(Component target, string? methodName)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending? p = _pending[i];
            if (p is not null && ReferenceEquals(p.Target, target) && (methodName is null || p.Name == methodName))
            {
                p.Cancelled = true;
                _pending[i] = null;
            }
        }
    }

    public bool IsPending(Component target, string? methodName)
    {
        foreach (Pending? p in _pending)
        {
            if (p is { Cancelled: false } && ReferenceEquals(p.Target, target) && (methodName is null || p.Name == methodName))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Routine phase: fires every call that is due.</summary>
    public void Run()
    {
        int frame = _engine.Time.FrameCount;
        double now = _engine.Time.GameTimeDouble;
        // Calls scheduled by a method fired below land past this count, so this pass doesn't visit
        // them.
        int count = _pending.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            Pending? p = _pending[i];
            if (p is null)
            {
                removed = true;
                continue;
            }
            if (p.Cancelled || !p.Target.IsAlive)
            {
                _pending[i] = null;
                removed = true;
                continue;
            }
            if (p.ScheduledFrame >= frame || now < p.Due)
            {
                continue;
            }
            if (p.Interval > 0f)
            {
                // Stepping from the old due time, not from now, keeps the rhythm. With Due 1.0,
                // Interval 0.5 and now 2.2, this frame fires and Due becomes 1.5; the next two
                // frames fire as well, leaving 2.5.
                p.Due += p.Interval;
            }
            else
            {
                // Retired before firing, so the method sees itself as no longer pending and can
                // schedule itself again.
                p.Cancelled = true;
                _pending[i] = null;
                removed = true;
            }
            Fire(p);
        }
        if (removed)
        {
            _pending.RemoveAll(s_isNull);
        }
    }

    private void Fire(Pending p)
    {
        try
        {
            object? result = p.Method.Invoke(p.Target, null);
            // A method that returns an enumerator has only created it, so it is started as a
            // routine on the target.
            if (result is IEnumerator routine)
            {
                _engine.Routines.Start(p.Target, routine, p.Name);
            }
        }
        catch (TargetInvocationException ex)
        {
            // Reflection wraps what the method threw; the inner exception is the useful one.
            EngineLog.LogException(ex.InnerException ?? ex, p.Target);
        }
    }
}
