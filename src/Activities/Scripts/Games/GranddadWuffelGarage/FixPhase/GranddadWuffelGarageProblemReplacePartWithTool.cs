/*
 * Extends the part swap with a tool step, so the broken part cannot be dragged away by hand.
 * ApplyProblem locks that part, AddSolutionToPanel offers the tool beside the new part, and
 * UseTool sends the broken part to the trash. UseTool sets the inherited isBrokenPartRemoved
 * directly, which is what lets the base class accept the new part. ApplySolution can then show a
 * ready-placed part instead of the dragged one.
 */
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A part that sits tight: its tool from the panel loosens it and it flies to the trash; then the new part fits.</summary>
public class GranddadWuffelGarageProblemReplacePartWithTool : GranddadWuffelGarageProblemReplacePart
{
    public const float TO_TRASH_SECONDS = 1f;

    public GranddadWuffelGarageFixTool? tool { get; set; }

    public EngineObject? installedNewPart { get; set; }

    public override void ApplyProblem()
    {
        base.ApplyProblem();
        if (installedNewPart.Exists())
        {
            installedNewPart!.SetActive(false);
        }
        if (brokenPart.Exists())
        {
            brokenPart!.EngineObject.SetActive(true);
            // Only UseTool may remove this part, so dragging is switched off while the part stays
            // visible.
            brokenPart.SetDraggable(false);
        }
    }

    public override void AddSolutionToPanel(GranddadWuffelGaragePanel? panel)
    {
        base.AddSolutionToPanel(panel);
        if (panel.Exists() && tool.Exists())
        {
            tool!.EngineObject.SetActive(true);
            panel!.AddItem(tool.EngineObject);
            tool.Problem = this;
            tool.Phase = Phase;
        }
    }

    /// <summary>
    /// Every path ends with isBrokenPartRemoved true, or the new part could never be installed.
    /// With no broken part, or no live trash can, the flag is set at once; otherwise it waits for
    /// the flight to end.
    /// </summary>
    public void UseTool()
    {
        if (tool.Exists())
        {
            toolsPanel?.RemoveItemContainer(tool!.EngineObject);
        }
        if (!brokenPart.Exists())
        {
            isBrokenPartRemoved = true;
            return;
        }
        GranddadWuffelGarageBrokenPart part = brokenPart!;
        // Lifts the part above the rest of the phase for its flight. This relies on the Phase that
        // ApplyProblem gave it; without one the part stays under its own parent.
        part.ShowOnTopOfOthersInPhase();
        if (Phase?.TrashCan is not { IsAlive: true } trash)
        {
            EngineObject.Destroy(part.EngineObject);
            isBrokenPartRemoved = true;
            return;
        }
        // The flag turns true only on completion, so a new part dropped half a second into the
        // one-second flight is still refused.
        part.Transform.TweenPosition(trash.Transform.Position, TO_TRASH_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            // The part may have been destroyed during the flight, yet the flag below must be set
            // either way.
            if (part.IsAlive)
            {
                EngineObject.Destroy(part.EngineObject);
            }
            isBrokenPartRemoved = true;
        });
    }

    public override void ApplySolution()
    {
        // Runs first because it needs a living newPart to clear that part's panel container.
        // Destroying the part earlier would skip that step.
        base.ApplySolution();
        if (installedNewPart.Exists())
        {
            installedNewPart!.SetActive(true);
            // The dragged part is dropped only when installedNewPart takes its place; otherwise it
            // stays as the visible repair.
            if (newPart.Exists())
            {
                EngineObject.Destroy(newPart!.EngineObject);
            }
        }
    }

    public override void ShowOnboarding(Onboarding onboardingSystem)
    {
        // One flag picks the step: the tool before removal, the new part after it. If the chosen
        // item is missing there is no hint, even when the other one exists.
        Component? item = isBrokenPartRemoved ? newPart : tool;
        if (!item.Exists())
        {
            return;
        }
        onboardingSystem.SetStartLocation(item!.Transform.Position, 0f, 0f);
        onboardingSystem.SetEndLocation(Transform.Position, 0f, 0f);
        onboardingSystem.SetDraggedItem(item.EngineObject, 0f, 0f, 0f);
        onboardingSystem.startAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        onboardingSystem.endAnimationMode = isBrokenPartRemoved ? Onboarding.ItemAnimationMode.HoldAndRelease : Onboarding.ItemAnimationMode.ExpandAndShrank;
        onboardingSystem.handMotionMode = Onboarding.HandMotionMode.DragAndDrop;
        onboardingSystem.StartOnboarding();
    }
}
