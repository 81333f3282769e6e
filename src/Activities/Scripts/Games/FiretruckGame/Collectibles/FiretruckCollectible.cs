/*
 * Carries a roadside scene through its life: the road moves it each frame, a tap makes it react,
 * and passing the camera recycles it. OnTouched runs Play for the visible reaction and then
 * Collect, which raises OnCollected. OnFrame moves the scene, flags it once it is behind the
 * camera, and then either hides it if collected or sends it back down the road. Subclasses change
 * the reaction through Play, the reset through Init and the turning through CorrectRotation.
 * Spawned, Collected and ReadyForRecycle are the shared state that decides which of these steps
 * run.
 */
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// A roadside scene (a barbecue, flowers, a bin, Mr Purrow up a tree...): it comes past with the road, loops round
/// while its area lasts, and reacts once when tapped.
/// </summary>
public class FiretruckCollectible : FiretruckCollider
{
    public const float LOOP_Z = 55f;

    public bool Collected { get; set; }

    /// <summary>
    /// Until this is true, taps are ignored and the road does not move the scene.
    /// </summary>
    public bool Spawned { get; set; }

    public bool ReadyForRecycle { get; set; }

    /// <summary>
    /// When true, the scene neither moves itself nor loops back, though it is still recycled after
    /// passing the camera.
    /// </summary>
    public bool IsChildOfAMovable { get; set; }

    public bool ShouldMoveWithEnvironment { get; set; } = true;

    public bool Respawnable { get; set; }

    public EngineObject? Shadow { get; set; }

    public static event Action? OnBBQInteract;
    /// <summary>
    /// Hands ProcessState a way to read and clear the static event, whose subscribers would
    /// otherwise outlast the scene's objects.
    /// </summary>
    private static readonly StaticEvent s_onBBQInteractEvent = ProcessState.Event(() => OnBBQInteract, () => OnBBQInteract = null);
    public static event Action? OnMummySnubbInteract;
    private static readonly StaticEvent s_onMummySnubbInteractEvent = ProcessState.Event(() => OnMummySnubbInteract, () => OnMummySnubbInteract = null);

    public FiretruckCollectibleType Type { get; set; }

    public FiretruckAreaType AreaType { get; set; }

    public string? animName { get; set; }

    public bool animLoop { get; set; }

    public FiretruckCollectEvent OnCollected { get; } = new();

    public FiretruckSpawner? spawner { get; protected set; }

    public BoxCollider3D? col { get; protected set; }

    public SkeletonAnimation? anim { get; set; }

    public Vector3 mrPurrowJump1 { get; set; } = new(1.5f, -0.4f, 0f);

    public Vector3 mrPurrowJump2 { get; set; } = new(1.75f, -6.9f, 1f);

    public float wideColliderScale { get; set; } = 1.25f;

    public float superwideColliderScale { get; set; } = 1.5f;

    public override void OnTouched()
    {
        if (!Spawned || Collected)
        {
            return;
        }
        Play();
        // Play can be overridden and may already have collected the scene.
        if (!Collected)
        {
            Collect();
        }
    }

    protected override void OnFirstFrame()
    {
        anim ??= GetComponent<SkeletonAnimation>();
        spawner = FiretruckWorld.Spawner ?? EngineObject.FindFirstOfType<FiretruckSpawner>();
        col = GetComponent<BoxCollider3D>();
        if (col.Exists())
        {
            int width = Screen.Width, height = Screen.Height;
            // A height of zero gives a ratio of 0 instead of a division by zero; 1920 by 1080
            // gives about 1.78.
            float widthOverHeight = height > 0 ? width / (float)height : 0f;
            // Multiplies the size in place, so this must run only once per collider or the tap
            // area would grow again.
            col!.Size *= FiretruckScreenRatio.ColliderScale(widthOverHeight, wideColliderScale, superwideColliderScale);
        }
    }

    protected override void OnFrame()
    {
        // Movement stops once the school is reached or the spawner is gone, but a recycle flag
        // that is already set is still handled below.
        if (Spawned && !ReadyForRecycle && spawner.Exists() && !spawner!.SchoolReached)
        {
            if (!IsChildOfAMovable && ShouldMoveWithEnvironment)
            {
                FiretruckWorld.Move(Transform);
                CorrectRotation();
            }
            if (Transform.Position.Z <= FiretruckDriveRules.PASSED_CAMERA_Z)
            {
                ReadyForRecycle = true;
            }
        }
        if (!ReadyForRecycle)
        {
            return;
        }
        // Cleared before acting, so one pass of the camera is handled once.
        ReadyForRecycle = false;
        if (Collected)
        {
            EngineObject.SetActive(false);
            if (Respawnable)
            {
                // Both flags are cleared before the spawner gets the scene back, so it can be
                // shown and tapped afresh. A scene that is not respawnable stays collected and
                // hidden.
                Collected = false;
                Spawned = false;
                if (spawner.Exists())
                {
                    spawner!.ResetCollectible(this);
                }
            }
            return;
        }
        // Without a live controller the scene's own area stands in, so the comparison below holds
        // and the scene keeps looping.
        FiretruckAreaType area = FiretruckGameController.Instance is { IsAlive: true } controller ? controller.CurrentArea : AreaType;
        if (!IsChildOfAMovable && AreaType == area)
        {
            Vector3 position = Transform.Position;
            // Only the depth changes, so the scene returns on the same side of the road and at the
            // same height.
            Transform.Position = new Vector3(position.X, position.Y, LOOP_Z);
        }
    }

    public virtual void CorrectRotation() => FiretruckWorld.FaceCamera(Transform);

    /// <summary>The reaction to a tap: the collectible's own animation, when it has one.</summary>
    public virtual void Play()
    {
        if (!string.IsNullOrEmpty(animName))
        {
            PlayAnimation(animName, animLoop, 0f);
        }
    }

    /// <summary>Called each time the spawner shows the collectible.</summary>
    public virtual void Init()
    {
    }

    public void PlayAnimation(string animation, bool loop, float endTime) =>
        FiretruckAnimations.Play(FiretruckAnimations.StateOf(anim), animation, loop, endTime, EngineObject.Name, e => ".: " + e.Message);

    public void Collect()
    {
        if (Collected)
        {
            return;
        }
        // Set before the callbacks run, so a callback that calls Collect again returns at once
        // instead of running them twice.
        Collected = true;
        OnCollected.Invoke();
    }

    public void BBQInteract() => OnBBQInteract?.Invoke();

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses such as FiretruckMummyBush go
    /// through this method.
    /// </summary>
    public void MummySnubbInteract() => OnMummySnubbInteract?.Invoke();

    public void MrPurrowInteract()
    {
        QvdCoreDebug.Log("jumping down!");
        // Two local moves of 0.2 and 0.4 seconds: the hop slows as it ends, the fall speeds up,
        // and the shadow appears only on landing, 0.6 seconds in.
        Tweens.Sequence()
            .Append(Transform.TweenLocalPosition(mrPurrowJump1, 0.2f).SetEase(EasingCurve.OutQuart))
            .Append(Transform.TweenLocalPosition(mrPurrowJump2, 0.4f).SetEase(EasingCurve.InQuart))
            .OnComplete(() =>
            {
                if (Shadow.Exists())
                {
                    Shadow!.SetActive(true);
                }
            })
            .LinkTo(this);
    }
}
