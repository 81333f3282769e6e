/*
 * Sorts a dropped dinosaur into three outcomes: over Tobbo, over the trash can, or anywhere else.
 * The first two both report the part as removed to the problem and set dinofixed on the shutter,
 * which is what lets a later tap close the hood. Unlike its parent class, it survives the trash
 * and stays draggable, so it can still be taken out and given to Tobbo. A miss sends it back to
 * originalLocation, and under the trash mask again if it has been in the trash before.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>Tobbo's toy dinosaur found in the engine: given to Tobbo he cheers; thrown in the trash he cries until he gets it back.</summary>
public class GranddadGarageDino : GranddadWuffelGarageBrokenPart
{
    public const float FLIGHT_SECONDS = 0.3333f;
    public const float TRASH_SECONDS = 0.333f;

    public EngineObject? TobboHint { get; set; }

    public GranddadWuffelGarageHoodShutter? shutter { get; set; }

    public GranddadWuffelGarageTobbo? tobbo { get; set; }

    public Canvas? overrideCanvas { get; set; }

    public Transform? trashmask { get; set; }

    public Transform? dinoDest { get; set; }

    /// <summary>
    /// Set on the first drop into the trash and not cleared afterwards, so each later miss puts the
    /// dinosaur back under the mask.
    /// </summary>
    public bool intrash { get; private set; }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        Show(TobboHint, true);
        SetOnTop(true);
    }

    /// <summary>
    /// Does not call the parent's OnEndDrag, because that one destroys the part over the trash can;
    /// dragging and sorting are therefore handled here in each outcome.
    /// </summary>
    public override void OnEndDrag(PointerEventData eventData)
    {
        Show(TobboHint, false);
        SetTrashCanHintStarVisible(false);
        if (UnderPointer<GranddadWuffelGarageTobbo>(eventData) is not null && tobbo.Exists())
        {
            if (Problem is not null)
            {
                Problem.SetBrokenPartRemoved(this);
                tobbo!.GiveTobboDino();
                Phase?.EndOnboardingAndResetTimer();
            }
            ShowStarBurst();
            _soundbank?.PlaySfx(Sfx.PositiveSound);
            if (tobbo!.dinoLocation.Exists())
            {
                // Aims at the location's transform instead of a position read once, as the trash
                // flight below does.
                Transform.TweenPositionFollowing(tobbo.dinoLocation!, FLIGHT_SECONDS).SetEase(EasingCurve.OutSine).LinkTo(this);
            }
            if (shutter.Exists())
            {
                // The shutter refuses to close the hood until this is true; the trash outcome sets
                // it too, so a sad Tobbo does not block the problem.
                shutter!.dinofixed = true;
            }
            SetDraggable(false);
            return;
        }
        if (UnderPointer<GranddadWuffelGarageTrashCan>(eventData) is not null)
        {
            if (shutter.Exists())
            {
                shutter!.dinofixed = true;
            }
            tobbo?.MakeTobboSad();
            Problem?.SetBrokenPartRemoved(this);
            SetOnTop(false);
            SetDraggable(true);
            Phase?.EndOnboardingAndResetTimer();
            if (trashmask.Exists())
            {
                Transform.SetParent(trashmask, true);
            }
            if (dinoDest.Exists())
            {
                Transform.TweenPosition(dinoDest!.Position, TRASH_SECONDS).LinkTo(this);
            }
            intrash = true;
            return;
        }
        Transform.TweenPosition(originalLocation, FLIGHT_SECONDS).SetEase(EasingCurve.OutSine).LinkTo(this).OnComplete(() =>
        {
            // The dinosaur may be gone by the time the flight ends, so it is checked before it is
            // touched.
            if (IsAlive)
            {
                SetDraggable(true);
            }
        });
        SetOnTop(false);
        if (intrash && trashmask.Exists())
        {
            Transform.SetParent(trashmask, true);
        }
    }

    private void SetOnTop(bool onTop)
    {
        if (overrideCanvas.Exists())
        {
            overrideCanvas!.OverrideSorting = onTop;
        }
    }

    private static void Show(EngineObject? target, bool shown)
    {
        if (target.Exists())
        {
            target!.SetActive(shown);
        }
    }
}
