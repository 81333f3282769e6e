namespace Wilkaverse.Engine;

// Wait objects hold no per-routine state, so one instance may be cached and yielded by many routines, many times.
// Every wait that is checked in the routine phase lasts at least until the next frame: a wait of 0 seconds,
// or a condition that is already met, resumes in the next frame.

/// <summary>Resume in the routine phase of the next frame (the same as yielding null).</summary>
public sealed class WaitNextFrame
{
    public static readonly WaitNextFrame Instance = new();
}

/// <summary>Resume once this many seconds of scaled game time have passed; never while the time scale is 0.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Resume at the end of the frame, after rendering (the next frame's end when yielded at the end of a frame).</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Resume right after the next fixed physics step (its hooks, world step and contact callbacks).</summary>
public sealed class WaitPhysicsStep
{
    public static readonly WaitPhysicsStep Instance = new();
}

/// <summary>Resume when the condition is true; checked once a frame in the routine phase, from the next frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    public Func<bool> Condition { get; }
}

/// <summary>Resume when the condition is false; checked once a frame in the routine phase, from the next frame.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    public Func<bool> Condition { get; }
}

/// <summary>A wait whose rule is written by its subclass; checked once a frame in the routine phase, from the next frame.</summary>
public abstract class CustomWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    public abstract bool KeepWaiting { get; }
}
