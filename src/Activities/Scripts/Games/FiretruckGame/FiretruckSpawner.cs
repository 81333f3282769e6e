/*
 * Populates the moving road from OnFrame, where one timer picks a friend or a collectible and the
 * other calls PropTick to take props out of availableProps and respawn them at RESPAWN_Z. Some
 * picks are only noted in a flag, nextLampIsBusStop or nextTreeHasCollectible, and carried out by
 * a later PropTick. Props come back to the pool through PropAvaiableForRespawn. The ending runs in
 * a fixed order: PrepareSchoolSpawn starts a wait, schoolWaitingForKids then holds until the
 * friends are ready, SpawnSchool raises OnSchoolSpawned, and OnSchoolReached stops the props and
 * starts the line-up.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// The road world's pool: on two timers weighted by the speed it brings the next friend or roadside scene and the next
/// pair of props back far ahead, adds a bus stop beside every friend, counts the friends on board, and at the end
/// brings the school into view, stops the world and lines the friends up.
/// </summary>
public class FiretruckSpawner : Component
{
    public const float RESPAWN_Z = 60f;
    public const float CHARACTER_CHANCE = 0.6f;
    public const float BUS_STOP_BEYOND = 2f;
    public const float STAR_BURST_Y = -2f;
    public const float STAR_BURST_SECONDS = 5f;
    public const float COUNTRY_SCHOOL_WAIT = 4f;
    public const float CITY_LEFT_Z = -30f;
    public const float CITY_CHECK_SECONDS = 0.1f;
    public const float CITY_SCHOOL_WAIT = 1f;

    /// <summary>
    /// Friends already passed to Collect; it is what makes a second report of the same friend do
    /// nothing.
    /// </summary>
    private readonly HashSet<FiretruckCharacter> _reported = [];

    public static event Action<FiretruckCharacter>? OnCharacterCollected;
    /// <summary>
    /// A static event keeps its subscribers beyond the life of one spawner, so ProcessState is
    /// given a way to read it and a way to clear it.
    /// </summary>
    private static readonly StaticEvent s_onCharacterCollectedEvent = ProcessState.Event(() => OnCharacterCollected, () => OnCharacterCollected = null);
    public static event Action? OnSchoolSpawned;
    private static readonly StaticEvent s_onSchoolSpawnedEvent = ProcessState.Event(() => OnSchoolSpawned, () => OnSchoolSpawned = null);

    public bool SpawnCharacters { get; set; }

    public List<FiretruckCharacter> Characters { get; set; } = [];

    public FiretruckCharacter? WilkaCharacter { get; set; }

    public List<FiretruckProp> CountrysideProps { get; set; } = [];

    public List<FiretruckCollectible> CountrysideCollectibles { get; set; } = [];

    public List<FiretruckCollectible> CityCollectibles { get; set; } = [];

    public EngineObject? SchoolContainer { get; set; }

    public List<FiretruckScroller> cityShops { get; set; } = [];

    /// <summary>
    /// Maps each countryside collectible to whether it has been handed out: true means used, false
    /// means free to pick. It stays null when the list is empty, which CanSpawnCollectible treats
    /// as nothing to spawn.
    /// </summary>
    public Dictionary<FiretruckCollectible, bool>? countryCollectiblesState { get; private set; }

    public Dictionary<FiretruckCollectible, bool>? cityCollectiblesState { get; private set; }

    public FiretruckCollectible? mrPurrow { get; set; }

    public Vector3 mrPurrowLocalPos { get; set; } = new(0.75f, -1f, -0.5f);

    public List<FiretruckProp> Lamps { get; set; } = [];

    public Vector3 leftSpawn { get; set; }

    public Vector3 rightSpawn { get; set; }

    public List<FiretruckProp> availableProps { get; private set; } = [];

    public EngineObject? busStop { get; set; }

    public EngineObject? starBurst { get; set; }

    public float spawnInterval { get; set; } = 15f;

    public float spawnTimer { get; set; }

    /// <summary>
    /// Measured in speed times seconds, not plain seconds: at speed 2 the value 7 is reached after
    /// 3.5 seconds, and at speed 0 the props timer stands still.
    /// </summary>
    public float propsInterval { get; set; } = 7f;

    public float propsTimer { get; set; }

    public bool schoolWaitingForKids { get; private set; }

    /// <summary>
    /// Set by SpawnCollectible for a collectible that rides on a movable prop, and used up by the
    /// next countryside tick that places a right-hand tree.
    /// </summary>
    public bool nextTreeHasCollectible { get; private set; }

    public FiretruckSchool? School { get; set; }

    public bool PendingSchoolSpawn { get; private set; }

    public bool SchoolSpawned { get; private set; }

    public bool SchoolReached { get; private set; }

    public Transform? shopsLeft { get; set; }

    public Transform? shopsRight { get; set; }

    /// <summary>
    /// Set when a friend is due in the city; the next city tick then places the friend and its bus
    /// stop in place of one lamp of the pair.
    /// </summary>
    public bool nextLampIsBusStop { get; private set; }

    /// <summary>
    /// Treats a controller that is no longer alive as null, so callers can rely on a plain null
    /// check.
    /// </summary>
    private static FiretruckGameController? Controller => FiretruckGameController.Instance is { IsAlive: true } controller ? controller : null;

    private FiretruckAreaType CurrentArea => Controller?.CurrentArea ?? FiretruckAreaType.City;

    protected override void OnCreate()
    {
        // The pool starts empty because the lamps are already standing on the road; a prop can be
        // handed out only after it has been added here.
        availableProps = [];
        foreach (FiretruckProp lamp in Lamps)
        {
            if (lamp.Exists())
            {
                lamp.EngineObject.SetActive(true);
                lamp.Spawned = true;
            }
        }
        // Friends stay hidden until EnableCharacterOnSide places one and activates it.
        foreach (FiretruckCharacter character in Characters)
        {
            if (character.Exists())
            {
                character.EngineObject.SetActive(false);
            }
        }
        if (CountrysideCollectibles.Count > 0)
        {
            // Distinct is needed because ToDictionary throws on a repeated key, so a collectible
            // listed twice would otherwise stop the set-up.
            countryCollectiblesState = CountrysideCollectibles.Where(c => c.Exists()).Distinct().ToDictionary(c => c, _ => false);
        }
        if (CityCollectibles.Count > 0)
        {
            cityCollectiblesState = CityCollectibles.Where(c => c.Exists()).Distinct().ToDictionary(c => c, _ => false);
        }
    }

    protected override void OnFrame()
    {
        float speed = Controller?.FiretruckSpeed ?? 0f;
        float deltaTime = Time.DeltaTime;
        if (SpawnCharacters)
        {
            // A property cannot be passed by ref, so the timer goes through a local and is written
            // back whether or not a spawn is due.
            float timer = spawnTimer;
            bool due = FiretruckDriveRules.AdvanceSpawnTimer(ref timer, speed, deltaTime, spawnInterval);
            spawnTimer = timer;
            if (due)
            {
                // About six spawns in ten are friends. The rest try a collectible, and fall back
                // to a friend when none is free, so a due tick is not wasted.
                if (EngineRandom.Value < CHARACTER_CHANCE)
                {
                    ExecuteCharacterSpawnLogic();
                }
                else if (!SpawnCollectible())
                {
                    ExecuteCharacterSpawnLogic();
                }
            }
        }
        propsTimer += speed * deltaTime;
        // PropTick comes last because it changes the pool and must run only when a tick is due.
        // When it returns false the timer keeps its value, so the condition holds again on the
        // next frame.
        if (propsTimer >= propsInterval && !SchoolReached && PropTick())
        {
            propsTimer = 0f;
        }
        // Missing friends count as ready, so a destroyed one cannot hold the school back. The flag
        // is cleared before SpawnSchool so that the school is brought in once.
        if (schoolWaitingForKids && Characters.All(c => !c.Exists() || c.ReadyForSchool))
        {
            schoolWaitingForKids = false;
            SpawnSchool();
        }
    }

    /// <summary>One tick of roadside props; false when a pair was not free, so the tick is tried again next frame.</summary>
    private bool PropTick()
    {
        FiretruckPropType type = CurrentArea != FiretruckAreaType.City ? FiretruckPropType.Countryside : FiretruckPropType.City;
        if (type == FiretruckPropType.Countryside)
        {
            FiretruckProp? left = GetAvailableProp(type, FiretruckPropSide.Left, false);
            FiretruckProp? right = GetAvailableProp(type, FiretruckPropSide.Right, false);
            if (left is null || right is null)
            {
                return false;
            }
            left.Respawn(RESPAWN_Z);
            // The bush leaves the pool now but reappears 1 to 3 seconds later, which staggers it
            // behind the tree. The pool may have none, and the routine accepts null.
            StartRoutine(RespawnBushLater(GetAvailableProp(type, FiretruckPropSide.Left, true), 1f + 2f * EngineRandom.Value));
            // Once the school has spawned, nothing more is placed on the right-hand side; the left
            // side carries on.
            if (!SchoolSpawned)
            {
                right.Respawn(RESPAWN_Z);
                if (nextTreeHasCollectible)
                {
                    // Skipped if the collectible is already out or collected; the flag is cleared
                    // either way, so the request does not pass to a later tree.
                    if (mrPurrow.Exists() && !mrPurrow!.Spawned && !mrPurrow.Collected)
                    {
                        SetCollectibleSpawned(mrPurrow);
                        // Parenting to the tree makes the collectible travel with it. The local
                        // position and rotation are set afterwards, so they are relative to the
                        // tree.
                        mrPurrow.Transform.SetParent(right.Transform, false);
                        mrPurrow.Transform.LocalPosition = mrPurrowLocalPos;
                        mrPurrow.Transform.LocalRotation = Quaternion.Identity;
                    }
                    nextTreeHasCollectible = false;
                }
                StartRoutine(RespawnBushLater(GetAvailableProp(type, FiretruckPropSide.Right, true), 1f + 2f * EngineRandom.Value));
            }
            return true;
        }
        if (nextLampIsBusStop)
        {
            nextLampIsBusStop = false;
            float v = EngineRandom.Value;
            bool left = v >= 0.5f;
            SpawnCharacter(left);
            // The lamp goes on the side opposite the friend, since the bus stop takes the friend's
            // side: a draw of 0.7 puts the friend on the left and the lamp on the right.
            FiretruckProp? lamp = GetAvailableProp(FiretruckPropType.City, left ? FiretruckPropSide.Right : FiretruckPropSide.Left, false);
            if (lamp is null)
            {
                return false;
            }
            lamp.Respawn(RESPAWN_Z);
            return true;
        }
        FiretruckProp? cityLeft = GetAvailableProp(FiretruckPropType.City, FiretruckPropSide.Left, false);
        FiretruckProp? cityRight = GetAvailableProp(FiretruckPropType.City, FiretruckPropSide.Right, false);
        if (cityLeft is null || cityRight is null)
        {
            return false;
        }
        cityLeft.Respawn(RESPAWN_Z);
        cityRight.Respawn(RESPAWN_Z);
        return true;
    }

    private static IEnumerator RespawnBushLater(FiretruckProp? bush, float delay)
    {
        yield return new WaitSeconds(delay);
        // The bush may have been destroyed during the wait, so it is checked again here.
        if (bush.Exists())
        {
            bush!.Respawn(RESPAWN_Z);
        }
    }

    /// <summary>
    /// Takes the first matching prop out of the pool and hands it to the caller, or returns null
    /// when none matches. The bush argument counts only for countryside props; city props match on
    /// type and side alone.
    /// </summary>
    public FiretruckProp? GetAvailableProp(FiretruckPropType type, FiretruckPropSide side, bool bush)
    {
        if (availableProps.Count == 0)
        {
            return null;
        }
        int index = availableProps.FindIndex(p => p.Exists() && p.PropType == type && p.PropSide == side
            && (type != FiretruckPropType.Countryside || p.IsBush == bush));
        if (index < 0)
        {
            return null;
        }
        FiretruckProp prop = availableProps[index];
        availableProps.RemoveAt(index);
        return prop;
    }

    public void PropAvaiableForRespawn(FiretruckProp prop)
    {
        // A prop must be in the pool only once, or GetAvailableProp could hand the same one out
        // twice.
        if (!availableProps.Contains(prop))
        {
            availableProps.Add(prop);
        }
    }

    /// <summary>
    /// Places a friend at once in the countryside, on a random side whatever argument is passed. In
    /// the city it only raises a flag, so the friend arrives with the next lamp tick, and a second
    /// call before that adds nothing.
    /// </summary>
    public void ExecuteCharacterSpawnLogic()
    {
        if (CurrentArea == FiretruckAreaType.Countryside)
        {
            SpawnCharacter(false);
            return;
        }
        nextLampIsBusStop = true;
    }

    public void SpawnCharacter(bool left)
    {
        // Only friends neither on the road nor on board can be drawn; when none are left the call
        // does nothing, not even the hint.
        List<FiretruckCharacter> candidates = Characters.Where(c => c.Exists() && !c.Collected && !c.Spawned).ToList();
        if (candidates.Count == 0)
        {
            return;
        }
        FiretruckCharacter character = candidates[EngineRandom.Range(0, candidates.Count)];
        if (Controller is { } controller && !controller.CharacterCollected && controller.HintSystem.Exists() && controller.HintSystem!.CanGiveCharacterHint())
        {
            controller.HintSystem.FireCharacterHint();
        }
        if (CurrentArea == FiretruckAreaType.Countryside)
        {
            EnableCharacter(character);
        }
        else
        {
            EnableCharacterOnSide(character, left);
        }
    }

    private void EnableCharacter(FiretruckCharacter character) => EnableCharacterOnSide(character, EngineRandom.Value <= 0.5f);

    /// <summary>
    /// Places the bus stop and the friend on the same side, and resets the friend's state flags
    /// before it fades in.
    /// </summary>
    private void EnableCharacterOnSide(FiretruckCharacter character, bool left)
    {
        SpawnBusStop(left);
        character.spawnedOnLeft = left;
        character.Transform.Position = left ? leftSpawn : rightSpawn;
        character.EngineObject.SetActive(true);
        character.ReadyForRecycle = false;
        character.Collected = false;
        character.Spawned = true;
        character.FadeIn();
    }

    private void SpawnBusStop(bool left)
    {
        if (!busStop.Exists())
        {
            return;
        }
        EngineObject stop = EngineObject.Instantiate(busStop!, Transform);
        stop.SetActive(true);
        if (stop.GetComponent<FiretruckProp>() is { } prop)
        {
            prop.Spawned = true;
        }
        Vector3 spawn = left ? leftSpawn : rightSpawn;
        // Stands at ground height, slightly farther along than the friend: a spawn point at z 60
        // gives a stop at z 62.
        stop.Transform.Position = new Vector3(spawn.X, 0f, spawn.Z + BUS_STOP_BEYOND);
    }

    public bool SpawnCollectible()
    {
        // This call also marks the collectible as used, so a successful result must be followed by
        // a spawn or by a request for one.
        if (!CanSpawnCollectible(CurrentArea, out FiretruckCollectible? collectible) || collectible is null)
        {
            return false;
        }
        if (collectible.IsChildOfAMovable)
        {
            nextTreeHasCollectible = true;
        }
        else
        {
            SetCollectibleSpawned(collectible);
        }
        return true;
    }

    /// <summary>
    /// Picks a random unused collectible for the area and marks it used in the same step, so it is
    /// not picked again until ResetCollectible frees it. Returns false once the school is pending,
    /// or when the area has no free collectible.
    /// </summary>
    public bool CanSpawnCollectible(FiretruckAreaType area, out FiretruckCollectible? collectible)
    {
        collectible = null;
        if (PendingSchoolSpawn)
        {
            return false;
        }
        (List<FiretruckCollectible> list, Dictionary<FiretruckCollectible, bool>? map) = area switch
        {
            FiretruckAreaType.Countryside => (CountrysideCollectibles, countryCollectiblesState),
            FiretruckAreaType.City => (CityCollectibles, cityCollectiblesState),
            _ => ([], null),
        };
        if (map is null || list.Count == 0)
        {
            return false;
        }
        // OrderBy computes each random key once, which gives a shuffled order; the loop takes the
        // first free entry in it.
        var random = new Random(EngineRandom.NextSeed());
        foreach (FiretruckCollectible candidate in list.OrderBy(_ => random.Next()))
        {
            if (candidate.Exists() && map.TryGetValue(candidate, out bool used) && !used)
            {
                map[candidate] = true;
                collectible = candidate;
                return true;
            }
        }
        return false;
    }

    public void SetCollectibleSpawned(FiretruckCollectible collectible)
    {
        collectible.Spawned = true;
        collectible.EngineObject.SetActive(true);
        collectible.Init();
    }

    public void ResetCollectible(FiretruckCollectible collectible)
    {
        // Any area other than the city uses the countryside map. A collectible that is not in the
        // map is ignored instead of being added.
        Dictionary<FiretruckCollectible, bool>? map = collectible.AreaType == FiretruckAreaType.City ? cityCollectiblesState : countryCollectiblesState;
        if (map is not null && map.ContainsKey(collectible))
        {
            map[collectible] = false;
        }
    }

    public void PlayStarBurst(Vector3 position)
    {
        if (!starBurst.Exists())
        {
            return;
        }
        EngineObject burst = EngineObject.Instantiate(starBurst!, Transform);
        burst.SetActive(true);
        // Only x and z follow the given position; the height is fixed.
        burst.Transform.Position = new Vector3(position.X, STAR_BURST_Y, position.Z);
        StartRoutine(DestroyLater(burst));
    }

    private static IEnumerator DestroyLater(EngineObject burst)
    {
        yield return new WaitSeconds(STAR_BURST_SECONDS);
        if (burst.Exists())
        {
            EngineObject.Destroy(burst);
        }
    }

    /// <summary>A friend is on board. Each friend counts once, so a friend reported from the pending slot and again on arrival is not counted twice.</summary>
    public void Collect(FiretruckCharacter character)
    {
        if (!_reported.Add(character))
        {
            return;
        }
        QvdCoreDebug.Log("[Firetruck Spawner] Collected: " + character.EngineObject.Name);
        OnCharacterCollected?.Invoke(character);
        // The friend's own Collected flag must be true by this point, because this method does not
        // set it; otherwise the last friend would not complete the set.
        if (Characters.All(c => !c.Exists() || c.Collected) && Controller is { } controller)
        {
            controller.AllCharactersCollected();
        }
    }

    public void ResetSpawnTimer() => spawnTimer = 0f;

    public void SpawnCityShops()
    {
        foreach (FiretruckScroller shop in cityShops)
        {
            if (shop.Exists())
            {
                shop.RespawnShops();
            }
        }
    }

    /// <summary>
    /// Starts the ending once; later calls return at the guard. In the countryside it only waits,
    /// while in the city it first turns the road into countryside and lets the shops scroll away.
    /// </summary>
    public void PrepareSchoolSpawn()
    {
        if (PendingSchoolSpawn)
        {
            return;
        }
        PendingSchoolSpawn = true;
        if (CurrentArea == FiretruckAreaType.Countryside)
        {
            StartRoutine(WaitThenCallKids(COUNTRY_SCHOOL_WAIT));
            return;
        }
        if (Controller is { } controller)
        {
            controller.CurrentArea = FiretruckAreaType.Countryside;
        }
        // The area has just changed, so the next tick will ask for countryside props; they must be
        // in the pool by then or no pair would be found.
        foreach (FiretruckProp prop in CountrysideProps)
        {
            if (prop.Exists() && !availableProps.Contains(prop))
            {
                availableProps.Add(prop);
            }
        }
        StartRoutine(WaitForCityToPass());
    }

    private IEnumerator WaitThenCallKids(float seconds)
    {
        yield return new WaitSeconds(seconds);
        schoolWaitingForKids = true;
    }

    private IEnumerator WaitForCityToPass()
    {
        // Looks every 0.1 seconds until both rows of shops are at z -30 or less, then waits one
        // more second before calling the friends.
        while (!(Passed(shopsLeft) && Passed(shopsRight)))
        {
            yield return new WaitSeconds(CITY_CHECK_SECONDS);
        }
        yield return new WaitSeconds(CITY_SCHOOL_WAIT);
        schoolWaitingForKids = true;
    }

    /// <summary>
    /// A missing row counts as passed; without that the wait would never end.
    /// </summary>
    private static bool Passed(Transform? shops) => !shops.Exists() || shops!.Position.Z <= CITY_LEFT_Z;

    private void SpawnSchool()
    {
        // Set before the event is raised, so listeners already see the school as spawned.
        SchoolSpawned = true;
        if (SchoolContainer.Exists())
        {
            SchoolContainer!.SetActive(true);
        }
        if (School.Exists())
        {
            School!.FadeIn();
        }
        OnSchoolSpawned?.Invoke();
    }

    /// <summary>
    /// Acts only on the first call. Setting SchoolReached also stops prop ticks in OnFrame.
    /// </summary>
    public void OnSchoolReached()
    {
        if (SchoolReached)
        {
            return;
        }
        SchoolReached = true;
        for (int i = 0; i < Characters.Count; i++)
        {
            if (Characters[i].Exists())
            {
                // The list index decides both the delay and the walking distance, so a missing
                // friend leaves its place empty and the others keep theirs.
                StartRoutine(LineUp(Characters[i], i, false));
            }
        }
        if (WilkaCharacter.Exists())
        {
            // Takes the place after the last friend: with five friends at 0 to 4, this one gets
            // index 5.
            StartRoutine(LineUp(WilkaCharacter!, Characters.Count, true));
        }
        if (School.Exists())
        {
            School!.StartAnimatingMadameZinnet();
        }
        Controller?.EndGameAfterDelay(FiretruckGameController.END_DELAY);
    }

    private static IEnumerator LineUp(FiretruckCharacter character, int index, bool wilka)
    {
        yield return new WaitSeconds(FiretruckLineUp.Delay(index));
        if (!character.Exists())
        {
            yield break;
        }
        // Moves the friend to the start of the line but keeps its own height; the walking distance
        // for its index then sets how far it goes.
        character.Transform.Position = new Vector3(FiretruckLineUp.LINE_X, character.Transform.Position.Y, 0f);
        FiretruckWorld.FaceCamera(character.Transform);
        character.WalkDistance = FiretruckLineUp.WalkDistance(index);
        character.SpawnForSchool(wilka);
    }

    /// <summary>
    /// Affects only the friend and collectible timer, which keeps its value while off; roadside
    /// props go on. ResetSpawnTimer starts that timer again from zero.
    /// </summary>
    public void ToggleSpawner(bool state) => SpawnCharacters = state;
}
