using System.Collections;

namespace Wilkaverse.Engine;

/// <summary>
/// A frame-stepped routine: a C# iterator that the engine advances each time what it yielded is over.
/// Yield null or a wait object (<see cref="WaitNextFrame"/>, <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="WaitPhysicsStep"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// <see cref="CustomWait"/>), another <see cref="Routine"/> or an iterator (waits until it has ended), an
/// <see cref="AsyncOperation"/> or a <see cref="Task"/> (waits until done).
/// </summary>
/// <remarks>
/// A routine belongs to its host component. Deactivating or destroying the host's object stops it silently; disabling
/// only the component does not. Stopping disposes the iterator, so its finally blocks run. An exception from a step is
/// logged with the host as context and ends the routine.
/// </remarks>
public sealed class Routine
{
    internal Routine(Component host, IEnumerator iterator, string? name)
    {
        Host = host;
        Iterator = iterator;
        Name = name;
    }

    /// <summary>The component the routine runs on.</summary>
    public Component Host { get; }

    /// <summary>The method name when started by name, else null.</summary>
    public string? Name { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Iterator { get; }
    internal WaitKind Kind;
    internal int WakeFrame;
    internal double WakeTime;
    internal object? WaitTarget;
    internal Routine? OwnedChild;
    internal List<Routine>? Waiters;

    /// <summary>Stops the routine (no-op when it already ended).</summary>
    public void Stop() => Host.OwnerOrNull?.Engine.Routines.Stop(this);
}

internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    RealSeconds,
    Until,
    While,
    Custom,
    Operation,
    Task,
    EndOfFrame,
    PhysicsStep,
    Child,
}
