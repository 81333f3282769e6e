using Wilkaverse.Engine;
using Zentri.Common.Utils;

namespace Zentri.Common.Pooling;

public interface IComponentPool<T>
{
    T Get();

    void Clear();
}

/// <summary>A component that a <see cref="ComponentPool{T}"/> clones and takes back.</summary>
public abstract class PooledComponent<T> : Component where T : PooledComponent<T>
{
    public ComponentPool<T>? Pool { get; set; }

    /// <summary>1-based creation number within its pool.</summary>
    public int PoolId { get; set; }

    public new string Name
    {
        get => EngineObject.Name;
        set => EngineObject.Name = value;
    }

    /// <summary>Deactivates the object and hands it back to its pool.</summary>
    public void Return()
    {
        EngineObject.SetActive(false);
        OnReturned();
        Pool?.Return(this);
    }

    public virtual PooledComponent<T> Instantiate() => EngineObject.Instantiate((T)this);

    protected virtual void OnReturned()
    {
    }
}

/// <summary>
/// Clones of a template component; the template is deactivated first so it never runs and every clone
/// starts inactive. <see cref="Get"/> neither activates nor places the instance.
/// </summary>
public class ComponentPool<T> : IComponentPool<T> where T : PooledComponent<T>
{
    // Development builds number their clones so they can be told apart in the hierarchy.
#if DEBUG
    internal static bool s_developmentBuild = true;
#else
    internal static bool s_developmentBuild;
#endif

    private readonly PooledComponent<T> m_template;
    private readonly Stack<PooledComponent<T>> m_free = new();
    private readonly List<PooledComponent<T>> m_all = new();

    public ComponentPool(PooledComponent<T> template)
    {
        m_template = TemplateProtector.Protect(template);
    }

    public virtual T Get()
    {
        if (m_free.Count > 0)
        {
            return (T)m_free.Pop();
        }
        PooledComponent<T> instance = m_template.Instantiate();
        m_all.Add(instance);
        instance.Pool = this;
        instance.PoolId = m_all.Count;
        if (s_developmentBuild)
        {
            instance.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} [{1:000}]", m_template.Name, instance.PoolId);
        }
        return (T)instance;
    }

    public void Return(PooledComponent<T> instance)
    {
        if (m_free.Contains(instance))
        {
            ZnLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Returning PooledComponent multiple times - Type: [{0}]  Id: [{1}]", typeof(T).Name, instance.PoolId));
            return;
        }
        m_free.Push(instance);
    }

    public virtual void Clear()
    {
        foreach (PooledComponent<T> instance in m_all)
        {
            if (instance.Exists() && instance.EngineObject.Exists())
            {
                EngineObject.Destroy(instance.EngineObject);
            }
        }
        m_all.Clear();
        m_free.Clear();
    }
}

/// <summary>A component pool embedded in a component and set up in the editor; made on first use.</summary>
[Serializable]
public class SerializedPool<T> : IComponentPool<T> where T : PooledComponent<T>
{
    public T? m_template;

    private ComponentPool<T>? m_pool;

    public void Initialize() => m_pool ??= new ComponentPool<T>(m_template!);

    public virtual T Get()
    {
        Initialize();
        return m_pool!.Get();
    }

    public virtual void Clear()
    {
        m_pool?.Clear();
        m_pool = null;
    }
}
