using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class FontLoaderTests(WindowThread window)
{
    [Fact]
    public void The_bundled_font_loads_with_its_glyphs_and_a_missing_one_falls_back_to_raylibs()
    {
        var (bundled, fallback) = window.Run(_ => (
            RaylibFontLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "fonts", DesktopHost.BOLD_FONT)),
            RaylibFontLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NoSuchFont.ttf"))));

        Assert.Equal("Quicksand-Bold", bundled.Name);
        Assert.Equal(RaylibFontLoader.ATLAS_SIZE, bundled.BaseSize);
        Assert.True(bundled.HasGlyph('W') && bundled.HasGlyph('\u00E9') && bundled.HasGlyph('\u2022'), "Latin letters, accents and the password bullet");
        var w = bundled.GetGlyph('W');
        Assert.True(w.Advance > 0 && w.AtlasWidth > 0 && w.AtlasHeight > 0);
        // the glyph's picture lies inside the atlas and holds ink
        var atlas = bundled.Atlas!;
        Assert.InRange(w.AtlasX + w.AtlasWidth, 1, atlas.Width);
        Assert.InRange(w.AtlasY + w.AtlasHeight, 1, atlas.Height);
        int ink = 0;
        for (int y = w.AtlasY; y < w.AtlasY + w.AtlasHeight; y++)
            for (int x = w.AtlasX; x < w.AtlasX + w.AtlasWidth; x++)
                ink += atlas.GetPixel32(x, y).A > 128 ? 1 : 0;
        Assert.True(ink > 20, "the W has ink in the atlas");

        Assert.Equal("Default", fallback.Name);
        Assert.True(fallback.HasGlyph('A'));
        Assert.Equal(FilterMode.Point, fallback.Atlas!.FilterMode);
    }
}
