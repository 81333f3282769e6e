/*
 * Paints a picture one pixel at a time, sampling each in a fixed 512x320 reference space. The
 * shape functions return a distance to an edge, negative inside; Coverage turns it into a weight
 * from 0 to 1, and Rgb.Mix blends by that weight. PaintPng lays down the gradient, then the motif,
 * then the frame outline, so later layers cover earlier ones, and hands the finished buffer to
 * PngWriter. Calls share only constant colours.
 */
namespace Wilkaverse.ContentService;

/// <summary>The main object drawn large on a placeholder thumbnail.</summary>
public enum ThumbnailMotif
{
    Ball,
    Blocks,
    Star,
    BearFace,
    PlayButton,
    Flower,
    Book,
}

/// <summary>
/// Draws the placeholder activity thumbnails: a rounded, outlined frame on a soft top-to-bottom
/// gradient of the category colour with the activity's main object drawn large in the middle.
/// Drawn at 512x320 reference pixels and scaled for other sizes.
/// </summary>
public static class ThumbnailPainter
{
    public const int REFERENCE_WIDTH = 512;
    public const int REFERENCE_HEIGHT = 320;

    private static readonly Rgb Outline = Rgb.Hex(0x3A2A2A);
    private static readonly Rgb White = Rgb.Hex(0xFFFFFF);

    public static byte[] PaintPng(ThumbnailMotif motif, uint categoryColour, uint accentColour, int width = REFERENCE_WIDTH, int height = REFERENCE_HEIGHT)
    {
        var pixels = new byte[width * height * 4];
        // Taken from the width alone, so shapes are never stretched. 256x160 gives 0.5 and shows
        // the whole frame; a smaller height at that width cuts the bottom off, a larger one leaves
        // transparent rows below.
        var scale = width / (float)REFERENCE_WIDTH;
        var top = Rgb.Hex(categoryColour).Mix(White, 0.45f);
        var bottom = Rgb.Hex(categoryColour);
        var accent = Rgb.Hex(accentColour);

        for (var py = 0; py < height; py++)
            for (var px = 0; px < width; px++)
            {
                // Reference-space sample at the pixel centre.
                var x = (px + 0.5f) / scale;
                var y = (py + 0.5f) / scale;
                // The size of one output pixel in reference units, used as the width of the soft
                // edge: 2 at a width of 256.
                var aa = 1f / scale;

                var frame = RoundedRect(x, y, 3, 3, REFERENCE_WIDTH - 3, REFERENCE_HEIGHT - 3, 24);
                var alpha = Coverage(frame, aa);
                // Pixels outside the rounded frame keep the array's zeros and so stay fully
                // transparent.
                if (alpha <= 0) continue;

                var colour = top.Mix(bottom, y / REFERENCE_HEIGHT);
                colour = DrawMotif(colour, motif, accent, x, y, aa);
                // Folding the distance around -3 gives a band from -6 to 0, so the 6-unit outline
                // lies wholly inside the frame's edge and is not cut by the alpha.
                colour = colour.Mix(Outline, Coverage(MathF.Abs(frame + 3) - 3, aa));

                var i = (py * width + px) * 4;
                pixels[i] = colour.R8;
                pixels[i + 1] = colour.G8;
                pixels[i + 2] = colour.B8;
                // Colour is stored without being multiplied by alpha, as PNG expects; only this
                // channel softens the outer edge.
                pixels[i + 3] = (byte)MathF.Round(alpha * 255);
            }
        return PngWriter.Encode(width, height, pixels);
    }

