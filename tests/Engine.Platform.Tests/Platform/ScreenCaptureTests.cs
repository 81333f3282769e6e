/*
 * Tests saving the last frame as a picture and loading pictures from an asset catalogue, without a
 * window or a real image codec. A fake screen supplies a small frame, and a fake codec reduces
 * encoding and decoding to a few bytes that can be checked by eye. Both are installed in static
 * slots, which Dispose empties again, while the EngineTest base supplies the Host whose engine
 * owns the textures.
 */
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Tests.Data;
using Wilkaverse.Testing;

namespace Wilkaverse.Engine.Platform.Tests;

public class ScreenCaptureTests : EngineTest
{
    /// <summary>Stands in for the window's codec: "PNG" bytes are the size and the first pixel.</summary>
    internal sealed class FakeCodec : IImageCodec
    {
        public List<int> DecodeThreads { get; } = [];

        public Texture Decode(ReadOnlySpan<byte> encoded, string name)
        {
            DecodeThreads.Add(Environment.CurrentManagedThreadId);
            // The width is the number of encoded bytes, so a test can tell from the texture which
            // file was decoded.
            return new Texture(encoded.Length, 1, name);
        }

        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null) => new(width ?? 2, height ?? 2, name);

        /// <summary>
        /// The fake frame of 3 by 2 with a first pixel of 200 becomes the bytes 3, 2, 200. The
        /// casts keep sizes only up to 255.
        /// </summary>
        public byte[] EncodePng(Texture texture) => [(byte)texture.Width, (byte)texture.Height, texture.Pixels[0]];
    }

    private sealed class FakeScreen : IScreenCaptureSource
    {
        public Texture CaptureFrame()
        {
            var frame = new Texture(3, 2, "frame");
            frame.Pixels[0] = 200;
            return frame;
        }
    }

    public override void Dispose()
    {
        // The static slots are emptied before the base class cleans up, so the fakes do not reach
        // the next test.
        ScreenCapture.InstallSource(null);
        ImageCodec.Install(null);
        base.Dispose();
    }

    [Fact]
    public void The_last_frame_is_written_as_png_and_its_texture_freed()
    {
        using var temp = new TempFolder();
        ImageCodec.Install(new FakeCodec());
        ScreenCapture.InstallSource(new FakeScreen());

        // The "shots" folder does not exist yet, so the capture has to create it.
        Assert.True(ScreenCapture.CaptureScreenshot(temp.File("shots/frame.png")));

        Assert.Equal(new byte[] { 3, 2, 200 }, File.ReadAllBytes(temp.File("shots/frame.png")));
        // The frame texture is only a step on the way to the file. One left alive here would mean
        // that each screenshot leaks a texture.
        Assert.Empty(Host.Engine.Assets.FindAll<Texture>());
    }

    [Fact]
    public void Without_a_window_there_is_no_picture()
    {
        using var temp = new TempFolder();

        Assert.Null(ScreenCapture.CaptureScreenshotAsTexture());
        Assert.False(ScreenCapture.CaptureScreenshot(temp.File("frame.png")));
        Assert.False(File.Exists(temp.File("frame.png")));
    }

    [Fact]
    public void Pictures_from_the_catalogue_are_decoded_on_the_main_thread()
    {
        using var content = new TempFolder();
        // Not a real PNG: the fake codec looks only at the length, so these four bytes give the
        // width of 4 checked below.
        File.WriteAllBytes(content.File("logo.png"), [1, 2, 3, 4]);
        File.WriteAllText(content.File(AssetCatalogueManifest.FILE_NAME), """{ "assets": [ { "address": "Logo", "path": "logo.png", "type": "Sprite" } ] }""");
        var codec = new FakeCodec();
        ImageCodec.Install(codec);
        var catalogue = new AssetCatalogueSystem(content.Path);
        Host.Engine.AddSubsystem(catalogue);
        // The test steps the host itself, so its own thread is the engine's main thread.
        var mainThread = Environment.CurrentManagedThreadId;

        var handle = catalogue.LoadAssetAsync<Sprite>("Logo");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!handle.IsDone && DateTime.UtcNow < deadline)
        {
            // The load needs engine steps to finish, and the short sleep gives background work
            // time between them.
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(4, handle.Result!.Texture.Width);
        // Comparing the whole list also proves that the picture was decoded exactly once.
        Assert.Equal([mainThread], codec.DecodeThreads);
        handle.Release();
        // This was the only handle, so releasing it must free the texture too.
        Assert.False(handle.Result.Texture.IsAlive);
    }
}
