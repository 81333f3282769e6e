using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The one motion rule of the road world, shared by everything that comes past the truck.</summary>
public static class FiretruckWorld
{
    /// <summary>Moves the object towards the camera by this frame's share of the world speed.</summary>
    public static void Move(Transform transform)
    {
        float speed = FiretruckGameController.Instance is { IsAlive: true } controller ? controller.FiretruckSpeed : 0f;
        transform.Position -= new Vector3(0f, 0f, FiretruckDriveRules.WorldStep(speed, Time.DeltaTime));
    }

    /// <summary>Points the object's forward axis at the world camera, keeping the world's up.</summary>
    public static void FaceCamera(Transform transform)
    {
        if (FiretruckGameController.Instance is { IsAlive: true } controller && controller.EnvironmentCamera.Exists())
        {
            transform.LookAt(controller.EnvironmentCamera!.Transform.Position, Vector3.UnitY);
        }
    }

    public static FiretruckSpawner? Spawner =>
        FiretruckGameController.Instance is { IsAlive: true } controller && controller.Spawner.Exists() ? controller.Spawner : null;
}
