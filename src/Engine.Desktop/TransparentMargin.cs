using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop;

/// <summary>How many rings of wholly transparent texels surround a texture's picture, up to a few.</summary>
internal static class TransparentMargin
{
    /// <summary>Wide enough for any picture drawn at a quarter of its size or larger.</summary>
    public const int MOST = 4;

    public static int Of(Texture texture)
    {
        if (texture.Format == TextureFormat.RGB24)
            return 0;
        var pixels = texture.PixelsToCopy;
        int width = texture.Width, height = texture.Height;
        int rings = 0;
        while (rings < MOST && 2 * rings + 2 <= Math.Min(width, height) && RingIsClear(pixels, width, height, rings))
            rings++;
        return rings;
    }

    private static bool RingIsClear(ReadOnlySpan<byte> pixels, int width, int height, int ring)
    {
        int top = height - 1 - ring, right = width - 1 - ring;
        for (int x = ring; x <= right; x++)
        {
            if (Alpha(pixels, width, x, ring) != 0 || Alpha(pixels, width, x, top) != 0)
                return false;
        }
        for (int y = ring; y <= top; y++)
        {
            if (Alpha(pixels, width, ring, y) != 0 || Alpha(pixels, width, right, y) != 0)
                return false;
        }
        return true;
    }

    private static byte Alpha(ReadOnlySpan<byte> pixels, int width, int x, int y) => pixels[(y * width + x) * 4 + 3];
}
