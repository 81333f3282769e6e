/*
 * Follows the dinosaur problem through its stages: hood shut, hood open with the dinosaur inside,
 * dinosaur removed. The shutter handles the taps and calls SetHoodClosed at the end, while
 * isHoodOpened and isBrokenPartRemoved decide which hint is shown.
 */
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// Tobbo's toy dinosaur in the engine: a tap opens the hood, the dinosaur goes to Tobbo (or the trash), and a tap on the
/// hood closes it again, which fixes the problem.
/// </summary>
public class GranddadWuffelGarageProblemEngineDino : GranddadWuffelGarageProblemReplacePart, IPointerDownHandler
{
    public const float TAP_HINT_OFFSET = -50f;

    public EngineObject? hood { get; set; }

    public GranddadWuffelGarageHoodShutter? hoodShutter { get; set; }

    public bool isHoodOpened { get; set; }

    protected override void OnFirstFrame()
    {
        if (hoodShutter.Exists())
        {
            // The shutter ignores taps until it knows its problem, so this link has to be made
            // before play.
            hoodShutter!.engineDinoProblem = this;
        }
    }

    public override void ApplyProblem()
    {
        base.ApplyProblem();
        if (hood.Exists())
        {
            hood!.SetActive(true);
            isHoodOpened = false;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Counts as opened only if this problem's hood is shown; the shutter sets the same flag
        // when it flips.
        if (hood.Exists() && hood!.ActiveSelf)
        {
            isHoodOpened = true;
            Phase?.EndOnboardingAndResetTimer();
        }
    }

    /// <summary>
    /// Hints at the next step: tap here while the hood is shut, then the inherited hint until the
    /// dinosaur is out, then a tap on the shutter to close.
    /// </summary>
    public override void ShowOnboarding(Onboarding onboardingSystem)
    {
        if (!isHoodOpened)
        {
            TapHint(onboardingSystem, Transform);
        }
        else if (!isBrokenPartRemoved)
        {
            base.ShowOnboarding(onboardingSystem);
        }
        else if (hoodShutter.Exists())
        {
            TapHint(onboardingSystem, hoodShutter!.Transform);
        }
    }

    public void SetHoodClosed(GranddadWuffelGarageHoodShutter shutter)
    {
        // A call from any shutter but the assigned one is ignored, so it cannot fix this problem.
        if (shutter != hoodShutter)
        {
            return;
        }
        Phase?.EndOnboardingAndResetTimer();
        isHoodOpened = false;
        // Comes last because the setter makes the car check all problems and may complete the
        // phase.
        IsProblemFixed = true;
    }

    private static void TapHint(Onboarding hand, Transform target)
    {
        // The hand starts 50 units off the target on both axes and ends right on it, which makes
        // the tapping movement.
        hand.SetStartLocation(target.Position, TAP_HINT_OFFSET, TAP_HINT_OFFSET);
        hand.SetEndLocation(target.Position, 0f, 0f);
        hand.handMotionMode = Onboarding.HandMotionMode.Tap;
        hand.StartOnboarding();
    }
}
