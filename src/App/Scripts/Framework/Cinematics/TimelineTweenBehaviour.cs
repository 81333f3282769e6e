/*
 * Tweens an object's position between two transforms, with an optional bob and spin. The
 * constructor copies the clip's plain values, while Resolve looks up its scene references once, on
 * the first processed frame or pause. OnProcessFrame then computes the whole pose from local time,
 * and OnClipPause applies the end pose unless the playhead merely left the clip.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>
/// Each frame places the object along its path by the curve, bobs it along its up axis and spins it about z.
/// A timeline that pauses or stops inside the clip snaps the object to the end; leaving the clip does not.
/// </summary>
public class TimelineTweenBehaviour : ClipBehaviour
{
    private readonly TimelineTweenClip _clip;
    private bool _resolved;

    public TimelineTweenBehaviour(TimelineTweenClip clip, float length)
    {
        _clip = clip;
        animCurve = clip.animCurve;
        shake = clip.shake;
        spin = clip.spin;
        shakeSpeed = clip.shakeSpeed;
        tweenLength = length;
    }

    public Transform? objectTransform { get; private set; }

    public Transform? startPositionTransform { get; private set; }

    public Transform? endPositionTransform { get; private set; }

    public Curve animCurve { get; }

    public float shake { get; }

    public float spin { get; }

    public float shakeSpeed { get; }

    public float tweenTime { get; protected set; }

    public float tweenLength { get; }

    public override void OnProcessFrame(in ClipFrame frame, object? binding)
    {
        Resolve(frame.Director);
        if (objectTransform == null)
        {
            return;
        }
        tweenTime = frame.LocalTime;
        float t = ClipTime.Progress(frame, tweenLength);
        float a = animCurve.Evaluate(t);
        // Both end points are needed to move the object; with either missing it stays at its
        // current position.
        var position = startPositionTransform != null && endPositionTransform != null
            ? startPositionTransform.Position + a * (endPositionTransform.Position - startPositionTransform.Position)
            : objectTransform.Position;
        if (shake != 0f)
        {
            // Flooring the length gives a whole number of bobs when shakeSpeed is whole: length
            // 2.5 and speed 1 run x from 0 to 2. A length of 0.8 floors to 0, so there is no bob.
            float x = MathF.Floor(tweenLength) * (tweenTime * shakeSpeed / tweenLength);
            float f = x - MathF.Floor(x);
            // A triangle wave: f = 0 gives v = 0.5 and offset 0, f = 0.25 gives half of shake, and
            // f = 0.5 gives v = 1 and the full shake.
            float v = 1f - MathF.Abs(f - 0.5f);
            position += shake * (2f * v - 1f) * objectTransform.Up;
        }
        objectTransform.Position = position;
        if (spin != 0f)
        {
            // Uses clamped progress, not the curve's value, so the spin is linear in time: spin 90
            // at t = 0.25 gives 22.5.
            objectTransform.Rotation = EngineMath.RotationZ(spin * Math.Clamp(t, 0f, 1f));
        }
    }

    public override void OnClipPause(in ClipFrame frame, ClipPauseReason reason)
    {
        Resolve(frame.Director);
        if (objectTransform == null)
        {
            return;
        }
        // Leaving the clip keeps the pose of the last processed frame.
        if (reason == ClipPauseReason.LeftClip)
        {
            EngineLog.Log("paused");
            return;
        }
        EngineLog.Log("Stopped");
        if (endPositionTransform != null)
        {
            // Needs only the end transform, and ignores the curve's final value.
            objectTransform.Position = endPositionTransform.Position;
        }
        if (spin != 0f)
        {
            // The same rotation that OnProcessFrame reaches at t = 1.
            objectTransform.Rotation = EngineMath.RotationZ(spin);
        }
    }

    // The director's reference table names the scene objects; it is read when the clip first plays.
    private void Resolve(TimelineDirector director)
    {
        if (_resolved)
        {
            return;
        }
        // Set first, so missing references stay null and are not looked up every frame.
        _resolved = true;
        objectTransform = TimelineReferences.ResolveTransform(director, _clip.objectTransform);
        startPositionTransform = TimelineReferences.ResolveTransform(director, _clip.startPositionTransform);
        endPositionTransform = TimelineReferences.ResolveTransform(director, _clip.endPositionTransform);
    }
}
