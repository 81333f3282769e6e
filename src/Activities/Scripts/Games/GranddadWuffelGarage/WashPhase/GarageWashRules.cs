namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The car wash's rules, free of the engine: the end-marker bands, the cloth's sweep, the roller's circle.</summary>
public static class GarageWashRules
{
    public const float DRIVE_START_BAND = 0.5f;
    public const float AMAZED_NEAR = 15f;
    public const float AMAZED_FAR = 16f;
    public const float ZOOM_OUT_DISTANCE = 3f;
    public const float STOP_DISTANCE = 1f;
    public const float BACKGROUND_RATIO = 0.2f;
    public const float MUD_CLEARED_PER_SECOND = 0.5f;
    public const float CLOTH_BUBBLE_SHARE = 0.25f;

    public static bool StartsDriving(float startMarkerX, float carX) => MathF.Abs(startMarkerX - carX) <= DRIVE_START_BAND;

    public static bool IsAmazedBand(float distanceToEnd) => distanceToEnd > AMAZED_NEAR && distanceToEnd < AMAZED_FAR;

    public static bool ZoomsOut(float distanceToEnd) => distanceToEnd < ZOOM_OUT_DISTANCE;

    public static bool Stops(float distanceToEnd) => distanceToEnd < STOP_DISTANCE;

    /// <summary>The cloth wipes the bubbles off once it is at most a quarter of its zone right of the car, or anywhere left of it.</summary>
    public static bool ClothClearsBubbles(float clothMinusCarX, float checkDistance, float aspectRatio) =>
        clothMinusCarX <= CLOTH_BUBBLE_SHARE * checkDistance * aspectRatio;

    /// <summary>A triangle wave of period 2 s: 0 at 0 s, 1 at 1 s, 0 at 2 s, and again.</summary>
    public static float PingPong(float time)
    {
        float t = time % 2f;
        if (t < 0f)
        {
            t += 2f;
        }
        return t <= 1f ? t : 2f - t;
    }

    /// <summary>Where between its bounds the cloth stands, 0..1 (0 when the bounds meet).</summary>
    public static float BoundsFraction(float x, float left, float right) => right == left ? 0f : Math.Clamp((x - left) / (right - left), 0f, 1f);

    /// <summary>The roller's offset from home <paramref name="time"/> seconds into its circle: clockwise, one turn a second, from the top.</summary>
    public static (float X, float Y) ClockwiseOffset(float time, float movementLimitFromCenter)
    {
        float radius = movementLimitFromCenter * 0.5f;
        return (MathF.Sin(2f * MathF.PI * time) * radius, MathF.Cos(2f * MathF.PI * time) * radius);
    }

    /// <summary>How much mud the roller takes off in a frame of <paramref name="deltaTime"/> seconds when near enough the car.</summary>
    public static float MudCleared(float distance, float cleaningDistance, float aspectRatio, float deltaTime) =>
        distance <= cleaningDistance * aspectRatio ? deltaTime * MUD_CLEARED_PER_SECOND : 0f;
}
