using Quorro.Bridge.Controllers;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>
/// An on-off switch kept in the player preferences: it shows the stored value, stores every change at once, writes it
/// to the disk and reports it, and stores again when the screen is hidden. Subclasses say where the value lives.
/// </summary>
public abstract class StoredToggleParentSettings : TelemetryParentSettings
{
    private bool _listening;

    public Toggle? _toggle { get; set; }

    public bool _isToggleOn { get; protected set; }

    protected static IPlayerPrefsManager? PlayerPrefs => AppController.Instance?.PlayerPrefsManager;

    protected abstract bool ReadStored();

    protected abstract void Store(bool value);

    public override void LoadData()
    {
        _isToggleOn = ReadStored();
        UpdateState(_isToggleOn);
        if (_toggle.Exists() && !_listening)
        {
            _toggle!.OnValueChanged.AddListener(ToggleState);
            _listening = true;
        }
    }

    /// <summary>Stores the new state, then reports it, which writes it to the disk first.</summary>
    public void ToggleState(bool status)
    {
        bool previous = _isToggleOn;
        _isToggleOn = status;
        UpdateState(status);
        TelemetryLogValueChange(BoolText(previous), BoolText(status));
    }

    public void UpdateState(bool status)
    {
        if (_toggle.Exists() && _toggle!.IsOn != status)
        {
            _toggle.SetIsOnWithoutNotify(status);
        }
        SaveData();
    }

    public override void SaveData() => Store(_isToggleOn);

    protected override void OnDisabled()
    {
        if (_listening && _toggle is not null)
        {
            _toggle.OnValueChanged.RemoveListener(ToggleState);
        }
        _listening = false;
    }

    private static string BoolText(bool value) => value ? "True" : "False";
}
