using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop;

/// <summary>How many rings of wholly transparent texels surround a texture's picture, up to a few.</summary>
internal static class TransparentMargin
{
    /// <summary>Wide enough for any picture drawn at a quarter of its size or larger.</summary>
    public const int MOST = 4;

    public static int Of(Texture texture) =>
        texture.Format == TextureFormat.RGB24 ? 0 : OfRect(texture.PixelsToCopy, texture.Width, 0, 0, texture.Width, texture.Height, MOST);

    /// <summary>
    /// The rings of wholly transparent texels inside the texel rectangle from (<paramref name="left"/>,
    /// <paramref name="bottom"/>) up to but not including (<paramref name="right"/>, <paramref name="top"/>), up to
    /// <paramref name="most"/>.
    /// </summary>
    public static int OfRect(ReadOnlySpan<byte> pixels, int width, int left, int bottom, int right, int top, int most)
    {
        int rings = 0;
        while (rings < most && 2 * rings + 2 <= Math.Min(right - left, top - bottom) && RingIsClear(pixels, width, left + rings, bottom + rings, right - 1 - rings, top - 1 - rings))
            rings++;
        return rings;
    }

    private static bool RingIsClear(ReadOnlySpan<byte> pixels, int width, int left, int bottom, int right, int top)
    {
        for (int x = left; x <= right; x++)
        {
            if (Alpha(pixels, width, x, bottom) != 0 || Alpha(pixels, width, x, top) != 0)
                return false;
        }
        for (int y = bottom; y <= top; y++)
        {
            if (Alpha(pixels, width, left, y) != 0 || Alpha(pixels, width, right, y) != 0)
                return false;
        }
        return true;
    }

    private static byte Alpha(ReadOnlySpan<byte> pixels, int width, int x, int y) => pixels[(y * width + x) * 4 + 3];
}
