using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The bounce a word or a picture gives when its word comes up: out to a scale and back to one.</summary>
public static class WordBounce
{
    public static void Play(Transform target, Vector3 scale, float scaleTime, EngineEntity owner)
    {
        target.TweenScale(scale, scaleTime).SetEase(EasingCurve.OutCubic).LinkTo(owner);
        target.TweenScale(Vector3.One, scaleTime).SetDelay(scaleTime).SetEase(EasingCurve.InCubic).LinkTo(owner);
    }
}
