using Raylib_cs;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A quad whose picture has transparent room around it is drawn only over the part that samples visible texels. What
/// reaches the screen must be what one raylib quad over the whole picture puts there, to within a level of rounding:
/// however the quad is placed, turned, mirrored or cut from its picture.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class TrimmedQuadWindowTests(WindowThread window)
{
    private const int SIZE = 64;

    public enum Placing
    {
        AtPixelCorners,
        BetweenPixels,
        Mirrored,
        UpsideDown,
        Turned,
        RegionCutThroughThePicture,
        RegionOfTransparentTexelsOnly,
        Repeating,
        ClampedPastItsEdge,
    }

    [Theory]
    [InlineData(Placing.AtPixelCorners)]
    [InlineData(Placing.BetweenPixels)]
    [InlineData(Placing.Mirrored)]
    [InlineData(Placing.UpsideDown)]
    [InlineData(Placing.Turned)]
    [InlineData(Placing.RegionCutThroughThePicture)]
    [InlineData(Placing.RegionOfTransparentTexelsOnly)]
    [InlineData(Placing.Repeating)]
    [InlineData(Placing.ClampedPastItsEdge)]
    public void A_picture_with_room_around_it_draws_as_one_raylib_quad_over_all_of_it_would(Placing placing)
    {
        var corners = Corners(placing);
        var (ours, theirs) = window.Run(w =>
        {
            using var renderer = new RaylibRenderer();
            var picture = Picture(placing);
            var list = new DrawList { ScreenWidth = w.PixelWidth, ScreenHeight = w.PixelHeight };
            list.BeginPass(new RenderPass { Clear = true, ClearG = 80, ClearA = 255, ViewportWidth = w.PixelWidth, ViewportHeight = w.PixelHeight });
            list.Add(new DrawCommand
            {
                Kind = DrawCommandKind.Quad,
                Texture = picture,
                V0 = corners[0],
                V1 = corners[1],
                V2 = corners[2],
                V3 = corners[3],
                R = 255,
                G = 255,
                B = 255,
                A = 255,
            });
            Raylib.BeginDrawing();
            renderer.Draw(list);
            var drawn = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 80, 0, 255));
            DrawWithRaylib(Picture(placing), placing == Placing.Repeating, w.PixelHeight, corners);
            var reference = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();
            return (drawn, reference);
        });

        int worst = 0;
        for (int y = 0; y < 720; y += 1)
        {
            for (int x = 0; x < 1280; x += 1)
            {
                Color32 a = ours.GetPixel32(x, y), b = theirs.GetPixel32(x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        }
        Assert.InRange(worst, 0, 1);
    }

    // The quad's corners from the bottom left round, in window pixels with the origin at the bottom left.
    private static DrawVertex[] Corners(Placing placing)
    {
        (float u0, float v0, float u1, float v1) = placing switch
        {
            Placing.Mirrored => (1f, 0f, 0f, 1f),
            Placing.UpsideDown => (0f, 1f, 1f, 0f),
            Placing.RegionCutThroughThePicture => (0.1f, 0.5f, 0.6f, 0.95f),
            Placing.RegionOfTransparentTexelsOnly => (0f, 0.9f, 0.2f, 1f),
            Placing.ClampedPastItsEdge => (0f, 0f, 1.5f, 1f),
            _ => (0f, 0f, 1f, 1f),
        };
        float x = placing == Placing.BetweenPixels ? 200.3f : 200f, y = placing == Placing.BetweenPixels ? 99.6f : 100f;
        float width = placing == Placing.BetweenPixels ? 640.45f : 640f, height = 512f;
        var corners = new[]
        {
            new DrawVertex(x, y, u0, v0), new DrawVertex(x + width, y, u1, v0),
            new DrawVertex(x + width, y + height, u1, v1), new DrawVertex(x, y + height, u0, v1),
        };
        if (placing == Placing.Turned)
        {
            // A quarter of a right angle about the middle: a parallelogram whose edges run across the pixel grid.
            var (cx, cy) = (x + width / 2, y + height / 2);
            var (sin, cos) = MathF.SinCos(MathF.PI / 8);
            for (int i = 0; i < 4; i++)
            {
                float dx = corners[i].X - cx, dy = corners[i].Y - cy;
                corners[i].X = cx + dx * cos - dy * sin;
                corners[i].Y = cy + dx * sin + dy * cos;
            }
        }
        return corners;
    }

    // Clear all round a block of colours that change texel to texel, half see-through at its rim; the clear texels carry
    // bright colour, which premultiplying must wipe out, so a trim that cut too close would show. Where the quad reaches
    // past the picture's edge, the block reaches its right edge: a repeating picture brings it round to the left one, a
    // clamped one draws its last column on past the edge.
    private static Texture Picture(Placing placing)
    {
        var picture = new Texture(SIZE, SIZE) { WrapMode = placing == Placing.Repeating ? TextureWrapMode.Repeat : TextureWrapMode.Clamp };
        var (left, right) = placing is Placing.Repeating or Placing.ClampedPastItsEdge ? (40, SIZE) : (20, 44);
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                bool inside = x >= left && x < right && y is >= 10 and < 50;
                bool rim = inside && (x == left || y is 10 or 49);
                byte alpha = !inside ? (byte)0 : rim ? (byte)128 : (byte)255;
                picture.SetPixel(x, y, new Color32((byte)(x * 4), (byte)(y * 4), (byte)(255 - x * 2), alpha));
            }
        }
        picture.Apply();
        return picture;
    }

    // The picture as one quad through raylib itself, premultiplied as the renderer keeps it.
    private static void DrawWithRaylib(Texture picture, bool repeating, int screenHeight, DrawVertex[] corners)
    {
        byte[] pixels = picture.Pixels.ToArray();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            for (int c = 0; c < 3; c++)
                pixels[i + c] = (byte)((pixels[i + c] * pixels[i + 3] + 127) / 255);
        }
        var blank = Raylib.GenImageColor(picture.Width, picture.Height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(texture, pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeating ? TextureWrap.Repeat : TextureWrap.Clamp);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // raylib's quads go top left, bottom left, bottom right, top right.
        foreach (int i in new[] { 3, 0, 1, 2 })
        {
            Rlgl.TexCoord2f(corners[i].U, corners[i].V);
            Rlgl.Vertex2f(corners[i].X, screenHeight - corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.UnloadTexture(texture);
    }
}
