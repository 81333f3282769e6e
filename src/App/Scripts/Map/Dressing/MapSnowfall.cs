using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Map;

/// <summary>
/// Sets up the snow's emitter when it comes to life: a copy of an emitter starts with fresh settings, so the
/// snow's own settings live here, where every copy of the snow gets them.
/// </summary>
public sealed class MapSnowfall : Component
{
    /// <summary>Flakes a second.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Half the width the flakes start across, in reference pixels.</summary>
    public float Spread { get; set; } = 1000f;

    protected override void OnCreate()
    {
        UIParticleSystem snow = GetComponent<UIParticleSystem>() ?? EngineObject.AddComponent<UIParticleSystem>();
        snow.RaycastTarget = false;
        snow.Main.Looping = true;
        snow.Main.Duration = 4f;
        snow.Main.StartLifetimeMin = 7f;
        snow.Main.StartLifetimeMax = 9f;
        snow.Main.StartSpeedMin = 90f;
        snow.Main.StartSpeedMax = 150f;
        snow.Main.StartSizeMin = 14f;
        snow.Main.StartSizeMax = 28f;
        snow.Main.GravityModifier = 0.01f;
        snow.Simulation.Direction = -Vector3.UnitY;
        snow.Simulation.SpreadAngle = 20f;
        snow.Simulation.Radius = Spread;
        snow.Emission.RateOverTime = Rate;
    }
}
