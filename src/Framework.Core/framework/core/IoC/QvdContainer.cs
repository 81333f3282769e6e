using System.Reflection;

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
    private const BindingFlags INSTANCE_MEMBERS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly object _lock = new();
    private readonly Dictionary<Type, Registration> _registrations = new();
    private readonly List<Type> _typesBeingCreated = new();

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

        var constructor = ChooseConstructor(implementationType);
        _typesBeingCreated.Add(implementationType);
        try
        {
            var arguments = ResolveArguments(constructor.GetParameters(), implementationType);
            return constructor.Invoke(arguments);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] The constructor of {implementationType.FullName} failed: {exception.InnerException.Message}",
                exception.InnerException);
        }
        finally
        {
            _typesBeingCreated.RemoveAt(_typesBeingCreated.Count - 1);
        }
    }

    private static ConstructorInfo ChooseConstructor(Type implementationType)
    {
        if (implementationType.IsAbstract || implementationType.IsInterface)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] {implementationType.FullName} is abstract and cannot be created.");
        }

        var all = implementationType.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var marked = all.Where(c => c.IsDefined(typeof(InjectionConstructorAttribute), inherit: false)).ToArray();
        if (marked.Length > 1)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] {implementationType.FullName} marks more than one injection constructor.");
        }

        if (marked.Length == 1)
        {
            return marked[0];
        }

        var publicOnes = all.Where(c => c.IsPublic).ToArray();
        if (publicOnes.Length == 0)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] {implementationType.FullName} has no public constructor.");
        }

        var longest = publicOnes.Max(c => c.GetParameters().Length);
        var candidates = publicOnes.Where(c => c.GetParameters().Length == longest).ToArray();
        if (candidates.Length > 1)
        {
            throw new ContainerResolutionException(
                $"[QvdContainer][Resolve] {implementationType.FullName} has several constructors with {longest} parameters; mark one as the injection constructor.");
        }

        return candidates[0];
    }

    private object?[] ResolveArguments(ParameterInfo[] parameters, Type requestedBy)
    {
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameterType = parameters[i].ParameterType;
            if (parameterType.IsByRef || parameters[i].IsOut)
            {
                throw new ContainerResolutionException(
                    $"[QvdContainer][Resolve] {requestedBy.FullName} takes the by-reference parameter {parameters[i].Name}.");
            }

            arguments[i] = ResolveLocked(parameterType, requestedBy);
        }

        return arguments;
    }

    private void CallInjectionMethods(object target)
    {
        foreach (var method in InjectionMethodsOf(target.GetType()))
        {
            var arguments = ResolveArguments(method.GetParameters(), target.GetType());
            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                throw new ContainerResolutionException(
                    $"[QvdContainer][Resolve] The injection method {target.GetType().Name}.{method.Name} failed: {exception.InnerException.Message}",
                    exception.InnerException);
            }
        }
    }

    /// <summary>
    /// Marked methods of the type and its bases, base class first, then implementations of marked interface
    /// methods; each method appears once.
    /// </summary>
    private static IEnumerable<MethodInfo> InjectionMethodsOf(Type type)
    {
        var hierarchy = new Stack<Type>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            hierarchy.Push(current);
        }

        var seen = new HashSet<RuntimeMethodHandle>();
        var result = new List<MethodInfo>();
        foreach (var declaring in hierarchy)
        {
            foreach (var method in declaring.GetMethods(INSTANCE_MEMBERS).OrderBy(m => m.MetadataToken))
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
                var definition = method.GetBaseDefinition();
                if (seen.Add(definition.MethodHandle))
                {
                    result.Add(definition);
                }
            }
        }

        // A method marked on an interface (such as a factory's container hand-over) counts for every implementation.
        foreach (var contract in type.GetInterfaces())
        {
            var map = type.GetInterfaceMap(contract);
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
