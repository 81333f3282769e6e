/*
 * Advances routines by calling MoveNext on their iterators and files each by what it yielded.
 * Starting runs the first step at once; Step loops until a yield needs waiting, and Wait puts the
 * routine in the frame, end-of-frame or physics list, or among the waiters of another routine. The
 * resume methods scan their list and step what is due, while Stop and Finish step waiters
 * directly. A pass empties a slot before stepping it and compacts the list afterwards, so routines
 * may be added or stopped meanwhile. BeginFixedStep must come before that step's physics waits are
 * resumed.
 */
using System.Collections;
using System.Reflection;

namespace Wilkaverse.Engine;

/// <summary>Runs every routine of one engine: the first step at start, the rest at their frame phase.</summary>
internal sealed class RoutineScheduler
{
    private const int MAX_IMMEDIATE_CONTINUES = 100_000;

    private static readonly Predicate<Routine?> s_isNull = static r => r is null;
    /// <summary>
    /// Shared by all schedulers, hence the lock around its use. A null value records a lookup that
    /// failed, so the reflection search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly GameEngine _engine;
    /// <summary>
    /// In all three lists a stopped routine keeps its slot until the next pass over that list drops
    /// it.
    /// </summary>
    private readonly List<Routine?> _frameWaits = new();
    private readonly List<Routine?> _endOfFrameWaits = new();
    private readonly List<Routine?> _physicsWaits = new();
    /// <summary>
    /// Counts fixed steps begun; physics waits store a value of this counter in WakeFrame instead
    /// of a frame number.
    /// </summary>
    private int _fixedStepCount;

