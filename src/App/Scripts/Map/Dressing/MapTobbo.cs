/*
 * Moves its object to and fro along x through two methods that set each other off: StartLeg tweens
 * the position, and the tween's completion runs EndLeg, which schedules the next StartLeg after a
 * random rest.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Map;

/// <summary>Tobbo scoots along, stops, turns round and after a short rest scoots back.</summary>
public sealed class MapTobbo : Component
{
    public const string SCOOT_ANIMATION = "Tobbo_Scootering";
    public const string IDLE_ANIMATION = "Tobbo_Idle";

    private SkeletonGraphic? _skeleton;

    public float _AmountToScootX { get; set; } = 3f;

    /// <summary>Seconds per leg.</summary>
    public float _ScootSpeed { get; set; } = 2.5f;

    public float _MinDelay { get; set; } = 5f;

    public float _MaxDelay { get; set; } = 10f;

    public bool _GoingRight { get; set; }

    protected override void OnFirstFrame()
    {
        _skeleton = GetComponentInChildren<SkeletonGraphic>();
        StartLeg();
    }

    private void StartLeg()
    {
        _skeleton?.AnimationState?.SetAnimation(0, SCOOT_ANIMATION, true);
        // The target is relative to where he stands: from x 10 with an amount of 3, he heads for 7
        // when _GoingRight is true and for 13 when it is false.
        float to = MapPlacement.PlacedX(Transform) + (_GoingRight ? -_AmountToScootX : _AmountToScootX);
        MapPlacement.TweenPlacedX(Transform, to, _ScootSpeed).LinkTo(this).OnComplete(EndLeg);
    }

    private void EndLeg()
    {
        MapPlacement.FlipX(Transform);
        _skeleton?.AnimationState?.SetAnimation(0, IDLE_ANIMATION, false);
        // Flipped before the next leg is scheduled, so that leg undoes this one.
        _GoingRight = !_GoingRight;
        InvokeDelayed(nameof(StartLeg), EngineRandom.Range(_MinDelay, _MaxDelay));
    }
}
