/*
 * Copies the static IsDrawing flag, inverted, into a button's Interactable on each frame.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A button that cannot be pressed while a finger paints.</summary>
public class DisableWhenDrawing : Component
{
    public Button? ButtonToDisable { get; set; }

    protected override void OnFirstFrame()
    {
        ButtonToDisable ??= EngineObject.GetComponent<Button>();
        if (ButtonToDisable is null)
        {
            // With no button assigned or found on this object there is nothing to drive, so the
            // component removes itself.
            EngineObject.DestroyImmediate(this);
        }
    }

    protected override void OnFrame()
    {
        if (ButtonToDisable is { IsAlive: true } button)
        {
            button.Interactable = !WilkaScreenCameraController.IsDrawing;
        }
    }
}
