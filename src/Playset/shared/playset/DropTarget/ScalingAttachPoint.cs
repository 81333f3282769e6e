/*
 * Fits an attached prop into BoundingBoxToScaleIn and undoes this on release. AcceptObject records
 * the prop's scale and hold offset before changing them, and RemoveObject puts both back. Without
 * a box, both leave the work to the base class alone. The saved values belong to a single prop at
 * a time.
 */
using System.Numerics;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>An attach point that shrinks what it holds into a box and gives it back its size and hold offset when it leaves.</summary>
public class ScalingAttachPoint : ObjectAttachPoint
{
    private const float ROCK_DURATION = 0.5f;
    private const float ROCK_DEGREES = 10f;

    private Vector3 m_attachedObjectOriginalScale;
    private Vector3 m_attachObjectTemporaryScale;
    private Vector2 m_oldHoldOffset;

    public Collider2D? BoundingBoxToScaleIn { get; set; }

    public override void AcceptObject(PlaysetObject playsetObject)
    {
        base.AcceptObject(playsetObject);
        if (playsetObject is null || BoundingBoxToScaleIn is null)
        {
            return;
        }
        m_oldHoldOffset = playsetObject.MovableScript?.GetHoldOffset() ?? Vector2.Zero;
        m_attachedObjectOriginalScale = playsetObject.CurrentNonAnimatingScale;
        // The prop is shrunk only if the base class really attached it.
        if (ReferenceEquals(AttachedObject, playsetObject))
        {
            ObjectHelper.Rescale(BoundingBoxToScaleIn, playsetObject, playsetObject.CurrentNonAnimatingScale, false);
            m_attachObjectTemporaryScale = playsetObject.Transform.LocalScale;
            // Only the vertical part of the hold offset is dropped: (0.3, 0.8) becomes (0.3, 0).
            playsetObject.MovableScript?.SetHoldOffset(new Vector2(m_oldHoldOffset.X, 0f));
        }
    }

    public override PlaysetObject? RemoveObject(PlaysetObject? objectToRemove)
    {
        PlaysetObject? released = base.RemoveObject(objectToRemove);
        // Nothing is restored when the base class released nothing.
        if (released is not null && BoundingBoxToScaleIn is not null)
        {
            released.Rescale(m_attachedObjectOriginalScale);
            released.MovableScript?.SetHoldOffset(m_oldHoldOffset);
        }
        return released;
    }

    /// <summary>A prop over it rocks about its view axis instead of pulsing.</summary>
    public override void OnHoverEnter(PlaysetObject? held)
    {
        if (held is null || !CanAcceptObject(held) || held.IsCharacter)
        {
            return;
        }
        Vector3 euler = held.Transform.EulerAngles;
        held.AddHoverTween(this, new PlaysetObject.TweenArgs(ROCK_DURATION, 1f, new Vector3(euler.X, euler.Y, ROCK_DEGREES), PlaysetObject.TweenType.ROTATE));
        // The base hover method is not called here, so the tween has to be counted separately.
        AddHoverTweenCount();
    }

    /// <summary>
    /// Showing returns the prop to its shrunk scale, since it is still in the box.
    /// </summary>
    public override void SetVisualStateOfAttachedObjects(bool active) => AttachedObject?.Rescale(active ? m_attachObjectTemporaryScale : Vector3.Zero);
}
