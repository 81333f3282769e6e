using Wilkaverse.Engine.Data;

namespace Com.Tambrel.Shared;

public static class WebRequestExtensions
{
    /// <summary>The request ended with an HTTP error status.</summary>
    public static bool ResultIsHttpError(this EngineWebRequest request) => request.Result == WebRequestResult.ProtocolError;

    /// <summary>The request ended without reaching the server or losing it.</summary>
    public static bool ResultIsNetworkError(this EngineWebRequest request) => request.Result == WebRequestResult.ConnectionError;
}
