/*
 * Scales the stored target smoothly over a set number of seconds. SetTarget has to run before
 * GrowEvent or ShrinkEvent, since Step only logs an error when there is no target. Otherwise Step
 * starts Resize, which changes scale, hold offset and the movable's extents together, frame by
 * frame.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Eating events of a food that make the one who ate it grow or shrink, within half and double its size.</summary>
public class EatingEvents : Component
{
    /// <summary>
    /// Both limits apply to the local scale itself, not to the size relative to where the target
    /// began.
    /// </summary>
    private const float maxScale = 2.0f;
    private const float minScale = 0.5f;

    private float m_growShrinkSize = 2f;
    private float m_growShrinkLengthSeconds = 1f;
    private PlaysetObject? m_eatingTarget;

    public float GrowShrinkSize { get => m_growShrinkSize; set => m_growShrinkSize = value; }

    public float GrowShrinkLengthSeconds { get => m_growShrinkLengthSeconds; set => m_growShrinkLengthSeconds = value; }

    public PlaysetObject? EatingTarget => m_eatingTarget;

    public void SetTarget(PlaysetObject? target) => m_eatingTarget = target;

    /// <summary>
    /// With the default size of 2 this doubles the scale and raises the hold offset by 0.5;
    /// ShrinkEvent halves it and lowers the offset by 0.5, so one after the other cancels out.
    /// </summary>
    public void GrowEvent() => Step(nameof(GrowEvent), m_growShrinkSize, 1f / m_growShrinkSize);

    public void ShrinkEvent() => Step(nameof(ShrinkEvent), 1f / m_growShrinkSize, -1f / m_growShrinkSize);

    private void Step(string name, float factor, float offsetChange)
    {
        if (m_eatingTarget is null)
        {
            EngineLog.LogError("Eating Target is missing! Call this function(" + name + ") using the owner (" + EngineObject.Name + ")", this);
            return;
        }
        StartRoutine(Resize(m_eatingTarget, factor, offsetChange));
    }

    // The scale goes on the transform itself, not through the object's rescale, so props in its hands keep their size.
    private IEnumerator Resize(PlaysetObject target, float factor, float offsetChange)
    {
        float start = target.Transform.LocalScale.X;
        float goal = start * factor;
        // A goal out of range drops the whole step instead of clamping it: from 1 to 2 is allowed,
        // from 1.5 to 3 is not. A zero length also stops here, before it is used as a divisor.
        if (goal > maxScale || goal < minScale || m_growShrinkLengthSeconds == 0f)
        {
            yield break;
        }
        CharacterReactionManager.Instance?.AllCharacterSurprise(target as Character);
        Vector2 hold = target.HoldOffset;
        TransformMovable? movable = target.GetComponent<TransformMovable>();
        float t = 0f;
        while (t <= m_growShrinkLengthSeconds)
        {
            float k = t / m_growShrinkLengthSeconds;
            target.Transform.LocalScale = Vector3.One * (start + ((goal - start) * k));
            target.HoldOffset = new Vector2(hold.X, hold.Y + (offsetChange * k));
            movable?.UpdateExtents();
            yield return null;
            t += Time.DeltaTime;
        }
        // The loop usually ends before k reaches exactly 1, so the final values are set outright.
        target.Transform.LocalScale = Vector3.One * goal;
        target.HoldOffset = new Vector2(hold.X, hold.Y + offsetChange);
        movable?.UpdateExtents();
    }
}
