/*
 * Checks the texels that a glyph atlas writes to its page, using a rasteriser whose glyphs are
 * plain full squares. One glyph is requested, then the page is read back: white everywhere, with
 * alpha 255 inside the glyph's rectangle and 0 outside.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class GlyphAtlasTests
{
    /// <summary>Every glyph a solid square of full coverage, its side the pixel size.</summary>
    private sealed class SquareGlyphs : IGlyphRasteriser
    {
        /// <summary>
        /// It succeeds for any codepoint, so the outcome depends only on the atlas. For size 8 the
        /// bitmap is 64 bytes of 255.
        /// </summary>
        public bool TryRasterise(int codepoint, int pixelSize, out GlyphBitmap bitmap)
        {
            bitmap = new GlyphBitmap(pixelSize, pixelSize, 0, 0, Enumerable.Repeat((byte)255, pixelSize * pixelSize).ToArray());
            return true;
        }
    }

    [Fact]
    public void A_page_is_white_texels_whose_alpha_is_the_coverage_of_the_glyphs_on_it()
    {
        var atlas = new GlyphAtlas(new SquareGlyphs(), "Squares");

        SizedGlyph glyph = atlas.Get('A', 8)!.Value;

        Texture page = Assert.Single(atlas.Pages);
        Assert.Same(page, glyph.Page);
        // Every seventh texel keeps the scan of the page short. Any run of 8 texels contains a
        // multiple of 7, so a glyph of that size is still hit at least once in each direction.
        for (int y = 0; y < GlyphAtlas.PAGE_SIZE; y += 7)
        {
            for (int x = 0; x < GlyphAtlas.PAGE_SIZE; x += 7)
            {
                bool inGlyph = x >= glyph.AtlasX && x < glyph.AtlasX + glyph.Width && y >= glyph.AtlasY && y < glyph.AtlasY + glyph.Height;
                Assert.Equal(new Color32(255, 255, 255, inGlyph ? (byte)255 : (byte)0), page.GetPixel32(x, y));
            }
        }
        // The glyph's own texels, every one of them.
        for (int y = glyph.AtlasY; y < glyph.AtlasY + glyph.Height; y++)
        {
            for (int x = glyph.AtlasX; x < glyph.AtlasX + glyph.Width; x++)
            {
                Assert.Equal(new Color32(255, 255, 255, 255), page.GetPixel32(x, y));
            }
        }
    }
}
