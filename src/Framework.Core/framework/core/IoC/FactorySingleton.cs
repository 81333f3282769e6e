namespace Quorro.Core.IoC;

/// <summary>A process-wide map from an interface's full name to an object.</summary>
public sealed class FactorySingleton
{
    private static readonly Lazy<FactorySingleton> Lazy = new(() => new FactorySingleton());

    private readonly Dictionary<string, object> concreteReferences = new(StringComparer.Ordinal);

    private FactorySingleton()
    {
    }

    public static FactorySingleton Instance => Lazy.Value;

    public void AddConcreteReference<T>(Type interfaceType, T concrete)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(interfaceType);
        if (!typeof(T).GetInterfaces().Contains(interfaceType))
        {
            throw new ArgumentException(
                "The class " + typeof(T).FullName + " does not implement interface " + interfaceType.FullName);
        }

        lock (concreteReferences)
        {
            concreteReferences.Add(interfaceType.FullName!, concrete);
        }
    }

    public T? GetConcreteReference<T>()
        where T : class
    {
        lock (concreteReferences)
        {
            return concreteReferences.TryGetValue(typeof(T).FullName!, out var value) ? value as T : null;
        }
    }
}
