namespace Wilkaverse.Engine.Hosting;

/// <summary>
/// Marks a mutable static that is meant to outlive a run of the game in the same process, and says why: a setting the
/// host installs at every start, a seam a test replaces and puts back itself, a counter whose values only need to
/// differ. Every other mutable static registers its reset in <see cref="ProcessState"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class KeptAcrossRunsAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
