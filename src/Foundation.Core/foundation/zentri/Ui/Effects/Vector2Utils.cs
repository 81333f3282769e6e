/*
 * Turns vectors with single-precision sine and cosine; the methods keep no state.
 */
using System.Numerics;

namespace Zentri.Common.Ui.Effects;

/// <summary>Small 2D rotations, angles in degrees, counter-clockwise.</summary>
public static class Vector2Utils
{
    private const float DEG_TO_RAD = MathF.PI / 180f;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float radians = degrees * DEG_TO_RAD;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// Rotate with cosine 0 and sine 1 put in, so (1, 0) gives exactly (0, 1).
    /// </summary>
    public static Vector2 Rotate90(Vector2 v) => new(-v.Y, v.X);

    /// <summary>The up vector turned by the angle.</summary>
    public static Vector2 UnitRotated(float degrees)
    {
        float radians = degrees * DEG_TO_RAD;
        // Rotate applied to (0, 1), where the X terms vanish; 90 degrees gives about (-1, 0).
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }
}
