using Quorro.Bridge.Controllers;
using Vaultra.Wilkaverse;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>A switch that reports every change of its value as a settings telemetry event.</summary>
public class TelemetryParentSettings : BaseParentSettings
{
    /// <summary>The control's name in telemetry.</summary>
    public string _controlName { get; set; } = "";

    public void TelemetryLogValueChange(string previousValue, string newValue)
    {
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
