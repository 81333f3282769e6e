/*
 * Registers as a hover target and passes the hover of a held container on to that container's
 * FillableContents, with this source's owner as the pouring object. OnHoverEnter caches the
 * container, and stay and exit act only on that one. A missing collider or owner at creation turns
 * the component off, including its registration.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>A fixed source (a tap, a fountain): a container held under it is filled as if the source were poured over it.</summary>
public class FillOnHover : Component, IHoverTarget
{
    private PlaysetObject? m_owner;
    private Collider2D? m_collider;
    private bool m_canFunction;
    /// <summary>
    /// The container being filled, from its enter to its exit; null means the source is free.
    /// </summary>
    private FillableContents? m_cachedFillable;

    public int Priority { get; set; }

    public PlaysetObject? Owner { get => m_owner; set => m_owner = value; }

    protected override void OnCreate()
    {
        m_canFunction = true;
        m_collider = GetComponent<Collider2D>();
        if (m_collider is null)
        {
            EngineLog.LogError("No Collider on " + EngineObject.Name + " in Component FillOnHover!", this);
            m_canFunction = false;
        }
        // An owner set before creation is kept; the object's own prop is only the fallback.
        m_owner ??= GetComponent<PlaysetObject>();
        if (m_owner is null)
        {
            EngineLog.LogError("No PlaysetObject on " + EngineObject.Name + " in Component FillOnHover!", this);
            m_canFunction = false;
        }
    }

    protected override void OnFirstFrame()
    {
        if (m_canFunction)
        {
            SceneObjectQuerier.Instance?.RegisterHoverTarget(this);
        }
    }

    protected override void OnDestroyed()
    {
        if (m_canFunction)
        {
            SceneObjectQuerier.Instance?.UnRegisterHoverTarget(this);
        }
    }

    public bool CanAcceptObject(PlaysetObject? playsetObject) => playsetObject?.GetComponent<FillableContents>() is not null;

    public bool IsPointOverlappingCollider(Vector2 pos) => m_canFunction && ObjectHelper.IsInBounds(m_collider, pos);

    public Transform GetTransform() => Transform;

    public void OnHoverEnter(PlaysetObject? held)
    {
        // One container at a time: a second one entering is ignored until the first has left.
        if (!m_canFunction || held is null || m_cachedFillable is not null || held.GetComponent<FillableContents>() is not { } fillable)
        {
            return;
        }
        m_cachedFillable = fillable;
        // The roles turn round here: the container becomes the target and the source's prop the
        // object hovering over it.
        fillable.OnHoverEnter(m_owner);
    }

    public void OnHoverStay(PlaysetObject? held)
    {
        if (m_canFunction && IsCached(held))
        {
            m_cachedFillable!.OnHoverStay(m_owner);
        }
    }

    public void OnHoverExit(PlaysetObject? held)
    {
        if (m_canFunction && IsCached(held))
        {
            // The container is told before the cache is cleared, which lets its exit requirements
            // run and its stay fill be used again.
            m_cachedFillable!.OnHoverExit(m_owner);
            m_cachedFillable = null;
        }
    }

    /// <summary>
    /// Compares the scene objects, since the cached fillable and the held prop are different
    /// components of one object.
    /// </summary>
    private bool IsCached(PlaysetObject? held) => m_cachedFillable is not null && held is not null && ReferenceEquals(m_cachedFillable.EngineObject, held.EngineObject);
}
