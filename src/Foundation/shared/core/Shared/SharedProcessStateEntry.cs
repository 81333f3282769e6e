using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Shared;

/// <summary>One registered reset of process-wide state; kept in a static field beside what it resets.</summary>
public sealed class SharedProcessStateEntry
{
    private readonly ProcessStateEntry _entry;

    internal SharedProcessStateEntry(ProcessStateEntry entry) => _entry = entry;

    public void Reset() => _entry.Reset();
}
