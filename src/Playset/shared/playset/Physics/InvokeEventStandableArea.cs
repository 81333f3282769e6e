namespace Com.Tambrel.Playset;

/// <summary>A standing area that plays events as objects arrive on it and leave it.</summary>
public class InvokeEventStandableArea : StandableArea
{
    private readonly AreaOccupants m_occupants = new();
    private bool m_canInvokeEvents = true;

    /// <summary>The area's events and the objects on it.</summary>
    public AreaOccupants Occupants => m_occupants;

    /// <summary>Off keeps the list of objects up to date but plays nothing.</summary>
    public bool CanInvokeEvents { get => m_canInvokeEvents; set => m_canInvokeEvents = value; }

    public override void SelectStandableArea(TransformMovable movable) => m_occupants.Arrive(this, movable, m_canInvokeEvents);

    public override void DeselectStandableArea(TransformMovable movable) => m_occupants.Leave(this, movable, m_canInvokeEvents);
}
