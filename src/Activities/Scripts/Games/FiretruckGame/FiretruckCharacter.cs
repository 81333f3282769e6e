/*
 * Takes one friend from the roadside to the truck, steered by several flags rather than a single
 * state. OnFirstFrame finds the skeleton, spawner and collider and fits sizes to the screen. While
 * Spawned is set, OnFrame moves the friend with the road. OnTouched sets Collected and
 * PendingCollection, and Board completes the pickup, reached either by depth in OnFrame or by
 * contact with the controller's collider. Board hides the friend and sets ReadyForSchool;
 * SpawnForSchool shows it again and starts the school walk, which has its own branch in OnFrame.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// A friend waiting at a bus stop: it comes past with the road and waves when near; a tap makes it cheer and walk off
/// to the truck, and once past its boarding depth it is on board. Untapped, it passes the truck and waits for another
/// turn. At the school it walks in the line.
/// </summary>
public class FiretruckCharacter : FiretruckCollider, IContact3DReceiver
{
    public const float WALK_OFF_SPEED = 4f;
    public const float SCHOOL_WALK_SPEED = 3f;
    public const float WAVE_Z = 35f;
    public const string WAVE = "Wave";
    public const string WALK = "Walk";
    public const string WILKA_WALK = "Walking";

    public bool Collected { get; set; }

    public bool Spawned { get; set; }

    public bool ReadyForRecycle { get; set; }

    public bool ReadyForSchool { get; set; }

    public FiretruckSpawner? spawner { get; private set; }

    public SkeletonAnimation? anim { get; set; }

    public FiretruckCharacterType Type { get; set; }

    /// <summary>
    /// True only between the tap and boarding, whereas boarding leaves Collected set.
    /// OnContact3DBegan uses the difference to tell a friend still walking from one already
    /// reported.
    /// </summary>
    public bool PendingCollection { get; private set; }

    public bool walkToSchool { get; private set; }

    public float WalkDistance { get; set; }

    public float walked { get; private set; }

    public bool done { get; private set; }

    public bool spawnedOnLeft { get; set; }

    public Vector3 leftDownScale { get; set; } = new(-0.2f, 0.2f, 0.2f);

    public Vector3 rightDownScale { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Vector3 rightUpScale { get; set; } = new(-0.2f, 0.2f, 0.2f);

    public float baseZ { get; set; } = -5.5f;

    public float despawnZ { get; set; } = -5.5f;

    public BoxCollider3D? col { get; private set; }

    /// <summary>
    /// The collider size fitted to the screen but without the depth factor. OnFrame multiplies from
    /// this value, because scaling the current size again each frame would compound.
    /// </summary>
    public Vector3 baseColSize { get; private set; }

    public float wideColliderScale { get; set; } = 1.25f;

    public float superwideColliderScale { get; set; } = 1.5f;

    public bool waving { get; private set; }

    protected override void OnFirstFrame()
    {
        anim ??= GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>();
        spawner = FiretruckWorld.Spawner ?? EngineObject.FindFirstOfType<FiretruckSpawner>();
        ReadyForSchool = false;
        int width = Screen.Width, height = Screen.Height;
        // A screen width of 0 gives a ratio of 0 instead of infinity or NaN.
        float heightOverWidth = width > 0 ? height / (float)width : 0f;
        despawnZ = FiretruckScreenRatio.DespawnZ(baseZ, heightOverWidth);
        col = GetComponent<BoxCollider3D>();
        if (col.Exists())
        {
            baseColSize = col!.Size * FiretruckScreenRatio.ColliderScale(heightOverWidth, wideColliderScale, superwideColliderScale);
        }
    }

    protected override void OnFrame()
    {
        // Road movement needs a spawner and stops once the school is reached, which leaves the
        // school walk below as the only movement.
        if (spawner.Exists() && !spawner!.SchoolReached && Spawned && !ReadyForRecycle)
        {
            FiretruckWorld.Move(Transform);
            FiretruckWorld.FaceCamera(Transform);
            if (PendingCollection)
            {
                // Added on top of the road's movement and independent of the truck's speed, so a
                // tapped friend still reaches despawnZ when the truck stands still.
                Transform.Position -= new Vector3(0f, 0f, WALK_OFF_SPEED * Time.DeltaTime);
                if (Transform.Position.Z <= despawnZ)
                {
                    Board();
                }
            }
            else
            {
                float z = Transform.Position.Z;
                if (col.Exists())
                {
                    // The tap area grows with distance, where the friend looks small: the factor
                    // is 5 at depth 35, 1.5 at depth 0 and 1 at depth −5.
                    col!.Size = baseColSize * (z / 10f + 1.5f);
                }
                // The flag lets the wave start once on crossing the depth; without it the loop
                // would restart every frame.
                if (!waving && z <= WAVE_Z)
                {
                    waving = true;
                    PlayAnimation(WAVE, true, 0f);
                }
            }
        }
        if (walkToSchool)
        {
            // Tested before the step, so the walk can overshoot by up to one frame's step. A
            // distance of 6 takes about two seconds at 3 units a second.
            if (WalkDistance >= walked)
            {
                float step = SCHOOL_WALK_SPEED * Time.DeltaTime;
                walked += step;
                Transform.Position += new Vector3(0f, 0f, step);
                FiretruckWorld.FaceCamera(Transform);
            }
            else if (!done)
            {
                done = true;
                FiretruckWorld.FaceCamera(Transform);
                PlayAnimation(WAVE, false, 0f);
            }
        }
    }

    /// <summary>Reports the friend to the spawner (which counts it once) and takes it on board.</summary>
    private void Board()
    {
        if (spawner.Exists())
        {
            spawner!.Collect(this);
        }
        if (FiretruckGameController.Instance is { IsAlive: true } controller)
        {
            // Empties the controller's slot if this friend still holds it, so the next tapped
            // friend does not cause it to be reported again.
            controller.PendingCharacterCollected(this);
        }
        PendingCollection = false;
        ReadyForRecycle = false;
        ReadyForSchool = true;
        EngineObject.SetActive(false);
    }

    public override void OnTouched()
    {
        // Collected blocks a second tap during the walk, which would otherwise repeat the cheer
        // and the star burst.
        if (!Spawned || Collected)
        {
            return;
        }
        PlayCheer();
        Collected = true;
        CharacterWaveAndWalk();
    }

    public void PlayCheer()
    {
        PlayAnimation(FiretruckAnimationController.GetAnimationForType(Type).Cheer, false, 0f);
        if (FiretruckGameController.Instance is { IsAlive: true } controller)
        {
            controller.PlayPositiveFeedback();
        }
    }

    public void CharacterWaveAndWalk()
    {
        if (spawner.Exists())
        {
            spawner!.PlayStarBurst(Transform.Position);
        }
        PendingCollection = true;
        PlayAnimation(WALK, true, 0f);
        // The left scale has a negative X, which mirrors the figure, so the two sides walk off
        // facing opposite ways.
        Transform.LocalScale = spawnedOnLeft ? leftDownScale : rightDownScale;
        if (FiretruckGameController.Instance is { IsAlive: true } controller)
        {
            // PendingCollection is already set here, and the controller may report the friend who
            // held its slot before this one.
            controller.SetCharacterCollectPending(this);
        }
    }

    /// <summary>
    /// The friend has reached the truck's front. A tapped friend that gets here before its boarding depth is still
    /// reported (the spawner counts it once), so the drive always ends.
    /// </summary>
    public void OnContact3DBegan(BoxCollider3D other)
    {
        // Only the object the controller names as CharacterCollider counts as the truck's front;
        // other contacts are ignored.
        if (FiretruckGameController.Instance is not { IsAlive: true } controller || !controller.CharacterCollider.Exists()
            || other.EngineObject != controller.CharacterCollider)
        {
            return;
        }
        if (Collected)
        {
            if (PendingCollection)
            {
                Board();
                return;
            }
            EngineObject.SetActive(false);
            ReadyForSchool = true;
            ReadyForRecycle = false;
            return;
        }
        // An untapped friend is not reported. Clearing Spawned stops its movement and makes
        // OnTouched ignore it, and ReadyForRecycle offers it for another turn.
        EngineObject.SetActive(false);
        Spawned = false;
        ReadyForRecycle = true;
    }

    public void SpawnForSchool(bool wilka)
    {
        Spawned = true;
        ReadyForRecycle = false;
        EngineObject.SetActive(true);
        // Switches on the school branch of OnFrame. WalkDistance has to be set by the caller: at
        // its default of 0 the friend takes a single step and then waves.
        walkToSchool = true;
        Transform.LocalScale = rightUpScale;
        PlayAnimation(wilka ? WILKA_WALK : WALK, true, 0f);
    }

    public void FadeIn()
    {
    }

    public void SetSpawned(bool onLeft) => spawnedOnLeft = onLeft;

    public void PlayAnimation(string animation, bool loop, float endTime) =>
        FiretruckAnimations.Play(FiretruckAnimations.StateOf(anim), animation, loop, endTime, EngineObject.Name, e => ": " + e.Message);
}
