using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// A back button of a screen's own that shows only while the menu's back button does not, so a child always has
/// one way out and never sees two back buttons stacked in the same corner.
/// </summary>
public sealed class StandInBackButton : Component
{
    private List<Graphic> _graphics = [];
    private Button? _button;
    private bool? _shown;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _graphics = GetComponentsInChildren<Graphic>(includeInactive: true);
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    /// <summary>Whether the menu is showing its own back button now.</summary>
    public static bool MenuShowsBack() => MenuController.instance?.backButton is { } menuBack && menuBack.Exists() && menuBack.ActiveInHierarchy;

    private void Refresh()
    {
        bool shown = !MenuShowsBack();
        if (shown == _shown)
        {
            return;
        }
        _shown = shown;
        if (_button is not null)
        {
            _button.Enabled = shown;
        }
        foreach (Graphic graphic in _graphics)
        {
            graphic.Enabled = shown;
        }
    }
}
