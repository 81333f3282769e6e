using Wilkaverse.Engine.Hosting;
using System.Diagnostics;

namespace Wilkaverse.Engine.Platform;

/// <summary>Starts helper programs (the browser opener, the file browser). Arguments always travel as a list, never as one command line.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts <paramref name="program"/> with <paramref name="arguments"/> and does not wait for it. False when it could not start.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}

/// <summary>Starts real processes, without a shell.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    [KeptAcrossRuns("a seam a test replaces and puts back itself")]
    public static IProcessLauncher Default { get; set; } = new ProcessLauncher();

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            EngineLog.LogWarning($"[ProcessLauncher][Start] Could not start '{program}': {exception.Message}");
            return false;
        }
    }
}
