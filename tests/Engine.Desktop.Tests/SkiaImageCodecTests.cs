/*
 * Checks that SkiaImageCodec, and the Texture and TextureLoader calls that rely on an installed
 * codec, give the right size, row order and pixels, and report bad input as they should. Textures
 * count rows from the bottom while Skia's bitmaps start at the top, so the reference helpers draw
 * or decode with Skia directly and turn the rows over before bytes are compared. The codec tests
 * call their own instance; the texture and loader tests install one through ImageCodec before each
 * test and install null after it.
 */
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

public sealed class SkiaImageCodecTests
{
    private readonly SkiaImageCodec _codec = new();

    /// <summary>
    /// Copies the four RGBA bytes out, so that a failed comparison can list them. Row 0 is the
    /// bottom row.
    /// </summary>
    private static byte[] PixelAt(Texture texture, int x, int yFromBottom) =>
        texture.Pixels.Slice(texture.ByteOffset(x, yFromBottom), 4).ToArray();

    [Fact]
    public void Png_round_trip_keeps_rows_from_the_bottom()
    {
        var texture = new Texture(3, 2);
        // The two marked pixels sit in opposite corners, so a picture turned over or mirrored on
        // the way would put them elsewhere.
        new byte[] { 255, 0, 0, 255 }.CopyTo(texture.Pixels.Slice(texture.ByteOffset(0, 0), 4));
        new byte[] { 0, 0, 255, 128 }.CopyTo(texture.Pixels.Slice(texture.ByteOffset(2, 1), 4));

        var decoded = _codec.Decode(_codec.EncodePng(texture), "round trip");

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, PixelAt(decoded, 0, 0));
        // Blue is still 255 at alpha 128, which shows that the colour comes back without being
        // multiplied by its alpha.
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, PixelAt(decoded, 2, 1));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, PixelAt(decoded, 1, 0));
    }

    /// <summary>
    /// The top half is red and the bottom half blue, so one pixel from each end tells which way up
    /// the result is.
    /// </summary>
    private const string TOP_RED_SVG =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 20' width='40' height='20'>" +
        "<rect x='0' y='0' width='40' height='10' fill='#FF0000'/>" +
        "<rect x='0' y='10' width='40' height='10' fill='#0000FF'/></svg>";

    /// <summary>
    /// With one side given, the other follows the 40 x 20 shape: width 80 gives height 40, and
    /// height 10 gives width 20. With both given, the picture is stretched to fit, so 16 x 16 does
    /// not keep the shape.
    /// </summary>
    [Theory]
    [InlineData(null, null, 40, 20)]
    [InlineData(80, null, 80, 40)]
    [InlineData(null, 10, 20, 10)]
    [InlineData(16, 16, 16, 16)]
    public void Svg_is_rasterised_at_the_asked_size_with_its_top_at_the_top(int? width, int? height, int expectedW, int expectedH)
    {
        var texture = _codec.RasteriseSvg(TOP_RED_SVG, "bands", width, height);

        Assert.Equal((expectedW, expectedH), (texture.Width, texture.Height));
        // The highest row index is the top of the picture: at 40 x 20 this reads (20, 19) for red,
        // and the next line reads (20, 0) for blue.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, PixelAt(texture, expectedW / 2, expectedH - 1));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, PixelAt(texture, expectedW / 2, 0));
    }

    /// <summary>Skia's own bitmap drawn as the codec draws, its rows then copied out bottom first: what the codec must match.</summary>
    private static byte[] DrawnBySkiaAlone(string markup, int width, int height)
    {
        using var svg = new Svg.Skia.SKSvg();
        SkiaSharp.SKPicture picture = svg.FromSvg(markup)!;
        SkiaSharp.SKRect bounds = picture.CullRect;
        // The colour and alpha types decide the bytes that are compared: four per pixel in the
        // order red, green, blue, alpha, with colour not multiplied by alpha.
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
        {
            canvas.Clear(SkiaSharp.SKColors.Transparent);
            // The canvas applies the latest transform to the points first. The picture's top left
            // corner is therefore moved to the origin in picture units, and only then is
            // everything scaled; the other order would scale the offset wrongly.
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        ReadOnlySpan<byte> topFirst = bitmap.GetPixelSpan();
        int stride = width * 4;
        var bottomFirst = new byte[stride * height];
        for (int row = 0; row < height; row++)
        {
            // Reading steps by RowBytes, which may include padding, while writing steps by the
            // bare stride. With three rows, row 0 goes to place 2, row 1 stays and row 2 goes to
            // place 0.
            topFirst.Slice(row * bitmap.RowBytes, stride).CopyTo(bottomFirst.AsSpan((height - 1 - row) * stride));
        }
        return bottomFirst;
    }

    /// <summary>
    /// Curved edges, strokes and partial opacity give many half-covered pixels, where a difference
    /// in blending or rounding would show. The viewBox does not start at zero.
    /// </summary>
    private const string SOFT_SHAPES_SVG =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='-3 2 57 31'>" +
        "<circle cx='20' cy='15' r='11' fill='#3A8' fill-opacity='0.6'/>" +
        "<path d='M-3 30 C 10 2, 30 40, 54 4' stroke='#C22' stroke-width='3' fill='none'/>" +
        "<rect x='30' y='5' width='17' height='23' rx='4' fill='#24C' opacity='0.5'/></svg>";

    [Theory]
    [InlineData("bands", null, null)]
    [InlineData("soft", null, null)] // 57 x 31: an odd number of rows keeps its middle row in place
    [InlineData("soft", 113, null)]
    [InlineData("soft", 3, 1)]
    [InlineData("soft", 1, 2)]
    [InlineData("character", 301, 257)]
    public void Svg_pixels_are_byte_for_byte_what_skia_draws_into_its_own_bitmap(string which, int? width, int? height)
    {
        // Paths are sorted by ordinal value because the file system promises no order, so the same
        // files give the same character on each run. With no SVG in the folder, First throws and
        // the case fails.
        string markup = which switch
        {
            "bands" => TOP_RED_SVG,
            "soft" => SOFT_SHAPES_SVG,
            _ => File.ReadAllText(Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "art", "characters"), "*.svg", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal).First()),
        };

        Texture texture = _codec.RasteriseSvg(markup, which, width, height);

        // The reference is drawn at the size the codec chose, so this compares pixels only; the
        // sizes themselves are checked by the test with the two bands.
        Assert.Equal(DrawnBySkiaAlone(markup, texture.Width, texture.Height), texture.Pixels.ToArray());
    }

    /// <summary>A file decoded into Skia's own bitmap, as the codec once did, its rows then copied out bottom first: what the codec must match.</summary>
    private static byte[] DecodedBySkiaAlone(byte[] encoded)
    {
        using var data = SkiaSharp.SKData.CreateCopy(encoded);
        using var codec = SkiaSharp.SKCodec.Create(data)!;
        // The size comes from the file, but the pixel format is set here, so that a JPEG is also
        // expanded to the four RGBA bytes a Texture holds.
        var info = new SkiaSharp.SKImageInfo(codec.Info.Width, codec.Info.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        using var bitmap = SkiaSharp.SKBitmap.Decode(codec, info)!;
        ReadOnlySpan<byte> topFirst = bitmap.GetPixelSpan();
        int stride = info.Width * 4;
        var bottomFirst = new byte[stride * info.Height];
        for (int row = 0; row < info.Height; row++)
        {
            topFirst.Slice(row * bitmap.RowBytes, stride).CopyTo(bottomFirst.AsSpan((info.Height - 1 - row) * stride));
        }
        return bottomFirst;
    }

    /// <summary>A picture of this size with colour and alpha changing across it, encoded as PNG or JPEG by Skia.</summary>
    private static byte[] Encoded(int width, int height, SkiaSharp.SKEncodedImageFormat format)
    {
        var info = new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            int x = i % width, y = i / width;
            // Red runs from 0 in the first column to 255 in the last: a width of 3 gives 0, 127,
            // 255. Math.Max keeps a single column, or a single row for green below, from dividing
            // by zero.
            pixels[i * 4] = (byte)(x * 255 / Math.Max(1, width - 1));
            pixels[(i * 4) + 1] = (byte)(y * 255 / Math.Max(1, height - 1));
            // The cast keeps the low eight bits, so blue wraps round on larger pictures and
            // neighbouring pixels differ.
            pixels[(i * 4) + 2] = (byte)((x * 7) + (y * 13));
            // PNG alpha runs from 255 down to 56 and never reaches zero, so the colour of each
            // pixel still counts. JPEG has no alpha, so it is written as opaque.
            pixels[(i * 4) + 3] = format == SkiaSharp.SKEncodedImageFormat.Png ? (byte)(255 - ((x + y) % 200)) : (byte)255;
        }
        using var image = SkiaSharp.SKImage.FromPixelCopy(info, pixels)!;
        using var encoded = image.Encode(format, 90);
        return encoded.ToArray();
    }

    /// <summary>
    /// One pixel, single rows, single columns and odd sizes are where turning the rows over is
    /// easiest to get wrong. The PNG cut to two thirds still has its header, so it must decode to
    /// what Skia makes of the incomplete data and not raise an error.
    /// </summary>
    public static TheoryData<string, byte[]> Files()
    {
        var png = SkiaSharp.SKEncodedImageFormat.Png;
        byte[] thumbnail = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "catalogue", "thumbnails", "tea_party.png"));
        byte[] large = Encoded(301, 157, png);
        return new()
        {
            { "1x1 png", Encoded(1, 1, png) },
            { "odd width and height png", Encoded(3, 5, png) },
            { "one row png", Encoded(17, 1, png) },
            { "one column png", Encoded(1, 9, png) },
            { "odd sized png", large },
            { "jpeg", Encoded(123, 77, SkiaSharp.SKEncodedImageFormat.Jpeg) },
            { "one row jpeg", Encoded(35, 1, SkiaSharp.SKEncodedImageFormat.Jpeg) },
            { "thumbnail of the catalogue", thumbnail },
            { "png cut short", large[..(large.Length * 2 / 3)] },
        };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Decoded_pixels_are_byte_for_byte_what_skia_decodes_into_its_own_bitmap(string which, byte[] encoded)
    {
        Texture texture = _codec.Decode(encoded, which);

        using var codec = SkiaSharp.SKCodec.Create(SkiaSharp.SKData.CreateCopy(encoded))!;
        Assert.Equal((codec.Info.Width, codec.Info.Height), (texture.Width, texture.Height));
        Assert.Equal(DecodedBySkiaAlone(encoded), texture.Pixels.ToArray());
    }

    /// <summary>
    /// None of these inputs gets as far as stating a picture size, so unlike the cut PNG in Files
    /// there is nothing to return, and Decode must throw.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 })] // PNG signature, then nothing
    public void Unreadable_bytes_raise_a_decode_error(byte[] bytes)
    {
        Assert.Throws<ImageDecodeException>(() => _codec.Decode(bytes, "broken"));
    }

    /// <summary>
    /// Bad markup raises the same exception type as bad image bytes, so a caller can handle both in
    /// one catch.
    /// </summary>
    [Fact]
    public void Svg_without_size_or_markup_raises_a_decode_error()
    {
        Assert.Throws<ImageDecodeException>(() => _codec.RasteriseSvg("not svg at all", "broken"));
    }
}

