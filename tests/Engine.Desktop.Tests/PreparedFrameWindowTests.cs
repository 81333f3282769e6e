using Raylib_cs;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A frame is prepared before the last one is presented, so preparing must draw nothing into the window: everything a
/// list draws, its clear first, lands when it is played, and on-demand renders in between leave it as it was.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class PreparedFrameWindowTests(WindowThread window)
{
    private static readonly Color32 BLACK = new(0, 0, 0, 255);
    private static readonly Color32 GREEN = new(0, 255, 0, 255);
    private static readonly Color32 BLUE = new(0, 0, 255, 255);
    private static readonly Color32 RED = new(255, 0, 0, 255);

    [Fact]
    public void A_prepared_list_draws_nothing_until_it_is_played_and_a_render_made_in_between_leaves_it_whole()
    {
        var (onScreen, inTarget) = window.Run(w =>
        {
            using var renderer = new RaylibRenderer();
            var list = new DrawList { ScreenWidth = w.PixelWidth, ScreenHeight = w.PixelHeight };
            list.BeginPass(new RenderPass { Clear = true, ClearA = 255, ViewportWidth = w.PixelWidth, ViewportHeight = w.PixelHeight });
            list.BeginClip(0, 0, 300, 300);
            list.AddRect(null, 100, 100, 400, 100, 0, 0, 1, 1, 0, 0, 255, 255);
            list.EndClip();

            var target = new RenderTexture(50, 50);
            var onDemand = new DrawList { ScreenWidth = w.PixelWidth, ScreenHeight = w.PixelHeight };
            onDemand.BeginPass(new RenderPass { Target = target, Clear = true, ClearA = 255, ViewportWidth = 50, ViewportHeight = 50 });
            onDemand.AddRect(null, 0, 0, 50, 50, 0, 0, 1, 1, 255, 0, 0, 255);

            Raylib.BeginDrawing();
            renderer.Prepare(list);
            // Drawn after the preparation and before the play: the list's clear must still come first.
            Raylib.DrawRectangle(0, 0, w.PixelWidth, w.PixelHeight, new Raylib_cs.Color(0, 255, 0, 255));
            renderer.RenderImmediately(onDemand);
            Rlgl.DrawRenderBatchActive();
            var beforePlay = DesktopWindow.CaptureScreen();
            renderer.Play();
            var shot = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();
            renderer.ReadPixels(target);
            return ((beforePlay.GetPixel32(150, 150), shot.GetPixel32(150, 150), shot.GetPixel32(400, 150), shot.GetPixel32(20, 20)),
                target.GetPixel32(25, 25));
        });

        Assert.Equal(GREEN, onScreen.Item1); // preparing drew nothing
        Assert.Equal(BLUE, onScreen.Item2);  // played: the quad inside its clip
        Assert.Equal(BLACK, onScreen.Item3); // cut by the clip, over the list's own clear
        Assert.Equal(BLACK, onScreen.Item4); // the clear came before the quad, and after what was drawn in between
        Assert.Equal(RED, inTarget);
    }
}
