/*
 * Handles the pump dragged from the panel to the car. Dropped on its own problem it applies the
 * solution and starts FillingGas, which swaps the icon for the pump picture, waits, and then
 * removes the pump. Any other drop sends it back to originalLocation, locked until it arrives.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The gas pump in the panel: dropped on the car's filler it fills the tank, elsewhere it goes back to the panel.</summary>
public class GranddadWuffelGarageGasPump : GranddadWuffelGarageDraggable
{
    public const float RETURN_SECONDS = 1f;
    /// <summary>
    /// As long as the gauge's whole run: 0.5 seconds up, 3 for the needle and 0.5 down.
    /// </summary>
    public const float FILLING_SECONDS = 4f;
    public const float GONE_SECONDS = 1f;

    public RectTransform? iconTexture { get; set; }

    public RectTransform? gasPumpTexture { get; set; }

    public GranddadWuffelGarageProblemNoGas? AssociatedProblem { get; set; }

    public void SetIconVisibility(bool visible) => Show(iconTexture, visible);

    public void SetGasPumpVisibility(bool visible) => Show(gasPumpTexture, visible);

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        AssociatedProblem?.SetHintStarsVisibility(true);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        AssociatedProblem?.SetHintStarsVisibility(false);
        GranddadWuffelGarageProblemNoGas? target = UnderPointer<GranddadWuffelGarageProblemNoGas>(eventData);
        // Only the pump's own problem counts; the null test keeps an unset AssociatedProblem from
        // matching an empty drop.
        if (target is not null && target == AssociatedProblem)
        {
            // Stays locked from here on, since the routine ends by destroying the pump.
            SetDraggable(false);
            _soundbank?.PlaySfx(Sfx.PositiveSound);
            target.ApplySolution();
            StartRoutine(FillingGas());
            return;
        }
        SetDraggable(false);
        Transform.TweenPosition(originalLocation, RETURN_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                SetDraggable(true);
            }
        });
    }

    /// <summary>
    /// The first burst and the swap to the pump picture come before the wait. After four seconds
    /// the picture is hidden with a second burst, and the object goes one second later, about five
    /// seconds after the drop.
    /// </summary>
    public IEnumerator FillingGas()
    {
        ShowStarBurst();
        SetIconVisibility(false);
        SetGasPumpVisibility(true);
        yield return new WaitSeconds(FILLING_SECONDS);
        ShowStarBurst();
        SetGasPumpVisibility(false);
        EngineObject.Destroy(EngineObject, GONE_SECONDS);
    }

    private static void Show(RectTransform? target, bool shown)
    {
        if (target.Exists())
        {
            target!.EngineObject.SetActive(shown);
        }
    }
}
