using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The tow truck: it stands on the screen while the road, the hills and the background scroll past at three speeds.
/// The pedals latch gas or brake; lights that are not green warn and then brake it; at its destination it halts.
/// </summary>
public class GranddadWuffelGarageTruck : Component
{
    public const float REFERENCE_FPS = 60f;
    public const float IDLE_HINT_SECONDS = 7f;
    public const float AIR_BRAKES_DELAY = 0.5f;
    public const float DRIVING_AGAIN_DELAY = 0.2f;
    public const string DRIVING = "Driving";
    public const string BRAKING = "Braking Quickly";

    public GranddadWuffelGarageSoundBank? _soundbank { get; set; }

    public Transform? road { get; set; }

    public float roadSpeedToBackgroundSpeedRatio { get; set; } = 0.2f;

    public Transform? hills { get; set; }

    public float roadSpeedToHillsSpeedRatio { get; set; } = 0.5f;

    public Transform? background { get; set; }

    public Transform? destination { get; set; }

    public float maxSpeed { get; set; } = 10f;

    public float acceleration { get; set; } = 1f;

    public float deceleration { get; set; } = 10f;

    public float forceBrakingMaxDistance { get; set; } = 5f;

    public float forceBrakingMinDistance { get; set; } = 3f;

    public float warningDistance { get; set; } = 10f;

    public float lightActivationDistance { get; set; } = 11f;

    public bool drivingToRight { get; set; }

    public List<GranddadWuffelGarageTrafficLight>? trafficLights { get; set; }

    public UIParticleSystem? dirtParticles1 { get; set; }

    public UIParticleSystem? dirtParticles2 { get; set; }

    public int approachingTrafficLightIndex { get; private set; }

    public float currentSpeed { get; private set; }

    public bool isAccelerating { get; private set; }

    public bool isBraking { get; private set; }

    public bool isRedLightWarned { get; private set; }

    public bool destinationReached { get; private set; }

    public SkeletonGraphic? skeletonAnimation { get; set; }

    public float idleTime { get; private set; }

    public bool onboarded { get; private set; }

    public GranddadWuffelGarageDrivePhase? Phase { get; set; }

    public bool accelerating => isAccelerating;

    public bool braking => isBraking;

    protected override void OnCreate() => skeletonAnimation ??= GetComponentInChildren<SkeletonGraphic>(includeInactive: true);

    protected override void OnFrame()
    {
        float speed = UpdateAndReturnCurrentSpeed();
        if (!onboarded)
        {
            CheckIdleTime();
        }
        ApplyMovementToRoad(speed * Time.DeltaTime * REFERENCE_FPS);
        UpdateApproachingTrafficLightIndex();
        CheckForUpcomingTrafficLight();
        CheckDestinationReached();
    }

    public float UpdateAndReturnCurrentSpeed()
    {
        currentSpeed = GarageDriveRules.NextSpeed(currentSpeed, isAccelerating, isBraking, acceleration, deceleration, maxSpeed, Time.DeltaTime);
        if (currentSpeed > 0f)
        {
            _soundbank?.PlaySfx(Sfx.Driving);
        }
        else
        {
            _soundbank?.StopSfx(Sfx.Driving);
        }
        return GarageDriveRules.RoadSpeed(currentSpeed, drivingToRight);
    }

    public void CheckIdleTime()
    {
        if (currentSpeed != 0f)
        {
            idleTime = 0f;
            return;
        }
        idleTime += Time.DeltaTime;
        if (idleTime >= IDLE_HINT_SECONDS)
        {
            idleTime = 0f;
            Phase?.ShowDriveOnboarding();
        }
    }

    public void ApplyMovementToRoad(float speedToApply)
    {
        MoveX(road, speedToApply);
        MoveX(background, roadSpeedToBackgroundSpeedRatio * speedToApply);
        MoveX(hills, roadSpeedToHillsSpeedRatio * speedToApply);
    }

    public void UpdateApproachingTrafficLightIndex()
    {
        if (NextLight() is { } light && GarageDriveRules.IsPassed(light.Transform.Position.X, Transform.Position.X, drivingToRight))
        {
            light.DeactivateTrafficLight();
            approachingTrafficLightIndex++;
        }
    }

    public void CheckForUpcomingTrafficLight()
    {
        if (NextLight() is not { } light)
        {
            return;
        }
        float distance = GarageDriveRules.AheadDistance(light.Transform.Position.X, Transform.Position.X, drivingToRight);
        if (distance <= lightActivationDistance)
        {
            light.ActivateTrafficLight();
        }
        switch (GarageDriveRules.LightResponse(distance, light.isGreenLightOn, warningDistance, forceBrakingMaxDistance, forceBrakingMinDistance))
        {
            case GarageLightResponse.Warn:
                BrakeWarning();
                break;
            case GarageLightResponse.ForceBrake:
                Decelerate();
                break;
        }
    }

    public void CheckDestinationReached()
    {
        if (!destination.Exists())
        {
            return;
        }
        if (GarageDriveRules.AheadDistance(destination!.Position.X, Transform.Position.X, drivingToRight) > 0f)
        {
            return;
        }
        Decelerate();
        if (Phase.Exists() && !destinationReached)
        {
            destinationReached = true;
            StartRoutine(ArrivalSequence());
        }
    }

    public void Accelerate()
    {
        isAccelerating = true;
        isBraking = false;
        onboarded = true;
        SetAnimation(DRIVING, true);
        dirtParticles1?.Play();
        dirtParticles2?.Play();
        _soundbank?.PlaySfx(Sfx.Gas);
    }

    public void Decelerate()
    {
        if (isBraking)
        {
            return;
        }
        if (currentSpeed > 0f)
        {
            SetAnimation(BRAKING, false);
            _soundbank?.PlaySfx(Sfx.Brake);
        }
        dirtParticles1?.Stop();
        dirtParticles2?.Stop();
        isAccelerating = false;
        isBraking = true;
    }

    public void StopAccelerate()
    {
        isAccelerating = false;
        _soundbank?.StopSfx(Sfx.Gas);
    }

    public void StopDecelerate()
    {
        isBraking = false;
        if (currentSpeed > 0f && skeletonAnimation.Exists())
        {
            skeletonAnimation!.AnimationState?.AddAnimation(0, DRIVING, true, DRIVING_AGAIN_DELAY);
        }
    }

    /// <summary>The red-light hint, once per truck.</summary>
    public void BrakeWarning()
    {
        if (!isRedLightWarned && Phase.Exists())
        {
            Phase!.ShowRedLightStopOnboarding();
            isRedLightWarned = true;
        }
    }

    public void ResetIdle() => idleTime = 0f;

    private IEnumerator ArrivalSequence()
    {
        _soundbank?.PlaySfx(Sfx.CarScreech);
        yield return new WaitSeconds(AIR_BRAKES_DELAY);
        _soundbank?.PlaySfx(Sfx.AirBrakes);
        Phase?.TruckDestinationReached();
    }

    private GranddadWuffelGarageTrafficLight? NextLight() =>
        trafficLights is not null && approachingTrafficLightIndex < trafficLights.Count ? trafficLights[approachingTrafficLightIndex] : null;

    private void SetAnimation(string name, bool loop)
    {
        if (skeletonAnimation.Exists())
        {
            skeletonAnimation!.AnimationState?.SetAnimation(0, name, loop);
        }
    }

    private static void MoveX(Transform? target, float by)
    {
        if (target.Exists())
        {
            Vector3 local = target!.LocalPosition;
            target.LocalPosition = new Vector3(local.X + by, local.Y, local.Z);
        }
    }
}
