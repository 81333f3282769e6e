/*
 * Conceals up to three menu transitions in answer to two static events, heard from the first frame
 * until destruction. A colour change schedules CloseMenues by name, while a tool choice may call
 * it directly.
 */
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Closes the palette and the sticker menus half a second after a colour pick, and at once for a tool without a brush or the eraser.</summary>
public class CloseMenuOnColorPickOrDraw : Component
{
    public const float CLOSE_DELAY = 0.5f;

    public Transition? ColourPalletTransition { get; set; }

    public Transition? StampsTransition { get; set; }

    public Transition? SpecialStampsTransition { get; set; }

    public DrawerSwitcher? MenuPicker { get; set; }

    protected override void OnFirstFrame()
    {
        ColouringBookColourController.ColorHasBeenChanged += ForceCloseColourMenu;
        ToolController.toolSelected += OnToolSelected;
    }

    protected override void OnDestroyed()
    {
        ColouringBookColourController.ColorHasBeenChanged -= ForceCloseColourMenu;
        ToolController.toolSelected -= OnToolSelected;
    }

    public void ForceCloseColourMenu(Color colour)
    {
        // Dropping the pending call restarts the delay: picks at 0 s and 0.3 s close the menus
        // once, at 0.8 s.
        CancelInvoke(nameof(CloseMenues));
        InvokeDelayed(nameof(CloseMenues), CLOSE_DELAY);
    }

    public void CloseMenues()
    {
        ColourPalletTransition?.Conceal(false);
        StampsTransition?.Conceal(false);
        SpecialStampsTransition?.Conceal(false);
    }

    private void OnToolSelected(ToolController tool)
    {
        DrawingBrushButton? brush = tool.EngineObject.GetComponent<DrawingBrushButton>();
        // The null test must come first, as brush.Brush is read after it. The eraser closes the
        // menus only when a palette transition is set; other brushes leave them open.
        if (brush is null || (brush.Brush.Name == DrawingBrush.ERASER_NAME && ColourPalletTransition is not null))
        {
            CloseMenues();
        }
    }
}
