namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// One glyph's coverage at one pixel size: <see cref="Coverage"/> holds Width x Height bytes, top row
/// first. <see cref="Left"/> runs right from the pen to the picture's left edge and <see cref="Top"/>
/// up from the baseline to its top row, in whole pixels so the picture lands on the pixel grid.
/// </summary>
public readonly record struct GlyphBitmap(int Width, int Height, int Left, int Top, byte[] Coverage);

/// <summary>
/// Rasterises a font's glyphs at the pixel size they are drawn at, so text is drawn texel for pixel
/// instead of scaled from one atlas. The backend implements it (the engine has no font renderer).
/// Sizes are the font's line-box height in pixels, as <see cref="Font.BaseSize"/> is.
/// </summary>
public interface IGlyphRasteriser
{
    /// <summary>The glyph's coverage at the size; false when the font has no such glyph.</summary>
    bool TryRasterise(int codepoint, int pixelSize, out GlyphBitmap bitmap);
}
