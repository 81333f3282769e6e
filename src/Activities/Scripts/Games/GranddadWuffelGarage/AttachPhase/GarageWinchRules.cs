namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The winch's turns, free of the engine: each tap sweeps the winch from 0 to the new total, and the car tilts with it.</summary>
public static class GarageWinchRules
{
    public const float CAR_TILT_PER_WINCH_DEGREE = -0.05f;

    /// <summary>The winch's angle <paramref name="tapTimer"/> seconds into the turn of tap number <paramref name="taps"/>.</summary>
    public static float WinchAngle(float tapTimer, float tapAnimTime, float winchTurnPerTap, int taps)
    {
        float t = tapAnimTime <= 0f ? 1f : Math.Clamp(tapTimer / tapAnimTime, 0f, 1f);
        return t * (winchTurnPerTap * taps);
    }

    /// <summary>The car's z tilt for a winch angle: a twentieth of it, the other way.</summary>
    public static float CarTilt(float winchAngle) => CAR_TILT_PER_WINCH_DEGREE * winchAngle;
}
