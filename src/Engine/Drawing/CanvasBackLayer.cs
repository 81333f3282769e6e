using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Drawing;

/// <summary>
/// The painted layer of a drawing canvas: everything the child has painted, stamped or filled, under the page's
/// outline. It is painted on the CPU, so what a test reads is what the window shows; changes reach the GPU once a
/// frame through <see cref="ApplyIfChanged"/>. Canvas points are pixels from the top-left corner, y down; the
/// texture's own rows count from the bottom.
/// </summary>
public sealed class CanvasBackLayer
{
    /// <summary>The colour of an unpainted page.</summary>
    public static readonly Color32 BLANK = new(255, 255, 255, 255);

    private bool _changed;

    public CanvasBackLayer(int width, int height)
    {
        Texture = new Texture(width, height, "Canvas Back Layer");
        Clear();
        Texture.Apply();
    }

    /// <summary>The painted layer's picture, drawn under the outline.</summary>
    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Paints the whole layer blank.</summary>
    public void Clear()
    {
        Span<byte> pixels = Texture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = BLANK.R;
            pixels[i + 1] = BLANK.G;
            pixels[i + 2] = BLANK.B;
            pixels[i + 3] = BLANK.A;
        }
        _changed = true;
    }

    /// <summary>A copy of every pixel, rows from the bottom.</summary>
    public Color32[] ReadPixels() => Texture.GetPixels32();

    /// <summary>Replaces every pixel (rows from the bottom).</summary>
    public void WritePixels(ReadOnlySpan<Color32> pixels)
    {
        Texture.SetPixels32(pixels);
        _changed = true;
    }

    /// <summary>Draws a texture over the whole layer, stretched to its size, blended over what is there.</summary>
    public void Blit(Texture source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ReadOnlySpan<byte> from = source.Pixels;
        Span<byte> to = Texture.Pixels;
        for (int y = 0; y < Height; y++)
        {
            int sy = y * source.Height / Height;
            for (int x = 0; x < Width; x++)
            {
                int sx = x * source.Width / Width;
                int s = (sy * source.Width + sx) * 4;
                Blend(to, (y * Width + x) * 4, from[s], from[s + 1], from[s + 2], from[s + 3] / 255f);
            }
        }
        _changed = true;
    }

    /// <summary>Draws a texture at its own pixel size with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>), blended; what falls outside is left out.</summary>
    public void DrawTexture(Texture source, float left, float top)
    {
        ArgumentNullException.ThrowIfNull(source);
        int x0 = (int)MathF.Round(left);
        int yTop = (int)MathF.Round(top);
        ReadOnlySpan<byte> from = source.Pixels;
        Span<byte> to = Texture.Pixels;
        for (int row = 0; row < source.Height; row++)
        {
            // Row 0 of the source is its bottom edge, which lands lowest on the page.
            int canvasY = yTop + (source.Height - 1 - row);
            int layerRow = Height - 1 - canvasY;
            if ((uint)layerRow >= (uint)Height)
            {
                continue;
            }
            for (int col = 0; col < source.Width; col++)
            {
                int layerX = x0 + col;
                if ((uint)layerX >= (uint)Width)
                {
                    continue;
                }
                int s = (row * source.Width + col) * 4;
                Blend(to, (layerRow * Width + layerX) * 4, from[s], from[s + 1], from[s + 2], from[s + 3] / 255f);
            }
        }
        _changed = true;
    }

    /// <summary>One round dab of a brush centred on a canvas point (top-left origin, y down).</summary>
    public void PaintDab(float x, float y, DrawingBrush brush, Color color)
    {
        ArgumentNullException.ThrowIfNull(brush);
        Color32 paint = brush.Erases ? BLANK : (Color32)color;
        float strength = brush.Opacity * (brush.Erases ? 1f : paint.A / 255f);
        float r = brush.Radius;
        int minX = System.Math.Max(0, (int)MathF.Floor(x - r - 1));
        int maxX = System.Math.Min(Width - 1, (int)MathF.Ceiling(x + r + 1));
        int minY = System.Math.Max(0, (int)MathF.Floor(y - r - 1));
        int maxY = System.Math.Min(Height - 1, (int)MathF.Ceiling(y + r + 1));
        Span<byte> to = Texture.Pixels;
        for (int py = minY; py <= maxY; py++)
        {
            int layerRow = Height - 1 - py;
            for (int px = minX; px <= maxX; px++)
            {
                float dx = px + 0.5f - x;
                float dy = py + 0.5f - y;
                float coverage = System.Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                if (coverage <= 0f || (brush.Grain > 0f && Speckle(px, py) < brush.Grain))
                {
                    continue;
                }
                Blend(to, (layerRow * Width + px) * 4, paint.R, paint.G, paint.B, coverage * strength);
            }
        }
        _changed = true;
    }

    /// <summary>Marks the pixels changed after a direct write to <see cref="Texture"/>.</summary>
    public void MarkChanged() => _changed = true;

    /// <summary>Hands this frame's changes to the GPU copy (render phase of the canvas).</summary>
    public void ApplyIfChanged()
    {
        if (_changed)
        {
            Texture.Apply();
            _changed = false;
        }
    }

    private static void Blend(Span<byte> to, int offset, byte r, byte g, byte b, float alpha)
    {
        if (alpha <= 0f)
        {
            return;
        }
        if (alpha >= 1f)
        {
            to[offset] = r;
            to[offset + 1] = g;
            to[offset + 2] = b;
            to[offset + 3] = 255;
            return;
        }
        float keep = 1f - alpha;
        to[offset] = (byte)(r * alpha + to[offset] * keep + 0.5f);
        to[offset + 1] = (byte)(g * alpha + to[offset + 1] * keep + 0.5f);
        to[offset + 2] = (byte)(b * alpha + to[offset + 2] * keep + 0.5f);
        to[offset + 3] = (byte)System.Math.Min(255f, alpha * 255f + to[offset + 3] * keep + 0.5f);
    }

    // A fixed hash of the pixel, so a crayon's paper texture stays put under repeated strokes.
    private static float Speckle(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
