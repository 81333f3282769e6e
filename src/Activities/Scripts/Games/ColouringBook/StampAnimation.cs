using System.Collections;
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// A placed sticker's animation: a plain sticker lands too big and settles to its size; a skeletal sticker plays its
/// own animation once from the start; a frame-animated one plays its frames and then lands. When it is over the
/// sticker is baked into the page, and the copy goes.
/// </summary>
public class StampAnimation : Component
{
    public const float LIFETIME_SECONDS = 2f;

    public static event Action? placed;
    private static readonly StaticEvent s_placedEvent = ProcessState.Event(() => placed, () => placed = null);

    public static event Action? completed;
    private static readonly StaticEvent s_completedEvent = ProcessState.Event(() => completed, () => completed = null);

    public EngineObject? animationTarget { get; set; }

    /// <summary>A skeleton in the world that plays the sticker's animation, or none.</summary>
    public SkeletonAnimation? skeletalAnimation { get; set; }

    /// <summary>A skeleton on the canvas that plays the sticker's animation, or none.</summary>
    public SkeletonGraphic? skeletalGraphic { get; set; }

    public float overScale { get; set; } = 1.5f;

    public float transitionTime { get; set; } = 1f;

    public bool complete { get; set; }

    private AnimationState? _listenedState;

    /// <summary>Whether the copy shows an animation of its own, so it needs no picture of the sticker added.</summary>
    public bool HasSkeleton => skeletalAnimation.Exists() || skeletalGraphic.Exists();

    /// <summary>The frame animator among its children, if it has one.</summary>
    public Animator? FrameAnimator => EngineObject.GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnFirstFrame() => StartRoutine(Run());

    protected override void OnDestroyed()
    {
        WilkaCanvasController.clearCanvas -= DestroyOnCanvasClear;
        if (_listenedState is not null)
        {
            _listenedState.Complete -= SkeletonCompleted;
            _listenedState = null;
        }
    }

    public void DestroyOnCanvasClear()
    {
        StopAllRoutines();
        EngineObject.Destroy(EngineObject);
    }

    public void SlamAnimation()
    {
        Transform target = (animationTarget ?? EngineObject).Transform;
        Vector3 own = Transform.LocalScale;
        target.LocalScale = own * overScale;
        target.TweenScale(own, transitionTime).SetEase(EasingCurve.OutBack).LinkTo(this).OnComplete(OnAnimationCompleted);
    }

    public void OnAnimationCompleted()
    {
        completed?.Invoke();
        complete = true;
    }

    private void SkeletonCompleted(TrackEntry entry) => OnAnimationCompleted();

    private IEnumerator Run()
    {
        WilkaCanvasController.clearCanvas += DestroyOnCanvasClear;
        animationTarget ??= EngineObject;
        PlayStickerAnimation? player = null;
        AnimationState? state = skeletalAnimation.Exists() ? skeletalAnimation!.AnimationState
            : skeletalGraphic.Exists() ? skeletalGraphic!.AnimationState : null;
        if (HasSkeleton)
        {
            if (state is not null)
            {
                state.Complete += SkeletonCompleted;
                _listenedState = state;
            }
            Component skeleton = skeletalAnimation.Exists() ? skeletalAnimation! : skeletalGraphic!;
            player = skeleton.GetComponent<PlayStickerAnimation>();
        }
        else if (FrameAnimator is { } frames)
        {
            // Every copy plays its frames from the first, on layers of its own (a copy starts from the template's).
            frames.Controller = frames.Controller;
            yield return new WaitSeconds(frames.GetCurrentStateInfo(0).Length);
            SlamAnimation();
        }
        else
        {
            SlamAnimation();
        }
        placed?.Invoke();
        yield return new WaitEndOfFrame();
        player?.PlayAnimation();
        yield return new WaitSeconds(LIFETIME_SECONDS);
        EngineObject.Destroy(EngineObject);
    }
}
