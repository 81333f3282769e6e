using Wilkaverse.App.Util;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>A clip that only starts one skeletal animation when it starts and another when it stops.</summary>
public sealed class SimpleAnimationClip
{
    public ExposedReference<SkeletonAnimationWrapper> animator;
    public string? playString;
    public bool playLoop;
    public string? pauseString;
    public bool pauseLoop;

    public ClipBehaviour CreateBehaviour() => throw new NotImplementedException("A simple animation clip's behaviour is made by its track.");
}
