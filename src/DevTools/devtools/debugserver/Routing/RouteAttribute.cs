namespace Ombrix.DebugServer.Routing;

/// <summary>On a class: its route root. Its subclasses mark route methods with a verb and a path below the root.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, Inherited = false)]
public class RouteAttribute : Attribute
{
    public RouteAttribute(string route, string? verb = null)
    {
        Route = route;
        Verb = verb;
    }

    public string Route { get; }

    public string? Verb { get; }
}
