using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.Helpers;

/// <summary>Asks the platform about the app's runtime permissions and requests them.</summary>
public sealed class AndroidPermissionHelper : Component
{
    public const string PERMISSION_KEY_PREFIX = "android.permission.";

    public static bool NeedStoragePermission => CheckShouldAskPermission(AndroidPermissions.WRITE_EXTERNAL_STORAGE);

    public static bool NeedNotificationPermission => CheckShouldAskPermission(AndroidPermissions.POST_NOTIFICATIONS);

    public static string GetKeyString(AndroidPermissions permission) => PERMISSION_KEY_PREFIX + permission;

    /// <summary>True while the permission is not granted and the user may still be asked for it.</summary>
    public static bool CheckShouldAskPermission(AndroidPermissions permission) =>
        !Permissions.HasUserAuthorizedPermission(GetKeyString(permission));

    public static void GrantPermission(AndroidPermissions permission) =>
        Permissions.RequestUserPermission(GetKeyString(permission), (_, granted) => EngineLog.Log(granted ? "Granted permiss" : "Not granted"));

    /// <summary>Whether one of the app's external files folders is on a removable card; the desktop stand-in has none.</summary>
    public static bool CheckDeviceForSDStorage() => false;
}
