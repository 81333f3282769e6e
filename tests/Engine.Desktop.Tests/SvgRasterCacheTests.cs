/*
 * Checks that SvgRasterCache keeps drawn SVG pixels in a folder and gives them back only for the
 * same markup, size and rasteriser version. Tests play successive starts of the game by making new
 * caches over one folder through NewStart. All of them share one CountingCodec, so its count tells
 * whether a picture was drawn or came from the folder or memory. Entries are written in the
 * background, so a test waits for the writes before it reads, spoils or counts files.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>The kept pixels of SVG art, with Skia drawing them and real files in a temporary folder.</summary>
public sealed class SvgRasterCacheTests : IDisposable
{
    private const string VERSION = "test rasteriser 1";

    private const string BANDS_SVG =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 20' width='40' height='20'>" +
        "<rect x='0' y='0' width='40' height='10' fill='#FF0000'/>" +
        "<rect x='0' y='10' width='40' height='10' fill='#0000FF' fill-opacity='0.5'/></svg>";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-rasters-" + Guid.NewGuid().ToString("N"));
    private readonly CountingCodec _skia = new(new SkiaImageCodec());

    /// <summary>
    /// Waiting comes first because a write still under way could put a file into the folder while
    /// it is being deleted. The folder is missing when no entry was ever written.
    /// </summary>
    public void Dispose()
    {
        SvgRasterCache.WaitForWrites(TimeSpan.FromSeconds(10));
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>A cache as a new start of the game makes it: nothing but the folder is shared.</summary>
    /// <remarks>The last start's entries are written on worker threads; a new start comes after they are on disk.</remarks>
    private SvgRasterCache NewStart(string version = VERSION)
    {
        // Running out of time fails the test here; otherwise an entry not yet on disk would look
        // like a cache that failed to keep it.
        Assert.True(SvgRasterCache.WaitForWrites(TimeSpan.FromSeconds(10)));
        return new(_skia, _folder, version);
    }

    [Fact]
    public void A_picture_is_drawn_once_and_later_starts_read_the_same_pixels_back()
    {
        Texture drawn = NewStart().RasteriseSvg(BANDS_SVG, "bands", 80);

        Texture kept = NewStart().RasteriseSvg(BANDS_SVG, "bands", 80);

        // Two requests and one drawing mean that the second start took its pixels from the folder.
        Assert.Equal(1, _skia.Rasterised);
        Assert.Equal((80, 40, "bands"), (kept.Width, kept.Height, kept.Name));
        Assert.Equal(drawn.Pixels.ToArray(), kept.Pixels.ToArray());
        Assert.Single(Directory.GetFiles(_folder));
    }

    /// <summary>
    /// The labels tie offsets 0, 8 and 16 to the start, the width and the checksum of an entry, so
    /// these numbers must follow any change to its layout. The second case removes all but 10
    /// bytes.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut short by a byte", path => Cut(path, 1) },
        { "cut inside its header", path => Cut(path, new FileInfo(path).Length - 10) },
        { "emptied", path => File.WriteAllBytes(path, []) },
        { "a pixel changed", path => Flip(path, new FileInfo(path).Length - 7) },
        { "its checksum changed", path => Flip(path, 16) },
        { "not an entry at all", path => Flip(path, 0) },
        { "a header that claims another width", path => Flip(path, 8) },
        { "one byte too many", path => File.AppendAllText(path, "x") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_entry_is_drawn_again_and_replaced(string damage, Action<string> spoil)
    {
        Texture drawn = NewStart().RasteriseSvg(BANDS_SVG, "bands");
        // Going through NewStart also waits for the entry to be written, so there is a file to
        // spoil.
        string entry = NewStart().EntryPath(BANDS_SVG, null, null);
        spoil(entry);

        Texture again = NewStart().RasteriseSvg(BANDS_SVG, "bands");
        Texture repaired = NewStart().RasteriseSvg(BANDS_SVG, "bands");

        // One drawing is the first request and one the redraw. A count of 1 would mean the spoilt
        // entry was accepted, and 3 that it was not replaced.
        Assert.True(_skia.Rasterised == 2, damage);
        Assert.Equal(drawn.Pixels.ToArray(), again.Pixels.ToArray());
        Assert.Equal(drawn.Pixels.ToArray(), repaired.Pixels.ToArray());
        Assert.Single(Directory.GetFiles(_folder));
    }

    /// <summary>
    /// Each row differs in one respect from the request that fills the folder, so a failure names
    /// the part that was ignored.
    /// </summary>
    public static TheoryData<string, string, int?, string> OtherRequests => new()
    {
        { "an edited picture", BANDS_SVG.Replace("#FF0000", "#00FF00", StringComparison.Ordinal), null, VERSION },
        { "another size", BANDS_SVG, 60, VERSION },
        { "another rasteriser", BANDS_SVG, null, "test rasteriser 2" },
    };

    [Theory]
    [MemberData(nameof(OtherRequests))]
    public void Pixels_are_not_reused_for_another_picture_size_or_rasteriser(string change, string markup, int? width, string version)
    {
        NewStart().RasteriseSvg(BANDS_SVG, "bands");

        Texture other = NewStart(version).RasteriseSvg(markup, "bands", width);

        Assert.True(_skia.Rasterised == 2, change);
        // The second entry may still be on its way to disk, and counting files too early could
        // find only one.
        Assert.True(SvgRasterCache.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
        // The expected pixels come from a separate codec, which leaves the count alone.
        Assert.Equal(new SkiaImageCodec().RasteriseSvg(markup, "fresh", width).Pixels.ToArray(), other.Pixels.ToArray());
    }

    [Fact]
    public void A_kept_picture_read_into_the_array_of_a_released_one_has_its_own_pixels()
    {
        // 300 x 150 is large enough for a released picture's array to serve the next of its size.
        string green = BANDS_SVG.Replace("#FF0000", "#00FF00", StringComparison.Ordinal);
        Texture drawn = NewStart().RasteriseSvg(BANDS_SVG, "bands", 300);
        NewStart().RasteriseSvg(green, "green", 300);
        SvgRasterCache start = NewStart();
        Texture released = start.RasteriseSvg(green, "green", 300);
        // Refers to the first byte of the array itself. Comparing contents could not tell a reused
        // array from a new one.
        ref byte before = ref MemoryMarshal.GetReference(released.Pixels);

        released.Release();
        Texture kept = start.RasteriseSvg(BANDS_SVG, "bands", 300);
        // The array is the kept picture's alone now: the next picture of its size must not be given it too.
        new Texture(300, 150).Pixels.Fill(0x11);

        Assert.True(Unsafe.AreSame(ref before, ref MemoryMarshal.GetReference(kept.Pixels)));
        Assert.Equal(drawn.Pixels.ToArray(), kept.Pixels.ToArray());
        // Both drawings happened while the folder was filled, so the two pictures of the last
        // start were read from it.
        Assert.Equal(2, _skia.Rasterised);
    }

    [Fact]
    public void Pixels_read_ahead_serve_the_next_request_of_that_picture_at_its_own_size_once()
    {
        (Texture drawn, string svgFile, SvgRasterCache start) = KeptPictureAndNextStart();

        // The missing file comes first, so this also checks that it does not stop the next one
        // from being read.
        start.Prefetch([Path.Combine(_folder, "missing.svg"), svgFile]);
        // Only memory can serve the next request now, and it is served once.
        File.Delete(start.EntryPath(BANDS_SVG, null, null));
        Texture sized = start.RasteriseSvg(BANDS_SVG, "bands", 80);
        Texture readAhead = start.RasteriseSvg(BANDS_SVG, "read ahead");
        Texture again = start.RasteriseSvg(BANDS_SVG, "bands");

        // The name is the one given with this request, not that of the file read ahead.
        Assert.Equal((40, 20, "read ahead"), (readAhead.Width, readAhead.Height, readAhead.Name));
        Assert.Equal(drawn.Pixels.ToArray(), readAhead.Pixels.ToArray());
        Assert.Equal(80, sized.Width);
        Assert.Equal(drawn.Pixels.ToArray(), again.Pixels.ToArray());
        // The first start drew once, the 80 wide request drew because the pixels in memory are 40
        // x 20, and the last drew because those pixels had been handed out and the entry was gone.
        Assert.Equal(3, _skia.Rasterised);
    }

    [Fact]
    public void Pixels_read_ahead_and_forgotten_are_read_from_the_folder_again()
    {
        (Texture drawn, string svgFile, SvgRasterCache start) = KeptPictureAndNextStart();

        start.Prefetch([svgFile]);
        start.ForgetPrefetched();
        File.Delete(start.EntryPath(BANDS_SVG, null, null));
        Texture after = start.RasteriseSvg(BANDS_SVG, "bands");

        Assert.Equal(drawn.Pixels.ToArray(), after.Pixels.ToArray());
        // With the entry deleted and the memory emptied, the picture has to be drawn a second
        // time. Had ForgetPrefetched kept the pixels, the count would still be 1.
        Assert.Equal(2, _skia.Rasterised);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_every_picture()
    {
        // A plain file in this place makes it impossible to create a folder beneath it.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var cache = new SvgRasterCache(_skia, Path.Combine(_folder, "rasters"), VERSION);

            Texture first = cache.RasteriseSvg(BANDS_SVG, "bands");
            SvgRasterCache.WaitForWrites(TimeSpan.FromSeconds(10));
            Texture second = cache.RasteriseSvg(BANDS_SVG, "bands");

            // With nothing on disk, both requests are drawn: a drawn picture is not held in memory
            // for the next request.
            Assert.Equal(2, _skia.Rasterised);
            Assert.Equal(first.Pixels.ToArray(), second.Pixels.ToArray());
        }
        finally
        {
            // Dispose looks only for a directory, so this file has to be removed here.
            File.Delete(_folder);
        }
    }

    /// <summary>The picture drawn and kept by one start, its SVG file, and the next start.</summary>
    private (Texture Drawn, string SvgFile, SvgRasterCache Next) KeptPictureAndNextStart()
    {
        Texture drawn = NewStart().RasteriseSvg(BANDS_SVG, "bands");
        // Must come before the SVG is written: it waits for the first entry, and the folder exists
        // only once the cache has written there.
        SvgRasterCache next = NewStart();
        string svgFile = Path.Combine(_folder, "bands.svg");
        File.WriteAllText(svgFile, BANDS_SVG);
        return (drawn, svgFile, next);
    }

    private static void Cut(string path, long bytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
        stream.SetLength(stream.Length - bytes);
    }

    /// <summary>
    /// XOR with a value other than zero always changes the byte, for example 0x00 to 0x5A. The
    /// offset must lie inside the file, since ReadByte gives -1 at the end and the write would then
    /// add a byte.
    /// </summary>
    private static void Flip(string path, long offset)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        stream.Position = offset;
        int value = stream.ReadByte();
        // Reading moved the position on by one, so it is set back to overwrite the same byte.
        stream.Position = offset;
        stream.WriteByte((byte)(value ^ 0x5A));
    }

    /// <summary>Skia itself, counting how often it is asked to draw.</summary>
    private sealed class CountingCodec(IImageCodec inner) : IImageCodec
    {
        public int Rasterised { get; private set; }

        public Texture Decode(ReadOnlySpan<byte> encoded, string name) => inner.Decode(encoded, name);

        public byte[] EncodePng(Texture texture) => inner.EncodePng(texture);

        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null)
        {
            Rasterised++;
            return inner.RasteriseSvg(svgMarkup, name, width, height);
        }
    }
}