    /// <summary>
    /// Returns the colour of one pixel after the motif is painted over c; a pixel that no shape
    /// touches comes back unchanged. The order of the calls is the stacking order.
    /// </summary>
    private static Rgb DrawMotif(Rgb c, ThumbnailMotif motif, Rgb accent, float x, float y, float aa)
    {
        const float cx = REFERENCE_WIDTH / 2f, cy = REFERENCE_HEIGHT / 2f;
        switch (motif)
        {
            case ThumbnailMotif.Ball:
                c = Outlined(c, Circle(x, y, cx, cy, 100), accent, aa);
                return c.Mix(White, Coverage(Circle(x, y, cx - 35, cy - 40, 22), aa) * 0.8f);
            case ThumbnailMotif.Blocks:
                // Two blocks stand 40 units apart and the third rests on both: its bottom edge and
                // their top edges share cy - 10, and being painted last it puts its outline over
                // theirs.
                c = Outlined(c, RoundedRect(x, y, cx - 150, cy - 10, cx - 20, cy + 110, 16), accent, aa);
                c = Outlined(c, RoundedRect(x, y, cx + 20, cy - 10, cx + 150, cy + 110, 16), accent.Mix(White, 0.3f), aa);
                return Outlined(c, RoundedRect(x, y, cx - 65, cy - 130, cx + 65, cy - 10, 16), accent.Mix(Outline, 0.15f), aa);
            case ThumbnailMotif.Star:
                return Outlined(c, Star(x - cx, y - cy, 115, 50), accent, aa);
            case ThumbnailMotif.BearFace:
                // The ears come before the head so that the head hides their lower parts; the
                // eyes, their glints and the nose must follow it.
                c = Outlined(c, Circle(x, y, cx - 80, cy - 75, 40), accent, aa);
                c = Outlined(c, Circle(x, y, cx + 80, cy - 75, 40), accent, aa);
                c = Outlined(c, Circle(x, y, cx, cy + 10, 110), accent, aa);
                c = c.Mix(Outline, Coverage(Circle(x, y, cx - 40, cy - 10, 16), aa));
                c = c.Mix(Outline, Coverage(Circle(x, y, cx + 40, cy - 10, 16), aa));
                c = c.Mix(White, Coverage(Circle(x, y, cx - 45, cy - 16, 5), aa));
                c = c.Mix(White, Coverage(Circle(x, y, cx + 35, cy - 16, 5), aa));
                return c.Mix(Outline, Coverage(Circle(x, y, cx, cy + 35, 14), aa));
            case ThumbnailMotif.PlayButton:
                c = Outlined(c, Circle(x, y, cx, cy, 105), accent, aa);
                return c.Mix(White, Coverage(Triangle(x, y, cx - 30, cy - 50, cx - 30, cy + 50, cx + 55, cy), aa));
            case ThumbnailMotif.Flower:
                for (var k = 0; k < 6; k++)
                {
                    // Petals sit 60 degrees apart, 70 units from the middle: k = 1 is centred at
                    // about (cx + 35, cy + 61). The centre disc is painted after the loop to cover
                    // their inner ends.
                    var a = k * MathF.PI / 3;
                    c = Outlined(c, Circle(x, y, cx + 70 * MathF.Cos(a), cy + 70 * MathF.Sin(a), 45), accent, aa);
                }
                return Outlined(c, Circle(x, y, cx, cy, 45), Rgb.Hex(0xFFD54F), aa);
            case ThumbnailMotif.Book:
                // An open book: two pages on a cover, a line of text on each page.
                c = Outlined(c, RoundedRect(x, y, cx - 170, cy - 100, cx + 170, cy + 120, 20), accent, aa);
                // The pages start 15 units above the cover and leave a 12-unit gap at the middle,
                // where the cover shows between their outlines as a spine.
                c = Outlined(c, RoundedRect(x, y, cx - 150, cy - 115, cx - 6, cy + 95, 16), White, aa);
                c = Outlined(c, RoundedRect(x, y, cx + 6, cy - 115, cx + 150, cy + 95, 16), White, aa);
                for (var line = 0; line < 3; line++)
                {
                    // The bars are centred at y = 100, 145 and 190.
                    var ly = cy - 60 + line * 45;
                    c = c.Mix(accent, Coverage(RoundedRect(x, y, cx - 125, ly - 7, cx - 30, ly + 7, 7), aa));
                    c = c.Mix(accent, Coverage(RoundedRect(x, y, cx + 30, ly - 7, cx + 125, ly + 7, 7), aa));
                }
                return c;
            default:
                return c;
        }
    }

