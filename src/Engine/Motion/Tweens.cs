using System.Numerics;

namespace Wilkaverse.Engine.Motion;

/// <summary>
/// The tween facility of the running engine: plain values, timers, delayed calls, sequences, and control by
/// target. Shortcuts for transforms, layout rectangles, colours and fills are extension methods in
/// <see cref="TweenShortcuts"/>. Every factory starts the tween at once and returns its handle.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => TweenSystem.For(GameEngine.RequireCurrent());

    // A tween with no target: it keeps its own current value and hands every eased value to the caller.
    private static PropertyTween<T> FreeValue<T>(T from, T to, float duration, Action<T> onValue, Func<T, T, float, T> lerp, Func<T, T, T> add)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        T current = from;
        var tween = new PropertyTween<T>(null, TweenChannel.None, () => current, v =>
        {
            current = v;
            onValue(v);
        }, to, duration, lerp, add);
        return System.Add(tween);
    }

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>; <paramref name="onValue"/> receives every eased value (overshoot included).</summary>
    public static PropertyTween<float> Value(float from, float to, float duration, Action<float> onValue)
        => FreeValue(from, to, duration, onValue, Lerp.Float, Lerp.AddFloat);

    public static PropertyTween<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue)
        => FreeValue(from, to, duration, onValue, Lerp.Vector2, Vector2.Add);

    public static PropertyTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue)
        => FreeValue(from, to, duration, onValue, Lerp.Vector3, Vector3.Add);

    public static PropertyTween<Color> Value(Color from, Color to, float duration, Action<Color> onValue)
        => FreeValue(from, to, duration, onValue, Color.LerpUnclamped, (a, b) => a + b);

    /// <summary>Any property, through a getter and a setter, bound to <paramref name="animated"/> (killed when it is destroyed).</summary>
    public static PropertyTween<float> To(EngineEntity? animated, Func<float> getter, Action<float> setter, float to, float duration) =>
        System.Add(new PropertyTween<float>(animated, TweenChannel.None, getter, setter, to, duration, Lerp.Float, Lerp.AddFloat));

    /// <summary>A tween that only waits; its completion is the point.</summary>
    public static TimerTween Timer(float duration) => System.Add(new TimerTween(duration));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of tween time.</summary>
    public static TimerTween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new TimerTween(delay);
        timer.OnComplete(callback);
        return System.Add(timer);
    }

    /// <summary>An empty sequence, running: add its steps before the next motion phase.</summary>
    public static Sequence Sequence() => System.Add(new Sequence());

    /// <summary>Starts a tween built elsewhere (a custom <see cref="Tween"/>).</summary>
    public static T Play<T>(T tween) where T : Tween => System.Add(tween);

    /// <summary>Kills every tween bound to <paramref name="target"/> (and, for an object, to its transform and components).</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int CompleteAll() => System.CompleteAll();

    public static int KillAll() => System.KillAll();

    public static bool IsTweening(object target) => System.IsTweening(target);

    internal static TweenSystem Current => System;
}

/// <summary>The interpolations tweens use: unclamped, so overshooting eases go past the end.</summary>
internal static class Lerp
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;

    public static float AddFloat(float a, float b) => a + b;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
