/*
 * Moves an object along a Bezier path. Each prepared frame resolves the path and the object once,
 * turns local time into curve input, and uses the curve's value as the path parameter for both
 * position and facing. If either reference is missing, the frame changes nothing.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Each frame puts the object at the path's point for the curve's value and, when asked, turns it along the path.</summary>
public class SplineTweenBehaviour : ClipBehaviour
{
    private readonly SplineTweenClip _clip;
    private bool _resolved;

    public SplineTweenBehaviour(SplineTweenClip clip, float length)
    {
        _clip = clip;
        tweenLength = length;
    }

    public BezierPath? spline { get; private set; }

    public Transform? tweenTransform { get; private set; }

    public float tweenTime { get; private set; }

    public float tweenLength { get; }

    public override void OnPrepareFrame(in ClipFrame frame)
    {
        Resolve(frame.Director);
        if (spline == null || tweenTransform == null)
        {
            return;
        }
        tweenTime = frame.LocalTime;
        // At 1 s of a 4 s clip the curve is read at 0.25; a length of 0 reads it at 1.
        float u = _clip.curve.Evaluate(ClipTime.Progress(frame, tweenLength));
        tweenTransform.Position = spline.GetPoint(u);
        if (_clip.useDirection)
        {
            // A modifier of (-1, 1) mirrors the facing.
            var tangent = spline.GetTangent(u);
            // Z is dropped to keep the facing in the XY plane: tangent (0.6, 0.8) with modifier
            // (-1, 1) gives (-0.6, 0.8, 0).
            tweenTransform.Right = new Vector3(tangent.X * _clip.directionMod.X, tangent.Y * _clip.directionMod.Y, 0f);
        }
    }

    private void Resolve(TimelineDirector director)
    {
        if (_resolved)
        {
            return;
        }
        _resolved = true;
        spline = TimelineReferences.Resolve(director, _clip.spline);
        tweenTransform = TimelineReferences.ResolveTransform(director, _clip.tweenTransform);
    }
}
