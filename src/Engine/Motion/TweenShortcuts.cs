using System.Numerics;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Motion;

/// <summary>How an absolute rotation tween gets to its angles.</summary>
public enum RotateMode
{
    /// <summary>Each angle takes the shorter way round (at most 180 degrees).</summary>
    Shortest,

    /// <summary>Angles are interpolated as given, so 0 to 900 turns two and a half times.</summary>
    Beyond360,
}

/// <summary>
/// Tweens of transforms, layout rectangles, colours, alphas, fills and scroll positions. Each tween is bound to
/// the component it animates and is killed, untouched, if that component's object is destroyed. Start values are
/// read when the delay is over, so a delayed move starts from wherever the object is by then.
/// </summary>
public static class TweenShortcuts
{
    // ---- positions -------------------------------------------------------------------------------------------

    public static PropertyTween<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Add(transform, TweenChannel.Position, () => transform.Position, v => transform.Position = v, to, duration);

    public static PropertyTween<float> TweenPositionX(this Transform transform, float to, float duration) =>
        AddFloat(transform, TweenChannel.Position, () => transform.Position.X, v => transform.Position = transform.Position with { X = v }, to, duration);

    public static PropertyTween<float> TweenPositionY(this Transform transform, float to, float duration) =>
        AddFloat(transform, TweenChannel.Position, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, to, duration);

    public static PropertyTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Add(transform, TweenChannel.Position, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration);

    public static PropertyTween<float> TweenLocalX(this Transform transform, float to, float duration) =>
        AddFloat(transform, TweenChannel.Position, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, to, duration);

    public static PropertyTween<float> TweenLocalY(this Transform transform, float to, float duration) =>
        AddFloat(transform, TweenChannel.Position, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, to, duration);

    public static PropertyTween<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.Current.Add(new PropertyTween<Vector2>(rect, TweenChannel.Position, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v,
            to, duration, Lerp.Vector2, Vector2.Add));

    public static PropertyTween<float> TweenAnchoredX(this RectTransform rect, float to, float duration) =>
        AddFloat(rect, TweenChannel.Position, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, to, duration);

    public static PropertyTween<float> TweenAnchoredY(this RectTransform rect, float to, float duration) =>
        AddFloat(rect, TweenChannel.Position, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, to, duration);

    public static PropertyTween<Vector3> TweenAnchoredPosition3D(this RectTransform rect, Vector3 to, float duration) =>
        Add(rect, TweenChannel.Position, () => rect.AnchoredPosition3D, v => rect.AnchoredPosition3D = v, to, duration);

    public static PropertyTween<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.Current.Add(new PropertyTween<Vector2>(rect, TweenChannel.Size, () => rect.SizeDelta, v => rect.SizeDelta = v,
            to, duration, Lerp.Vector2, Vector2.Add));

    /// <summary>World position towards a point that may move: the end is read again every frame.</summary>
    public static ComputedTween<Vector3> TweenPositionFollowing(this Transform transform, Transform target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        Vector3 lastEnd = target.Position;
        return Tweens.Current.Add(new ComputedTween<Vector3>(transform, TweenChannel.Position, () => transform.Position, v => transform.Position = v,
            duration, (start, e) =>
            {
                if (target.IsAlive)
                    lastEnd = target.Position;
                return Lerp.Vector3(start, lastEnd, e);
            }));
    }

    /// <summary>World position along a cubic Bezier (start, handle, handle, end); the ease picks the curve parameter.</summary>
    public static ComputedTween<Vector3> TweenPath(this Transform transform, BezierCurve path, float duration) =>
        Tweens.Current.Add(new ComputedTween<Vector3>(transform, TweenChannel.Position, () => transform.Position, v => transform.Position = v,
            duration, (_, e) => path.Point(e)));

    // ---- scale and rotation ----------------------------------------------------------------------------------

    public static PropertyTween<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        Add(transform, TweenChannel.Scale, () => transform.LocalScale, v => transform.LocalScale = v, to, duration);

    public static PropertyTween<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        TweenScale(transform, new Vector3(to, to, to), duration);

