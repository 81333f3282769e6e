using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>A texture that changes size after it was uploaded (a picture read over it, an atlas page that grew) is drawn at its new size.</summary>
[Collection(WindowCollection.NAME)]
public sealed class TextureSizeChangeWindowTests(WindowThread window)
{
    private static readonly Color32 GREEN = new(0, 255, 0, 255);
    private static readonly Color32 BLUE = new(0, 0, 255, 255);

    [Fact]
    public void A_texture_read_over_at_another_size_draws_its_new_pixels()
    {
        var (left, right, top) = window.Run(_ =>
        {
            EngineStatics.Reset();
            ImageCodec.Install(new SkiaImageCodec());
            try
            {
                using var host = new HeadlessHost();
                using var renderer = new RaylibRenderer();
                var texture = new Texture(8, 8);
                texture.Pixels.Fill(255);
                Draw(renderer, texture);
                // Left half green, right half blue: drawn from a GPU copy of the old size, rows would come out as
                // stripes across instead.
                var picture = new Texture(64, 32);
                for (int y = 0; y < 32; y++)
                {
                    for (int x = 0; x < 64; x++)
                    {
                        picture.SetPixel(x, y, x < 32 ? GREEN : BLUE);
                    }
                }
                Assert.True(texture.LoadImage(picture.EncodeToPng()));
                Texture shot = Draw(renderer, texture);
                return (shot.GetPixel32(20, 20), shot.GetPixel32(180, 20), shot.GetPixel32(180, 80));
            }
            finally
            {
                ImageCodec.Install(null);
            }
        });

        Assert.Equal(GREEN, left);
        Assert.Equal(BLUE, right);
        Assert.Equal(BLUE, top);
    }

    // Draws the texture over a 200 x 100 rectangle at the bottom left of the screen and captures the screen.
    private static Texture Draw(RaylibRenderer renderer, Texture texture)
    {
        var list = new DrawList { ScreenWidth = 1280, ScreenHeight = 720 };
        list.BeginPass(new RenderPass { Clear = true, ClearA = 255, ViewportWidth = 1280, ViewportHeight = 720 });
        list.AddRect(texture, 0, 0, 200, 100, 0, 0, 1, 1, 255, 255, 255, 255);
        Raylib.BeginDrawing();
        renderer.Draw(list);
        Texture shot = DesktopWindow.CaptureScreen();
        Raylib.EndDrawing();
        return shot;
    }
}
