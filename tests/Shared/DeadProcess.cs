using System.Globalization;

namespace Wilkaverse.Testing.Shared;

/// <summary>Process ids of no running process, for the names a killed run leaves.</summary>
internal static class DeadProcess
{
    /// <summary>The id of no running process.</summary>
    public static int Id()
    {
        int pid = 4_000_000;
        while (Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture)))
        {
            pid--;
        }
        return pid;
    }
}
