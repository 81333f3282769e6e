using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>The authored values of a spline clip: the path, the object that follows it, the curve and the facing.</summary>
public class SplineTweenClip
{
    public ExposedReference<BezierPath> spline;
    public ExposedReference<Transform> tweenTransform;
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    public bool useDirection;
    public Vector2 directionMod = Vector2.One;

    public ClipBehaviour CreateBehaviour() => throw new NotImplementedException("A spline clip's behaviour is made by its track.");
}
