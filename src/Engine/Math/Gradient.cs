/*
 * Samples a colour track and an alpha track that are stored and searched separately, so their key
 * times need not line up. SetKeys sorts both tracks into new arrays, and the searches in Evaluate
 * depend on that order. A gradient with no keys evaluates to opaque white.
 */
namespace Wilkaverse.Engine;

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>
/// A colour gradient: colour keys and alpha keys at times 0..1, blended linearly and held beyond the first and last
/// keys. Without colour keys the colour is white; without alpha keys the alpha is 1.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] _alphaKeys = Array.Empty<GradientAlphaKey>();

    public Gradient()
    {
    }

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        SetKeys(colorKeys, alphaKeys);
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        // The sort is stable, so keys with equal times keep their given order and form a hard
        // step: the first applies at that time, the last just after it.
        _colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        Color rgb = EvaluateColor(time);
        // Replaces whatever alpha the colour keys carry; only the alpha track decides opacity.
        rgb.A = EvaluateAlpha(time);
        return rgb;
    }

    private Color EvaluateColor(float time)
    {
        GradientColorKey[] keys = _colorKeys;
        if (keys.Length == 0)
        {
            return Color.White;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            // The first key at or after time closes the segment, since earlier ones were ruled
            // out. With keys at 0.2 and 0.6, time 0.3 gives t = 0.1 / 0.4 = 0.25.
            if (time <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                float t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
                return Color.LerpUnclamped(keys[i - 1].Color, keys[i].Color, t);
            }
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        GradientAlphaKey[] keys = _alphaKeys;
        if (keys.Length == 0)
        {
            return 1f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Alpha;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                float t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
                // With alpha 1 at time 0 and alpha 0 at time 0.5, time 0.125 gives t = 0.25 and 1
                // + (0 - 1) * 0.25 = 0.75.
                return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * t;
            }
        }
        return keys[^1].Alpha;
    }
}
