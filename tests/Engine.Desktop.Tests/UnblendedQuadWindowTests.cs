/*
 * Renders large quads in a real window and reads pixels back to check what a quad drawn with
 * blending off does to the rest of the frame. Each test hands its work to window.Run, which
 * executes it on the thread that owns the GL context, and makes its assertions afterwards on the
 * test's own thread. Inside, Draw builds a list from the caller's callback, renders one frame and
 * returns the colours at two points. One point lies where only the large quad was drawn, the other
 * where something was drawn over it.
 */
using Raylib_cs;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A large quad that hides what lies below it (an opaque picture or none, an opaque tint) is drawn with blending off.
/// Whatever comes after it must blend again, and a picture that may not be opaque (one made see-through since it was last
/// drawn, a render target) never loses its blend. A quad reaching in from outside the window is drawn, though most of it
/// lies outside.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class UnblendedQuadWindowTests(WindowThread window)
{
    /// <summary>
    /// Side in pixels of the opaque quad; the overlay's width and both sample points are derived
    /// from it, so they move together.
    /// </summary>
    private const int SIZE = 400;

    public enum Over
    {
        SeeThroughTint,
        OpaquePictureSeeThroughTint,
        PictureMadeSeeThrough,
        SeeThroughRenderTarget,
    }

    /// <summary>
    /// With a white tint of alpha 128 over blue, red and green come to 255 * 128 / 255 = 128 and
    /// blue stays at 255. The last two cases draw something fully transparent, so the blue must
    /// come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(Over.SeeThroughTint, 128, 128, 255)]
    [InlineData(Over.OpaquePictureSeeThroughTint, 128, 128, 255)]
    [InlineData(Over.PictureMadeSeeThrough, 0, 0, 255)]
    [InlineData(Over.SeeThroughRenderTarget, 0, 0, 255)]
    public void What_is_drawn_over_a_large_opaque_quad_blends_with_it(Over over, int r, int g, int b)
    {
        var (under, drawnOver) = window.Run(w =>
        {
            using var renderer = new RaylibRenderer();
            var white = Plain(255);
            var target = new RenderTexture(8, 8);
            // Draws the picture once while it is still opaque, so that the renderer has met it in
            // that state before its pixels change. The colours returned by this frame are not
            // used.
            if (over == Over.PictureMadeSeeThrough)
                Draw(renderer, w, list => list.AddRect(white, 0, 0, SIZE, SIZE, 0, 0, 1, 1, 255, 255, 255, 255));
            if (over == Over.PictureMadeSeeThrough)
                Fill(white, 0);

            return Draw(renderer, w, list =>
            {
                if (over == Over.SeeThroughRenderTarget)
                {
                    // Clears the target without giving a clear alpha, then begins a pass on the
                    // window again without asking for a clear, so the quads below land in the
                    // window and not in the target.
                    list.BeginPass(new RenderPass { Target = target, Clear = true, ViewportWidth = 8, ViewportHeight = 8 });
                    list.BeginPass(new RenderPass { ViewportWidth = w.PixelWidth, ViewportHeight = w.PixelHeight });
                }
                // The opaque blue quad that the overlay must blend with; the overlay covers only
                // its left half, 200 of 400 pixels.
                list.AddRect(null, 0, 0, SIZE, SIZE, 0, 0, 1, 1, 0, 0, 255, 255);
                float half = SIZE / 2f;
                switch (over)
                {
                    case Over.SeeThroughTint:
                        list.AddRect(null, 0, 0, half, SIZE, 0, 0, 1, 1, 255, 255, 255, 128);
                        break;
                    case Over.OpaquePictureSeeThroughTint:
                        list.AddRect(Plain(255), 0, 0, half, SIZE, 0, 0, 1, 1, 255, 255, 255, 128);
                        break;
                    case Over.PictureMadeSeeThrough:
                        list.AddRect(white, 0, 0, half, SIZE, 0, 0, 1, 1, 255, 255, 255, 255);
                        break;
                    case Over.SeeThroughRenderTarget:
                        list.AddRect(target, 0, 0, half, SIZE, 0, 0, 1, 1, 255, 255, 255, 255);
                        break;
                }
            }, (SIZE * 3 / 4, SIZE / 2), (SIZE / 4, SIZE / 2));
        });

        // The first point, (300, 200), lies right of the overlay and must be exactly blue. The
        // second, (100, 200), lies under it and may differ by one level for rounding.
        Assert.Equal((0, 0, 255), under);
        Assert.InRange(drawnOver.R, r - 1, r + 1);
        Assert.InRange(drawnOver.G, g - 1, g + 1);
        Assert.InRange(drawnOver.B, b - 1, b + 1);
    }

    [Fact]
    public void A_quad_reaching_in_from_outside_the_window_is_drawn()
    {
        // The quad starts at -5000 and is 5100 wide and high, so it ends at 100: the point (50,
        // 50) is inside it. The second point lies outside the quad and is ignored.
        var (inside, _) = window.Run(w => Draw(new RaylibRenderer(), w,
            list => list.AddRect(null, -5000, -5000, 5100, 5100, 0, 0, 1, 1, 0, 0, 255, 255), (50, 50), (150, 150)));

        Assert.Equal((0, 0, 255), inside);
    }

    private static Texture Plain(byte alpha)
    {
        var picture = new Texture(4, 4);
        Fill(picture, alpha);
        return picture;
    }

    private static void Fill(Texture picture, byte alpha)
    {
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, new Color32(255, 255, 255, alpha));
        }
        // Applied after the last texel is set, so a picture that was already drawn presents its
        // new alpha to the next frame.
        picture.Apply();
    }

    // Draws a frame over a black clear and returns the colours at two points (bottom-left origin).
    private static ((int R, int G, int B), (int R, int G, int B)) Draw(RaylibRenderer renderer, DesktopWindow w, Action<DrawList> add,
        (int X, int Y) first = default, (int X, int Y) second = default)
    {
        var list = new DrawList { ScreenWidth = w.PixelWidth, ScreenHeight = w.PixelHeight };
        list.BeginPass(new RenderPass { Clear = true, ClearA = 255, ViewportWidth = w.PixelWidth, ViewportHeight = w.PixelHeight });
        // Runs after the window pass has begun with its black clear, so a callback can add quads
        // straight away or begin further passes of its own.
        add(list);
        Raylib.BeginDrawing();
        renderer.Draw(list);
        // Captured before EndDrawing, because that call swaps the buffers and the frame just drawn
        // would no longer be the one read.
        var shot = DesktopWindow.CaptureScreen();
        Raylib.EndDrawing();
        Color32 a = shot.GetPixel32(first.X, first.Y), b = shot.GetPixel32(second.X, second.Y);
        return ((a.R, a.G, a.B), (b.R, b.G, b.B));
    }
}
