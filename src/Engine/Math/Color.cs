/*
 * Colours in two forms, float channels and byte channels, with implicit operators that convert
 * between them. Float arithmetic does not clamp, so sums and products may leave 0..1 until a
 * conversion to bytes clamps and rounds them. Text parsing builds a byte colour first, from a name
 * table or hex digits, and hands it out through the byte-to-float operator. Hex output takes the
 * opposite route.
 */
using System.Globalization;
using System.Numerics;

namespace Wilkaverse.Engine;

/// <summary>A colour with float red, green, blue and alpha, normally 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Not pure red plus green: in bytes this is (255, 235, 4), while the name "yellow" in
    /// ColorText parses to (255, 255, 0).
    /// </summary>
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>This colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Linear blend, <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates past a or b, so channels can go negative or above 1. Alpha is
    /// blended like the other channels.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too: White * 0.5f is (0.5, 0.5, 0.5, 0.5), not the opaque Gray. Follow with
    /// WithAlpha to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);

    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Dividing by 255 maps byte 255 to exactly 1. ColorText also relies on this operator when it
    /// assigns a Color32 to its Color result.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Hue, saturation, value (each 0..1) to an opaque colour.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        // The remainder keeps the sign of h, so adding 1 and taking it again wraps negative hues:
        // -0.25 becomes 0.75, then 4.5 on the six-sector wheel. A hue of 1 wraps to 0, which is
        // red.
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h);
        float f = h - sector;
        // Within a sector one channel stays at v and one at p, the lowest level. The third either
        // falls from v to p (q) or rises from p to v (t) as f grows.
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        // For h = 0.25 and s = v = 1, the scaled hue is 1.5, so sector 1 with f = 0.5 gives (q, v,
        // p) = (0.5, 1, 0).
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static void ToHsv(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float delta = max - min;
        v = max;
        // The test avoids dividing by zero for black.
        s = max <= 0f ? 0f : delta / max;
        // Greys have no hue, and delta is the divisor below, so hue is reported as 0 here.
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        // Exact comparison works because max is a copy of one of the channels. On a tie red is
        // tested first: yellow (1, 1, 0) gives (1 - 0) / 1 / 6, a hue of 1/6.
        if (max == c.R)
        {
            h = (c.G - c.B) / delta / 6f;
        }
        else if (max == c.G)
        {
            h = (2f + (c.B - c.R) / delta) / 6f;
        }
        else
        {
            h = (4f + (c.R - c.G) / delta) / 6f;
        }
        // Only the red branch can go below zero, when blue exceeds green: magenta (1, 0, 1) gives
        // -1/6, which wraps to 5/6.
        if (h < 0f)
        {
            h += 1f;
        }
    }

    /// <summary>
    /// Channels are compared exactly, with no tolerance, so computed colours that look alike can
    /// still be unequal.
    /// </summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);
}

/// <summary>A colour with byte red, green, blue and alpha.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>
    /// The conversion is implicit and lossy: a plain assignment clamps to 0..1 and keeps only 256
    /// levels per channel.
    /// </summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first keeps the cast within 0..255. Exact halves round to even, so 0.5 becomes
    /// 127.5 and then 128, the same byte as the name "gray".
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);

    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}

/// <summary>Colour text: HTML forms and names in, hex out.</summary>
public static class ColorText
{
    /// <summary>
    /// Lookups ignore case. These names differ from the Color properties in places: "green" is (0,
    /// 128, 0), while Color.Green equals "lime".
    /// </summary>
    private static readonly Dictionary<string, Color32> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color32(255, 0, 0, 255),
        ["cyan"] = new Color32(0, 255, 255, 255),
        ["aqua"] = new Color32(0, 255, 255, 255),
        ["blue"] = new Color32(0, 0, 255, 255),
        ["darkblue"] = new Color32(0, 0, 160, 255),
        ["lightblue"] = new Color32(173, 216, 230, 255),
        ["purple"] = new Color32(128, 0, 128, 255),
        ["yellow"] = new Color32(255, 255, 0, 255),
        ["lime"] = new Color32(0, 255, 0, 255),
        ["fuchsia"] = new Color32(255, 0, 255, 255),
        ["magenta"] = new Color32(255, 0, 255, 255),
        ["white"] = new Color32(255, 255, 255, 255),
        ["silver"] = new Color32(192, 192, 192, 255),
        ["grey"] = new Color32(128, 128, 128, 255),
        ["gray"] = new Color32(128, 128, 128, 255),
        ["black"] = new Color32(0, 0, 0, 255),
        ["orange"] = new Color32(255, 165, 0, 255),
        ["brown"] = new Color32(165, 42, 42, 255),
        ["maroon"] = new Color32(128, 0, 0, 255),
        ["green"] = new Color32(0, 128, 0, 255),
        ["olive"] = new Color32(128, 128, 0, 255),
        ["navy"] = new Color32(0, 0, 128, 255),
        ["teal"] = new Color32(0, 128, 128, 255),
    };

    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name ("red"). On failure returns false and
    /// <paramref name="color"/> is (0, 0, 0, 0).
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // Set first so that each early failure returns the cleared colour.
        color = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        // The blank check above guarantees at least one character after trimming, which text[0]
        // needs.
        text = text.Trim();
        if (text[0] != '#')
        {
            if (s_names.TryGetValue(text, out Color32 named))
            {
                color = named;
                return true;
            }
            return false;
        }
        ReadOnlySpan<char> hex = text.AsSpan(1);
        if (hex.Length is 3 or 4)
        {
            // Short forms double each digit, so "F80" becomes "FF8800" and shares the long-form
            // parser.
            Span<char> expanded = stackalloc char[hex.Length * 2];
            for (int i = 0; i < hex.Length; i++)
            {
                expanded[2 * i] = hex[i];
                expanded[2 * i + 1] = hex[i];
            }
            return TryParseHex(expanded, out color);
        }
        return hex.Length is 6 or 8 && TryParseHex(hex, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // AllowHexSpecifier accepts digits only, with no sign, spaces or "0x". Callers pass 6 or 8
        // digits, which fit in 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }
        // Six digits carry no alpha, so they move up one byte and gain an opaque one: FF8800
        // becomes FF8800FF, the layout unpacked below.
        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }
        color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>Upper-case "RRGGBB".</summary>
    public static string ToHtmlRgb(Color color)
    {
        // Going through bytes clamps each channel, so each one prints as exactly two digits. No
        // '#' is written, and TryParseHtml needs one to read the text back.
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}");
    }

    /// <summary>Upper-case "RRGGBBAA".</summary>
    public static string ToHtmlRgba(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
    }
}
