using System.Collections.Specialized;
using System.Net;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Ombrix.Common.Utils;
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.Utils;
using Wilkaverse.Engine;

namespace Ombrix.DebugServer.Routing;

/// <summary>
/// One route method: its verb and full path, how its parameters are bound from the query and a form body, and how
/// its result is written. Binding failures are the client's (400, naming the parameter); failures inside the method
/// are the server's (500).
/// </summary>
public sealed class RouteFunction
{
    public const string MISSING_PARAMETER = "Query missing required parameter: ";

    private static readonly Type[] s_validReturnTypes = [typeof(string), typeof(HtmlElement), typeof(void)];

    private readonly MethodInfo _method;
    private readonly string _path;
    private readonly string _verb;
    private readonly FunctionParameter[] _parameters;
    private readonly DescriptionAttribute? _descriptionAttribute;

    public RouteFunction(MethodInfo method, string root)
    {
        _method = method;
        _descriptionAttribute = method.GetCustomAttribute<DescriptionAttribute>();
        RouteAttribute route = method.GetCustomAttribute<RouteAttribute>()
            ?? throw new ArgumentException($"[{method.DeclaringType?.Name}.{method.Name}] has no route attribute.", nameof(method));
        _path = root + route.Route;
        _verb = route.Verb ?? throw new ArgumentException($"[{method.DeclaringType?.Name}.{method.Name}] names no verb.", nameof(method));
        _parameters = method.GetParameters().Select(parameter => new FunctionParameter(parameter)).ToArray();
        if (!s_validReturnTypes.Contains(method.ReturnType))
        {
            EngineLog.LogError($"Class Route Function [{method.DeclaringType?.Name}.{method.Name}] has invalid return type [{method.ReturnType.Name}]");
        }
    }

    public string Path => _path;

    public string Verb => _verb;

    public string Name => _method.Name;

    public IReadOnlyList<FunctionParameter> Parameters => _parameters;

    public bool Visible => _descriptionAttribute is not null;

    public string? DisplayName => _descriptionAttribute?.Name;

    public string? Description => _descriptionAttribute?.Description;

    public bool Matches(HttpListenerRequest request) =>
        string.Equals(request.HttpMethod, _verb, StringComparison.Ordinal)
        && string.Equals(request.Url?.LocalPath, _path, StringComparison.Ordinal);

    public void Invoke(object instance, HttpListenerRequest request, HttpListenerResponse response)
    {
        object?[] arguments = GetInvokeParams(request, response);
        object? result;
        try
        {
            result = _method.Invoke(instance, arguments);
        }
        catch (TargetInvocationException failure) when (failure.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(failure.InnerException).Throw();
            throw;
        }
        if (_method.ReturnType == typeof(void))
        {
            return;
        }
        switch (result)
        {
            case string text:
                ResponseUtility.WriteText(response, text);
                break;
            case HtmlElement element:
                ResponseUtility.WriteHtml(response, element);
                break;
            case null:
                throw new InvalidOperationException($"Route [{_path}] returned nothing where it declares [{_method.ReturnType.Name}].");
            default:
                throw new ArgumentOutOfRangeException("Return Type", result.GetType().Name, "A route returns text, an HtmlElement or nothing.");
        }
    }

    /// <summary>
    /// The method's arguments: the request and response objects where declared, every other parameter parsed from
    /// the text under its name. A required parameter that is missing, or text that does not parse, is refused (400).
    /// </summary>
    public object?[] GetInvokeParams(HttpListenerRequest request, HttpListenerResponse response)
    {
        NameValueCollection pairs = RequestUtility.GetQueryParams(request);
        var arguments = new object?[_parameters.Length];
        for (int i = 0; i < _parameters.Length; i++)
        {
            FunctionParameter parameter = _parameters[i];
            if (parameter.ActualType == typeof(HttpListenerRequest))
            {
                arguments[i] = request;
                continue;
            }
            if (parameter.ActualType == typeof(HttpListenerResponse))
            {
                arguments[i] = response;
                continue;
            }
            string? text = pairs[parameter.Name];
            if (text is null)
            {
                if (!parameter.Optional)
                {
                    throw new HttpStatusException(HttpStatusException.BAD_REQUEST, MISSING_PARAMETER + parameter.Name);
                }
                text = parameter.DefaultValue;
            }
            arguments[i] = Parse(parameter, text);
        }
        return arguments;
    }

    public Dynamic ToData()
    {
        var data = new Dynamic(DynamicType.Object);
        data["DisplayName"] = DisplayName;
        data["Name"] = _method.Name;
        data["Description"] = Description;
        data["Url"] = _path;
        data["Verb"] = _verb.ToLowerInvariant();
        Dynamic parameters = data.Array("Parameters");
        foreach (FunctionParameter parameter in _parameters)
        {
            Dynamic entry = parameters.Object(parameter.Name);
            entry["Name"] = parameter.Name;
            entry["DisplayName"] = parameter.DisplayName;
            entry["Default"] = parameter.DefaultValue;
            if (parameter.IsEnum)
            {
                entry["Select"] = true;
                Dynamic options = entry.Array("Options");
                options[0] = parameter.DefaultValue;
                for (int i = 0; i < parameter.Values!.Length; i++)
                {
                    options[i + 1] = parameter.Values[i];
                }
            }
            else if ((Nullable.GetUnderlyingType(parameter.ActualType) ?? parameter.ActualType) == typeof(bool))
            {
                entry["Bool"] = true;
            }
            else
            {
                entry["Text"] = InputType(parameter);
            }
        }
        return data;
    }

    public static string InputType(FunctionParameter param)
    {
        Type type = Nullable.GetUnderlyingType(param.ActualType) ?? param.ActualType;
        if (type.IsEnum)
        {
            return "select";
        }
        return TypeUtility.IsNumber(type) ? "number" : "text";
    }

    private static object? Parse(FunctionParameter parameter, string text)
    {
        try
        {
            return TypeUtility.Parse(parameter.ActualType, text);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or ArgumentException)
        {
            throw new HttpStatusException(HttpStatusException.BAD_REQUEST,
                $"Parameter [{parameter.Name}] is not a valid {Nullable.GetUnderlyingType(parameter.ActualType)?.Name ?? parameter.ActualType.Name}.");
        }
    }
}
