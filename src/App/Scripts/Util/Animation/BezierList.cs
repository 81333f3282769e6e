using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Util;

/// <summary>Builds a smooth path through the world positions of a list of scene objects, at its first frame.</summary>
public sealed class BezierList : Component
{
    public BezierPath? spline;
    public List<Transform> transforms = [];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (spline == null)
        {
            return;
        }
        spline.Initialize(transforms.Count);
        for (int i = 0; i < transforms.Count; i++)
        {
            spline.SetPoint(i, transforms[i].Position);
        }
        spline.AutoConstructSpline();
    }
}
