using Quorro.Core.Logging;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Util;

/// <summary>A short notice near the bottom of the screen, through the platform's toasts.</summary>
public static class NativeToastHelper
{
    public static void ShowToast(string message)
    {
        try
        {
            NativeDialogs.ShowToast(message);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            QvdCoreDebug.LogError("Exception showing toast: " + exception.Message);
        }
    }
}
