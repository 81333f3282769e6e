/*
 * Moves a roadside picture with the world each frame and offers it to the spawner for reuse once
 * it has passed the camera. The school takes its own path: it moves up to a stopping depth and
 * then reports its arrival, after which the other props stand still through ShouldMove. Taps come
 * in through OnTouched and reach Interact, which subclasses may override.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>A roadside picture (lamp, tree, bush, bus stop, the school) that comes past with the world and is brought back ahead.</summary>
public class FiretruckProp : FiretruckCollider
{
    public const float SCHOOL_STOP_Z = 40f;
    public const float FADE_SECONDS = 1.5f;

    public bool Interactible { get; set; }

    public bool Interacted { get; set; }

    public bool Spawned { get; set; }

    public bool IsBush { get; set; }

    public FiretruckPropType PropType { get; set; }

    public FiretruckPropSide PropSide { get; set; }

    public FiretruckSpawner? spawner { get; protected set; }

    public SpriteRenderer? rend { get; protected set; }

    public override void OnTouched()
    {
        if (Spawned && Interactible && !Interacted)
        {
            Interact();
        }
    }

    protected override void OnFirstFrame()
    {
        spawner = FiretruckWorld.Spawner ?? EngineObject.FindFirstOfType<FiretruckSpawner>();
        Spawned = true;
        rend = GetComponent<SpriteRenderer>();
    }

    protected override void OnFrame()
    {
        if (!Spawned || !spawner.Exists())
        {
            return;
        }
        // The school is neither turned to the camera nor respawned. At a Z of 40 or less it stands
        // still and reports on each frame, not just the first.
        if (PropType == FiretruckPropType.School)
        {
            if (Transform.Position.Z > SCHOOL_STOP_Z)
            {
                Move();
            }
            else
            {
                spawner!.OnSchoolReached();
            }
            return;
        }
        if (!ShouldMove())
        {
            return;
        }
        Move();
        CorrectRotation();
        // A prop that may not return yet keeps moving and is asked again next frame, so a city
        // prop can come back once the area is City again.
        if (Transform.Position.Z <= FiretruckDriveRules.PASSED_CAMERA_Z && ShouldRespawn())
        {
            spawner!.PropAvaiableForRespawn(this);
        }
    }

    public bool ShouldRespawn()
    {
        if (FiretruckGameController.Instance is not { IsAlive: true } controller || !spawner.Exists())
        {
            return false;
        }
        // With the school pending or spawned, a countryside prop on the right is refused and one
        // on the left still returns.
        return FiretruckPropRules.ShouldRespawn(PropType, PropSide, controller.CurrentArea, spawner!.PendingSchoolSpawn || spawner.SchoolSpawned);
    }

    public bool ShouldMove() => spawner.Exists() && !spawner!.SchoolReached;

    public void CorrectRotation() => FiretruckWorld.FaceCamera(Transform);

    public void Move() => FiretruckWorld.Move(Transform);

    public virtual void Respawn(float z)
    {
        if (rend.Exists())
        {
            // Made clear first, because FadeIn starts from the present colour and would otherwise
            // show no fade.
            rend!.Color = new Color(1f, 1f, 1f, 0f);
        }
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, z);
        FadeIn();
    }

    public void FadeIn()
    {
        if (rend.Exists())
        {
            rend!.TweenColor(Color.White, FADE_SECONDS).LinkTo(this);
        }
    }

    /// <summary>
    /// Leaves Interacted as it is, so an override that should answer only one tap must set it.
    /// </summary>
    public virtual void Interact()
    {
    }
}
