using Raylib_cs;
using Wilkaverse.Engine.Rendering;
using EngineFont = Wilkaverse.Engine.Rendering.Font;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// raylib's built-in font as an engine font (atlas pixels copied out, so the engine owns them like any
/// texture): the stand-in when a bundled font cannot be read. Needs an open window.
/// </summary>
public static class RaylibFontLoader
{
    /// <summary>raylib's own small bitmap font, point-filtered.</summary>
    public static EngineFont LoadDefault()
    {
        var font = Raylib.GetFontDefault();
        var result = Convert(font, "Default");
        result.Atlas!.FilterMode = FilterMode.Point;
        return result;
    }

    private static unsafe EngineFont Convert(Raylib_cs.Font font, string name)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int width = image.Width, height = image.Height;
        var topFirst = new ReadOnlySpan<byte>(image.Data, width * height * 4);
        // raylib keeps font atlases as white glyphs in the alpha channel; keep it that way so tints work.
        var atlas = Texture.FromRowsTopFirst(width, height, topFirst, name + " atlas");
        Raylib.UnloadImage(image);

        var glyphs = new List<Glyph>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            int recX = (int)rec.X, recY = (int)rec.Y, recW = (int)rec.Width, recH = (int)rec.Height;
            int rowsFromBottom = height - (recY + recH);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : recW;
            glyphs.Add(new Glyph(info.Value, advance, info.OffsetX, info.OffsetY, recX, rowsFromBottom, recW, recH));
        }
        return new EngineFont(name, font.BaseSize, atlas, glyphs);
    }
}
