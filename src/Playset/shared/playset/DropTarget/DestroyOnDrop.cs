/*
 * Destroys or deactivates a prop dropped on the object's trigger, raises an event for it and plays
 * a sound. OnCreate gathers the owner, collider, audio source and filters from the same object.
 * CanAcceptObject does the judging and AcceptObject does the work without judging again, so the
 * first has to be asked before the second is called. The base class handles scene registration,
 * and no reference to the prop is kept.
 */
using System.Numerics;
using Com.Tambrel.Audio;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>A bin: a prop dropped on it is destroyed (or hidden), with a sound.</summary>
public class DestroyOnDrop : ConsumingDropTarget
{
    private bool m_canTrashItems = true;
    private PlaysetObject? mOwnerPlaysetObject;
    private AudioSource? m_source;
    private Collider2D? m_triggerCollider;
    private string? m_sfx;
    private ContainerFilter? m_filter;

    /// <summary>Deactivate what is dropped instead of destroying it.</summary>
    public bool HideOnDrop { get; set; }

    public bool CanTrashItems { get => m_canTrashItems; set => m_canTrashItems = value; }

    public PlaysetObjectEventWrapper OnDestroyEvent { get; set; } = new();

    public PlaysetObject? OwnerPlaysetObject { get => mOwnerPlaysetObject; set => mOwnerPlaysetObject = value; }

    public Collider2D? TriggerCollider { get => m_triggerCollider; set => m_triggerCollider = value; }

    public AudioSource? Source { get => m_source; set => m_source = value; }

    protected override void OnCreate()
    {
        // References set beforehand are kept; only a missing one is looked up, with an error
        // logged if the lookup fails.
        mOwnerPlaysetObject ??= Required<PlaysetObject>();
        m_triggerCollider ??= Required<Collider2D>();
        if (m_triggerCollider is not null)
        {
            m_triggerCollider.IsTrigger = true;
        }
        m_source ??= Required<AudioSource>();
        m_filter = new ContainerFilter(EngineObject);
    }

    public void SetSFX(string id) => m_sfx = id;

    public override bool CanAcceptObject(PlaysetObject? playsetObject)
    {
        // These refusals come before the filters, so a prop turned away here is not judged by any
        // filter.
        if (!m_canTrashItems || playsetObject is null || playsetObject.IsIndestructible || playsetObject.GetComponent<DontDestroyOnDrop>() is not null)
        {
            return false;
        }
        return m_filter?.AcceptFilter(playsetObject) ?? true;
    }

    public override void AcceptObject(PlaysetObject playsetObject)
    {
        if (playsetObject is null)
        {
            return;
        }
        // Listeners run first, while the prop has not yet been hidden or destroyed by this method.
        OnDestroyEvent.Invoke(playsetObject);
        if (HideOnDrop)
        {
            playsetObject.EngineObject.SetActive(false);
        }
        else
        {
            PlaysetObject.DestroyPlaysetObject(playsetObject);
        }
        // The sound plays on the bin's source rather than the prop's, so removing the prop does
        // not cut it off. Without an id or a source the drop is silent.
        if (!string.IsNullOrEmpty(m_sfx) && m_source is not null)
        {
            Global.Get<IAudioController>()?._PlaySFX(m_sfx, m_source, 1f, AudioPlayFlags.None);
        }
    }

    public override PlaysetObject? GetAttachedOwner() => mOwnerPlaysetObject;

    public override bool IsPointOverlappingCollider(Vector2 pos) => ObjectHelper.IsInBounds(m_triggerCollider, pos);

    private T? Required<T>() where T : Component
    {
        T? found = GetComponent<T>();
        if (found is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), typeof(T).Name), this);
        }
        return found;
    }
}
