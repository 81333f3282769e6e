/*
 * Scales an object between the scales of two reference objects, multiplied by the scale it had
 * when the clip started. OnClipPlay captures that scale, and OnPrepareFrame evaluates the curve
 * and writes the result. Both call Resolve first, which looks the three transforms up once.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Each frame sets the object's scale between the two references' scales, times its scale at the clip's start.</summary>
public sealed class ScaleTweenBehaviour(ScaleTweenClip clip, float length) : ClipBehaviour
{
    private bool _resolved;

    public Transform? objectTransform { get; private set; }

    public Transform? startScaleReference { get; private set; }

    public Transform? endScaleReference { get; private set; }

    public Vector3 RelativeScale { get; private set; } = Vector3.One;

    public float tweenTime { get; private set; }

    public float tweenLength { get; } = length;

    public override void OnClipPlay(in ClipFrame frame)
    {
        Resolve(frame.Director);
        if (objectTransform != null)
        {
            // Taken again at each start, so a replayed clip multiplies by whatever scale the
            // object has then.
            RelativeScale = objectTransform.LocalScale;
        }
    }

    public override void OnPrepareFrame(in ClipFrame frame)
    {
        Resolve(frame.Director);
        if (objectTransform == null || startScaleReference == null || endScaleReference == null)
        {
            return;
        }
        tweenTime = frame.LocalTime;
        float a = clip.curve.Evaluate(ClipTime.Progress(frame, tweenLength));
        var start = startScaleReference.LocalScale;
        var end = endScaleReference.LocalScale;
        // Works per axis: start 1, end 3, a = 0.5 and a relative scale of 2 give (1 + 0.5 * 2) * 2
        // = 4.
        objectTransform.LocalScale = (start + a * (end - start)) * RelativeScale;
    }

    private void Resolve(TimelineDirector director)
    {
        if (_resolved)
        {
            return;
        }
        // Set before the lookups, so a reference that resolves to null is not looked up again.
        _resolved = true;
        objectTransform = TimelineReferences.ResolveTransform(director, clip.objectTransform);
        startScaleReference = TimelineReferences.ResolveTransform(director, clip.startScaleReference);
        endScaleReference = TimelineReferences.ResolveTransform(director, clip.endScaleReference);
        if (objectTransform != null)
        {
            // Covers a frame prepared before OnClipPlay has run, which would otherwise multiply by
            // One.
            RelativeScale = objectTransform.LocalScale;
        }
    }
}
