namespace Quorro.Core.IoC;

/// <summary>
/// The framework's dependency-injection container: interfaces mapped to classes or ready objects,
/// resolved by interface. The container resolves itself as <see cref="IQvdContainer"/>.
/// </summary>
public interface IQvdContainer
{
    /// <summary>One object of <typeparamref name="TImplementation"/> per container, created on first resolve.</summary>
    IQvdContainer RegisterSingleton<TInterface, TImplementation>()
        where TImplementation : class, TInterface;

    /// <summary>A new object of <typeparamref name="TImplementation"/> on every resolve.</summary>
    IQvdContainer RegisterType<TInterface, TImplementation>()
        where TImplementation : class, TInterface;

    /// <summary>A ready object handed out on every resolve. Its injection methods are not called.</summary>
    IQvdContainer RegisterInstance<TInterface>(TInterface instance)
        where TInterface : class;

    bool IsRegistered<TInterface>();

    bool IsRegistered(Type serviceType);

    TInterface Resolve<TInterface>();

    object Resolve(Type serviceType);

    /// <summary>Calls the injection methods of an object the container did not create.</summary>
    void BuildUp(object target);
}
