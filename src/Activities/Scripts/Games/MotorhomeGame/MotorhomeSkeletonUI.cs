using Wilkaverse.App.Util;

namespace Kivo.Activities.Motorhome;

/// <summary>A skeleton drawn on a stop's canvas that also takes its skeleton, so a stop can change its skin (the truck's mud).</summary>
public class MotorhomeSkeletonUI : AnimatedSkeletonUI
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Bind(skeletonGraphic?.Player, "UI skeleton", takeSkeleton: true, nameof(MotorhomeSkeletonUI));
    }
}
