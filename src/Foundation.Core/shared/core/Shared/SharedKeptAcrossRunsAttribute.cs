namespace Com.Tambrel.Shared;

/// <summary>
/// The mark of a mutable static meant to outlive a run in the same process, for code that stands on the
/// foundation without the engine (the framework core): it says why the static is kept instead of registering a reset
/// in <see cref="SharedProcessState"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class SharedKeptAcrossRunsAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
