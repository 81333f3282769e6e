using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// A long scenery strip (the city's shop fronts, the road): while in place its picture slides past; when the city is
/// left behind the strip itself moves on past the camera, to come back from far ahead with the city.
/// </summary>
public class FiretruckScroller : Component
{
    public const float RESPAWN_Z = 100f;
    public const string MAIN_TEXTURE = "_MainTex";

    public bool Scroll { get; set; }

    public float Direction { get; set; } = 1f;

    public float factor { get; set; } = 1f;

    public bool vertical { get; set; }

    public MeshRenderer? renderer { get; private set; }

    public FiretruckPropType Type { get; set; }

    public FiretruckSpawner? spawner { get; private set; }

    protected override void OnFirstFrame()
    {
        renderer = GetComponent<MeshRenderer>();
        spawner = FiretruckWorld.Spawner ?? EngineObject.FindFirstOfType<FiretruckSpawner>();
    }

    protected override void OnFrame()
    {
        if (FiretruckGameController.Instance is not { IsAlive: true } controller)
        {
            return;
        }
        float speed = controller.FiretruckSpeed;
        float deltaTime = Time.DeltaTime;
        float z = Transform.Position.Z;
        bool reached = spawner.Exists() && spawner!.SchoolReached;
        if (Scroll && FiretruckScrollRules.ShouldScroll(Type, controller.CurrentArea, z, reached))
        {
            if (renderer?.Material is { } material)
            {
                Vector2 along = vertical ? Vector2.UnitY : Vector2.UnitX;
                material.MainTextureOffset += along * (Direction * factor * speed * deltaTime * FiretruckScrollRules.TEXTURE_RATE);
            }
            return;
        }
        bool pending = spawner.Exists() && spawner!.PendingSchoolSpawn;
        if (FiretruckScrollRules.ShouldMove(Type, controller.CurrentArea, pending, z))
        {
            Transform.Position += new Vector3(0f, 0f, -1f) * (speed * deltaTime * FiretruckDriveRules.WORLD_UNITS_PER_SPEED);
        }
    }

    public void RespawnShops()
    {
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, RESPAWN_Z);
    }
}
