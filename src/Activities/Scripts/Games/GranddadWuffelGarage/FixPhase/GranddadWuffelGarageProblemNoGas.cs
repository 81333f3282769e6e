/*
 * Carries the refuelling repair from the tool panel to a full tank. AddSolutionToPanel links the
 * pump to this problem and its phase, and ShowOnboarding hints at dragging it here. ApplySolution
 * then slides the cap aside, moves the pump onto this object and hands over to the gauge. The
 * gauge's callback finishes the job, so with a gauge present the problem counts as fixed only once
 * filling reports back.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The empty tank: the gas pump dragged to the filler opens the cap, fills the gauge and closes the cap again.</summary>
public class GranddadWuffelGarageProblemNoGas : GranddadWuffelGarageProblem
{
    public const float CAP_SLIDE = 50f;
    public const float CAP_SECONDS = 0.5f;

    public GranddadWuffelGarageGasPump? gasPump { get; set; }

    public GranddadWuffelGarageGasGauge? gasGauge { get; set; }

    public RectTransform? gasCap { get; set; }

    public override void AddSolutionToPanel(GranddadWuffelGaragePanel? panel)
    {
        toolsPanel = panel;
        if (panel.Exists() && gasPump.Exists())
        {
            panel!.AddItem(gasPump!.EngineObject);
            gasPump.AssociatedProblem = this;
            gasPump.Phase = Phase;
            gasPump.SetIconVisibility(true);
            gasPump.SetGasPumpVisibility(false);
        }
    }

    public override void ShowOnboarding(Onboarding onboardingSystem)
    {
        if (!gasPump.Exists())
        {
            return;
        }
        onboardingSystem.SetStartLocation(gasPump!.Transform.Position, 0f, 0f);
        onboardingSystem.SetEndLocation(Transform.Position, 0f, 0f);
        onboardingSystem.SetDraggedItem(gasPump.EngineObject, 0f, 0f, 0f);
        onboardingSystem.endAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        onboardingSystem.startAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        onboardingSystem.handMotionMode = Onboarding.HandMotionMode.DragAndDrop;
        onboardingSystem.StartOnboarding();
    }

    public override void ApplySolution()
    {
        // The slide is relative: a cap at x 120 heads for 70, and the callback's opposite slide
        // adds 50 to wherever the cap is by then. It lands on 120 again only if filling outlasts
        // CAP_SECONDS.
        SlideCap(-CAP_SLIDE);
        if (gasPump.Exists())
        {
            // The pump is already under this object when its panel container is removed, so it no
            // longer hangs on that container.
            gasPump!.Transform.SetParent(Transform, false);
            gasPump.Transform.LocalPosition = Vector3.Zero;
            toolsPanel?.RemoveItemContainer(gasPump.EngineObject);
        }
        // Without a gauge no callback would ever come, so the problem is marked fixed here instead
        // of holding up the phase.
        if (!gasGauge.Exists())
        {
            IsProblemFixed = true;
            return;
        }
        // Stops the hint and its timer for the whole filling; the timer starts again only in the
        // callback, so no hint appears midway.
        Phase?.EndOnboarding();
        gasGauge!.FillGas(() =>
        {
            SlideCap(CAP_SLIDE);
            IsProblemFixed = true;
            Phase?.EndOnboardingAndResetTimer();
        });
    }

    private void SlideCap(float by)
    {
        if (gasCap.Exists())
        {
            gasCap!.TweenLocalX(gasCap!.LocalPosition.X + by, CAP_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
        }
    }
}
