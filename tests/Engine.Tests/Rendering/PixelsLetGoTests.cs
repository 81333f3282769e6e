/*
 * Checks when a texture may drop its pixels after they have been copied to the GPU, and how it
 * gets them back. Upload plays the backend's part: it reads PixelsToCopy, then asks the texture to
 * let go. A texture loaded from a file agrees and decodes the file again when next read, which the
 * counting codec makes visible. Reading through the public members ends this, because the caller
 * may then change the pixels. The codec is installed for the whole process by the constructor and
 * removed by Dispose.
 */
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

/// <summary>
/// A picture read from a real file lets its CPU copy go once the backend has uploaded it, and any later read gets
/// the file's pixels again; pictures that exist nowhere else keep theirs. The codec takes a file's bytes as the
/// pixels of a 4 x 2 picture and counts its reads.
/// </summary>
public sealed class PixelsLetGoTests : EngineTestBase
{
    private const int WIDTH = 4, HEIGHT = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("wilkaverse-let-go-").FullName;
    private readonly RawCodec _codec = new();
    /// <summary>
    /// The 32 bytes run 3, 10, 17 up to 220 without wrapping, so all differ and none is zero. A
    /// shifted, swapped or blank read therefore cannot pass as the right one.
    /// </summary>
    private readonly byte[] _picture = Enumerable.Range(0, WIDTH * HEIGHT * 4).Select(i => (byte)(i * 7 + 3)).ToArray();
    private readonly string _path;

    private sealed class RawCodec : IImageCodec
    {
        public int Reads { get; private set; }

        public Texture Decode(ReadOnlySpan<byte> encoded, string name)
        {
            // Counted before the length check, so a failed decode is a read too.
            Reads++;
            if (encoded.Length != WIDTH * HEIGHT * 4)
            {
                throw new ImageDecodeException($"{name}: {encoded.Length} bytes");
            }
            return new Texture(WIDTH, HEIGHT, encoded.ToArray(), name);
        }

        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null) =>
            Decode(System.Text.Encoding.UTF8.GetBytes(svgMarkup), name);