/// <summary>
/// The codec is installed for the whole process, and xUnit does not run classes of one collection
/// in parallel, so these classes cannot replace each other's codec. xUnit builds a new instance for
/// each test, so the constructor and Dispose run around every one.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class TextureLoadImageTests : IDisposable
{
    public TextureLoadImageTests() => ImageCodec.Install(new SkiaImageCodec());

    public void Dispose() => ImageCodec.Install(null);

    [Fact]
    public void Load_image_takes_the_picture_size_and_a_bad_file_keeps_the_old_picture()
    {
        var source = new Texture(5, 3);
        source.SetPixel(4, 2, new Color32(1, 2, 3, 255));
        byte[] png = source.EncodeToPng();

        // Starts at another size than the 5 x 3 picture, so the size and the corner pixel checked
        // below can only come from the loaded bytes.
        var texture = new Texture(2, 2);
        Assert.True(texture.LoadImage(png));
        Assert.Equal((5, 3), (texture.Width, texture.Height));
        Assert.Equal(new Color32(1, 2, 3, 255), texture.GetPixel32(4, 2));

        // An unchanged Version shows that the failed load did not mark the texture as changed,
        // which the size alone would not reveal.
        int version = texture.Version;
        Assert.False(texture.LoadImage([1, 2, 3]));
        Assert.Equal((5, 3, version), (texture.Width, texture.Height, texture.Version));
    }

    [Fact]
    public void Load_image_rasterises_downloaded_svg_markup_and_keeps_the_old_picture_for_broken_markup()
    {
        // The XML declaration comes before the svg element, so the bytes must be recognised as SVG
        // even though they do not begin with that tag.
        const string svg = "<?xml version='1.0'?>\n<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 20' width='40' height='20'>" +
                           "<rect x='0' y='0' width='40' height='20' fill='#00FF00'/></svg>";
        var texture = new Texture(2, 2);

        Assert.True(texture.LoadImage(System.Text.Encoding.UTF8.GetBytes(svg)));
        Assert.Equal((40, 20), (texture.Width, texture.Height));
        Assert.Equal(new Color32(0, 255, 0, 255), texture.GetPixel32(20, 10));

        int version = texture.Version;
        // This begins like real SVG and breaks off inside a tag, so it tests a failure in reading
        // the markup. LoadImage answers false and does not throw.
        Assert.False(texture.LoadImage(System.Text.Encoding.UTF8.GetBytes("<svg xmlns='http://www.w3.org/2000/svg'><rect")));
        Assert.Equal((40, 20, version), (texture.Width, texture.Height, texture.Version));
    }
}

