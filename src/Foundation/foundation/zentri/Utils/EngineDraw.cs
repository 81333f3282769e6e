using Wilkaverse.Engine;

namespace Zentri.Common.Utils;

/// <summary>The engine's global random draws, in one place for the library.</summary>
internal static class EngineDraw
{
    /// <summary>An integer in [min, max).</summary>
    public static int Int(int min, int max) => EngineRandom.Range(min, max);

    /// <summary>A float between min and max.</summary>
    public static float Float(float min, float max) => EngineRandom.Range(min, max);
}
