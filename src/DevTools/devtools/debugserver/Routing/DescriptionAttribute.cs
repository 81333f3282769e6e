namespace Ombrix.DebugServer.Routing;

/// <summary>Makes a route class or method visible on the routes and forms pages, under a display name.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, Inherited = false)]
public sealed class DescriptionAttribute : Attribute
{
    public DescriptionAttribute(string? name, string? description = null)
    {
        Name = name;
        Description = description;
    }

    public string? Name { get; }

    public string? Description { get; }
}
