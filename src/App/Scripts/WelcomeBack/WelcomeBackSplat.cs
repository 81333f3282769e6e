/*
 * Moves one splat in two ways: AnimateIn and SlimeOut start delayed tweens that run by themselves,
 * while OnFrame adds a slow downward drift as long as slimeEffect is set.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.WelcomeBack;

/// <summary>One mud splat: it grows in, then squashes and slides off the bottom of the screen.</summary>
public sealed class WelcomeBackSplat : Component
{
    public EngineObject? splat { get; set; }

    /// <summary>While true the splat drifts down every frame.</summary>
    public bool slimeEffect { get; set; }

    public float slimeSpeed { get; set; } = 25f;

    public void AnimateIn(float splatTime, float splatWaitTime)
    {
        if (splat is null)
        {
            return;
        }
        var scale = splat.Transform.LocalScale;
        // Shrunk at once, before the delay, so the splat is already small when it is shown: a
        // scale of 1 drops to 0.1, then grows back and briefly overshoots through OutBack.
        splat.Transform.LocalScale = scale / 10f;
        splat.Transform.TweenScale(scale, splatTime).SetDelay(splatWaitTime).SetEase(EasingCurve.OutBack);
    }

    public void SlimeOut(float slimeTime, float waitTime)
    {
        Transform.TweenScale(new Vector3(1.8f, 0.6f, 1f), slimeTime).SetDelay(waitTime).SetEase(EasingCurve.InQuad);
        // X and Z are read when the method is called, not when the delay ends, so the slide keeps
        // the column the splat had then.
        var position = Transform.Position;
        Transform.TweenPosition(new Vector3(position.X, -Wilkaverse.Engine.Screen.Height, position.Z), slimeTime).SetDelay(waitTime).SetEase(EasingCurve.InQuad);
    }

    public void ToggleSlimeEffect() => slimeEffect = true;

    protected override void OnFrame()
    {
        if (slimeEffect)
        {
            Transform.Position += new Vector3(0f, -1f, 0f) * slimeSpeed * Time.DeltaTime;
        }
    }
}
