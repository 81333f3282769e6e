using System.Reflection;
using Quorro.Bridge.Controllers;
using Quorro.Core.IoC;
using Quorro.Core.Logging;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Injection;

/// <summary>
/// A component that receives framework services: on creation every method marked with
/// <see cref="ResolveDIReferencesMethodAttribute"/> is called with its parameters resolved from the app controller's container.
/// </summary>
public abstract class InjectedComponentQvd : Component
{
    private const BindingFlags INSTANCE_METHODS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    protected override void OnCreate()
    {
        base.OnCreate();
        Inject(this);
    }

    /// <summary>Calls the injection methods of <paramref name="target"/>; a failed resolution is logged and passed on.</summary>
    internal static void Inject(object target)
    {
        var methods = InjectionMethods(target.GetType());
        if (methods.Count == 0)
        {
            return;
        }
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            var arguments = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                arguments[i] = Resolve(parameters[i].ParameterType);
            }
            method.Invoke(target, arguments);
        }
    }

    private static object Resolve(Type type)
    {
        try
        {
            IQvdContainer container = AppController.Instance?.Application?.Container
                ?? throw new InvalidOperationException("No app controller holds a container yet.");
            return container.Resolve(type);
        }
        catch (Exception)
        {
            QvdCoreDebug.LogError("Error while resolving reference for {0}.", (object?)type.Name);
            throw;
        }
    }

    private static List<MethodInfo> InjectionMethods(Type type)
    {
        // Private methods of base classes are not reported for the derived type, so each level is asked on its own.
        var found = new List<MethodInfo>();
        for (var level = type; level is not null && level != typeof(Component); level = level.BaseType)
        {
            foreach (var method in level.GetMethods(INSTANCE_METHODS | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttributes(inherit: true).OfType<ResolveDIReferencesMethodAttribute>().Any()
                    && found.All(m => m.GetBaseDefinition() != method.GetBaseDefinition()))
                {
                    found.Add(method);
                }
            }
        }
        return found;
    }
}
