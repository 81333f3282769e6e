using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The towed car's mud layer: its group's alpha is how muddy the car is. A puddle muddies a clean car over a second.</summary>
public class GranddadWuffelGarageCarMud : Component
{
    public const float MUDDY_SECONDS = 1f;

    public CanvasGroup? canvasGroup { get; set; }

    protected override void OnOverlapBegan(Component otherCollider)
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is { } group && group.Alpha == 0f)
        {
            Tweens.Value(0f, 1f, MUDDY_SECONDS, alpha => group.Alpha = alpha).SetEase(EasingCurve.InOutSine).LinkTo(this);
        }
    }

    public void ClearMud(float value)
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is { } group)
        {
            group.Alpha = Math.Clamp(group.Alpha - value, 0f, 1f);
        }
    }
}
