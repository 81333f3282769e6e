using System.Numerics;
using Wilkaverse.Engine;
using Zentri.Common.Utils;

namespace Com.Tambrel.Shared;

/// <summary>
/// Engine objects copied from one template, with an optional upper bound; when bounded and full,
/// <see cref="TryReleaseOldestAndGet"/> reuses the objects in turn.
/// </summary>
[Serializable]
public class EngineObjectPool
{
    public EngineObject? m_prefab;
    public int m_initialCount = 2;
    public int m_maxCount;

    private readonly List<EngineObject> m_objects = new();
    private readonly List<EngineObject> m_available = new();
    private int m_releaseIndex;

    public Transform? ObjectParent { get; set; }

    public int ActiveObjectCount => m_objects.Count - m_available.Count;

    public void Prewarm()
    {
        if (m_prefab is null)
        {
            ZnLog.Error("Prefab is null");
            return;
        }
        for (int i = 0; i < m_initialCount; i++)
        {
            SpawnNewObject();
        }
    }

    public EngineObject SpawnNewObject()
    {
        EngineObject copy = EngineObject.Instantiate(m_prefab!, ObjectParent);
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.SetActive(false);
        m_objects.Add(copy);
        m_available.Add(copy);
        return copy;
    }

    /// <summary>An inactive object activated, made when needed within the bound; none when full.</summary>
    public EngineObject? Get()
    {
        if (m_available.Count == 0 && (m_maxCount == 0 || m_objects.Count < m_maxCount))
        {
            SpawnNewObject();
        }
        if (m_available.Count == 0)
        {
            return null;
        }
        EngineObject taken = m_available[0];
        m_available.RemoveAt(0);
        taken.SetActive(true);
        return taken;
    }

    public EngineObject? TryReleaseOldestAndGet()
    {
        if (m_maxCount > 0 && ActiveObjectCount == m_maxCount)
        {
            Release(m_objects[m_releaseIndex]);
        }
        return Get();
    }

    /// <summary>Takes an object back; callers release each object once.</summary>
    public void Release(EngineObject? obj)
    {
        if (obj is null)
        {
            ZnLog.Error("[EngineObjectPool][Release] A missing object cannot be released");
            return;
        }
        if (!m_objects.Contains(obj))
        {
            return;
        }
        obj.SetActive(false);
        m_available.Add(obj);
        m_releaseIndex = (m_releaseIndex + 1) % m_objects.Count;
    }
}
