namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The gear stick, speedometer and engine sound by gear: what each gear asks of the drive and how it shows.</summary>
public static class FiretruckGearRules
{
    public const float NEEDLE_AT_ZERO = 85f;
    public const float NEEDLE_SWEEP = 160f;

    /// <summary>Off, Low, High, then Off again.</summary>
    public static FiretruckSpeed Next(FiretruckSpeed gear) => gear switch
    {
        FiretruckSpeed.Off => FiretruckSpeed.Low,
        FiretruckSpeed.Low => FiretruckSpeed.High,
        _ => FiretruckSpeed.Off,
    };

    /// <summary>The speed given to the drive, the slider's target and the tween's seconds for a gear.</summary>
    public static (float Speed, float Slider, float Seconds) Apply(FiretruckSpeed gear) => gear switch
    {
        FiretruckSpeed.Low => (1f, 0.5f, 0.25f),
        FiretruckSpeed.High => (2f, 1f, 0.5f),
        _ => (0f, 0f, 0.5f),
    };

    /// <summary>The stick's tilt about x for a slider value: 50 degrees at 0 to 150 at 1.</summary>
    public static float StickAngle(float value) => value * 100f + 50f;

    /// <summary>The needle's angle for a slider value: 85 degrees at 0, 5 at a half, −75 at 1.</summary>
    public static float NeedleAngle(float value) => NEEDLE_AT_ZERO - NEEDLE_SWEEP * Math.Clamp(value, 0f, 1f);

    public static float NeedleAngle(FiretruckSpeed gear) => gear switch
    {
        FiretruckSpeed.Off => 85f,
        FiretruckSpeed.Low => 35f,
        _ => -75f,
    };

    /// <summary>The gear a slider value shows on the speedometer.</summary>
    public static FiretruckSpeed GearFor(float value) => value >= 0.75f ? FiretruckSpeed.High : value >= 0.5f ? FiretruckSpeed.Low : FiretruckSpeed.Off;

    /// <summary>The engine sound's level for a gear.</summary>
    public static float EngineLevel(FiretruckSpeed gear) => gear switch
    {
        FiretruckSpeed.High => 0.8f,
        FiretruckSpeed.Low => 0.3f,
        _ => 0f,
    };
}
