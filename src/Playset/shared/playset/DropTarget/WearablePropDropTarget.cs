/*
 * Holds a prop worn on a character and swaps it with the sprite the character shows there by
 * default. Accepting a prop hides that sprite and records the prop's rotation, UpdateHeldObject
 * then keeps the prop tilted relative to this transform, and RemoveObject shows the sprite and
 * restores the rotation. Storing and holding the prop is left to the base attach point.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>A place on a character where a prop is worn (a hat, glasses): it hides what the character wears there by default and tilts the worn prop.</summary>
public class WearablePropDropTarget : ObjectAttachPoint
{
    private CircleCollider2D? m_thisCollider;
    /// <summary>
    /// World rotation of the prop, recorded in AcceptObject and given back in RemoveObject, so the
    /// tilt applied while worn does not stay on the prop.
    /// </summary>
    private Quaternion m_rotationOnAttach = Quaternion.Identity;

    public SpriteRenderer? DefaultSpriteToTurnOff { get; set; }

    public float RotationalOffset { get; set; } = 90f;

    protected override void OnCreate()
    {
        m_thisCollider = GetComponent<CircleCollider2D>();
        if (m_thisCollider is null)
        {
            EngineLog.LogError("There is no circle collider on " + EngineObject.Name + "!", this);
        }
        if (DefaultSpriteToTurnOff is null)
        {
            Log.Warning("There is no default sprite to disable when given a wearable! The field m_defaultSpriteToTurnOff should be whatever the character has on the location of this drop target. Example: Yolbas Hat and Quenzies Glasses", this);
        }
        if (SnappingPoint is null)
        {
            Log.Warning(PlaysetMessages.Format("[{0}][{1}]: ERROR: The variable {2} ", GetType().Name, nameof(OnCreate), "m_snappingPoint")
                + "is null! Defaulting to self transform!", this);
            // Without a snapping point, props snap to this object's own position.
            SnappingPoint = Transform;
        }
        // The value is discarded; the property is read only for whatever the getter does.
        _ = Filter;
    }

    /// <summary>
    /// Registers directly and does not call the base version, so anything added to the base first
    /// frame will not run here.
    /// </summary>
    protected override void OnFirstFrame()
    {
        SceneObjectQuerier.Instance?.RegisterDropTarget(this);
        SceneObjectQuerier.Instance?.RegisterHoverTarget(this);
    }

    public override void AcceptObject(PlaysetObject playsetObject)
    {
        base.AcceptObject(playsetObject);
        if (DefaultSpriteToTurnOff is not null)
        {
            DefaultSpriteToTurnOff.Enabled = false;
        }
        if (playsetObject is not null)
        {
            m_rotationOnAttach = playsetObject.Transform.Rotation;
        }
    }

    public override void UpdateHeldObject(Vector2 offset)
    {
        base.UpdateHeldObject(offset);
        if (AttachedObject is { } held)
        {
            // The offset is in degrees and is converted to radians, 90 becoming about 1.571.
            // Multiplying it onto this transform's rotation makes the prop follow when the
            // character turns, and setting it after the base update lets the tilt have the last
            // word.
            held.Transform.Rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotationalOffset * MathF.PI / 180f);
        }
    }

    public override PlaysetObject? RemoveObject(PlaysetObject? objectToRemove)
    {
        if (DefaultSpriteToTurnOff is not null)
        {
            DefaultSpriteToTurnOff.Enabled = true;
        }
        if (objectToRemove is not null)
        {
            objectToRemove.Transform.Rotation = m_rotationOnAttach;
        }
        return base.RemoveObject(objectToRemove);
    }

    /// <summary>
    /// Tests this target's own circle collider, the one OnCreate reports when it is missing.
    /// </summary>
    public override bool IsPointOverlappingCollider(Vector2 pos) => ObjectHelper.IsInBounds(m_thisCollider, pos);
}
