using System.Reflection;

namespace Quorro.Core.IoC;

/// <summary>
/// How the container creates one class: the chosen constructor's parameters and an invoker that calls
/// it. Built once per class, so resolving a record costs no reflection lookups.
/// </summary>
/// <remarks>
/// A constructor without parameters (every catalogue record's) is called through the runtime's cached
/// activator, which calls it directly; the runtime's invoker would emit a method per class at its second
/// call, and a catalogue's first parse would make and later finalize one for each record class. Constructors
/// with parameters belong to services, created once, and keep the invoker, which never emits for one call.
/// </remarks>
internal sealed class ConstructionPlan
{
    private readonly Func<object?[], object> _create;

    private ConstructionPlan(InjectedParameter[] parameters, Func<object?[], object> create)
    {
        Parameters = parameters;
        _create = create;
    }

    public InjectedParameter[] Parameters { get; }

    /// <summary>Calls the constructor with arguments in parameter order. Exceptions it raises are not wrapped.</summary>
    public object Create(object?[] arguments) => _create(arguments);

    public static ConstructionPlan For(Type implementationType)
    {
        ConstructorInfo constructor = ChooseConstructor(implementationType);
        InjectedParameter[] parameters = InjectedParameter.Of(constructor);
        if (parameters.Length == 0)
        {
            return new ConstructionPlan(parameters, _ => CreateWithoutArguments(implementationType));
        }

        ConstructorInvoker invoker = ConstructorInvoker.Create(constructor);
        return new ConstructionPlan(parameters, arguments => invoker.Invoke(arguments));
    }

    private static object CreateWithoutArguments(Type implementationType)
    {
        try
        {
            return Activator.CreateInstance(implementationType, nonPublic: true)!;
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } thrown)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(thrown);
            throw;
        }
    }

    private static ConstructorInfo ChooseConstructor(Type implementationType)
    {
        if (implementationType.IsAbstract || implementationType.IsInterface)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] {implementationType.FullName} is abstract and cannot be created.");
        }

        ConstructorInfo[] all = implementationType.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        ConstructorInfo[] marked = all.Where(c => c.IsDefined(typeof(InjectionConstructorAttribute), inherit: false)).ToArray();
        if (marked.Length > 1)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] {implementationType.FullName} marks more than one injection constructor.");
        }

        if (marked.Length == 1)
        {
            return marked[0];
        }

        ConstructorInfo[] publicOnes = all.Where(c => c.IsPublic).ToArray();
        if (publicOnes.Length == 0)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] {implementationType.FullName} has no public constructor.");
        }

        int longest = publicOnes.Max(c => c.GetParameters().Length);
        ConstructorInfo[] candidates = publicOnes.Where(c => c.GetParameters().Length == longest).ToArray();
        if (candidates.Length > 1)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] {implementationType.FullName} has several constructors with {longest} parameters; mark one as the injection constructor.");
        }

        return candidates[0];
    }
}
