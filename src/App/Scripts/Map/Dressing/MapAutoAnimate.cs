/*
 * Starts one endless tween on the first frame, from the placed x to _DistanceX left of it; both
 * properties are read only then, so set them before.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Map;

/// <summary>Sways an object along x and back for ever.</summary>
public sealed class MapAutoAnimate : Component
{
    public float _DistanceX { get; set; } = 50f;

    public float _TimeItTakes { get; set; } = 2f;

    protected override void OnFirstFrame()
    {
        float to = MapPlacement.PlacedX(Transform) - _DistanceX;
        MapPlacement.TweenPlacedX(Transform, to, _TimeItTakes).SetEase(EasingCurve.OutCubic).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
    }
}
