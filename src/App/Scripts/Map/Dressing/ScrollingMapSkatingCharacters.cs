/*
 * Moves a figure back and forth in legs that restart themselves: StartLeg tweens to one end, flips
 * the direction flag and is called again when the tween completes. Within each leg a delayed
 * KickOff plays the start animation, then a delayed TurnAround restores the loop and mirrors the
 * figure. Without a skeleton no leg starts and the figure stays put.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Map;

/// <summary>
/// A skater gliding away from where it stands and back: near each turn it kicks off and turns round.
/// Two skaters named "Orlisa" in one scene face opposite ways.
/// </summary>
public sealed class ScrollingMapSkatingCharacters : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_orlisaCount = 0);
    public const string TWIN_NAME = "Orlisa";

    /// <summary>
    /// Shared by all instances, which is how a second twin learns that another came first.
    /// </summary>
    private static int s_orlisaCount;

    private SkeletonGraphic? _skeleton;
    private bool _outward = true;

    public string _StartAnimation { get; set; } = string.Empty;

    public string _LoopAnimation { get; set; } = string.Empty;

    public float _Distance { get; set; }

    public float _Speed { get; set; } = 1f;

    public bool FlipOnStart { get; set; }

    public float OriginalXPos { get; set; }

    public float kickOffBeforeTurnValue { get; set; } = 0.7f;

    public float timeBeforeTurnAround { get; set; } = 0.4f;

    protected override void OnFirstFrame()
    {
        OriginalXPos = MapPlacement.PlacedX(Transform);
        _skeleton = GetComponentInChildren<SkeletonGraphic>() ?? GetComponent<SkeletonGraphic>();
        if (_skeleton is null)
        {
            return;
        }
        if (EngineObject.Name == TWIN_NAME)
        {
            if (s_orlisaCount > 0)
            {
                // The first twin counted keeps its setting; one that finds the count above 0
                // inverts it.
                FlipOnStart = !FlipOnStart;
            }
            s_orlisaCount++;
        }
        if (FlipOnStart)
        {
            MapPlacement.FlipX(Transform);
        }
        _skeleton.AnimationState?.SetAnimation(0, _LoopAnimation, true);
        StartLeg();
    }

    protected override void OnDestroyed() => s_orlisaCount = 0;

    /// <summary>
    /// Signs do not matter: a distance of 10 at speed 2 takes 5 seconds.
    /// </summary>
    private float LegSeconds => _Speed == 0f ? 0f : MathF.Abs(_Distance / _Speed);

    private void StartLeg()
    {
        float to = _outward ? OriginalXPos - _Distance : OriginalXPos;
        _outward = !_outward;
        MapPlacement.TweenPlacedX(Transform, to, LegSeconds).LinkTo(this).OnComplete(StartLeg);
        // A fraction of the leg, not seconds: 0.7 of a 5 second leg kicks off at 3.5.
        InvokeDelayed(nameof(KickOff), kickOffBeforeTurnValue * LegSeconds);
    }

    private void KickOff()
    {
        if (_skeleton?.AnimationState is not { } state)
        {
            return;
        }
        state.ClearTrack(0);
        TrackEntry kick = state.SetAnimation(0, _StartAnimation, true);
        // Waits for part of the kick: at 0.4, a 1 second animation turns the figure after 0.4
        // seconds.
        InvokeDelayed(nameof(TurnAround), kick.EndTime * timeBeforeTurnAround);
    }

    private void TurnAround()
    {
        _skeleton?.AnimationState?.SetAnimation(0, _LoopAnimation, true);
        MapPlacement.FlipX(Transform);
    }
}
