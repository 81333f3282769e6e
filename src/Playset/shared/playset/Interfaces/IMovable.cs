using System.Numerics;

namespace Com.Tambrel.Playset;

/// <summary>
/// What happens to a playset object when a finger picks it up, drags, throws and drops it (at most one per object).
/// The input handler calls <see cref="OnSelected"/>, <see cref="MoveTo"/> each frame while held, then
/// <see cref="EnablePhysics"/> with the throw and <see cref="OnDropped"/>.
/// </summary>
public interface IMovable
{
    /// <summary>Places the object for this drag position (eased towards the finger).</summary>
    void MoveTo(Vector2 pos);

    /// <summary>The finger let go; the movable decides where the object ends up.</summary>
    void OnDropped(bool lookForReceivers);

    void OnSelected();

    /// <summary>Leaves the drop target that holds the object (its <c>RemoveObject</c> is called).</summary>
    void DetachFromAttachedPoint();

    void SetOwner(PlaysetObject owner);

    /// <summary>Starts free motion with this velocity, in world units per second.</summary>
    void EnablePhysics(Vector2 velocity);

    void DisablePhysics();

    /// <summary>Attaches the object to this target now.</summary>
    void SelectDropTarget(IDropTarget? target);

    bool IsAttached();

    IDropTarget? AttachPoint { get; }

    /// <summary>True: the finger keeps the offset found at pick-up; false: the handler's fixed finger offset.</summary>
    bool MoveBasedOnTouch { get; set; }

    /// <summary>True: the drag position is not clamped to the screen.</summary>
    bool ClampToScreenOverride { get; }

    Vector2 GetHoldOffset();

    /// <summary>Replaces the hold offset; returns the value now in force.</summary>
    Vector2 SetHoldOffset(Vector2 newOffset);

    /// <summary>The point the object stands on, as an offset from its position.</summary>
    Vector2 GetStandingPoint();

    StandableArea? GetStandableArea();

    PlaysetObject? GetOwner();

    /// <summary>When true, a drop sends the object back to where it belongs.</summary>
    bool ReturnToPositionOnDrop { get; set; }
}
