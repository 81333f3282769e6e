/*
 * Handles a new part dragged from the panel to the car. It is fitted only when dropped on its own
 * problem and that problem allows it, which ApplySolution then completes; otherwise it slides back
 * to originalLocation. Hint stars mark the place during the drag.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A new part from the panel: it fits on its own place once the broken part is gone; otherwise it slides back.</summary>
public class GranddadWuffelGarageNewPart : GranddadWuffelGarageDraggable
{
    public const float RETURN_SECONDS = 0.3333f;

    public GranddadWuffelGarageProblemReplacePart? Problem { get; set; }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        Problem?.SetHintStarsVisibility(true);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        Problem?.SetHintStarsVisibility(false);
        GranddadWuffelGarageProblemReplacePart? target = UnderPointer<GranddadWuffelGarageProblemReplacePart>(eventData);
        // Checked from left to right: something must be hit, it must be this part's own problem,
        // and only then is the problem asked whether the part may go in.
        if (target is not null && target == Problem && Problem.AllowNewPartInstall(this))
        {
            Problem.ApplySolution();
            _soundbank?.PlaySfx(Sfx.PositiveSound);
            ShowStarBurst();
            // A fitted part stays locked; in this class only the end of the return slide unlocks
            // it again.
            SetDraggable(false);
            return;
        }
        SetDraggable(false);
        Transform.TweenPosition(originalLocation, RETURN_SECONDS).SetEase(EasingCurve.OutSine).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                SetDraggable(true);
            }
        });
    }
}
