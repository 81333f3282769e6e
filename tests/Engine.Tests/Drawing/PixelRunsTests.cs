/*
 * Checks the run-length style packing behind undo: Encode followed by Decode must return the same
 * bytes, and even areas must shrink a lot. Layer builds the inputs by name, from an empty array to
 * a full painted page. The last test sends such pages through DrawingUndoManager, so packing is
 * also checked where it is used.
 */
using Wilkaverse.Engine.Drawing;

namespace Wilkaverse.Engine.Tests.Drawing;

/// <summary>The undo history's compact copies give back every byte of the layer they were made from.</summary>
public sealed class PixelRunsTests
{
    /// <summary>
    /// A page of 1024 x 1024 pixels at four bytes each, 4,194,304 bytes.
    /// </summary>
    private const int PAGE = 1024 * 1024 * 4;

    private static byte[] Layer(string kind)
    {
        // A fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(7);
        switch (kind)
        {
            case "empty":
                return [];
            case "one byte":
                return [9];
            case "a pixel and three bytes over":
                return [1, 2, 3, 4, 5, 6, 7];
            case "blank page":
                return new byte[PAGE];
            case "noise":
                // The odd length leaves one byte over after the last whole four-byte pixel.
                var noise = new byte[300_001];
                random.NextBytes(noise);
                return noise;
            default:
                {
                    // A painted page: white, a stroke across it, a soft edge that changes every pixel, a lone dot.
                    var page = new byte[PAGE];
                    page.AsSpan().Fill(255);
                    page.AsSpan(400_000, 200_000).Fill(0x40);
                    // Covers 5000 pixels. Each byte differs by 28 (modulo 256) from the same byte
                    // of the pixel before, so no two neighbouring pixels are equal.
                    for (int i = 800_000; i < 800_000 + 4 * 5000; i++)
                    {
                        page[i] = (byte)(i * 7);
                    }
                    // The last byte of the last pixel but one, which breaks the white run just
                    // before the end and leaves a single white pixel after it.
                    page[PAGE - 5] = 1;
                    return page;
                }
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("one byte")]
    [InlineData("a pixel and three bytes over")]
    [InlineData("blank page")]
    [InlineData("noise")]
    [InlineData("painted page")]
    public void A_layer_comes_back_byte_for_byte(string kind)
    {
        byte[] layer = Layer(kind);

        // The size limit checked below grows with the input: for 300,001 bytes of noise it is
        // 300,001 + 9 * 2 + 8 = 300,027.
        byte[] kept = PixelRuns.Encode(layer);

        Assert.Equal(layer, PixelRuns.Decode(kept));
        // Even paint is kept small; nothing grows by more than its blocks' counts.
        Assert.True(kept.Length <= 4 + layer.Length + layer.Length / 32000 * 2 + 4, $"{kind}: {kept.Length} bytes for {layer.Length}");
        // A fiftieth of the page is 83,886 bytes, which leaves room for the 20,000 bytes of soft
        // edge that hardly pack at all.
        if (kind is "blank page" or "painted page")
        {
            Assert.True(kept.Length < layer.Length / 50, $"{kind}: {kept.Length} bytes for {layer.Length}");
        }
    }

    [Fact]
    public void Undo_and_redo_bring_back_whole_pages_from_their_compact_copies()
    {
        var undo = new DrawingUndoManager();
        byte[] blank = Layer("blank page");
        byte[] painted = Layer("painted page");
        // Cloned so that the noise does not also change the painted page it is compared with
        // later.
        byte[] noisy = (byte[])painted.Clone();
        new Random(3).NextBytes(noisy.AsSpan(0, 100_000));

        undo.StoreStateBeforeSnapshot(blank);
        undo.MakeSnapshot(painted);
        undo.MakeSnapshot(noisy);

        Assert.Equal(painted, undo.Undo());
        Assert.Equal(blank, undo.Undo());
        Assert.Equal(painted, undo.Redo());
        Assert.Equal(noisy, undo.Redo());
    }
}
