using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>The authored values of a scale clip: the object, two reference objects whose scales it runs between, the curve.</summary>
public sealed class ScaleTweenClip
{
    public ExposedReference<Transform> objectTransform;
    public ExposedReference<Transform> startScaleReference;
    public ExposedReference<Transform> endScaleReference;
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Stored with the clip; the behaviour always scales relative to the object's scale at the clip's start.</summary>
    public bool RelativeToCurrentScale;

    public ClipBehaviour CreateBehaviour() => throw new NotImplementedException("A scale clip's behaviour is made by its track.");
}
