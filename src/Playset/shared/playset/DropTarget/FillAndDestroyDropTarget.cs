/*
 * Consumes one prop whose name matches a FillRequirements object and starts that object's fill
 * routine. The requirement holds the filled state: CanAcceptObject reads it to refuse further
 * props, AcceptObject starts the fill, and ForceEmpty starts the reverse routine. Position and hit
 * test come from the owning PlaysetObject.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Takes one prop whose name fills its requirement, destroys it and switches into the filled state.</summary>
public class FillAndDestroyDropTarget : ConsumingDropTarget
{
    private PlaysetObject? m_owner;
    private FillRequirements m_requirement = new();

    public FillRequirements Requirement { get => m_requirement; set => m_requirement = value ?? new FillRequirements(); }

    protected override void OnCreate()
    {
        m_owner = GetComponent<PlaysetObject>();
        if (m_owner is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(PlaysetObject)), this);
        }
        FillRequirements.LogThoseNamingNothing([m_requirement], EngineObject.Name, this);
    }

    public override bool CanAcceptObject(PlaysetObject? playsetObject)
    {
        if (playsetObject is null)
        {
            return false;
        }
        // Only a null PROP_NAME, or a prop without data, falls back to the scene object's name.
        string name = playsetObject.PropData?.PROP_NAME ?? playsetObject.EngineObject.Name;
        return !m_requirement.Filled && m_requirement.CheckRequirements(name);
    }

    public override void AcceptObject(PlaysetObject playsetObject)
    {
        if (playsetObject is null)
        {
            return;
        }
        // The routine is started on this component, not on the prop, so destroying the prop next
        // does not end it.
        StartRoutine(m_requirement.PerformFill());
        PlaysetObject.DestroyPlaysetObject(playsetObject);
    }

    public void ForceEmpty() => StartRoutine(m_requirement.PerformUnFill());

    public override PlaysetObject? GetAttachedOwner() => m_owner;

    public override Transform GetTransform() => m_owner?.Transform ?? Transform;

    /// <summary>
    /// Without an owner there is no collider to test, so no point counts as a hit.
    /// </summary>
    public override bool IsPointOverlappingCollider(Vector2 pos) => m_owner is not null && m_owner.IsPositionOverlappingWithCollider(pos);
}
