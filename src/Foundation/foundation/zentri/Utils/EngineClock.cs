using System.Diagnostics;
using Wilkaverse.Engine;

namespace Zentri.Common.Utils;

/// <summary>The engine's clocks, as the library reads them.</summary>
internal static class EngineClock
{
    private static readonly Stopwatch s_process = Stopwatch.StartNew();

    /// <summary>The running engine's real time since start-up; the process's own before an engine runs.</summary>
    public static float RealTimeSinceStartup() =>
        GameEngine.Current is null ? (float)s_process.Elapsed.TotalSeconds : (float)Time.RealTimeSinceStartup;
}
