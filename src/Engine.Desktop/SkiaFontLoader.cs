using SkiaSharp;
using Wilkaverse.Engine.Rendering;
using EngineFont = Wilkaverse.Engine.Rendering.Font;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Loads the bundled TTF fonts: layout metrics at <see cref="BASE_SIZE"/>, and glyph pictures rasterised
/// by SkiaSharp at each size text is drawn at (cached), so labels are crisp from small print to titles.
/// Needs no window. Falls back to raylib's built-in font when the file is missing or unreadable (that
/// fallback does need the window).
/// </summary>
public static class SkiaFontLoader
{
    /// <summary>The size layout metrics are measured at; text at other sizes scales them linearly.</summary>
    public const int BASE_SIZE = 64;

    /// <summary>Latin-1, Latin Extended-A, and the punctuation UI text uses (quotes, dashes, bullet, ellipsis).</summary>
    private static IEnumerable<int> Codepoints()
    {
        for (int c = 32; c < 0x180; c++)
        {
            if (c is >= 0x7F and < 0xA0)
            {
                continue;
            }
            yield return c;
        }
        foreach (int c in (int[])[0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC])
        {
            yield return c;
        }
    }

    public static EngineFont Load(string ttfPath) => TryLoad(ttfPath) ?? RaylibFontLoader.LoadDefault();

    /// <summary>
    /// The font in <paramref name="ttfPath"/>, or null (saying so) when there is none or it cannot be read, for the
    /// caller to use the built-in font. Needs no window, so it may run on any thread.
    /// </summary>
    public static EngineFont? TryLoad(string ttfPath)
    {
        if (!File.Exists(ttfPath))
        {
            Console.Error.WriteLine($"[SkiaFontLoader][Load] No font at '{ttfPath}'; using the built-in font.");
            return null;
        }
        var typeface = SKTypeface.FromFile(ttfPath);
        if (typeface is null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            Console.Error.WriteLine($"[SkiaFontLoader][Load] Could not read font '{ttfPath}'; using the built-in font.");
            return null;
        }
        var rasteriser = new SkiaGlyphRasteriser(typeface);
        float ascent = rasteriser.AscentPerLineBox * BASE_SIZE;
        using var metrics = rasteriser.MetricsFont(BASE_SIZE);
        var glyphs = new List<Glyph>();
        Span<ushort> ids = stackalloc ushort[1];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        foreach (int codepoint in Codepoints())
        {
            ids[0] = rasteriser.GlyphOf(codepoint);
            if (ids[0] == 0)
            {
                continue;
            }
            metrics.GetGlyphWidths(ids, widths, bounds);
            var box = bounds[0];
            // Layout hangs a glyph's box from the top of the line box; the picture is drawn from the per-size atlas.
            glyphs.Add(new Glyph(codepoint, widths[0], box.Left, ascent + box.Top, 0, 0,
                (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height)));
        }
        return new EngineFont(Path.GetFileNameWithoutExtension(ttfPath), BASE_SIZE, null, glyphs, ascent, rasteriser);
    }
}
