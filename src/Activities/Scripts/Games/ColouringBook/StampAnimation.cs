using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A placed sticker's slam: it lands too big and settles to its size, then is baked and goes.</summary>
public class StampAnimation : Component
{
    public const float LIFETIME_SECONDS = 2f;

    public static event Action? placed;
    private static readonly StaticEvent s_placedEvent = ProcessState.Event(() => placed, () => placed = null);

    public static event Action? completed;
    private static readonly StaticEvent s_completedEvent = ProcessState.Event(() => completed, () => completed = null);

    public EngineObject? animationTarget { get; set; }

    public float overScale { get; set; } = 1.5f;

    public float transitionTime { get; set; } = 1f;

    public bool complete { get; set; }

    protected override void OnFirstFrame() => StartRoutine(Run());

    protected override void OnDestroyed() => WilkaCanvasController.clearCanvas -= DestroyOnCanvasClear;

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

    private IEnumerator Run()
    {
        WilkaCanvasController.clearCanvas += DestroyOnCanvasClear;
        animationTarget ??= EngineObject;
        SlamAnimation();
        placed?.Invoke();
        yield return new WaitEndOfFrame();
        yield return new WaitSeconds(LIFETIME_SECONDS);
        EngineObject.Destroy(EngineObject);
    }
}