    /// <summary>A filled shape with the house 6 px outline.</summary>
    private static Rgb Outlined(Rgb c, float distance, Rgb fill, float aa)
    {
        // The dark shape is grown by 3 units and the fill then shrunk by 3, leaving a band centred
        // on the true edge: a circle of radius 100 is dark from 97 to 103.
        c = c.Mix(Outline, Coverage(distance - 3, aa));
        return c.Mix(fill, Coverage(distance + 3, aa));
    }

    /// <summary>
    /// A point exactly on the edge gets 0.5, and the ramp is aa wide in all: with aa = 2 it runs
    /// from 1 at distance -1 to 0 at distance +1.
    /// </summary>
    private static float Coverage(float distance, float aa) => Math.Clamp(0.5f - distance / aa, 0f, 1f);

    private static float Circle(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// Measures to an inner rectangle whose half sizes are reduced by r, then subtracts r, which
    /// rounds the corners. At the middle of the right side dx is r and dy is negative, so the
    /// result is 0. The radius must not exceed half of either side.
    /// </summary>
    private static float RoundedRect(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        var hx = (x1 - x0) / 2 - r;
        var hy = (y1 - y0) / 2 - r;
        var dx = MathF.Abs(x - (x0 + x1) / 2) - hx;
        var dy = MathF.Abs(y - (y0 + y1) / 2) - hy;
        var outside = MathF.Sqrt(MathF.Max(dx, 0) * MathF.Max(dx, 0) + MathF.Max(dy, 0) * MathF.Max(dy, 0));
        return outside + MathF.Min(MathF.Max(dx, dy), 0) - r;
    }

    /// <summary>
    /// The largest of the three edge distances is negative only when the point is inside all of
    /// them. Corners must run in the order the play button uses, top left, bottom left, right tip;
    /// the reverse order flips the sign.
    /// </summary>
    private static float Triangle(float x, float y, float ax, float ay, float bx, float by, float qx, float qy)
    {
        var d = MathF.Max(Edge(x, y, ax, ay, bx, by), MathF.Max(Edge(x, y, bx, by, qx, qy), Edge(x, y, qx, qy, ax, ay)));
        return d;
    }

    // Signed distance to the line through a and b, positive on the right-hand (outer) side
    // of a clockwise triangle in screen space.
    private static float Edge(float x, float y, float ax, float ay, float bx, float by)
    {
        var ex = bx - ax;
        var ey = by - ay;
        var len = MathF.Sqrt(ex * ex + ey * ey);
        // Dividing by the length gives real units, so the two ends must differ. For the play
        // button's left edge, the centre of the picture gives -30, which is inside.
        return ((x - ax) * ey - (y - ay) * ex) / len * -1;
    }

    private static float Star(float x, float y, float outer, float inner)
    {
        // Inside test by polar interpolation between the points and the notches; good enough
        // as a distance near the edge for anti-aliasing at thumbnail sizes.
        var angle = MathF.Atan2(y, x) + MathF.PI / 2;
        // One fifth of a turn, from one point of the star to the next; the angle is counted from
        // straight up, so a point faces upwards.
        var sector = MathF.PI * 2 / 5;
        // The second remainder brings negative angles into range. t is 1 at a point and 0 at a
        // notch halfway between two; squaring it below narrows the points, so t = 0.5 with radii
        // 115 and 50 gives 66.25.
        var t = MathF.Abs(((angle % sector) + sector) % sector / sector * 2 - 1);
        var radius = inner + (outer - inner) * t * t;
        // The radial gap overstates the distance to a slanted edge, hence the reduction.
        return (MathF.Sqrt(x * x + y * y) - radius) * 0.8f;
    }

    private readonly record struct Rgb(float R, float G, float B)
    {
        public static Rgb Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

        /// <summary>
        /// Weights beyond 0 and 1 return one of the two colours untouched, so channels stay within
        /// 0 to 1 and the byte conversions below cannot overflow.
        /// </summary>
        public Rgb Mix(Rgb other, float t) => t <= 0 ? this : t >= 1 ? other :
            new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t);

        public byte R8 => (byte)MathF.Round(R * 255);
        public byte G8 => (byte)MathF.Round(G * 255);
        public byte B8 => (byte)MathF.Round(B * 255);
    }
}
