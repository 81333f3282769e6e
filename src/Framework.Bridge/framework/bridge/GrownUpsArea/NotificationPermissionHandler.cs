using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Helpers;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>
/// Shows whether the system lets the app post notifications; it keeps no value of its own. A tap leaves the switch as
/// it was and offers the system's notification settings, which leave the app and so pass the grown-ups gate first.
/// </summary>
public class NotificationPermissionHandler : TelemetryParentSettings
{
    public Toggle? _toggle { get; set; }

    public AppController? _appController { get; private set; }

    protected override void OnEnabled() => _appController = AppController.Instance;

    protected override void OnFirstFrame()
    {
        if (!_toggle.Exists())
        {
            return;
        }
        var trigger = _toggle!.GetComponent<EventTrigger>() ?? _toggle.EngineObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick, _ => OnToggleClicked());
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
        {
            LoadData();
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            LoadData();
        }
    }

    public override void LoadData()
    {
        if (_toggle.Exists())
        {
            _toggle!.SetIsOnWithoutNotify(ApplicationSettings.IsRegisteredForRemoteNotifications() || ApplicationSettings.IsProvisionalPushRegistered());
        }
    }

    /// <summary>The tap has already flipped the switch: it is flipped back, and the dialog offers the system's settings.</summary>
    public void OnToggleClicked()
    {
        if (!_toggle.Exists())
        {
            return;
        }
        var now = _toggle!.IsOn;
        TelemetryLogValueChange(now ? "False" : "True", now ? "True" : "False");
        _toggle.SetIsOnWithoutNotify(!now);
        _appController?.DisplayMessageModal(LocalizedStrings.UI_GrownUpsArea_Settings_NotificationChangePopup,
            LocalizedStrings.UI_GrownUpsArea_Settings_NotificationChangeInstruction, OpenSettingsThroughTheGate, null,
            shouldHideConfirmationButton: false, shouldShowCancelButton: true);
    }

    private void OpenSettingsThroughTheGate()
    {
        if (_appController?.ParentalAgeGate is { } gate && gate.IsAlive)
        {
            gate.RevealForOneTimeVerification(ApplicationSettings.OpenNotificationPermissionSettings, null);
        }
    }
}
