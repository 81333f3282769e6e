/*
 * Runs a roadside group of up to three figures with balloons and tears, which changes mood when
 * Play is called. OnCreate records where each balloon hangs, and Init uses that record to put the
 * scene back to its happy state, so OnCreate has to come first. Play frees the balloons, shows the
 * tears, starts the crying animation and turns on distance tracking. From then on OnFrame sends a
 * closeness value through a static event each frame, until the group has passed the camera and a
 * fade event ends the tracking.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Children at a garden party: a tap lets their balloons go and they cry, loudest as the truck passes.</summary>
public class FiretruckPartyKids : FiretruckCollectible
{
    public const string HAPPY = "Idle Happy";
    public const string CRYING = "Idle Crying";
    public const float BALLOON_RISE = 50f;
    public const float BALLOON_SECONDS = 10f;

    /// <summary>
    /// Static events outlive a scene object, so each is paired with a ProcessState entry whose
    /// second callback drops its handlers.
    /// </summary>
    public static event Action? OnCryStart;
    private static readonly StaticEvent s_onCryStartEvent = ProcessState.Event(() => OnCryStart, () => OnCryStart = null);
    public static event Action? OnCryFade;
    private static readonly StaticEvent s_onCryFadeEvent = ProcessState.Event(() => OnCryFade, () => OnCryFade = null);
    public static event Action<float>? OnCryUpdate;
    private static readonly StaticEvent s_onCryUpdateEvent = ProcessState.Event(() => OnCryUpdate, () => OnCryUpdate = null);

    public List<EngineObject> balloons { get; set; } = [];

    public List<Vector3> balloonPositions { get; private set; } = [];

    public Transform? parent { get; set; }

    public SkeletonAnimation? ostrig { get; set; }

    public SkeletonAnimation? bramwel { get; set; }

    public SkeletonAnimation? tobbo { get; set; }

    public List<EngineObject> tears { get; set; } = [];

    public List<Transform?> balloonParents { get; private set; } = [];

    public bool trackDistance { get; private set; }

    /// <summary>How close the crying is: 0 far ahead at depth 60, nearly 1 at the camera, a half at depth −5.</summary>
    public static float CryCloseness(float z) => z > 0f ? 1f - z / 60f : 1f - MathF.Abs(z) / 10f;

    protected override void OnCreate()
    {
        if (balloons.Count == 0)
        {
            // Both lists stay empty here, so ResetBalloons later loops zero times.
            return;
        }
        balloonParents = balloons.Select(b => b.Transform.Parent).ToList();
        balloonPositions = balloons.Select(b => b.Transform.LocalPosition).ToList();
    }

    public override void Init()
    {
        ResetBalloons();
        ResetTears();
        PlayAllAnimation(HAPPY);
    }

    public void ResetBalloons()
    {
        // Bounded by all three lists, because the balloons can be replaced from outside after
        // OnCreate and the recorded lists may then be shorter.
        for (int i = 0; i < balloons.Count && i < balloonParents.Count && i < balloonPositions.Count; i++)
        {
            EngineObject balloon = balloons[i];
            // A rise still running would carry the balloon off again after the reset. The parent
            // comes next, since the stored position is local to it.
            balloon.Transform.KillTweens();
            balloon.Transform.SetParent(balloonParents[i], false);
            balloon.Transform.LocalPosition = balloonPositions[i];
        }
    }

    public void ResetTears()
    {
        foreach (EngineObject tear in tears)
        {
            tear.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!trackDistance)
        {
            return;
        }
        float z = Transform.Position.Z;
        if (z > FiretruckDriveRules.PASSED_CAMERA_Z)
        {
            // Depth 30 gives 0.5 and depth 0 gives 1. The check above lets only depths beyond −5
            // through, so on the near side the value stays above 0.5.
            OnCryUpdate?.Invoke(CryCloseness(z));
            return;
        }
        // Cleared so that the next frame returns early and the fade is sent once for each Play.
        trackDistance = false;
        OnCryFade?.Invoke();
    }

    public override void CorrectRotation()
    {
        foreach (SkeletonAnimation? child in new[] { ostrig, bramwel, tobbo })
        {
            if (child.Exists())
            {
                FiretruckWorld.FaceCamera(child!.Transform);
            }
        }
        foreach (EngineObject balloon in balloons)
        {
            FiretruckWorld.FaceCamera(balloon.Transform);
        }
    }

    public override void Play()
    {
        foreach (EngineObject balloon in balloons)
        {
            balloon.Transform.SetParent(parent, true);
            balloon.Transform.TweenPositionY(balloon.Transform.LocalPosition.Y + BALLOON_RISE, BALLOON_SECONDS).SetEase(EasingCurve.InSine).LinkTo(this);
        }
        foreach (EngineObject tear in tears)
        {
            tear.SetActive(true);
        }
        PlayAllAnimation(CRYING);
        // Raised before tracking begins, so listeners hear the start ahead of the first
        // OnCryUpdate.
        OnCryStart?.Invoke();
        trackDistance = true;
    }

    public void PlayAllAnimation(string animation)
    {
        foreach (SkeletonAnimation? child in new[] { ostrig, bramwel, tobbo })
        {
            PlayAnimation(child, animation, true, 0f);
        }
    }

    public void PlayAnimation(SkeletonAnimation? skeleton, string animation, bool loop, float endTime)
    {
        // A figure that is not there is skipped without a log entry, while a name the skeleton
        // lacks is logged by FiretruckAnimations.Play.
        if (!skeleton.Exists())
        {
            return;
        }
        FiretruckAnimations.Play(FiretruckAnimations.StateOf(skeleton), animation, loop, 0f, skeleton!.EngineObject.Name, _ => ".");
    }
}
