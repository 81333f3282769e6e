using System.Numerics;
using SkiaSharp;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Color = Wilkaverse.Engine.Color;

namespace Wilkaverse.Engine.Desktop.Tests.Quality;

/// <summary>
/// Labels drawn in the window against the same words rasterised by SkiaSharp at the same pixel size:
/// the ink must match stroke for stroke at every size, small print and titles alike.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class TextCrispnessWindowTests(WindowThread window)
{
    private const string WORDS = "clips slider 4 Wilka";
    private const string TITLE_WORDS = "clips 4";
    private const int TITLE_SIZE = 100;

    private static string WordsAt(int size) => size >= TITLE_SIZE ? TITLE_WORDS : WORDS;

    // Line-box heights in screen pixels, from small print to a title.
    private static readonly int[] SIZES = [12, 16, 20, 24, 36, 60, 120, 200];

    [Fact]
    public void Labels_at_every_size_carry_the_ink_of_the_same_text_rasterised_at_that_size()
    {
        var places = new List<(int Size, int Bottom)>();
        var shot = window.Run(w => WindowScene.Shoot(w, canvas =>
        {
            int top = w.PixelHeight - 4;
            foreach (int size in SIZES)
            {
                int height = (int)(size * 1.3f);
                int bottom = top - height;
                if (bottom < 0)
                {
                    // the big sizes go in a second column
                    break;
                }
                var label = WindowScene.Rect(canvas, new Vector2(10, bottom), new Vector2(1260, height)).EngineObject.AddComponent<Text>();
                label.Value = WordsAt(size);
                label.FontSize = size;
                label.Wrap = false;
                label.Color = Color.Black;
                places.Add((size, bottom));
                top = bottom - 4;
            }
        }, Color.White));

        Assert.Equal(SIZES.Length, places.Count);
        using var typeface = SKTypeface.FromFile(Path.Combine(WindowScene.FONT_FOLDER, DesktopHost.REGULAR_FONT));
        var failures = new List<string>();
        foreach (var (size, bottom) in places)
        {
            int height = (int)(size * 1.3f);
            var drawn = Coverage(shot, 0, bottom, shot.Width, height);
            var reference = Reference(typeface, size, shot.Width, height);
            var (shownInk, referenceInk, difference) = Compare(drawn, reference, shot.Width, height);
            if (Math.Abs(shownInk - referenceInk) > 0.08 * referenceInk || difference > 0.3 * referenceInk)
            {
                failures.Add($"{size} px: {shownInk:F0} units of ink drawn, {referenceInk:F0} in the reference, strokes differ by {difference / referenceInk:P0} of its ink");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Ink per pixel, 0 (white) to 1 (black), top row first.</summary>
    private static float[] Coverage(Texture shot, int x0, int bottom, int width, int height)
    {
        var result = new float[width * height];
        for (int row = 0; row < height; row++)
        {
            int y = bottom + height - 1 - row;
            for (int x = 0; x < width; x++)
            {
                var p = WindowScene.Pixel(shot, x0 + x, y);
                result[row * width + x] = 1f - (p.R + p.G + p.B) / (3f * 255f);
            }
        }
        return result;
    }

    /// <summary>The words in black on white at a line-box height of <paramref name="size"/> pixels, top row first.</summary>
    private static float[] Reference(SKTypeface typeface, int size, int width, int height)
    {
        using var measure = new SKFont(typeface, 1000);
        float lineBox = measure.Metrics.Descent - measure.Metrics.Ascent;
        using var font = new SKFont(typeface, size * 1000 / lineBox) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            float baseline = (height - size) / 2f + -measure.Metrics.Ascent / lineBox * size;
            // Filled as outlines: true coverage, without the contrast text drawing adds for a dark paint.
            using var outline = font.GetTextPath(WordsAt(size), new SKPoint(10, baseline));
            canvas.DrawPath(outline, paint);
        }
        var result = new float[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                result[y * width + x] = 1f - (c.Red + c.Green + c.Blue) / (3f * 255f);
            }
        }
        return result;
    }

    /// <summary>
    /// Total ink of each, and the ink that differs once the reference is moved onto the drawn text (its ink
    /// box, then the best of a two-pixel search), both blurred over 3x3 pixels so a glyph half a pixel to
    /// the side does not count as a lost stroke.
    /// </summary>
    private static (double Shown, double Reference, double Difference) Compare(float[] shown, float[] reference, int width, int height)
    {
        var (sx, sy) = InkCorner(shown, width, height);
        var (rx, ry) = InkCorner(reference, width, height);
        var a = Blur(shown, width, height);
        var b = Blur(reference, width, height);
        double best = double.MaxValue;
        for (int oy = -2; oy <= 2; oy++)
        {
            for (int ox = -2; ox <= 2; ox++)
            {
                best = Math.Min(best, Difference(a, b, width, height, rx - sx + ox, ry - sy + oy));
            }
        }
        return (shown.Sum(), reference.Sum(), best);
    }

    private static double Difference(float[] a, float[] b, int width, int height, int shiftX, int shiftY)
    {
        double difference = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int by = y + shiftY, bx = x + shiftX;
                float other = by >= 0 && by < height && bx >= 0 && bx < width ? b[by * width + bx] : 0f;
                difference += Math.Abs(a[y * width + x] - other);
            }
        }
        return difference;
    }

    private static (int X, int Y) InkCorner(float[] ink, int width, int height)
    {
        int minX = width, minY = height;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (ink[y * width + x] > 0.5f)
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                }
            }
        }
        return (minX, minY);
    }

    private static float[] Blur(float[] ink, int width, int height)
    {
        var result = new float[ink.Length];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float sum = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int yy = Math.Clamp(y + dy, 0, height - 1), xx = Math.Clamp(x + dx, 0, width - 1);
                        sum += ink[yy * width + xx];
                    }
                }
                result[y * width + x] = sum / 9f;
            }
        }
        return result;
    }
}
