using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A picture read from a PNG file is drawn by the real renderer, which lets its CPU copy go: a new GPU copy of it and a
/// read of its pixels both get the file's pixels again, and the screen shows the same picture throughout.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class PixelsLetGoWindowTests(WindowThread window)
{
    [Fact]
    public void A_picture_drawn_from_its_file_lets_its_pixels_go_and_draws_and_reads_the_same_from_the_file_again()
    {
        string folder = Directory.CreateTempSubdirectory("wilkaverse-let-go-window-").FullName;
        try
        {
            var (first, again, heldAfterFirst, heldAfterAgain, read, decoded) = window.Run(_ =>
            {
                EngineStatics.Reset();
                ImageCodec.Install(new SkiaImageCodec());
                try
                {
                    using var host = new HeadlessHost();
                    using var renderer = new RaylibRenderer();
                    string path = Path.Combine(folder, "picture.png");
                    File.WriteAllBytes(path, Picture().EncodeToPng());
                    Texture texture = TextureLoader.LoadCopy(path);

                    byte[] first = Drawn(renderer, texture);
                    bool heldAfterFirst = texture.HoldsPixels;
                    // A copy made again from nothing but the file, as after the GPU copy was lost.
                    renderer.Forget(texture);
                    byte[] again = Drawn(renderer, texture);
                    bool heldAfterAgain = texture.HoldsPixels;
                    return (first, again, heldAfterFirst, heldAfterAgain, texture.Pixels.ToArray(), TextureLoader.LoadCopy(path).Pixels.ToArray());
                }
                finally
                {
                    ImageCodec.Install(null);
                }
            });

            Assert.False(heldAfterFirst);
            Assert.False(heldAfterAgain);
            Assert.Equal(first, again);
            Assert.Equal(decoded, read);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Colours across, alpha up the picture: a half-transparent texel shows whether premultiplying kept what it should.
    private static Texture Picture()
    {
        var picture = new Texture(64, 32);
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                picture.SetPixel(x, y, new Color32((byte)(x * 4), (byte)(255 - x * 4), (byte)(y * 8), (byte)(y * 8 + 7)));
            }
        }
        return picture;
    }

    // Draws the texture over a 256 x 128 rectangle at the bottom left of the screen and returns that part of the screen.
    private static byte[] Drawn(RaylibRenderer renderer, Texture texture)
    {
        var list = new DrawList { ScreenWidth = 1280, ScreenHeight = 720 };
        list.BeginPass(new RenderPass { Clear = true, ClearA = 255, ViewportWidth = 1280, ViewportHeight = 720 });
        list.AddRect(texture, 0, 0, 256, 128, 0, 0, 1, 1, 255, 255, 255, 255);
        Raylib.BeginDrawing();
        renderer.Draw(list);
        Texture shot = DesktopWindow.CaptureScreen();
        Raylib.EndDrawing();
        var drawn = new byte[256 * 128 * 4];
        for (int row = 0; row < 128; row++)
        {
            shot.Pixels.Slice(shot.ByteOffset(0, row), 256 * 4).CopyTo(drawn.AsSpan(row * 256 * 4));
        }
        return drawn;
    }
}
