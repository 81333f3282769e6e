using System.Net;
using Ombrix.DebugServer.Utils;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;

namespace Ombrix.DebugServer.Core;

/// <summary>"/screenshot": the last drawn frame as PNG.</summary>
public sealed class ScreenshotRoute : IRouteHandler
{
    public const string ROUTE = "/screenshot";

    public bool TryHandle(string route, HttpListenerRequest request, HttpListenerResponse response)
    {
        if (route != ROUTE)
        {
            return false;
        }
        Texture? texture = ScreenCapture.CaptureScreenshotAsTexture();
        if (texture is null)
        {
            response.StatusCode = 503;
            ResponseUtility.WriteText(response, "This host cannot read the screen (no window).");
            return true;
        }
        try
        {
            response.ContentType = "image/png";
            ResponseUtility.WriteContent(response, ScreenCapture.EncodeToPng(texture));
        }
        finally
        {
            texture.Unload();
        }
        return true;
    }
}
