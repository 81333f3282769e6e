namespace Ombrix.DebugServer.Routing;

/// <summary>Marks a route method answering POST at the class root followed by the path.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class PostAttribute : RouteAttribute
{
    public PostAttribute(string route)
        : base(route, "POST")
    {
    }
}
