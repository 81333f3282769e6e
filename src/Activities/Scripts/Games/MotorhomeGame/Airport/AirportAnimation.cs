using Wilkaverse.App.Util;
using Wilkaverse.Engine;

/// <summary>Plays one animation once on a UI skeleton at its first frame, cut after 2 seconds.</summary>
public class AirportAnimation : Component
{
    public const float END_TIME = 2f;

    public AnimatedSkeletonUI? skeletonUI { get; set; }

    public string? OnEnableAnim { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (skeletonUI is not null && OnEnableAnim is not null)
        {
            skeletonUI.PlayAnimation(OnEnableAnim, false, END_TIME, false);
        }
    }
}
