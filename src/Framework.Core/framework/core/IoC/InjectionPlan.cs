using System.Collections.Concurrent;
using System.Reflection;

namespace Quorro.Core.IoC;

/// <summary>
/// The injection methods the container calls on objects of one class, in call order, each with its
/// parameters and a bound call (see <see cref="InjectionCall"/>). Built once per class; a method that several
/// classes inherit is bound once for all of them.
/// </summary>
internal sealed class InjectionPlan
{
    private const BindingFlags INSTANCE_MEMBERS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private InjectionPlan(IReadOnlyList<Step> steps) => Steps = steps;

    public IReadOnlyList<Step> Steps { get; }

    public static InjectionPlan For(Type type) =>
        new(InjectionMethodsOf(type).Select(Step.For).ToArray());

    /// <summary>
    /// Marked methods of the type and its bases, base class first, then implementations of marked interface
    /// methods; each method appears once.
    /// </summary>
    private static List<MethodInfo> InjectionMethodsOf(Type type)
    {
        var hierarchy = new Stack<Type>();
        for (Type? current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            hierarchy.Push(current);
        }

        var seen = new HashSet<RuntimeMethodHandle>();
        var result = new List<MethodInfo>();
        foreach (Type declaring in hierarchy)
        {
            foreach (MethodInfo method in declaring.GetMethods(INSTANCE_MEMBERS).OrderBy(m => m.MetadataToken))
            {
                if (!method.IsDefined(typeof(InjectionMethodAttribute), inherit: true))
                {
                    continue;
                }

                if (method.IsGenericMethodDefinition)
                {
                    throw new ContainerResolutionException(
                        $"[QvdContainer][Resolve] The injection method {type.Name}.{method.Name} is generic.");
                }

                // A virtual method is called once, through its most derived override.
                MethodInfo definition = method.GetBaseDefinition();
                if (seen.Add(definition.MethodHandle))
                {
                    result.Add(definition);
                }
            }
        }

        // A method marked on an interface (such as a factory's container hand-over) counts for every implementation.
        foreach (Type contract in type.GetInterfaces())
        {
            InterfaceMapping map = type.GetInterfaceMap(contract);
            for (var i = 0; i < map.InterfaceMethods.Length; i++)
            {
                if (map.InterfaceMethods[i].IsDefined(typeof(InjectionMethodAttribute), inherit: false)
                    && seen.Add(map.TargetMethods[i].GetBaseDefinition().MethodHandle))
                {
                    result.Add(map.TargetMethods[i]);
                }
            }
        }

        return result;
    }

    /// <summary>One injection method: its name for error messages, its parameters and the call.</summary>
    public sealed class Step
    {
        private static readonly ConcurrentDictionary<(RuntimeMethodHandle, RuntimeTypeHandle), Step> s_shared = new();

        private readonly Action<object, object?[]> _call;

        private Step(string name, InjectedParameter[] parameters, Action<object, object?[]> call)
        {
            Name = name;
            Parameters = parameters;
            _call = call;
        }

        public string Name { get; }

        public InjectedParameter[] Parameters { get; }

        /// <summary>
        /// Calls the method on a target with arguments in parameter order; a virtual method is called
        /// virtually, so its most derived override runs. Exceptions it raises are not wrapped.
        /// </summary>
        public void Invoke(object target, object?[] arguments) => _call(target, arguments);

        public static Step For(MethodInfo method) =>
            s_shared.GetOrAdd((method.MethodHandle, method.DeclaringType!.TypeHandle),
                static (_, m) => new Step(m.Name, InjectedParameter.Of(m), InjectionCall.For(m)), method);
    }
}
