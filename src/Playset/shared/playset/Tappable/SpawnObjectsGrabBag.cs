/*
 * Pairs a list of places with a freshly shuffled list of objects, index by index, and passes each
 * copy to the Spawned handlers. Running out of objects ends the call with a warning.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Spawns a shuffled set of objects, one at each of a set of places.</summary>
public sealed class SpawnObjectsGrabBag : Component
{
    public List<Transform> SpawnPositions { get; set; } = [];

    public List<EngineObject> ObjectsToSpawn { get; set; } = [];

    public event Action<EngineObject>? Spawned;

    public void SpawnObjects()
    {
        // Reorders the public list itself. With five objects and three places, entries 0 to 2 of
        // the new order are used, so no entry is used twice in one call.
        UtilityFunctions.Shuffle(ObjectsToSpawn);
        for (int i = 0; i < SpawnPositions.Count; i++)
        {
            if (i >= ObjectsToSpawn.Count)
            {
                Log.Warning(PlaysetMessages.Format("[{0}][{1}: WARNING: There are more spawn" + " positions than objects to spawn, skipping rest of spawn positions",
                    GetType().Name, nameof(SpawnObjects)), this);
                return;
            }
            Spawned?.Invoke(EngineObject.Instantiate(ObjectsToSpawn[i], SpawnPositions[i].Position, Quaternion.Identity));
        }
    }
}
