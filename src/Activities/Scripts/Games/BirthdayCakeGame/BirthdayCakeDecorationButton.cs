/*
 * Lights and clears the selection frame of one drawer button, using two static events to reach the
 * other buttons of its group. On its first frame a button joins the colour or the tool event.
 * BirthdayCakeDecorationStage binds the click so that a press raises the group's event and then
 * lights the pressed button.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>A tool button of the decorating drawers: its picture, its selection frame, and the icing's tint.</summary>
public class BirthdayCakeDecorationButton : Component
{
    /// <summary>Hides the selection of every stamp and icing button (one group).</summary>
    public static event Action? HideToolHighlight;
    private static readonly StaticEvent s_hideToolHighlightEvent = ProcessState.Event(() => HideToolHighlight, () => HideToolHighlight = null);

    /// <summary>Hides the selection of every cake colour button.</summary>
    public static event Action? HideColorHighlight;
    private static readonly StaticEvent s_hideColorHighlightEvent = ProcessState.Event(() => HideColorHighlight, () => HideColorHighlight = null);

    public Image? highlight { get; set; }

    public Image? main { get; set; }

    public Image? bonus { get; set; }

    /// <summary>
    /// Needs its final value before OnFirstFrame and must not change afterwards, because
    /// OnDestroyed reads it again to leave the same event that was joined.
    /// </summary>
    public bool isColorButton { get; set; }

    /// <summary>
    /// Set once OnFirstFrame has subscribed. A button destroyed before its first frame has joined
    /// no event, so OnDestroyed returns early.
    /// </summary>
    private bool _listening;

    protected override void OnFirstFrame()
    {
        HideHighlight();
        if (isColorButton)
        {
            HideColorHighlight += HideHighlight;
        }
        else
        {
            HideToolHighlight += HideHighlight;
        }
        _listening = true;
    }

    protected override void OnDestroyed()
    {
        if (!_listening)
        {
            return;
        }
        if (isColorButton)
        {
            HideColorHighlight -= HideHighlight;
        }
        else
        {
            HideToolHighlight -= HideHighlight;
        }
    }

    public void HideHighlight()
    {
        if (highlight is not null)
        {
            highlight.Enabled = false;
        }
    }

    public void ShowHighlight()
    {
        if (highlight is not null)
        {
            highlight.Enabled = true;
        }
    }

    public void HideToolHighlights() => HideToolHighlight?.Invoke();

    public void HideColorHighlights() => HideColorHighlight?.Invoke();
}