[Collection(WindowCollection.NAME)]
public sealed class TextureLoaderTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test its own folder, so runs at the same time cannot meet each
    /// other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-textures-" + Guid.NewGuid().ToString("N"));

    public TextureLoaderTests()
    {
        Directory.CreateDirectory(_folder);
        ImageCodec.Install(new SkiaImageCodec());
    }

    public void Dispose()
    {
        ImageCodec.Install(null);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task Svg_and_png_files_load_on_and_off_the_calling_thread()
    {
        string svg = Path.Combine(_folder, "badge.svg");
        File.WriteAllText(svg, "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 64 32'><rect width='64' height='32' fill='#4DB6AC'/></svg>");
        string png = Path.Combine(_folder, "dot.png");
        var dot = new Texture(3, 3);
        dot.SetPixel(1, 1, new Color32(255, 213, 79, 255));
        File.WriteAllBytes(png, dot.EncodeToPng());

        // Only the width is given: the viewBox is 64 x 32, so 128 wide means 64 high. The name is
        // the file name without its extension.
        var badge = TextureLoader.Load(svg, width: 128);
        var loaded = await TextureLoader.LoadAsync(png);

        Assert.Equal((128, 64, "badge"), (badge.Width, badge.Height, badge.Name));
        Assert.Equal(new Color32(0x4D, 0xB6, 0xAC, 255), badge.GetPixel32(10, 10));
        Assert.Equal(new Color32(255, 213, 79, 255), loaded.GetPixel32(1, 1));
        Assert.Throws<FileNotFoundException>(() => TextureLoader.Load(Path.Combine(_folder, "missing.png")));
        // The assertion must be awaited, or the test would end before the load has failed and the
        // result would go unseen.
        await Assert.ThrowsAsync<FileNotFoundException>(() => TextureLoader.LoadAsync(Path.Combine(_folder, "missing.svg")));
    }
}
