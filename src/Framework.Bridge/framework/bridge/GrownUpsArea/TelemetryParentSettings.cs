using Quorro.Bridge.Controllers;
using Vaultra.Wilkaverse;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>
/// A switch that reports every change of its value as a settings telemetry event. A grown-up's change is on the disk
/// before it is reported, so a kill right after it cannot undo what the screen shows as made.
/// </summary>
public class TelemetryParentSettings : BaseParentSettings
{
    /// <summary>The control's name in telemetry.</summary>
    public string _controlName { get; set; } = "";

    /// <summary>Writes the preferences as they stand (the change being reported among them), then reports the change.</summary>
    public void TelemetryLogValueChange(string previousValue, string newValue)
    {
        AppController.Instance?.PlayerPrefsManager.WriteNow();
        var settingsEvent = new SettingsEvent
        {
            PageName = Transform.Root.EngineObject.Name,
            ButtonName = _controlName,
            PreviousValue = previousValue,
            NewValue = newValue,
        };
        AppController.Instance?.AnalyticsManager.LogEvent(settingsEvent);
    }
}
