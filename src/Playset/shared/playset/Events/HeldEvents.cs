using System.Collections;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// Plays a scene event when the prop is put onto an attach point and another when it leaves it; the playset object
/// tells it (<see cref="PlaysetObject.ObjectAccepted"/>, <see cref="PlaysetObject.ObjectRemoved"/>).
/// </summary>
public class HeldEvents : Component
{
    private PlaysetEvent m_respondToAcceptEvent = new();
    private PlaysetEvent m_respondToDetachEvent = new();
    private PlaysetObject? m_holdingOwner;
    private ObjectAttachPoint? m_thisTarget;
    private bool m_canPlayEventInternal;
    private bool m_hasValidationFunction;

    public PlaysetEvent RespondToAcceptEvent { get => m_respondToAcceptEvent; set => m_respondToAcceptEvent = value ?? new PlaysetEvent(); }

    public PlaysetEvent RespondToDetachEvent { get => m_respondToDetachEvent; set => m_respondToDetachEvent = value ?? new PlaysetEvent(); }

    public PlaysetObject? MThisPlaysetObject { get; private set; }

    /// <summary>The holder from the hold until the detach event has ended.</summary>
    public PlaysetObject? HoldingOwner => m_holdingOwner;

    public ObjectAttachPoint? ThisTarget => m_thisTarget;

    /// <summary>What the scene's validation listener last said; nothing holds the accept event back on it.</summary>
    public bool CanPlayEventInternal => m_canPlayEventInternal;

    public bool HasValidationFunction => m_hasValidationFunction;

    protected override void OnCreate()
    {
        MThisPlaysetObject = GetComponent<PlaysetObject>();
        if (MThisPlaysetObject is null)
        {
            Log.Warning(EngineObject.Name + " has no PlaysetObject for its HeldEvents", this);
        }
    }

    protected override void OnFirstFrame()
    {
        m_hasValidationFunction = PlaysetEvent.FunctionFoundInEvent(m_respondToAcceptEvent, nameof(PlayEventsIfOtherTargetsContain));
        m_canPlayEventInternal = !m_hasValidationFunction;
    }

    public virtual void OnHold(HoldingInfo? info)
    {
        if (!HoldingInfo.Validate(info))
        {
            return;
        }
        m_thisTarget = info.m_target;
        m_holdingOwner = info.m_owner;
        StartRoutine(m_respondToAcceptEvent.Invoke());
    }

    public virtual void OnDetach(HoldingInfo? info)
    {
        if (!HoldingInfo.Validate(info))
        {
            return;
        }
        StartRoutine(PlayDetach());
    }

    /// <summary>
    /// The scene's validation: true when the holder has no other attach point, otherwise only when another of its
    /// attach points holds a prop whose name contains <paramref name="value"/> (case ignored).
    /// </summary>
    public void PlayEventsIfOtherTargetsContain(string value)
    {
        List<ObjectAttachPoint> points = m_holdingOwner?.AttachPoints ?? [];
        if (points.Count == 0 || (points.Count == 1 && ReferenceEquals(points[0], m_thisTarget)))
        {
            m_canPlayEventInternal = true;
            return;
        }
        string wanted = (value ?? "").ToLowerInvariant();
        m_canPlayEventInternal = points.Where(point => !ReferenceEquals(point, m_thisTarget))
            .SelectMany(point => point.GetAttachedObjects())
            .Any(held => held.PropData?.PROP_NAME is { } name && name.ToLowerInvariant().Contains(wanted, StringComparison.Ordinal));
    }

    private IEnumerator PlayDetach()
    {
        yield return m_respondToDetachEvent.Invoke();
        m_holdingOwner = null;
        m_thisTarget = null;
    }
}
