using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>
/// Gives its UI skeleton a random looping animation from a list when created and each time it is hidden, so it
/// comes back showing something else; the X key picks again (a check for designers).
/// </summary>
public sealed class AutoSkeletonAnimationOnEnabled : Component
{
    public List<string> AnimationNames { get; set; } = [];

    public SkeletonGraphic? Animator { get; set; }

    public void SetRandomAnimation()
    {
        if (Animator == null || !Animator.IsAlive || AnimationNames.Count == 0)
        {
            return;
        }
        SkeletonTracks.Initialize(Animator.Player, true, this, nameof(AutoSkeletonAnimationOnEnabled));
        string name = AnimationNames[EngineRandom.Range(0, AnimationNames.Count)];
        SkeletonTracks.Set(Animator.AnimationState, 0, name, true, this, nameof(AutoSkeletonAnimationOnEnabled));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Animator = GetComponent<SkeletonGraphic>();
        SetRandomAnimation();
    }

    protected override void OnDisabled()
    {
        SetRandomAnimation();
        base.OnDisabled();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.GetKeyDown(KeyCode.X))
        {
            SetRandomAnimation();
        }
    }
}
