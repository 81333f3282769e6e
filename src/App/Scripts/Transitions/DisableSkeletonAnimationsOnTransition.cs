using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Transitions;

/// <summary>At an activity's end the skeletal graphics below this object hold their pose.</summary>
public sealed class DisableSkeletonAnimationsOnTransition : Component
{
    protected override void OnFirstFrame() => GameController.gameCompleted += Disable;

    protected override void OnDestroyed() => GameController.gameCompleted -= Disable;

    public void Disable()
    {
        foreach (var graphic in GetComponentsInChildren<SkeletonGraphic>())
        {
            graphic.Freeze = true;
        }
    }
}
