namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The drive's numbers: how fast the world comes past, when the area changes and when the gear-stick hand shows.</summary>
public static class FiretruckDriveRules
{
    public const float MAX_SPEED = 3f;
    public const float WORLD_UNITS_PER_SPEED = 3f;
    public const float AREA_TIMER_RATE = 0.5f;
    public const float ONBOARDING_DELAY = 7f;
    public const float PASSED_CAMERA_Z = -5f;

    public static float ClampSpeed(float speed) => Math.Clamp(speed, 0f, MAX_SPEED);

    /// <summary>How far the world moves towards the camera this frame.</summary>
    public static float WorldStep(float speed, float deltaTime) => speed * WORLD_UNITS_PER_SPEED * deltaTime;

    /// <summary>Grows the area timer by the frame's share of the speed; true, with the timer back at 0, when it has reached the interval.</summary>
    public static bool AdvanceAreaTimer(ref float timer, float speed, float deltaTime, float interval)
    {
        timer += deltaTime * (speed * AREA_TIMER_RATE);
        if (timer < interval)
        {
            return false;
        }
        timer = 0f;
        return true;
    }

    /// <summary>Grows the onboarding timer; true only in the frame in which it first reaches the delay.</summary>
    public static bool AdvanceOnboarding(ref float timer, float deltaTime)
    {
        bool before = timer < ONBOARDING_DELAY;
        timer += deltaTime;
        return before && timer >= ONBOARDING_DELAY;
    }

    /// <summary>Grows a spawner timer by speed × frame time; true, with the timer back at 0, when it has reached the interval.</summary>
    public static bool AdvanceSpawnTimer(ref float timer, float speed, float deltaTime, float interval)
    {
        timer += speed * deltaTime;
        if (timer < interval)
        {
            return false;
        }
        timer = 0f;
        return true;
    }
}
