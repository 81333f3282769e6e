using Wilkaverse.Engine;

namespace Zentri.Common.Utils;

/// <summary>The engine's clocks, as the library reads them.</summary>
internal static class EngineClock
{
    public static float RealTimeSinceStartup() => (float)Time.RealTimeSinceStartup;
}
