/*
 * Checks how textures and sprites are turned into image bytes and copied into readable textures.
 * The image codec is a process-wide setting, so the constructor installs a recording codec and
 * Dispose puts the earlier one back. That codec returns raw pixel rows in place of a PNG, which
 * lets the tests compare exact pixels and inspect the textures that were passed for encoding.
 */
using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Zentri.Common.Utils;

namespace Foundation.Tests.Zentri;

[Collection(EngineCollection.NAME)]
public sealed class TextureUtilsTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this picks up the earlier codec
    /// before the recording one replaces it. It is null when none was installed.
    /// </summary>
    private readonly IImageCodec? m_previous = ImageCodec.IsInstalled ? ImageCodec.Current : null;
    private readonly RecordingCodec m_codec = new();

    public TextureUtilsTests() => ImageCodec.Install(m_codec);

    public void Dispose()
    {
        // Without this, tests that run later in the same process would go on using this test's
        // codec.
        ImageCodec.Install(m_previous);
        m_engine.Dispose();
    }

    // The real codec lives in the desktop backend; this one hands back the pixels it was asked to encode.
    private sealed class RecordingCodec : IImageCodec
    {
        public readonly List<Texture> Encoded = new();

        /// <summary>
        /// Decoding and SVG drawing throw, so a test that reached them by mistake would fail at
        /// once.
        /// </summary>
        public Texture Decode(ReadOnlySpan<byte> encoded, string name) => throw new NotSupportedException();

        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null) => throw new NotSupportedException();

        public byte[] EncodePng(Texture texture)
        {
            Encoded.Add(texture);
            return texture.ToRowsTopFirst();
        }
    }

    /// <summary>
    /// Each pixel is four bytes, and all four hold the pixel's index: bytes 0 to 3 are 0, bytes 4
    /// to 7 are 1. The cast to byte limits unique numbers to 256 pixels, and the largest texture
    /// used here has 16.
    /// </summary>
    private static Texture Numbered(int width, int height, string name)
    {
        var texture = new Texture(width, height, name);
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            texture.Pixels[i] = (byte)(i / 4);
        }
        return texture;
    }

    [Fact]
    public void Textures_encode_directly_and_lookups_find_them()
    {
        Texture texture = Numbered(2, 2, "Swatch");
        // The cast selects the Texture overload, since a bare null would also fit the one that
        // takes a name.
        Assert.Null(TextureUtils.GetTextureBytes((Texture?)null));
        Assert.Equal(texture.ToRowsTopFirst(), TextureUtils.GetTextureBytes(texture));
        // The codec received the same object, so a plain texture is encoded without a copy.
        Assert.Same(texture, m_codec.Encoded[0]);
        Assert.NotNull(TextureUtils.GetTextureBytes("Swatch"));
        Assert.NotNull(TextureUtils.GetTextureBytes(texture.InstanceId));
        Assert.Null(TextureUtils.GetTextureBytes("Missing"));
        // Lookup by name finds only loaded textures, so the same name gives null after this.
        texture.Unload();
        Assert.Null(TextureUtils.GetTextureBytes("Swatch"));
    }

    [Fact]
    public void Sprite_bytes_are_its_rectangle_and_the_copy_is_released()
    {
        Texture sheet = Numbered(4, 4, "Sheet");
        Sprite sprite = Sprite.Create(sheet, 1f, 2f, 2f, 2f, new Vector2(0.5f, 0.5f));
        byte[] bytes = TextureUtils.GetSpriteBytes(sprite)!;
        // Single also proves that exactly one texture was encoded, namely the cropped copy.
        Texture cropped = m_codec.Encoded.Single();
        Assert.Equal((2, 2), (cropped.Width, cropped.Height));
        // The crop is a temporary texture, released before GetSpriteBytes returns, so that
        // repeated calls do not pile up textures.
        Assert.False(cropped.IsAlive);
        // Pixel numbers run along rows from the bottom: rows 2 and 3, columns 1 and 2; top row first in the bytes.
        Assert.Equal(new byte[] { 13, 14, 9, 10 }, bytes.Where((_, i) => i % 4 == 0));
        Assert.Null(TextureUtils.GetSpriteBytes(null));
    }

    [Fact]
    public void Readable_copy_is_a_new_texture_with_the_same_pixels()
    {
        Texture texture = Numbered(3, 1, "Strip");
        Texture copy = TextureUtils.GetReadableTexture(texture);
        Assert.NotSame(texture, copy);
        // The copy gets the fixed temporary name and not the name of its source.
        Assert.Equal(TextureUtils.TEMP_TEXTURE_NAME, copy.Name);
        Assert.Equal(texture.Pixels.ToArray(), copy.Pixels.ToArray());
    }
}
