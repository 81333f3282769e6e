using System.Numerics;

namespace Wilkaverse.Engine;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y (the order the authored data uses).
/// Read-back angles are normalised to [0, 360).
/// </summary>
public static class Euler
{
    private const float DEG_TO_RAD = MathF.PI / 180f;
    private const float RAD_TO_DEG = 180f / MathF.PI;

    /// <summary>The rotation for the given angles in degrees: about z, then about x, then about y.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float x, float y, float z)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DEG_TO_RAD);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DEG_TO_RAD);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DEG_TO_RAD);
        // System.Numerics products apply the right-hand factor first.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Angles in degrees, each in [0, 360), that rebuild the rotation in z, x, y order.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Elements of the rotation matrix (column-vector convention) that the z-x-y order needs.
        float m02 = 2f * (x * z + w * y);
        float m22 = 1f - 2f * (x * x + y * y);
        float m10 = 2f * (x * y + w * z);
        float m11 = 1f - 2f * (x * x + z * z);
        float m12 = 2f * (y * z - w * x);
        float m00 = 1f - 2f * (y * y + z * z);
        float m20 = 2f * (x * z - w * y);

        float sinX = Math.Clamp(-m12, -1f, 1f);
        float ax = MathF.Asin(sinX);
        float ay, az;
        if (MathF.Abs(sinX) < 0.9999999f)
        {
            ay = MathF.Atan2(m02, m22);
            az = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: y and z turn about the same axis, so z takes none of it.
            ay = MathF.Atan2(-m20, m00);
            az = 0f;
        }
        return new Vector3(Normalize(ax * RAD_TO_DEG), Normalize(ay * RAD_TO_DEG), Normalize(az * RAD_TO_DEG));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }
        if (a >= 360f)
        {
            a -= 360f;
        }
        // Rounding noise just below a full turn reads as 0, as does negative zero.
        if (a > 359.9999f || a == 0f)
        {
            a = 0f;
        }
        return a;
    }
}
