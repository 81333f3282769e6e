using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Splash;

/// <summary>
/// Keeps the figure on its skeleton busy while the first picture shows: it waves hello, stands a while, hops, stands
/// again and starts over, always through the figure's own animations so its feet stay on the ground.
/// </summary>
public sealed class Greeting : Component
{
    /// <summary>What plays in turn, and for how long.</summary>
    public static IReadOnlyList<(string Animation, float Seconds)> Turns { get; } =
    [
        ("Waving", 3.2f),
        ("Idle", 2f),
        ("Jump", 1f),
        ("Idle", 2f),
    ];

    private int _turn = -1;

    /// <summary>Frame phase: moves on to the next turn before the motion phase poses the skeleton.</summary>
    protected override void OnFrame()
    {
        if (GetComponent<SkeletonAnimation>()?.AnimationState is not { } state)
        {
            return;
        }
        var current = state.GetCurrent(0);
        if (_turn >= 0 && current is not null && current.TrackTime < Turns[_turn].Seconds)
        {
            return;
        }
        _turn = (_turn + 1) % Turns.Count;
        state.SetAnimation(0, Turns[_turn].Animation, true);
    }
}
