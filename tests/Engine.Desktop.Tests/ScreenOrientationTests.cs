using Raylib_cs;
using Wilkaverse.Engine.Rendering;
using Color = Wilkaverse.Engine.Color;
using Material = Wilkaverse.Engine.Rendering.Material;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// Pins the one conversion between the engine's bottom-left pixels and raylib's top-left ones:
/// an asymmetric picture drawn through the real window must come back the same way up.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class ScreenOrientationTests(WindowThread window)
{
    private static readonly byte[] RED = [255, 0, 0, 255];
    private static readonly byte[] GREEN = [0, 255, 0, 255];
    private static readonly byte[] BLUE = [0, 0, 255, 255];

    /// <summary>4x2 picture: bottom-left texel red, top-right texel blue, the rest green.</summary>
    private static Texture AsymmetricTexture()
    {
        var texture = new Texture(4, 2, "asymmetric") { FilterMode = FilterMode.Point };
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                byte[] colour = (x, y) switch { (0, 0) => RED, (3, 1) => BLUE, _ => GREEN };
                colour.CopyTo(texture.Pixels.Slice(texture.ByteOffset(x, y), 4));
            }
        }
        return texture;
    }

    private Texture DrawAndCapture(Action<DrawList> fill)
    {
        return window.Run(w =>
        {
            var list = new DrawList { ScreenWidth = w.PixelWidth, ScreenHeight = w.PixelHeight };
            list.BeginPass(new RenderPass
            {
                Clear = true,
                ClearR = 0,
                ClearG = 0,
                ClearB = 0,
                ClearA = 255,
                ViewportWidth = w.PixelWidth,
                ViewportHeight = w.PixelHeight,
            });
            fill(list);
            using var renderer = new RaylibRenderer();
            Raylib.BeginDrawing();
            renderer.Draw(list);
            var shot = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();
            return shot;
        });
    }

    private static byte[] PixelAt(Texture texture, int x, int yFromBottom) =>
        texture.Pixels.Slice(texture.ByteOffset(x, yFromBottom), 4).ToArray();

    [Fact]
    public void Texture_drawn_at_the_bottom_left_comes_back_the_same_way_up()
    {
        var texture = AsymmetricTexture();
        var shot = DrawAndCapture(list => list.AddRect(texture, 0, 0, 400, 200, 0, 0, 1, 1, 255, 255, 255, 255));

        Assert.Equal(RED, PixelAt(shot, 50, 50));      // bottom-left texel at the screen's bottom left
        Assert.Equal(BLUE, PixelAt(shot, 350, 150));   // top-right texel
        Assert.Equal(GREEN, PixelAt(shot, 350, 50));
        Assert.Equal(GREEN, PixelAt(shot, 50, 150));
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, PixelAt(shot, 50, 250)); // above the picture: the clear colour
    }

    [Theory]
    [InlineData(0, 0)]        // bottom left
    [InlineData(1180, 0)]     // bottom right
    [InlineData(0, 620)]      // top left
    [InlineData(1180, 620)]   // top right
    public void Plain_quad_lands_where_its_bottom_left_pixel_says(int x, int y)
    {
        var shot = DrawAndCapture(list => list.AddRect(null, x, y, 100, 100, 0, 0, 1, 1, 255, 255, 255, 255));

        Assert.Equal(new byte[] { 255, 255, 255, 255 }, PixelAt(shot, x + 50, y + 50));
        int otherX = x == 0 ? 1230 : 50, otherY = y == 0 ? 670 : 50;
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, PixelAt(shot, otherX, otherY));
    }

    [Fact]
    public void Mirrored_quad_is_still_drawn_and_shows_the_picture_mirrored()
    {
        var texture = AsymmetricTexture();
        // Corners swapped left to right, as a sprite with a negative x scale gives.
        var shot = DrawAndCapture(list => list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            V0 = new DrawVertex(400, 0, 0, 0),
            V1 = new DrawVertex(0, 0, 1, 0),
            V2 = new DrawVertex(0, 200, 1, 1),
            V3 = new DrawVertex(400, 200, 0, 1),
            R = 255,
            G = 255,
            B = 255,
            A = 255,
        }));

        Assert.Equal(RED, PixelAt(shot, 350, 50));
        Assert.Equal(BLUE, PixelAt(shot, 50, 150));
    }

    [Fact]
    public void Clip_keeps_drawing_inside_its_rectangle()
    {
        var shot = DrawAndCapture(list =>
        {
            list.BeginClip(100, 100, 200, 200);
            list.AddRect(null, 0, 0, 600, 600, 0, 0, 1, 1, 255, 255, 255, 255);
            list.EndClip();
        });

        Assert.Equal(new byte[] { 255, 255, 255, 255 }, PixelAt(shot, 150, 150));
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, PixelAt(shot, 50, 50));
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, PixelAt(shot, 350, 350));
    }

    /// <summary>A clip of the whole window (a camera that fills it) cuts nothing, and clips inside it and after it still cut.</summary>
    [Fact]
    public void A_clip_of_the_whole_window_cuts_nothing_and_clips_inside_it_and_after_it_still_cut()
    {
        byte[] white = [255, 255, 255, 255];
        byte[] black = [0, 0, 0, 255];
        var shot = DrawAndCapture(list =>
        {
            list.BeginClip(0, 0, list.ScreenWidth, list.ScreenHeight);
            list.BeginClip(100, 100, 100, 100);
            list.AddRect(null, 0, 0, 300, 300, 0, 0, 1, 1, 255, 255, 255, 255);
            list.EndClip();
            // Back in the whole window's clip: nothing is cut.
            list.AddRect(null, 300, 0, 100, 100, 0, 0, 1, 1, 255, 0, 0, 255);
            list.EndClip();
            // A clip inside a clip that is not the whole window keeps the outer one's cut.
            list.BeginClip(0, 250, 50, 50);
            list.BeginClip(0, 0, list.ScreenWidth, list.ScreenHeight);
            list.AddRect(null, 0, 200, 100, 100, 0, 0, 1, 1, 0, 255, 0, 255);
            list.EndClip();
            list.EndClip();
            list.AddRect(null, 400, 200, 50, 50, 0, 0, 1, 1, 0, 0, 255, 255);
            // All but a strip along the bottom, as a letterboxed camera: not the whole window, so it cuts.
            list.BeginClip(0, 50, list.ScreenWidth, list.ScreenHeight - 50);
            list.AddRect(null, 600, 0, 100, 100, 0, 0, 1, 1, 255, 255, 255, 255);
            list.EndClip();
        });

        Assert.Equal(white, PixelAt(shot, 150, 150));
        Assert.Equal(black, PixelAt(shot, 50, 50));
        Assert.Equal(black, PixelAt(shot, 250, 250));
        Assert.Equal(RED, PixelAt(shot, 350, 50));
        Assert.Equal(GREEN, PixelAt(shot, 25, 275));
        Assert.Equal(black, PixelAt(shot, 75, 225));
        Assert.Equal(BLUE, PixelAt(shot, 425, 225));
        Assert.Equal(white, PixelAt(shot, 650, 75));
        Assert.Equal(black, PixelAt(shot, 650, 25));
    }

    /// <summary>
    /// The scissor is only changed for a draw it would cut wrongly: whatever order clips and draws come in, each draw is
    /// cut by its own clip alone, and a clip that takes in nothing of the window shows nothing.
    /// </summary>
    [Fact]
    public void Each_draw_is_cut_by_its_own_clip_alone_whatever_scissor_an_earlier_draw_left()
    {
        byte[] white = [255, 255, 255, 255];
        byte[] black = [0, 0, 0, 255];
        var shot = DrawAndCapture(list =>
        {
            // A draw inside its clip, then one across the clip's edge, then one after the clip across where it was.
            list.BeginClip(0, 400, 200, 100);
            list.AddRect(null, 50, 420, 50, 50, 0, 0, 1, 1, 255, 0, 0, 255);
            list.AddRect(null, 150, 420, 100, 50, 0, 0, 1, 1, 0, 255, 0, 255);
            list.EndClip();
            list.AddRect(null, 100, 520, 200, 40, 0, 0, 1, 1, 255, 255, 255, 255);
            // Two clips that do not meet: nothing inside both shows.
            list.BeginClip(500, 0, 50, 50);
            list.BeginClip(560, 0, 50, 50);
            list.AddRect(null, 480, 0, 150, 50, 0, 0, 1, 1, 255, 0, 0, 255);
            list.EndClip();
            list.EndClip();
            // A clip inside a clip: across the outer's edge, across the inner's, then across the outer's again.
            list.BeginClip(300, 200, 200, 150);
            list.AddRect(null, 250, 250, 100, 20, 0, 0, 1, 1, 255, 255, 255, 255);
            list.BeginClip(350, 300, 50, 30);
            list.AddRect(null, 340, 310, 80, 10, 0, 0, 1, 1, 255, 0, 0, 255);
            list.EndClip();
            list.AddRect(null, 450, 330, 100, 10, 0, 0, 1, 1, 0, 255, 0, 255);
            list.EndClip();
            // A draw wholly inside its clip, though the scissor an earlier clip left would cut it.
            list.BeginClip(600, 300, 100, 100);
            list.AddRect(null, 580, 320, 40, 20, 0, 0, 1, 1, 255, 255, 255, 255);
            list.EndClip();
            list.BeginClip(600, 150, 100, 100);
            list.AddRect(null, 620, 170, 40, 40, 0, 0, 1, 1, 0, 0, 255, 255);
            list.EndClip();
            // Draws that reach three pixels past one side of their clip (right, left, below, above), each with the
            // scissor off before it.
            (float X, float Y)[] poking = [(53, 610), (197, 610), (420, 597), (620, 623)];
            for (int i = 0; i < poking.Length; i++)
            {
                list.AddRect(null, 1200, 700, 10, 10, 0, 0, 1, 1, 255, 255, 255, 255);
                list.BeginClip(i * 200, 600, 100, 50);
                list.AddRect(null, poking[i].X, poking[i].Y, 50, 30, 0, 0, 1, 1, 255, 0, 0, 255);
                list.EndClip();
            }
        });

        Assert.Equal(RED, PixelAt(shot, 75, 445));
        Assert.Equal(GREEN, PixelAt(shot, 175, 445));
        Assert.Equal(black, PixelAt(shot, 225, 445));
        Assert.Equal(white, PixelAt(shot, 150, 540));
        Assert.Equal(white, PixelAt(shot, 250, 540));
        Assert.Equal(black, PixelAt(shot, 525, 25));
        Assert.Equal(black, PixelAt(shot, 580, 25));
        Assert.Equal(black, PixelAt(shot, 275, 260));
        Assert.Equal(white, PixelAt(shot, 325, 260));
        Assert.Equal(black, PixelAt(shot, 345, 315));
        Assert.Equal(RED, PixelAt(shot, 375, 315));
        Assert.Equal(black, PixelAt(shot, 410, 315));
        Assert.Equal(GREEN, PixelAt(shot, 475, 335));
        Assert.Equal(black, PixelAt(shot, 525, 335));
        Assert.Equal(black, PixelAt(shot, 590, 330));
        Assert.Equal(white, PixelAt(shot, 610, 330));
        Assert.Equal(BLUE, PixelAt(shot, 640, 190));
        Assert.Equal(RED, PixelAt(shot, 98, 625));
        Assert.Equal(black, PixelAt(shot, 101, 625));
        Assert.Equal(black, PixelAt(shot, 198, 625));
        Assert.Equal(RED, PixelAt(shot, 201, 625));
        Assert.Equal(black, PixelAt(shot, 440, 598));
        Assert.Equal(RED, PixelAt(shot, 440, 601));
        Assert.Equal(black, PixelAt(shot, 640, 651));
        Assert.Equal(RED, PixelAt(shot, 640, 648));
    }

    [Fact]
    public void The_greyscale_shader_keeps_brightness_and_drops_colour_and_the_next_quad_draws_plainly()
    {
        var shot = DrawAndCapture(list =>
        {
            list.AddRect(null, 0, 0, 100, 100, 0, 0, 1, 1, 255, 0, 0, 255);
            list.SetShaderFrom(0, BuiltInShader.Greyscale);
            list.AddRect(null, 200, 0, 100, 100, 0, 0, 1, 1, 255, 0, 0, 255);
        });

        var grey = PixelAt(shot, 50, 50);
        Assert.InRange(grey[0], 74, 78); // 0.299 of full red
        Assert.Equal(grey[0], grey[1]);
        Assert.Equal(grey[1], grey[2]);
        Assert.Equal(RED, PixelAt(shot, 250, 50));
    }

    [Theory]
    [InlineData(0f, false, false)]    // the timer at 0 shows nothing
    [InlineData(0.3f, true, false)]   // grown from the start point (the left end) but not yet across
    [InlineData(1f, true, true)]      // the whole masked area
    public void The_splat_shader_reveals_the_mask_from_its_start_point_as_the_timer_grows(float timer, bool nearStart, bool farEnd)
    {
        // 8x1 mask: the left three quarters set (red, opaque), the rest clear (white, transparent)
        var mask = new Texture(8, 1) { FilterMode = FilterMode.Point };
        for (int x = 0; x < 8; x++)
            new byte[] { 255, (byte)(x < 6 ? 0 : 255), (byte)(x < 6 ? 0 : 255), (byte)(x < 6 ? 255 : 0) }.CopyTo(mask.Pixels.Slice(mask.ByteOffset(x, 0), 4));
        var material = new Material(BuiltInShader.Splat);
        material.SetTexture(Material.MASK_TEXTURE, mask);
        material.SetColor(Material.SPLAT_COLOR, new Color(0.2f, 0.8f, 0.2f, 1f));
        material.SetFloat(Material.SPLAT_OFFSET_X, -0.5f); // start at the left edge
        material.SetFloat(Material.SPLAT_OFFSET_Y, 0f);
        material.SetFloat(Material.TIMER, timer);

        var shot = DrawAndCapture(list =>
        {
            list.AddRect(null, 0, 0, 800, 100, 0, 0, 1, 1, 255, 255, 255, 255);
            list.SetMaterialFrom(0, material);
        });

        static bool Painted(byte[] p) => p[1] > 150 && p[0] < 100;
        Assert.Equal(nearStart, Painted(PixelAt(shot, 50, 50)));
        Assert.Equal(farEnd, Painted(PixelAt(shot, 550, 50)));
        Assert.False(Painted(PixelAt(shot, 700, 50))); // outside the mask: never painted
    }

    [Fact]
    public void A_frame_captured_again_later_matches_the_frame_on_the_screen()
    {
        var texture = AsymmetricTexture();
        var (onScreen, later) = window.Run(w =>
        {
            var list = new DrawList { ScreenWidth = w.PixelWidth, ScreenHeight = w.PixelHeight };
            list.BeginPass(new RenderPass { Clear = true, ClearR = 10, ClearG = 20, ClearB = 30, ClearA = 255, ViewportWidth = w.PixelWidth, ViewportHeight = w.PixelHeight });
            list.AddRect(texture, 0, 0, 400, 200, 0, 0, 1, 1, 255, 255, 255, 255);
            using var renderer = new RaylibRenderer();
            Raylib.BeginDrawing();
            renderer.Draw(list);
            var shot = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();
            return (shot, renderer.CaptureList(list)); // between frames, as game code would ask
        });

        foreach (var (x, y) in new[] { (50, 50), (350, 150), (350, 50), (600, 600) })
            Assert.Equal(PixelAt(onScreen, x, y), PixelAt(later, x, y));
        Assert.Equal(RED, PixelAt(later, 50, 50));
    }

    [Fact]
    public void Screen_capture_covers_the_window_in_pixels()
    {
        var shot = DrawAndCapture(_ => { });

        Assert.Equal(window.Run(w => w.PixelWidth), shot.Width);
        Assert.Equal(window.Run(w => w.PixelHeight), shot.Height);
    }
}
