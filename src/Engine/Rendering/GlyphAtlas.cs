using System.Runtime.InteropServices;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// The glyphs of one font rasterised on demand, one cache entry per character and pixel size, packed
/// in shelves into pages of white texels whose alpha is the coverage (so a tint colours them). A page
/// gets its new glyphs uploaded when it is next drawn. Sizes are rounded to a few steps (whole pixels
/// up to 32, then coarser) so text that grows in a tween reuses a handful of sizes.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PAGE_SIZE = 1024;
    public const int MIN_PIXEL_SIZE = 4;
    public const int MAX_PIXEL_SIZE = 256;

    // A texel of clear space round each glyph keeps bilinear sampling from reaching its neighbours.
    private const int PADDING = 1;

    private readonly IGlyphRasteriser _rasteriser;
    private readonly string _name;
    private readonly Dictionary<(int Codepoint, int Size), SizedGlyph?> _cache = new();
    private readonly List<Texture> _pages = new();
    private readonly ShelfPacker _packer = new(PAGE_SIZE, PADDING);

    public GlyphAtlas(IGlyphRasteriser rasteriser, string name)
    {
        _rasteriser = rasteriser;
        _name = name;
    }

    /// <summary>The pages made so far.</summary>
    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>Bytes the pages hold on the CPU (the GPU keeps one copy of the same size).</summary>
    public long ByteCount => (long)_pages.Count * PAGE_SIZE * PAGE_SIZE * 4;

    /// <summary>Character and size pairs cached so far, pictures and blanks.</summary>
    public int CachedCount => _cache.Count;

    /// <summary>The size a glyph drawn <paramref name="pixels"/> high is rasterised at.</summary>
    public static int PixelSizeFor(float pixels)
    {
        int size = (int)MathF.Round(pixels);
        int step = size switch
        {
            <= 32 => 1,
            <= 64 => 2,
            <= 128 => 4,
            _ => 8,
        };
        size = (size + step / 2) / step * step;
        return Math.Clamp(size, MIN_PIXEL_SIZE, MAX_PIXEL_SIZE);
    }

    /// <summary>The glyph at the size, rasterised on first use; null for a blank glyph or one the font lacks.</summary>
    public SizedGlyph? Get(int codepoint, int pixelSize)
    {
        var key = (codepoint, pixelSize);
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached;
        }
        SizedGlyph? glyph = null;
        if (_rasteriser.TryRasterise(codepoint, pixelSize, out var bitmap) && bitmap.Width > 0 && bitmap.Height > 0)
        {
            glyph = Pack(bitmap);
        }
        _cache[key] = glyph;
        return glyph;
    }

    private SizedGlyph? Pack(in GlyphBitmap bitmap)
    {
        if (!_packer.Fits(bitmap.Width, bitmap.Height))
        {
            return null;
        }
        var (index, x, y) = _packer.Place(bitmap.Width, bitmap.Height);
        if (index == _pages.Count)
        {
            AddPage();
        }
        var page = _pages[index];
        var pixels = page.Pixels;
        for (int row = 0; row < bitmap.Height; row++)
        {
            // The bitmap runs top row first; the texture's rows count from the bottom.
            int to = ((y + bitmap.Height - 1 - row) * PAGE_SIZE + x) * 4 + 3;
            int from = row * bitmap.Width;
            for (int column = 0; column < bitmap.Width; column++, to += 4)
            {
                pixels[to] = bitmap.Coverage[from + column];
            }
        }
        page.Apply();
        return new SizedGlyph(page, x, y, bitmap.Width, bitmap.Height, bitmap.Left, bitmap.Top);
    }

    private void AddPage()
    {
        var page = new Texture(PAGE_SIZE, PAGE_SIZE, $"{_name} glyphs {_pages.Count}");
        // White with no coverage yet, written a whole texel at a time: a page is a million texels, made in the frame
        // that first draws a label of a new size.
        uint clearWhite = BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u;
        MemoryMarshal.Cast<byte, uint>(page.Pixels).Fill(clearWhite);
        _pages.Add(page);
    }
}
