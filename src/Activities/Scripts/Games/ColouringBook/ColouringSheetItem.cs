/*
 * Handles a tap on one page thumbnail in stages. Clicked blocks further taps and raises the static
 * selection event, on which each listening thumbnail shows or hides its frame; after a delay
 * OnSelected lifts the block, closes the panel and hands the thumbnail to the game controller.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>One thumbnail of the sheet picker; a tap picks its page a moment later, once the selection frame has shown.</summary>
public class ColouringSheetItem : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => canTap = true);
    public const float SELECT_DELAY = 0.45f;

    public static event Action<ColouringSheetItem>? OnSheetSelected;
    private static readonly StaticEvent s_onSheetSelectedEvent = ProcessState.Event(() => OnSheetSelected, () => OnSheetSelected = null);

    /// <summary>
    /// Shared by all thumbnails, so one tap blocks the others too during the 0.45 second wait.
    /// </summary>
    public static bool canTap { get; set; } = true;

    public Image? SheetIcon { get; set; }

    public Image? Outline { get; set; }

    public Button? Button { get; set; }

    public int Index { get; set; }

    public string File { get; set; } = "";

    public List<string> Colours { get; set; } = [];

    public ColouringSheetsPanel? sheetsPanel { get; set; }

    protected override void OnFirstFrame()
    {
        // A fresh thumbnail clears a block left by one destroyed before its delay ran out.
        canTap = true;
        Button?.OnClick.AddListener(Clicked);
        sheetsPanel ??= EngineObject.FindFirstOfType<ColouringSheetsPanel>();
        OnSheetSelected += SheetSelected;
    }

    protected override void OnDestroyed() => OnSheetSelected -= SheetSelected;

    public void SheetSelected(ColouringSheetItem item)
    {
        if (Outline is not null)
        {
            Outline.Enabled = item == this;
        }
    }

    public void OnSelected()
    {
        canTap = true;
        if (Button is not null)
        {
            Button.Interactable = true;
        }
        sheetsPanel?.EngineObject.SetActive(false);
        sheetsPanel?.Controller?.SetupColouringSheet(this);
    }

    private void Clicked()
    {
        if (!canTap)
        {
            return;
        }
        canTap = false;
        OnSheetSelected?.Invoke(this);
        // The thumbnail may be destroyed while the delay runs, for instance when Create rebuilds
        // the sheets, so it is checked before use.
        Tweens.DelayedCall(SELECT_DELAY, () =>
        {
            if (IsAlive)
            {
                OnSelected();
            }
        }).LinkTo(this);
    }
}
