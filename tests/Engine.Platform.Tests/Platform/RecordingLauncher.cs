/*
 * Records each requested start instead of running it, with a copy of its arguments, and always
 * reports success.
 */
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.Engine.Platform.Tests;

internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = [];

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments.ToArray()));
        return true;
    }
}
