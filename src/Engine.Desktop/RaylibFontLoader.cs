using Raylib_cs;
using Wilkaverse.Engine.Rendering;
using EngineFont = Wilkaverse.Engine.Rendering.Font;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Rasterises the bundled TTF fonts through raylib into engine fonts (atlas pixels copied out,
/// so the engine owns them like any texture). Falls back to raylib's built-in font when the file
/// is missing or unreadable. Needs an open window.
/// </summary>
public static class RaylibFontLoader
{
    /// <summary>Pixel size the atlas is rasterised at; text at other sizes is scaled from it.</summary>
    public const int ATLAS_SIZE = 64;

    /// <summary>Latin-1, Latin Extended-A, and the punctuation UI text uses (quotes, dashes, bullet, ellipsis).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 0x180; c++)
        {
            if (c is >= 0x7F and < 0xA0)
                continue;
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }

    public static EngineFont Load(string ttfPath)
    {
        if (File.Exists(ttfPath))
        {
            int[] codepoints = Codepoints();
            var font = Raylib.LoadFontEx(ttfPath, ATLAS_SIZE, codepoints, codepoints.Length);
            // raylib hands back its default font when it cannot read the file.
            if (font.GlyphCount > 0 && font.BaseSize == ATLAS_SIZE)
            {
                var result = Convert(font, Path.GetFileNameWithoutExtension(ttfPath));
                Raylib.UnloadFont(font);
                return result;
            }
            Console.Error.WriteLine($"[RaylibFontLoader][Load] Could not read font '{ttfPath}'; using the built-in font.");
        }
        else
        {
            Console.Error.WriteLine($"[RaylibFontLoader][Load] No font at '{ttfPath}'; using the built-in font.");
        }
        return LoadDefault();
    }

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
