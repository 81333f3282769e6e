namespace Com.Tambrel.Shared;

/// <summary>One registered reset of process-wide state; kept in a static field beside what it resets.</summary>
public sealed class SharedProcessStateEntry
{
    private readonly Action _reset;

    internal SharedProcessStateEntry(Action reset) => _reset = reset;

    /// <summary>Puts this one piece back (<see cref="SharedProcessState.Reset"/> does every piece).</summary>
    public void Reset() => _reset();
}
