using System.Net;
using System.Reflection;
using Ombrix.Common.Utils;
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.Utils;
using Wilkaverse.Engine;

namespace Ombrix.DebugServer.Routing;

/// <summary>
/// One route object as a handler: its methods marked with a verb answer at the class root followed by their path,
/// and the root followed by "/_forms" describes its visible methods through the "route_function" template.
/// </summary>
public sealed class ClassRoutes : IRouteHandler
{
    public const string FORMS_SUFFIX = "/_forms";
    public const string FORMS_TEMPLATE = "route_function";

    private readonly object _instance;
    private readonly List<RouteFunction> _routeFunctions = [];
    private readonly string _formRoute;
    private readonly DescriptionAttribute? _descriptionAttribute;

    public ClassRoutes(object instance)
    {
        _instance = instance;
        Type type = instance.GetType();
        RouteAttribute root = type.GetCustomAttribute<RouteAttribute>()
            ?? throw new ArgumentException($"Route class [{type.FullName}] has no route attribute.", nameof(instance));
        _descriptionAttribute = type.GetCustomAttribute<DescriptionAttribute>();
        _formRoute = root.Route + FORMS_SUFFIX;
        foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static).OrderBy(method => method.MetadataToken))
        {
            if (method.GetCustomAttribute<RouteAttribute>() is null)
            {
                continue;
            }
            try
            {
                _routeFunctions.Add(new RouteFunction(method, root.Route));
            }
            catch (ArgumentException failure)
            {
                EngineLog.LogError($"Failed to create RouteFunction for method [{type.Name}.{method.Name}] {failure}");
            }
        }
    }

    public string? DisplayName => _descriptionAttribute?.Name;

    public string? Description => _descriptionAttribute?.Description;

    public bool Visible => _descriptionAttribute is not null;

    public string FormRoute => _formRoute;

    public IReadOnlyList<RouteFunction> RouteFunctions => _routeFunctions;

    public bool TryHandle(string route, HttpListenerRequest request, HttpListenerResponse response)
    {
        if (route == _formRoute)
        {
            HandleForms(response);
            return true;
        }
        RouteFunction? function = _routeFunctions.FirstOrDefault(candidate => candidate.Matches(request));
        if (function is null)
        {
            return false;
        }
        function.Invoke(_instance, request, response);
        return true;
    }

    public void HandleForms(HttpListenerResponse response)
    {
        var data = new Dynamic(DynamicType.Object);
        data["Name"] = DisplayName;
        Dynamic functions = data.Array("Functions");
        foreach (RouteFunction function in _routeFunctions.OrderBy(function => function.DisplayName, StringComparer.Ordinal))
        {
            if (function.Visible)
            {
                functions[function.DisplayName ?? ""] = function.ToData();
            }
        }
        ResponseUtility.WriteHtml(response, HttpServer.Instance.RenderTemplate(FORMS_TEMPLATE, data));
    }
}
