using Wilkaverse.Engine.Data;
using Zentri.Common.Utils;

namespace Zentri.Common.Registrys;

/// <summary>
/// A data asset that publishes the value of its first <see cref="Initialize"/> in <see cref="Registry"/>
/// under its own name, so every asset of that name shares one object.
/// </summary>
[Serializable]
public abstract class RegisterableRef<T> : DataAsset where T : class
{
    private T? m_value;
    private bool m_initialized;

    protected RegisterableRef()
    {
    }

    public abstract IRegistry<T> Registry { get; }

    /// <summary>The shared value; before any initialisation logs an error and gives none.</summary>
    public T? Value
    {
        get
        {
            if (m_value is not null)
            {
                return m_value;
            }
            bool found = Registry.TryGet(Name, out m_value);
            if (!found && !m_initialized)
            {
                ZnLog.Error("Accessing RegisterableRef before it is initialized [" + Name + "]");
                return null;
            }
            m_initialized = true;
            return m_value;
        }
    }

    public void Initialize(T value)
    {
        if (Registry.TryGet(Name, out m_value))
        {
            ZnLog.Error("Initializing RegisterableRef twice [" + Name + "]");
        }
        else
        {
            m_value = value;
            Registry.Register(Name, value);
        }
        m_initialized = true;
    }

    public void Clear()
    {
        Registry.Remove(Name);
        m_initialized = false;
        m_value = null;
    }
}

/// <summary>
/// A data asset whose editor-set value is published under its name by the first reader; later readers of
/// any asset of that name get the published object.
/// </summary>
[Serializable]
public abstract class RegisterableValue<T> : DataAsset where T : class
{
    public T? m_value;

    private T? m_activeValue;

    public abstract IRegistry<T> Registry { get; }

    public T? Value
    {
        get
        {
            if (m_activeValue is not null)
            {
                return m_activeValue;
            }
            if (Registry.TryGet(Name, out T? registered) && registered is not null)
            {
                m_activeValue = registered;
                return registered;
            }
            if (m_value is not null)
            {
                Registry.Register(Name, m_value);
            }
            m_activeValue = m_value;
            return m_activeValue;
        }
    }

    public void Clear()
    {
        Registry.Remove(Name);
        m_activeValue = null;
    }
}

/// <summary>Marks a field saved by reference, for which the editor offers a choice of derived classes.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PolymorphicAttribute : Attribute
{
    public PolymorphicAttribute(string title)
    {
        Title = title;
    }

    public string Title { get; }
}
