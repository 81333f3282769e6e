/*
 * Handles a two-step repair whose order is kept by isBrokenPartRemoved. ApplyProblem and
 * AddSolutionToPanel give the broken and the new part their links to this problem and its phase.
 * SetBrokenPartRemoved raises the flag, AllowNewPartInstall reads it to decide whether the new
 * part may go in, and ApplySolution seats that part and marks the problem fixed. ShowOnboarding
 * reads the same flag to hint at whichever step comes next.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A broken part to throw in the trash, then a new part from the panel dropped onto its place.</summary>
public class GranddadWuffelGarageProblemReplacePart : GranddadWuffelGarageProblem
{
    public const float TRASH_HINT_LIFT = 100f;

    public GranddadWuffelGarageBrokenPart? brokenPart { get; set; }

    public GranddadWuffelGarageNewPart? newPart { get; set; }

    /// <summary>
    /// False means the new part is refused and the hint shows the trash step; true opens the
    /// install step.
    /// </summary>
    public bool isBrokenPartRemoved { get; set; }

    public override void ApplyProblem()
    {
        isProblemFixed = false;
        if (brokenPart.Exists())
        {
            brokenPart!.EngineObject.SetActive(true);
            brokenPart.Problem = this;
            brokenPart.Phase = Phase;
        }
    }

    public override void AddSolutionToPanel(GranddadWuffelGaragePanel? panel)
    {
        toolsPanel = panel;
        if (panel.Exists() && newPart.Exists())
        {
            newPart!.EngineObject.SetActive(true);
            newPart.SetDraggable(true);
            panel!.AddItem(newPart.EngineObject);
            newPart.Problem = this;
            newPart.Phase = Phase;
        }
    }

    /// <summary>
    /// The caller is compared with this problem's own part, so throwing away another problem's part
    /// does not unlock this one.
    /// </summary>
    public void SetBrokenPartRemoved(GranddadWuffelGarageBrokenPart caller)
    {
        if (caller == brokenPart)
        {
            isBrokenPartRemoved = true;
        }
    }

    /// <summary>
    /// Both conditions must hold: the right new part dropped while the broken one is still in place
    /// gives false, and so does another problem's part at any time. Subclasses can override this
    /// rule without changing what GetBrokenPartRemoved reports.
    /// </summary>
    public virtual bool AllowNewPartInstall(GranddadWuffelGarageNewPart caller) => caller == newPart && isBrokenPartRemoved;

    public bool GetBrokenPartRemoved(GranddadWuffelGarageNewPart caller) => caller == newPart && isBrokenPartRemoved;

    /// <summary>
    /// Does not check isBrokenPartRemoved itself, so callers need to ask AllowNewPartInstall first.
    /// The part is moved under this object before its panel container is removed, and zeroing the
    /// local position snaps it onto the repair place.
    /// </summary>
    public override void ApplySolution()
    {
        if (newPart.Exists())
        {
            newPart!.Transform.SetParent(Transform, false);
            newPart.Transform.LocalPosition = Vector3.Zero;
            toolsPanel?.RemoveItemContainer(newPart.EngineObject);
        }
        IsProblemFixed = true;
    }

    public override void ShowOnboarding(Onboarding onboardingSystem)
    {
        // The flag alone is not enough: the new part must also exist, since its position starts
        // the hint.
        if (isBrokenPartRemoved && newPart.Exists())
        {
            onboardingSystem.SetStartLocation(newPart!.Transform.Position, 0f, 0f);
            onboardingSystem.SetEndLocation(Transform.Position, 0f, 0f);
            onboardingSystem.SetDraggedItem(newPart.EngineObject, 0f, 0f, 0f);
            onboardingSystem.endAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        }
        else if (brokenPart.Exists())
        {
            onboardingSystem.SetStartLocation(brokenPart!.Transform.Position, 0f, 0f);
            if (Phase?.TrashCan is { } trash && trash.IsAlive)
            {
                onboardingSystem.SetEndLocation(trash.Transform.Position, 0f, TRASH_HINT_LIFT);
            }
            onboardingSystem.SetDraggedItem(brokenPart.EngineObject, 0f, 0f, 0f);
            onboardingSystem.endAnimationMode = Onboarding.ItemAnimationMode.ExpandAndShrank;
        }
        else
        {
            // Leaves before StartOnboarding, so no hint runs with locations left from an earlier
            // one.
            return;
        }
        onboardingSystem.startAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        onboardingSystem.handMotionMode = Onboarding.HandMotionMode.DragAndDrop;
        onboardingSystem.StartOnboarding();
    }
}
