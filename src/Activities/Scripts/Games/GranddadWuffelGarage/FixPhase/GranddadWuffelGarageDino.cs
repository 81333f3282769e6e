/*
 * Ends a drag of the toy dinosaur by looking at what lies under the pointer. Over the trash can it
 * marks its problem fixed and is destroyed; elsewhere it floats back for a second, and the base
 * end of the drag waits until it has arrived.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The toy dinosaur of the little-brother problem: into the trash it goes, anywhere else it floats back.</summary>
public class GranddadWuffelGarageDino : GranddadWuffelGarageDraggable
{
    public const float RETURN_SECONDS = 1f;

    public GranddadWuffelGarageProblem? AssociatedProblem { get; set; }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (UnderPointer<GranddadWuffelGarageTrashCan>(eventData) is not null)
        {
            if (AssociatedProblem is not null)
            {
                // The setter also makes the car check all its problems, so this line can complete
                // the whole phase.
                AssociatedProblem.IsProblemFixed = true;
            }
            ShowStarBurst();
            EngineObject.Destroy(EngineObject);
            base.OnEndDrag(eventData);
            return;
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
