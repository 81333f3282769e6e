/*
 * Keeps a background object's activity in step with the Toggle on the same object. The first frame
 * finds the toggle and subscribes; each later change runs through OnToggleChanged to ShowActive or
 * ShowInactive, which also record the state in showActive.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>Shows a background while its toggle is on.</summary>
public sealed class ToggleSelectionDisplay : Component
{
    public bool showActive;
    public EngineObject? background;

    private Toggle? _toggle;

    public void ShowActive()
    {
        showActive = true;
        background?.SetActive(true);
    }

    public void ShowInactive()
    {
        showActive = false;
        background?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _toggle = GetComponent<Toggle>();
        if (_toggle == null)
        {
            return;
        }
        _toggle.OnValueChanged.AddListener(OnToggleChanged);
        // The listener hears changes only, so a toggle that is already on is applied here; one
        // that is off leaves the background as it was set up.
        if (_toggle.IsOn)
        {
            ShowActive();
        }
    }

    protected override void OnDestroyed()
    {
        _toggle?.OnValueChanged.RemoveListener(OnToggleChanged);
        base.OnDestroyed();
    }

    private void OnToggleChanged(bool isOn)
    {
        if (isOn)
        {
            ShowActive();
        }
        else
        {
            ShowInactive();
        }
    }
}
