namespace Ombrix.DebugServer.Routing;

/// <summary>Marks a route method answering PUT at the class root followed by the path.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class PutAttribute : RouteAttribute
{
    public PutAttribute(string route)
        : base(route, "PUT")
    {
    }
}
