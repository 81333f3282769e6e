namespace Ombrix.DebugServer.Routing;

/// <summary>Marks a route method answering DELETE at the class root followed by the path.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class DeleteAttribute : RouteAttribute
{
    public DeleteAttribute(string route)
        : base(route, "DELETE")
    {
    }
}
