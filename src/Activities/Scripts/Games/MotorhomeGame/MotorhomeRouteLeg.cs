using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome;

/// <summary>One leg of the van's route on the map timeline: the van drives from one stop to the next over the clip.</summary>
public sealed class MotorhomeRouteLeg(Vector2 from, Vector2 to, float turn) : ClipBehaviour
{
    public override void OnProcessFrame(in ClipFrame frame, object? binding)
    {
        if (binding is not RectTransform { IsAlive: true } van)
        {
            return;
        }
        float t = Easing.Evaluate(Math.Clamp(frame.LocalTime / frame.Duration, 0f, 1f), EasingCurve.InOutSine);
        van.AnchoredPosition = Vector2.Lerp(from, to, t);
        van.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
    }
}
