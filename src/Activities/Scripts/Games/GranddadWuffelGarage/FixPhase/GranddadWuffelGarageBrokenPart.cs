/*
 * Lets the child drag a broken part off the car and decides what happens where it is dropped. Over
 * the trash can the part is reported to its problem and destroyed shortly after; elsewhere it
 * slides back to originalLocation. The trash can's hint stars are lit only while a drag is going
 * on.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A broken part on the car: dragged into the trash it goes for good; dropped anywhere else it slides back.</summary>
public class GranddadWuffelGarageBrokenPart : GranddadWuffelGarageDraggable
{
    public const float TRASHED_SECONDS = 1f;
    public const float RETURN_SECONDS = 0.3333f;

    public bool toolRequired { get; set; }

    public GranddadWuffelGarageProblemReplacePart? Problem { get; set; }

    /// <summary>
    /// A part that needs a tool starts locked and has to be unlocked from outside this class.
    /// </summary>
    public override void Start() => SetDraggable(!toolRequired);

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        SetTrashCanHintStarVisible(true);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        SetTrashCanHintStarVisible(false);
        if (UnderPointer<GranddadWuffelGarageTrashCan>(eventData) is not null)
        {
            Problem?.SetBrokenPartRemoved(this);
            ShowStarBurst();
            _soundbank?.PlaySfx(Sfx.PositiveSound);
            // The object lives on for one more second, although the problem has already been told
            // that it is removed.
            EngineObject.Destroy(EngineObject, TRASHED_SECONDS);
            base.OnEndDrag(eventData);
            Phase?.EndOnboardingAndResetTimer();
            return;
        }
        // Locked during the slide so it cannot be grabbed halfway; the base end of the drag is put
        // off until the part has arrived.
        SetDraggable(false);
        Transform.TweenPosition(originalLocation, RETURN_SECONDS).SetEase(EasingCurve.OutSine).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                base.OnEndDrag(eventData);
            }
        });
    }

    public void SetTrashCanHintStarVisible(bool visible)
    {
        // Does nothing unless the problem, its phase and a living trash can are all there.
        if (Problem?.Phase?.TrashCan is { IsAlive: true } trash)
        {
            trash.SetHintStarsVisible(visible);
        }
    }
}
