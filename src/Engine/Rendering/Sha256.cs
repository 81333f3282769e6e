/*
 * Computes a 32-byte SHA-256 digest without allocating on the heap for its working buffers.
 * HashData feeds the input to Compress one 64-byte block at a time, then builds the padded ending
 * in a separate buffer and compresses that too. The eight state words carry the result from block
 * to block, so blocks must go through in input order, and only after the last one are the words
 * written out. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// SHA-256 in managed code, for naming kept pictures by their markup: the platform's hash lives in the system's
/// cryptography library, which would then be loaded and kept resident by every start for a few kilobytes of markup.
/// </summary>
internal static class Sha256
{
    public const int HASH_BYTES = 32;

    private const int BLOCK_BYTES = 64;

    /// <summary>
    /// Compress takes one word per round by index, so both the order and the count of 64 matter.
    /// </summary>
    private static ReadOnlySpan<uint> RoundConstants =>
    [
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    ];

    /// <summary>Writes the hash of <paramref name="data"/> to the first <see cref="HASH_BYTES"/> bytes of <paramref name="hash"/>.</summary>
    public static void HashData(ReadOnlySpan<byte> data, Span<byte> hash)
    {
        // Checked before any hashing, so a short span is left untouched; in a longer one, bytes
        // past the first 32 keep their values.
        if (hash.Length < HASH_BYTES)
        {
            throw new ArgumentException($"The hash needs {HASH_BYTES} bytes.", nameof(hash));
        }
        Span<uint> state = [0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19];
        // Scratch space shared by all blocks; Compress refills all 64 words each time, so nothing
        // leaks from one block to the next.
        Span<uint> schedule = stackalloc uint[64];
        int whole = data.Length / BLOCK_BYTES * BLOCK_BYTES;
        for (int offset = 0; offset < whole; offset += BLOCK_BYTES)
        {
            Compress(state, data.Slice(offset, BLOCK_BYTES), schedule);
        }
        // The last bytes, the one bit after them, and the length in bits at the end of one or two blocks.
        Span<byte> tail = stackalloc byte[2 * BLOCK_BYTES];
        tail.Clear();
        int rest = data.Length - whole;
        data[whole..].CopyTo(tail);
        tail[rest] = 0x80;
        // The marker byte and 8 length bytes must fit after the rest: 55 left over gives 64, one
        // block; 56 gives 65, so two. Empty input still compresses one block.
        int tailBytes = rest + 1 + sizeof(ulong) <= BLOCK_BYTES ? BLOCK_BYTES : 2 * BLOCK_BYTES;
        // The cast comes before the multiplication, so the bit count can't overflow an int for
        // large inputs.
        BinaryPrimitives.WriteUInt64BigEndian(tail[(tailBytes - sizeof(ulong))..], (ulong)data.Length * 8);
        for (int offset = 0; offset < tailBytes; offset += BLOCK_BYTES)
        {
            Compress(state, tail.Slice(offset, BLOCK_BYTES), schedule);
        }
        for (int i = 0; i < state.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(hash[(i * 4)..], state[i]);
        }
    }

    private static void Compress(Span<uint> state, ReadOnlySpan<byte> block, Span<uint> schedule)
    {
        for (int i = 0; i < 16; i++)
        {
            schedule[i] = BinaryPrimitives.ReadUInt32BigEndian(block[(i * 4)..]);
        }
        // Each word needs ones up to 16 places back, so the schedule fills in ascending order. The
        // sums rely on uint wraparound.
        for (int i = 16; i < 64; i++)
        {
            uint early = schedule[i - 15];
            uint late = schedule[i - 2];
            uint sigma0 = BitOperations.RotateRight(early, 7) ^ BitOperations.RotateRight(early, 18) ^ (early >> 3);
            uint sigma1 = BitOperations.RotateRight(late, 17) ^ BitOperations.RotateRight(late, 19) ^ (late >> 10);
            schedule[i] = schedule[i - 16] + sigma0 + schedule[i - 7] + sigma1;
        }
        uint a = state[0], b = state[1], c = state[2], d = state[3], e = state[4], f = state[5], g = state[6], h = state[7];
        ReadOnlySpan<uint> constants = RoundConstants;
        for (int i = 0; i < 64; i++)
        {
            uint sum1 = BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25);
            uint choice = (e & f) ^ (~e & g);
            uint first = h + sum1 + choice + constants[i] + schedule[i];
            uint sum0 = BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22);
            uint majority = (a & b) ^ (a & c) ^ (b & c);
            // The order matters: each variable takes its neighbour's old value before that is
            // overwritten, and e needs d before d changes.
            h = g;
            g = f;
            f = e;
            e = d + first;
            d = c;
            c = b;
            b = a;
            a = first + sum0 + majority;
        }
        // Added to the old state, not assigned, so the digest depends on every earlier block.
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
        state[4] += e;
        state[5] += f;
        state[6] += g;
        state[7] += h;
    }
}
