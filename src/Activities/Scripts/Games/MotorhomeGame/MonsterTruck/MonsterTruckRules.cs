namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>
/// The monster truck's numbers, free of the engine: the speed a tap gives, the score the speed at the ramp earns,
/// the flight's length, the slowing in the air and the road's step.
/// </summary>
public static class MonsterTruckRules
{
    public const int LOWEST_SCORE = 1;
    public const int HIGHEST_SCORE = 5;
    /// <summary>Road units per speed unit per second.</summary>
    public const float ROAD_UNITS_PER_SPEED = 64f;

    /// <summary>A driving tap: up to the least speed at once, then one step more per tap, never past the most.</summary>
    public static float NextSpeed(float speed, float minSpeed, float acceleration, float maxSpeed)
    {
        float next = speed < minSpeed ? minSpeed : speed + acceleration;
        return Math.Min(next, maxSpeed);
    }

    /// <summary>The score of the speed at the ramp: the band from the least to the most speed cut in five.</summary>
    public static int Score(float speed, float minSpeed, float maxSpeed)
    {
        float band = (maxSpeed - minSpeed) / HIGHEST_SCORE;
        for (int score = LOWEST_SCORE; score < HIGHEST_SCORE; score++)
        {
            if (speed < minSpeed + score * band)
            {
                return score;
            }
        }
        return HIGHEST_SCORE;
    }

    /// <summary>The rise's seconds: the faster the truck leaves the ramp, the shorter (and the higher the score).</summary>
    public static float FlightTime(float speed, float maxSpeed) => speed > 0f ? maxSpeed / speed : maxSpeed;

    /// <summary>The speed after <paramref name="deltaTime"/> in the air: half the slowing on the way up, the whole on the way down.</summary>
    public static float AirSpeed(float speed, float deceleration, bool goingDown, float deltaTime)
    {
        float slowing = goingDown ? deceleration : deceleration * 0.5f;
        return Math.Max(0f, speed - slowing * deltaTime);
    }

    /// <summary>The wheels' animation speed: the truck's share of its most speed, 0 to 1.</summary>
    public static float AnimationScale(float speed, float maxSpeed) => maxSpeed > 0f ? Math.Clamp(speed / maxSpeed, 0f, 1f) : 0f;

    /// <summary>How far the road moves left in one frame.</summary>
    public static float RoadStep(float speed, float deltaTime) => deltaTime * speed * ROAD_UNITS_PER_SPEED;
}
