using System.Collections.Concurrent;

namespace Quorro.Core.IoC;

/// <summary>
/// A small dependency-injection container. A class is created through its constructor marked
/// <see cref="InjectionConstructorAttribute"/>, else through its public constructor with the most
/// parameters; then every method marked <see cref="InjectionMethodAttribute"/> is called, base class
/// first, with its arguments resolved from the container. A later registration of an interface
/// replaces the earlier one.
/// </summary>
/// <remarks>
/// Registration and resolution share one lock, so the container may be used from any thread;
/// constructors and injection methods run under that lock and must not wait on other threads
/// that resolve from the same container.
/// </remarks>
public sealed class QvdContainer : IQvdContainer
{
    private readonly object _lock = new();
    private readonly Dictionary<Type, Registration> _registrations = new();
    private readonly List<Type> _typesBeingCreated = new();

    // Plans depend only on the class, never on what is registered or on which container creates it, so they are
    // kept for the process (and may be built ahead on another thread) and later registrations need no invalidation.
    private static readonly ConcurrentDictionary<Type, ConstructionPlan> s_constructionPlans = new();
    private static readonly ConcurrentDictionary<Type, InjectionPlan> s_injectionPlans = new();

    public QvdContainer()
    {
        RegisterInstance<IQvdContainer>(this);
        _registrations[typeof(QvdContainer)] = Registration.ForInstance(this);
    }

    public IQvdContainer RegisterSingleton<TInterface, TImplementation>()
        where TImplementation : class, TInterface
    {
        Register(typeof(TInterface), Registration.ForType(typeof(TImplementation), isSingleton: true));
        return this;
    }

    public IQvdContainer RegisterType<TInterface, TImplementation>()
        where TImplementation : class, TInterface
    {
        Register(typeof(TInterface), Registration.ForType(typeof(TImplementation), isSingleton: false));
        return this;
    }

