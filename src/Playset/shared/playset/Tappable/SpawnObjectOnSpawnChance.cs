using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Spawns one of a shuffled set of objects with a percentage chance.</summary>
public sealed class SpawnObjectOnSpawnChance : Component
{
    private ShuffleBag<EngineObject> m_shuffleBag = new();

    /// <summary>Percent: 50 spawns on rolls 0 to 49 of 0 to 99.</summary>
    public float SpawnChance { get; set; } = 50f;

    public List<EngineObject> PossibleObjects { get; set; } = [];

    public event Action<EngineObject>? Spawned;

    protected override void OnCreate() => m_shuffleBag = new ShuffleBag<EngineObject>(PossibleObjects.ToArray());

    public void TrySpawnObject()
    {
        int roll = EngineRandom.Range(0, 100);
        if (SpawnChance > roll && m_shuffleBag.Count > 0 && m_shuffleBag.GetNext() is { } template)
        {
            Spawned?.Invoke(EngineObject.Instantiate(template, Transform.Position, Quaternion.Identity));
        }
    }
}
