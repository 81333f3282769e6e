using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// CRC-32C (Castagnoli), the checksum of a kept picture's pixels: it catches a file cut short or garbled on disk, is
/// computed by the processor's own instruction where there is one, and needs no cryptography library loaded.
/// </summary>
internal static class Crc32C
{
    private const uint REFLECTED_POLYNOMIAL = 0x82F63B78;

    private static readonly uint[] s_table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint crc = ~0u;
        ReadOnlySpan<ulong> words = BitConverter.IsLittleEndian ? MemoryMarshal.Cast<byte, ulong>(data) : [];
        ReadOnlySpan<byte> rest = data[(words.Length * sizeof(ulong))..];
        if (Sse42.X64.IsSupported)
        {
            ulong wide = crc;
            foreach (ulong word in words)
            {
                wide = Sse42.X64.Crc32(wide, word);
            }
            crc = (uint)wide;
            foreach (byte value in rest)
            {
                crc = Sse42.Crc32(crc, value);
            }
        }
        else if (Crc32.Arm64.IsSupported)
        {
            foreach (ulong word in words)
            {
                crc = Crc32.Arm64.ComputeCrc32C(crc, word);
            }
            foreach (byte value in rest)
            {
                crc = Crc32.ComputeCrc32C(crc, value);
            }
        }
        else
        {
            crc = Update(crc, data);
        }
        return ~crc;
    }

    /// <summary>The same checksum by table alone, as a processor without the instruction computes it.</summary>
    internal static uint ComputeByTable(ReadOnlySpan<byte> data) => ~Update(~0u, data);

    private static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte value in data)
        {
            crc = s_table[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < table.Length; i++)
        {
            uint entry = i;
            for (int bit = 0; bit < 8; bit++)
            {
                entry = (entry & 1) != 0 ? (entry >> 1) ^ REFLECTED_POLYNOMIAL : entry >> 1;
            }
            table[i] = entry;
        }
        return table;
    }
}
