/*
 * Forwards two typed commands to OverridableData; both return nothing, so they add no answer of
 * their own, while an exception they throw is reported by CommandStore.Run.
 */
using Zentri.Common.Terminal.Commands;

namespace Zentri.Common.Utils;

/// <summary>Writing and reloading the overridable data assets' override files.</summary>
public sealed class OverridableDataCommands : ICommandSource
{
    [Command("overrides.write")]
    [Help("Write all Overridable objects that are in memory to JSON")]
    public void Write() => OverridableData.WriteAll();

    [Command("overrides.reload")]
    [Help("Reload all Overridable objects that are in memory from JSON")]
    public void Reload() => OverridableData.ReloadAll();
}
