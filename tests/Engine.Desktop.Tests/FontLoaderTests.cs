/*
 * Checks font loading against the real window. One test loads a bundled font and a missing one on
 * the window thread and inspects the metrics, the glyph pictures and the fallback. The other
 * awaits a read made ahead, then installs its result on the window thread. The second test changes
 * the static UIFonts, so it resets them when it ends.
 */
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class FontLoaderTests(WindowThread window)
{
    [Fact]
    public void The_bundled_font_loads_with_its_glyphs_and_a_missing_one_falls_back_to_raylibs()
    {
        var (bundled, fallback) = window.Run(_ => (
            SkiaFontLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "fonts", DesktopHost.BOLD_FONT)),
            SkiaFontLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NoSuchFont.ttf"))));

        Assert.Equal("Quicksand-Bold", bundled.Name);
        Assert.Equal(SkiaFontLoader.BASE_SIZE, bundled.BaseSize);
        Assert.True(bundled.HasGlyph('W') && bundled.HasGlyph('\u00E9') && bundled.HasGlyph('\u2022'), "Latin letters, accents and the password bullet");
        var w = bundled.GetGlyph('W');
        Assert.True(w.Advance > 0 && w.AtlasWidth > 0 && w.AtlasHeight > 0);
        Assert.InRange(bundled.Ascent, 0.5f * bundled.BaseSize, bundled.BaseSize);

        // pictures are rasterised at the size asked for, and hold ink
        var sizes = new[] { 12, 24, 96 };
        // The three sizes are fetched before any pixel is read, so a later picture that overwrote
        // an earlier one in the atlas would show up below.
        var pictures = sizes.Select(size => bundled.SizedGlyphs!.Get('W', size)!.Value).ToArray();
        for (int i = 0; i < sizes.Length; i++)
        {
            var picture = pictures[i];
            // At 24 px the W must be 10.8 to 19.2 rows high. The ranges for 12, 24 and 96 do not
            // overlap, so a picture handed out for the wrong size fails.
            Assert.InRange(picture.Height, sizes[i] * 0.45f, sizes[i] * 0.8f);
            int ink = 0;
            for (int y = picture.AtlasY; y < picture.AtlasY + picture.Height; y++)
            {
                for (int x = picture.AtlasX; x < picture.AtlasX + picture.Width; x++)
                {
                    ink += picture.Page.GetPixel32(x, y).A > 128 ? 1 : 0;
                }
            }
            Assert.True(ink > sizes[i], $"the W at {sizes[i]} px has ink in the atlas");
        }
        Assert.Null(bundled.SizedGlyphs!.Get('\u4E2D', 24));

        Assert.Equal("Default", fallback.Name);
        Assert.True(fallback.HasGlyph('A'));
        Assert.Equal(FilterMode.Point, fallback.Atlas!.FilterMode);
    }

    [Fact]
    public async Task Fonts_read_ahead_off_the_window_thread_are_installed_with_raylibs_font_for_one_that_is_missing()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wilkaverse-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Only the regular font is copied, which makes the bold one the missing file.
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "fonts", DesktopHost.REGULAR_FONT), Path.Combine(folder, DesktopHost.REGULAR_FONT));
            var reading = DesktopHost.ReadFontsAhead(folder);
            var (regular, bold) = await reading;

            Assert.Equal("Quicksand-Regular", regular?.Name);
            // Reading ahead reports a missing file as null; the fallback font appears only once
            // InstallFonts has run on the window thread.
            Assert.Null(bold);
            var (installedRegular, installedBold) = window.Run(_ =>
            {
                DesktopHost.InstallFonts(reading);
                return (UIFonts.Regular, UIFonts.Bold);
            });
            Assert.Same(regular, installedRegular);
            Assert.Equal("Default", installedBold?.Name);
        }
        finally
        {
            UIFonts.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
