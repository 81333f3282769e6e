/*
 * Remembers which movables are being pushed, so that the base events and the tap particle fire
 * only when a push starts. InvokeRepulseEvents adds a movable to that list, and OnLateFrame drops
 * it once it is dead or no longer repulsing. Dropping it is what lets a later push fire the events
 * again.
 */
namespace Com.Tambrel.Playset;

/// <summary>A repulsor that re-sorts what it pushes and, once per push, plays its events and a tap particle.</summary>
public class SortingRepulsorArea : RepulsorArea
{
    private readonly List<TransformMovable> m_repulsingElements = [];
    private readonly List<TransformMovable> m_removeList = [];

    public bool PlayTap { get; set; }

    /// <summary>The pooled particle played where a push starts.</summary>
    public string? ParticleOnRepulse { get; set; }

    public override void InvokeRepulseEvents(TransformMovable? movable)
    {
        if (movable is null)
        {
            return;
        }
        if (!m_repulsingElements.Contains(movable))
        {
            m_repulsingElements.Add(movable);
            base.InvokeRepulseEvents(movable);
            if (PlayTap && TapParticlePooling.Instance is { } pool)
            {
                pool.Tap(movable.StandingPointPosition, ParticleOnRepulse ?? string.Empty);
            }
        }
        // This stands outside the first-push check, so sorting is requested on every call while
        // the push lasts.
        if (movable.GetOwner() is { } owner)
        {
            LevelObjectSorter.Instance?.TryRegisterUnHeldObject(owner, true);
        }
    }

    protected override void OnLateFrame()
    {
        m_removeList.Clear();
        foreach (TransformMovable element in m_repulsingElements)
        {
            if (!element.IsAlive || !element.Repulsing)
            {
                m_removeList.Add(element);
            }
        }
        // Removal needs its own pass, because changing a list while foreach walks it throws.
        foreach (TransformMovable element in m_removeList)
        {
            m_repulsingElements.Remove(element);
        }
        m_removeList.Clear();
    }
}
