using System.Reflection;

namespace Quorro.Core.IoC;

/// <summary>One parameter the container fills: its type, and what it needs to refuse one it cannot.</summary>
internal readonly record struct InjectedParameter(Type Type, string? Name, bool IsByRef)
{
    public static InjectedParameter[] Of(MethodBase method) =>
        method.GetParameters()
            .Select(p => new InjectedParameter(p.ParameterType, p.Name, p.ParameterType.IsByRef || p.IsOut))
            .ToArray();
}
