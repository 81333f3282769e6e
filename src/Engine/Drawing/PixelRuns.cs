using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Wilkaverse.Engine.Drawing;

/// <summary>
/// A compact copy of a painted layer for the undo history: runs of one repeated pixel are kept as the pixel and its
/// count, other pixels as they are. A child's page is mostly even paint, so a step takes a small part of the layer's
/// size; a page of noise takes a hair more than the layer.
/// </summary>
/// <remarks>
/// The bytes are: the length of the layer (32-bit little-endian), then blocks of a 16-bit little-endian count, the
/// top bit set for a run (one pixel follows, repeated count times) and clear for as-is pixels (count pixels follow),
/// then the last length % 4 bytes as they are.
/// </remarks>
internal static class PixelRuns
{
    private const int MAX_BLOCK = 0x7FFF;
    private const ushort RUN_FLAG = 0x8000;

    public static byte[] Encode(ReadOnlySpan<byte> layer)
    {
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(layer);
        var output = new ArrayBufferWriter<byte>(Math.Max(64, layer.Length / 16));
        BinaryPrimitives.WriteInt32LittleEndian(output.GetSpan(4), layer.Length);
        output.Advance(4);
        int i = 0;
        while (i < pixels.Length)
        {
            int run = RunAt(pixels, i);
            if (run >= 2)
            {
                WriteCount(output, (ushort)(RUN_FLAG | run));
                WritePixels(output, pixels.Slice(i, 1));
                i += run;
                continue;
            }
            int start = i;
            // As-is pixels go on until a run of two starts.
            while (i < pixels.Length && i - start < MAX_BLOCK && RunAt(pixels, i) < 2)
            {
                i++;
            }
            WriteCount(output, (ushort)(i - start));
            WritePixels(output, pixels[start..i]);
        }
        ReadOnlySpan<byte> tail = layer[(pixels.Length * 4)..];
        tail.CopyTo(output.GetSpan(tail.Length));
        output.Advance(tail.Length);
        return output.WrittenSpan.ToArray();
    }

    public static byte[] Decode(ReadOnlySpan<byte> encoded)
    {
        int length = BinaryPrimitives.ReadInt32LittleEndian(encoded);
        var layer = new byte[length];
        Span<uint> pixels = MemoryMarshal.Cast<byte, uint>(layer.AsSpan());
        int read = 4;
        int i = 0;
        while (i < pixels.Length)
        {
            ushort count = BinaryPrimitives.ReadUInt16LittleEndian(encoded[read..]);
            read += 2;
            int n = count & MAX_BLOCK;
            if ((count & RUN_FLAG) != 0)
            {
                pixels.Slice(i, n).Fill(MemoryMarshal.Read<uint>(encoded[read..]));
                read += 4;
            }
            else
            {
                MemoryMarshal.Cast<byte, uint>(encoded.Slice(read, n * 4)).CopyTo(pixels.Slice(i, n));
                read += n * 4;
            }
            i += n;
        }
        encoded[read..].CopyTo(layer.AsSpan(pixels.Length * 4));
        return layer;
    }

    /// <summary>How many pixels from <paramref name="start"/> repeat its value, at most a block's worth.</summary>
    private static int RunAt(ReadOnlySpan<uint> pixels, int start)
    {
        int end = Math.Min(pixels.Length, start + MAX_BLOCK);
        int i = start + 1;
        while (i < end && pixels[i] == pixels[start])
        {
            i++;
        }
        return i - start;
    }

    private static void WriteCount(ArrayBufferWriter<byte> output, ushort count)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(output.GetSpan(2), count);
        output.Advance(2);
    }

    private static void WritePixels(ArrayBufferWriter<byte> output, ReadOnlySpan<uint> pixels)
    {
        ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(pixels);
        bytes.CopyTo(output.GetSpan(bytes.Length));
        output.Advance(bytes.Length);
    }
}
