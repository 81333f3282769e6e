using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Speeds up or slows down one named clip state of its object's clip animation, once.</summary>
public sealed class AdjustAnimatorSpeed : Component
{
    public string animationName = "";
    public float animationSpeedModifier = 1f;
    public ClipAnimation? anim;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        anim = GetComponent<ClipAnimation>();
        if (anim != null && anim.HasState(animationName))
        {
            anim.SetSpeed(animationName, anim.GetSpeed(animationName) * animationSpeedModifier);
        }
    }
}