    /// <summary>Local Euler angles to <paramref name="to"/>.</summary>
    public static ComputedTween<Vector3> TweenRotation(this Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Shortest)
    {
        Vector3 end = to;
        return Tweens.Current.Add(new ComputedTween<Vector3>(transform, TweenChannel.Rotation, () => transform.LocalEulerAngles,
            v => transform.LocalEulerAngles = v, duration, (start, e) => Lerp.Vector3(start, end, e),
            start => end = mode == RotateMode.Shortest
                ? new Vector3(start.X + EngineMath.DeltaAngle(start.X, to.X), start.Y + EngineMath.DeltaAngle(start.Y, to.Y), start.Z + EngineMath.DeltaAngle(start.Z, to.Z))
                : to));
    }

    /// <summary>Local rotation about z to <paramref name="degrees"/>, the shorter way round.</summary>
    public static ComputedTween<Vector3> TweenRotationZ(this Transform transform, float degrees, float duration)
    {
        var euler = transform.LocalEulerAngles;
        return TweenRotation(transform, euler with { Z = degrees }, duration);
    }

    /// <summary>
    /// Turns by <paramref name="degrees"/> about a local <paramref name="axis"/>, counted from the rotation the
    /// object has when the tween begins, with no wrap: 3600 is ten whole turns.
    /// </summary>
    public static ComputedTween<Quaternion> TweenRotateBy(this Transform transform, Vector3 axis, float degrees, float duration)
    {
        var unit = Vector3.Normalize(axis);
        return Tweens.Current.Add(new ComputedTween<Quaternion>(transform, TweenChannel.Rotation, () => transform.LocalRotation,
            v => transform.LocalRotation = v, duration,
            (start, e) => Quaternion.Normalize(start * Quaternion.CreateFromAxisAngle(unit, degrees * e * EngineMath.DEG_TO_RAD))));
    }

    // ---- punch and shake -------------------------------------------------------------------------------------

