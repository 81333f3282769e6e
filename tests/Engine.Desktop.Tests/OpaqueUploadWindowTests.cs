using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A wholly opaque picture goes to the GPU without a premultiplied copy; one see-through texel anywhere, even among the
/// last few that no whole vector covers, sends the picture through premultiplying, so the texel shows the clear colour
/// behind it and not its own.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class OpaqueUploadWindowTests(WindowThread window)
{
    // 37 by 3: 111 texels, a count no vector width divides, so the last ones are read one at a time.
    private const int WIDTH = 37;
    private const int HEIGHT = 3;
    private const int SCALE = 4;

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(18, 1)]
    [InlineData(WIDTH - 1, HEIGHT - 1)]
    public void A_picture_draws_its_opaque_colours_and_shows_the_clear_colour_through_its_see_through_texel(int clearX, int clearY)
    {
        byte[] drawn = window.Run(_ =>
        {
            EngineStatics.Reset();
            using var host = new HeadlessHost();
            using var renderer = new RaylibRenderer();
            return Drawn(renderer, Picture(clearX, clearY));
        });

        for (int y = 0; y < HEIGHT; y++)
        {
            for (int x = 0; x < WIDTH; x++)
            {
                var expected = x == clearX && y == clearY ? (0, 0, 0) : (x * 6, 200, y * 80);
                int at = ((y * SCALE + SCALE / 2) * WIDTH * SCALE + x * SCALE + SCALE / 2) * 4;
                Assert.Equal(expected, (drawn[at], drawn[at + 1], drawn[at + 2]));
            }
        }
    }

    // Opaque colours that differ texel to texel; the one at (clearX, clearY), if any, is bright red with alpha 0.
    private static Texture Picture(int clearX, int clearY)
    {
        var picture = new Texture(WIDTH, HEIGHT) { FilterMode = FilterMode.Point };
        for (int y = 0; y < HEIGHT; y++)
        {
            for (int x = 0; x < WIDTH; x++)
            {
                picture.SetPixel(x, y, x == clearX && y == clearY ? new Color32(255, 0, 0, 0) : new Color32((byte)(x * 6), 200, (byte)(y * 80), 255));
            }
        }
        picture.Apply();
        return picture;
    }

    // Draws the picture four times its size at the bottom left of a black screen and returns that part, rows from the bottom.
    private static byte[] Drawn(RaylibRenderer renderer, Texture texture)
    {
        int width = WIDTH * SCALE, height = HEIGHT * SCALE;
        var list = new DrawList { ScreenWidth = 1280, ScreenHeight = 720 };
        list.BeginPass(new RenderPass { Clear = true, ClearA = 255, ViewportWidth = 1280, ViewportHeight = 720 });
        list.AddRect(texture, 0, 0, width, height, 0, 0, 1, 1, 255, 255, 255, 255);
        Raylib.BeginDrawing();
        renderer.Draw(list);
        Texture shot = DesktopWindow.CaptureScreen();
        Raylib.EndDrawing();
        var drawn = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
        {
            shot.Pixels.Slice(shot.ByteOffset(0, row), width * 4).CopyTo(drawn.AsSpan(row * width * 4));
        }
        return drawn;
    }
}
