using Quorro.Core.Logging;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Util;

/// <summary>A modal alert with one "Okay" button that only closes it, through the platform's dialogs.</summary>
public static class NativePopupNotification
{
    public const string BUTTON_TEXT = "Okay";

    public static void ShowPopupNotification(string title, string message)
    {
        try
        {
            NativeDialogs.ShowAlert(title, message, BUTTON_TEXT);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            QvdCoreDebug.LogError("Error showing popup: " + exception.Message);
        }
    }
}
