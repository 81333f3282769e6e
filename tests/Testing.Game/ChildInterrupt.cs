using System.Diagnostics;
using System.Globalization;

namespace Wilkaverse.Testing;

/// <summary>
/// Ctrl+C for a game run as a child process, whatever signal handling the test run inherited. A run started as a
/// background job (nohup, "&amp;", some CI runners) inherits SIGINT ignored and hands that on to its children; .NET
/// then installs no handler, so Ctrl+C would never reach the game and it would run until killed. A child started
/// through <see cref="MakeInterruptible"/> begins with SIGINT at its default, as in a terminal, so the game's own
/// Ctrl+C handling is what ends it.
/// </summary>
public static class ChildInterrupt
{
    /// <summary>Runs <paramref name="start"/>'s program through env with SIGINT back at its default; returns the same start.</summary>
    public static ProcessStartInfo MakeInterruptible(ProcessStartInfo start)
    {
        ArgumentNullException.ThrowIfNull(start);
        start.ArgumentList.Insert(0, "--default-signal=INT");
        start.ArgumentList.Insert(1, start.FileName);
        start.FileName = "env";
        return start;
    }

    /// <summary>Sends SIGINT, as Ctrl+C in a terminal does.</summary>
    public static void Send(Process process)
    {
        ArgumentNullException.ThrowIfNull(process);
        using Process kill = Process.Start("kill", ["-INT", process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        if (kill.ExitCode != 0)
        {
            throw new InvalidOperationException($"kill -INT {process.Id} failed with exit code {kill.ExitCode}.");
        }
    }
}
