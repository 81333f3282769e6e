/*
 * Checks how a texture held in memory stores, converts and resizes its pixels, and how ReadPixels
 * fills it from a render texture. The tests in TextureTests build tiny textures whose bytes can be
 * worked out by hand and need no engine. ReadPixelsTests runs on EngineTestBase, because it goes
 * through the static RenderTexture.Active and reads the errors gathered there. That static
 * outlives a test, so Dispose clears it before the base class tears down.
 */
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void Pixel_rows_count_from_the_bottom_and_files_store_them_from_the_top()
    {
        var texture = new Texture(2, 3);
        texture.SetPixel(0, 0, new Color32(255, 0, 0, 255)); // bottom left
        texture.SetPixel(1, 2, new Color32(0, 0, 255, 255)); // top right

        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixels32()[0]);
        // The index is y * width + x, so (1, 2) in a texture two wide is 2 * 2 + 1 = 5.
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixels32()[5]);
        byte[] topFirst = texture.ToRowsTopFirst();
        // At four bytes a pixel, top right is the second pixel of the first stored row, bytes 4 to
        // 7. Bottom left opens the third row, at 2 rows * 2 pixels * 4 = 16.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, topFirst[4..8]);      // the file's first row is the top one
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, topFirst[16..20]);

        var back = Texture.FromRowsTopFirst(2, 3, topFirst);
        Assert.Equal(texture.GetPixels32(), back.GetPixels32());
    }

    [Fact]
    public void An_rgb24_texture_is_always_opaque()
    {
        var texture = new Texture(2, 1, TextureFormat.RGB24);
        Assert.Equal(new Color32(0, 0, 0, 255), texture.GetPixel32(1, 0));

        texture.SetPixel(0, 0, new Color32(10, 20, 30, 0));
        texture.SetPixels32([new Color32(1, 2, 3, 4), new Color32(5, 6, 7, 8)]);
        // RGB24 still takes four bytes a pixel here, so byte 7 is the alpha of the second pixel.
        // This write goes past the setters, yet the colours read after Apply must show 255.
        texture.Pixels[7] = 9; // written straight into the bytes
        texture.Apply();

        Assert.Equal([new Color32(1, 2, 3, 255), new Color32(5, 6, 7, 255)], texture.GetPixels32());
        Assert.Equal(TextureFormat.RGB24, texture.ResizedNearest(4, 2).Format);
    }

    [Fact]
    public void Float_pixels_round_trip_through_bytes()
    {
        var texture = new Texture(1, 1);
        texture.SetPixels([new Color(1f, 0.5f, 0f, 0.25f)]);

        var pixel = texture.GetPixel(0, 0);
        Assert.Equal(1f, pixel.R);
        // Floats round to the nearest byte: 0.5 * 255 = 127.5 comes back as 128, and 0.25 * 255 =
        // 63.75 as 64.
        Assert.Equal(128 / 255f, pixel.G, 5);
        Assert.Equal(64 / 255f, pixel.A, 5);
    }

    /// <summary>
    /// The expected columns follow from pixel centres: source = (x + 0.5) * w / newW - 0.5. From 3
    /// to 2 this gives 0.25 and 1.75, so columns 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 8, 1, new[] { 0, 0, 1, 1, 2, 2, 3, 3 })]
    [InlineData(4, 1, 2, 1, new[] { 0, 2 })]    // source positions 0.5 and 2.5 lie halfway: 0 and 2, the even neighbours
    [InlineData(3, 1, 2, 1, new[] { 0, 2 })]
    [InlineData(2, 1, 3, 1, new[] { 0, 0, 1 })] // the middle target pixel lies halfway (0.5) and takes the even one, 0
    public void Nearest_resize_picks_source_pixels_with_halves_to_even(int w, int h, int newW, int newH, int[] sourceColumns)
    {
        var texture = new Texture(w, h);
        // Red carries the column number, so the red read back tells which source column was
        // picked.
        for (int x = 0; x < w; x++)
            texture.SetPixel(x, 0, new Color32((byte)x, 0, 0, 255));

        var resized = texture.ResizedNearest(newW, newH);

        Assert.Equal(sourceColumns, Enumerable.Range(0, newW).Select(x => (int)resized.GetPixel32(x, 0).R));
    }

    /// <summary>
    /// Each case lies one step past an edge. (2, 0) matters most: its flat index would be 2, a real
    /// pixel of the next row, so x and y need their own range checks.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    public void Pixels_outside_the_texture_are_refused(int x, int y)
    {
        var texture = new Texture(2, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel32(x, y));
    }

    [Fact]
    public void Wrong_sized_pixel_arrays_and_sizes_are_refused()
    {
        var texture = new Texture(2, 2);
        Assert.Throws<ArgumentException>(() => texture.SetPixels32(new Color32[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(0, 5));
        // A 2 by 2 texture needs 2 * 2 * 4 = 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Texture(2, 2, new byte[15]));
    }

    [Fact]
    public void Apply_and_release_bump_the_version_the_backend_watches()
    {
        var texture = new Texture(2, 2);
        int version = texture.Version;
        texture.Apply();
        Assert.Equal(version + 1, texture.Version);

        texture.Release();
        Assert.True(texture.IsReleased);
        Assert.False(texture.IsAlive);
        Assert.Equal(0, texture.Pixels.Length);
        Assert.True(texture.Version > version + 1);
    }
}

public sealed class ReadPixelsTests : EngineTestBase
{
    public override void Dispose()
    {
        RenderTexture.Active = null;
        base.Dispose();
    }

    [Fact]
    public void Read_pixels_copies_a_rectangle_of_the_active_render_texture()
    {
        var target = new RenderTexture(4, 4);
        target.Clear(new Color(1f, 0f, 0f, 1f)); // without a GPU the clear lands in the pixels directly
        var readable = new Texture(4, 4);

        RenderTexture.Active = target;
        // The 2 by 2 block lands at (1, 1) and covers up to (2, 2), so the corners (0, 0) and (3,
        // 3) keep their zeros.
        readable.ReadPixels(new Rect(0, 0, 2, 2), 1, 1);
        RenderTexture.Active = null;

        Assert.Equal(new Color32(255, 0, 0, 255), readable.GetPixel32(1, 1));
        Assert.Equal(new Color32(255, 0, 0, 255), readable.GetPixel32(2, 2));
        Assert.Equal(new Color32(0, 0, 0, 0), readable.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 0, 0), readable.GetPixel32(3, 3));
    }

    [Fact]
    public void Read_pixels_without_an_active_render_texture_logs_and_reads_nothing()
    {
        var readable = new Texture(2, 2);

        readable.ReadPixels(new Rect(0, 0, 2, 2), 0, 0);

        Assert.Contains(Errors, e => e.Text.Contains("No active render texture"));
    }
}
