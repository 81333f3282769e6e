using System.Globalization;
using System.Reflection;
using Ombrix.Common.Utils;

namespace Ombrix.DebugServer.Routing;

/// <summary>One declared parameter of a route method: how it is named, shown and defaulted.</summary>
public sealed class FunctionParameter
{
    public FunctionParameter(ParameterInfo param)
    {
        Name = param.Name ?? "";
        DisplayName = Name.Length == 0 ? "" : TypeUtility.NiceName(Name);
        ActualType = param.ParameterType;
        Optional = param.IsOptional;
        DefaultValue = param.HasDefaultValue && param.DefaultValue is not null
            ? Convert.ToString(param.DefaultValue, CultureInfo.InvariantCulture) ?? ""
            : "";
        Type enumType = Nullable.GetUnderlyingType(ActualType) ?? ActualType;
        if (enumType.IsEnum)
        {
            Values = Enum.GetNames(enumType);
            if (DefaultValue.Length == 0 && Values.Length > 0)
            {
                DefaultValue = Values[0];
            }
        }
    }

    public string Name { get; }

    public string DisplayName { get; }

    public Type ActualType { get; }

    public bool Optional { get; }

    public string DefaultValue { get; }

    /// <summary>An enumeration's value names in declaration order; null for other types.</summary>
    public string[]? Values { get; }

    public bool IsEnum => Values is not null;
}
