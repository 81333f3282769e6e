/*
 * Passes each dropped prop to the listeners of OnReceivedEvent and then detaches it, so nothing
 * stays attached here. The filters on the same object decide which props qualify, and the owner
 * supplies the collider for the hit test.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Raises a scene event with the dropped prop and lets it go where it was dropped.</summary>
public class OnReceiveInvokeEvent : ConsumingDropTarget
{
    private PlaysetObject? m_owner;
    private ContainerFilter? m_filter;

    public PlaysetObjectEventWrapper OnReceivedEvent { get; set; } = new();

    public PlaysetObject? Owner { get => m_owner; set => m_owner = value; }

    protected override void OnCreate()
    {
        m_owner ??= GetComponent<PlaysetObject>();
        if (m_owner is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(PlaysetObject)), this);
        }
        m_filter = new ContainerFilter(EngineObject);
    }

    /// <summary>
    /// A null prop is refused whether or not OnCreate has built the filter yet; before that, any
    /// other prop passes.
    /// </summary>
    public override bool CanAcceptObject(PlaysetObject? playsetObject) => m_filter?.AcceptFilter(playsetObject) ?? playsetObject is not null;

    public override void AcceptObject(PlaysetObject playsetObject)
    {
        OnReceivedEvent.Invoke(playsetObject);
        // Detaching follows the event, so listeners have run before the prop is let go.
        playsetObject?.MovableScript?.DetachFromAttachedPoint();
    }

    public override PlaysetObject? GetAttachedOwner() => m_owner;

    public override bool IsPointOverlappingCollider(Vector2 pos) => m_owner is not null && m_owner.IsPositionOverlappingWithCollider(pos);
}
