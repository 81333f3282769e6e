using System.Reflection;

namespace Quorro.Core.IoC;

/// <summary>
/// How the container creates one class: the chosen constructor's parameters and an invoker that calls
/// it. Built once per class, so resolving a record costs no reflection lookups.
/// </summary>
/// <remarks>
/// The runtime's invoker turns itself into an emitted delegate once it is used more than once, so a class
/// resolved for every catalogue record is called as fast as compiled code, while the services created once
/// at start-up do not pay for compiling expression trees (which doubled the cold start of the container).
/// </remarks>
internal sealed class ConstructionPlan
{
    private readonly ConstructorInvoker _invoker;

    private ConstructionPlan(InjectedParameter[] parameters, ConstructorInvoker invoker)
    {
        Parameters = parameters;
        _invoker = invoker;
    }

    public InjectedParameter[] Parameters { get; }

    /// <summary>Calls the constructor with arguments in parameter order. Exceptions it raises are not wrapped.</summary>
    public object Create(object?[] arguments) => _invoker.Invoke(arguments);

    public static ConstructionPlan For(Type implementationType)
    {
        ConstructorInfo constructor = ChooseConstructor(implementationType);
        InjectedParameter[] parameters = InjectedParameter.Of(constructor);
        return new ConstructionPlan(parameters, ConstructorInvoker.Create(constructor));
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
