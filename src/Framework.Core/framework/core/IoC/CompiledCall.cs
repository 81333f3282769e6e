using System.Linq.Expressions;
using System.Reflection;

namespace Quorro.Core.IoC;

/// <summary>Constructors and instance methods as compiled delegates over an argument array.</summary>
internal static class CompiledCall
{
    private static readonly ParameterExpression Arguments = Expression.Parameter(typeof(object?[]), "arguments");
    private static readonly ParameterExpression Target = Expression.Parameter(typeof(object), "target");

    public static Func<object?[], object> Constructor(ConstructorInfo constructor, InjectedParameter[] parameters)
    {
        if (parameters.Any(p => p.IsByRef))
        {
            // The container refuses such a parameter before it would call; an expression cannot pass one.
            return _ => throw new InvalidOperationException($"{constructor.DeclaringType?.FullName} takes a by-reference parameter.");
        }

        NewExpression created = Expression.New(constructor, ArgumentsAs(parameters));
        return Expression.Lambda<Func<object?[], object>>(Expression.Convert(created, typeof(object)), Arguments).Compile();
    }

    public static Action<object, object?[]> Method(MethodInfo method, InjectedParameter[] parameters)
    {
        if (parameters.Any(p => p.IsByRef))
        {
            return (_, _) => throw new InvalidOperationException($"{method.DeclaringType?.FullName}.{method.Name} takes a by-reference parameter.");
        }

        // A virtual method is called virtually, so its most derived override runs.
        MethodCallExpression call = Expression.Call(Expression.Convert(Target, method.DeclaringType!), method, ArgumentsAs(parameters));
        return Expression.Lambda<Action<object, object?[]>>(call, Target, Arguments).Compile();
    }

    private static IEnumerable<Expression> ArgumentsAs(InjectedParameter[] parameters) =>
        parameters.Select((p, i) => (Expression)Expression.Convert(Expression.ArrayIndex(Arguments, Expression.Constant(i)), p.Type));
}
