using System.Numerics;
using System.Runtime.InteropServices;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// The smallest rectangle of a texture's texels that holds every texel not wholly transparent: columns from
/// <see cref="Left"/> up to but not including <see cref="Right"/>, rows from <see cref="Bottom"/> up to but not including
/// <see cref="Top"/>, rows counted from the bottom as the engine keeps them. Art comes with room around it (a prop on a
/// square page, hills under an empty sky); a quad drawn only over its visible texels puts the same pixels on screen for
/// less of the GPU's time, as pixels that sample only transparent texels blend to what was there.
/// </summary>
internal readonly record struct VisibleTexels(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Right <= Left || Top <= Bottom;

    public static VisibleTexels Whole(int width, int height) => new(0, 0, width, height);

    public bool TakesIn(int width, int height) => Left == 0 && Bottom == 0 && Right == width && Top == height;

    /// <summary>The visible rectangle of straight RGBA texels, empty when every texel is transparent.</summary>
    public static VisibleTexels Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var texels = MemoryMarshal.Cast<byte, uint>(rgba);
        int bottom = 0;
        while (bottom < height && RowIsClear(texels.Slice(bottom * width, width)))
            bottom++;
        if (bottom == height)
            return new VisibleTexels(0, 0, 0, 0);
        int top = height;
        while (RowIsClear(texels.Slice((top - 1) * width, width)))
            top--;
        int left = width, right = 0;
        for (int row = bottom; row < top; row++)
        {
            var texelsOfRow = texels.Slice(row * width, width);
            for (int x = 0; x < left; x++)
            {
                if (!IsClear(texelsOfRow[x]))
                {
                    left = x;
                    break;
                }
            }
            for (int x = width - 1; x >= right; x--)
            {
                if (!IsClear(texelsOfRow[x]))
                {
                    right = x + 1;
                    break;
                }
            }
        }
        return new VisibleTexels(left, bottom, right, top);
    }

    private static readonly uint s_alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;

    private static bool IsClear(uint texel) => (texel & s_alpha) == 0;

    private static bool RowIsClear(ReadOnlySpan<uint> row)
    {
        var alphas = new Vector<uint>(s_alpha);
        int i = 0;
        for (; i + Vector<uint>.Count <= row.Length; i += Vector<uint>.Count)
        {
            if (!Vector.EqualsAll(new Vector<uint>(row.Slice(i)) & alphas, Vector<uint>.Zero))
                return false;
        }
        for (; i < row.Length; i++)
        {
            if (!IsClear(row[i]))
                return false;
        }
        return true;
    }
}
