namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>What a traffic light ahead asks of the tow truck this frame.</summary>
public enum GarageLightResponse
{
    None = 0,
    Warn = 1,
    ForceBrake = 2,
}

/// <summary>The tow truck's rules, free of the engine: the pedals' speed, which lights are behind, what a light ahead asks.</summary>
public static class GarageDriveRules
{
    /// <summary>The next speed: gas adds acceleration, the brake takes deceleration off, never below 0 or above the top speed.</summary>
    public static float NextSpeed(float current, bool accelerating, bool braking, float acceleration, float deceleration, float maxSpeed, float deltaTime)
    {
        float speed = current;
        if (accelerating)
        {
            speed += acceleration * deltaTime;
        }
        if (braking)
        {
            speed -= deceleration * deltaTime;
        }
        return speed < 0f ? 0f : MathF.Min(speed, maxSpeed);
    }

    /// <summary>The road moves against the driving direction: to the left (negative) when the truck drives right.</summary>
    public static float RoadSpeed(float speed, bool drivingToRight) => drivingToRight ? -speed : speed;

    /// <summary>A point lies behind the truck once the truck has gone past it; exactly level counts as passed only driving left.</summary>
    public static bool IsPassed(float pointX, float truckX, bool drivingToRight) => drivingToRight == (pointX < truckX);

    /// <summary>How far a point still lies ahead of the truck in its driving direction.</summary>
    public static float AheadDistance(float pointX, float truckX, bool drivingToRight) => drivingToRight ? pointX - truckX : truckX - pointX;

    /// <summary>
    /// A light that is not green warns between <paramref name="warningDistance"/> and <paramref name="forceBrakingMaxDistance"/>
    /// ahead and brakes the truck from there to <paramref name="forceBrakingMinDistance"/>; nearer than that it lets the truck go.
    /// </summary>
    public static GarageLightResponse LightResponse(float distance, bool isGreen, float warningDistance, float forceBrakingMaxDistance, float forceBrakingMinDistance)
    {
        if (isGreen)
        {
            return GarageLightResponse.None;
        }
        if (distance > forceBrakingMaxDistance && distance <= warningDistance)
        {
            return GarageLightResponse.Warn;
        }
        if (distance >= forceBrakingMinDistance && distance <= forceBrakingMaxDistance)
        {
            return GarageLightResponse.ForceBrake;
        }
        return GarageLightResponse.None;
    }

    /// <summary>The lamps of one pass of a light's cycle, with how long each stays on; lamps with no time are left out.</summary>
    public static IReadOnlyList<(GarageLamp Lamp, float Seconds)> LightCycle(bool greenFirst, float red, float orange, float green)
    {
        var steps = new List<(GarageLamp, float)>();
        if (greenFirst && green > 0f)
        {
            steps.Add((GarageLamp.Green, green));
        }
        if (orange > 0f)
        {
            steps.Add((GarageLamp.Orange, orange));
        }
        if (red > 0f)
        {
            steps.Add((GarageLamp.Red, red));
        }
        if (!greenFirst && green > 0f)
        {
            steps.Add((GarageLamp.Green, green));
        }
        return steps;
    }
}
