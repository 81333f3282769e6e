namespace Wilkaverse.Engine.Hosting;

/// <summary>One registered reset of process-wide state; kept in a static field beside what it resets.</summary>
public sealed class ProcessStateEntry
{
    private readonly Action _reset;

    internal ProcessStateEntry(Action reset) => _reset = reset;

    /// <summary>Puts this one piece back (the registry's <see cref="ProcessState.Reset"/> does every piece).</summary>
    public void Reset() => _reset();
}
