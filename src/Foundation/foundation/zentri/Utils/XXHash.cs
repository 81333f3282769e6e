/*
 * Turns a seed and a data word into repeatable pseudo-random values without keeping any state:
 * equal inputs give equal results. Calculate makes the 32-bit hash, and ToInt and ToUnitFloat
 * scale it to a range. Direction and Rotation need several numbers from one input, so they hash
 * data again with fixed offsets added.
 */
using System.Numerics;

namespace Zentri.Common.Utils;

/// <summary>xxHash32 of one 32-bit word, and the integers, floats, directions and rotations derived from it.</summary>
public static class XXHash
{
    public const uint PRIME32_2 = 2246822519U;
    public const uint PRIME32_3 = 3266489917U;
    public const uint PRIME32_4 = 668265263U;
    public const uint PRIME32_5 = 374761393U;
    public const float TAU = 6.2831855f;

    private const float UNIT_SCALE = 2.3283064e-10f;
    private const uint DIRECTION_Z_OFFSET = 0x10000000U;
    private const uint ROLL_OFFSET = 0x20000000U;

    public static uint Calculate(uint seed, uint data)
    {
        unchecked
        {
            // The 4 is the input length in bytes, which xxHash32 mixes in before the data.
            uint h = seed + PRIME32_5 + 4U;
            h += data * PRIME32_3;
            h = RotateLeft32(h, 17) * PRIME32_4;
            h ^= h >> 15;
            h *= PRIME32_2;
            h ^= h >> 13;
            h *= PRIME32_3;
            h ^= h >> 16;
            return h;
        }
    }

    public static int Int(uint seed, uint data, int min, int max) => ToInt(Calculate(seed, data), min, max);

    public static float Float(uint seed, uint data, float min, float max) =>
        (max - min) * ToUnitFloat(Calculate(seed, data)) + min;

    /// <summary>A unit vector spread evenly over the sphere.</summary>
    public static Vector3 Direction(uint seed, uint data)
    {
        // An even z, rather than an even angle, gives equal areas of the sphere equal chances. It
        // stays within -1..1, so Acos is defined.
        float z = 2f * ToUnitFloat(Calculate(seed, unchecked(data + DIRECTION_Z_OFFSET))) - 1f;
        float theta = (float)Math.Acos(z);
        float phi = TAU * ToUnitFloat(Calculate(seed, data));
        float sinTheta = (float)Math.Sin(theta);
        return new Vector3((float)Math.Cos(phi) * sinTheta, (float)Math.Sin(phi) * sinTheta, (float)Math.Cos(theta));
    }

    /// <summary>A rotation that turns the forward axis onto <see cref="Direction"/> and then rolls about it.</summary>
    public static Quaternion Rotation(uint seed, uint data)
    {
        Vector3 direction = Direction(seed, data);
        float roll = TAU * ToUnitFloat(Calculate(seed, unchecked(data + ROLL_OFFSET)));
        Quaternion turn = FromToRotation(Vector3.UnitZ, direction);
        Quaternion rollAbout = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        // R × F: the roll is applied after the turn.
        return Quaternion.Normalize(rollAbout * turn);
    }

    internal static int ToInt(uint hash, int min, int max)
    {
        // Dropping the lowest bit keeps the int non-negative, so the remainder is too. Max is
        // exclusive: hash 27 with range 3..8 gives 13, 13 % 5 = 3, result 6.
        int v = (int)(hash >> 1);
        int span = max - min;
        // An empty range returns min and avoids a division by zero.
        return span == 0 ? min : min + v % span;
    }

    /// <summary>
    /// The scale is 2^-32. The largest hashes round up to 2^32 as floats, so the result can be
    /// exactly 1.
    /// </summary>
    internal static float ToUnitFloat(uint hash) => (float)hash * UNIT_SCALE;

    private static uint RotateLeft32(uint x, int r)
    {
        r &= 31;
        return (x << r) | (x >> (32 - r));
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        // Both vectors must have unit length. Nearly parallel vectors have a cross product too
        // close to zero to normalize.
        if (dot >= 1f - 1e-6f)
        {
            return Quaternion.Identity;
        }
        if (dot <= -1f + 1e-6f)
        {
            // A half turn needs an axis perpendicular to from; UnitX is one for UnitZ, the only
            // from passed in.
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        Vector3 axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, (float)Math.Acos(dot));
    }
}
