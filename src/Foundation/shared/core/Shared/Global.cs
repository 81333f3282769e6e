namespace Com.Tambrel.Shared;

/// <summary>Makes objects a service registered for an interface can be asked for.</summary>
public interface IGlobalFactory
{
    T? Create<T>() where T : class;
}

/// <summary>
/// The service locator: one object per interface type, made on demand by the registered factories.
/// Main thread only.
/// </summary>
public static class Global
{
    private static readonly Dictionary<Type, object?> _globals = [];
    private static readonly List<IGlobalFactory> _globalFactories = [];

    private const string NOT_AN_INTERFACE = "Global.Get<T>(): T must be an interface";

    /// <summary>Stores the object under T; a second registration for T raises a duplicate-key failure.</summary>
    public static T? RegisterObject<T>(T? inst) where T : class
    {
        if (!typeof(T).IsInterface)
        {
            Log.Error(NOT_AN_INTERFACE);
            return null;
        }
        _globals.Add(typeof(T), inst);
        return inst;
    }

    public static void DeregisterObject<T>() where T : class => _globals.Remove(typeof(T));

    public static T? Get<T>() where T : class
    {
        if (!typeof(T).IsInterface)
        {
            Log.Error(NOT_AN_INTERFACE);
            return null;
        }
        if (_globals.TryGetValue(typeof(T), out object? registered))
        {
            return (T?)registered;
        }
        foreach (IGlobalFactory factory in _globalFactories)
        {
            T? created = factory.Create<T>();
            if (created is not null)
            {
                Log.Msg("Created instance of " + typeof(T).Name + " using factory " + factory.GetType().Name);
                return RegisterObject(created);
            }
        }
        return null;
    }

    public static bool RegisterFactory<T>(T? factory) where T : class, IGlobalFactory
    {
        if (factory is null)
        {
            return false;
        }
        _globalFactories.Add(factory);
        return true;
    }

    public static bool DeregisterFactory<T>() where T : IGlobalFactory
    {
        int index = _globalFactories.FindIndex(factory => factory.GetType() == typeof(T));
        if (index < 0)
        {
            Log.Error("Failed to deregister factory!");
            return false;
        }
        _globalFactories.RemoveAt(index);
        return true;
    }
}
