using System.Reflection;
using Zentri.Common.Utils;

namespace Zentri.Common.Terminal.Commands;

/// <summary>One declared parameter of a command. A parameter of the store's type is filled by the store, not typed.</summary>
public sealed class ParameterDescriptor
{
    public ParameterDescriptor(ParameterInfo parameterInfo)
    {
        Name = parameterInfo.Name ?? "";
        Type = parameterInfo.ParameterType;
        Optional = parameterInfo.IsOptional || Nullable.GetUnderlyingType(Type) is not null;
        DefaultValue = parameterInfo.HasDefaultValue ? parameterInfo.DefaultValue : null;
        Ignore = Type == typeof(CommandStore);
        TypeName = Ignore ? null : TypeUtility.HumanName(Type);
    }

    public string Name { get; }

    public Type Type { get; }

    public bool Optional { get; }

    public object? DefaultValue { get; }

    public bool Ignore { get; }

    public string? TypeName { get; }

    /// <summary>The usage word: "[type name]" when optional, "&lt;type name&gt;" when required.</summary>
    public override string ToString() => Optional ? "[" + TypeName + " " + Name + "]" : "<" + TypeName + " " + Name + ">";
}
