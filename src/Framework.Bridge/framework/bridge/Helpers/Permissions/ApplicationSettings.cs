using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.Helpers;

/// <summary>Notification permission, the system's notification settings, the app's short name and the OS level.</summary>
public static class ApplicationSettings
{
    private const string _applicationPlayerPrefsKey = "SimplifiedApplicationName";

    /// <summary>Which of the maker's apps this is, as the app controller names it at creation.</summary>
    public static string ApplicationName
    {
        get => PlayerPrefs.GetString(_applicationPlayerPrefsKey, "");
        set
        {
            PlayerPrefs.SetString(_applicationPlayerPrefsKey, value);
            PlayerPrefs.Save();
        }
    }

    public static bool IsRegisteredForRemoteNotifications() => IsPostingAllowed();

    public static bool IsProvisionalPushRegistered() => IsPostingAllowed();

    /// <summary>"NotRequested", "Allowed", "Denied", "DeniedDontAskAgain", "RequestPending" or "NotificationsBlockedForApp".</summary>
    public static string GetNotificationAuthorizationStatus() => LocalNotifications.AuthorizationStatus switch
    {
        NotificationAuthorizationStatus.Authorized => "Allowed",
        NotificationAuthorizationStatus.Denied => "Denied",
        _ => "NotRequested",
    };

    /// <summary>A routine: asks the system for the notification permission unless posting is allowed, then runs one of the handlers.</summary>
    public static IEnumerator RequestNotificationAuthorization(Action? granted, Action? denied)
    {
        if (IsPostingAllowed())
        {
            granted?.Invoke();
            yield break;
        }
        yield return LocalNotifications.RequestAuthorization();
        if (IsPostingAllowed())
        {
            granted?.Invoke();
        }
        else
        {
            denied?.Invoke();
        }
    }

    public static void OpenNotificationPermissionSettings() => LocalNotifications.OpenNotificationSettings();

    public static void UnRegisterForRemoteNotifications()
    {
    }

    public static int GetAndroidOSVersion() => Permissions.SdkLevel;

    public static bool IsAndroidStoragePermissionGranted() =>
        Permissions.HasUserAuthorizedPermission(AndroidPermissionHelper.GetKeyString(AndroidPermissions.WRITE_EXTERNAL_STORAGE));

    private static bool IsPostingAllowed() => LocalNotifications.AuthorizationStatus == NotificationAuthorizationStatus.Authorized;
}
