/*
 * Keeps the list of objects one container slot holds and moves them to the slot's transform.
 * AcceptObject does not check the limit itself, so CanAcceptObject has to be asked first; it then
 * records the object's scales and tweens it into place. UpdateHeldObject puts the held objects
 * straight onto the point, and RemoveAttachedObject takes a record out and can give the old scale
 * back. The records carry the restore scale and the hold offset from one call to the next.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Com.Tambrel.Playset;

/// <summary>One slot of a multi-object container: where its objects go, how many it takes, and the box it fits them into.</summary>
public sealed class SnappingPoint
{
    private const float RECEIVE_TWEEN_DURATION = 0.1f;

    public SnappingPoint()
    {
    }

    public SnappingPoint(Transform transform, int capacity)
    {
        SnappingPointTransform = transform;
        AmountThatCanBeHeld = capacity;
    }

    /// <summary>Any negative value means no limit.</summary>
    public int AmountThatCanBeHeld { get; set; } = -1;

    public Transform? SnappingPointTransform { get; set; }

    public bool ShouldScaleObjectToSizeOnReceive { get; set; }

    /// <summary>The size box, its centre relative to the point.</summary>
    public Rect ScaleToSize { get; set; }

    public List<AttachedPlaysetObject>? HeldPlaysetObjects { get; set; } = [];

    public PlaysetObject? ObjectToHoldOnStartup { get; set; }

    public int AmountBeingHeld => HeldPlaysetObjects?.Count ?? 0;

    public bool CanAcceptInfiniteObjects => AmountThatCanBeHeld < 0;

    public bool HoldingObject => AmountBeingHeld > 0;

    private Vector3 PointPosition => SnappingPointTransform?.Position ?? Vector3.Zero;

    /// <summary>
    /// With a limit of 0 the count is never below it, so nothing is accepted; with a limit of 2 a
    /// third object is refused.
    /// </summary>
    public bool CanAcceptObject(PlaysetObject? playsetObject) =>
        playsetObject is not null && (CanAcceptInfiniteObjects || AmountBeingHeld < AmountThatCanBeHeld);

    public void AcceptObject(PlaysetObject playsetObject, Vector3 objectOriginalScale, Vector3 positionOffsetOverride)
    {
        Vector3 restore = objectOriginalScale;
        // Without fitting, a scale of one leaves the record's hold offset at its full size.
        Vector3 temporary = Vector3.One;
        if (ShouldScaleObjectToSizeOnReceive)
        {
            // When fitting, the scale passed in is set aside for the object's own resting scale,
            // read before the fit can change it.
            restore = playsetObject.CurrentNonAnimatingScale;
            Vector3 point = PointPosition;
            var box = new Bounds(new Vector3(point.X + ScaleToSize.X, point.Y + ScaleToSize.Y, point.Z), new Vector3(ScaleToSize.Width, ScaleToSize.Height, 0f));
            ObjectHelper.Rescale(box, playsetObject, playsetObject.CurrentNonAnimatingScale, false);
            temporary = playsetObject.Transform.LocalScale;
        }
        var record = new AttachedPlaysetObject(playsetObject, restore, temporary);
        HeldPlaysetObjects ??= [];
        HeldPlaysetObjects.Add(record);
        Vector3 at = PointPosition;
        Vector2 hold = record.ObjectTemporaryHoldOffset;
        // The hold offset is subtracted so that the object's hold point, not its origin, lands on
        // the slot: with the slot at X 3, a hold offset of 0.5 and no override, the object goes to
        // X 2.5.
        var to = new Vector3(at.X - hold.X + positionOffsetOverride.X, at.Y - hold.Y + positionOffsetOverride.Y, at.Z + positionOffsetOverride.Z);
        playsetObject.Transform.TweenPosition(to, RECEIVE_TWEEN_DURATION).SetEase(EasingCurve.InOutSine);
    }

    public bool RemoveAttachedObject(PlaysetObject playsetObject, out AttachedPlaysetObject? record)
    {
        record = HeldPlaysetObjects?.FirstOrDefault(held => ReferenceEquals(held.Object, playsetObject));
        if (record is null)
        {
            return false;
        }
        HeldPlaysetObjects!.Remove(record);
        // The flag is read again here rather than kept in the record, so it must not change while
        // an object is held, or the scale restored will not match how the object was received.
        if (ShouldScaleObjectToSizeOnReceive)
        {
            playsetObject.Rescale(record.ObjectOriginalScale);
        }
        return true;
    }

    public bool HasAttatchedObject(PlaysetObject? playsetObject) =>
        HeldPlaysetObjects?.Any(held => ReferenceEquals(held.Object, playsetObject)) ?? false;

    public void UpdateHeldObject()
    {
        Vector3 at = PointPosition;
        foreach (AttachedPlaysetObject held in HeldPlaysetObjects ?? [])
        {
            Vector2 hold = held.ObjectTemporaryHoldOffset;
            held.Object.Transform.Position = new Vector3(at.X - hold.X, at.Y - hold.Y, at.Z);
        }
    }
}
