using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>A surprise animal: idle until tapped, then its reaction three times and back to idle.</summary>
public class TreetopWrong : Component
{
    public const int REACTIONS = 3;

    internal SkeletonGraphic? skeletonView { get; set; }

    internal string idleAnim { get; set; } = "Idle";

    internal string interactAnim { get; set; } = "Interact";

    /// <summary>The animal's skeleton, handed to its view when a copy of the template is made.</summary>
    internal SkeletonData? skeletonData { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        skeletonView ??= GetComponentInChildren<SkeletonGraphic>(includeInactive: true);
        if (skeletonView is not null && (skeletonView.SkeletonData ?? skeletonData) is { } data)
        {
            skeletonView.SkeletonData ??= data;
            skeletonView.Initialize();
            skeletonView.AnimationState?.AddAnimation(0, idleAnim, true, 0f);
        }
    }

    public void PlayInteract()
    {
        if (skeletonView?.AnimationState is not { } state)
        {
            return;
        }
        state.ClearTracks();
        state.Complete += PlayIdle;
        for (int i = 0; i < REACTIONS; i++)
        {
            state.AddAnimation(0, interactAnim, false, 0f);
        }
    }

    public void PlayIdle(TrackEntry entry)
    {
        if (skeletonView?.AnimationState is not { } state)
        {
            return;
        }
        state.Complete -= PlayIdle;
        state.AddAnimation(0, idleAnim, true, 0f);
    }
}
