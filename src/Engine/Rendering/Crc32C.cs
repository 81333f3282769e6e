using System.Numerics;
using System.Runtime.InteropServices;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// CRC-32C (Castagnoli), the checksum of a kept picture's pixels: it catches a file cut short or garbled on disk, is
/// computed by the processor's own instruction where there is one (through <see cref="BitOperations.Crc32C(uint, ulong)"/>),
/// and needs no cryptography library loaded.
/// </summary>
internal static class Crc32C
{
    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint crc = ~0u;
        // Eight bytes a step where the words read as the bytes run; the order of the bytes within a word matters.
        ReadOnlySpan<ulong> words = BitConverter.IsLittleEndian ? MemoryMarshal.Cast<byte, ulong>(data) : [];
        foreach (ulong word in words)
        {
            crc = BitOperations.Crc32C(crc, word);
        }
        foreach (byte value in data[(words.Length * sizeof(ulong))..])
        {
            crc = BitOperations.Crc32C(crc, value);
        }
        return ~crc;
    }
}
