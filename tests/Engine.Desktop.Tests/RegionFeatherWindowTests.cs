using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A turned quad showing a region of an atlas page goes without its feathered band only where the band would change
/// nothing. Beside a region whose own edge is transparent, an opaque neighbour on the page bleeds into the region's edge
/// through filtering, so the band there still softens the edge: the smoothed quad differs from the same quad drawn
/// without smoothing. With a transparent neighbour the two are the same.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class RegionFeatherWindowTests(WindowThread window)
{
    // An 8 by 8 region on the left of a 16 by 8 page: two clear rings round a red middle; the right half is the neighbour.
    private const int REGION = 8;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_region_s_edge_is_smoothed_where_its_neighbour_on_the_page_shows_through_filtering(bool opaqueNeighbour, bool smoothingShows)
    {
        int largestDifference = window.Run(_ =>
        {
            EngineStatics.Reset();
            using var host = new HeadlessHost();
            using var renderer = new RaylibRenderer();
            Texture page = Page(opaqueNeighbour);
            byte[] smoothed = Drawn(renderer, page, SmoothEdges.All);
            byte[] plain = Drawn(renderer, page, SmoothEdges.None);
            return smoothed.Zip(plain, (a, b) => Math.Abs(a - b)).Max();
        });

        if (smoothingShows)
            Assert.True(largestDifference > 8, $"the smoothed edge differs from the plain one by {largestDifference} at most");
        else
            Assert.True(largestDifference <= 1, $"the smoothed edge differs from the plain one by {largestDifference}");
    }

    private static Texture Page(bool opaqueNeighbour)
    {
        var page = new Texture(2 * REGION, REGION);
        for (int y = 0; y < REGION; y++)
        {
            for (int x = 0; x < 2 * REGION; x++)
            {
                bool middle = x is >= 2 and < REGION - 2 && y is >= 2 and < REGION - 2;
                var colour = x >= REGION ? (opaqueNeighbour ? new Color32(0, 0, 255, 255) : new Color32(0, 0, 0, 0))
                    : middle ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 0, 0);
                page.SetPixel(x, y, colour);
            }
        }
        page.Apply();
        return page;
    }

    // The region drawn 16 pixels a texel, turned by 30 degrees about its centre, over black; returns the screen round it.
    private static byte[] Drawn(RaylibRenderer renderer, Texture page, SmoothEdges edges)
    {
        var list = new DrawList { ScreenWidth = 1280, ScreenHeight = 720 };
        list.BeginPass(new RenderPass { Clear = true, ClearA = 255, ViewportWidth = 1280, ViewportHeight = 720 });
        var centre = new Vector2(200, 200);
        float half = REGION * 16 / 2f;
        var turn = Matrix3x2.CreateRotation(MathF.PI / 6f, centre);
        Vector2 Corner(float x, float y) => Vector2.Transform(centre + new Vector2(x, y), turn);
        Vector2 c0 = Corner(-half, -half), c1 = Corner(half, -half), c2 = Corner(half, half), c3 = Corner(-half, half);
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = page,
            SmoothEdges = edges,
            V0 = new DrawVertex(c0.X, c0.Y, 0f, 0f),
            V1 = new DrawVertex(c1.X, c1.Y, 0.5f, 0f),
            V2 = new DrawVertex(c2.X, c2.Y, 0.5f, 1f),
            V3 = new DrawVertex(c3.X, c3.Y, 0f, 1f),
            R = 255,
            G = 255,
            B = 255,
            A = 255,
        });
        Raylib.BeginDrawing();
        renderer.Draw(list);
        Texture shot = DesktopWindow.CaptureScreen();
        Raylib.EndDrawing();
        const int SIZE = 400;
        var drawn = new byte[SIZE * SIZE * 4];
        for (int row = 0; row < SIZE; row++)
        {
            shot.Pixels.Slice(shot.ByteOffset(0, row), SIZE * 4).CopyTo(drawn.AsSpan(row * SIZE * 4));
        }
        return drawn;
    }
}
