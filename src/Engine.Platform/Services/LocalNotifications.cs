using System.Collections;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Platform;

public enum NotificationAuthorizationStatus
{
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,
}

/// <summary>The local-notification service. The desktop shows no notifications but answers as an authorised device would.</summary>
public static class LocalNotifications
{
    public static NotificationAuthorizationStatus AuthorizationStatus { get; private set; } = NotificationAuthorizationStatus.NotDetermined;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);

    /// <summary>Raised when the app asks to open the notification settings page (the desktop only logs it).</summary>
    public static event Action? SettingsPageRequested;
    private static readonly StaticEvent s_settingsPageRequestedEvent = ProcessState.Event(() => SettingsPageRequested, () => SettingsPageRequested = null);

    /// <summary>The authorisation request, as a routine to run on a host component: it finishes one frame later, authorised.</summary>
    public static IEnumerator RequestAuthorization()
    {
        yield return null;
        AuthorizationStatus = NotificationAuthorizationStatus.Authorized;
    }

    internal static void Reset() => AuthorizationStatus = NotificationAuthorizationStatus.NotDetermined;

    public static void OpenNotificationSettings()
    {
        EngineLog.Log("[LocalNotifications][OpenNotificationSettings] The desktop has no notification settings page to open.");
        SettingsPageRequested?.Invoke();
    }
}
