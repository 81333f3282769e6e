namespace Wilkaverse.Engine.Platform;

/// <summary>
/// Runtime permissions. A desktop asks for none: every permission counts as granted and the storage prompt
/// of old phones is never due.
/// </summary>
public static class Permissions
{
    /// <summary>The phone OS level at which the app no longer needs the storage permission.</summary>
    public const int STORAGE_PERMISSION_FREE_SDK_LEVEL = 29;

    /// <summary>The SDK level the desktop answers with: at or above the level that needs no storage permission.</summary>
    public static int SdkLevel => 34;

    public static bool HasUserAuthorizedPermission(string permission) => true;

    /// <summary>Answers at once with "granted".</summary>
    public static void RequestUserPermission(string permission, Action<string, bool>? answered) => answered?.Invoke(permission, true);

    /// <summary>Whether the app must still ask for the storage permission (never on the desktop).</summary>
    public static bool ShouldPromptStoragePermission => SdkLevel < STORAGE_PERMISSION_FREE_SDK_LEVEL && !HasUserAuthorizedPermission("android.permission.WRITE_EXTERNAL_STORAGE");
}
