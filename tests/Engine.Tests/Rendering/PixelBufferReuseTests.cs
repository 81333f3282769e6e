/*
 * Checks when the pixel array of a released texture is given to the next texture of the same size.
 * The tests hold a reference to an array's first byte, release or grow the texture, make another
 * and ask whether both start at the same byte. They also check the contents: a reused array must
 * arrive blank, and an array still in use must not be overwritten by a later picture.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

/// <summary>
/// A released picture's pixel array serves the next picture of its size, and only when nothing else can still reach
/// it. Pictures of 256 x 256 are large enough to be handed on; the small ones the collector takes soon anyway are not.
/// </summary>
public sealed class PixelBufferReuseTests : EngineTestBase
{
    /// <summary>
    /// At four bytes a pixel such a picture takes 262,144 bytes, against 4,096 for the 32 x 32 one.
    /// </summary>
    private const int SIDE = 256;

    private sealed class SolidCodec : IImageCodec
    {
        /// <summary>
        /// The first encoded byte becomes the value of every pixel byte, so a test picks the
        /// picture's content through its data. Empty input would throw.
        /// </summary>
        public Texture Decode(ReadOnlySpan<byte> encoded, string name) => Solid(SIDE, SIDE, encoded[0]);

        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null) => Solid(SIDE, SIDE, 1);

        public byte[] EncodePng(Texture texture) => [];
    }

    private static Texture Solid(int width, int height, byte value)
    {
        var texture = new Texture(width, height);
        texture.Pixels.Fill(value);
        return texture;
    }

    /// <summary>
    /// A ref identifies the array itself and stays correct if the collector moves it. It also keeps
    /// the array alive, so a fresh allocation cannot land at the same place and look like reuse.
    /// </summary>
    private static ref byte First(Texture texture) => ref MemoryMarshal.GetReference(texture.Pixels);

    [Fact]
    public void A_released_pictures_array_serves_the_next_picture_of_its_size_blank()
    {
        Texture first = Solid(SIDE, SIDE, 0x7F);
        ref byte before = ref First(first);

        first.Release();
        // This must be the first texture of the size made after the release, or another one could
        // have taken the array.
        var second = new Texture(SIDE, SIDE);

        Assert.True(Unsafe.AreSame(ref before, ref First(second)));
        Assert.DoesNotContain(second.Pixels.ToArray(), value => value != 0);
    }

    /// <summary>
    /// Each row gives a reason, the size of the next picture and a way to make the released one. In
    /// the second row the sizes differ by half: 262,144 bytes released, 131,072 wanted.
    /// </summary>
    public static TheoryData<string, int, int, Func<Texture>> NotHandedOn => new()
    {
        { "a smaller picture", 32, 32, () => Solid(32, 32, 0x7F) },
        { "another size", SIDE, SIDE / 2, () => Solid(SIDE, SIDE, 0x7F) },
        { "pixels its caller gave it, and may still use", SIDE, SIDE, () => new Texture(SIDE, SIDE, new byte[SIDE * SIDE * 4]) },
    };

    [Theory]
    [MemberData(nameof(NotHandedOn))]
    public void An_array_is_not_handed_on_to_a_picture_it_cannot_serve(string _, int width, int height, Func<Texture> make)
    {
        Texture released = make();
        ref byte before = ref First(released);

        released.Release();
        var next = new Texture(width, height);

        Assert.False(Unsafe.AreSame(ref before, ref First(next)));
    }

    [Fact]
    public void A_picture_read_over_another_keeps_its_new_pixels_when_the_next_picture_of_its_size_is_made()
    {
        // The codec is shared by the whole process, so the one in place is remembered and put back
        // even if the load fails.
        IImageCodec? installed = ImageCodec.IsInstalled ? ImageCodec.Current : null;
        ImageCodec.Install(new SolidCodec());
        var picture = new Texture(4, 4);
        try
        {
            Assert.True(picture.LoadImage([0x42, 0, 0, 0]));
        }
        finally
        {
            ImageCodec.Install(installed);
        }
        // If the loaded picture's array had been wrongly handed on, this fill would overwrite its
        // 0x42 bytes with 0x11.
        new Texture(SIDE, SIDE).Pixels.Fill(0x11);

        Assert.Equal((SIDE, SIDE), (picture.Width, picture.Height));
        Assert.DoesNotContain(picture.Pixels.ToArray(), value => value != 0x42);
    }

    [Fact]
    public void A_grown_page_keeps_its_pixels_and_hands_its_old_array_on()
    {
        Texture page = Solid(SIDE, SIDE, 0x7F);
        ref byte before = ref First(page);

        // The width stays the same, so the rows keep their offsets: the old pixels fill the first
        // 262,144 bytes and the added rows follow as zeros.
        page.Grow(SIDE, SIDE * 2, default);
        var next = new Texture(SIDE, SIDE);

        Assert.True(Unsafe.AreSame(ref before, ref First(next)));
        Assert.DoesNotContain(page.Pixels[..(SIDE * SIDE * 4)].ToArray(), value => value != 0x7F);
        Assert.DoesNotContain(page.Pixels[(SIDE * SIDE * 4)..].ToArray(), value => value != 0);
    }
}