    public IQvdContainer RegisterInstance<TInterface>(TInterface instance)
        where TInterface : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        Register(typeof(TInterface), Registration.ForInstance(instance));
        return this;
    }

    public bool IsRegistered<TInterface>() => IsRegistered(typeof(TInterface));

    public bool IsRegistered(Type serviceType)
    {
        ArgumentNullException.ThrowIfNull(serviceType);
        lock (_lock)
        {
            return _registrations.ContainsKey(serviceType);
        }
    }

    public TInterface Resolve<TInterface>() => (TInterface)Resolve(typeof(TInterface));

    public object Resolve(Type serviceType)
    {
        ArgumentNullException.ThrowIfNull(serviceType);
        lock (_lock)
        {
            return ResolveLocked(serviceType, requestedBy: null);
        }
    }

    public void BuildUp(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        lock (_lock)
        {
            CallInjectionMethods(target);
        }
    }

    private void Register(Type serviceType, Registration registration)
    {
        lock (_lock)
        {
            _registrations[serviceType] = registration;
        }
    }

    private object ResolveLocked(Type serviceType, Type? requestedBy)
    {
        if (!_registrations.TryGetValue(serviceType, out var registration))
        {
            var by = requestedBy is null ? string.Empty : $" (needed by {requestedBy.FullName})";
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] Nothing is registered for {serviceType.FullName}{by}.");
        }

        if (registration.Instance is not null)
        {
            return registration.Instance;
        }

        var created = Create(registration.ImplementationType!);
        if (registration.IsSingleton)
        {
            // Kept before the injection methods run, so one that resolves its own interface gets this object.
            registration.Instance = created;
        }

        try
        {
            CallInjectionMethods(created);
        }
        catch
        {
            if (registration.IsSingleton)
            {
                registration.Instance = null;
            }

            throw;
        }

        return created;
    }

    private object Create(Type implementationType)
    {
        if (_typesBeingCreated.Contains(implementationType))
        {
            var chain = string.Join(" -> ", _typesBeingCreated.Append(implementationType).Select(t => t.Name));
            throw new ContainerResolutionException($"[QvdContainer][Resolve] Circular dependency: {chain}.");
        }

        ConstructionPlan plan = ConstructionPlanOf(implementationType);
        _typesBeingCreated.Add(implementationType);
        try
        {
            object?[] arguments = ResolveArguments(plan.Parameters, implementationType);
            try
            {
                return plan.Create(arguments);
            }
            catch (Exception exception)
            {
                throw new ContainerResolutionException(
                    $"[QvdContainer][Resolve] The constructor of {implementationType.FullName} failed: {exception.Message}",
                    exception);
            }
        }
        finally
        {
            _typesBeingCreated.RemoveAt(_typesBeingCreated.Count - 1);
        }
    }

    /// <summary>
    /// Builds ahead how the container creates and injects each of these classes, so their first resolve does no
    /// reflection; a class the container could not create is skipped, and resolving it reports why, as before. For a
    /// class made without arguments one throwaway object is made through its plan, which fills the runtime's activator
    /// cache here rather than on the main thread. Only for classes whose constructors do nothing but set fields.
    /// </summary>
    public static void PrepareCreation(IEnumerable<Type> implementationTypes)
    {
        ArgumentNullException.ThrowIfNull(implementationTypes);
        foreach (Type type in implementationTypes)
        {
            try
            {
                ConstructionPlan plan = ConstructionPlanOf(type);
                InjectionPlanOf(type);
                if (plan.Parameters.Length == 0)
                {
                    MakeOnce(plan);
                }
            }
            catch (ContainerResolutionException)
            {
                // Not cached; the resolve that needs it meets the same fault.
            }
        }
    }

    private static void MakeOnce(ConstructionPlan plan)
    {
        try
        {
            _ = plan.Create([]);
        }
        catch (Exception)
        {
            // Whatever a constructor throws, the resolve that needs the class meets it too and says so.
        }
    }

    // A plan built twice by two threads at once is the same plan; either copy may be kept.
    private static ConstructionPlan ConstructionPlanOf(Type implementationType) =>
        s_constructionPlans.GetOrAdd(implementationType, ConstructionPlan.For);

    private static InjectionPlan InjectionPlanOf(Type type) => s_injectionPlans.GetOrAdd(type, InjectionPlan.For);

    private object?[] ResolveArguments(InjectedParameter[] parameters, Type requestedBy)
    {
        if (parameters.Length == 0)
        {
            return [];
        }

        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].IsByRef)
            {
                throw new ContainerResolutionException(
                    $"[QvdContainer][Resolve] {requestedBy.FullName} takes the by-reference parameter {parameters[i].Name}.");
            }

            arguments[i] = ResolveLocked(parameters[i].Type, requestedBy);
        }

        return arguments;
    }

    private void CallInjectionMethods(object target)
    {
        Type type = target.GetType();
        foreach (InjectionPlan.Step step in InjectionPlanOf(type).Steps)
        {
            object?[] arguments = ResolveArguments(step.Parameters, type);
            try
            {
                step.Invoke(target, arguments);
            }
            catch (Exception exception)
            {
                throw new ContainerResolutionException(
                    $"[QvdContainer][Resolve] The injection method {type.Name}.{step.Name} failed: {exception.Message}",
                    exception);
            }
        }
    }

    private sealed class Registration
    {
        private Registration(Type? implementationType, object? instance, bool isSingleton)
        {
            ImplementationType = implementationType;
            Instance = instance;
            IsSingleton = isSingleton;
        }

        public Type? ImplementationType { get; }

        public bool IsSingleton { get; }

        public object? Instance { get; set; }

        public static Registration ForType(Type implementationType, bool isSingleton) =>
            new(implementationType, null, isSingleton);

        public static Registration ForInstance(object instance) => new(null, instance, isSingleton: true);
    }
}
