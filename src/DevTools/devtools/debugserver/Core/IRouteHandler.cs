using System.Net;

namespace Ombrix.DebugServer.Core;

/// <summary>One entry of the server's handler list: answers a request or lets the next handler try.</summary>
public interface IRouteHandler
{
    /// <summary>
    /// Answers the request and returns true, or returns false without touching the response.
    /// <paramref name="route"/> is the decoded local path of the request, without its query.
    /// </summary>
    bool TryHandle(string route, HttpListenerRequest request, HttpListenerResponse response);
}
