/*
 * Turns taps on the hood into opening and closing. The first tap that finds a problem with a phase
 * flips the hood, marks it open on the problem and calls Tobbo. Once dinofixed has been set by the
 * dinosaur, a tap reports the hood closed, which fixes the problem, and hides it.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The hood the child taps: the first tap flips it up and calls Tobbo in; once the dinosaur is dealt with a tap closes it.</summary>
public class GranddadWuffelGarageHoodShutter : Component, IPointerDownHandler
{
    public const float FLIP_SECONDS = 0.5f;

    public EngineObject? hood { get; set; }

    public RectTransform? hoodTransform { get; set; }

    public GranddadWuffelGarageProblemEngineDino? engineDinoProblem { get; set; }

    public bool dinofixed { get; set; }

    public bool opened { get; private set; }

    public GranddadWuffelGarageTobbo? tobbo { get; set; }

    public void SetParent(GranddadWuffelGarageProblemEngineDino parent) => engineDinoProblem = parent;

    public void OnPointerDown(PointerEventData eventData)
    {
        // The problem registers itself on its first frame; until then, or without a phase, taps do
        // not open the hood.
        if (!opened && engineDinoProblem.Exists() && engineDinoProblem!.Phase.Exists())
        {
            // A vertical scale of -1 mirrors the hood upside down, which shows it as flipped open.
            hoodTransform?.TweenScale(new Vector3(1f, -1f, 1f), FLIP_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
            engineDinoProblem.Phase!.EndOnboardingAndResetTimer();
            engineDinoProblem.isHoodOpened = true;
            opened = true;
            tobbo?.TobboJumpIn();
        }
        // Tested on its own, not as an else, so closing depends on dinofixed and not on this tap
        // having skipped the opening.
        if (hood.Exists() && dinofixed && engineDinoProblem.Exists())
        {
            engineDinoProblem!.SetHoodClosed(this);
            hood!.SetActive(false);
        }
    }
}
