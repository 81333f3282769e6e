/*
 * Plays a one-shot ball animation at random intervals, through a method that schedules its own
 * next call.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Map;

/// <summary>A character on the playground plays with a ball from time to time.</summary>
public sealed class MapPlaygroundAnimation : Component
{
    public const string BALL_SUFFIX = "_Ball";

    public SkeletonGraphic? mySkeleton { get; set; }

    public string characterName { get; set; } = string.Empty;

    public float minWait { get; set; } = 3f;

    public float maxWait { get; set; } = 6f;

    protected override void OnFirstFrame()
    {
        mySkeleton ??= GetComponentInChildren<SkeletonGraphic>();
        // The first wait is drawn from zero up to minWait, later ones from minWait to maxWait.
        InvokeDelayed(nameof(PlayBall), EngineRandom.Range(0f, minWait));
    }

    private void PlayBall()
    {
        // characterName must match the prefix of the skeleton's animations: "Tobbo" asks for
        // "Tobbo_Ball".
        mySkeleton?.AnimationState?.SetAnimation(0, characterName + BALL_SUFFIX, false);
        InvokeDelayed(nameof(PlayBall), EngineRandom.Range(minWait, maxWait));
    }
}