    public RoutineScheduler(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>Routines currently waiting (for diagnostics and tests).</summary>
    public int WaitingCount
    {
        get
        {
            int n = 0;
            // Stopped routines may still sit in the lists, so only running ones count. A routine
            // waiting for another routine is in none of these lists and is not counted.
            foreach (List<Routine?> list in new[] { _frameWaits, _endOfFrameWaits, _physicsWaits })
            {
                foreach (Routine? r in list)
                {
                    if (r is { IsRunning: true })
                    {
                        n++;
                    }
                }
            }
            return n;
        }
    }

    /// <summary>
    /// Returns null after logging when nothing could be started. Otherwise the first step has
    /// already run on return, so the routine handed back may have ended.
    /// </summary>
    public Routine? Start(Component host, IEnumerator? iterator, string? name)
    {
        _engine.CheckMainThread("Starting a routine");
        if (iterator is null)
        {
            EngineLog.LogError("[Routine][Start] The routine to start is null.", host);
            return null;
        }
        if (!host.IsAlive || !host.EngineObject.ActiveInHierarchy)
        {
            EngineLog.LogError($"[Routine][Start] Routine \"{name ?? iterator.GetType().Name}\" could not be started because the object \"{host.Name}\" is inactive or destroyed.", host);
            return null;
        }
        // Registered with the host before the first step, so that a StopAll or StopByName called
        // from inside that step finds it.
        var routine = new Routine(host, iterator, name);
        (host.Routines ??= new List<Routine>()).Add(routine);
        Step(routine);
        return routine;
    }

    public Routine? StartByName(Component host, string methodName)
    {
        MethodInfo? method = FindRoutineMethod(host.GetType(), methodName);
        if (method is null)
        {
            EngineLog.LogError($"[Routine][StartByName] {host.GetType().Name} has no routine method \"{methodName}\".", host);
            return null;
        }
        IEnumerator? iterator;
        try
        {
            // For an iterator method this only creates the iterator; its body first runs in Start.
            // An exception here comes from a method that does work before returning its iterator,
            // and the inner exception is the one worth logging.
            iterator = (IEnumerator?)method.Invoke(host, null);
        }
        catch (TargetInvocationException ex)
        {
            EngineLog.LogException(ex.InnerException ?? ex, host);
            return null;
        }
        return Start(host, iterator, methodName);
    }

    /// <summary>
    /// A method that does not return IEnumerator is treated as not found, and that result is cached
    /// too.
    /// </summary>
    internal static MethodInfo? FindRoutineMethod(Type type, string methodName)
    {
        lock (s_methods)
        {
            if (!s_methods.TryGetValue((type, methodName), out MethodInfo? method))
            {
                method = FindMethod(type, methodName);
                if (method is not null && !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
                {
                    method = null;
                }
                s_methods[(type, methodName)] = method;
            }
            return method;
        }
    }

    /// <summary>
    /// Walks from the most derived type to its bases, looking only at methods each type declares
    /// itself. Reflection does not return a base class's private methods through the derived type,
    /// so a single lookup would miss them. Only parameterless methods match.
    /// </summary>
    internal static MethodInfo? FindMethod(Type type, string methodName)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m;
            }
        }
        return null;
    }

    public void StopByName(Component host, string methodName)
    {
        if (host.Routines is null)
        {
            return;
        }
        // Iterates over a copy because Stop removes the routine from this list, and disposing or
        // resuming waiters can change it further.
        foreach (Routine r in host.Routines.ToArray())
        {
            if (r.Name == methodName)
            {
                Stop(r);
            }
        }
    }

    public void StopAll(Component host)
    {
        if (host.Routines is null || host.Routines.Count == 0)
        {
            return;
        }
        foreach (Routine r in host.Routines.ToArray())
        {
            Stop(r);
        }
    }

    /// <summary>
    /// Ends a routine from outside: its owned child first, then its iterator, then the routines
    /// waiting for it are stepped before this returns.
    /// </summary>
    public void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }
        // Cleared first, so a Stop made again from a finally block returns at once, and the
        // child's ResumeWaiters skips this routine instead of stepping it.
        routine.IsRunning = false;
        routine.Host.Routines?.Remove(routine);
        if (routine.OwnedChild is { } child)
        {
            routine.OwnedChild = null;
            Stop(child);
        }
        if (routine.Iterator is IDisposable disposable)
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, routine.Host);
            }
        }
        ResumeWaiters(routine);
    }

    /// <summary>
    /// Ends a routine whose iterator has run out or thrown. There is no Dispose, as a C# iterator
    /// has run its finally blocks by then.
    /// </summary>
    private void Finish(Routine routine)
    {
        routine.IsRunning = false;
        routine.Host.Routines?.Remove(routine);
        ResumeWaiters(routine);
    }

    private void ResumeWaiters(Routine ended)
    {
        List<Routine>? waiters = ended.Waiters;
        if (waiters is null)
        {
            return;
        }
        // Detached before stepping, so the loop walks a list that later waits cannot add to.
        ended.Waiters = null;
        foreach (Routine waiter in waiters)
        {
            // A waiter may have been stopped since it registered, or by a waiter stepped earlier
            // in this loop, so it must still be waiting for this very routine.
            if (waiter.IsRunning && waiter.Kind == WaitKind.Child && ReferenceEquals(waiter.WaitTarget, ended))
            {
                waiter.Kind = WaitKind.None;
                waiter.WaitTarget = null;
                if (ReferenceEquals(waiter.OwnedChild, ended))
                {
                    waiter.OwnedChild = null;
                }
                Step(waiter);
            }
        }
    }

    /// <summary>
    /// Runs the iterator until it yields something to wait for, ends, throws or is stopped. The
    /// caller must have taken the routine out of its wait first.
    /// </summary>
    private void Step(Routine routine)
    {
        int immediateContinues = 0;
        while (routine.IsRunning)
        {
            bool moved;
            try
            {
                moved = routine.Iterator.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, routine.Host);
                Finish(routine);
                return;
            }
            if (!routine.IsRunning)
            {
                // The step stopped its own routine.
                return;
            }
            if (!moved)
            {
                Finish(routine);
                return;
            }
            if (!Wait(routine, routine.Iterator.Current))
            {
                return;
            }
            // The yielded thing was already over (a routine that ended inside its first step): go on at once. A loop
            // that only ever yields finished things would hang the frame, so past a bound it waits a frame instead.
            if (++immediateContinues == MAX_IMMEDIATE_CONTINUES)
            {
                EngineLog.LogError($"[Routine][Step] Routine \"{routine.Name ?? routine.Iterator.GetType().Name}\" on \"{routine.Host.Name}\" yielded {MAX_IMMEDIATE_CONTINUES} finished waits in a row; it goes on next frame.", routine.Host);
                FileFrameWait(routine, WaitKind.NextFrame, _engine.Time.FrameCount + 1);
                return;
            }
        }
    }

    /// <summary>Files the routine under its wait. Returns true when it should continue at once.</summary>
    private bool Wait(Routine routine, object? yielded)
    {
        EngineTime time = _engine.Time;
        int nextFrame = time.FrameCount + 1;
        routine.WaitTarget = null;
        switch (yielded)
        {
            case null:
            case WaitNextFrame:
                FileFrameWait(routine, WaitKind.NextFrame, nextFrame);
                return false;
            case WaitSeconds seconds:
                // The deadline and the frame must both be reached. Yielding 0.5 seconds at game
                // time 5.0 in frame 10 gives WakeTime 5.5 and WakeFrame 11.
                routine.WakeTime = time.GameTimeDouble + seconds.Seconds;
                FileFrameWait(routine, WaitKind.Seconds, nextFrame);
                return false;
            case WaitRealSeconds real:
                routine.WakeTime = time.RealTimeSinceStartup + real.Seconds;
                FileFrameWait(routine, WaitKind.RealSeconds, nextFrame);
                return false;
            case WaitUntil until:
                routine.WaitTarget = until.Condition;
                FileFrameWait(routine, WaitKind.Until, nextFrame);
                return false;
            case WaitWhile whileWait:
                routine.WaitTarget = whileWait.Condition;
                FileFrameWait(routine, WaitKind.While, nextFrame);
                return false;
            case CustomWait custom:
                routine.WaitTarget = custom;
                FileFrameWait(routine, WaitKind.Custom, nextFrame);
                return false;
            case AsyncOperation operation:
                routine.WaitTarget = operation;
                FileFrameWait(routine, WaitKind.Operation, nextFrame);
                return false;
            case Task task:
                routine.WaitTarget = task;
                FileFrameWait(routine, WaitKind.Task, nextFrame);
                return false;
            case WaitEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame phase it wakes at the end of frame
                // 10, otherwise at the end of frame 11.
                routine.WakeFrame = _engine.Loop.IsBeforeEndOfFrame ? time.FrameCount : nextFrame;
                _endOfFrameWaits.Add(routine);
                return false;
            case WaitPhysicsStep:
                routine.Kind = WaitKind.PhysicsStep;
                // Yielded while step 7 is under way, the count is 7 and the routine wakes after
                // step 8, not after the step it is in.
                routine.WakeFrame = _fixedStepCount + 1;
                _physicsWaits.Add(routine);
                return false;
            case Routine child:
                return WaitForChild(routine, child);
            case IEnumerator nested:
                Routine? started = Start(routine.Host, nested, null);
                if (started is null)
                {
                    // Start refused because the host is inactive or destroyed. The parent goes on
                    // as if the child had ended, unless it was stopped too, which Step's loop
                    // condition catches.
                    return true;
                }
                if (started.IsRunning)
                {
                    // Only an iterator started here is owned and gets stopped with its parent. A
                    // yielded Routine was started elsewhere and outlives the parent's stop.
                    routine.OwnedChild = started;
                }
                return WaitForChild(routine, started);
            default:
                EngineLog.LogWarning($"[Routine][Wait] Unknown yield value {yielded.GetType().Name}; waiting one frame.", routine.Host);
                FileFrameWait(routine, WaitKind.NextFrame, nextFrame);
                return false;
        }
    }

    private static bool WaitForChild(Routine routine, Routine child)
    {
        if (!child.IsRunning)
        {
            // An ended routine has already resumed its waiters, so registering now would leave
            // this one waiting forever.
            return true;
        }
        routine.Kind = WaitKind.Child;
        routine.WaitTarget = child;
        (child.Waiters ??= new List<Routine>()).Add(routine);
        return false;
    }

    private void FileFrameWait(Routine routine, WaitKind kind, int wakeFrame)
    {
        routine.Kind = kind;
        routine.WakeFrame = wakeFrame;
        _frameWaits.Add(routine);
    }

    /// <summary>Routine phase: resumes every frame-checked wait that is over.</summary>
    public void ResumeFrameWaits()
    {
        int frame = _engine.Time.FrameCount;
        // Fixed before the loop: routines filed during the pass land beyond it and are first
        // looked at in the next pass.
        int count = _frameWaits.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            Routine? r = _frameWaits[i];
            if (r is null)
            {
                continue;
            }
            if (!r.IsRunning)
            {
                _frameWaits[i] = null;
                removed = true;
                continue;
            }
            // The frame is tested first, so a condition is not called in the frame that yielded
            // it.
            if (r.WakeFrame > frame || !IsOver(r))
            {
                continue;
            }
            // Step may file the routine again at the end of the list, so the old slot is emptied
            // first or it would be listed twice.
            _frameWaits[i] = null;
            removed = true;
            // The condition just evaluated may itself have stopped the routine.
            if (!r.IsRunning)
            {
                continue;
            }
            r.Kind = WaitKind.None;
            r.WaitTarget = null;
            Step(r);
        }
        if (removed)
        {
            _frameWaits.RemoveAll(s_isNull);
        }
    }

    /// <summary>
    /// Runs game code for conditions and custom waits. If that throws, the routine is stopped and
    /// its slot stays until the next pass.
    /// </summary>
    private bool IsOver(Routine r)
    {
        try
        {
            switch (r.Kind)
            {
                case WaitKind.NextFrame:
                    return true;
                case WaitKind.Seconds:
                    return _engine.Time.GameTimeDouble >= r.WakeTime;
                case WaitKind.RealSeconds:
                    return _engine.Time.RealTimeSinceStartup >= r.WakeTime;
                case WaitKind.Until:
                    return ((Func<bool>)r.WaitTarget!)();
                case WaitKind.While:
                    return !((Func<bool>)r.WaitTarget!)();
                case WaitKind.Custom:
                    return !((CustomWait)r.WaitTarget!).KeepWaiting;
                case WaitKind.Operation:
                    return ((AsyncOperation)r.WaitTarget!).IsDone;
                case WaitKind.Task:
                    // Also true for a failed or cancelled task; its exception is not rethrown
                    // here, so the iterator has to inspect the task.
                    return ((Task)r.WaitTarget!).IsCompleted;
                default:
                    return true;
            }
        }
        catch (Exception ex)
        {
            // A failing condition ends its routine, like a failing step.
            EngineLog.LogException(ex, r.Host);
            Stop(r);
            return false;
        }
    }

    /// <summary>End-of-frame phase: resumes the routines waiting for this frame's end.</summary>
    public void ResumeEndOfFrame()
    {
        ResumeList(_endOfFrameWaits, _engine.Time.FrameCount);
    }

    /// <summary>Called after each fixed step (hooks, world step, contacts).</summary>
    public void ResumeAfterPhysicsStep()
    {
        ResumeList(_physicsWaits, _fixedStepCount);
    }

    internal void BeginFixedStep() => _fixedStepCount++;

    /// <summary>
    /// Like ResumeFrameWaits but without a condition: reaching the number is enough. The caller
    /// passes the counter its list was filed with, frames or fixed steps.
    /// </summary>
    private void ResumeList(List<Routine?> list, int now)
    {
        int count = list.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            Routine? r = list[i];
            if (r is null)
            {
                continue;
            }
            if (!r.IsRunning)
            {
                list[i] = null;
                removed = true;
                continue;
            }
            if (r.WakeFrame > now)
            {
                continue;
            }
            list[i] = null;
            removed = true;
            r.Kind = WaitKind.None;
            Step(r);
        }
        if (removed)
        {
            list.RemoveAll(s_isNull);
        }
    }
}
