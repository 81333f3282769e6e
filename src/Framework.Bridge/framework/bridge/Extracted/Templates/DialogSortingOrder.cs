namespace Quorro.Bridge.Extracted;

/// <summary>Where each overlay of the framework draws: above every scene, the gate above every dialog, the loading overlay above the dialogs it waits for.</summary>
public static class DialogSortingOrder
{
    public const int MENU = 100;
    public const int GROWN_UPS_AREA = 200;
    public const int MESSAGE = 500;
    public const int OFFLINE = 600;
    public const int ACTION = 700;
    public const int LOADING = 800;
    public const int GATE = 1000;
}
