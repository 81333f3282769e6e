using System.Reflection;

namespace Quorro.Core.IoC;

/// <summary>
/// How the container creates one class: the chosen constructor's parameters and a compiled delegate
/// that calls it. Built once per class, so resolving a record costs no reflection.
/// </summary>
internal sealed class ConstructionPlan
{
    private ConstructionPlan(InjectedParameter[] parameters, Func<object?[], object> create)
    {
        Parameters = parameters;
        Create = create;
    }

    public InjectedParameter[] Parameters { get; }

    /// <summary>Calls the constructor with arguments in parameter order. Exceptions it raises are not wrapped.</summary>
    public Func<object?[], object> Create { get; }

    public static ConstructionPlan For(Type implementationType)
    {
        ConstructorInfo constructor = ChooseConstructor(implementationType);
        InjectedParameter[] parameters = InjectedParameter.Of(constructor);
        return new ConstructionPlan(parameters, CompiledCall.Constructor(constructor, parameters));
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
