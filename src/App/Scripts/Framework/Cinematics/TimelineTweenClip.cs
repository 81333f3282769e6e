using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>The authored values of a tween clip: the object, the two points it moves between, the curve, shake and spin.</summary>
public class TimelineTweenClip
{
    public ExposedReference<Transform> objectTransform;
    public ExposedReference<Transform> startPositionTransform;
    public ExposedReference<Transform> endPositionTransform;
    public Curve animCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public float shake;
    public float spin;
    public float shakeSpeed;

    /// <summary>Behaviours come from the clip's track, which knows the clip's length.</summary>
    public virtual ClipBehaviour CreateBehaviour() => throw new NotImplementedException("A tween clip's behaviour is made by its track.");
}
