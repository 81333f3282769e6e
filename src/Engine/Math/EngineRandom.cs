using Wilkaverse.Engine.Hosting;
using System.Numerics;

namespace Wilkaverse.Engine;

/// <summary>
/// The engine's global random numbers: one seedable stream for the whole process (xorshift128), separate from
/// <see cref="System.Random"/>. Hosts and tests seed it for repeatable runs. Main thread only.
/// </summary>
public static class EngineRandom
{
    [KeptAcrossRuns("seeded afresh by EngineStatics.Reset after the registered resets")]
    private static uint s_x, s_y, s_z, s_w;

    static EngineRandom()
    {
        InitState(Environment.TickCount);
    }

    /// <summary>Restarts the stream from a seed.</summary>
    public static void InitState(int seed)
    {
        // Spread the seed over the four words (a splitmix-style scramble), never all zero.
        ulong state = (ulong)(uint)seed;
        s_x = Next32(ref state);
        s_y = Next32(ref state);
        s_z = Next32(ref state);
        s_w = Next32(ref state);
        if ((s_x | s_y | s_z | s_w) == 0)
        {
            s_w = 1;
        }
    }

    private static uint Next32(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)(z ^ (z >> 31));
    }

    private static uint NextUInt()
    {
        uint t = s_x ^ (s_x << 11);
        s_x = s_y;
        s_y = s_z;
        s_z = s_w;
        s_w = s_w ^ (s_w >> 19) ^ t ^ (t >> 8);
        return s_w;
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>An integer in [min, max): the upper bound is excluded. Returns min when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A seed-sized draw in [0, 0x7FFFFFFE).</summary>
    public static int NextSeed() => Range(0, 0x7FFFFFFE);

    /// <summary>A point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A random opaque colour from hue, saturation and value ranges (defaults: the full ranges).</summary>
    public static Color ColorHsv(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f, float valueMin = 0f, float valueMax = 1f)
    {
        return Color.FromHsv(Range(hueMin, hueMax), Range(saturationMin, saturationMax), Range(valueMin, valueMax));
    }
}
