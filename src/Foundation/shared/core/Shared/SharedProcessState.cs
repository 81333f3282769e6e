using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Shared;

/// <summary>
/// The engine's registry of process-wide state, for code that stands on the foundation without the engine (the
/// framework core): a static registers its reset here, beside its declaration, and the one reset puts it back.
/// </summary>
public static class SharedProcessState
{
    /// <summary>Registers how to put a piece of process-wide state back; call it from a static field initializer.</summary>
    public static SharedProcessStateEntry Register(Action reset) => new(ProcessState.Register(reset));
}
