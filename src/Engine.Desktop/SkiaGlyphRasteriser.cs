using SkiaSharp;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Rasterises one TTF face's glyphs with SkiaSharp at the pixel size they are drawn at. A pixel size is
/// the height of the face's line box (ascent to descent), the way the engine's font sizes have always
/// been measured, so switching rasterisers left every label's size as it was.
/// </summary>
public sealed class SkiaGlyphRasteriser : IGlyphRasteriser
{
    private const float MEASURE_EM = 1000f;

    private readonly SKTypeface _typeface;
    private readonly SKFont _lookup;
    private readonly float _emPerLineBox;
    private readonly float _ascentPerLineBox;
    private readonly Dictionary<int, SKFont> _fonts = new();
    private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true };

    public SkiaGlyphRasteriser(SKTypeface typeface)
    {
        _typeface = typeface;
        _lookup = new SKFont(typeface, MEASURE_EM);
        var metrics = _lookup.Metrics;
        float lineBox = metrics.Descent - metrics.Ascent;
        if (lineBox <= 0)
        {
            throw new ArgumentException($"SkiaGlyphRasteriser: '{typeface.FamilyName}' has no line height.", nameof(typeface));
        }
        _emPerLineBox = MEASURE_EM / lineBox;
        _ascentPerLineBox = -metrics.Ascent / lineBox;
    }

    /// <summary>Pixels from the top of the line box to the baseline, per pixel of line box.</summary>
    public float AscentPerLineBox => _ascentPerLineBox;

    /// <summary>The face's glyph for a character, 0 when it has none.</summary>
    public ushort GlyphOf(int codepoint) => _lookup.GetGlyph(codepoint);

    /// <summary>
    /// A font for layout metrics: unhinted, with advances that scale linearly with size, so a label
    /// measured at the base size keeps its proportions at every size.
    /// </summary>
    public SKFont MetricsFont(int pixelSize) => new(_typeface, pixelSize * _emPerLineBox)
    {
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Subpixel = true,
    };

    public bool TryRasterise(int codepoint, int pixelSize, out GlyphBitmap bitmap)
    {
        bitmap = default;
        ushort glyph = GlyphOf(codepoint);
        if (glyph == 0 || pixelSize <= 0)
        {
            return false;
        }
        var font = FontAt(pixelSize);
        Span<ushort> glyphs = [glyph];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(glyphs, widths, bounds);
        var box = bounds[0];
        if (box.Width <= 0 || box.Height <= 0)
        {
            bitmap = new GlyphBitmap(0, 0, 0, 0, []);
            return true;
        }
        // A pixel of margin: hinting and antialiasing can reach just past the outline's bounds.
        int left = (int)MathF.Floor(box.Left) - 1, top = (int)MathF.Floor(box.Top) - 1;
        int width = (int)MathF.Ceiling(box.Right) + 1 - left, height = (int)MathF.Ceiling(box.Bottom) + 1 - top;
        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var target = new SKBitmap(info);
        using (var canvas = new SKCanvas(target))
        {
            canvas.Clear(SKColors.Transparent);
            // The outline is filled as a path: text drawing would apply Skia's contrast boost for the paint's
            // colour, and the atlas is tinted to every colour afterwards.
            using var outline = font.GetGlyphPath(glyph);
            canvas.Translate(-left, -top);
            canvas.DrawPath(outline, _paint);
        }
        var coverage = new byte[width * height];
        var span = target.GetPixelSpan();
        for (int row = 0; row < height; row++)
        {
            span.Slice(row * target.RowBytes, width).CopyTo(coverage.AsSpan(row * width));
        }
        bitmap = new GlyphBitmap(width, height, left, -top, coverage);
        return true;
    }

    private SKFont FontAt(int pixelSize)
    {
        if (!_fonts.TryGetValue(pixelSize, out var font))
        {
            // Light hinting lines stems up with the pixel rows, which keeps small text crisp.
            font = new SKFont(_typeface, pixelSize * _emPerLineBox)
            {
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.Slight,
                Subpixel = false,
            };
            _fonts[pixelSize] = font;
        }
        return font;
    }
}
