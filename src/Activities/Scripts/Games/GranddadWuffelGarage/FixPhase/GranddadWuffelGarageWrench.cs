using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A toy wrench: it sparkles on a spot whose broken part is gone and always goes back to its place.</summary>
public class GranddadWuffelGarageWrench : GranddadWuffelGarageDraggable
{
    public const float RETURN_SECONDS = 1f;

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (UnderPointer<GranddadWuffelGarageProblemSpot>(eventData) is { IsProblemRemoved: true })
        {
            ShowStarBurst();
        }
        Transform.TweenPosition(originalLocation, RETURN_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                base.OnEndDrag(eventData);
            }
        });
    }
}
