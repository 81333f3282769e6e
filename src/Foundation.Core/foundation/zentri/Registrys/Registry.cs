/*
 * Keeps objects under string ids in a dictionary owned by the registry instance, while the
 * Singleton base supplies the shared instance of the deriving class. Members are virtual, so a
 * deriving registry can change how entries are stored or found.
 */
using Zentri.Common.Utils;

namespace Zentri.Common.Registrys;

public interface IRegistry<T>
{
    void Register(string id, T obj);

    void Remove(string name);

    bool TryGet(string name, out T? value);

    bool TryGet<TV>(string name, out TV? value);
}

/// <summary>A process-wide, ordinal string-keyed registry; <typeparamref name="TSingleton"/> is the deriving class.</summary>
public class SingletonRegistry<T, TSingleton> : Singleton<TSingleton>, IRegistry<T>
    where TSingleton : class, new()
{
    private readonly Dictionary<string, T> m_objects = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering an id again replaces its object instead of raising.
    /// </summary>
    public virtual void Register(string id, T obj) => m_objects[id] = obj;

    public virtual void Remove(string name) => m_objects.Remove(name);

    public virtual bool TryGet(string name, out T? value)
    {
        bool found = m_objects.TryGetValue(name, out T? stored);
        value = stored;
        return found;
    }

    public virtual bool TryGet<TV>(string name, out TV? value)
    {
        // With a class as TV, an entry of another type reads like a missing one: null and false.
        value = m_objects.TryGetValue(name, out T? stored) && stored is TV typed ? typed : default;
        return value is not null;
    }
}
