using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The stall's pour animations, keyed by the state names the phases play: the stream from the carton grows down
/// into the blender while the liquid inside rises, and the stream from the pitcher falls into the glass.
/// </summary>
public static class SmoothieMakerPourClips
{
    public const string IDLE = "Idle";
    public const string LIQUID_POURING = "SmoothieMakerLiquidPouring";
    public const float LIQUID_POUR_SECONDS = 1.5f;
    public const float GLASS_POUR_SECONDS = 1f;

    /// <summary>The carton's pour: the object's child <paramref name="stream"/> falls and <paramref name="risingLiquid"/> (a child path too) fills up.</summary>
    public static AnimatorController IntoBlender(string stream, string risingLiquid)
    {
        float t = LIQUID_POUR_SECONDS;
        var idle = new AnimationClip(IDLE, 1f, loop: true, [new ClipCurve(stream, ClipProperty.Active, Curve.Constant(0f, 1f, 0f))]);
        var pour = new AnimationClip(LIQUID_POURING, t, loop: false,
        [
            new ClipCurve(stream, ClipProperty.Active, new Curve(new CurveKey(0f, 1f), new CurveKey(t - 0.2f, 1f), new CurveKey(t - 0.19f, 0f), new CurveKey(t, 0f))),
            new ClipCurve(stream, ClipProperty.LocalScaleY, new Curve(new CurveKey(0f, 0f), new CurveKey(0.25f, 1f), new CurveKey(t - 0.45f, 1f), new CurveKey(t - 0.2f, 0f))),
            new ClipCurve(risingLiquid, ClipProperty.LocalScaleY, Curve.Linear(0f, 0.2f, t - 0.3f, 1f)),
        ],
        [new ClipEvent(t, nameof(SmoothieMakerPourAnimator.OnCompletePour))]);
        return Controller(idle, pour, LIQUID_POURING);
    }

    /// <summary>The pitcher's pour: the object's child <paramref name="stream"/> falls into the glass for a second.</summary>
    public static AnimatorController IntoGlass(string stream)
    {
        float t = GLASS_POUR_SECONDS;
        var idle = new AnimationClip(IDLE, 1f, loop: true, [new ClipCurve(stream, ClipProperty.Active, Curve.Constant(0f, 1f, 0f))]);
        var pour = new AnimationClip(SmoothieMakerGamePouringPhase.POUR_ANIMATION_NAME, t, loop: false,
        [
            new ClipCurve(stream, ClipProperty.Active, new Curve(new CurveKey(0f, 1f), new CurveKey(t - 0.05f, 1f), new CurveKey(t - 0.04f, 0f), new CurveKey(t, 0f))),
            new ClipCurve(stream, ClipProperty.LocalScaleY, new Curve(new CurveKey(0f, 0f), new CurveKey(0.2f, 1f), new CurveKey(t - 0.2f, 1f), new CurveKey(t - 0.05f, 0f))),
        ]);
        return Controller(idle, pour, SmoothieMakerGamePouringPhase.POUR_ANIMATION_NAME);
    }

    private static AnimatorController Controller(AnimationClip idle, AnimationClip pour, string pourState)
    {
        var layer = new AnimatorLayer("Base", [new AnimatorStateDefinition(IDLE, idle), new AnimatorStateDefinition(pourState, pour)], IDLE);
        return new AnimatorController([layer]);
    }
}
