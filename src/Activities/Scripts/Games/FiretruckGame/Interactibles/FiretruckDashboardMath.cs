using System.Numerics;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The dashboard's geometry: turn angles for the wheel and the levers, and how far a held thing may be pulled.</summary>
public static class FiretruckDashboardMath
{
    public const float WHEEL_DEAD_ZONE = 128f;
    public const float CAMERA_SWAY_LIMIT = 2f;
    public const float CAMERA_Z = -10f;

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        float unsigned = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * (180f / MathF.PI);
        float cross = from.X * to.Y - from.Y * to.X;
        return cross >= 0f ? unsigned : -unsigned;
    }

    /// <summary>The wheel's turn for a drag step, or null when the finger is within the dead zone round the centre or has not moved.</summary>
    public static float? WheelStep(Vector2 centre, Vector2 last, Vector2 now)
    {
        if (Vector2.Distance(centre, now) <= WHEEL_DEAD_ZONE || now == last)
        {
            return null;
        }
        return SignedAngle(last - centre, now - centre);
    }

    /// <summary>Where the road camera sways for a wheel turn: right for a clockwise (negative) turn, never past ±2.</summary>
    public static float CameraX(float cameraX, float deltaAngle) =>
        Math.Clamp(cameraX - deltaAngle * 2f / 180f, -CAMERA_SWAY_LIMIT, CAMERA_SWAY_LIMIT);

    /// <summary>A point pulled back onto the circle round <paramref name="start"/> when it lies farther than <paramref name="radius"/>.</summary>
    public static Vector2 ClampToCircle(Vector2 point, Vector2 start, float radius)
    {
        float distance = Vector2.Distance(point, start);
        return distance > radius ? start + (point - start) * (radius / distance) : point;
    }
}
