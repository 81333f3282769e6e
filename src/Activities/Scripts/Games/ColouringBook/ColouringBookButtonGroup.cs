/*
 * Holds the buttons found among this object's children and switches their Interactable flag as
 * tools, stamps and colours are chosen. The list is built on the first frame and rebuilt when the
 * palette announces new colours. Stamp, brush and colour choices go through
 * ManageBrushInteractivity, which unlocks the buttons at the end of the frame except for the one
 * passed in; the bucket toggle unlocks them at once.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Keeps the palette's buttons in step with the chosen tool: the chosen colour cannot be pressed again, the others can.</summary>
public class ColouringBookButtonGroup : Component
{
    public static event Action? BrushPicked;
    private static readonly StaticEvent s_brushPickedEvent = ProcessState.Event(() => BrushPicked, () => BrushPicked = null);

    public List<Button> brushes { get; set; } = [];

    public Button? lastSelected { get; set; }

    public bool isFreeDraw { get; set; }

    /// <summary>
    /// This subscription follows the enabled state, while those made on the first frame last until
    /// destruction. A disabled group therefore still hears tool choices but does not refresh its
    /// list.
    /// </summary>
    protected override void OnEnabled() => ColouringBookPalletAssigner.ColoursUpdated += CollectBrushes;

    protected override void OnDisabled() => ColouringBookPalletAssigner.ColoursUpdated -= CollectBrushes;

    protected override void OnFirstFrame()
    {
        CollectBrushes();
        StampController.stampSelected += OnStampSelected;
        ToolController.toolSelected += OnToolSelected;
        DrawGameController.BucketFillToggle += OnBucketSelected;
    }

    protected override void OnDestroyed()
    {
        StampController.stampSelected -= OnStampSelected;
        ToolController.toolSelected -= OnToolSelected;
        DrawGameController.BucketFillToggle -= OnBucketSelected;
    }

    /// <summary>
    /// The flag is not read: switching the bucket on or off unlocks the live buttons either way,
    /// and lastSelected stays as it was.
    /// </summary>
    public void OnBucketSelected(bool flag)
    {
        foreach (Button button in brushes)
        {
            if (button.IsAlive)
            {
                button.Interactable = true;
            }
        }
    }

    public void OnStampSelected() => StartRoutine(ManageBrushInteractivity(null));

    public void OnToolSelected(ToolController tool)
    {
        // Tools without a brush (stickers, the bucket) and the eraser leave the colour buttons as they are.
        if (tool.EngineObject.GetComponent<DrawingBrushButton>() is { } brush && brush.Brush.Name != DrawingBrush.ERASER_NAME)
        {
            StartRoutine(ManageBrushInteractivity(null));
        }
    }

    public void OnColourSelected(Button button)
    {
        StartRoutine(ManageBrushInteractivity(button));
        BrushPicked?.Invoke();
    }

    /// <summary>
    /// Null locks nothing. With five live buttons and one of them as the item, that one is locked
    /// and BrushPicked is raised four times, once for each button unlocked.
    /// </summary>
    public IEnumerator ManageBrushInteractivity(Button? item)
    {
        lastSelected = item;
        yield return new WaitEndOfFrame();
        foreach (Button button in brushes)
        {
            if (!button.IsAlive)
            {
                continue;
            }
            if (button == item)
            {
                button.Interactable = false;
                continue;
            }
            button.Interactable = true;
            BrushPicked?.Invoke();
        }
    }

    /// <summary>
    /// Assigns a new list instead of editing the old one, so a loop already running over the old
    /// list is not broken by a refresh.
    /// </summary>
    private void CollectBrushes() => brushes = EngineObject.GetComponentsInChildren<Button>().ToList();
}
