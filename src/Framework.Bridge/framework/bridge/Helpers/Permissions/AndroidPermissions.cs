namespace Quorro.Bridge.Helpers;

/// <summary>The runtime permissions the app asks for; each one's Android name is the prefix followed by its name.</summary>
public enum AndroidPermissions
{
    WRITE_EXTERNAL_STORAGE = 0,
    POST_NOTIFICATIONS = 1,
    CAMERA = 2,
    NONE = 3,
}