        public byte[] EncodePng(Texture texture) => [];
    }

    public PixelsLetGoTests()
    {
        ImageCodec.Install(_codec);
        _path = Path.Combine(_folder, "hill.png");
        File.WriteAllBytes(_path, _picture);
    }

    public override void Dispose()
    {
        base.Dispose();
        ImageCodec.Install(null);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>What the backend does once the GPU has a copy of the current pixels.</summary>
    private static bool Upload(Texture texture)
    {
        // PixelsToCopy is the backend's way in and leaves the texture free to let go. Reading
        // Pixels here instead would make the next line return false.
        _ = texture.PixelsToCopy.ToArray();
        return texture.LetGoOfPixels();
    }

    /// <summary>
    /// The names must match the arms of the switch in Read, which throws for any other.
    /// </summary>
    public static TheoryData<string> Readers => ["Pixels", "GetPixel32", "GetPixels32", "ToRowsTopFirst", "ResizedNearest"];

    private static byte[] Read(Texture texture, string reader) => reader switch
    {
        "Pixels" => texture.Pixels.ToArray(),
        "GetPixel32" => [texture.GetPixel32(1, 1).R, texture.GetPixel32(1, 1).A],
        "GetPixels32" => texture.GetPixels32().SelectMany(c => new[] { c.R, c.G, c.B, c.A }).ToArray(),
        "ToRowsTopFirst" => texture.ToRowsTopFirst(),
        "ResizedNearest" => texture.ResizedNearest(WIDTH, HEIGHT).Pixels.ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(reader)),
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_picture_let_go_after_upload_reads_its_files_pixels_again_once_and_keeps_them_from_then_on(string reader)
    {
        Texture texture = TextureLoader.LoadCopy(_path);
        // The expected value is read from a second copy, because reading the first would make it
        // keep its pixels. The count below is taken after both loads.
        byte[] expected = Read(TextureLoader.LoadCopy(_path), reader);
        int readsBefore = _codec.Reads;

        Assert.True(Upload(texture));
        Assert.False(texture.HoldsPixels);

        Assert.Equal(expected, Read(texture, reader));
        // One more decode is allowed in total, even for GetPixel32, which Read calls twice.
        Assert.Equal(readsBefore + 1, _codec.Reads);
        Assert.True(texture.HoldsPixels);
        // Game code had them and may write them at any time: they are no longer the file's alone.
        Assert.False(Upload(texture));
        Assert.Equal(readsBefore + 1, _codec.Reads);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_picture_the_art_cache_draws_and_keeps_can_still_let_its_pixels_go_and_reads_the_same_again()
    {
        string svg = Path.Combine(_folder, "sun.svg");
        // Markup of the picture's length: the codec takes it as the pixels.
        File.WriteAllText(svg, new string('s', WIDTH * HEIGHT * 4));
        // The cache wraps the counting codec and keeps what it draws in a folder below the test's
        // own.
        ImageCodec.Install(new SvgRasterCache(_codec, Path.Combine(_folder, "art"), "test"));
        Texture drawn = TextureLoader.LoadCopy(svg);
        // Taken through PixelsToCopy so that the texture can still let go afterwards.
        byte[] expected = drawn.PixelsToCopy.ToArray();

        Assert.True(Upload(drawn));
        Assert.Equal(expected, drawn.Pixels.ToArray());
        // The cache may still be writing into the folder that Dispose is about to delete, so its
        // writes are waited for.
        SvgRasterCache.WaitForWrites(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void A_new_gpu_copy_of_a_picture_let_go_reads_the_file_again_and_lets_the_pixels_go_again()
    {
        Texture texture = TextureLoader.LoadCopy(_path);
        Assert.True(Upload(texture));

        // Unlike a read of Pixels, this fetches the file's pixels without tying the texture to
        // them, so it can let go a second time.
        Assert.Equal(_picture, texture.PixelsToCopy.ToArray());
        Assert.True(texture.LetGoOfPixels());
        Assert.False(texture.HoldsPixels);
        Assert.Equal(_picture, texture.Pixels.ToArray());
    }

    /// <summary>
    /// Each name is one reason to keep the pixels; the test below turns it into a texture in that
    /// state before the upload.
    /// </summary>
    public static TheoryData<string> KeptPictures => ["made in code", "pixels read before upload", "changed and applied", "read from bytes", "released"];

    [Theory]
    [MemberData(nameof(KeptPictures))]
    public void A_picture_whose_pixels_exist_nowhere_else_keeps_them_after_upload(string picture)
    {
        Texture texture = picture switch
        {
            "made in code" => new Texture(WIDTH, HEIGHT),
            "read from bytes" => FromBytes(),
            _ => TextureLoader.LoadCopy(_path),
        };
        if (picture == "pixels read before upload")
        {
            // Calling the getter is enough, since the texture cannot know what the caller does
            // with the pixels.
            _ = texture.Pixels;
        }
        else if (picture == "changed and applied")
        {
            // Apply says the pixels changed: they are no longer the file's.
            texture.Apply();
        }
        else if (picture == "released")
        {
            texture.Release();
        }

        Assert.False(Upload(texture));
        Assert.True(texture.HoldsPixels);
    }

    private Texture FromBytes()
    {
        // LoadImage replaces the 1 x 1 picture with the 4 x 2 one. It is given bytes and no path,
        // so there is no file to read again.
        var texture = new Texture(1, 1);
        Assert.True(texture.LoadImage(_picture));
        return texture;
    }

    [Fact]
    public void A_picture_whose_file_changed_after_it_was_let_go_reads_as_transparent_with_an_error_and_is_kept()
    {
        Texture texture = TextureLoader.LoadCopy(_path);
        Assert.True(Upload(texture));
        // Every byte is inverted but the length is the same, so the codec would accept the new
        // file and the texture would silently show another picture.
        byte[] other = _picture.Select(b => (byte)~b).ToArray();
        File.WriteAllBytes(_path, other);
        // The rewrite may fall within the resolution of the file's time stamp, so the time is
        // moved on by a minute to make the change certain to show.
        File.SetLastWriteTimeUtc(_path, File.GetLastWriteTimeUtc(_path).AddMinutes(1));

        Assert.Equal(new byte[WIDTH * HEIGHT * 4], texture.Pixels.ToArray());
        Assert.Contains(Errors, e => e.Text.Contains("hill.png", StringComparison.Ordinal) && e.Text.Contains("changed", StringComparison.Ordinal));
        // The transparent pixels now stay with the texture, so it does not go back to the changed
        // file.
        Assert.False(Upload(texture));
    }
}
