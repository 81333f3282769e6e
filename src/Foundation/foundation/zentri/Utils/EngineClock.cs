namespace Zentri.Common.Utils;

/// <summary>The engine's clocks, as the library reads them.</summary>
internal static class EngineClock
{
    private static readonly System.Diagnostics.Stopwatch s_sinceStartup = System.Diagnostics.Stopwatch.StartNew();

    public static float RealTimeSinceStartup() => (float)s_sinceStartup.Elapsed.TotalSeconds;
}
