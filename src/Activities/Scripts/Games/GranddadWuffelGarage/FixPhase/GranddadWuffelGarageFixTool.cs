/*
 * Handles a tool dragged from the panel. While it is dragged, the hint stars of its problem show
 * where it belongs. Dropped on that problem it calls UseTool and is destroyed; dropped anywhere
 * else, another problem included, it floats back to originalLocation.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A tool from the panel: dropped on its problem it loosens the broken part and is used up; elsewhere it goes back.</summary>
public class GranddadWuffelGarageFixTool : GranddadWuffelGarageDraggable
{
    public const float RETURN_SECONDS = 1f;

    public GranddadWuffelGarageProblemReplacePartWithTool? Problem { get; set; }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        Problem?.SetHintStarsVisibility(true);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        Problem?.SetHintStarsVisibility(false);
        GranddadWuffelGarageProblemReplacePartWithTool? target = UnderPointer<GranddadWuffelGarageProblemReplacePartWithTool>(eventData);
        // The null test matters: with no Problem set and nothing under the pointer, the two would
        // compare equal and UseTool would be called on null.
        if (target is not null && target == Problem)
        {
            Problem.UseTool();
            ShowStarBurst();
            _soundbank?.PlaySfx(Sfx.PositiveSound);
            SetDraggable(false);
            EngineObject.Destroy(EngineObject);
            return;
        }
        // Locked for the one second of the return, so the tool cannot be picked up on its way.
        SetDraggable(false);
        Transform.TweenPosition(originalLocation, RETURN_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                SetDraggable(true);
            }
        });
    }
}
