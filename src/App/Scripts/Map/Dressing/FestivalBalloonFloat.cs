/*
 * Listens for its hill's focus and answers with two waves of balloons, the second already
 * scheduled when the first starts. Each wave shuffles the shared list in place and takes balloons
 * from its front. A balloon rests at height 0, rises by tween and is put back at 0 when the tween
 * completes, ready for the next focus.
 */
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Map;

/// <summary>When its hill gets the focus, a few of its balloons float up into the sky, and a few more a moment later.</summary>
public sealed class FestivalBalloonFloat : Component
{
    public const float RISE_HEIGHT = 1000f;
    public const float SECOND_WAVE_EXTRA = 1.5f;

    /// <summary>
    /// Remembers the controller actually subscribed to, so the handler comes off the right one even
    /// if map is changed later.
    /// </summary>
    private MapItemController? _listenedTo;

    public MapItemController? map { get; set; }

    public List<EngineObject> balloons { get; set; } = new();

    public int balloonsReleased { get; set; } = 2;

    public float timeBase { get; set; } = 6.5f;

    public EasingCurve animationCurve { get; set; } = EasingCurve.InSine;

    protected override void OnFirstFrame()
    {
        if (map is not null)
        {
            map.OnMapItemFocus += OnFocus;
            _listenedTo = map;
        }
        foreach (EngineObject balloon in balloons)
        {
            Rest(balloon);
        }
    }

    protected override void OnDestroyed()
    {
        if (_listenedTo is not null)
        {
            _listenedTo.OnMapItemFocus -= OnFocus;
            _listenedTo = null;
        }
    }

    private void OnFocus()
    {
        ReleaseWave(0f);
        // With the defaults this waits 8 s, while a balloon of the first wave is back after at
        // most 0.4 + 7.5 = 7.9 s, so one drawn in both waves has landed first.
        ReleaseWave(timeBase + SECOND_WAVE_EXTRA);
    }

    private void ReleaseWave(float delay)
    {
        ShuffleUtility.Fisher_Yates_CardDeck_Shuffle(balloons);
        int count = Math.Min(balloonsReleased, balloons.Count);
        for (int i = 0; i < count; i++)
        {
            EngineObject balloon = balloons[i];
            Rest(balloon);
            float seconds = timeBase + (EngineRandom.Range(0, 2) == 0 ? 0.5f : 1f);
            MapPlacement.TweenPlacedY(balloon.Transform, RISE_HEIGHT, seconds)
                .SetEase(animationCurve)
                .SetDelay(EngineRandom.Range(0.1f, 0.4f) + delay)
                .LinkTo(this)
                .OnComplete(() => Rest(balloon));
        }
    }

    /// <summary>
    /// Keeps the balloon's x and only resets its height; the tween is linked to this component, so
    /// the balloon itself may be gone by then.
    /// </summary>
    private static void Rest(EngineObject balloon)
    {
        if (balloon.IsAlive)
        {
            MapPlacement.PlaceAt(balloon.Transform, new Vector2(MapPlacement.PlacedX(balloon.Transform), 0f));
        }
    }
}
