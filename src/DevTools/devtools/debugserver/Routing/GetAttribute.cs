namespace Ombrix.DebugServer.Routing;

/// <summary>Marks a route method answering GET at the class root followed by the path.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class GetAttribute : RouteAttribute
{
    public GetAttribute(string route)
        : base(route, "GET")
    {
    }
}
