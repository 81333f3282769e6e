using System.Reflection;

namespace Quorro.Core.IoC;

/// <summary>
/// Calls one injection method through a typed delegate bound once, so that neither reflection nor a method emitted
/// at run time is involved per object: the runtime's own invoker emits a method for each invoker it is asked to speed
/// up, and records of every class of the catalogue would each make and later finalize one. A method the delegate
/// shapes here do not cover (more than three parameters, a result, by-reference parameters, a value-type target)
/// goes through the runtime's invoker.
/// </summary>
internal static class InjectionCall
{
    private const int MOST_PARAMETERS = 3;

    private static readonly MethodInfo[] s_binders =
    [
        typeof(InjectionCall).GetMethod(nameof(Bind0), BindingFlags.NonPublic | BindingFlags.Static)!,
        typeof(InjectionCall).GetMethod(nameof(Bind1), BindingFlags.NonPublic | BindingFlags.Static)!,
        typeof(InjectionCall).GetMethod(nameof(Bind2), BindingFlags.NonPublic | BindingFlags.Static)!,
        typeof(InjectionCall).GetMethod(nameof(Bind3), BindingFlags.NonPublic | BindingFlags.Static)!,
    ];

    /// <summary>A call of the method on a target with its arguments in parameter order; exceptions are not wrapped.</summary>
    public static Action<object, object?[]> For(MethodInfo method)
    {
        ParameterInfo[] parameters = method.GetParameters();
        Type? target = method.DeclaringType;
        bool bindable = target is { IsValueType: false, ContainsGenericParameters: false }
                        && !method.IsStatic
                        && method.ReturnType == typeof(void)
                        && parameters.Length <= MOST_PARAMETERS
                        && parameters.All(p => p.ParameterType is { IsByRef: false, IsPointer: false, ContainsGenericParameters: false });
        if (!bindable)
        {
            MethodInvoker invoker = MethodInvoker.Create(method);
            return (instance, arguments) => invoker.Invoke(instance, arguments);
        }

        Type[] typeArguments = [target!, .. parameters.Select(p => p.ParameterType)];
        return (Action<object, object?[]>)s_binders[parameters.Length].MakeGenericMethod(typeArguments).Invoke(null, [method])!;
    }

    // An open-instance delegate over a virtual method dispatches on the target, so the most derived override runs.
    private static Action<object, object?[]> Bind0<T>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T>>();
        return (target, _) => call((T)target);
    }

    private static Action<object, object?[]> Bind1<T, TA>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T, TA>>();
        return (target, a) => call((T)target, (TA)a[0]!);
    }

    private static Action<object, object?[]> Bind2<T, TA, TB>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T, TA, TB>>();
        return (target, a) => call((T)target, (TA)a[0]!, (TB)a[1]!);
    }

    private static Action<object, object?[]> Bind3<T, TA, TB, TC>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T, TA, TB, TC>>();
        return (target, a) => call((T)target, (TA)a[0]!, (TB)a[1]!, (TC)a[2]!);
    }
}