    /// <summary>Kicks the local position by <paramref name="punch"/> and springs back to where it was.</summary>
    public static ComputedTween<Vector3> PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenChannel.Position, () => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity);

    public static ComputedTween<Vector3> PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenChannel.Scale, () => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity);

    public static ComputedTween<Vector3> PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenChannel.Rotation, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position around where it was, at <paramref name="vibrato"/> shakes a second, each
    /// direction turned up to <paramref name="randomness"/> degrees from the opposite of the last; the strength
    /// dies out when <paramref name="fadeOut"/> is set. Directions come from the engine's seedable random stream.
    /// </summary>
    public static ComputedTween<Vector3> ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        Vector3[] offsets = Array.Empty<Vector3>();
        var tween = new ComputedTween<Vector3>(transform, TweenChannel.Position, () => transform.LocalPosition, v => transform.LocalPosition = v,
            duration, (start, e) => start + Shake.Offset(offsets, e), _ => offsets = Shake.Offsets(duration, strength, vibrato, randomness, fadeOut));
        tween.SetEase(EasingCurve.Linear);
        return Tweens.Current.Add(tween);
    }

    // ---- colours, alphas, fills, scrolls ---------------------------------------------------------------------

    public static PropertyTween<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweens.Current.Add(new PropertyTween<Color>(graphic, TweenChannel.Color, () => graphic.Color, v => graphic.Color = v, to, duration,
            Color.LerpUnclamped, (a, b) => a + b));

    public static PropertyTween<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        AddFloat(graphic, TweenChannel.Alpha, () => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), to, duration);

    public static PropertyTween<Color> TweenColor(this SpriteRenderer sprite, Color to, float duration) =>
        Tweens.Current.Add(new PropertyTween<Color>(sprite, TweenChannel.Color, () => sprite.Color, v => sprite.Color = v, to, duration,
            Color.LerpUnclamped, (a, b) => a + b));

    public static PropertyTween<float> TweenAlpha(this SpriteRenderer sprite, float to, float duration) =>
        AddFloat(sprite, TweenChannel.Alpha, () => sprite.Color.A, v => sprite.Color = sprite.Color.WithAlpha(v), to, duration);

    /// <summary>The tint of a world skeleton (its skeleton's colour), once it is initialised.</summary>
    public static PropertyTween<Color> TweenColor(this SkeletonAnimation skeleton, Color to, float duration) =>
        Tweens.Current.Add(new PropertyTween<Color>(skeleton, TweenChannel.Color, () => skeleton.Color, v => skeleton.Color = v, to, duration,
            Color.LerpUnclamped, (a, b) => a + b));

    public static PropertyTween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        AddFloat(group, TweenChannel.Alpha, () => group.Alpha, v => group.Alpha = v, to, duration);

    /// <summary>Music and effect volumes (fades, ducking to 0.05 and back).</summary>
    public static PropertyTween<float> TweenVolume(this Audio.AudioSource source, float to, float duration) =>
        AddFloat(source, TweenChannel.None, () => source.Volume, v => source.Volume = v, to, duration);

    public static PropertyTween<float> TweenFill(this Image image, float to, float duration) =>
        AddFloat(image, TweenChannel.Fill, () => image.FillAmount, v => image.FillAmount = v, to, duration);

    public static PropertyTween<float> TweenHorizontalScroll(this ScrollRect scroll, float to, float duration) =>
        AddFloat(scroll, TweenChannel.Scroll, () => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, to, duration);

    public static PropertyTween<float> TweenVerticalScroll(this ScrollRect scroll, float to, float duration) =>
        AddFloat(scroll, TweenChannel.Scroll, () => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, to, duration);

    // ---- control by target -----------------------------------------------------------------------------------

    /// <summary>Kills the tweens bound to this component or transform.</summary>
    public static int KillTweens(this EngineEntity target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>Completes the tweens bound to this component or transform (callbacks run).</summary>
    public static int CompleteTweens(this EngineEntity target) => Tweens.Kill(target, complete: true);

    private static PropertyTween<Vector3> Add(EngineEntity animated, TweenChannel channel, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Tweens.Current.Add(new PropertyTween<Vector3>(animated, channel, get, set, to, duration, Lerp.Vector3, Vector3.Add));

    private static PropertyTween<float> AddFloat(EngineEntity animated, TweenChannel channel, Func<float> get, Action<float> set, float to, float duration) =>
        Tweens.Current.Add(new PropertyTween<float>(animated, channel, get, set, to, duration, Lerp.Float, Lerp.AddFloat));

    private static ComputedTween<Vector3> Punch(EngineEntity animated, TweenChannel channel, Func<Vector3> get, Action<Vector3> set,
        Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = new ComputedTween<Vector3>(animated, channel, get, set, duration, (start, e) => start + punch * Shake.PunchFactor(e, vibrato, elasticity));
        tween.SetEase(EasingCurve.Linear);
        return Tweens.Current.Add(tween);
    }
}

/// <summary>The shapes of punches and shakes.</summary>
internal static class Shake
{
    /// <summary>
    /// A swing out towards the punch and back, <paramref name="vibrato"/> half-swings long, dying out linearly:
    /// 0 at the start and at the end. The swings back past the start are scaled by <paramref name="elasticity"/>
    /// (0: no swing back, 1: as far back as forth).
    /// </summary>
    public static float PunchFactor(float t, int vibrato, float elasticity)
    {
        t = Math.Clamp(t, 0f, 1f);
        float wave = MathF.Sin(t * Math.Max(1, vibrato) * MathF.PI);
        if (wave < 0f)
            wave *= Math.Clamp(elasticity, 0f, 1f);
        return wave * (1f - t);
    }

    public static Vector3[] Offsets(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int count = Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        var offsets = new Vector3[count + 1];
        float angle = EngineRandom.Range(0f, 360f);
        for (int i = 0; i < count; i++)
        {
            float fade = fadeOut ? 1f - i / (float)count : 1f;
            if (i > 0)
                angle = angle + 180f + EngineRandom.Range(-randomness, randomness);
            float radians = angle * EngineMath.DEG_TO_RAD;
            offsets[i] = new Vector3(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y, 0f) * fade;
        }
        offsets[count] = Vector3.Zero;
        return offsets;
    }

    /// <summary>Straight moves from one shake point to the next; the first leaves from the start value.</summary>
    public static Vector3 Offset(Vector3[] offsets, float t)
    {
        if (offsets.Length == 0)
            return Vector3.Zero;
        t = Math.Clamp(t, 0f, 1f);
        float position = t * offsets.Length;
        int index = Math.Min((int)position, offsets.Length - 1);
        float local = position - index;
        var from = index == 0 ? Vector3.Zero : offsets[index - 1];
        return Vector3.Lerp(from, offsets[index], local);
    }
}
